/*
 * Opens and closes the connection for a battle and takes the client from a server into a room.
 * ConnectToMaster starts the connection, OnConnected answers it by joining a room, and the room
 * callbacks record RoomId. After a loss in battle OnConnected stands back, and the routine that
 * OnUpdate keeps going rejoins RoomId instead. Disconnect clears the state of that routine before
 * it closes the client.
 */
namespace Skyreign.Multiplayer;

/// <summary>
/// The one owner of the connection to the rooms service. Every battle starts with a fresh connection and ends by closing it.
/// </summary>
public sealed partial class RoomConnectionManager : RoomListenerComponent
{
    private const string AppId = "Skyreign";

    [Dependency] private SkyreignConfig _config = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private GameStatisticsModule _gameStatisticsModule = null!;
    [Dependency] private PlayerIdentityModule _playerIdentityModule = null!;

    private long _lastBytesReceived;
    private long _lastBytesSent;
    private float _trafficTimer;

    /// <summary>The name of the room that this client is in, or was last in.</summary>
    public static string? RoomId { get; set; }

    /// <summary>Set by the referee's start event, and cleared by the next connection.</summary>
    public bool CanStartBattle { get; private set; }

    /// <summary>
    /// Looked up at each use, because RoomNetwork disposes of its client and makes another when the
    /// frame loop stops.
    /// </summary>
    private static RoomClient Client => RoomNetwork.Client;

    public void ConnectToMaster()
    {
        RoomServerDescription server = PingServers.CurrentServer ?? _config.RoomServers[0];
        CanStartBattle = false;
        Client.AppId = AppId;
        Client.AppVersion = _config.RoomServerVersion;
        // ReconnectCr calls Client.Reconnect and does not come through here, so a reconnection
        // draws no new id.
        Client.UserId = Guid.NewGuid().ToString();
        Log.Info($"connecting to {server.Uri}:{server.Port}");
        Client.Connect(server.Uri, server.Port);
    }

    public void Disconnect()
    {
        StopRoutines();
        // Stopping the routines can cut DisconnectCr short while _isDebugDisconnect is set. This
        // clears it, or the next ReconnectCr would wait on it without end.
        EndReconnection();
        Client.Disconnect();
    }

    public override void OnConnected()
    {
        Log.Info($"connected to master, mmr: {_dragonModule.StateMmr}");
        // ReconnectCr watches IsConnected and rejoins the old room itself; a JoinRoom here would
        // compete with it.
        if (_tryToReconnect)
            return;

        Client.Nickname = _playerIdentityModule.PlayerName;
        JoinRoom();
    }

    public override void OnRoomCreated()
    {
        RoomId = Client.Room?.Name;
        Log.Info("created room: " + RoomId);
    }

    public override void OnRoomJoined()
    {
        RoomId = Client.Room?.Name;
        Log.Info("joined room: " + RoomId);
        CrashMetadata.Set("RoomId", RoomId);
        CrashMetadata.Set("Is Master", Client.IsMaster.ToString());
    }

    public override void OnRoomLeft() => Client.Disconnect();

    public override void OnPlayerEntered(RoomPlayer player) => Log.Info($"Player {player} has entered the room");

    public override void OnPlayerLeft(RoomPlayer player)
    {
        Log.Info($"Player {player} has left the room");
        TakeOverDragonsOf(player);
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnUpdate()
    {
        KeepReconnecting();
        MeasureTraffic();
    }

    /// <summary>
    /// The flag is static and would otherwise outlive this component.
    /// </summary>
    protected override void OnDestroyed() => WaitingForReconnect = false;

    private void MeasureTraffic()
    {
        if (!Client.IsConnected)
            return;

        _trafficTimer += Clock.Delta;
        if (_trafficTimer < 1f)
            return;

        // The bytes since the last sample, not divided by the time: 6000 bytes over 1.2 seconds
        // are reported as 6000.
        CrashMetadata.Set("Outgoing b/s", ((int)(Client.BytesSent - _lastBytesSent)).ToStringFast());
        CrashMetadata.Set("Incoming b/s", ((int)(Client.BytesReceived - _lastBytesReceived)).ToStringFast());
        (_lastBytesSent, _lastBytesReceived, _trafficTimer) = (Client.BytesSent, Client.BytesReceived, 0f);
    }
}
