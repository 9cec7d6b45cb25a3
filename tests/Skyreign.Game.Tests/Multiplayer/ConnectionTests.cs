/*
 * Joining a room is covered from several sides: the search filter, who may raise which event, the
 * choice of difficulty, and the choice of region by ping. The first three are plain functions
 * tested by table. The region test replaces the measurement with a delegate, while the TcpPing
 * tests use real sockets on the loopback address and therefore depend on real time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Tests;

public sealed class ConnectionTests
{
    /// <summary>
    /// A rating of 50 with a band of 100 gives -50 to 150, and the second filter doubles the band
    /// to -150 to 250. The semicolon separates the attempts, narrow first.
    /// </summary>
    [Fact]
    public void The_filter_tries_the_narrow_band_and_then_the_wide_one() => Assert.Equal(
        "C1 = 'v' AND C0 BETWEEN -50 AND 150;C1 = 'v' AND C0 BETWEEN -150 AND 250", RoomConnectionManager.RatingFilter("v", 50, 100));

    /// <summary>
    /// The master is actor 1. GoToBattle counts from the master only, Damage also from an ordinary
    /// player, and SyncScores from sender 0 but not even from the master.
    /// </summary>
    [Theory]
    [InlineData(NetworkEvents.SyncScores, 0, true)]
    [InlineData(NetworkEvents.SyncScores, 1, false)]
    [InlineData(NetworkEvents.GoToBattle, 1, true)]
    [InlineData(NetworkEvents.GoToBattle, 2, false)]
    [InlineData(NetworkEvents.Damage, 2, true)]
    public void An_event_counts_only_from_whoever_may_raise_it(NetworkEvents code, int sender, bool counts) =>
        Assert.Equal(counts, RoomEvents.MayRaise(code, sender, master: 1));

    /// <summary>
    /// Without a preset, the first difficulty whose PlayedRounds exceeds the matches is taken: 3 is
    /// below 4, but 4 is not, so it moves to the second. Past them all the last one stays, and an
    /// empty id counts as no preset.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 0)]
    [InlineData(null, 4, 1)]
    [InlineData("", 99, 1)]
    [InlineData("a", 99, 0)]
    public void The_difficulty_is_the_presets_or_the_first_not_outgrown(string? id, int matches, int index) => Assert.Equal(
        index, ZaruzidOzad.ChooseDifficulty([new() { Id = "a", PlayedRounds = 4 }, new() { Id = "b", PlayedRounds = 8 }], id, matches));

    [Fact]
    public void The_fastest_region_is_chosen_and_the_earlier_of_two_equal_ones()
    {
        using var host = new HeadlessHost();
        using var release = new ManualResetEventSlim();
        RoomServerDescription[] servers = [new() { Uri = "90" }, new() { Uri = "30" }, new() { Uri = "30" }];
        ContainerHolder.Container = new Container().RegisterInstance(new Config { RoomServers = [.. servers] });
        // Each address doubles as its ping in milliseconds. The measurement blocks until release
        // is set, so the state before any result can be observed.
        PingServers ping =
            new SceneObject().Add(new PingServers { Measure = (uri, stop) => release.Wait(5000, stop) ? int.Parse(uri, null) : 0 });

        host.StepFrames(2);
        // Until the results are in, the first server stands as current with a ping of 1000.
        Assert.Equal((servers[0], 1000), (PingServers.CurrentServer, PingServers.CurrentPing));

        release.Set();
        // The measurements finish off the frame thread, so the test waits for them first and then
        // steps a frame, which applies the choice.
        Assert.True(SpinWait.SpinUntil(() => ping.IsResultsReady, 5000));
        host.Step();
        Assert.Equal((servers[1], 30), (PingServers.CurrentServer, PingServers.CurrentPing));
    }

    [Fact]
    public void A_region_that_answers_is_timed_and_a_stopped_ping_gives_up()
    {
        using RegionPingResponder region = RegionPingResponder.TryStart(IPAddress.Loopback, port: 0)!;

        Assert.InRange(TcpPing.Measure("127.0.0.1", region.Port, CancellationToken.None), 0, 1000);
        // A cancelled ping returns the same 5000 as one that timed out, so callers cannot tell the
        // two apart by the value.
        Assert.Equal(5000, TcpPing.Measure("127.0.0.1", region.Port, new CancellationToken(canceled: true)));
    }

    [Fact]
    public void A_host_that_never_answers_costs_the_ping_no_more_than_its_time_to_give_up()
    {
        // A listener that accepts nothing and whose queue one connection fills: the next attempts hear no answer at all.
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which is read back below.
        silent.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        silent.Listen(0);
        int port = ((IPEndPoint)silent.LocalEndPoint!).Port;
        using var queued = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        queued.Connect(IPAddress.Loopback, port);

        var watch = Stopwatch.StartNew();
        int ping = TcpPing.Measure("127.0.0.1", port, CancellationToken.None);

        Assert.Equal(5000, ping);
        // The lower bound shows that the ping really waited, and the upper one leaves slack for a
        // busy machine.
        Assert.InRange(watch.ElapsedMilliseconds, 4900, 6500);
    }
}
