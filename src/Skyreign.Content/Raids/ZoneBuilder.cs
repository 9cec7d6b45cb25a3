/*
 * Assembles a zone from its plan and the survey of the same island. Build places the scenery
 * first, then the buildings and wells on the surveyed sites, and then the guards, the ambush and
 * the ships' patrol. Survey places are measured from the centre, so they serve unchanged as local
 * positions under the ground object, which stands at Centre. Each call makes a new tree of
 * objects, but the ship templates are fetched by path and must be registered by then.
 */
namespace Skyreign.Content;

/// <summary>Builds the template of one zone. Its root is the zone's corner, and its island lies at the centre.</summary>
internal sealed class ZoneBuilder(IslandPlan plan, IslandSurvey survey)
{
    public static readonly Vector3 Centre = new Vector3(0.5f, 0, 0.5f) * ZoneSdf.ZoneSize;

    private const float ShipLaneRadius = 440;
    private const float GuardHeight = 52;
    private const float AmbushReach = 110;
    private const int PatrolCorners = 6;

    /// <summary>
    /// Chosen by difficulty less one, so difficulties 0 to 4 use the first four entries, and the
    /// last is left to the boss.
    /// </summary>
    private static readonly string[] Riders = ["rider_common_0201", "rider_common_0202", "rider_rare_0201", "rider_rare_0202", "rider_epic_0201"];

    // A well-grown dragon is meant to meet the later zones, while the map rates them all against the one that sets out.
    private static readonly float[] Corrections = [1, 1.2f, 2.2f, 2.2f, 1];

    public Zone Build()
    {
        var root = new SceneObject(plan.Name);
        Zone zone = root.Add(new Zone { correction = Corrections[plan.Difficulty] });
        // These positions are counted from the zone's corner, so Centre is added to each.
        root.AddChild("Shape", Centre).Add(new ZoneSdf { spawnPointsPool = [.. survey.FreePositions.Select(at => Centre + at)] });

        SceneObject ground = root.AddChild("Island", Centre);
        survey.Scenery.Place(ground);
        // The easiest zone launches no ships even if it has docks. The second preset is one tier
        // lower, but never below 1.
        Island island = ground.Add(new Island
        {
            difficultyLevel = plan.Difficulty,
            maxShips = plan.Difficulty == 0 ? 0 : plan.Docks.Length,
            shipRespawnCooldown = 50,
            shipPresets = [new(3, ShipTemplate(plan.Tier)), new(1, ShipTemplate(Math.Max(plan.Tier - 1, 1)))],
        });

        // The site's own coordinate serves as a yaw in degrees, so towers face different ways yet
        // stand the same in every build.
        foreach (Vector3 site in survey.Towers)
            Put(RaidUnits.Tower(plan.Tier), ground, site, site.X);
        foreach (Vector3 site in survey.Storehouses)
            Put(RaidUnits.Storehouse(plan.Tier), ground, site, site.Z);
        // The survey levels one quay for each bearing in the plan's order, so the pairs match. The
        // bearing as yaw turns the dock, and its launch point, out to sea.
        foreach (var (site, bearing) in survey.Docks.Zip(plan.Docks))
            Put(RaidUnits.Dock(plan.Tier), ground, site, bearing);
        zone.capturePoints = [.. survey.Wells.Select(site => Put(RaidUnits.Well(zone, captureTime: 4 + plan.Difficulty), ground, site, 0))];

        // Comes after the loops above, because a building put on the ground later would not be
        // there to find.
        island.FindBuildings();
        // The guards start at equal angles round the circle: three begin at 0, 120 and 240
        // degrees.
        island.DefensePoints = [.. plan.Guards.Select((type, i) => AddGuard(ground, type, 360f * i / plan.Guards.Length))];
        if (plan.Ambush.Length > 0)
            AddAmbush(island);
        RaidUnits.AddPatrol(ground, plan.Tier, plan.Patrols, ShipLaneRadius, corners: 8);
        return zone;
    }

    private static Ship ShipTemplate(int tier) => Resources.Require<Ship>(RaidScene.ShipPath(tier));

    private static T Put<T>(T part, SceneObject parent, Vector3 at, float yaw)
        where T : Component
    {
        part.Object.SetParent(parent, keepLocal: true);
        (part.Object.LocalPosition, part.Object.LocalAngles) = (at, new Vector3(0, yaw, 0));
        return part;
    }

    private DragonDefensePoint AddGuard(SceneObject ground, PveAiType type, float firstBearing)
    {
        // The boss keeps close to its well, so that nobody takes it behind its back.
        bool isBoss = type == PveAiType.Boss;
        // A boss circles the first well, so a plan with a boss needs at least one well.
        var (middle, radius) = isBoss ? (survey.Wells[0].XZ, 70f) : (Vector2.Zero, 175f);
        DragonWaypoints path = ground.AddChild("Patrol").Add(new DragonWaypoints { IsLooped = true });
        for (int corner = 0; corner < PatrolCorners; corner++)
        {
            Vector2 at = middle + (IslandSurvey.Towards(firstBearing + (360f * corner / PatrolCorners)) * radius);
            // The side of a hexagon equals its radius, so a search of half the radius looks
            // towards the middle of each leg. Over open sea the ground counts as 0, which leaves a
            // height of 52.
            path.Waypoints.Add(path.Object.AddChild("Waypoint", at.AtHeight(survey.HighestNear(at, radius / 2) + GuardHeight)));
        }

        // The path's object lies at the ground's origin, so the waypoint's local position also
        // holds under the ground.
        DragonDefensePoint point = ground.AddChild("Defence point", path.Waypoints[0].LocalPosition).Add(new DragonDefensePoint
        {
            AiType = type,
            nameKey = DragonDefensePoint.GetLocalizationKey(type),
            dragonId = $"pve_{type.ToString().ToLowerInvariant()}",
            dragonLevel = Math.Max(plan.Difficulty - 1, 0),
            riderId = Riders[isBoss ? ^1 : Math.Max(plan.Difficulty - 1, 0)],
            defenseRadius = isBoss ? 260 : 180,
            RespawnCooldown = 75,
            swarmSize = 2 + plan.Tier,
            waypoints = path,
        });
        point.Object.Add<PickupDrops>().pickupDrops = type == PveAiType.Swarm
            ? [new() { Type = PickupType.Trophies, DropChance = 30, Amount = 4 }]
            : [new() { Type = PickupType.Trophies, DropChance = 45, Amount = 10 }, new() { Type = PickupType.HealthUp, DropChance = 45 }];
        return point;
    }

    private void AddAmbush(Island island)
    {
        // The trigger is centred on the first storehouse, so a plan with an ambush needs one. Its
        // guards go to the trigger and not to the island's DefensePoints.
        SceneObject volume = island.Object.AddChild("Ambush", survey.Storehouses[0]);
        volume.Add(new SphereCollider { Radius = AmbushReach, IsTrigger = true });
        volume.Add(new DragonSpawnTriggerZone
        {
            parentIsland = island,
            spawnPoints = [.. plan.Ambush.Select(type => AddGuard(island.Object, type, firstBearing: 270))],
        });
    }
}
