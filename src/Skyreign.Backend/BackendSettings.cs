using System.Net;
using System.Net.Sockets;
using Skyreign.Rooms;

namespace Skyreign.Backend;

/// <summary>Read once, from the command line, the environment and appsettings.json in the working folder.</summary>
public sealed class BackendSettings
{
    public string DataFolder { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "skyreign-backend");

    /// <summary>Holds sharedConfig.json and the definitions.</summary>
    public string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string SigningKey { get; set; } = "";

    public string RoomsAddress { get; set; } = "127.0.0.1:7455";

    /// <summary>TCP, answering the clients' search for their nearest region, which tries port 80; empty for none.</summary>
    public string RegionPingAddress { get; set; } = "127.0.0.1:80";

    /// <summary>New accounts that one source address may make in an hour, and at once.</summary>
    public int NewAccountsPerHour { get; set; } = 100;

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For names the source of a request.</summary>
    public List<string> Proxies { get; } = [];

    /// <summary>Malformed messages a minute, and at once, that a peer of the rooms service may send before its connection ends.</summary>
    public int MalformedMessagesPerMinute { get; set; } = RoomService.DefaultMalformedPerMinute;

    /// <summary>Moves the server's clock, for tests that play days of the past.</summary>
    public TimeSpan ClockOffset { get; set; }

    /// <summary>Announced to players until then; from then on every call is refused.</summary>
    public DateTimeOffset? MaintenanceTime { get; set; }

    /// <summary>Reasons by player id or short id.</summary>
    public Dictionary<string, string> Bans { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Accepts cheat commands and sends stack traces to clients.</summary>
    public bool DebugMode { get; set; }

    public static BackendSettings Read(IConfiguration configuration)
    {
        var settings = new BackendSettings();
        try
        {
            configuration.Bind(settings);
        }
        catch (InvalidOperationException error)
        {
            throw new InvalidDataException(error.Message, error);
        }

        Require(
            MessageCoder.IsValidKey(settings.SigningKey), nameof(SigningKey), "32 hexadecimal digits, as from \"openssl rand -hex 16\"");
        Require(!string.IsNullOrWhiteSpace(settings.DataFolder), nameof(DataFolder), "a folder");
        Require(
            IPEndPoint.TryParse(settings.RoomsAddress, out IPEndPoint? rooms) && rooms.AddressFamily == AddressFamily.InterNetwork,
            nameof(RoomsAddress),
            "an IPv4 address and a port, such as 0.0.0.0:7455");
        Require(
            settings.RegionPingAddress.Length == 0
            || IPEndPoint.TryParse(settings.RegionPingAddress, out _),
            nameof(RegionPingAddress),
            "an address and a port, such as 127.0.0.1:80, or empty");
        Require(settings.NewAccountsPerHour > 0, nameof(NewAccountsPerHour), "a positive number");
        Require(settings.Proxies.All(proxy => IPAddress.TryParse(proxy, out _)), nameof(Proxies), "IP addresses");
        Require(settings.MalformedMessagesPerMinute > 0, nameof(MalformedMessagesPerMinute), "a positive number");
        Require(
            settings.Bans.Keys.All(id => Guid.TryParseExact(id, "D", out _) || uint.TryParse(id, out _)),
            nameof(Bans),
            "reasons by player id or short id");
        return settings;
    }

    /// <summary>The server's clock, in UTC.</summary>
    public DateTime Now => DateTime.UtcNow + ClockOffset;

    private static void Require(bool holds, string setting, string expected)
    {
        if (!holds)
            throw new InvalidDataException($"The setting {setting} must be {expected}.");
    }
}
