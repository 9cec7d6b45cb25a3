namespace Skyreign.Rooms;

/// <summary>The transport's kinds of datagram, which it keeps in the low bits of a datagram's first byte.</summary>
internal static class DatagramKind
{
    public const byte Mask = 0x1F;
    public const byte Unreliable = 0;
    public const byte ConnectRequest = 6;
    public const byte ConnectAccept = 7;
    public const byte Disconnect = 8;
    public const byte PeerNotFound = 15;

    /// <summary>The answer to a request that the transport cannot read.</summary>
    public const byte InvalidProtocol = 16;

    public static byte Of(byte first) => (byte)(first & Mask);
}
