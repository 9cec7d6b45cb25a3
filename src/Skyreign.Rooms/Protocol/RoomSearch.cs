namespace Skyreign.Rooms;

/// <summary>What a random join looks for. Of the rooms that match, the oldest is filled first.</summary>
public sealed record RoomSearch
{
    public Lobby Lobby { get; init; } = Lobby.Default;

    public RoomProperties ExpectedProperties { get; init; } = [];

    /// <summary>0 accepts a room of any size.</summary>
    public int ExpectedMaxPlayers { get; init; }

    /// <summary>Filters separated by ";" and tried in turn, such as <c>C1 = 'v' AND C0 BETWEEN 1 AND 9;C1 = 'v'</c>.</summary>
    public string Filter { get; init; } = "";

    internal void Write(MessageWriter writer)
    {
        Lobby.Write(writer);
        ExpectedProperties.Write(writer);
        writer.WriteByte(checked((byte)ExpectedMaxPlayers)).WriteText(Filter);
    }

    internal static RoomSearch Read(MessageReader reader) => new()
    {
        Lobby = Lobby.Read(reader),
        ExpectedProperties = RoomProperties.Read(reader),
        ExpectedMaxPlayers = reader.ReadByte(),
        Filter = reader.ReadText(),
    };
}
