using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using LiteNetLib.Layers;
using LiteNetLib.Utils;

namespace Skyreign.Rooms;

/// <summary>
/// Ends every datagram with its connection's secret, which the client draws when it connects, and a checksum. UDP needs no more than
/// a player's address to send in the player's name, so the other end drops whatever does not carry the secret that its first request
/// named: forged datagrams, of any kind, cannot close, slow or feed a connection. The request itself is sent in the clear, so the
/// secret keeps out those who cannot see the traffic, not those who can. Both ends must agree on the checksum.
/// </summary>
internal sealed class SessionLayer : PacketLayerBase
{
    private const int SecretBytes = sizeof(ulong);
    private const int ChecksumBytes = sizeof(uint);
    private const byte KindMask = 0x1F; // The low bits of a datagram's first byte.
    private const byte ConnectRequest = 6;
    private const byte ConnectAccept = 7;
    private const int MaxOffers = 4096;
    private const int PrunePeriodMs = 1000;

    // The one secret of a client's connection; the server's are by address.
    private readonly ulong _own;
    private readonly ConcurrentDictionary<long, Session>? _sessions;
    private readonly bool _checksums;
    private readonly long _silenceLimitMs;
    private long _prunedAt = Environment.TickCount64;
    private long _dropped;
    private int _offers;

    // What arrived last from an address that has no session, for the answer that the library sends at once, as to an unknown peer.
    [ThreadStatic]
    private static (long Address, ulong Secret) _lastStranger;

    private SessionLayer(bool checksums, ulong own, ConcurrentDictionary<long, Session>? sessions, long silenceLimitMs)
        : base(SecretBytes + (checksums ? ChecksumBytes : 0))
    {
        _checksums = checksums;
        _own = own;
        _sessions = sessions;
        _silenceLimitMs = silenceLimitMs;
    }

    /// <summary>Datagrams that were dropped for a wrong secret or checksum.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    public static SessionLayer ForClient(bool checksums) =>
        new(checksums, BinaryPrimitives.ReadUInt64LittleEndian(RandomNumberGenerator.GetBytes(SecretBytes)) | 1, null, 0);

    /// <param name="silenceLimitMs">How long a session outlives the last datagram of its peer; longer than the peer's timeout.</param>
    public static SessionLayer ForServer(bool checksums, long silenceLimitMs) => new(checksums, 0, new(), silenceLimitMs);

    /// <summary>A peer's connection has ended: a new request from its address may name a new secret.</summary>
    public void Release(IPEndPoint peer)
    {
        if (_sessions is not null && _sessions.TryGetValue(KeyOf(peer), out var session))
            session.IsBound = false;
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        int body = length - ExtraPacketSizeForLayer;
        if (body < 1 || (_checksums && !HasChecksum(data, length)))
        {
            Drop(ref length);
            return;
        }

        ulong secret = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(body));
        if (_sessions is null ? secret == _own : Admit(KeyOf(endPoint), secret, (byte)(data[0] & KindMask) == ConnectRequest))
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
            if (_sessions.TryGetValue(address, out var session))
            {
                secret = session.Secret;
                if ((data[offset] & KindMask) == ConnectAccept)
                    Bind(session);
            }
            else if (_lastStranger.Address == address)
            {
                secret = _lastStranger.Secret;
            }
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
        Prune();
        long now = Environment.TickCount64;
        if (_sessions!.TryGetValue(address, out var session))
        {
            // A connection that is being made or has ended may be made anew; a live one keeps its secret.
            if (session.Secret != secret && !(isRequest && !session.IsBound))
                return false;

            session.Secret = secret;
            session.HeardAt = now;
            return true;
        }

        if (!isRequest)
        {
            _lastStranger = (address, secret);
            return true;
        }

        if (Interlocked.Increment(ref _offers) > MaxOffers)
        {
            Interlocked.Decrement(ref _offers);
            return false;
        }

        _sessions[address] = new Session { Secret = secret, HeardAt = now };
        return true;
    }

    private void Bind(Session session)
    {
        if (!session.IsBound && !session.WasBound)
            Interlocked.Decrement(ref _offers);

        session.IsBound = session.WasBound = true;
    }

    private void Prune()
    {
        long now = Environment.TickCount64;
        if (now - Interlocked.Read(ref _prunedAt) < PrunePeriodMs)
            return;

        Interlocked.Exchange(ref _prunedAt, now);
        foreach (var (address, session) in _sessions!)
        {
            if (now - session.HeardAt > _silenceLimitMs && _sessions.TryRemove(address, out _) && !session.WasBound)
                Interlocked.Decrement(ref _offers);
        }
    }

    private void Drop(ref int length)
    {
        Interlocked.Increment(ref _dropped);
        length = 0;
    }

    private sealed class Session
    {
        public ulong Secret { get; set; }

        public long HeardAt { get; set; }

        /// <summary>While its connection is open.</summary>
        public bool IsBound { get; set; }

        /// <summary>Once its connection has been accepted: it no longer counts among the offers.</summary>
        public bool WasBound { get; set; }
    }
}
