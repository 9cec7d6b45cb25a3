namespace Skyreign.Rooms;

/// <summary>What a plugin can do with its room.</summary>
public interface IPluginHost
{
    Room Room { get; }

    /// <summary>The service's clock.</summary>
    long Milliseconds { get; }

    void SendEventTo(int actor, byte code, ReadOnlySpan<byte> payload);

    void SendEventToAll(byte code, ReadOnlySpan<byte> payload, int exceptActor = 0);

    void SetAccess(bool isOpen, bool isVisible);
}
