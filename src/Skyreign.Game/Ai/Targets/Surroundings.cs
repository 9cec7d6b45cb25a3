/*
 * Measures the field around one candidate for the weight formulas. The factors filter the shared
 * list by type and by team relative to the bot. Near then sums a temper curve over distances to
 * the target, AlongTheWay does so over distances to the flight line, and OnLane counts units.
 * Results are worked out anew at each call, and the list must not grow or shrink during a sum,
 * since it is read as a span. Whether a factor attracts or deters depends on the sign of the
 * weight in the temper.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Ai;

/// <summary>What lies around one candidate, and on the bot's way to it. The bot's own entry counts where it matches.</summary>
public readonly ref struct Surroundings(AiTargetData dragon, AiTargetData target, List<AiTargetData> allTargets, DragonAiTemperV2 temper)
{
    private const int EmptyLaneOccupancy = -2;

    public float Distance => Vector3.Distance(dragon.position, target.position);

    public float MissingHealth => 1f - target.healthFactor;

    public bool HasAggro => target.damageable?.currentTarget.damageable == dragon.damageable;

    private ReadOnlySpan<AiTargetData> Units => CollectionsMarshal.AsSpan(allTargets);

    public float GetAlliesNearbyFactor() =>
        Near(TargetType.Dragon, allied: true, target.targetType == TargetType.Castle
            ? temper.alliesCloseToTargetCastle : temper.alliesCloseToTargetDragon);

    public float GetEnemiesNearbyFactor() => Near(TargetType.Dragon, allied: false, temper.enemiesCloseToTarget);

    public float GetEnemiesNearAllyCastleFactor() => Near(TargetType.Dragon, allied: false, temper.enemiesCloseToAllyCastle);

    public float GetTeamCastleFactor() => Near(TargetType.Castle, allied: true, temper.allyCastleCloseToTarget);

    // These two are named from the castle's side: an enemy castle's allied armies, and the armies hostile to it.
    public float GetAlliedArmiesNearbyFactor() => Near(TargetType.Formation, allied: false, temper.armiesCloseToTarget);

    public float GetEnemyArmiesNearbyFactor() => Near(TargetType.Formation, allied: true, temper.armiesCloseToTarget);

    public float GetEnemiesInPathFactor() => AlongTheWay(TargetType.Dragon, temper.enemiesCloseToPathToTarget, aheadOnly: true);

    public float GetEnemyCastlesFactor() => AlongTheWay(TargetType.Castle, temper.enemyCastleCloseToTarget, aheadOnly: false);

    /// <summary>
    /// NoLane is tested first, because dragons off the lanes share that id and would otherwise
    /// count as being on one lane together. The bot itself counts: alone on the target's lane, it
    /// gives -2 + 1 = -1.
    /// </summary>
    public float GetLaneOccupancy() =>
        EmptyLaneOccupancy + (target.laneId == AiTargetData.NoLane ? 0 : OnLane(TargetType.Dragon, allied: true));

    public float GetLaneAdvantage() => OnLane(TargetType.Formation, allied: true) - OnLane(TargetType.Formation, allied: false);

    private bool Is(in AiTargetData unit, TargetType kind, bool allied) => unit.targetType == kind && (unit.team == dragon.team) == allied;

    // Dragons and castles count by their health, armies in full.
    private float Near(TargetType kind, bool allied, DistanceFactor curve)
    {
        // The target is not left out, so an enemy dragon adds its own entry at distance zero to
        // the enemies near it. With the default curve, another one at half health and 250 away
        // adds 0.5 * 75 = 37.5.
        float sum = 0f;
        foreach (ref readonly AiTargetData unit in Units)
        {
            if (Is(unit, kind, allied))
                sum += (kind == TargetType.Formation ? 1f : unit.healthFactor)
                    * curve.Get(Vector3.Distance(unit.position, target.position));
        }

        return sum;
    }

    private float AlongTheWay(TargetType kind, DistanceFactor curve, bool aheadOnly)
    {
        Vector3 way = target.position - dragon.position;
        float sum = 0f;
        foreach (ref readonly AiTargetData unit in Units)
        {
            // The dot product over the squared length of the way is the share of the way at which
            // the unit lies. With the target 100 ahead and a unit 50 ahead and 30 aside, 5000 /
            // 10000 gives 0.5, and the unit is 30 from the line.
            float ahead = Vector3.Dot(way, unit.position - dragon.position);
            // The target does not stand in its own way. Dragons behind the bot are skipped, while
            // castles behind it still count. A bot already at the target gets 0 for each dragon's
            // dot product, so none counts.
            if (!Is(unit, kind, allied: false) || unit.damageable == target.damageable || (aheadOnly && ahead <= 0f))
                continue;

            Vector3 nearest = Maths.Lerp(dragon.position, target.position, Maths.InverseLerp(0f, way.LengthSquared(), ahead));
            sum += curve.Get(Vector3.Distance(unit.position, nearest));
        }

        return sum;
    }

    private int OnLane(TargetType kind, bool allied)
    {
        int count = 0;
        foreach (ref readonly AiTargetData unit in Units)
            count += Is(unit, kind, allied) && unit.laneId == target.laneId ? 1 : 0;
        return count;
    }
}
