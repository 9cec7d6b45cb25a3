/*
 * Reduces units, pickups and push points to one kind of record, so that scoring and choosing can
 * treat them alike. The three factories fill in only what their source has, and the rest keeps its
 * default. A unit's action is therefore Attack until the controller marks an own castle as Defend,
 * and the factors are zero until the controller has weighed the record.
 */
namespace Skyreign.Ai;

public enum AiActionType
{
    Attack,
    Defend,
    PushLane,
    Pickup,
}

public enum AiAttackType
{
    Range,
    Melee,
}

/// <summary>Something that a bot could fly to, as it was when the bot last looked.</summary>
public struct AiTargetData
{
    public const int NoLane = -1;

    public AiActionType actionType;
    public TargetType targetType;
    public Team team;
    public Vector3 position;

    /// <summary>Health and barrier as a share of full health.</summary>
    public float healthFactor;
    public bool isPlayerDragon;
    public int laneId;
    public int laneAdvantage;
    public short handle;
    public short currentTargetHandle;
    public PickupType pickupType;
    public AiAttackType attackType;
    public Damageable? damageable;
    public WeightFactors factors;

    /// <summary>
    /// Pickups and push points have no damageable, so they give Target.None: a bot can fly to them
    /// but gets nothing to attack.
    /// </summary>
    public readonly Target AsTarget => damageable == null ? Target.None : new Target(damageable);

    public static AiTargetData FromDamageable(Damageable unit)
    {
        var target = new Target(unit);
        // The barrier counts on top of health, so the share can pass 1: 80 health and 40 barrier
        // of 100 give 1.2.
        return new AiTargetData
        {
            targetType = target.GetTargetType(),
            team = unit.team,
            position = target.GetPosition(),
            healthFactor = (float)(unit.health + unit.barrier) / unit.maxHealth,
            laneId = unit is FormationBehaviour army ? army.laneId : NoLane,
            handle = target.GetHandle(),
            currentTargetHandle = unit.currentTarget.GetHandle(),
            damageable = unit,
        };
    }

    public static AiTargetData FromPickup(Pickup pickup) =>
        new() { actionType = AiActionType.Pickup, targetType = TargetType.Any, position = pickup.GetPosition(), pickupType = pickup.type };

    public static AiTargetData FromPushPoint(PushPoint point) =>
        new() { actionType = AiActionType.PushLane, targetType = TargetType.Any, position = point.Object.Position, laneId = point.laneId };
}
