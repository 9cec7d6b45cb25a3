/*
 * Checks the table that remembers which secret each address connects with, using a clock that the
 * tests set by hand. An admitted request makes an offer, TryAccept turns the offer into a session,
 * and Released ends the session. Offers are limited in number and lifetime, while sessions are not
 * ended by time.
 */
namespace Skyreign.Rooms.Tests;

public sealed class SessionTableTests
{
    private const long OfferLifetimeMs = 10_000;
    private const ulong Secret = 0x5EC2E7;

    /// <summary>
    /// The tables read this through a lambda, so raising it makes time pass for them at once.
    /// </summary>
    private long _now = 1_000;

    [Fact]
    public void A_flood_of_requests_that_are_never_accepted_leaves_a_new_player_room_to_connect()
    {
        var sessions = new SessionTable(OfferLifetimeMs, () => _now, maxOffers: 64, maxOffersPerHost: 4);
        long player = Address(host: 1, port: 5000);
        Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(player, Secret, isRequest: true));

        // From one host, and then from as many hosts as a spoofer likes.
        for (int port = 1; port <= 100; port++)
            Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(Address(host: 2, port), (ulong)port, isRequest: true));

        // All 100 requests passed, but host 2 keeps no more than its 4 offers; with the player's
        // own that makes 5.
        Assert.Equal(5, sessions.Offers);
        Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(player, Secret, isRequest: false));
        // 997 hosts with one request each go past the limit of 64 without reaching the limit per
        // host.
        for (int host = 3; host < 1000; host++)
            Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(Address(host, port: 9), Secret + 1, isRequest: true));

        // The player's offer was the oldest and gave way; the request that its client repeats gets in.
        Assert.Equal(64, sessions.Offers);
        Assert.Equal(SessionTable.Verdict.Stranger, sessions.Admit(player, Secret, isRequest: false));
        Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(player, Secret, isRequest: true));
        // Accepting hands back the secret of the offer; from here on another secret is refused,
        // even in a request.
        Assert.True(sessions.TryAccept(player, out ulong bound) && bound == Secret);
        Assert.Equal(SessionTable.Verdict.Refused, sessions.Admit(player, Secret + 1, isRequest: true));
        // The accepted offer no longer counts as one but still takes a place: 63 offers and 1
        // session make 64.
        Assert.Equal((63, 64), (sessions.Offers, sessions.Count));
    }

    [Fact]
    public void A_session_ends_with_its_connection_and_never_by_silence_and_an_offer_ends_with_its_lifetime()
    {
        var sessions = new SessionTable(OfferLifetimeMs, () => _now);
        var (live, waiting) = (Address(host: 1, port: 1), Address(host: 1, port: 2));
        sessions.Admit(live, Secret, isRequest: true);
        sessions.TryAccept(live, out _);
        sessions.Admit(waiting, Secret, isRequest: true);

        _now += (long)TimeSpan.FromDays(3).TotalMilliseconds + OfferLifetimeMs + 1;
        sessions.Admit(Address(host: 7, port: 7), Secret, isRequest: true);
        Assert.Equal(SessionTable.Verdict.Refused, sessions.Admit(live, Secret + 1, isRequest: false));
        Assert.Equal(SessionTable.Verdict.Refused, sessions.Admit(live, Secret + 1, isRequest: true));
        Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(live, Secret, isRequest: false));
        Assert.Equal(SessionTable.Verdict.Stranger, sessions.Admit(waiting, Secret, isRequest: false));

        // Refused concerns offers only, so the accepted session goes on guarding its address until
        // Released.
        sessions.Refused(live);
        Assert.Equal(SessionTable.Verdict.Refused, sessions.Admit(live, Secret + 1, isRequest: false));
        sessions.Released(live);
        Assert.Equal(SessionTable.Verdict.Stranger, sessions.Admit(live, Secret + 1, isRequest: false));
        Assert.Equal(SessionTable.Verdict.Passed, sessions.Admit(live, Secret + 1, isRequest: true));
        // The offers of host 7 and of the renewed address; the one that waited has run out.
        Assert.Equal(2, sessions.Offers);
    }

    /// <summary>
    /// The port fills the low 16 bits and the host those above: host 1, port 5000 gives 65536 +
    /// 5000 = 70536.
    /// </summary>
    private static long Address(int host, int port) => ((long)(uint)host << 16) | (ushort)port;
}
