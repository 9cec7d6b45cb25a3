/*
 * Times the demo scene at each quality preset in turn, on one stage that they share. Each level
 * first puts the bird back where it began, so that they all start from the same place, then runs
 * untimed warm-up frames and yields the mean of the timed ones.
 */
using System.Diagnostics;
using Skyreign.Screenshots;

namespace Skyreign.Benchmarks;

/// <summary>The time of a whole frame of the renderer's demo scene at each quality.</summary>
public sealed class DemoSceneBenchmark : Benchmark
{
    private const int WarmUpFrames = 30;
    private const int Frames = 60;

    /// <summary>
    /// Milliseconds a frame, indexed by quality level, so each entry of Quality.Presets needs one
    /// here.
    /// </summary>
    private static readonly double[] BudgetByQuality = [33, 50, 66];

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new Stage();
        var bird = DemoScene.Build().Object.Parent!;
        var start = bird.Position;
        for (var level = 0; level < Quality.Presets.Count; level++)
        {
            (Quality.Level, bird.Position) = (level, start);
            Run(stage, WarmUpFrames);
            var what = $"demo scene at {Display.Width}x{Display.Height}, {Quality.Current.Name.ToLowerInvariant()} quality, mean frame";
            yield return Figure.AtMost(what, Run(stage, Frames).TotalMilliseconds / Frames, BudgetByQuality[level], "ms");
        }
    }

    private static TimeSpan Run(Stage stage, int frames)
    {
        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            stage.Step();
            stage.Show();
        }

        return Stopwatch.GetElapsedTime(started);
    }
}
