/*
 * Starts the server and keeps it running until shutdown. MakeBuilder sets up configuration,
 * logging and connection limits, the settings are read from that configuration, and Serve creates
 * the rules, database, rooms and limiters before it maps the endpoints that use them. A failure of
 * an expected kind ends in one line on standard error and exit code 1.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Console;
using Skyreign.Backend;
using Skyreign.RoomPlugin;

// Set before anything is parsed, so that threads without a culture of their own read and write
// numbers alike on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
try
{
    WebApplicationBuilder builder = MakeBuilder(args);
    BackendSettings settings = BackendSettings.Read(builder.Configuration);
    await using WebApplication app = builder.Build();
    await Serve(app, settings);
    return 0;
}
catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException
    or SqliteException or FormatException or InvalidOperationException)
{
    Console.Error.WriteLine($"The backend cannot start. {error.Message}");
    return 1;
}

static WebApplicationBuilder MakeBuilder(string[] args)
{
    // Settings are read once, so there is no reason to watch the working folder.
    WebApplicationBuilder builder = WebApplication.CreateBuilder(["--hostBuilder:reloadConfigOnChange=false", .. args]);
    // Applies only when no configuration source names an address; the API can then be reached from
    // this machine alone.
    builder.Configuration["urls"] ??= "http://127.0.0.1:50626";
    builder.Logging.ClearProviders()
        .AddConsole(console => console.FormatterName = OneLineFormatter.FormatterName)
        .AddConsoleFormatter<OneLineFormatter, ConsoleFormatterOptions>();
    // The longest matching prefix wins: hosting logs only critical entries, other Microsoft
    // categories from warning up.
    builder.Logging.AddFilter("Microsoft", LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);


    // A connection holds little ahead of the endpoint that reads it, so that bodies held open take little memory.
    builder.WebHost.ConfigureKestrel(kestrel =>
    {
        kestrel.Limits.MaxRequestBufferSize = Endpoints.ConnectionBuffer;
        kestrel.Limits.MaxConcurrentConnections = Endpoints.MostConnections;
    });
    // The socket transport has a read buffer of its own, which Kestrel's limit above does not
    // bound.
    builder.WebHost.UseSockets(sockets => sockets.MaxReadBufferSize = Endpoints.ConnectionBuffer);
    return builder;
}

static async Task Serve(WebApplication app, BackendSettings settings)
{
    // Both are static and are set before the rules load, so that errors logged during loading
    // reach the app's log as well.
    SharedLogicSettings.IsDebug = settings.DebugMode;
    SharedLog.ErrorLogged += (message, error) => app.Logger.LogWarning(error, "Rules: {Message}", message);

    var rules = new GameRules(settings.ContentFolder);
    using var database = new Database(settings.DataFolder);
    using UdpRoomsHost rooms = RoomsHost.OverUdp(
        RefereeRules.From(rules.Definitions),
        IPEndPoint.Parse(settings.RoomsAddress),
        line => app.Logger.LogInformation("Rooms: {Line}", line),
        sockets: RoomsHost.SocketsForLoad,
        regionPing: settings.RegionPingAddress.Length > 0 ? IPEndPoint.Parse(settings.RegionPingAddress) : null,
        malformedPerMinute: settings.MalformedMessagesPerMinute);
    using var accounts = new AccountLimiter(settings.NewAccountsPerHour, app.Logger);
    using var faults = new FaultReport(app.Logger);

    // With no proxy listed the middleware is left out, and a request's source stays the address of
    // its connection.
    if (settings.Proxies.Count > 0)
    {
        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        // Only the listed proxies: the defaults trust loopback, from where any local process could name its own source.
        forwarding.KnownIPNetworks.Clear();
        forwarding.KnownProxies.Clear();
        settings.Proxies.ForEach(proxy => forwarding.KnownProxies.Add(IPAddress.Parse(proxy)));
        app.UseForwardedHeaders(forwarding);
    }

    var players = new PlayerStore(database);
    app.MapGameApi(new GameApi(settings, rules, players, accounts, app.Logger, faults), faults);
    app.MapClientLogs(new ClientLogs(Path.Combine(settings.DataFolder, "logs"), players.FindShortId), faults);
    await app.StartAsync();
    if (rooms.RegionPing is { } ping)
        app.Logger.LogInformation("Region ping on TCP {Address}", ping);
    else if (settings.RegionPingAddress.Length > 0)
        app.Logger.LogWarning("Region ping off: TCP {Address} cannot be bound", settings.RegionPingAddress);
    else
        app.Logger.LogInformation("Region ping off");
    // Logged after the start, when Urls holds the addresses really bound: a configured port 0
    // shows as the port that the system chose.
    app.Logger.LogInformation(
        "Ready: game API on {Api}, rooms on UDP port {RoomsPort}, data in {Folder}",
        string.Join(" and ", app.Urls.Select(url => url + "/api")), rooms.Port, Path.GetFullPath(settings.DataFolder));
    // Returns once the app has stopped. The objects above are then disposed in reverse order, so
    // the database outlives the rooms and the limiter.
    await app.WaitForShutdownAsync();
}
