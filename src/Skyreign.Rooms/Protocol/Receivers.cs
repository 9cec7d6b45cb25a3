namespace Skyreign.Rooms;

public enum Receivers : byte
{
    /// <summary>Every active player but the sender.</summary>
    Others,

    /// <summary>Every active player. An event comes back through the service; a remote call runs on the sender at once.</summary>
    All,

    Master,

    /// <summary>Actor 0, which is no player. For events only.</summary>
    Plugin,
}
