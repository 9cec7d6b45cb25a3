/*
 * Opens a chest in three lookups: the chest names a list of draws, each draw names a pool, and the
 * pool yields one reward id by weight. The commands that give a chest all end in GiveChestById,
 * which grants the rewards and schedules ChestOpened once for the whole chest. The two timed ones
 * return null while their stored reset time lies ahead. Weight bonuses are kept in the state by
 * pool, so chests that draw from the same pool share them.
 */
namespace S;

/// <summary>Opens chests. A reward grows likelier with every draw of its pool that misses it.</summary>
public class ChestModule : SharedLogicModule<ChestModuleState>
{
    /// <summary>The chest's rarity and what it gave.</summary>
    public readonly ScheduledAction<int, List<ResourceDef>> ChestOpened;

    [Dependency] private RewardsModule _rewards = null!;
    [Dependency] private RandomModule _random = null!;
    [Dependency] private PlayerIdentityModule _identity = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency, PageRef("ChestRewardsPool")] private List<ChestsRewardPoolDef> _poolRows = null!;
    [Dependency, PageRef("Chests")] private List<ChestDef> _chestRows = null!;
    [Dependency, PageRef("Chests")] private Dictionary<string, ChestDef> _chestDefs = null!;
    [Dependency, PageRef("ChestRewardsPoolList")] private List<ChestsRewardPoolListDef> _poolListRows = null!;

    public ChestModule() => ChestOpened = new(ScheduledActionCaller);

    /// <summary>
    /// Before the first daily chest the stored 0 reads as the earliest DateTime, so nothing holds
    /// that chest back.
    /// </summary>
    public DateTime DailyChestResetTime => new(State.DailyChestResetTimestamp);

    public DateTime AdsChestResetTime => new(State.AdsChestResetTimestamp);

    public int CountRewardsInChest(string chestId) => DrawsOf(_chestDefs[chestId]).Count;

    public virtual ResourceDef SetupReward(ChestRewardDef chestRewardDef) =>
        new() { Tag = "FakeDefId", Type = chestRewardDef.RewardType, Amount = chestRewardDef.Amount, ItemId = chestRewardDef.ItemId };

    public List<ResourceDef> GiveChestById(string chestId)
    {
        var chest = _chestDefs[chestId];
        // Draws run one after another and each updates its pool's bonuses at once, so a second
        // draw from the same pool within this chest already uses the changed weights.
        var rewards = DrawsOf(chest).ConvertAll(draw => _rewards.GiveChestReward(DrawFromPool(draw.RewardPoolId)));
        ChestOpened.Schedule(chest.ChestRarity, rewards);
        return rewards;
    }

    [SharedCommand]
    public List<ResourceDef> GiveChestByRarity(int chestRarity) =>
        GiveChestById(_random.RandomElement(_chestRows.FindAll(chest => chest.ChestRarity == chestRarity)).Id);

    [SharedCommand]
    public List<ResourceDef>? GiveDailyChest()
    {
        Refuse.Unless(_settings.DailyFreeChest, "The shop gives no daily chest.");
        if (DailyChestResetTime > CommandTimestamp)
            return null;

        // The wait lasts to the end of the day rather than a full 24 hours: a chest taken one hour
        // before then is free again an hour later.
        State.DailyChestResetTimestamp = CommandTimestamp.Ticks + _identity.TimeUntilDayEnds;
        return GiveChestById(_settings.AdsChestId);
    }

    [SharedCommand]
    public List<ResourceDef>? GiveAdsChest()
    {
        if (AdsChestResetTime > CommandTimestamp)
            return null;

        State.AdsChestResetTimestamp = CommandTimestamp.AddSeconds(_settings.AdsChestCooldown).Ticks;
        return GiveChestById(_settings.AdsChestId);
    }

    [SharedCommand]
    public void DebugGiveReward(string rewardId)
    {
        if (SharedLogicSettings.IsDebug)
            _rewards.GiveChestReward(rewardId);
    }

    [SharedCommand]
    public void DebugAdd24Hours()
    {
        if (SharedLogicSettings.IsDebug)
            State.AdsChestResetTimestamp = CommandTimestamp.Ticks;
    }

    private List<ChestsRewardPoolListDef> DrawsOf(ChestDef chest) => _poolListRows.FindAll(row => row.Tag == chest.PoolListId);

    private string DrawFromPool(string poolId)
    {
        var pool = _poolRows.FindAll(row => row.Tag == poolId);
        if (!State.PoolWeightMods.TryGetValue(poolId, out var bonuses))
            State.PoolWeightMods[poolId] = bonuses = [];

        // The weight lookup below needs an entry for each row, also for rewards added to the pool
        // later; bonuses already gained are kept.
        foreach (var row in pool)
            bonuses.TryAdd(row.RewardId, 0);

        var draw = _random.Random();
        var picked = ProportionValue.ChooseByPredefinedRandom(pool, row => (float)(row.RewardWeight + bonuses[row.RewardId]), draw)
            ?? throw new InvalidOperationException($"The chest pool {poolId} has no reward of positive weight.");
        // The drawn reward is raised here too and zeroed afterwards, so the order matters. With A
        // at weight 10 and B at 30, both with increment 5, drawing B leaves bonuses of 5 and 0,
        // and the next draw weighs A at 15 against B at 30.
        foreach (var row in pool)
            bonuses[row.RewardId] += row.RewardWeightIncrement;

        bonuses[picked.RewardId] = 0;
        return picked.RewardId;
    }
}
