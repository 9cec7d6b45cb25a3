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

    [Theory]
    [InlineData(true)] // A stepped game answers two frames after the request, however long the search takes.
    [InlineData(false)] // The window answers what has ended and never waits.
    public void Searches_to_a_walled_in_goal_are_waited_for_only_by_a_stepped_game(bool awaitsDue)
    {
        var goal = new Vector3(1500, 80, 1500);
        foreach (Vector3 side in (Vector3[])[Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back])
            AddBlock(goal + (side * 60f), (Vector3.One * 140f) - (Vector3.Abs(side) * 120f));
        PathfindGrid grid = new SceneObject("Grid").Add(new PathfindGrid { InputUniformScale = 20, InputBounds = (1840, 160, 1840) });
        grid.ScanWorld();
        World.AwaitsDueWork = awaitsDue;
        World.Step();

        // Each search explores the whole air of a grid as large as a team map's, which takes far longer than two empty frames: the
        // window may have answered the first ones by then on a busy machine, but never all eight.
        List<IEnumerator<Wait>> searches = [.. Enumerable.Range(0, 8).Select(i => grid.FindPath(new Vector3(40 + (i * 40), 50, 40), goal, []))];
        Assert.All(searches, search => Assert.True(search.MoveNext()));
        World.StepFrames(2);
        int unanswered = searches.Count(search => search.MoveNext());
        Assert.True(awaitsDue ? unanswered == 0 : unanswered > 0, $"{unanswered} of 8 searches were unanswered two frames after their request.");

        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                World.Step();
                return searches.All(search => !search.MoveNext());
            },
            TimeSpan.FromSeconds(60)));
        Assert.Equal((8, 8), (grid.pathesFoundCount, World.Errors.Count(error => error.ToString().Contains("Failed to find a path"))));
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
