namespace Skyreign.Rooms;

/// <summary>What a new room is made with. The service names it, and closes it as soon as its last place is given up.</summary>
public sealed record RoomSetup
{
    public int MaxPlayers { get; init; } = RoomLimits.Players;

    public bool IsOpen { get; init; } = true;

    public bool IsVisible { get; init; } = true;

    /// <summary>How long a player who drops stays in the room, inactive, and may rejoin.</summary>
    public int PlayerTimeToLiveMs { get; init; }

    /// <summary>Empty for a room that only relays.</summary>
    public string Plugin { get; init; } = "";

    public Lobby Lobby { get; init; } = Lobby.Default;

    public RoomProperties Properties { get; init; } = [];

    /// <summary>The keys of the properties that matchmaking may see.</summary>
    public IReadOnlyCollection<string> LobbyKeys { get; init; } = [];

    internal void Write(MessageWriter writer)
    {
        writer.WriteByte(checked((byte)MaxPlayers)).WriteBool(IsOpen).WriteBool(IsVisible).WriteInt32(PlayerTimeToLiveMs).WriteText(Plugin);
        Lobby.Write(writer);
        Properties.Write(writer);
        writer.WriteByte(checked((byte)LobbyKeys.Count));
        foreach (string key in LobbyKeys)
            writer.WriteText(key);
    }

    internal static RoomSetup Read(MessageReader reader) => new()
    {
        MaxPlayers = Math.Max(1, reader.ReadUpTo(RoomLimits.Players)),
        IsOpen = reader.ReadBool(),
        IsVisible = reader.ReadBool(),
        PlayerTimeToLiveMs = Math.Clamp(reader.ReadInt32(), 0, RoomLimits.PlayerTimeToLiveMs),
        Plugin = reader.ReadText(),
        Lobby = Lobby.Read(reader),
        Properties = RoomProperties.Read(reader),
        LobbyKeys = [.. Enumerable.Range(0, reader.ReadUpTo(RoomLimits.Properties)).Select(_ => reader.ReadText())],
    };
}
