namespace Skyreign.RoomPlugin;

/// <summary>
/// What the referee takes from the definitions, because no event tells it. The room's creator names the points of a tower and an army
/// and the respawn delay in the room's properties too, as the clients' definitions give them; the referee keeps its own, since a
/// patched creator could name any.
/// </summary>
/// <param name="MainCastlePoints">The points to win, which a main castle gives at once.</param>
/// <param name="KillPoints">By dragon id.</param>
/// <param name="TemperIds">What a random temper is drawn from.</param>
public sealed record RefereeRules(int MainCastlePoints, IReadOnlyDictionary<string, int> KillPoints, IReadOnlyList<string> TemperIds)
{
    public int TowerPoints { get; init; }

    public int ArmyPoints { get; init; }

    /// <summary>Seconds before the first respawn, each later one the factor times longer.</summary>
    public int RespawnDelayBase { get; init; }

    public float RespawnDelayFactor { get; init; } = 1f;

    /// <summary>The levels that each dragon has, by dragon id.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<int>> DragonLevels { get; init; } = new Dictionary<string, IReadOnlySet<int>>();

    public IReadOnlySet<string> RiderIds { get; init; } = new HashSet<string>();

    public IReadOnlySet<string> ItemIds { get; init; } = new HashSet<string>();

    /// <summary>The ids of the bots' difficulty rows, one for each row: a level names its row by its place among them.</summary>
    public IReadOnlySet<string> DifficultyIds { get; init; } = new HashSet<string>();

    public static RefereeRules From(Definitions definitions) => new(
        definitions.Settings.MatchPointsToWin,
        definitions.DragonDefDict.ToDictionary(pair => pair.Key, pair => pair.Value.PointsPerKill),
        [.. definitions.DragonAiTemperDefs.Select(temper => temper.Id)])
    {
        TowerPoints = definitions.Settings.TowerKillPoints,
        ArmyPoints = definitions.Settings.ArmyKillPoints,
        RespawnDelayBase = definitions.Settings.BaseRespawnCooldown,
        RespawnDelayFactor = definitions.Settings.BaseRespawnCooldownFactor,
        DragonLevels = definitions.DragonLevelDefs.GroupBy(row => row.DragonId)
            .ToDictionary(rows => rows.Key, rows => (IReadOnlySet<int>)rows.Select(row => row.Level).ToHashSet()),
        RiderIds = definitions.RiderDefDict.Keys.ToHashSet(),
        ItemIds = definitions.ItemDefDict.Keys.ToHashSet(),
        DifficultyIds = definitions.PvpDifficultyDefs.Select(row => row.Id).ToHashSet(),
    };

    /// <summary>
    /// Whether every client builds the dragon of this slot: its dragon at one of its levels, a rider and items that the game has. Each
    /// drops the spawn of any other, so that dragon flew where no other player could see or strike it, and its falls still scored.
    /// </summary>
    public bool Builds(SlotInfo slot) =>
        KillPoints.ContainsKey(slot.DragonId ?? "")
        && DragonLevels.TryGetValue(slot.DragonId ?? "", out var levels) && levels.Contains(slot.DragonLevel)
        && RiderIds.Contains(slot.RiderId ?? "")
        && (slot.EquippedItems ?? []).TrueForAll(item => item is null || ItemIds.Contains(item.id ?? ""));
}
