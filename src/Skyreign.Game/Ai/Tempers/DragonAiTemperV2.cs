namespace Skyreign.Ai;

/// <summary>A bot's character: how much each kind of target, and what lies around it, is worth to it.</summary>
public sealed class DragonAiTemperV2
{
    public string id = "";

    public DistanceFactor baseDistanceFactor = new();
    public DistanceFactor armyDistanceFactor = new();
    public DistanceFactor alliesCloseToTargetDragon = new();
    public DistanceFactor alliesCloseToTargetCastle = new();
    public DistanceFactor enemiesCloseToTarget = new();
    public DistanceFactor enemiesCloseToPathToTarget = new();
    public DistanceFactor enemiesCloseToAllyCastle = new();
    public DistanceFactor allyCastleCloseToTarget = new();
    public DistanceFactor enemyCastleCloseToTarget = new();
    public DistanceFactor armiesCloseToTarget = new();
    public DistanceFactor healthPickup = new();
    public DistanceFactor damagePickup = new();
    public DistanceFactor superHealthPickup = new();
    public DistanceFactor superDamagePickup = new();

    public float playerDragonBaseWeight = 100f;
    public float castleBaseWeight = 100f;
    public float dragonBaseWeight = 100f;
    public float armyBaseWeight = 100f;
    public float pushLaneBaseWeight = 100f;
    public float defendCastleBaseWeight = 100f;
    public float targetDragonHealthFactor = 100f;
    public float targetCastleHealthFactor = 100f;
    public float healthPickupBaseWeight = -50f;
    public float healthPickupHealthFactor = 50f;
    public float damagePickupBaseWeight = 100f;
    public float superHealthPickupBaseWeight;
    public float superHealthPickupHealthFactor = 50f;
    public float superDamagePickupBaseWeight;
    public float towerDefendRadius = 200f;
    public float lanePushRadius = 300f;
    public float laneOccupancyFactor = 100f;
    public float laneAvantageFactor = 100f;
    public float dragonAggroFactor = 100f;
    public float castleAggroFactor = 100f;
    public float armyAggroFactor = 100f;
    public float healthFactor = 100f;

    /// <summary>The least and the greatest share of its attack range at which it fights.</summary>
    public Vector2 attackRangeNormalized = new(0f, 1f);

    /// <summary>It closes in to breathe fire when its shots are charged below the first share and its breath above the second.</summary>
    public float autoAttackChargeForMelee = 0.5f;
    public float firebreathChargeForMelee = 0.5f;
}
