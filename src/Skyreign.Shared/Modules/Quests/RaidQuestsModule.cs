namespace S;

/// <summary>What outlives a raid: boss kills, and today's counts against the daily limits. Difficulties go by their index.</summary>
public sealed class RaidQuestsModule : SharedLogicModule<RaidQuestsModuleState>
{
    public readonly ScheduledAction OnReset;

    // Created long before this module, by the others' dependencies, so that holding it moves no module's creation.
    [Dependency] private PlayerIdentityModule _identity = null!;
    [Dependency, PageRef("RaidQuests")] private List<RaidQuestDef> _questRows = null!;
    [Dependency, PageRef("RaidQuests")] private Dictionary<string, RaidQuestDef> _questDefs = null!;

    public RaidQuestsModule() => OnReset = new(ScheduledActionCaller);

    public override byte[] SerializedState
    {
        get => base.SerializedState;
        set
        {
            base.SerializedState = value;

            // A profile of an older build kept no paid quests: what it counted today is paid by the result of the raid that counted it.
            State.QuestsPaidToday ??= [];
        }
    }

    /// <summary>The local midnight after the day values were last reset; 0 before the first reset.</summary>
    public long NextResetTime => State.NextResetTime;

    /// <summary>Raid difficulties go by index; as many exist as the raid quests name, one boss for each.</summary>
    public int DifficultyCount => DifficultyIds.Count();

    private IEnumerable<string> DifficultyIds => _questRows.Select(row => row.Difficulty).Where(id => !string.IsNullOrWhiteSpace(id)).Distinct();

    /// <summary>The id of the difficulty at an index, in the order in which the raid quests first name them; null past the last.</summary>
    public string? DifficultyId(int index) => index >= 0 ? DifficultyIds.ElementAtOrDefault(index) : null;

    public int GetBossKills(int difficulty) => State.BossKillsByDifficulty.GetValueOrDefault(difficulty);

    /// <summary>Whether the lobby starts a raid at a difficulty: the first always, each other once the boss below it has fallen.</summary>
    public bool IsDifficultyUnlocked(int difficulty) => difficulty == 0 || (difficulty > 0 && GetBossKills(difficulty - 1) > 0);

    public int GetBossKillsToday(int difficulty) => State.BossKillsTodayByDifficulty.GetValueOrDefault(difficulty);

    public int GetQuestRewardsGainedToday(InGameResources priceType) =>
        State.QuestRewardsGainedTodayByDifficulty.Values.Sum(gains => gains.GetValueOrDefault(priceType));

    public int GetQuestRewardsGainedToday(int difficulty, InGameResources priceType) =>
        State.QuestRewardsGainedTodayByDifficulty.GetValueOrDefault(difficulty)?.GetValueOrDefault(priceType) ?? 0;

    public int GetMaxQuestLevelsCompletedToday() => State.MaxQuestLevelsCompletedToday;

    public int GetQuestsCompletedToday(string questId) => State.QuestsCompletedToday.GetValueOrDefault(questId);

    public int GetTotalQuestsCompletedToday() => State.QuestsCompletedToday.Values.Sum();

    /// <summary>Whether a quest's completion was counted today that no raid's result has paid yet.</summary>
    public bool IsCompletionUnpaid(string questId) =>
        GetQuestsCompletedToday(questId) > State.QuestsPaidToday.GetValueOrDefault(questId);

    /// <summary>Marks one counted completion of a quest as paid by a raid's result; the battle-result rules call it.</summary>
    public void PayCompletion(string questId)
    {
        if (IsCompletionUnpaid(questId))
            State.QuestsPaidToday.Increase(questId, 1);
    }

    /// <summary>Whether a boss kill may be counted: a boss quest was completed today that no kill has counted yet.</summary>
    public bool CanCountBossKill(int difficulty) =>
        difficulty >= 0 && difficulty < DifficultyCount
        && State.BossKillsTodayByDifficulty.Values.Sum() < _questRows
            .Where(row => row.QuestType == QuestType.DestroyBoss)
            .Sum(row => GetQuestsCompletedToday(row.Id));

    /// <summary>Whether the raid flow's report of a completed quest would be taken: a quest of the page below its daily limit.</summary>
    public bool CanCompleteQuest(string questId) => _questDefs.TryGetValue(questId, out var row) && !row.IsDailyLimitReached(this);

    /// <summary>Whether the day values may be reset at this time: once a local day, as the day-change sequence does.</summary>
    public bool CanResetDailyLimits(DateTime now) => now.Ticks >= State.NextResetTime;

    /// <remarks>Refused for a difficulty that no raid has, or without a boss quest completed today that no kill has counted.</remarks>
    [SharedCommand]
    public void IncrementBossKill(int difficulty)
    {
        Refuse.Unless(CanCountBossKill(difficulty), $"No boss of difficulty {difficulty} was beaten.");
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

    /// <remarks>Refused for a quest that is not on the page or that has reached its daily limit, which the raid does not offer.</remarks>
    [SharedCommand]
    public void AddQuestCompletedToday(string questId)
    {
        Refuse.Unless(CanCompleteQuest(questId), $"The raid quest {questId} cannot be completed again today.");
        State.QuestsCompletedToday.Increase(questId, 1);
    }

    /// <remarks>Refused before the local midnight after the last reset.</remarks>
    [SharedCommand]
    public void ResetDailyLimits()
    {
        Refuse.Unless(CanResetDailyLimits(CommandTimestamp), "The raid's day has not ended yet.");
        State.NextResetTime = CommandTimestamp.Ticks + _identity.TimeUntilDayEnds;
        State.BossKillsTodayByDifficulty.Clear();
        State.QuestRewardsGainedTodayByDifficulty.Clear();
        State.MaxQuestLevelsCompletedToday = 0;
        State.QuestsCompletedToday.Clear();
        State.QuestsPaidToday.Clear();
        OnReset.Schedule();
    }
}
