using LiteNetLib;

namespace Skyreign.Rooms;

internal sealed class UdpLink(LiteNetPeer peer) : ILink
{
    // A peer that is this far behind keeps the link alive without taking its messages.
    private const int MaxQueuedDatagrams = 8192;

    public int RoundTripMs => peer.RoundTripTime;

    public bool IsClosedHere { get; private set; }

    public bool IsClogged => peer.GetPacketsCountInReliableQueue(ordered: true) > MaxQueuedDatagrams;

    public void Send(ReadOnlySpan<byte> message, bool reliable) =>
        peer.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);

    public void Close()
    {
        IsClosedHere = true;
        peer.Disconnect();
    }
}
