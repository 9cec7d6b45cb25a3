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

    public static RefereeRules From(Definitions definitions) => new(
        definitions.Settings.MatchPointsToWin,
        definitions.DragonDefDict.ToDictionary(pair => pair.Key, pair => pair.Value.PointsPerKill),
        [.. definitions.DragonAiTemperDefs.Select(temper => temper.Id)])
    {
        TowerPoints = definitions.Settings.TowerKillPoints,
        ArmyPoints = definitions.Settings.ArmyKillPoints,
        RespawnDelayBase = definitions.Settings.BaseRespawnCooldown,
        RespawnDelayFactor = definitions.Settings.BaseRespawnCooldownFactor,
    };
}
