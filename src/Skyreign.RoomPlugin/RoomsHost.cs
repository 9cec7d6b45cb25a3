using System.Net;

namespace Skyreign.RoomPlugin;

/// <summary>The rooms service with the battle's referee, ready to be connected to.</summary>
public abstract class RoomsHost : IDisposable
{
    private protected RoomsHost(RefereeRules rules, Func<long> clock, Random random, Action<string>? log, int malformedPerMinute)
    {
        // A team battle has its places and no more: the clients place no dragon past them, so a patched creator's larger room would
        // draw in players whom no client could place.
        Service = new RoomService(
            clock,
            (name, room) => name.StartsWith(BattleRoom.PluginPrefix, StringComparison.Ordinal) && room.Room.MaxPlayers <= BattleRoom.Places
                ? new Referee(room, rules, random)
                : null,
            log)
        {
            MalformedPerMinute = malformedPerMinute,

            // The players of a battle join a room of the game's at random and wait for its referee to start it: a patched creator's room
            // without one drew them in, and each waited a minute for a start that never came.
            MayOnlyRelay = setup => !Equals(setup.Properties.GetValueOrDefault(BattleRoom.GameKey), BattleRoom.GameName),
        };
    }

    /// <summary>How many sockets a host that serves hundreds of rooms should ask for.</summary>
    public static int SocketsForLoad => Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    public int PeerCount => Service.PeerCount;

    public int RoomCount => Service.RoomCount;

    private protected RoomService Service { get; }

    /// <summary>Serves on a thread of its own until it is disposed. The log is written from that thread.</summary>
    /// <param name="regionPing">Where to answer the clients' region ping, if at all; it is left out when it cannot be bound.</param>
    /// <param name="malformedPerMinute">How many malformed messages a peer may send in a minute, and at once.</param>
    /// <exception cref="IOException">The address cannot be bound.</exception>
    public static UdpRoomsHost OverUdp(
        RefereeRules rules, IPEndPoint address, Action<string>? log = null, LinkSettings? settings = null, int sockets = 1,
        IPEndPoint? regionPing = null, int malformedPerMinute = RoomService.DefaultMalformedPerMinute) =>
        new(rules, address, log, settings ?? new LinkSettings(), sockets, regionPing, malformedPerMinute);

    /// <summary>Serves only during <see cref="MemoryRoomsHost.Update"/>, and gives the same match for the same seed.</summary>
    public static MemoryRoomsHost InMemory(RefereeRules rules, Func<double> clockSeconds, Action<string>? log = null, int seed = 1) =>
        new(rules, new MemoryNetwork(clockSeconds), log, new Random(seed));

    public abstract void Dispose();
}
