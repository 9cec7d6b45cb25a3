namespace S;

public sealed partial class BattleResultsModule
{
    /// <summary>The zones that a raid's map holds, each cleared once: ten cells of its four-by-four grid.</summary>
    public const int ZonesInARaid = 10;

    /// <summary>The currency for the zones cleared; the hard part is paid once a day.</summary>
    public (int Soft, int Hard) GetSingleplayerCurrencyRewards(BattleResult battleResult)
    {
        var bonus = RiderBonuses(RaidDragon(battleResult)).Reward;
        var difficultyId = RaidDifficulty(battleResult).Id;
        var zones = battleResult.ZonesCleared;
        var soft = Scale(AmountOrZero($"island_{difficultyId}_soft") * zones, bonus);
        if (State.WasDailyHardRewardClaimed || zones <= 0)
            return (soft, 0);

        var combo = zones switch
        {
            > 15 => 4,
            > 11 => 3,
            > 7 => 2,
            _ => 1,
        };
        return (soft, Scale(AmountOrZero($"island_combo_{difficultyId}_{combo}"), bonus));
    }

    public int GetSingleplayerExpReward(BattleResult battleResult) => Scale(
        AmountOrZero($"island_{RaidDifficulty(battleResult).Id}_xp") * battleResult.ZonesCleared,
        RiderBonuses(RaidDragon(battleResult)).Experience);

    /// <summary>
    /// The currency for the quests that the raid completed, each as its completion was counted in flight and once: a result that named
    /// the twelve quests of the ladder with none counted took the day's whole allowance.
    /// </summary>
    public int GetSingleplayerSoftRewardForQuests(BattleResult battleResult)
    {
        var sum = battleResult.QuestsCompleted
            .Where(_raidQuests.IsCompletionUnpaid)
            .SelectMany(questId => _resources.GetValueOrDefault(_raidQuestDefs[questId].RewardId) ?? [])
            .Where(row => row.Type == InGameResources.soft)
            .Sum(row => row.Amount);
        var bonus = RiderBonuses(RaidDragon(battleResult)).Reward;
        return WithinDailyAllowance((int)(bonus * (RaidDifficulty(battleResult).RewardMultiplier * sum)));
    }

    /// <summary>
    /// The tag of the rider card or pool that the boss pays; null without a boss kill, past today's limit, or once each boss counted
    /// today at this difficulty has paid: a result names its boss quest only after the kill was counted, and one kill pays once.
    /// </summary>
    public string? GetSingleplayerBossReward(BattleResult battleResult)
    {
        var difficulty = RaidDifficulty(battleResult);
        var paid = _raidQuests.GetQuestRewardsGainedToday(difficulty.Index, InGameResources.rider_token);
        if (paid >= difficulty.TokensDailyLimit || paid >= _raidQuests.GetBossKillsToday(difficulty.Index))
            return null;

        return battleResult.QuestsCompleted
            .Select(id => _raidQuestDefs[id])
            .FirstOrDefault(quest => quest.QuestType == QuestType.DestroyBoss)?.RewardId;
    }

    /// <summary>
    /// A raid is played at one of the difficulties that the raid quests name, by index and id, and completes only quests of its own
    /// difficulty or of none, each once, as its ladder holds each quest once; it clears each zone of its map at most once, and each
    /// level of the ladder at most once (a result of a billion levels was shown as the day's best).
    /// </summary>
    private void RefuseUnplayableRaid(BattleResult result)
    {
        Refuse.Unless(result.ZonesCleared <= ZonesInARaid, $"A raid has {ZonesInARaid} zones, not {result.ZonesCleared}.");
        Refuse.Unless(
            result.QuestLevelsCompleted <= QuestLevelsInARaid,
            $"A raid's quests have {QuestLevelsInARaid} levels, not {result.QuestLevelsCompleted}.");
        var difficulty = RaidDifficulty(result);
        Refuse.Unless(
            _raidQuests.DifficultyId(difficulty.Index) is { } id && id == difficulty.Id,
            $"No raid is played at the difficulty {difficulty.Index} \"{difficulty.Id}\".");
        Refuse.Unless(
            result.QuestsCompleted.Distinct().Count() == result.QuestsCompleted.Count, "A raid completes each of its quests once.");
        foreach (var questId in result.QuestsCompleted)
        {
            Refuse.Unless(
                _raidQuestDefs.TryGetValue(questId, out var quest)
                    && (string.IsNullOrWhiteSpace(quest.Difficulty) || quest.Difficulty == difficulty.Id),
                $"The raid quest {questId} is not one of a raid at \"{difficulty.Id}\".");
        }
    }

    /// <summary>The levels of a raid's quest ladder, each completed once, as the raid's quest panel counts them.</summary>
    private int QuestLevelsInARaid => _raidQuestDefs.Values.Select(quest => quest.Level + 1).DefaultIfEmpty(0).Max();

    private static string RaidDragon(BattleResult result) => result.ResultsOnDragon.Keys.First();

    private static BattleResult.PveDifficultyInfo RaidDifficulty(BattleResult result) =>
        result.PveDifficulty ?? throw new ArgumentException("The result of a raid has no difficulty.", nameof(result));

    private void RegisterRaid(BattleResult result, BattleRewards rewards)
    {
        var dragonId = RaidDragon(result);
        (rewards.InGame, rewards.Real) = GetSingleplayerCurrencyRewards(result);
        if (rewards.Real >= 1)
            State.WasDailyHardRewardClaimed = true;

        var xp = GetSingleplayerExpReward(result);
        rewards.DragonsExp[dragonId] = xp;
        _dragons.AddDragonXp(dragonId, xp);

        _quests.IncrementQuestByType(QuestType.PlayMatch, 1, null);
        _quests.IncrementQuestByType(QuestType.EarnDragonExp, xp, null);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Veteran, 1);
        _longTermQuests.IncrementQuestByTag(LongTermQuestType.Treasurer, rewards.InGame);
        _achievements.IncrementAchievementsByAction(AchievementType.SoftReward, rewards.InGame, null);

        PayLimitedSoft(result, rewards, GetSingleplayerSoftRewardForQuests(result));
        result.QuestsCompleted.ForEach(_raidQuests.PayCompletion);
        PayBossReward(result, rewards);
        if (_raidQuests.GetMaxQuestLevelsCompletedToday() < result.QuestLevelsCompleted)
            _raidQuests.SetMaxQuestLevelsCompletedToday(result.QuestLevelsCompleted);

        if (result.WeaponKills >= 1 && !string.IsNullOrEmpty(_dragons.GetDragonRider(dragonId)))
            PayLimitedSoft(result, rewards, WithinDailyAllowance(result.WeaponKills * SoftPerWeaponKill(dragonId)));
    }

    private void PayBossReward(BattleResult result, BattleRewards rewards)
    {
        if (GetSingleplayerBossReward(result) is not { } tag)
            return;

        var given = _resources.TryGetValue(tag, out var card)
            ? _riders.GiveRider(card[0])
            : _riders.GiveRandomRiderFromPool(tag, result.RewardRandomSeed);
        if (given.rewardId is null)
            return;

        rewards.RiderTokens[given.rewardId] = given.rewardAmount;
        _raidQuests.AddQuestRewardsGainedToday(RaidDifficulty(result).Index, InGameResources.rider_token, 1);
    }

    private void PayLimitedSoft(BattleResult result, BattleRewards rewards, int amount)
    {
        rewards.InGame += amount;
        _raidQuests.AddQuestRewardsGainedToday(RaidDifficulty(result).Index, InGameResources.soft, amount);
    }

    private int WithinDailyAllowance(int soft)
    {
        var allowance = _settings.PvESoftCurrencyLimit - _raidQuests.GetQuestRewardsGainedToday(InGameResources.soft);
        return Math.Clamp(soft, 0, Math.Max(allowance, 0));
    }

    private int AmountOrZero(string tag) => _resources.TryGetValue(tag, out var rows) ? rows[0].Amount : 0;
}
