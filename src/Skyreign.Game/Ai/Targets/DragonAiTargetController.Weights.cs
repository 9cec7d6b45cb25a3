/*
 * Turns one candidate into a score sheet by the formula for its kind. GetWeights builds the
 * Surroundings of the bot and the candidate, and the chosen method combines what these measure
 * with the numbers of the temper. Nothing here keeps state or changes the list, but the list must
 * already be complete, since the nearby, path and lane factors run over it. Candidates of
 * different kinds are compared by their totals, so a change to one formula also shifts the balance
 * between the kinds.
 */
namespace Skyreign.Ai;

public sealed partial class DragonAiTargetController
{
    /// <summary>The bot's own dragons and armies weigh nothing.</summary>
    public static WeightFactors GetWeights(
        in AiTargetData dragon, in AiTargetData target, DragonAiTemperV2 temper, List<AiTargetData> allTargets)
    {
        var around = new Surroundings(dragon, target, allTargets, temper);
        // A pickup or push point has the target type Any, so it passes the first four arms and is
        // told apart by its action, whatever its team. An own dragon or army matches no arm and
        // gets a sheet of zeros.
        return (target.targetType, IsAlly: target.team == dragon.team, target.actionType) switch
        {
            (TargetType.Castle, true, _) => GetAllyCastleWeights(around, temper),
            (TargetType.Castle, false, _) => GetEnemyCastleWeights(around, temper),
            (TargetType.Formation, false, _) => GetArmyWeights(around, temper),
            (TargetType.Dragon, false, _) => GetDragonWeights(around, temper, target.isPlayerDragon),
            (_, _, AiActionType.Pickup) => GetPickupWeights(around, temper, target.pickupType, 1f - dragon.healthFactor),
            (_, _, AiActionType.PushLane) => GetLaneWeights(around, temper),
            _ => default,
        };
    }

    /// <summary>
    /// Missing health raises the score: a dragon at 0.3 of its health gives 0.7, which a factor of
    /// 100 turns into 70. A barrier can lift the share above 1, and this part then turns negative.
    /// </summary>
    private static WeightFactors GetDragonWeights(in Surroundings around, DragonAiTemperV2 temper, bool isPlayer) => new()
    {
        baseWeightFactor = isPlayer ? temper.playerDragonBaseWeight : temper.dragonBaseWeight,
        distanceFactor = temper.baseDistanceFactor.Get(around.Distance),
        targetHealthFactor = around.MissingHealth * temper.targetDragonHealthFactor,
        alliedDragonsNearbyFactor = around.GetAlliesNearbyFactor(),
        enemiesInPathFactor = around.GetEnemiesInPathFactor(),
        enemiesNearbyFactor = around.GetEnemiesNearbyFactor(),
        teamCastleFactor = around.GetTeamCastleFactor(),
        enemyCastleFactor = around.GetEnemyCastlesFactor(),
        aggroFactor = around.HasAggro ? temper.dragonAggroFactor : 0f,
        laneOccupancyFactor = around.GetLaneOccupancy() * temper.laneOccupancyFactor,
    };

    /// <summary>
    /// Armies have their own distance curve and no part for missing health, so a worn-down army
    /// scores like a fresh one. Three own armies against one on the lane are an advantage of 2,
    /// which adds 200 at a factor of 100.
    /// </summary>
    private static WeightFactors GetArmyWeights(in Surroundings around, DragonAiTemperV2 temper) => new()
    {
        baseWeightFactor = temper.armyBaseWeight,
        distanceFactor = temper.armyDistanceFactor.Get(around.Distance),
        enemiesInPathFactor = around.GetEnemiesInPathFactor(),
        enemiesNearbyFactor = around.GetEnemiesNearbyFactor(),
        teamCastleFactor = around.GetTeamCastleFactor(),
        enemyCastleFactor = around.GetEnemyCastlesFactor(),
        aggroFactor = around.HasAggro ? temper.armyAggroFactor : 0f,
        laneOccupancyFactor = around.GetLaneOccupancy() * temper.laneOccupancyFactor,
        lanePushAdvantageFactor = around.GetLaneAdvantage() * temper.laneAvantageFactor,
    };

    private static WeightFactors GetEnemyCastleWeights(in Surroundings around, DragonAiTemperV2 temper) => new()
    {
        baseWeightFactor = temper.castleBaseWeight,
        distanceFactor = temper.baseDistanceFactor.Get(around.Distance),
        targetHealthFactor = around.MissingHealth * temper.targetCastleHealthFactor,
        alliedDragonsNearbyFactor = around.GetAlliesNearbyFactor(),
        armiesNearbyFactor = around.GetAlliedArmiesNearbyFactor(),
        enemiesInPathFactor = around.GetEnemiesInPathFactor(),
        enemiesNearbyFactor = around.GetEnemiesNearbyFactor(),
        aggroFactor = around.HasAggro ? temper.castleAggroFactor : 0f,
    };

    /// <summary>
    /// The allies' part is subtracted, so with a positive curve weight a castle that already has
    /// defenders attracts fewer. The bot's own entry is among them: at full health and 250 away,
    /// the default curve makes it take off 75.
    /// </summary>
    private static WeightFactors GetAllyCastleWeights(in Surroundings around, DragonAiTemperV2 temper) => new()
    {
        baseWeightFactor = temper.defendCastleBaseWeight,
        distanceFactor = temper.baseDistanceFactor.Get(around.Distance),
        targetHealthFactor = around.MissingHealth * temper.targetCastleHealthFactor,
        alliedDragonsNearbyFactor = -around.GetAlliesNearbyFactor(),
        armiesNearbyFactor = around.GetEnemyArmiesNearbyFactor(),
        enemiesInPathFactor = around.GetEnemiesInPathFactor(),
        enemiesNearbyFactor = around.GetEnemiesNearAllyCastleFactor(),
    };

    /// <summary>
    /// A type without an arm gets no base, distance or health part, but the path and castle parts
    /// still apply. With the default numbers, a health pickup 500 away comes to -50 + 50 = 0 for a
    /// bot in full health, before those two parts. At 0.4 health, the missing 0.6 times 50 adds 30.
    /// </summary>
    private static WeightFactors GetPickupWeights(in Surroundings around, DragonAiTemperV2 temper, PickupType type, float ownMissingHealth)
    {
        (float baseWeight, DistanceFactor? byDistance, float byMissingHealth) = type switch
        {
            PickupType.DamageUp => (temper.damagePickupBaseWeight, temper.damagePickup, 0f),
            PickupType.HealthUp or PickupType.BarrierUp =>
                (temper.healthPickupBaseWeight, temper.healthPickup, temper.healthPickupHealthFactor),
            PickupType.SuperDamageUp => (temper.superDamagePickupBaseWeight, temper.superDamagePickup, 0f),
            PickupType.SuperHealthUp =>
                (temper.superHealthPickupBaseWeight, temper.superHealthPickup, temper.superHealthPickupHealthFactor),
            _ => (0f, default(DistanceFactor?), 0f),
        };
        return new WeightFactors
        {
            baseWeightFactor = baseWeight,
            distanceFactor = byDistance?.Get(around.Distance) ?? 0f,
            healthFactor = ownMissingHealth * byMissingHealth,
            enemiesInPathFactor = around.GetEnemiesInPathFactor(),
            enemyCastleFactor = around.GetEnemyCastlesFactor(),
        };
    }

    /// <summary>
    /// Occupancy starts at -2, so at a factor of 100 an empty lane loses 200, and a lane with two
    /// own dragons on it breaks even.
    /// </summary>
    private static WeightFactors GetLaneWeights(in Surroundings around, DragonAiTemperV2 temper) => new()
    {
        baseWeightFactor = temper.pushLaneBaseWeight,
        distanceFactor = temper.baseDistanceFactor.Get(around.Distance),
        enemiesInPathFactor = around.GetEnemiesInPathFactor(),
        laneOccupancyFactor = around.GetLaneOccupancy() * temper.laneOccupancyFactor,
        lanePushAdvantageFactor = around.GetLaneAdvantage() * temper.laneAvantageFactor,
    };
}
