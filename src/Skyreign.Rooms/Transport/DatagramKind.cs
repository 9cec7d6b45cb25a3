using System.Buffers.Binary;
using System.Text;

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

    /// <summary>What a client's connect request names, and the service accepts.</summary>
    public const string ConnectKey = "rooms";

    // A request: its kind, the protocol's id, the time and number of the connection, the length of the address that the client sent
    // it to and that address, then the key as a text whose 16-bit length counts one more than its bytes.
    // The protocol's id is the library's own, which it does not publish; a test reads it from a real request.
    private const int ProtocolId = 13;
    private const int RequestHeader = 18;
    private const int IPv4Address = 16;
    private static readonly byte[] Key = Encoding.UTF8.GetBytes(ConnectKey);

    public static byte Of(byte first) => (byte)(first & Mask);

    /// <summary>
    /// Whether a connect request is one that a client of the service sends: of this protocol, to an IPv4 address, naming the key and
    /// nothing more. The transport would refuse any other at once, but only after it has spent a buffer of its own on it.
    /// </summary>
    public static bool IsClientRequest(ReadOnlySpan<byte> body)
    {
        const int keyAt = RequestHeader + IPv4Address + sizeof(ushort);
        return body.Length == keyAt + Key.Length
            && BinaryPrimitives.ReadInt32LittleEndian(body[1..]) == ProtocolId
            && body[RequestHeader - 1] == IPv4Address
            && BinaryPrimitives.ReadUInt16LittleEndian(body[(keyAt - sizeof(ushort))..]) == Key.Length + 1
            && body[keyAt..].SequenceEqual(Key);
    }
}
