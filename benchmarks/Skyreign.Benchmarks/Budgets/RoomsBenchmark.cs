/*
 * Runs in two roles, told apart by an environment variable. Without it, the process hosts the
 * rooms service, starts itself again with the port in that variable, and times a few rooms of its
 * own. With it, the process only fills the remaining rooms and reports how many are fighting. The
 * two keep in step over the child's standard input and output. In both, Drive ticks the clients on
 * threads of their own until the given action returns.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Skyreign.RoomPlugin;
using Skyreign.Screenshots;
using Skyreign.Shared.Tests;

namespace Skyreign.Benchmarks;

/// <summary>
/// Full team battles over loopback UDP. The delay runs from a client's send to another client's callback, in a few rooms whose clients
/// listen all the time rather than once a frame. All other clients run in a second process, so that their garbage stalls nobody else.
/// </summary>
public sealed class RoomsBenchmark : Benchmark
{
    private const string LoadPortVariable = "SKYREIGN_ROOMS_LOAD_PORT";
    private const int Rooms = 200;
    private const int TimedRooms = 5;
    private const int LoadThreads = 3;
    private const double WarmUpSeconds = 5;
    private const double MeasuredSeconds = 10;

    /// <summary>
    /// Set by Drive and read by the ticking threads, whose loops might not see the change if it
    /// were not volatile. It is not reset, so an instance can drive only once.
    /// </summary>
    private volatile bool _isOver;

    public override IEnumerable<Figure> Measure()
    {
        if (Environment.GetEnvironmentVariable(LoadPortVariable) is not { } port)
            return MeasureService();

        var clients = FillRooms(TimedRooms, Rooms - TimedRooms, int.Parse(port, CultureInfo.InvariantCulture));
        Drive(clients, LoadThreads, () =>
        {
            // The parent waits for this line before it adds the timed rooms, and ends the ReadLine
            // below by closing this process's input.
            Console.WriteLine("Fighting");
            Console.ReadLine();
        });
        Console.WriteLine(CountFighting(clients));
        return [];
    }

    private static LoadClient[] FillRooms(int first, int count, int port) =>
        [.. Enumerable.Range(first, count).SelectMany(room => LoadClient.FillRoom(room, port, isTimed: room < TimedRooms))];

    /// <summary>
    /// Relies on FillRooms keeping each room's clients together, RoomSize in a row. One client that
    /// is not fighting rules out its room.
    /// </summary>
    private static int CountFighting(LoadClient[] clients) =>
        clients.Chunk(LoadClient.RoomSize).Count(room => room.All(client => client.IsFighting));

    private static Process StartLoad(int port)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [.. Catalogue.AssemblyArgument<Benchmark>(), nameof(RoomsBenchmark)])
        {
            Environment = { [LoadPortVariable] = port.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        return Process.Start(start)!;
    }

    private Figure[] MeasureService()
    {
        // The load's levels name the first of the game's difficulty rows, which the referee checks them against.
        var rules = new RefereeRules(1000, new Dictionary<string, int>(), [])
        {
            DifficultyIds = RefereeRules.From(ShippedContent.Definitions).DifficultyIds,
        };
        // Port 0 lets the system pick a free one, which host.Port then gives to both sets of
        // clients.
        var address = new IPEndPoint(IPAddress.Loopback, 0);
        using var host = RoomsHost.OverUdp(rules, address, Console.Error.WriteLine, sockets: RoomsHost.SocketsForLoad);
        using var load = StartLoad(host.Port);
        load.StandardOutput.ReadLine();
        var timed = FillRooms(0, TimedRooms, host.Port);
        long start = 0;
        Drive(timed, threads: 1, () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(WarmUpSeconds));
            start = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(MeasuredSeconds));
        });
        // The child's ReadLine now returns, its threads stop and it prints its count. Nothing else
        // may follow "Fighting" on its output, or the parse fails.
        load.StandardInput.Close();
        int fighting = CountFighting(timed) + int.Parse(load.StandardOutput.ReadToEnd(), CultureInfo.InvariantCulture);

        var delays = timed.SelectMany(client => client.Delays).Where(delay => delay.At > start).Select(delay => delay.Ms).ToList();
        // NaN compares false with any budget, so a run without a single delay misses the figure
        // instead of passing with 0.
        double slowest = delays.Count > 0 ? Figure.Percentile(delays, 0.99) : double.NaN;
        // Each client's message should reach all the others in its room: with rooms of ten, 50
        // clients times 9 receivers, times the rate and the seconds.
        double expected = timed.Length * (LoadClient.RoomSize - 1) * LoadClient.TimedMessagesPerSecond * MeasuredSeconds;
        return
        [
            Figure.AtLeast("rooms of 10 in battle", fighting, Rooms, "rooms"),
            Figure.AtLeast("rooms, timed messages delivered", 100 * delays.Count / expected, 98, "%"),
            Figure.AtMost("rooms, relay delay at the 99th percentile", slowest, 10, "ms"),
        ];
    }

    private void Drive(LoadClient[] clients, int threads, Action whileFighting)
    {
        // The added 1 keeps the shares from outnumbering the threads: 1950 clients on 3 threads
        // are split into 651, 651 and 648.
        var drivers = clients.Chunk((clients.Length / threads) + 1).Select(share => new Thread(() => Tick(share))).ToList();
        drivers.ForEach(driver => driver.Start());
        // Goes on after a minute even if some clients are not fighting; their rooms are then
        // missing from the count.
        SpinWait.SpinUntil(() => clients.All(client => client.IsFighting), TimeSpan.FromMinutes(1));
        whileFighting();
        _isOver = true;
        drivers.ForEach(driver => driver.Join());
    }

    private void Tick(LoadClient[] clients)
    {
        while (!_isOver)
        {
            Array.ForEach(clients, static client => client.Tick());
            Thread.Sleep(1);
        }
    }
}
