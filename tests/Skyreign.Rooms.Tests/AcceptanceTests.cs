using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib.Layers;

namespace Skyreign.Rooms.Tests;

public sealed class AcceptanceTests
{
    private static readonly TimeSpan Stall = TimeSpan.FromSeconds(1);

    // Only a failure waits this long; a busy machine may take several seconds to connect.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A service whose thread stands still right after it has sent its acceptance, as a busy process does when its garbage collector
    // or the scheduler stops that thread there, hears the client's first message and keeps the connection.
    [Fact]
    public void A_client_that_speaks_while_the_service_is_still_accepting_it_keeps_its_connection()
    {
        var settings = new LinkSettings { Checksums = false };
        var service = new Heard();
        var line = new StallAfterAcceptance();
        using UdpEndpoint endpoint = UdpEndpoint.TryListen(new IPEndPoint(IPAddress.Loopback, 0), settings, service, 4, sharesPort: true, line)
            ?? throw new InvalidOperationException("No UDP port on loopback.");
        line.Port = endpoint.LocalPort;
        using var serving = new Serving(endpoint);

        var client = new Heard(greeting: [1, 2, 3]);
        using IEndpoint connection = UdpEndpoint.Connect("127.0.0.1", line.Port, settings, client, hasThreads: true);
        var patience = Stopwatch.StartNew();
        while (service.Messages.IsEmpty && client.Closed.IsEmpty && patience.Elapsed < Patience)
        {
            connection.Poll();
            connection.Flush();
            Thread.Sleep(1);
        }

        Assert.True(line.HasStalled);
        Assert.Empty(client.Closed);
        Assert.Equal([1, 2, 3], Assert.Single(service.Messages));
    }

    // A request sent with another's source address is accepted, and the acceptance goes to somebody who never asked: that peer stays
    // silent. A socket full of them makes room for a client by dropping the oldest, and keeps a peer that has spoken.
    [Fact]
    public void A_socket_full_of_silent_peers_drops_the_oldest_for_a_new_client_and_keeps_those_that_spoke()
    {
        var settings = new LinkSettings { Checksums = false };
        var service = new Heard();
        using UdpEndpoint endpoint = UdpEndpoint.TryListen(new IPEndPoint(IPAddress.Loopback, 0), settings, service, 3, sharesPort: false)
            ?? throw new InvalidOperationException("No UDP port on loopback.");
        using var serving = new Serving(endpoint);
        var clients = new List<(Heard Heard, IEndpoint Connection)>();
        try
        {
            (Heard, IEndpoint) Connect(byte[]? greeting)
            {
                var heard = new Heard(greeting);
                var connection = UdpEndpoint.Connect("127.0.0.1", endpoint.LocalPort, settings, heard, hasThreads: true);
                clients.Add((heard, connection));
                return (heard, connection);
            }

            void Until(Func<bool> condition)
            {
                var patience = Stopwatch.StartNew();
                while (!condition() && patience.Elapsed < Patience)
                {
                    foreach (var (_, connection) in clients)
                    {
                        connection.Poll();
                        connection.Flush();
                    }

                    Thread.Sleep(1);
                }

                Assert.True(condition(), $"After {patience.Elapsed.TotalSeconds:0.0} s the service had opened {service.Opened}, heard"
                    + $" [{string.Join(", ", service.Messages.Select(message => string.Join(" ", message)))}] and closed"
                    + $" [{string.Join("; ", service.Closed)}]; the clients closed"
                    + $" [{string.Join(" | ", clients.Select(client => string.Join("; ", client.Heard.Closed)))}].");
            }

            var (spoke, _) = Connect([7]);
            Until(() => service.Messages.Count == 1);

            // A silent peer stands for one whose acceptance went to somebody who never asked, and who so never asks again. A client asks
            // again until its acceptance reaches it (the transport drops one that comes back before it has recorded its own request);
            // dropped meanwhile, it would be let in again in the next silent peer's place. So the test goes on once each end has opened.
            var (first, _) = Connect(null);
            Until(() => service.Opened == 2 && first.Opened == 1);
            var (second, _) = Connect(null);
            Until(() => service.Opened == 3 && second.Opened == 1);

            var (newcomer, _) = Connect([8]);
            Until(() => service.Messages.Count == 2 && !first.Closed.IsEmpty);
            Assert.Equal([[7], [8]], service.Messages);
            Assert.Single(service.Closed);
            Assert.All([spoke, newcomer], client => Assert.Empty(client.Closed));
        }
        finally
        {
            clients.ForEach(client => client.Connection.Dispose());
        }
    }

    /// <summary>Records what a link's end hears, from any thread; a greeting is sent as soon as the link opens.</summary>
    private sealed class Heard(byte[]? greeting = null) : ILinkListener
    {
        private int _opened;

        public ConcurrentQueue<byte[]> Messages { get; } = [];

        public ConcurrentQueue<string> Closed { get; } = [];

        public int Opened => Volatile.Read(ref _opened);

        public void OnOpened(ILink link)
        {
            Interlocked.Increment(ref _opened);
            if (greeting is not null)
                link.Send(greeting, reliable: true);
        }

        public void OnReceived(ILink link, ArraySegment<byte> message) => Messages.Enqueue([.. message]);

        public void OnClosed(ILink? link, DisconnectReason reason, string detail) => Closed.Enqueue($"{reason}: {detail}");
    }

    /// <summary>Polls the service on a thread of its own, as the rooms service does.</summary>
    private sealed class Serving : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _isDisposed;

        public Serving(IEndpoint endpoint)
        {
            _thread = new Thread(() =>
            {
                while (!_isDisposed)
                {
                    endpoint.Poll();
                    endpoint.Flush();
                    Thread.Sleep(1);
                }
            });
            _thread.Start();
        }

        public void Dispose()
        {
            _isDisposed = true;
            _thread.Join();
        }
    }

    /// <summary>
    /// Sends the first acceptance at once from a second socket on the service's port, and then keeps the service's thread for a
    /// while before the library's own copy leaves, so that the client hears it and answers while the service has not recorded it.
    /// </summary>
    private sealed class StallAfterAcceptance() : PacketLayerBase(0)
    {
        /// <summary>The service's port, which the system chose when it bound.</summary>
        public int Port { get; set; }

        public bool HasStalled { get; private set; }

        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
        {
        }

        public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
            if (HasStalled || DatagramKind.Of(data[offset]) != DatagramKind.ConnectAccept)
                return;

            HasStalled = true;
            using (var twin = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            {
                twin.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
                twin.Bind(new IPEndPoint(IPAddress.Loopback, Port));
                twin.SendTo(data.AsSpan(offset, length), endPoint);
            }

            Thread.Sleep(Stall);
        }
    }
}
