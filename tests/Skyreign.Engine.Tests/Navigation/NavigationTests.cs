/*
 * Checks path finding over water around an island, both directly through FindPath and through a
 * PathRequester that answers while the host steps. The shared graph is built around the origin and
 * then moved by Zone, so the tests give their points relative to Zone.
 */
namespace Skyreign.Engine.Tests;

public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Far from the origin, so that a path worked out without the graph's offset would miss the
    /// expected points.
    /// </summary>
    private static readonly Vector3 Zone = new(1000, 0, -2000);

    private readonly HeadlessHost _host = new();

    // An island of radius 100 with a lake of radius 30 in its middle.
    private readonly NavigationGraph _graph =
        new NavigationGraph(new Bounds(default, new Vector3(600, 10, 400)), 10, point => point.Length() is > 100 or < 30).MovedBy(Zone);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_path_rounds_the_island_closely_and_arrives_on_a_later_frame()
    {
        (Vector3 start, Vector3 goal) = (Zone + new Vector3(-200, 0, 0), Zone + new Vector3(200, 0, 0));
        NavigationPath? path = null;
        new SceneObject().Add<PathRequester>().Request(_graph, start, goal, answer => path = answer);
        Assert.Null(path);
        _host.StepFrames(2);

        IReadOnlyList<Vector3> points = path!.Points;
        Assert.Equal((start, goal), (points[0], points[^1]));
        Assert.All(points, point => Assert.True(_graph.Contains(point)));
        // The shortest way round is two tangents of 173 and an arc of 105, about 451 in all. The
        // range leaves room for cells of 10.
        Assert.InRange(points.Zip(points.Skip(1), Vector3.Distance).Sum(), 440, 480);
    }

    [Theory]
    [InlineData(90, 105)] // A dock on the shore.
    [InlineData(900, 295)] // Beyond the border.
    public void A_goal_off_the_water_leads_to_the_nearest_water(float goalX, float endX)
    {
        NavigationPath path = _graph.FindPath(Zone + new Vector3(-200, 0, 0), Zone + new Vector3(goalX, 0, 5));

        Assert.False(_graph.Contains(Zone + new Vector3(goalX, 0, 5)));
        // The path ends in the middle of a cell: 105 is the first centre beyond the shore at 100,
        // and 295 the last before the border at 300.
        Near.Equal(Zone + new Vector3(endX, 0, 5), path.Points[^1]);
    }

    [Fact]
    public void A_lake_is_approached_from_the_shore_and_dry_land_has_no_path()
    {
        // The lake is water too, but land cuts it off, so the path must stop at the outer shore.
        Assert.InRange(Vector3.Distance(Zone, _graph.FindPath(Zone + new Vector3(-200, 0, 0), Zone).Points[^1]), 100, 110);
        Assert.True(new NavigationGraph(_graph.Bounds, 50, _ => false).FindPath(Zone, Zone).HasError);
    }

    [Fact]
    public void Searches_in_a_row_over_graphs_of_other_sizes_find_the_same_paths_and_make_garbage_only_for_the_path()
    {
        (Vector3 start, Vector3 goal) = (Zone + new Vector3(-200, 0, 0), Zone + new Vector3(200, 0, 0));
        var coarse = new NavigationGraph(new Bounds(default, new Vector3(600, 10, 400)), 20, point => point.Length() > 100).MovedBy(Zone);
        IReadOnlyList<Vector3> first = _graph.FindPath(start, goal).Points;
        // A search over a graph with fewer cells comes in between and must leave nothing behind
        // that changes the next one.
        Assert.False(coarse.FindPath(start, goal).HasError);
        Assert.Equal(first, _graph.FindPath(start, goal).Points);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _graph.FindPath(start, goal);
        // The graph's 2,400 cells would need that much for their costs alone.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_400 * sizeof(float));
    }
}
