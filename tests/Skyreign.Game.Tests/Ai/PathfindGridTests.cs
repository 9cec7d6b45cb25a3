using ZarnikLib.Pathfinding3d;

namespace Skyreign.Tests;

public sealed class PathfindGridTests : FrameworkTest
{
    private static readonly Vector3 West = new(20, 20, 50);
    private static readonly Vector3 East = new(180, 20, 50);

    public PathfindGridTests() => AddBlock(new Vector3(100, -5, 50), new Vector3(400, 10, 400));

    [Fact]
    public void A_path_climbs_over_a_wall_and_never_cuts_through_it()
    {
        AddBlock(new Vector3(100, 25, 50), new Vector3(20, 50, 400));

        List<Vector3> path = Search(Bake());

        Assert.InRange(Vector3.Distance(path[^1], East), 0, 20);
        Assert.Contains(path, point => point.Y > 50);
        Assert.All(path.Zip(path.Skip(1)), leg =>
            Assert.False(Physics.CastRay(leg.First, leg.Second - leg.First, out _, Vector3.Distance(leg.First, leg.Second))));
    }

    [Fact]
    public void A_sealed_goal_is_reported_and_leaves_the_old_path()
    {
        AddBlock(new Vector3(100, 200, 50), new Vector3(20, 400, 400));

        Assert.Equal([West], Search(Bake()));
        Assert.Contains("Failed to find a path", Assert.Single(World.Errors).ToString());
    }

    private static void AddBlock(Vector3 centre, Vector3 size) =>
        new SceneObject("Block") { Position = centre }.Add(new BoxCollider { Size = size });

    private static PathfindGrid Bake()
    {
        PathfindGrid grid = new SceneObject("Grid").Add(new PathfindGrid { InputUniformScale = 10, InputBounds = (200, 100, 100) });
        grid.ScanWorld();
        return grid;
    }

    // The search runs on a thread of its own, in real time.
    private List<Vector3> Search(PathfindGrid grid)
    {
        World.Step();
        List<Vector3> path = [West];
        IEnumerator<Wait> search = grid.FindPath(West, East, path);
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                World.Step();
                return !search.MoveNext();
            },
            TimeSpan.FromSeconds(20)));
        return path;
    }
}
