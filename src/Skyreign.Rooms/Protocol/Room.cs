namespace Skyreign.Rooms;

/// <summary>The state of a room. The service keeps it, and each client a copy that changes in step with its callbacks.</summary>
public sealed class Room
{
    private readonly List<RoomPlayer> _players = [];
    private readonly List<RoomPlayer> _activePlayers = [];

    internal Room(string name, int maxPlayers, RoomProperties properties)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        Properties = properties;
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public RoomProperties Properties { get; }

    public bool IsOpen { get; internal set; }

    public bool IsVisible { get; internal set; }

    /// <summary>The master's actor number; 0 while nobody is active.</summary>
    public int MasterActor { get; internal set; }

    /// <summary>Everyone who holds a place, by actor number.</summary>
    public IReadOnlyList<RoomPlayer> Players => _players;

    /// <summary>Those who are connected, by actor number.</summary>
    public IReadOnlyList<RoomPlayer> ActivePlayers => _activePlayers;

    internal ViewOwners Owners { get; } = new();

    public RoomPlayer? FindPlayer(int actorNumber)
    {
        foreach (var player in _players)
        {
            if (player.ActorNumber == actorNumber)
                return player;
        }

        return null;
    }

    public bool IsActive(int actorNumber) => FindPlayer(actorNumber) is { IsActive: true };

    /// <summary>The actor who runs a view: its owner while that is active, otherwise the master.</summary>
    public int ControllerOf(int viewId)
    {
        int owner = Owners[viewId];
        return IsActive(owner) ? owner : MasterActor;
    }

    /// <summary>Adds a player, or puts one who has rejoined in the place of the inactive entry.</summary>
    internal void Enter(RoomPlayer player)
    {
        _players.RemoveAll(other => other.ActorNumber == player.ActorNumber);
        _players.Add(player);
        _players.Sort((a, b) => a.ActorNumber - b.ActorNumber);
        _activePlayers.Clear();
        _activePlayers.AddRange(_players.Where(other => other.IsActive));
    }

    internal void Leave(RoomPlayer player, bool mayRejoin)
    {
        player.IsActive = false;
        player.MayRejoin = mayRejoin;
        _activePlayers.Remove(player);
        if (!mayRejoin)
            _players.Remove(player);
    }

    internal void Write(MessageWriter writer)
    {
        writer.WriteText(Name).WriteByte((byte)MaxPlayers);
        Properties.Write(writer);
        writer.WriteBool(IsOpen).WriteBool(IsVisible).WriteByte((byte)MasterActor).WriteByte((byte)_players.Count);
        foreach (var player in _players)
            player.Write(writer);

        Owners.Write(writer);
    }

    internal static Room Read(MessageReader reader)
    {
        var room = new Room(reader.ReadText(), reader.ReadByte(), RoomProperties.Read(reader))
        {
            IsOpen = reader.ReadBool(),
            IsVisible = reader.ReadBool(),
            MasterActor = reader.ReadByte(),
        };
        for (int count = reader.ReadByte(); count > 0; count--)
            room.Enter(RoomPlayer.Read(reader));

        room.Owners.Read(reader);
        return room;
    }
}
