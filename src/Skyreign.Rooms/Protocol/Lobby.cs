namespace Skyreign.Rooms;

/// <summary>A pool of rooms for matchmaking. Only a lobby that takes filters may be searched with one.</summary>
public readonly record struct Lobby(string Name, bool TakesFilters)
{
    public static Lobby Default => new("", TakesFilters: false);

    internal void Write(MessageWriter writer) => writer.WriteText(Name).WriteBool(TakesFilters);

    internal static Lobby Read(MessageReader reader) => new(reader.ReadText(), reader.ReadBool());
}
