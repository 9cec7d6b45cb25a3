/*
 * Keeps the month's quests in State.Quests and moves each through its steps. Login draws a new
 * list once RerollTimestamp has passed and replaces quests whose rows are gone;
 * IncrementQuestByTag raises the progress, and ClaimQuestReward pays a step and opens the next. A
 * quest's Tag is the id of its row and also the key of its steps in _stepsByQuest, which
 * OnDependenciesResolved must build before any goal is looked up.
 */
namespace S;

/// <summary>The quests of the month, each a chain of steps.</summary>
public sealed class LongTermQuestsModule : SharedLogicModule<LongTermQuestsModuleState>
{
    public readonly ScheduledAction OnListChanged;
    public readonly ScheduledAction<string> QuestCompleted;

    [Dependency] private PlayerIdentityModule _identity = null!;
    [Dependency] private BattlePassModule _battlePass = null!;
    [Dependency] private RandomModule _random = null!;
    [Dependency] private MoneyModule _money = null!;
    [Dependency] private DragonModule _dragons = null!;
    [Dependency] private RewardsModule _rewards = null!;
    [Dependency, PageRef("LongTermQuests")] private List<LongTermQuestsDef> _questRows = null!;
    [Dependency, PageRef("LongTermQuests")] private Dictionary<string, LongTermQuestsDef> _questDefs = null!;
    [Dependency, PageRef("LongTermQuestsPool")] private List<LongTermQuestsPoolDef> _stepRows = null!;
    [Dependency, PageRef("DragonMasteryLevels")] private List<DragonMasteryLevelDef> _masteryRows = null!;

    /// <summary>
    /// StepOf uses a quest's Step as an index into its list, so the rows of each quest must be
    /// numbered 0, 1, 2 and so on, in page order and without gaps.
    /// </summary>
    private Dictionary<string, List<LongTermQuestsPoolDef>> _stepsByQuest = null!;

    public LongTermQuestsModule()
    {
        OnListChanged = new(ScheduledActionCaller);
        QuestCompleted = new(ScheduledActionCaller);
    }

    public int TotalCompletedQuests => State.TotalCompletedQuests;

    /// <summary>The time to the next reroll, as of the last <see cref="IsInCooldown"/>.</summary>
    public TimeSpan Cooldown { get; private set; }

    public override void OnDependenciesResolved() => _stepsByQuest = _stepRows.GroupInOrder(row => row.Tag);

    public List<LongTermQuestState> GetStatesCopy() => State.Quests.ConvertAll(quest => quest.Copy());

    public string[] GetStatesIds() => [.. State.Quests.Select(quest => quest.Tag)];

    public LongTermQuestState? GetQuestState(string tag) => State.Quests.Find(quest => quest.Tag == tag);

    public bool CanClaimReward(string questId) => GetQuestState(questId) is { } quest && CanClaim(quest);

    /// <summary>
    /// True once the last step is claimed. An unlisted tag throws here, while CanClaimReward
    /// answers false.
    /// </summary>
    public bool IsQuestInCooldown(DateTime time, string tag) => RequireQuest(tag).IsClaimed;

    /// <summary>
    /// Also refreshes Cooldown, which is zero or negative once the month is over.
    /// </summary>
    public bool IsInCooldown(DateTime now)
    {
        Cooldown = new DateTime(State.RerollTimestamp) - now;
        return Cooldown > TimeSpan.Zero;
    }

    [SharedCommand]
    public void Login()
    {
        if (IsMonthOver(CommandTimestamp))
            Reroll();

        var replaced = 0;
        // FindAll returns a separate list, so State.Quests can be changed inside the loop.
        foreach (var orphan in State.Quests.FindAll(quest => !_questDefs.ContainsKey(quest.Tag)))
        {
            var candidates = ShuffleOptionalQuests();
            if (candidates.Count == 0)
                State.Quests.Remove(orphan);
            else
                State.Quests[State.Quests.IndexOf(orphan)] = Start(candidates[replaced++ % candidates.Count]);
        }
    }

    /// <remarks>Refused before the month of the quests has ended.</remarks>
    [SharedCommand]
    public void RerollQuests()
    {
        Refuse.Unless(IsMonthOver(CommandTimestamp), "The month of the long-term quests has not ended yet.");
        Reroll();
    }

    /// <summary>
    /// A timestamp of 0 counts as over, so a first login draws the first list.
    /// </summary>
    private bool IsMonthOver(DateTime now) => now.Ticks >= State.RerollTimestamp;

    private void Reroll()
    {
        var mastery = _dragons.GetDragonMasteryLevel();
        State.RerollTimestamp = Season.EndTicks(CommandTimestamp);
        State.TotalCompletedQuests = 0;
        // Mandatory quests must match the mastery level exactly, while optional ones may come from
        // lower levels too. The old list is dropped with its progress and unclaimed rewards.
        State.Quests = [.. _questRows.Where(row => row.IsMandatory && row.DMLevel_required == mastery).Select(Start)];

        // With 5 quests for the mastery level and 2 mandatory ones, 3 optional ones are added. A
        // negative number makes Take yield none, so mandatory quests are never cut.
        var freePlaces = _masteryRows[mastery].LongTermQuestsCount - State.Quests.Count;
        State.Quests.AddRange(ShuffleOptionalQuests().Take(freePlaces).Select(Start));
        OnListChanged.Schedule();
    }

    [SharedCommand]
    public void ClaimQuestReward(string tag)
    {
        var quest = RequireQuest(tag);
        if (!CanClaim(quest))
            return;

        var step = StepOf(quest);
        // Set before the reward is given, so CanClaim is already false while other modules run.
        quest.IsClaimed = true;
        _rewards.GiveReward(step.RewardId, FormattableString.Invariant($"{step.Tag}_{step.Step}"));
        IncrementTotalCompletedQuests();
        // If the highest step is 2, claims at 0 and 1 move on with a count of 0, and the claim at
        // 2 leaves the quest claimed.
        if (quest.Step < _stepsByQuest[tag].Max(row => row.Step))
        {
            quest.Step++;
            quest.Count = 0;
            quest.IsClaimed = false;
        }

        OnListChanged.Schedule();
    }

    /// <summary>Feeds the quests of a kind. Here the tag is a <see cref="LongTermQuestType"/>, not a quest's id.</summary>
    [SharedCommand]
    public void IncrementQuestByTag(string tag, int delta)
    {
        // Quests whose row is gone have no type and are passed over.
        foreach (var quest in State.Quests.Where(quest => _questDefs.GetValueOrDefault(quest.Tag)?.QuestType == tag))
        {
            // Progress beyond the goal is lost, not carried into the next step: 8 plus 5 with a
            // goal of 10 gives 10.
            quest.Count = ZarnikMathf.Clamp(quest.Count + delta, 0, StepOf(quest).Goal);
            // A quest that stays at its goal unclaimed schedules this again on each further call,
            // with the type as argument and not the quest's id.
            if (CanClaim(quest))
                QuestCompleted.Schedule(tag);
        }

        OnListChanged.Schedule();
    }

    [SharedCommand]
    public void IncrementTotalCompletedQuests() => State.TotalCompletedQuests++;

    [SharedCommand]
    public void DebugReroll() => Reroll();

    [SharedCommand]
    public void DebugIncrementQuestByTag(string tag, int delta)
    {
        if (SharedLogicSettings.IsDebug)
            IncrementQuestByTag(tag, delta);
    }

    private static LongTermQuestState Start(LongTermQuestsDef def) => new() { Tag = def.Id };

    private LongTermQuestState RequireQuest(string tag) =>
        GetQuestState(tag) ?? throw new KeyNotFoundException($"The long-term quest {tag} is not listed.");

    private LongTermQuestsPoolDef StepOf(LongTermQuestState quest) => _stepsByQuest[quest.Tag][quest.Step];

    private bool CanClaim(LongTermQuestState quest) => !quest.IsClaimed && quest.Count >= StepOf(quest).Goal;

    /// <summary>The optional quests that the player's mastery allows, highest tier first and at random within a tier.</summary>
    private List<LongTermQuestsDef> ShuffleOptionalQuests()
    {
        var mastery = _dragons.GetDragonMasteryLevel();
        var candidates = _questRows.FindAll(row => !row.IsMandatory && row.DMLevel_required <= mastery);
        // Keys may repeat; the sort is stable, so rows with equal tier and key keep their page
        // order.
        var keyed = candidates.ConvertAll(row => (Row: row, Key: _random.RandomInt(candidates.Count - 1)));
        return [.. keyed.OrderByDescending(entry => entry.Row.DMLevel_required).ThenBy(entry => entry.Key).Select(entry => entry.Row)];
    }
}
