namespace S;

/// <summary>What outlives a raid: boss kills, and today's counts against the daily limits. Difficulties go by their index.</summary>
public sealed class RaidQuestsModule : SharedLogicModule<RaidQuestsModuleState>
{
    public readonly ScheduledAction OnReset;

    public RaidQuestsModule() => OnReset = new(ScheduledActionCaller);

    public int GetBossKills(int difficulty) => State.BossKillsByDifficulty.GetValueOrDefault(difficulty);

    public int GetBossKillsToday(int difficulty) => State.BossKillsTodayByDifficulty.GetValueOrDefault(difficulty);

    public int GetQuestRewardsGainedToday(InGameResources priceType) =>
        State.QuestRewardsGainedTodayByDifficulty.Values.Sum(gains => gains.GetValueOrDefault(priceType));

    public int GetQuestRewardsGainedToday(int difficulty, InGameResources priceType) =>
        State.QuestRewardsGainedTodayByDifficulty.GetValueOrDefault(difficulty)?.GetValueOrDefault(priceType) ?? 0;

    public int GetMaxQuestLevelsCompletedToday() => State.MaxQuestLevelsCompletedToday;

    public int GetQuestsCompletedToday(string questId) => State.QuestsCompletedToday.GetValueOrDefault(questId);

    public int GetTotalQuestsCompletedToday() => State.QuestsCompletedToday.Values.Sum();

    [SharedCommand]
    public void IncrementBossKill(int difficulty)
    {
        State.BossKillsByDifficulty.Increase(difficulty, 1);
        State.BossKillsTodayByDifficulty.Increase(difficulty, 1);
    }

    [SharedCommand]
    public void AddQuestRewardsGainedToday(int difficulty, InGameResources priceType, int amount)
    {
        State.QuestRewardsGainedTodayByDifficulty.TryAdd(difficulty, []);
        State.QuestRewardsGainedTodayByDifficulty[difficulty].Increase(priceType, amount);
    }

    [SharedCommand]
    public void SetMaxQuestLevelsCompletedToday(int value) => State.MaxQuestLevelsCompletedToday = value;

    [SharedCommand]
    public void AddQuestCompletedToday(string questId) => State.QuestsCompletedToday.Increase(questId, 1);

    [SharedCommand]
    public void ResetDailyLimits()
    {
        State.BossKillsTodayByDifficulty.Clear();
        State.QuestRewardsGainedTodayByDifficulty.Clear();
        State.MaxQuestLevelsCompletedToday = 0;
        State.QuestsCompletedToday.Clear();
        OnReset.Schedule();
    }
}
