/*
 * Reads a dragon's level and experience from the state and uses the level as an index from 0 into
 * that dragon's level rows. A dragon absent from the state counts as level 0 with no experience,
 * so ids and prices can be asked for locked ones too. AddDragonXp only gathers experience; LevelUp
 * is a separate command that pays, raises one level and passes the gain on to mastery, quests and
 * achievements. Levelling does not spend experience, so ExpToLevel is compared with the running
 * total.
 */
namespace S;

public sealed partial class DragonModule
{
    public int GetDragonXP(string dragonId) => State.DragonStates.GetValueOrDefault(dragonId)?.Xp ?? 0;

    public int GetDragonLevel(string dragonId) => State.DragonStates.GetValueOrDefault(dragonId)?.Level ?? 0;

    /// <summary>
    /// Stops at the last row: with 10 rows, level 8 gives 9 and level 9 gives 9 again, so the
    /// next-level getters then describe the current level.
    /// </summary>
    public int GetDragonNextLevel(string dragonId)
    {
        var level = GetDragonLevel(dragonId);
        return level + 1 < _levelsByDragon[dragonId].Count ? level + 1 : level;
    }

    public string GetDragonLevelId(string dragonId) => _levelsByDragon[dragonId][GetDragonLevel(dragonId)].Id;

    public string GetDragonNextLevelId(string dragonId) => NextLevelRow(dragonId).Id;

    public int GetDragonExpToLevelUp(string dragonId) => NextLevelRow(dragonId).ExpToLevel;

    public Cost GetDragonNextLevelUpPrice(string dragonId) => _money.GetCost(NextLevelRow(dragonId).PriceId);

    public string GetDragonLevelUpPrice(string dragonId) => CanLevelUpDragon(dragonId) ? NextLevelRow(dragonId).PriceId : "";

    /// <summary>Whether the dragon has the experience for its next level; the price is not considered.</summary>
    public bool CanLevelUpDragon(string dragonId) =>
        IsUnlocked(dragonId) && !IsDragonAtMaxLevel(dragonId) && GetDragonXP(dragonId) >= GetDragonExpToLevelUp(dragonId);

    public bool IsDragonAtMaxLevel(string dragonId) =>
        IsUnlocked(dragonId) && GetDragonLevel(dragonId) >= _levelsByDragon[dragonId].Count - 1;

    /// <summary>
    /// One locked dragon is enough to make this 0.
    /// </summary>
    public int GetMinDragonsLevel() => _dragonRows.Min(row => GetDragonLevel(row.Id));

    public bool IsEveryDragonAtMaxLevel() => _dragonRows.TrueForAll(row => IsDragonAtMaxLevel(row.Id));

    [SharedCommand]
    public void LevelUp(string dragonId)
    {
        if (!CanLevelUpDragon(dragonId))
            return;

        // Taken before the level rises, because the same lookup afterwards would find the
        // following row.
        var next = NextLevelRow(dragonId);
        if (!_money.IsEnough(next.PriceId))
            return;

        _money.PayPrice(next.PriceId);
        State.DragonStates[dragonId].Level++;
        IncreaseDragonMastery(next.DragonMastery);
        OnDragonUpgraded.Schedule();
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Dragonmaster, 1);
        _achievements.OnSomeDragonUpgraded(dragonId);
    }

    [SharedCommand]
    public void AddDragonXp(string dragonId, float amount)
    {
        var dragon = State.DragonStates[dragonId];
        var before = dragon.Xp;
        dragon.Xp = ZarnikMathf.RoundToInt(before + amount);
        // Reports the change after rounding: 10 plus 2.4 is stored as 12 and reported as 2, and
        // the fraction is not carried over.
        OnDragonXp.Schedule((dragonId, dragon.Xp - before));
    }

    private DragonLevelDef NextLevelRow(string dragonId) => _levelsByDragon[dragonId][GetDragonNextLevel(dragonId)];
}
