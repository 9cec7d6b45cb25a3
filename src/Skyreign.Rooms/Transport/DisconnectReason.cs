namespace Skyreign.Rooms;

public enum DisconnectReason
{
    /// <summary>The client's own disconnect.</summary>
    Requested,
    Unreachable,
    TimedOut,
    ClosedByPeer,
    MalformedMessage,
}
