namespace Skyreign.Rooms;

/// <summary>Where the client delivers what is addressed to object views.</summary>
public interface IViewListener
{
    void OnCall(int viewId, string name, ReadOnlySpan<object?> arguments);

    /// <summary>The send time is on the clock of <see cref="RoomClient.ServerSeconds"/>.</summary>
    void OnStream(int viewId, MessageReader stream, double sentAt);
}
