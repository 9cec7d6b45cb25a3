using System.Diagnostics;
using ZarnikLib.Pathfinding3d;

namespace Skyreign.Benchmarks;

/// <summary>
/// What the window's frames cost while bots' path searches run: eight at once, each to a goal walled in on every side, so that each
/// search explores the whole air of a grid as large as a team map's before it gives up.
/// </summary>
public sealed class PathSearchBenchmark : Benchmark
{
    private const int Searches = 8;
    private const int UsualFrames = 30;
    private const float Cell = 20f;
    private const double FrameBudget = 6; // Headless, that of a frame of a whole battle at the 99th percentile.
    private static readonly Vector3 Goal = new(1500, 80, 1500);

    public override IEnumerable<Figure> Measure()
    {
        using var host = new HeadlessHost { AwaitsDueWork = false };
        AddBlock(new Vector3(920, -10, 920), new Vector3(2000, 20, 2000));
        foreach (Vector3 side in (Vector3[])[Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back])
            AddBlock(Goal + (side * 60f), (Vector3.One * 140f) - (Vector3.Abs(side) * 120f));
        PathfindGrid grid = new SceneObject("Grid").Add(new PathfindGrid { InputUniformScale = Cell, InputBounds = (1840, 160, 1840) });
        grid.ScanWorld();
        host.StepFrames(2);

        double[] usual = [.. Enumerable.Range(0, UsualFrames).Select(_ => TimeFrame(host))];
        List<IEnumerator<Wait>> open = [.. Enumerable.Range(0, Searches).Select(i => grid.FindPath(new Vector3(40 + (i * 40), 50, 40), Goal, []))];
        open.ForEach(search => search.MoveNext());

        var (frames, started) = (new List<double>(), Stopwatch.GetTimestamp());
        while (open.Count > 0)
        {
            frames.Add(TimeFrame(host));
            open.RemoveAll(search => !search.MoveNext());
        }

        double allAnswered = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        double longestUsual = usual.Max();
        Console.WriteLine(FormattableString.Invariant(
            $"        eight searches answered in {allAnswered:0} ms over {frames.Count} frames; usual frames up to {longestUsual:0.###} ms"));
        yield return Figure.AtMost("path searches, longest frame with eight unreachable ones due", frames.Max(), FrameBudget, "ms");
    }

    private static void AddBlock(Vector3 centre, Vector3 size) =>
        new SceneObject("Block") { Position = centre }.Add(new BoxCollider { Size = size });

    // At the window's pace: a frame, then a wait until the next one is due.
    private static double TimeFrame(HeadlessHost host)
    {
        long started = Stopwatch.GetTimestamp();
        host.Step();
        double taken = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, (1000.0 / 30) - taken)));
        return taken;
    }
}
