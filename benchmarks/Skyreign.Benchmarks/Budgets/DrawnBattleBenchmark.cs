using System.Diagnostics;
using Skyreign.Harness;
using Skyreign.Screenshots;

namespace Skyreign.Benchmarks;

/// <summary>A team battle as the player sees it, with its HUD, at the lowest and the highest quality.</summary>
public sealed class DrawnBattleBenchmark : Benchmark
{
    private const int Views = 8;
    private const int FramesPerView = 15;
    private const float SecondsBetweenViews = 6f;

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new Stage();
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        Dice.Seed(1);
        game.StartTeamBattle().TogglePlayerControlledByAI();
        stage.Run(30f);

        foreach (var (level, budget) in new[] { (0, 33), (Quality.Presets.Count - 1, 66) })
        {
            Services.Get<IQualitySettingsManager>().SetQualityByUserChoice(level);
            double mean = Enumerable.Range(0, Views).Average(_ => TimeView(stage));
            yield return Figure.AtMost($"team battle at {Display.Width}x{Display.Height}, quality {level}, mean frame", mean, budget, "ms");
        }

        yield return Figure.AtMost("resident memory in battle", Environment.WorkingSet / 1e6, 700, "MB");
    }

    // The first frame of a view uploads what has come into view since the last one was drawn.
    private static double TimeView(Stage stage)
    {
        stage.Run(SecondsBetweenViews);
        stage.Show();
        long started = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < FramesPerView; frame++)
        {
            stage.Step();
            stage.Show();
        }

        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerView;
    }
}
