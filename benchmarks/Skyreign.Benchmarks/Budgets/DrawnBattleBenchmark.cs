using System.Diagnostics;
using Skyreign.Harness;
using Skyreign.Screenshots;

namespace Skyreign.Benchmarks;

/// <summary>A team battle as the player sees it, with its HUD, at the lowest and the highest quality.</summary>
public sealed class DrawnBattleBenchmark : Benchmark
{
    private const int Scenes = 8;
    private const int FramesPerScene = 15;
    private const float SecondsBetweenScenes = 6f;

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new Stage();
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        Dice.Seed(1);
        game.StartTeamBattle().TogglePlayerControlledByAI();
        stage.Run(30f);

        foreach (var (level, budget) in new[] { (0, 33), (Quality.Presets.Count - 1, 66) })
        {
            Services.Get<IQualitySettingsManager>().SetQualityLevel(level);
            double mean = Enumerable.Range(0, Scenes).Average(_ => TimeScene(stage));
            yield return Figure.AtMost($"team battle at {Display.Width}x{Display.Height}, quality {level}, mean frame", mean, budget, "ms");
        }

        yield return Figure.AtMost("resident memory in battle", Environment.WorkingSet / 1e6, 700, "MB");
    }

    // The first frame of a scene uploads what has come into view since the last one was drawn.
    private static double TimeScene(Stage stage)
    {
        stage.Run(SecondsBetweenScenes);
        stage.Show();
        long started = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < FramesPerScene; frame++)
        {
            stage.Step();
            stage.Show();
        }

        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerScene;
    }
}
