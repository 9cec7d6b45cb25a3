using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using LiteNetLib.Layers;
using LiteNetLib.Utils;

namespace Skyreign.Rooms;

/// <summary>
/// Ends every datagram with its connection's secret, which the client draws when it connects, and a checksum. UDP needs no more than
/// a player's address to send in the player's name, so the other end drops whatever does not carry the secret that its first request
/// named: forged datagrams, of any kind, cannot close, slow or feed a connection. The request itself is sent in the clear, so the
/// secret keeps out those who cannot see the traffic, not those who can. Both ends must agree on the checksum. A server's secrets are
/// kept by its <see cref="SessionTable"/>.
/// </summary>
internal sealed class SessionLayer : PacketLayerBase
{
    private const int SecretBytes = sizeof(ulong);
    private const int ChecksumBytes = sizeof(uint);

    // The one secret of a client's connection; the server's are by address.
    private readonly ulong _own;
    private readonly SessionTable? _sessions;
    private readonly bool _checksums;
    private long _dropped;

    // What arrived last from an address that has no session, for the answer that the library sends at once, as to an unknown peer.
    [ThreadStatic]
    private static (long Address, ulong Secret) _lastStranger;

    private SessionLayer(bool checksums, ulong own, SessionTable? sessions)
        : base(SecretBytes + (checksums ? ChecksumBytes : 0))
    {
        _checksums = checksums;
        _own = own;
        _sessions = sessions;
    }

    /// <summary>Datagrams that were dropped for a wrong secret or checksum, and requests that no client sends.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    public static SessionLayer ForClient(bool checksums) =>
        new(checksums, BinaryPrimitives.ReadUInt64LittleEndian(RandomNumberGenerator.GetBytes(SecretBytes)) | 1, null);

    public static SessionLayer ForServer(bool checksums, SessionTable sessions) => new(checksums, 0, sessions);

    /// <summary>A peer's connection has ended: a new request from its address may name a new secret.</summary>
    public void Release(IPEndPoint peer) => _sessions?.Released(KeyOf(peer));

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        int body = length - ExtraPacketSizeForLayer;
        if (body < 1 || (_checksums && !HasChecksum(data, length)))
        {
            Drop(ref length);
            return;
        }

        // A request that no client of the service sends is dropped here, with no offer: the transport would spend a buffer on each,
        // which a flood of them turns into garbage faster than the collector frees it.
        bool isRequest = DatagramKind.Of(data[0]) == DatagramKind.ConnectRequest;
        if (isRequest && _sessions is not null && !DatagramKind.IsClientRequest(data.AsSpan(0, body)))
        {
            Drop(ref length);
            return;
        }

        ulong secret = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(body));
        if (_sessions is null ? secret == _own : Admit(KeyOf(endPoint), secret, isRequest))
            length = body;
        else
            Drop(ref length);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        ulong secret = _own;
        if (_sessions is not null)
        {
            long address = KeyOf(endPoint);
            byte kind = DatagramKind.Of(data[offset]);
            if (kind == DatagramKind.ConnectAccept ? _sessions.TryAccept(address, out secret) : _sessions.TryFindSecret(address, out secret))
                Answered(address, kind);
            else if (_lastStranger.Address == address)
                secret = _lastStranger.Secret;
        }

        BinaryPrimitives.WriteUInt64LittleEndian(data.AsSpan(offset + length), secret);
        length += SecretBytes;
        if (_checksums)
        {
            FastBitConverter.GetBytes(data, offset + length, CRC32C.Compute(data, offset, length));
            length += ChecksumBytes;
        }
    }

    private static bool HasChecksum(byte[] data, int length) =>
        CRC32C.Compute(data, 0, length - ChecksumBytes) == BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(length - ChecksumBytes));

    // IPv4 only, and the same for the library's peers, which hash their addresses differently from other endpoints.
    private static long KeyOf(IPEndPoint endPoint)
    {
        Span<byte> address = stackalloc byte[16];
        endPoint.Address.TryWriteBytes(address, out _);
        return ((long)BinaryPrimitives.ReadUInt32LittleEndian(address) << 16) | (ushort)endPoint.Port;
    }

    private bool Admit(long address, ulong secret, bool isRequest)
    {
        switch (_sessions!.Admit(address, secret, isRequest))
        {
            case SessionTable.Verdict.Passed:
                return true;
            case SessionTable.Verdict.Stranger:
                _lastStranger = (address, secret);
                return true;
            default:
                return false;
        }
    }

    // The library answers a request that it cannot read, or will not take, as soon as it arrives; an acceptance has bound the secret.
    private void Answered(long address, byte kind)
    {
        if (kind is DatagramKind.InvalidProtocol or DatagramKind.Disconnect)
            _sessions!.Refused(address);
    }

    private void Drop(ref int length)
    {
        Interlocked.Increment(ref _dropped);
        length = 0;
    }
}
