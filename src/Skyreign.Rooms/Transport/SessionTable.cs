using System.Collections.Concurrent;

namespace Skyreign.Rooms;

/// <summary>
/// The secrets of a server socket's peers, by address. A connect request from an unknown address makes an offer, which its
/// acceptance turns into a session and its refusal frees at once. Offers are few and brief, so a flood of requests that the
/// transport never accepts cannot crowd out a new player: each source address holds a few of them, the table a few thousand, and
/// the oldest offer gives way to a new one. A session lasts as long as its connection, however long its peer stays silent.
/// </summary>
/// <param name="offerLifetimeMs">How long an offer waits for its acceptance; longer than a client tries to connect.</param>
/// <param name="milliseconds">The clock, which only times offers.</param>
internal sealed class SessionTable(long offerLifetimeMs, Func<long> milliseconds, int maxOffers = 4096, int maxOffersPerHost = 32)
{
    private readonly ConcurrentDictionary<long, Session> _sessions = new();

    // Offers in the order in which they were made, all of them and by host; changed only under the lock.
    private readonly LinkedList<Session> _offers = [];
    private readonly Dictionary<uint, LinkedList<Session>> _offersByHost = [];
    private readonly Lock _offering = new();

    public SessionTable(long offerLifetimeMs)
        : this(offerLifetimeMs, () => Environment.TickCount64)
    {
    }

    public enum Verdict
    {
        Refused,
        Passed,

        /// <summary>No session or offer has the address: the transport answers it as an unknown peer.</summary>
        Stranger,
    }

    public int Offers
    {
        get
        {
            lock (_offering)
                return _offers.Count;
        }
    }

    /// <summary>Sessions and offers.</summary>
    public int Count => _sessions.Count;

    /// <param name="address">The source's IPv4 address in the high bits and its port in the low 16.</param>
    public Verdict Admit(long address, ulong secret, bool isRequest)
    {
        if (_sessions.TryGetValue(address, out var known) && known.Secret == secret)
            return Verdict.Passed;

        lock (_offering)
        {
            if (_sessions.TryGetValue(address, out var session))
            {
                // A live connection keeps its secret; a request that was not accepted yet may be made anew.
                if (session.Offer is null || !isRequest)
                    return Verdict.Refused;

                // The transport answers the request before it reads another, so a refusal is the newest request's.
                (session.Earlier, session.Secret) = (session.Secret, secret);
                return Verdict.Passed;
            }

            if (!isRequest)
                return Verdict.Stranger;

            Offer(address, secret);
            return Verdict.Passed;
        }
    }

    public bool TryFindSecret(long address, out ulong secret)
    {
        bool isKnown = _sessions.TryGetValue(address, out var session);
        secret = session?.Secret ?? 0;
        return isKnown;
    }

    /// <summary>
    /// The transport accepts the address's request: its offer becomes a session, and the acceptance carries the session's secret.
    /// Both in one step, since requests from the host's other ports go on making offers meanwhile: an offer that gave way between
    /// the two would have connected its client with no session, so that every later answer to it carried no secret and was dropped,
    /// while its own datagrams passed as a stranger's. Without an offer or session the acceptance carries none, and the client asks
    /// again.
    /// </summary>
    public bool TryAccept(long address, out ulong secret)
    {
        lock (_offering)
        {
            if (!_sessions.TryGetValue(address, out var session))
            {
                secret = 0;
                return false;
            }

            if (session.Offer is not null)
                Withdraw(session);
            secret = session.Secret;
            return true;
        }
    }

    /// <summary>
    /// The transport has refused the address's request: its offer goes, and a live session stays. When that request had taken the
    /// place of another from the address, which may be still waiting for its acceptance, the offer is given back to the other: a
    /// request forged in a player's name, which is refused, would otherwise free the player's offer and leave the connection that the
    /// transport then accepts with no secret to check.
    /// </summary>
    public void Refused(long address)
    {
        lock (_offering)
        {
            if (!_sessions.TryGetValue(address, out var session) || session.Offer is null)
                return;

            if (session.Earlier is { } earlier)
                (session.Secret, session.Earlier) = (earlier, null);
            else
                Remove(session);
        }
    }

    /// <summary>The address's connection has ended: a new request from it may name a new secret.</summary>
    public void Released(long address)
    {
        lock (_offering)
        {
            if (_sessions.TryGetValue(address, out var session))
                Remove(session);
        }
    }

    private void Offer(long address, ulong secret)
    {
        long now = milliseconds();
        while (_offers.First is { } oldest && (now - oldest.Value.OfferedAt > offerLifetimeMs || _offers.Count >= maxOffers))
            Remove(oldest.Value);

        uint host = (uint)(address >> 16);
        if (_offersByHost.TryGetValue(host, out var known) && known.Count >= maxOffersPerHost)
            Remove(known.First!.Value);
        if (!_offersByHost.TryGetValue(host, out var ofHost))
            _offersByHost[host] = ofHost = [];

        var session = new Session(address, secret, now);
        session.Offer = _offers.AddLast(session);
        session.OfferOfHost = ofHost.AddLast(session);
        _sessions[address] = session;
    }

    private void Remove(Session session)
    {
        if (session.Offer is not null)
            Withdraw(session);

        _sessions.TryRemove(new KeyValuePair<long, Session>(session.Address, session));
    }

    private void Withdraw(Session session)
    {
        _offers.Remove(session.Offer!);
        var ofHost = session.OfferOfHost!.List!;
        ofHost.Remove(session.OfferOfHost);
        if (ofHost.Count == 0)
            _offersByHost.Remove((uint)(session.Address >> 16));

        session.Offer = session.OfferOfHost = null;
    }

    private sealed class Session(long address, ulong secret, long offeredAt)
    {
        public long Address { get; } = address;

        public ulong Secret { get; set; } = secret;

        /// <summary>The secret of the request that the offer's newest one took the place of.</summary>
        public ulong? Earlier { get; set; }

        public long OfferedAt { get; } = offeredAt;

        /// <summary>Null once the transport has accepted the request.</summary>
        public LinkedListNode<Session>? Offer { get; set; }

        public LinkedListNode<Session>? OfferOfHost { get; set; }
    }
}
