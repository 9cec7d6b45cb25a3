namespace Skyreign.Rooms;

/// <summary>The first byte of every message. <c>docs/rooms.md</c> lists what follows each.</summary>
internal enum MessageKind : byte
{
    // From a client.
    Hello = 1,
    JoinRandom,
    Create,
    Rejoin,
    Leave,

    // In both directions: the service checks the sender and passes them on.
    Access = 20,
    Event,
    Call,
    Streams,
    Owner,

    // From the service.
    Welcome = 40,
    Clock,
    Joined,
    Refused,
    Left,
    PlayerEntered,
    PlayerLeft,
}
