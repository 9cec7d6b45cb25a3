/*
 * Starts a raid without a window, times its loading, then lets FrameMeter step the game while the
 * raider steers. It ends when Steer returns false or the time limit is reached.
 */
using System.Diagnostics;
using Skyreign.Harness;

namespace Skyreign.Benchmarks;

/// <summary>The loading and the frames of a whole hard raid, flown by a raider that cannot be hurt.</summary>
public sealed class RaidBenchmark : Benchmark
{
    private const float LongestSeconds = 1800f;

    public override IEnumerable<Figure> Measure()
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        Dice.Seed(1);
        long started = Stopwatch.GetTimestamp();
        game.StartRaid(difficulty: 2);
        Figure loading = Figure.AtMost("first raid, loading", Stopwatch.GetElapsedTime(started).TotalSeconds, 5, "s");

        Game.playerDragon!.invincibleBuffs++;
        var raider = new Raider(game);
        double end = Clock.RealTime + LongestSeconds;
        // The elements are evaluated in order, so the raid is played by the spread and the memory
        // is read after it.
        return
        [
            loading,
            .. FrameMeter.Measure("hard raid", game.Host, () => raider.Steer() && Clock.RealTime < end),
            Figure.AtMost("resident memory in a raid", Environment.WorkingSet / 1e6, 700, "MB"),
        ];
    }
}
