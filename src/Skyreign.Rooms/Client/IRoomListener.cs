namespace Skyreign.Rooms;

/// <summary>The client's callbacks, raised in the service's order by <see cref="RoomClient.Receive"/>. Implement those you need.</summary>
public interface IRoomListener
{
    void OnConnected() { }

    void OnDisconnected(DisconnectReason reason) { }

    /// <summary>Comes just before <see cref="OnRoomJoined"/> for the room's creator.</summary>
    void OnRoomCreated() { }

    /// <summary>Also after a rejoin.</summary>
    void OnRoomJoined() { }

    void OnRoomLeft() { }

    void OnRandomJoinRefused(RoomError error) { }

    void OnCreateRefused(RoomError error) { }

    void OnRejoinRefused(RoomError error) { }

    /// <summary>Another player has joined or rejoined.</summary>
    void OnPlayerEntered(RoomPlayer player) { }

    /// <summary>Another player has dropped (<see cref="RoomPlayer.MayRejoin"/>) or is gone for good, which may follow a drop.</summary>
    void OnPlayerLeft(RoomPlayer player) { }

    /// <summary>Comes before the <see cref="OnPlayerLeft"/> of the old master.</summary>
    void OnMasterChanged(RoomPlayer master) { }

    /// <summary>The room has been opened, closed, shown or hidden.</summary>
    void OnRoomChanged() { }

    /// <summary>The sender is 0 for the plugin. An empty payload arrives as null.</summary>
    void OnEvent(byte code, byte[]? payload, int sender) { }
}
