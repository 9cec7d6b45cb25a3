/*
 * Picks a prepared battle by its id, which is valid only when set and present in the given map.
 */
namespace S;

/// <summary>Names a prepared battle.</summary>
[Record]
public sealed class _MockArg
{
    [Key(1)] public float OverrideDifficulty;
    [Key(2)] public string? BattleStatPatternId;
    [Key(3)] public List<SlotStats>? SlotStats;

    public bool Valid(Dictionary<string, _BattleResultMockDef> mocks) => BattleStatPatternId is { } id && mocks.ContainsKey(id);
}
