/*
 * Runs a pickup's cycle of appearing, following a dragon and being taken. The trigger callbacks
 * only choose whom to follow; OnUpdate does the moving, towards that dragon or, without one, back
 * to originalPosition. Hide switches the trigger off and keeps the object, so Show can bring the
 * same pickup back later.
 */
namespace Skyreign.Battle;

/// <summary>A floating item. It is drawn to a dragon inside its trigger, and taken when it is close enough.</summary>
public sealed class Pickup : Component, IAiTarget, ITriggerListener
{
    public const string SpawnClip = "PickupSpawn";
    public const string IdleClip = "Idle";
    public const string TakenClip = "Pickup";

    /// <summary>
    /// Within this distance PullTowards stands still, which also keeps its division away from zero.
    /// </summary>
    private const float RestingDistance = 0.1f;

    /// <summary>Every enabled pickup, also those that are hidden.</summary>
    public static readonly List<Pickup> pickups = [];

    public PickupType type;
    public ClipPlayer animation = null!;
    public SphereCollider trigger = null!;
    public float pickupRadius = 5f;
    public int spawnPointId = -1;
    public bool isActive;
    public int amount;
    public string effectToApply = "";
    public bool isMagneting;
    public Dragon? dragonToMagnetTo;
    public Vector3 originalPosition;

    public Vector3 GetPosition() => Object.Position;

    public void Show(Vector3 position)
    {
        originalPosition = position;
        isActive = true;
        Object.Position = position;
        trigger.Enabled = true;
        animation.Play(SpawnClip);
        animation.Queue(IdleClip);
    }

    public void Hide()
    {
        trigger.Enabled = false;
        animation.Play(TakenClip);
        isActive = false;
        // Without a dragon to follow, the hidden pickup drifts back to originalPosition.
        MagnetTo(null);
    }

    public void OnTriggerEntered(Collider other)
    {
        // In a raid the allies leave the pickups to the player.
        if (other.Object.GetInParents<Dragon>() is { } dragon
            && Game.Current.IsAlive()
            && Game.currentGameMode switch { GameMode.Castles => true, GameMode.Raid => dragon.isPlayerDragon, _ => false })
        {
            MagnetTo(dragon);
        }
    }

    public void OnTriggerLeft(Collider other)
    {
        // Another dragon leaving must not free the pickup from the one it follows.
        if (other.Object.GetInParents<Dragon>() == dragonToMagnetTo)
            MagnetTo(null);
    }

    protected override void OnCreated() => Show(Object.Position);

    protected override void OnEnabled() => pickups.Add(this);

    protected override void OnDisabled() => pickups.Remove(this);

    protected override void OnUpdate()
    {
        if (!Game.isInBattle || Clock.Delta == 0f)
            return;

        if (!isMagneting)
            PullTowards(originalPosition);
        else if (dragonToMagnetTo.IfAlive() is { isAlive: true } dragon)
            Approach(dragon);
        else
            MagnetTo(null);
    }

    /// <summary>
    /// Sets both fields together, so that the flag still tells of a chase after the dragon's object
    /// has gone, and OnUpdate can end it.
    /// </summary>
    private void MagnetTo(Dragon? dragon) => (dragonToMagnetTo, isMagneting) = (dragon, dragon != null);

    private void Approach(Dragon dragon)
    {
        PullTowards(dragon.Object.Position);
        // Measured after the step, so a pickup can be taken in the frame that brings it within
        // reach.
        if (Vector3.Distance(Object.Position, dragon.Object.Position) > pickupRadius)
            return;

        // Told before Hide, while the pickup is still active and bound to its dragon.
        Game.Current!.OnItemPickedUp(dragon, this);
        Hide();
    }

    // A step for each frame, which grows sharply as the pickup closes in.
    private void PullTowards(Vector3 goal)
    {
        // With a trigger radius of 10 the step is 20 / 400 = 0.05 at distance 20, and 20 / 25 =
        // 0.8 at distance 5.
        float distance = Vector3.Distance(Object.Position, goal);
        if (distance > RestingDistance)
            Object.Position = Maths.MoveTowards(Object.Position, goal, 2f * trigger.Radius / (distance * distance));
    }
}
