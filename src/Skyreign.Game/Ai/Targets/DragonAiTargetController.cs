/*
 * Rebuilds the list of candidates, scores them and hands the result to the bot's data.
 * UpdateTarget keeps a fixed order: collect everything, mark own castles and weigh the entries,
 * then pick. Weighing needs the complete list, own units included, because a score depends on what
 * is near the candidate. PickTarget works only on its arguments and compares the factors stored in
 * them, so these must be filled in first. The list is cleared and reused at each update, so a
 * reader of Candidates sees it change.
 */
using System.Runtime.InteropServices;
using ZarnikLib.Pathfinding3d;

namespace Skyreign.Ai;

/// <summary>Scores everything on the map by the bot's temper, and chooses where it flies and whom it attacks.</summary>
public sealed partial class DragonAiTargetController(DragonAiData data)
{
    private const float LaneReach = 200f;

    private static readonly TargetType[] types = [TargetType.Formation, TargetType.Castle, TargetType.Dragon];

    private readonly List<AiTargetData> aiTargets = [];

    /// <summary>The candidates of the last choice with their factors. Their order decides ties.</summary>
    public IReadOnlyList<AiTargetData> Candidates => aiTargets;

    /// <summary>A push point or an own castle is a place to go; once there, the bot attacks the best enemy around it.</summary>
    public static (AiTargetData? Attack, AiTargetData? Move) PickTarget(
        DragonAiTemperV2 temper, in AiTargetData targetData, List<AiTargetData> allTargets)
    {
        AiTargetData? best = null;
        foreach (AiTargetData candidate in allTargets)
        {
            // Own units are kept out, except a castle marked Defend, while pickups pass whatever
            // their team. There is no least weight: the heaviest candidate wins even with a
            // negative total.
            if (candidate.team != targetData.team || candidate.actionType is AiActionType.Defend or AiActionType.Pickup)
                best = Heavier(best, candidate);
        }

        // A pickup is returned as the attack too. Having no damageable, it becomes a point to fly
        // to with nothing to shoot at.
        if (best is not { actionType: AiActionType.PushLane or AiActionType.Defend } place)
            return (best, null);

        bool isPush = place.actionType == AiActionType.PushLane;
        float radius = isPush ? temper.lanePushRadius : temper.towerDefendRadius;
        AiTargetData? enemy = null;
        // A bot exactly at the radius still counts as outside and only flies on.
        if (Vector3.Distance(targetData.position, place.position) >= radius)
            return (null, place);

        foreach (AiTargetData candidate in allTargets)
        {
            // A push fights only armies, but a defence takes opponents of other types too. They
            // are measured from the place and not from the bot, which keeps it from being drawn
            // away.
            bool isFair = candidate.team != targetData.team && (!isPush || candidate.targetType == TargetType.Formation);
            if (isFair && Vector3.Distance(candidate.position, place.position) < radius)
                enemy = Heavier(enemy, candidate);
        }

        return (enemy, place);
    }

    public void UpdateTarget()
    {
        CollectCandidates();
        AiTargetData self = AiTargetData.FromDamageable(data.dragon);
        // The entries are structs, so they are changed by reference; a copy would lose the action
        // and the factors. Nothing may be added or removed while the span is in use. Scoring reads
        // neither of these two fields from other entries, so the order of the loop does not affect
        // the scores.
        foreach (ref AiTargetData candidate in CollectionsMarshal.AsSpan(aiTargets))
        {
            if (candidate.targetType == TargetType.Castle && candidate.team == self.team)
                candidate.actionType = AiActionType.Defend;
            candidate.factors = GetWeights(self, candidate, data.temperV2, aiTargets);
        }

        var (attack, move) = PickTarget(data.temperV2, self, aiTargets);
        // An enemy goes before the place, which is used only while there is nobody to attack
        // there.
        data.movePointTarget = attack is { } enemy ? enemy with { attackType = ChooseAttackType() } : move ?? default;
        data.AttackTarget = attack?.AsTarget ?? Target.None;
    }

    /// <summary>
    /// Totals are whole numbers and an equal one does not replace the one held, so the earlier
    /// candidate stays.
    /// </summary>
    private static AiTargetData Heavier(AiTargetData? best, in AiTargetData candidate) =>
        best is { } held && held.factors.GetTotalWeight() >= candidate.factors.GetTotalWeight() ? held : candidate;

    // A dragon that is near both lanes is on neither.
    private static int LaneUnder(Vector3 position)
    {
        // Near lanes 0 and 1, the id becomes 0 first and then goes back to NoLane.
        int laneId = AiTargetData.NoLane;
        for (int i = 0; i < Level.Current.lanes.Length; i++)
        {
            if (IsNear(Level.Current.lanes[i], position))
                laneId = laneId == AiTargetData.NoLane ? i : AiTargetData.NoLane;
        }

        return laneId;
    }

    /// <summary>
    /// Height is ignored. The reach is measured to the waypoints and not to the line between them,
    /// so widely spaced waypoints would leave gaps in a lane.
    /// </summary>
    private static bool IsNear(Lane lane, Vector3 position)
    {
        foreach (Vector3 waypoint in lane.alphaTeamWaypoints)
        {
            if (Vector2.Distance(waypoint.XZ, position.XZ) < LaneReach)
                return true;
        }

        return false;
    }

    private static float ChargeOf(in Ability ability) => ability.charge / ability.settings.charges;

    private void CollectCandidates()
    {
        aiTargets.Clear();
        foreach (TargetType type in types)
        {
            foreach (Damageable unit in Game.Current.AllDamageables[type])
            {
                AiTargetData record = AiTargetData.FromDamageable(unit);
                aiTargets.Add(unit is Dragon dragon
                    ? record with { isPlayerDragon = dragon.isPlayerDragon, laneId = LaneUnder(record.position) } : record);
            }
        }

        foreach (Pickup pickup in Pickup.pickups)
        {
            if (pickup.isActive && PathfindGrid.Instance!.CellAt(pickup.GetPosition()).isWalkable)
                aiTargets.Add(AiTargetData.FromPickup(pickup));
        }

        foreach (PushPoint point in PushPoint.All)
            aiTargets.Add(AiTargetData.FromPushPoint(point));
    }

    private AiAttackType ChooseAttackType()
    {
        Dragon dragon = data.dragon;
        // Both comparisons are strict: at the default share of 0.5, a basic attack with 1 of 2
        // charges keeps the bot at range. The breath's slot comes from the firebreath settings,
        // which must be present once the first test holds.
        bool closesIn = ChargeOf(dragon.passiveAbilities[0]) < data.temperV2.autoAttackChargeForMelee
            && ChargeOf(dragon.passiveAbilities[dragon.firebreathSettings!.currentId]) > data.temperV2.firebreathChargeForMelee;
        return closesIn ? AiAttackType.Melee : AiAttackType.Range;
    }
}
