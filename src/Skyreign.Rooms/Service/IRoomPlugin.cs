namespace Skyreign.Rooms;

/// <summary>Server-side rules for one room. All calls come on the service's thread.</summary>
public interface IRoomPlugin
{
    /// <summary>A player has joined or rejoined, and can be sent events.</summary>
    void OnPlayerEntered(RoomPlayer player);

    /// <summary>An active player has dropped or left. The master has already passed on.</summary>
    void OnPlayerLeft(RoomPlayer player, bool wasMaster);

    /// <summary>Sees every event of a client, and returns whether it goes on to its receivers.</summary>
    /// <exception cref="MalformedMessageException">Drops the event; a stream of them costs the sender its connection.</exception>
    bool OnEvent(int sender, byte code, Receivers receivers, ArraySegment<byte> payload);

    /// <summary>Whether a client that does not control the view may make this remote call on it.</summary>
    bool IsOpenCall(int viewId, string name);

    /// <summary>Called many times a second, also while every player is inactive.</summary>
    void Update();
}
