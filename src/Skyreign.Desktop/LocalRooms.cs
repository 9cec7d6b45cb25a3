using System.Net;
using S;
using Skyreign.Modes;
using Skyreign.RoomPlugin;
using Skyreign.Server;
using ZarnikLib;

namespace Skyreign.Desktop;

/// <summary>For offline play, runs the rooms service and its referee inside the game, on a free loopback port.</summary>
public sealed class LocalRooms : IDisposable
{
    private UdpRoomsHost? _host;

    public LocalRooms(Initializer game) => game.ServicesRegistered += Start;

    public void Dispose() => _host?.Dispose();

    private void Start()
    {
        SkyreignConfig config = Services.Get<SkyreignConfig>();
        if (!config.UseLocalState || !config.HostRoomsLocally)
            return;

        _host = RoomsHost.OverUdp(RefereeRules.From(Services.Get<Definitions>()), new IPEndPoint(IPAddress.Loopback, 0));
        config.RoomServers = [new RoomServerDescription { Name = "Local", Uri = IPAddress.Loopback.ToString(), Port = _host.Port }];
    }
}
