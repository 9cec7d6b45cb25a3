using System.Diagnostics;
using Skyreign.Harness;

namespace Skyreign.Benchmarks;

/// <summary>
/// The time and the garbage of a frame of a whole match between ten bots, without a window. It includes the rooms service.
/// </summary>
public sealed class TeamBattleBenchmark : Benchmark
{
    // By then every dragon has spawned and the first armies have met.
    private const float OpeningSeconds = 45f;

    public override IEnumerable<Figure> Measure()
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(1);
        game.StartTeamBattle().TogglePlayerControlledByAI();
        game.Host.Run(OpeningSeconds);

        var times = new List<double>(20_000);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(2);
        while (Game.isInBattle)
        {
            long started = Stopwatch.GetTimestamp();
            game.Host.Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        double garbage = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / times.Count;
        collections = GC.CollectionCount(2) - collections;
        yield return Figure.AtMost("team battle, headless, mean frame", times.Average(), 2, "ms");
        yield return Figure.AtMost("team battle, headless, 99th percentile", Figure.Percentile(times, 0.99), 6, "ms");
        yield return Figure.AtMost("team battle, garbage a frame", garbage, 2, "KB");
        yield return Figure.AtMost("team battle, full collections", collections, 0, "in a match");
    }
}
