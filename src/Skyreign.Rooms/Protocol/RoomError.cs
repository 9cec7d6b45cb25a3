namespace Skyreign.Rooms;

/// <summary>Why the service refused to put a client into a room.</summary>
public enum RoomError : byte
{
    NoMatch = 1,
    InvalidFilter,
    RoomNotFound,

    /// <summary>The room exists, but keeps no place for this user.</summary>
    NotAMember,
    AlreadyInRoom,
    UnknownPlugin,
    TooManyRooms,

    /// <summary>The service runs a plugin for rooms of this kind, and the room names none.</summary>
    PluginRequired,
}
