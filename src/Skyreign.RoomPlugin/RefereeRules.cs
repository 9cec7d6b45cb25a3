namespace Skyreign.RoomPlugin;

/// <summary>What the referee takes from the definitions, because no event or room property tells it.</summary>
/// <param name="MainCastlePoints">The points to win, which a main castle gives at once.</param>
/// <param name="KillPoints">By dragon id.</param>
/// <param name="TemperIds">What a random temper is drawn from.</param>
public sealed record RefereeRules(int MainCastlePoints, IReadOnlyDictionary<string, int> KillPoints, IReadOnlyList<string> TemperIds)
{
    public static RefereeRules From(Definitions definitions) => new(
        definitions.Settings.MatchPointsToWin,
        definitions.DragonDefDict.ToDictionary(pair => pair.Key, pair => pair.Value.PointsPerKill),
        [.. definitions.DragonAiTemperDefs.Select(temper => temper.Id)]);
}
