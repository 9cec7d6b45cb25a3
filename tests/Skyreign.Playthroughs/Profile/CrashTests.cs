/*
 * Kills a client or restarts a server over and over and checks that saved progress survives. The
 * first test runs EndlessClient as a child process on one data folder and compares the number it
 * loads with the last one reported before the kill. The second lets four simulated players send
 * batches while the backend restarts, then compares their states with the stored profiles.
 */
using System.Diagnostics;
using System.Globalization;
using Skyreign.Shared.Tests;

namespace Skyreign.Playthroughs;

public sealed class CrashTests
{
    private const int Rounds = 6;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_that_is_killed_again_and_again_loses_and_repeats_nothing(bool online)
    {
        using var data = new ScratchFolder();
        using BackendProcess? backend = online ? new BackendProcess() : null;
        string[] server = backend == null ? [] : [backend.Address, backend.SigningKey];
        int saved = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using Process client = Process.Start(
                new ProcessStartInfo("dotnet", [typeof(EndlessClient).Assembly.Location, data.Path, .. server])
                {
                    RedirectStandardOutput = true,
                })!;
            string? loaded = client.StandardOutput.ReadLine();
            string? firstSave = client.StandardOutput.ReadLine();
            Thread.Sleep(Random.Shared.Next(200));
            // Rounds 1 and 4 of the six start the backend anew under a running client; offline
            // there is none and nothing happens.
            if (round % 3 == 1)
                backend?.Start();
            // Read before the kill, after which it would be true in any case.
            bool hadFailed = client.HasExited;
            client.Kill();

            // The process may have died between a write and its report.
            Assert.False(hadFailed);
            // If 7 was the last number reported, the next client may load 7 or 8, but not 6 or 9.
            Assert.InRange(int.Parse(loaded!), saved, saved + 1);
            // The first save has already been read from the stream, so it is put back in front; a
            // client killed before its second save still leaves a number.
            saved = int.Parse($"{firstSave}\n{client.StandardOutput.ReadToEnd()}".Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
            client.WaitForExit();
        }

        Assert.True(saved >= Rounds - 1);
    }

    [Fact]
    public async Task A_server_that_is_killed_again_and_again_keeps_every_batch_that_it_has_confirmed()
    {
        // The players are made twenty years ago by a server whose clock is set back, so that their days never reach today.
        using var backend = new BackendProcess();
        DateTime firstDay = DateTime.UtcNow.AddYears(-20).Date;
        backend.Start("--ClockOffset", (firstDay - DateTime.UtcNow).ToString("c", CultureInfo.InvariantCulture));
        ApiClient[] clients = [.. Enumerable.Range(0, 4).Select(_ => new ApiClient(backend))];
        UserProfile[] profiles = await Task.WhenAll(clients.Select(client => client.LogIn()));
        backend.Start();

        using var done = new CancellationTokenSource();
        Task<byte[]>[] players =
            [.. Enumerable.Range(0, 4).Select(seed => Task.Run(() => Play(clients[seed], profiles[seed], seed, firstDay, done.Token)))];
        for (int round = 0; round < Rounds; round++)
        {
            await Task.Delay(Random.Shared.Next(300, 600));
            backend.Start();
        }

        await done.CancelAsync();
        byte[][] played = await Task.WhenAll(players);
        for (int i = 0; i < clients.Length; i++)
            Assert.Equal(played[i], RecordCodec.Encode(await clients[i].LogIn()));
    }

    // A confirmed batch that got lost would make the next one fail with a gap.
    private static async Task<byte[]> Play(ApiClient client, UserProfile profile, int seed, DateTime firstDay, CancellationToken done)
    {
        var player = new SimulatedPlayer(ShippedContent.Definitions, profile, seed, firstDay);
        // Cancellation is looked at only between days, so every batch of the day is confirmed
        // before the state is returned for comparison.
        do
        {
            foreach (CommandBatch batch in player.PlayDay())
                Assert.Equal(ResponseCode.OK, (await Persist(() => client.Send(batch))).ResponseCode);
        }
        while (!done.IsCancellationRequested);
        return player.Logic.SerializedState;
    }

    /// <summary>
    /// Repeats the same call while the server is down, for at least 3000 waits of 20 ms, or a
    /// minute, before the exception passes. A batch stored just before a kill may thus be sent
    /// twice, and must still be answered with OK.
    /// </summary>
    private static async Task<T> Persist<T>(Func<Task<T>> call)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return await call();
            }
            catch (HttpRequestException) when (attempt < 3000)
            {
                await Task.Delay(20);
            }
        }
    }
}
