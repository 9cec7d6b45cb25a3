/*
 * Brings in the raid's enemy dragons. SpawnDefensePointDragon only queues an order;
 * SpawnQueuedDragons, run from OnLateUpdate, carries it out and attaches the AI that the point's
 * type calls for. SpawnDefender ties each dragon to its point and zone. SpringTrap bypasses the
 * queue and shares only SpawnEnemy with the defenders.
 */
namespace Skyreign.Modes;

public sealed partial class RaidGame
{
    private const string TrapDragon = "pve_range";
    private const string TrapRider = "rider_common_0101";
    private const float TrapHeight = 18f;

    private readonly List<PveDragonSpawnData> _dragonsToSpawn = [];
    /// <summary>
    /// A swarm's members all map to the same point.
    /// </summary>
    private readonly Dictionary<Dragon, DragonDefensePoint> _dragonDefensePoints = [];

    /// <summary>The dragon appears late in the frame.</summary>
    public void SpawnDefensePointDragon(Island island, DragonDefensePoint point) => _dragonsToSpawn.Add(new PveDragonSpawnData
    {
        dragonId = point.dragonId,
        dragonLevel = point.dragonLevel,
        riderId = point.riderId,
        riderLevel = point.riderLevel,
        team = Team.Beta,
        island = island,
        defensePoint = point,
        name = _localization.Get(DragonDefensePoint.GetLocalizationKey(point.AiType)),
    });

    private void SpawnQueuedDragons()
    {
        foreach (PveDragonSpawnData order in _dragonsToSpawn)
        {
            DragonDefensePoint point = order.defensePoint;
            Dragon dragon = SpawnDefender(order);
            if (point.AiType == PveAiType.Swarm)
            {
                GatherSwarm(dragon, order);
            }
            else if (point.AiType == PveAiType.Melee)
            {
                dragon.Object.Add<DragonAiMelee>().Init(dragon, order.island!, point.defenseRadius);
            }
            else
            {
                // Bosses share the ranged AI, as does any type not handled above, but only a boss
                // stops at waypoints.
                bool isBoss = point.AiType == PveAiType.Boss;
                dragon.Object.Add(new DragonAiRange { isBoss = isBoss, stopAtWaypoint = isBoss }).Init(dragon, point);
            }
        }

        _dragonsToSpawn.Clear();
    }

    private Dragon SpawnDefender(PveDragonSpawnData order)
    {
        Dragon dragon = SpawnEnemy(order, order.defensePoint.Object);
        order.defensePoint.OnDragonSpawned(dragon);
        _dragonDefensePoints[dragon] = order.defensePoint;
        // Needs an order with an island, which a trap's order lacks.
        order.island!.Zone.enemies.Add(dragon);
        dragon.SetPveLevel(EnemyLevel);
        return dragon;
    }

    private void GatherSwarm(Dragon first, PveDragonSpawnData order)
    {
        DragonDefensePoint point = order.defensePoint;
        Swarm swarm = new SceneObject("Swarm") { Position = point.Object.Position }
            .Add(new Swarm { TriggerDistance = point.defenseRadius, waypoints = point.waypoints });
        swarm.Join(first);
        // The first dragon counts, so a swarmSize of 4 spawns three more, and 0 or 1 spawns none.
        // They are spawned directly because queuing them would change the list while
        // SpawnQueuedDragons is looping over it, which throws.
        while (swarm.dragons.Count < point.swarmSize)
            swarm.Join(SpawnDefender(order));
    }

    /// <summary>
    /// The dragon has no defence point, joins no zone's enemies and is not given EnemyLevel here.
    /// </summary>
    private void SpringTrap(Shipwreck wreck)
    {
        var order = new PveDragonSpawnData
        {
            dragonId = TrapDragon,
            dragonLevel = 1,
            riderId = TrapRider,
            riderLevel = 1,
            team = Team.Beta,
            name = _localization.Get(DragonDefensePoint.GetLocalizationKey(PveAiType.Range)),
        };
        Dragon dragon = SpawnEnemy(order, wreck.Object);
        dragon.Object.SetPose(wreck.Object.Position + (Vector3.Up * TrapHeight), Quaternion.Identity);
        // With an infinite trigger distance, no distance from the player is too great.
        dragon.Object.Add(new DragonAiRange { TriggerDistance = float.PositiveInfinity, matchTargetAltitude = true }).Init(dragon, null);
    }

    /// <summary>
    /// Attaches no AI; the caller does that once the dragon is in place.
    /// </summary>
    private Dragon SpawnEnemy(PveDragonSpawnData order, SceneObject place)
    {
        Dragon dragon = SpawnDragon(order, place, isPlayerDragon: false);
        dragon.Object.Name = order.name;
        CurrentDragons.Add(dragon);
        return dragon;
    }
}
