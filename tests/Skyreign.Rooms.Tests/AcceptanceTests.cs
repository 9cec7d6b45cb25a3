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

    /// <summary>Records what a link's end hears, from any thread; a greeting is sent as soon as the link opens.</summary>
    private sealed class Heard(byte[]? greeting = null) : ILinkListener
    {
        public ConcurrentQueue<byte[]> Messages { get; } = [];

        public ConcurrentQueue<string> Closed { get; } = [];

        public void OnOpened(ILink link)
        {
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
