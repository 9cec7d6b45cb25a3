namespace S;

/// <summary>A player or bot as it enters a match.</summary>
[Record]
public sealed class PlayerInfo
{
    [Key(0)] public int PlayerId; // The player index: players in room order, then bots.
    [Key(1)] public Team PlayerTeam;
    [Key(2)] public List<SlotInfo>? PlayerSlots;
    [Key(3)] public bool IsBot;
    [Key(4)] public string? AiTemperId;
    [Key(5)] public int LeagueId;
    [Key(6)] public int PlayerFlag;
    [Key(7)] public string? PlayerName;
}

/// <summary>A battle slot that holds both a dragon and a rider.</summary>
[Record]
public sealed class SlotInfo
{
    [Key(0)] public string? DragonId;
    [Key(1)] public int DragonLevel;
    [Key(2)] public string? RiderId;
    [Key(3)] public int RiderLevel;
    [Key(4)] public int ArmyCooldown;
    [Key(5)] public int RespawnCooldown;
    [Key(6)] public float RespawnCooldownFactor;
    [Key(7)] public string? TemperId; // Bots only.
    [Key(8)] public int KillPoints;
    [Key(9)] public List<EquippedItemState?>? EquippedItems = []; // By equipment slot, null where it is empty.
}

[Record]
public sealed class EquippedItemState
{
    [Key(0)] public string? id;
    [Key(1)] public int level;
    [Key(2)] public string[]? additionalAbilities = [];
}
