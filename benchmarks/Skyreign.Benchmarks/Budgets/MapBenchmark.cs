/*
 * Loads each team map in turn within one game session and yields its loading time, the triangles
 * in view from the start position and the median time of a frame. The canvases found at the
 * beginning are disabled once, before the first map.
 */
using System.Diagnostics;
using Skyreign.Content;
using Skyreign.Harness;
using Skyreign.Screenshots;

namespace Skyreign.Benchmarks;

/// <summary>How long each team map takes to load, and what it costs to draw from where a dragon starts, with all of it ahead.</summary>
public sealed class MapBenchmark : Benchmark
{
    private const int Frames = 40;

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new Stage();
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Run(2);
        Scenes.FindAll<Canvas>().ForEach(canvas => canvas.Enabled = false);
        foreach (TeamMap map in TeamMap.All)
        {
            long started = Stopwatch.GetTimestamp();
            Scenes.Load(map.Name);
            // These two frames count as loading, so that work put off until a map's first frames
            // is included.
            stage.StepFrames(2);
            yield return Figure.AtMost($"{map.Name}, first load", Stopwatch.GetElapsedTime(started).TotalMilliseconds, 1000, "ms");

            Quality.Level = 0;
            Camera camera = new SceneObject("Camera") { Position = map.Layout.Start, Angles = new Vector3(10, 0, 0) }.Add<Camera>();
            yield return Figure.AtMost($"{map.Name}, in view at low quality", TrianglesSeenBy(camera), 120_000, "triangles");

            double[] times = [.. Enumerable.Range(0, Frames).Select(_ => TimeFrame(stage)).Order()];
            yield return Figure.AtMost($"{map.Name} without units at low quality, median frame", times[Frames / 2], 33, "ms");
        }
    }

    private static int TrianglesSeenBy(Camera camera)
    {
        var seen = new DrawQueue();
        seen.Collect(Viewpoint.Of(camera));
        // An instanced draw counts its mesh once per instance, and a count of 0 stands for a
        // single draw: 100 triangles give 500 with 5 instances and 100 with 0.
        return Enumerable.Range(0, seen.Count).Sum(i => seen[i].Mesh.TriangleCount * Math.Max(1, seen[i].InstanceCount));
    }

    private static double TimeFrame(Stage stage)
    {
        long started = Stopwatch.GetTimestamp();
        stage.Step();
        stage.Show();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
