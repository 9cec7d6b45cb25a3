/*
 * Reads rider levels and their prices, and raises a level for payment. LevelId is a zero-based
 * index into the list that LevelsOf finds by the rider's upgrade pattern, so riders with the same
 * pattern share one list.
 */
namespace S;

public sealed partial class RiderModule
{
    /// <summary>
    /// A locked rider reads as level 0, just like a newly unlocked one.
    /// </summary>
    public int GetRiderLevel(string riderId) => GetRiderState(riderId)?.LevelId ?? 0;

    public int GetRiderNextLevel(string riderId)
    {
        var level = GetRiderLevel(riderId);
        // With five levels, index 3 gives 4, and index 4 stays at 4.
        return level + 1 < LevelsOf(riderId).Count ? level + 1 : level;
    }

    public bool IsRiderAtMaxLevel(string riderId) => GetRiderState(riderId) is { } rider && rider.LevelId >= LevelsOf(riderId).Count - 1;

    /// <summary>
    /// The top level must be ruled out separately, because there NextLevelPriceId returns the price
    /// of the current level.
    /// </summary>
    public bool CanLevelUpRider(string riderId) =>
        IsRiderUnlocked(riderId) && !IsRiderAtMaxLevel(riderId) && _money.IsEnough(NextLevelPriceId(riderId));

    public Cost GetRiderNextLevelUpPrice(string riderId) => _money.GetCost(NextLevelPriceId(riderId));

    public RiderAbilityType GetRiderAbility(string riderId) => LevelsOf(riderId)[GetRiderLevel(riderId)].AbilityType;

    public RiderLevelDef? GetRiderLevelDef(string riderId)
    {
        var level = GetRiderLevel(riderId);
        return _levelRows.Find(row => row.RiderId == riderId && row.Level == level);
    }

    public int GetMinRidersLevel() => _riderRows.Min(row => GetRiderLevel(row.Id));

    public bool IsEveryRiderAtMaxLevel() => _riderRows.TrueForAll(row => IsRiderAtMaxLevel(row.Id));

    [SharedCommand]
    public void LevelUpRider(string riderId)
    {
        if (!CanLevelUpRider(riderId))
            return;

        // Payment comes before the increment, since the price id is worked out from the current
        // level.
        _money.PayPrice(NextLevelPriceId(riderId));
        State.RiderStates[riderId].LevelId++;
        OnRiderLeveledUp.Schedule();
        _achievements.OnSomeRiderUpgraded(riderId);
    }

    private List<RiderLevelDef> LevelsOf(string riderId) => _levelsByPattern[_riderDefs[riderId].RiderUpgradePatternId];

    private string NextLevelPriceId(string riderId) => LevelsOf(riderId)[GetRiderNextLevel(riderId)].PriceId;
}
