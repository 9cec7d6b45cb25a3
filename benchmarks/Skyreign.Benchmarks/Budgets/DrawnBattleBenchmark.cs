/*
 * Plays one team battle, with the player's dragon flown by the AI, and times it at two qualities.
 * Both are timed at each view in turn, so that their means cover the same stretch of the match. If
 * a drawing profile is wanted, the same battle then goes on and is broken down for each quality.
 * That part follows the yields, so it runs only when the caller enumerates past the last figure.
 */
using System.Diagnostics;
using Skyreign.Desktop;
using Skyreign.Harness;
using Skyreign.Screenshots;

namespace Skyreign.Benchmarks;

/// <summary>A team battle as the player sees it, with its HUD, at the lowest and the highest quality.</summary>
public sealed class DrawnBattleBenchmark : Benchmark
{
    private const int Views = 12;
    private const int FramesPerView = 15;
    private const float SecondsBetweenViews = 6f;

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new Stage();
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        Dice.Seed(1);
        game.StartTeamBattle().TogglePlayerControlledByAI();
        stage.Run(30f);

        var (lowest, highest) = (0.0, 0.0);
        for (int view = 0; view < Views; view++)
        {
            stage.Run(SecondsBetweenViews);
            // Each view adds its mean divided by Views, so the sums end as means over the views:
            // twelve views of 24 ms add 2 ms each and give 24.
            lowest += TimeView(stage, quality: 0) / Views;
            highest += TimeView(stage, Quality.Presets.Count - 1) / Views;
        }

        yield return Figure.AtMost("team battle drawn at 1280x720, lowest quality, mean frame", lowest, 33, "ms");
        yield return Figure.AtMost("team battle drawn at 1280x720, highest quality, mean frame", highest, 66, "ms");
        yield return Figure.AtMost("resident memory in battle", Environment.WorkingSet / 1e6, 700, "MB");
        if (!DrawingTimes.AreWanted)
            yield break;
        foreach (int quality in (int[])[0, Quality.Presets.Count - 1])
        {
            Services.Get<IQualitySettingsManager>().SetQualityByUserChoice(quality);
            DrawingTimes.PrintSplit($"the team battle at quality {quality}", () => { stage.Step(); stage.Show(); }, FramesPerView);
            DrawingProfile.Start();
            TimeView(stage, quality);
            // TimeView draws one untimed frame before its FramesPerView, and the profile covers
            // them all: 15 + 1 = 16.
            DrawingTimes.Print($"the team battle at quality {quality}", DrawingProfile.Stop(), FramesPerView + 1);
        }
    }

    // The first frame of a view uploads what has come into view since the last one was drawn.
    private static double TimeView(Stage stage, int quality)
    {
        Services.Get<IQualitySettingsManager>().SetQualityByUserChoice(quality);
        stage.Step();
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
