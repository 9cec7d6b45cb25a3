namespace S;

[Record]
public sealed class ArmySpawn
{
    [Key(0)] public string? RiderId;
    [Key(1)] public int LaneId;
    [Key(2)] public Team Team;
    [Key(3)] public int FormationId;
    [Key(4)] public int PlayerId;
}

/// <summary>A client reports the army and the killer's index, and the referee's confirmation adds the rest.</summary>
[Record]
public sealed class ArmyKillData
{
    [Key(0)] public short ArmyId;
    [Key(1)] public int KillerPlayerId; // -1 when the killer is not a dragon.
    [Key(2)] public string? KillerDragonId;
    [Key(3)] public Team ArmyTeam;
}

/// <summary>An army that waits for its turn to spawn.</summary>
[Record]
public sealed class FormationQueueData
{
    [Key(0)] public Team Team;
    [Key(1)] public string? RiderId;
    [Key(2)] public int PlayerId;
    [Key(3)] public int FormationId;
    [Key(4)] public double Time;
}
