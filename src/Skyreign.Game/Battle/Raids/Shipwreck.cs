/*
 * Lets the player search a wreck by staying in its trigger, then reports it as collected and sinks
 * it. Entering starts the timer and leaving stops it; OnUpdate advances it during battle until
 * Investigate sets IsCollected, after which each update only sinks the wreck.
 */
namespace Skyreign.Battle;

public enum ShipwreckType
{
    Rescue,
    Artifact,
    Trophies,
    Trap,
    /// <summary>
    /// Equals the number of kinds above, 4, and is no kind itself.
    /// </summary>
    Count,
}

/// <summary>A wreck that the player searches by hovering near it. It sinks once it has given up what it held.</summary>
public sealed class Shipwreck : Component, ITriggerListener
{
    private const float SinkingPerFrame = 0.25f;
    private const float SunkenDepth = 10f;

    public ShipwreckType type;
    public float investigationTime = 5f;

    /// <summary>Called when it has sunk away.</summary>
    public Action? ShipwreckInvestigated;

    private bool investigating;
    private float investigationTimer;
    private Vector3 startingPosition;

    public bool IsCollected { get; private set; }

    public void OnTriggerEntered(Collider other)
    {
        if (!Game.IsPlayersHitBox(other))
            return;

        (investigating, investigationTimer) = (true, 0f);
        Hud.Current.ShowInvestigationProgress();
    }

    public void OnTriggerLeft(Collider other)
    {
        if (investigating && Game.IsPlayersHitBox(other))
            StopInvestigating();
    }

    /// <summary>
    /// Taken before any sinking, as the depth is measured from here.
    /// </summary>
    protected override void OnCreated() => startingPosition = Object.Position;

    protected override void OnUpdate()
    {
        if (IsCollected)
            Sink();
        else if (investigating && Game.isInBattle)
            Investigate();
    }

    private void Investigate()
    {
        investigationTimer += Clock.Delta;
        Hud.Current.SetInvestigationProgress(investigationTimer / investigationTime);
        // The time must be exceeded, not just met.
        if (investigationTimer <= investigationTime)
            return;

        SoundConstants.PlaySoundUI(SoundConstants.Shipwreck);
        IsCollected = true;
        StopInvestigating();
        RaidGame.Current.OnShipwreckCollected(this);
        // With the collider off, the player can't start a second search while the wreck sinks.
        Object.Require<Collider>().Enabled = false;
    }

    private void StopInvestigating()
    {
        investigating = false;
        Hud.Current.HideInvestigationProgress();
    }

    private void Sink()
    {
        Object.Position += Vector3.Down * SinkingPerFrame;
        // From height 0, 40 steps of 0.25 reach -10, which is not yet below the limit; the 41st
        // ends it.
        if (Object.Position.Y >= startingPosition.Y - SunkenDepth)
            return;

        // Listeners are called while the object has not yet been destroyed.
        ShipwreckInvestigated?.Invoke();
        Object.Destroy();
    }
}
