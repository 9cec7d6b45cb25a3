namespace Skyreign.Modes;

/// <summary>Points the way on the HUD, until the player has flown into its trigger volume.</summary>
public sealed class TutorialMarker : Component, ITriggerListener
{
    public LayoutRect markerTemplate = null!;

    [NotCloned]
    public AlignWithWorldObject? marker;

    public void OnTriggerEntered(Collider other)
    {
        if (TutorialSetup.IsPlayer(other))
            marker?.Object.GetOrAdd<CanvasGroup>().Alpha = 0f;
    }

    protected override void OnStarted()
    {
        marker = Hud.Current.MakeTutorialMarker(markerTemplate);
        marker.targetPosition = Object.Position;
    }
}
