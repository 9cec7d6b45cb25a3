namespace Skyreign.Rooms;

public enum ConnectionPhase
{
    Disconnected,
    Connecting,

    /// <summary>Connected to the service and in no room.</summary>
    Connected,
    Joining,
    InRoom,
    Leaving,
    Disconnecting,

    /// <summary>Solo play without a service: this client is the master, controls every view and sends nothing.</summary>
    Offline,
}
