/*
 * Sets up a service with its clients and moves them all forward in small passes. Run makes a fixed
 * number of passes and Until repeats them up to a limit; the other helpers build on these two. In
 * memory a pass advances a simulated clock, and over UDP it sleeps, so the same test code serves
 * both. Clients send and receive only within passes, so nothing reaches a player between two
 * calls.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Skyreign.Rooms.Tests;

/// <summary>A service with its players, in memory on a stepped clock or over real sockets.</summary>
internal sealed class World : IDisposable
{
    private const double Step = 0.01;

    private readonly List<Player> _players = [];
    private double _seconds = 100;

    public World(bool overUdp = false, LinkSettings? settings = null)
    {
        // The in-memory service reads the field anew through the lambda, so each pass moves its
        // time. The settings are used over UDP only, where port 0 lets the system choose a free
        // port.
        Host = overUdp
            ? RoomsHost.OverUdp(Battle.Rules, new IPEndPoint(IPAddress.Loopback, 0), Log.Enqueue, settings, sockets: 2)
            : RoomsHost.InMemory(Battle.Rules, () => _seconds, Log.Enqueue);
    }

    public static RoomSetup RelayRoom => new() { MaxPlayers = 4, PlayerTimeToLiveMs = 60_000 };

    public RoomsHost Host { get; }

    public int Port => (Host as UdpRoomsHost)?.Port ?? 0;

    public ConcurrentQueue<string> Log { get; } = [];

    public Player Connect(Action<Player>? configure = null)
    {
        var player = new Player((Host as MemoryRoomsHost)?.NewLine() ?? (IRoomTransport)new UdpTransport(), $"P{_players.Count}");
        // Runs before dialling, so a test can still change the user id, the line or the whole
        // transport.
        configure?.Invoke(player);
        Dial(player);
        Until(() => player.Client.IsConnected);
        return player;
    }

    /// <summary>Starts to connect the player, and leaves the outcome to the caller.</summary>
    public Player Dial(Player player)
    {
        // Passes drive only listed players, and Dispose ends only those, so a player is listed
        // before it dials.
        _players.Add(player);
        player.Client.Connect("localhost", Port);
        return player;
    }

    /// <summary>A new line to the in-memory service.</summary>
    public MemoryTransport NewLine() => ((MemoryRoomsHost)Host).NewLine();

    public Player Create(RoomSetup setup) => Answered(Connect(), client => client.CreateRoom(setup));

    public Player Join(RoomSearch? search = null) => Answered(Connect(), client => client.JoinRandomRoom(search ?? new RoomSearch()));

    public Player[] Fill(int count, RoomSetup? setup = null)
    {
        // Players join one after another, so the player at index 0 is actor 1, index 1 is actor 2,
        // and so on.
        Player[] players = [Create(setup ?? RelayRoom), .. Enumerable.Range(1, count - 1).Select(_ => Join())];
        Until(() => players.All(player => player.Client.ActivePlayers.Count == count));
        // Forgets what was heard while the room filled, so that tests can compare Heard from an
        // empty start.
        players.ToList().ForEach(player => player.Heard.Clear());
        return players;
    }

    public void Rejoin(Player player, string room)
    {
        // Reconnect is itself the condition: it is called again before each pass until it returns
        // true.
        Until(player.Client.Reconnect);
        Until(() => player.Client.IsConnected);
        Answered(player, client => client.RejoinRoom(room));
    }

    public Player Answered(Player player, Func<RoomClient, bool> request)
    {
        Assert.True(request(player.Client));
        // Waits for an answer of either kind; whether it was a refusal is left for the caller to
        // read from Heard.
        Until(() => player.Client.Phase != ConnectionPhase.Joining);
        return player;
    }

    public void Run(double seconds = 0.1)
    {
        // Rounded, since a quotient such as 4.9 / 0.01 need not be a whole number in floating
        // point and a plain cast could lose a step.
        for (int steps = (int)Math.Round(seconds / Step); steps > 0; steps--)
            Pass();
    }

    public void Until(Func<bool> condition)
    {
        for (int steps = 0; !condition(); steps++)
        {
            // 30 / 0.01 makes 3000 passes: exactly 30 s on the stepped clock, but possibly longer
            // over UDP, where a sleep may overrun.
            Assert.True(steps < 30 / Step, "It did not happen within 30 seconds.");
            Pass();
        }
    }

    public void Dispose()
    {
        _players.ForEach(player => player.Client.Dispose());
        Host.Dispose();
    }

    private void Pass()
    {
        // What was queued since the last pass goes out before time moves, and receiving comes
        // last, so the caller's next check sees what this pass brought.
        _players.ForEach(player => player.Client.Flush());
        _seconds += Step;
        if (Host is MemoryRoomsHost memory)
            memory.Update();
        else
            Thread.Sleep(TimeSpan.FromSeconds(Step));

        _players.ForEach(player => player.Client.Receive());
    }
}
