namespace S;

public enum PickupType
{
    DamageUp = 0,
    HealthUp = 1,
    BarrierUp = 2,
    SuperDamageUp = 3,
    SuperHealthUp = 4,
    XpUp = 5,
    Trophies = 6,
    TalentPoints = 7,
    Custom = 8,
}

/// <summary>The timing of one pickup spawn point, in seconds.</summary>
[Record]
public sealed class PickupInfo
{
    [Key(0)] public int FirstSpawnTime;
    [Key(1)] public int RespawnTime;
}

/// <summary>A pickup was taken or spawned.</summary>
[Record]
public sealed class PickupItemData
{
    [Key(0)] public int PlayerId;
    [Key(1)] public int PickupSpawnpointId; // Below -1 for a single-use pickup without a spawn point.
    [Key(2)] public PickupType Type;
}

[Record]
public sealed class RespawnItemData
{
    [Key(0)] public int PickupSpawnpointId;
}
