/*
 * Builds raid worlds in a headless session, one for each of a hundred dice seeds, and checks that
 * each can be finished. The test inspects a raid's zones and wrecks, clears the zones by hand,
 * expects a victory and leaves through the menu before the next seed. ExpectPlayable examines a
 * zone the first time its name turns up, using GroundUnder for heights and the zone's navigation
 * graph for reach. The names gathered over the whole loop are compared at its end with the zones
 * the holder knows.
 */
namespace Skyreign.Playthroughs;

[LongJourney(35)]
public sealed class RaidWorldTests
{
    [Fact]
    public void A_hundred_seeds_give_worlds_that_can_be_finished() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        HashSet<string> seen = [];
        for (int seed = 0; seed < 100; seed++)
        {
            // Seeding has to come before StartRaid, so that the seed in a failure message rebuilds
            // the same world.
            Dice.Seed(seed);
            RaidGame raid = game.StartRaid(difficulty: seed % 3);
            Assert.Equal(10, raid.currentZones.Count);
            // Difficulties 1 and 2 both open with a zone of difficulty 1: seed 5 gives 5 % 3 = 2,
            // and 1 is expected.
            Assert.Equal(seed % 3 == 0 ? 0 : 1, raid.currentZones[0].difficulty);
            Assert.Single(raid.currentZones[^1].enemies, unit => unit.Object.Get<DragonAiRange>() is { isBoss: true });
            Assert.Equal([ShipwreckType.Trophies, ShipwreckType.Trap, ShipwreckType.Artifact], raid.AllShipwrecks[..3].Select(w => w.type));
            foreach (var (zone, wreck) in raid.currentZones.Zip(raid.AllShipwrecks))
            {
                Assert.True(zone.PathfinderGraph!.Contains(wreck.Object.Position), $"Seed {seed}: a wreck lies on {zone.Object.Name}.");
                if (seen.Add(zone.Object.Name))
                    ExpectPlayable(zone);

                // Asserted before the damage below, or a zone that starts out cleared would go
                // unnoticed.
                Assert.False(zone.CheckIfCleared());
                foreach (Building building in zone.enemies.OfType<Building>().Where(_ => !zone.capturePointsMode))
                    building.TakeDamage(new DamageData { damage = building.health });
                Array.ForEach(zone.capturePoints, point => point.isCaptured = true);
            }

            raid.UpdateZoneStatuses();
            game.Host.Step();
            Assert.Equal(MatchResult.Victory, Services.Get<BattleResultsCollector>().Result);
            game.Initializer.GoToMenu(AbandonReason.MatchEnd);
            game.WaitForScreen<RaidBattleResultsScreen>().Close();
        }

        ZonesHolder holder = Resources.Require<ZonesHolder>("Raids/Zones");
        holder.Validate();
        // Fails if a zone is never drawn in the hundred seeds, and also if two zones share a name,
        // since the set keeps names.
        Assert.Equal(holder.ByDifficulty.Sum(zones => zones.Count), seen.Count);
        game.ExpectNoProblems();
    });

    // Every goal lies open to the sky, every guard flies above the ground, and ships can reach each dock and each waypoint.
    private static void ExpectPlayable(Zone zone)
    {
        NavigationGraph sea = zone.PathfinderGraph!;
        Island island = zone.Object.GetInChildren<Island>()!;
        foreach (Component goal in island.buildings.Concat<Component>(zone.capturePoints))
            Assert.InRange(GroundUnder(goal.Object.Position) - goal.Object.Position.Y, -4f, 4f);
        foreach (SceneObject point in island.Object.GetAllInChildren<DragonWaypoints>().SelectMany(path => path.Waypoints))
            Assert.InRange(point.Position.Y, GroundUnder(point.Position) + 10f, Level.Current.maxHeight);

        IEnumerable<SceneObject> stops = island.docks.Select(dock => dock.Object)
            .Concat(zone.enemies.OfType<Ship>().SelectMany(ship => ship.presetWaypoints));
        foreach (SceneObject stop in stops)
        {
            // The path may stop short of its goal, so its last point is measured against the stop.
            Vector3 end = sea.FindPath(sea.Bounds.Min, stop.Position).Points[^1];
            Assert.True(Vector3.Distance(end, stop.Position) < Ship.MovementAccuracy - 3, $"{zone.Object.Name}: no way to {stop.Name}.");
        }

        Assert.All(island.docks, dock => Assert.True(sea.Contains(dock.spawnPoint.Position), $"{zone.Object.Name} launches on land."));
    }

    /// <summary>
    /// The ray starts at height 500 and meets the ground layer alone; where it hits nothing, the
    /// height counts as 0.
    /// </summary>
    private static float GroundUnder(Vector3 place) =>
        Physics.CastRay(place with { Y = 500f }, Vector3.Down, out CastHit hit, mask: Layers.Mask(BattleLayers.Ground)) ? hit.Point.Y : 0f;
}
