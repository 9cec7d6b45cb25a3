namespace S;

[Record]
public sealed class GoToBattleData
{
    [Key(0)] public int MapId; // Index into the map list.
}

/// <summary>The bots that fill a room's free places.</summary>
[Record]
public sealed class BotsInfo
{
    [Key(0)] public List<PlayerInfo>? botTemplates;
    [Key(1)] public string? DifficultModificator; // Id of the PvP difficulty definition.
}

[Record]
public sealed class StartMatchData
{
    [Key(0)] public List<PlayerInfo>? PlayerInfos;
    [Key(1)] public int Timestamp; // The room server's clock, in milliseconds.
}

/// <summary>What the referee must know about the map.</summary>
[Record]
public sealed class LevelInfo
{
    [Key(0)] public int LaneCount;
    [Key(1)] public int TotalStructuresCount;
    [Key(2)] public List<PickupInfo>? PickupInfos;
    [Key(3)] public int ArmyRespawnCooldown;
    [Key(4)] public int Difficulty; // Index into the PvP difficulty definitions.
}

[Record]
public sealed class PlayerOwner
{
    [Key(0)] public int ActorNumber;
    [Key(1)] public bool WasChanged;
}
