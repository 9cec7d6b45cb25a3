namespace S;

/// <summary>A monthly season of battle points, whose ranks each hold a free and a paid pool of rewards.</summary>
public sealed partial class BattlePassModule : SharedLogicModule<BattlePassModuleState>
{
    public readonly ScheduledAction OnDataChanged;

    /// <summary>The source and the points as they were passed, before clamping.</summary>
    public readonly ScheduledAction<string, int> BattlepassPointsGained;

    [Dependency] private RewardsModule _rewards = null!;
    [Dependency] private LongTermQuestsModule _longTermQuests = null!;
    [Dependency, PageRef("BattlePassRanks")] private List<BattlePassRankDef> _ranks = null!;
    [Dependency, PageRef("BattlePassRewadsPools")] private List<BattlePassRewadsPoolDef> _poolRows = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _resources = null!;

    public BattlePassModule()
    {
        OnDataChanged = new(ScheduledActionCaller);
        BattlepassPointsGained = new(ScheduledActionCaller);
    }

    public int Points => State.Points;

    public long SeasonRestartTime => State.SeasonRestartTime;

    public bool HasPass(long now) => now < State.PassExpireTime;

    public bool IsClaimed(string rewardTag) => State.ClaimedRewardByTag.Contains(rewardTag);

    public bool CanClaimFreeRewards(string rankId)
    {
        var rank = GetRank(rankId);
        return _ranks[rank].HasFreeReward && !IsClaimed(_ranks[rank].RewardsPoolTag) && IsRankFullyEarned(rank);
    }

    public bool CanClaimPaidRewards(string rankId, long time)
    {
        var rank = GetRank(rankId);
        return HasPass(time) && !IsClaimed(_ranks[rank].PaidRewardsPoolTag) && IsRankFullyEarned(rank);
    }

    public string GetLastClaimableRank(long time) =>
        _ranks.FindLast(rank => CanClaimFreeRewards(rank.Id) || CanClaimPaidRewards(rank.Id, time))?.Id ?? State.RankId;

    /// <summary>Seasons change only here, so a run of the game that crosses the month's end keeps the old season's points.</summary>
    [SharedCommand]
    public void Login()
    {
        if (State.SeasonRestartTime <= 0)
            State.SeasonRestartTime = Season.EndTicks(CommandTimestamp);

        if (CommandTimestamp.Ticks >= State.SeasonRestartTime)
        {
            State.SeasonRestartTime = Season.EndTicks(CommandTimestamp);
            State.ClaimedRewardByTag.Clear();
            State.Points = 0;
            State.RankId = "";
        }

        if (State.Version <= 0)
        {
            State.ClaimedRewardByTag.Clear();
            State.Version = 1;
        }
    }

    [SharedCommand]
    public int ProcessBattlePoints(string sourceQuestId, int points)
    {
        State.Points = Math.Clamp(State.Points + points, 0, _ranks.Max(rank => rank.MaxBattlePoints));
        State.RankId = _ranks[Rank].Id;
        OnDataChanged.Schedule();
        BattlepassPointsGained.Schedule(sourceQuestId, points);
        return points;
    }

    /// <summary>Whether the game's confirmation of a bought pass would be taken: once for each pass that the shop has granted.</summary>
    public bool IsPassAwaitingConfirmation => State.PassToConfirm;

    /// <summary>The shop's grant of a bought pass, which the game then confirms with <see cref="BuyBattlePass"/>.</summary>
    public void GrantPass()
    {
        Activate();
        State.PassToConfirm = true;
    }

    /// <remarks>Refused unless the shop has granted a pass since the last confirmation.</remarks>
    [SharedCommand]
    public void BuyBattlePass()
    {
        Refuse.Unless(State.PassToConfirm, "No bought pass awaits its confirmation.");
        State.PassToConfirm = false;
        Activate();
    }

    [SharedCommand]
    public List<ResourceDef> ClaimRewards(string rankId, long time)
    {
        var rank = _ranks[GetRank(rankId)];
        var claimed = new List<ResourceDef>();
        if (CanClaimFreeRewards(rankId))
            TakePool(rank.RewardsPoolTag, claimed);

        if (CanClaimPaidRewards(rankId, time))
            TakePool(rank.PaidRewardsPoolTag, claimed);

        foreach (var reward in claimed)
            _rewards.GiveReward(reward.Tag, "BattlePass");

        if (claimed.Count > 0)
            OnDataChanged.Schedule();

        return claimed;
    }

    [SharedCommand]
    public void DebugAddPoints(int points) => ProcessBattlePoints("DEBUG", points);

    [SharedCommand]
    public void DebugBuyBattlePass() => Activate();

    private void Activate()
    {
        // The stored season may have ended since the last login.
        State.PassExpireTime = Math.Max(State.SeasonRestartTime, Season.EndTicks(CommandTimestamp));
        OnDataChanged.Schedule();
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Strategist, 1);
    }

    private void TakePool(string poolTag, List<ResourceDef> claimed)
    {
        foreach (var row in _poolRows.Where(row => row.Tag == poolTag))
            claimed.AddRange(_resources[row.RewardId].Select(reward => reward.Copy()));

        State.ClaimedRewardByTag.Add(poolTag);
    }
}
