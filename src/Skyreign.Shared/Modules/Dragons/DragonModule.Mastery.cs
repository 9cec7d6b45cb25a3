/*
 * Derives the mastery level from the stored points and the mastery rows instead of storing it.
 * IncreaseDragonMastery compares the level before and after a change, and a new level feeds the
 * achievements and collects shop dragons.
 */
namespace S;

public sealed partial class DragonModule
{
    public int DragonMasteryPoints => State.DragonMasteryProgress;

    public int GetDragonMasteryLevel() => GetDragonMasteryLevel(DragonMasteryPoints);

    /// <summary>
    /// Counts the rows whose maximum is reached: with maximums of 10, 30 and 60, both 10 and 29
    /// points give 1.
    /// </summary>
    public int GetDragonMasteryLevel(int points) =>
        points >= _masteryRows[^1].MaxPoints ? _masteryRows[^1].Id : _masteryRows.Count(row => row.MaxPoints <= points);

    public DragonMasteryLevelDef GetDragonMasteryLevelDef(int level) => _masteryRows[Math.Clamp(level, 0, _masteryRows.Count - 1)];

    public DragonMasteryLevelDef? GetDragonMasteryLevelDef() =>
        _masteryRows.Find(row => row.MinPoints <= DragonMasteryPoints && DragonMasteryPoints <= row.MaxPoints);

    public bool CanUnlock(string dragonId) => !IsUnlocked(dragonId) && GetDragonMasteryLevel() >= _dragonDefs[dragonId].Required_DM_lvl;

    public void IncreaseDragonMastery(int amount)
    {
        var before = GetDragonMasteryLevel();
        State.DragonMasteryProgress = Math.Clamp(DragonMasteryPoints + amount, 0, _masteryRows[^1].MaxPoints);
        var after = GetDragonMasteryLevel();
        if (after == before)
        {
            OnMasteryChanged.Schedule();
            return;
        }

        _achievements.IncrementAchievementsByAction(AchievementType.DragonMastery, after - before, null);
        // One gain can cross several levels, so the whole table is checked; CanUnlock passes over
        // dragons already owned.
        foreach (var dragon in _dragonRows.Where(row => row.ShowInShop && CanUnlock(row.Id)))
            Collect(dragon.Id);
    }
}
