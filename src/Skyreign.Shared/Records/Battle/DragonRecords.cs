namespace S;

/// <summary>A client announces its new dragon.</summary>
[Record]
public sealed class PlayerSpawn
{
    [Key(0)] public int PlayerId;
    [Key(1)] public string? DragonId;
    [Key(2)] public int ViewId;
}

/// <summary>Everything needed to build a dragon in battle.</summary>
[Record]
public class DragonSpawnData
{
    [Key(0)] public int playerId;
    [Key(1)] public int spawnPointId; // Among the spawn points of the dragon's team.
    [Key(2)] public Team team;
    [Key(3)] public string? dragonId = "default";
    [Key(4)] public int dragonLevel;
    [Key(5)] public string? riderId = "default_rider";
    [Key(6)] public int riderLevel;
    [Key(7)] public int ViewId;
    [Key(8)] public bool IsBot;
    [Key(9)] public int OwnerActorNumber;
    [Key(10)] public string? AiTemperId;
    [Key(11)] public string? DifficultModificator;
    [Key(12)] public List<EquippedItemState?>? EquippedItems = []; // By equipment slot, null where it is empty.
}

[Record]
public sealed class DeathEvent
{
    [Key(1)] public int VictimPlayerId;
    [Key(2)] public string? VictimDragonId;
    [Key(3)] public int KillerPlayerId; // -1 when the killer is not a dragon.
}
