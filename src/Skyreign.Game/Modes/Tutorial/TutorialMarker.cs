namespace Skyreign.Modes;

/// <summary>
/// Points the way on the HUD, until the player has flown into its trigger volume. A guard's marker follows the guard instead, and
/// stands until the guard falls, so that a guard behind the player keeps its arrow at the screen's edge.
/// </summary>
public sealed class TutorialMarker : Component, ITriggerListener
{
    public CanvasGroup markerTemplate = null!;
    public DragonDefensePoint? guard;

    [NotCloned]
    public CanvasGroup? marker;

    [NotCloned]
    private AlignWithWorldObject? _aligner;

    private bool _hasSeenGuard;

    public void OnTriggerEntered(Collider other)
    {
        if (guard == null && TutorialSetup.IsPlayer(other))
            marker?.Alpha = 0f;
    }

    protected override void OnStarted()
    {
        marker = Hud.Current.MakeTutorialMarker(markerTemplate);
        _aligner = marker.Object.Require<AlignWithWorldObject>();
        _aligner.targetPosition = Object.Position;
    }

    protected override void OnUpdate()
    {
        if (guard == null || marker == null || _aligner == null)
            return;

        foreach (Dragon dragon in guard.dragons)
        {
            if (dragon.IsAlive() && dragon.isAlive)
            {
                _aligner.targetPosition = dragon.Object.Position;
                _hasSeenGuard = true;
                return;
            }
        }

        // Defenders appear late in the first frame; once they have all fallen, the step is done.
        if (_hasSeenGuard)
            marker.Alpha = 0f;
    }
}
