/*
 * Prepares each player's signed batches in advance, so that the timed part only sends them. The
 * backend is started twice: with its clock set back while the players log in and play, then
 * without an offset for the sending. The warm-up queues are emptied before the measured ones, in
 * the order the days were played.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Skyreign.Harness;
using Skyreign.Shared.Tests;

namespace Skyreign.Benchmarks;

/// <summary>A thousand simulated players send their first days of logins, battles and purchases to the real backend process.</summary>
public sealed class GameApiBenchmark : Benchmark
{
    private const int Players = 1000;
    private const int WarmUpDays = 2;
    private const int MeasuredDays = 3;
    private const int RequestsAtOnce = 32;

    public override IEnumerable<Figure> Measure()
    {
        // The players are made on their first day, by a server whose clock is set back to it, from one address.
        using var backend = new BackendProcess();
        // 2 + 3 + 1 puts the first day at midnight UTC six days ago, which makes the offset below
        // negative.
        DateTime firstDay = DateTime.UtcNow.AddDays(-(WarmUpDays + MeasuredDays + 1)).Date;
        string offset = (firstDay - DateTime.UtcNow).ToString("c", CultureInfo.InvariantCulture);
        backend.Start("--ClockOffset", offset, "--NewAccountsPerHour", Players.ToString(CultureInfo.InvariantCulture));
        var players = new Script[Players];
        Parallel.ForAsync(0, Players, async (i, _) => players[i] = await Prepare(new ApiClient(backend), seed: i, firstDay)).Wait();
        backend.Start();

        Send(players, player => player.WarmUp);
        var watch = Stopwatch.StartNew();
        List<double> delays = Send(players, player => player.Measured);
        yield return Figure.AtLeast(
            $"game API over {Players} players", delays.Count / watch.Elapsed.TotalSeconds, 2000, "batches a second");
        yield return Figure.AtMost("game API answer, 99th percentile", Figure.Percentile(delays, 0.99), 50, "ms");
    }

    private static async Task<Script> Prepare(ApiClient client, int seed, DateTime firstDay)
    {
        // Both calls of Play advance this one player, and arguments are evaluated from left to
        // right, so the measured days follow the warm-up days.
        var player = new SimulatedPlayer(ShippedContent.Definitions, await client.LogIn(), seed, firstDay);
        return new Script(client, Play(WarmUpDays), Play(MeasuredDays));

        // The queue's constructor runs the lazy query to its end here, and each batch is signed
        // with the state read as it is drawn from PlayDay.
        Queue<byte[]> Play(int days) =>
            new(Enumerable.Range(0, days).SelectMany(_ => player.PlayDay())
                .Select(batch => client.Sign(batch, player.Logic.SerializedState)));
    }

    /// <summary>The players take turns, a batch each. Returns every answer's delay in milliseconds.</summary>
    private static List<double> Send(Script[] players, Func<Script, Queue<byte[]>> bodiesOf)
    {
        // A player is either in this queue or held by one sender, so its batches go one at a time
        // and in order, while up to 32 players' requests overlap. Each must start with at least
        // one batch, as Dequeue throws on an empty queue.
        var waiting = new ConcurrentQueue<Script>(players);
        return [.. Task.WhenAll(Enumerable.Range(0, RequestsAtOnce).Select(_ => Task.Run(SendInTurn))).Result.SelectMany(delays => delays)];

        async Task<List<double>> SendInTurn()
        {
            List<double> delays = [];
            while (waiting.TryDequeue(out Script? player))
            {
                long sentAt = Stopwatch.GetTimestamp();
                var (response, _) = await player.Client.Post(bodiesOf(player).Dequeue());
                delays.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
                // A refused batch ends this sender only. The others empty the queue before Result
                // throws.
                if (response.ResponseCode != ResponseCode.OK)
                    throw new ResponseException(response.ResponseCode, response.ServerStackTrace);
                if (bodiesOf(player).Count > 0)
                    waiting.Enqueue(player);
            }

            return delays;
        }
    }

    private sealed record Script(ApiClient Client, Queue<byte[]> WarmUp, Queue<byte[]> Measured);
}
