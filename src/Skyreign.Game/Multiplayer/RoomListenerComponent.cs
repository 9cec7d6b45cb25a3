/*
 * Lets a component react to the rooms client by overriding just the callbacks it needs, since each
 * does nothing by default. Enabling the component registers it with RoomNetwork.Client, and
 * disabling it takes it off again.
 */
namespace Skyreign.Multiplayer;

/// <summary>Hears the rooms client's callbacks while it is enabled. Overrides of the two steps must call the base.</summary>
public abstract class RoomListenerComponent : Component, IRoomListener
{
    public virtual void OnConnected() { }

    public virtual void OnDisconnected(DisconnectReason reason) { }

    public virtual void OnRoomCreated() { }

    public virtual void OnRoomJoined() { }

    public virtual void OnRoomLeft() { }

    public virtual void OnRandomJoinRefused(RoomError error) { }

    public virtual void OnCreateRefused(RoomError error) { }

    public virtual void OnRejoinRefused(RoomError error) { }

    public virtual void OnPlayerEntered(RoomPlayer player) { }

    public virtual void OnPlayerLeft(RoomPlayer player) { }

    public virtual void OnMasterChanged(RoomPlayer master) { }

    public virtual void OnRoomChanged() { }

    /// <summary>
    /// The payload may be null, and RoomEvents.TryRead accepts that. A sender equal to
    /// RoomEvents.PluginActor is the referee and not a player.
    /// </summary>
    public virtual void OnEvent(byte code, byte[]? payload, int sender) { }

    protected override void OnEnabled() => RoomNetwork.Client.AddListener(this);

    protected override void OnDisabled() => RoomNetwork.Client.RemoveListener(this);
}
