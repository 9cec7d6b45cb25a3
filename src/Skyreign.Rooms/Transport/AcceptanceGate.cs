using System.Net;
using LiteNetLib.Layers;

namespace Skyreign.Rooms;

/// <summary>
/// Holds back what a client sends while the service is still accepting it. The library sends its acceptance before it records the
/// new peer, and its reading thread answers a datagram from a peer that it does not know with "not found", which ends the client's
/// fresh connection. When the accepting thread stands still between the two, the client's first message gets there first.
/// The datagrams then pass through <paramref name="inner"/>, and a <paramref name="tap"/> sees them as they are on the wire.
/// </summary>
internal sealed class AcceptanceGate(PacketLayerBase inner, PacketLayerBase? tap = null) : PacketLayerBase(inner.ExtraPacketSizeForLayer)
{
    private readonly Lock _accepting = new();
    private IPEndPoint? _client;

    /// <summary>Runs the acceptance, which must record the peer before it returns.</summary>
    public void Accept(IPEndPoint client, Action accept)
    {
        lock (_accepting)
        {
            Volatile.Write(ref _client, client);
            try
            {
                accept();
            }
            finally
            {
                Volatile.Write(ref _client, null);
            }
        }
    }

    // The client sends only once the acceptance has reached it, which is after its address was set above.
    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (Volatile.Read(ref _client) is { } client && client.Equals(endPoint))
        {
            _accepting.Enter();
            _accepting.Exit();
        }

        tap?.ProcessInboundPacket(ref endPoint, ref data, ref length);
        inner.ProcessInboundPacket(ref endPoint, ref data, ref length);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        inner.ProcessOutBoundPacket(ref endPoint, ref data, ref offset, ref length);
        tap?.ProcessOutBoundPacket(ref endPoint, ref data, ref offset, ref length);
    }
}
