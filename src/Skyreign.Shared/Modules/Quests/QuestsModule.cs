/*
 * Counts progress on the listed daily quests and pays each reward once. An increment clamps the
 * quest's count, RegisterCompletions then turns a full count into CompleteRegistered, and
 * ClaimQuestReward accepts only a quest with that flag and sets RewardClaimed. A quest so moves
 * from counting to claimable to cooldown. Listed joins the stored quests with their definitions
 * for loops over the list, while look-ups by id read the state directly.
 */
namespace S;

/// <summary>The daily quests. A listed quest whose row has left the definitions is passed over until the next day replaces it.</summary>
public sealed partial class QuestsModule : SharedLogicModule<QuestModuleState>
{
    public readonly ScheduledAction OnListChanged;
    public readonly ScheduledAction<string> OnNewQuest;
    public readonly ScheduledAction<string, float> OnQuestCompletedIncrement;
    public readonly ScheduledAction<string> OnQuestCompleted;
    public readonly ScheduledAction<int> QuestCooldownStarted;

    [Dependency] private RewardsModule _rewards = null!;
    [Dependency] private RandomModule _random = null!;
    [Dependency] private AchievementModule _achievements = null!;
    [Dependency] private DragonModule _dragons = null!;
    [Dependency] private PlayerIdentityModule _identity = null!;
    [Dependency, PageRef("Quests")] private List<QuestDef> _questRows = null!;
    [Dependency, PageRef("Quests")] private Dictionary<string, QuestDef> _questDefs = null!;

    public QuestsModule()
    {
        OnListChanged = new(ScheduledActionCaller);
        OnNewQuest = new(ScheduledActionCaller);
        OnQuestCompletedIncrement = new(ScheduledActionCaller);
        OnQuestCompleted = new(ScheduledActionCaller);
        QuestCooldownStarted = new(ScheduledActionCaller);
    }

    public bool HasPendingRewards => State.QuestStates.Exists(CanClaimQuestReward);

    /// <summary>
    /// The filter comes first because the indexer would throw for an id without a row. The query is
    /// lazy and reads the state anew on each enumeration.
    /// </summary>
    private IEnumerable<(QuestState Quest, QuestDef Def)> Listed =>
        State.QuestStates.Where(quest => _questDefs.ContainsKey(quest.Id)).Select(quest => (quest, _questDefs[quest.Id]));

    public List<QuestState> GetQuestStatesCopy() => [.. Listed.Select(listed => listed.Quest.Copy())];

    public string[] GetQuestStatesIds() => [.. Listed.Select(listed => listed.Quest.Id)];

    /// <summary>
    /// Returns the stored object, not a copy, so a change to it changes the state. It also finds a
    /// quest whose definition is gone, and gives null for an unlisted id.
    /// </summary>
    public QuestState? GetQuestState(string questId) => State.QuestStates.Find(quest => quest.Id == questId);

    /// <summary>
    /// The definition is required because ClaimQuestReward reads the reward id from it.
    /// </summary>
    public bool CanClaimQuestReward(QuestState quest) =>
        quest.CompleteRegistered && !quest.RewardClaimed && _questDefs.ContainsKey(quest.Id);

    public bool CanClaimQuestReward(string questId) => GetQuestState(questId) is { } quest && CanClaimQuestReward(quest);

    public bool IsInCooldown(QuestState quest) => quest.CompleteRegistered && quest.RewardClaimed;

    public bool IsInCooldown(string questId) => GetQuestState(questId) is { } quest && IsInCooldown(quest);

    public bool IsQuestCompleted(string questId) => GetQuestState(questId) is { CompleteRegistered: true };

    public bool IsDayInCooldown(DateTime now) => IsDayInCooldown(now, out _);

    /// <summary>
    /// The out value is set in both cases and is zero or negative once the update time has come: 90
    /// minutes before it gives 01:30 and true, the exact moment gives zero and false.
    /// </summary>
    public bool IsDayInCooldown(DateTime now, out TimeSpan dayCooldown)
    {
        dayCooldown = _identity.DayUpdateDateTime - now;
        return dayCooldown > TimeSpan.Zero;
    }

    [SharedCommand]
    public void ClaimQuestReward(string questId, bool doubleReward)
    {
        var quest = RequireQuest(questId);
        if (!CanClaimQuestReward(quest))
            return;

        quest.RewardClaimed = true;
        _rewards.GiveReward(_questDefs[questId].RewardId, "DailyQuest");
        RegisterCompletions();
        OnListChanged.Schedule();
    }

    [SharedCommand]
    public void IncrementQuestById(string questId, int delta)
    {
        // Returns before the look-up, so a zero delta does not throw even for an unlisted id.
        if (delta == 0)
            return;

        var quest = RequireQuest(questId);
        if (_questDefs.TryGetValue(questId, out var def))
            Increment(quest, def, delta);

        RegisterCompletions();
    }

    [SharedCommand]
    public void IncrementQuestByType(string questType, int delta, string? param)
    {
        if (delta == 0)
            return;

        // Achievements advance even when no listed quest matches, and they do not receive the
        // param.
        _achievements.IncrementAchievementsByAction(questType, delta, null);
        foreach (var (quest, def) in Listed)
        {
            // A row without a Param accepts every param, while a row with one needs the same
            // value, so a null param advances only the former.
            if (def.QuestType == questType && (string.IsNullOrEmpty(def.Param) || def.Param == param))
                Increment(quest, def, delta);
        }

        RegisterCompletions();
    }

    private QuestState RequireQuest(string questId) =>
        GetQuestState(questId) ?? throw new KeyNotFoundException($"The daily quest {questId} is not listed.");

    private void Increment(QuestState quest, QuestDef def, int delta)
    {
        // With an Amount of 5, a count of 4 plus 3 stops at 5, and 4 minus 6 stops at 0. Lowering
        // the count does not clear CompleteRegistered.
        quest.Completed = ZarnikMathf.Clamp(quest.Completed + delta, 0, def.Amount);
        OnQuestCompletedIncrement.Schedule(quest.Id, quest.Completed);
    }

    private void RegisterCompletions()
    {
        // Completions are scheduled from the last listed quest to the first.
        foreach (var (quest, def) in Listed.Reverse())
        {
            if (quest.CompleteRegistered || quest.Completed < def.Amount)
                continue;

            // The flag keeps a later pass from scheduling the completion again.
            quest.CompleteRegistered = true;
            // Lowers a stored count that exceeds the row's Amount, such as 10 kept from a time
            // when the row asked for more than its present 5.
            quest.Completed = def.Amount;
            OnQuestCompleted.Schedule(def.Id);
        }
    }
}
