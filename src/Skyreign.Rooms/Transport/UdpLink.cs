using System.Buffers.Binary;
using LiteNetLib;

namespace Skyreign.Rooms;

internal sealed class UdpLink(LiteNetPeer peer) : ILink
{
    // A peer that is this far behind keeps the link alive without taking its messages.
    private const int MaxQueuedDatagrams = 8192;

    private short _lastSent;
    private short _lastReceived;

    public int RoundTripMs => peer.RoundTripTime;

    public bool IsClosedHere { get; private set; }

    /// <summary>The link's place among the server's peers that have sent nothing yet; null once it has spoken.</summary>
    public LinkedListNode<LiteNetPeer>? Silent { get; set; }

    public bool IsClogged => peer.GetPacketsCountInReliableQueue(ordered: true) > MaxQueuedDatagrams;

    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (reliable)
        {
            peer.Send(message, DeliveryMethod.ReliableOrdered);
            return;
        }

        // The library's own sequenced delivery acknowledges each message and makes garbage, so unreliable messages are numbered here.
        Span<byte> numbered = stackalloc byte[sizeof(short) + message.Length];
        BinaryPrimitives.WriteInt16LittleEndian(numbered, ++_lastSent);
        message.CopyTo(numbered[sizeof(short)..]);
        peer.Send(numbered, DeliveryMethod.Unreliable);
    }

    /// <summary>Takes the number off an unreliable message; false when a later one has already arrived.</summary>
    public bool TryAcceptUnreliable(ref ArraySegment<byte> message)
    {
        if (!BinaryPrimitives.TryReadInt16LittleEndian(message, out short number) || (short)(number - _lastReceived) <= 0)
            return false;

        _lastReceived = number;
        message = message[sizeof(short)..];
        return true;
    }

    public void Close()
    {
        IsClosedHere = true;
        peer.Disconnect();
    }
}
