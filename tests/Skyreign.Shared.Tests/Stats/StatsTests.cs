/*
 * Tests the stats client against real loopback sockets: one listener that accepts and one port
 * that refuses. The first test follows a line sent at once and then one from a periodic gatherer;
 * the second collects the client's warnings through its callback.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using ServerShared;

namespace Skyreign.Shared.Tests;

public sealed class StatsTests
{
    /// <summary>
    /// An upper limit for each wait; a passing test goes on as soon as the event comes.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void Lines_arrive_in_order_whether_or_not_they_waited_for_the_connection()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new GraphiteClient("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        client.SendStat("early", 0.5f, 1);
        using var lines = new StreamReader(listener.AcceptTcpClient().GetStream());
        lines.BaseStream.ReadTimeout = (int)Patience.TotalMilliseconds;
        // The gatherer starts only once the connection is up, so its line takes the connected
        // path.
        Assert.True(SpinWait.SpinUntil(client.ValidateConnection, Patience));

        using (new Gatherer(client))
        {
            Assert.Equal("early 0.5 1", lines.ReadLine());
            // The gatherer's line ends in a time the test cannot know, so only its start is
            // compared.
            Assert.StartsWith("players 12 ", lines.ReadLine());
        }
    }

    [Fact]
    public void A_refused_connection_warns_once_and_a_disposed_client_drops_its_stats()
    {
        // Bound but never listening, the socket keeps the port reserved while connections to it
        // are refused.
        using var closedPort = new Socket(SocketType.Stream, ProtocolType.Tcp);
        closedPort.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var warnings = new BlockingCollection<string>();
        var client = new GraphiteClient("127.0.0.1", ((IPEndPoint)closedPort.LocalEndPoint!).Port, warnings.Add);
        // Taking the first warning removes it, so the last assertion also proves that neither a
        // retry nor the kept stat had added another by then.
        Assert.True(warnings.TryTake(out string? first, Patience));
        Assert.Contains("connection error", first);

        client.SendStat("kept", 1, 1);
        client.Dispose();
        client.SendStat("lost", 2, 3);

        Assert.Equal(["Can't send stat lost 2 3. Client disposed"], warnings);
    }

    private sealed class Gatherer(StatsClient client) : StatsGathererBase<int>(TimeSpan.FromMilliseconds(20), client, new PlayerCount())
    {
        protected override void PrepareAndSend(StatsClient statsClient, int stat) => statsClient.SendStat("players", stat);
    }

    private sealed class PlayerCount : IStatsProvider<int>
    {
        public int GetStats() => 12;
    }
}
