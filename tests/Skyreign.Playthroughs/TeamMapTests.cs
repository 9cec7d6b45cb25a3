/*
 * Loads each map in the initializer's list and measures its geometry with physics queries: roads,
 * towers, dragon starts, pickups and the outer border. The checks read Level.Current and the
 * pathfinding grid, so they come after the scene has loaded and run for a moment. The first failed
 * assertion ends the test, leaving later maps unchecked.
 */
using Skyreign.Content;
using ZarnikLib.Pathfinding3d;

namespace Skyreign.Playthroughs;

public sealed class TeamMapTests
{
    private const float WingRoom = 11;
    private const float ArmyHalfWidth = 9;

    [Fact]
    public void Armies_find_a_road_under_them_and_dragons_room_to_fly() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        game.Host.Run(1);
        foreach (string name in Initializer.maps)
        {
            Scenes.Load(name);
            game.Host.Run(0.2f);
            Level level = Level.Current;
            // The order counts: the two main castles come first, then the four towers.
            Assert.Equal([true, true, false, false, false, false], level.allCastles.Select(castle => castle.IsMainCastle));
            Array.ForEach(level.lanes, ExpectAnOpenRoad);
            ExpectTowersBesideTheirOwnLanes(level);

            SceneObject[] starts = [.. level.alphaDragonSpawnPoints, .. level.betaDragonSpawnPoints];
            Assert.Equal(10, starts.Length);
            foreach (SceneObject place in starts.Concat(level.pickups.Select(point => point.Object)))
                ExpectWithinFlight(level, place);
            ExpectAClosedBorder(level);
        }

        game.ExpectNoProblems();
    });

    private static void ExpectAnOpenRoad(Lane lane)
    {
        // ToDictionary throws on a repeated key, so two height cells at the same X and Z fail the
        // test.
        Dictionary<Vector2, float> heights = lane.pathHeightMap.ToDictionary(cell => cell.XZ, cell => cell.Y);
        Vector3[] waypoints = lane.alphaTeamWaypoints;
        // The first and last waypoints are skipped; each one between is checked with the direction
        // to its successor.
        for (int i = 1; i < waypoints.Length - 1; i++)
        {
            // The cross product with Up is level and at right angles to the road, so the three
            // feet are the middle and the points 9 to either side.
            Vector3 side = Vector3.Cross(Vector3.Up, waypoints[i + 1] - waypoints[i]).Normalized * ArmyHalfWidth;
            foreach (Vector3 foot in (Vector3[])[waypoints[i] - side, waypoints[i], waypoints[i] + side])
            {
                Assert.InRange(heights.GetValueOrDefault(Vector2.Round(foot.XZ)), foot.Y - 0.5f, foot.Y + 0.5f);
                Assert.True(
                    Physics.CastRay(foot + Vector3.Up * 60, Vector3.Down, out CastHit ground, mask: Layers.Mask("Ground", "CastleHitbox")));
                // The ray falls from 60 above and reports what it meets first, so a rock or castle
                // over the road gives too high a point. For a foot at height 10, ground above 8
                // and up to 10.05 passes.
                Assert.True(ground.Point.Y <= foot.Y + 0.05f && ground.Point.Y > foot.Y - 2,
                    $"The ground is at {ground.Point} on the road at {foot}.");
            }
        }
    }

    /// <summary>
    /// Takes the distance to the nearest waypoint of the tower's own lane, which must be from 28 to
    /// 55.
    /// </summary>
    private static void ExpectTowersBesideTheirOwnLanes(Level level)
    {
        foreach (Castle tower in level.allCastles.Where(castle => !castle.IsMainCastle))
            Assert.InRange(
                level.lanes[tower.laneId].alphaTeamWaypoints.Min(point => Vector3.Distance(point, tower.Object.Position)), 28, 55);
    }

    private static void ExpectWithinFlight(Level level, SceneObject place)
    {
        string what = $"{place.Name} at {place.Position} on {level.Object.Name}";
        int obstacles = Layers.Mask("Ground", "CastleHitbox");
        Assert.False(
            Physics.OverlapsBox(place.Position, new Vector3(WingRoom), Quaternion.Identity, obstacles), $"{what} is too near a rock.");
        Vector3 cell = PathfindGrid.Instance!.GetClosestWalkable(place.Position)!.worldPosition;
        Assert.True(Vector3.Distance(cell, place.Position) < 35, $"No bot can reach {what}.");
    }

    private static void ExpectAClosedBorder(Level level)
    {
        // Casts 36 rays, 10 degrees apart, from above the map's origin and 10 over its maximum
        // height. Each must meet the border first, so a gap or a higher rock fails.
        for (int yaw = 0; yaw < 360; yaw += 10)
        {
            Vector3 outward = Quaternion.FromAngles(0, yaw, 0) * Vector3.Forward;
            Assert.True(Physics.CastRay(Vector3.Up * (level.maxHeight + 10), outward, out CastHit hit, mask: Layers.Mask("Ground")));
            Assert.Equal("LevelBorder", hit.Collider?.Object.Tag);
        }
    }
}
