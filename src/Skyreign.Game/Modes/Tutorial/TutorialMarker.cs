namespace Skyreign.Modes;

/// <summary>Points the way on the HUD, until the player has flown into its trigger volume.</summary>
public sealed class TutorialMarker : Component, ITriggerListener
{
    public CanvasGroup markerTemplate = null!;

    [NotCloned]
    public CanvasGroup? marker;

    public void OnTriggerEntered(Collider other)
    {
        if (TutorialSetup.IsPlayer(other))
            marker?.Alpha = 0f;
    }

    protected override void OnStarted()
    {
        marker = Hud.Current.MakeTutorialMarker(markerTemplate);
        marker.Object.Require<AlignWithWorldObject>().targetPosition = Object.Position;
    }
}
