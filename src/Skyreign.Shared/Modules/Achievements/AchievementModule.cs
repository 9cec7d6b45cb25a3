/*
 * Loads, lists and pays out levelled achievements. The Achievements property ties the stored
 * states to the rows of the definitions through LoadClasses, and lookups go through it. Login and
 * the progress methods raise a class's progress; ClaimReward then pays the current level and moves
 * the class to its next one. Changes are announced through the scheduled actions.
 */
namespace S;

/// <summary>One levelled achievement for each class. A stored class whose rows have left the definitions lies dormant.</summary>
public sealed partial class AchievementModule : SharedLogicModule<AchievementModuleState>
{
    public readonly ScheduledAction<string, int> OnProgressUpdated;
    public readonly ScheduledAction<string, AchievementDef> OnAchievementLevelUpgraded;
    public readonly ScheduledAction OnNeedUpdateAchievementsNotification;
    public readonly ScheduledAction OnListChanged;
    public readonly ScheduledAction<string?> OnAchievementUnlocked;

    [Dependency] private RewardsModule _rewards = null!;
    [Dependency] private BattlePassModule _battlePass = null!;
    [Dependency] private DragonModule _dragons = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency, PageRef("Achievements")] private List<AchievementDef> _levelRows = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _resources = null!;

    private Dictionary<string, AchievementState> _classes = [];
    /// <summary>
    /// The state object that _classes was built from. When State becomes another object, the getter
    /// sees the difference and loads again.
    /// </summary>
    private AchievementModuleState? _loadedState;

    public AchievementModule()
    {
        OnProgressUpdated = new(ScheduledActionCaller);
        OnAchievementLevelUpgraded = new(ScheduledActionCaller);
        OnNeedUpdateAchievementsNotification = new(ScheduledActionCaller);
        OnListChanged = new(ScheduledActionCaller);
        OnAchievementUnlocked = new(ScheduledActionCaller);
    }

    /// <summary>The states by class. The first use adds a state for every class that the profile lacks.</summary>
    public Dictionary<string, AchievementState> Achievements
    {
        get
        {
            if (_loadedState != State)
                LoadClasses();

            return _classes;
        }
    }

    public int AchievementsUnlocked => State.AchievementsUnlocked;

    public int AchievementLevelsTotal => _levelRows.Count(row => row.CanBeGiven);

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        LoadClasses();
    }

    /// <summary>
    /// Throws for an unknown class, unlike GetAchievementStateByClass, which returns null.
    /// </summary>
    public bool CanClaimAchievemnt(string type) => CanClaim(Achievements[type]);

    public AchievementState? GetAchievementStateByClass(string questClass) => Achievements.GetValueOrDefault(questClass);

    /// <summary>The class whose current level is the row with that id.</summary>
    public AchievementState? GetAchievementState(string id) => Achievements.Values.FirstOrDefault(state => state.CurrentLevelDef?.Id == id);

    /// <summary>
    /// If the row of the current level is gone, level 1 stands in: a class at level 5 with rows 1
    /// to 3 shows row 1.
    /// </summary>
    public List<AchievementDef> GetAchievementCurrentLevelDefinitionsList() =>
    [
        .. Achievements.Values
            .Where(state => !state.HiddenInList && state.Levels.Count > 0)
            .Select(state => state.CurrentLevelDef
                ?? state.Levels.Find(row => row.Level == 1)
                ?? throw new InvalidOperationException($"Can't find Achievement {state.Id} first lvl")),
    ];

    /// <summary>For display only: the time is shifted into the device's zone.</summary>
    public DateTime GetAchivementCompletedTime(string id) =>
        GetAchievementState(id) is { CompleteTimestamp: > 0 } state
            ? new DateTime(state.CompleteTimestamp).AddHours(DateTimeOffset.Now.Offset.Hours)
            : DateTime.MinValue;

    /// <summary>
    /// Sets the count itself rather than adding to it, so repeated logins do not add up. The
    /// Collector class must exist, or the lookup throws.
    /// </summary>
    [SharedCommand]
    public void Login() => SetProgress(Achievements[AchievementType.Collector], _dragons.UnlockedDragonsCount);

    /// <summary>
    /// Does nothing unless the current level can be claimed. The reward is taken from the current
    /// row before MoveToNextLevel changes the level; the event then carries the new row, or the
    /// same one after the last level.
    /// </summary>
    [SharedCommand]
    public void ClaimReward(string type)
    {
        var state = Achievements[type];
        if (!CanClaim(state))
            return;

        var level = state.CurrentLevelDef!;
        var paysBattlePoints = _resources[level.RewardId][0].Type == InGameResources.battle_points;
        _rewards.GiveReward(level.RewardId, paysBattlePoints ? level.Id : "Achievement");
        State.OverallProgress += level.ProgressPoints;
        State.AchievementsUnlocked++;
        if (state.CurrentLevel == state.MaxLevel)
            state.AllRewardsCollected = true;
        else
            level = MoveToNextLevel(state);

        OnAchievementLevelUpgraded.Schedule(type, level);
        OnNeedUpdateAchievementsNotification.Schedule();
        OnListChanged.Schedule();
    }

    /// <summary>
    /// Without a current row the goal is null and the comparison false, which is why ClaimReward
    /// may take CurrentLevelDef as present.
    /// </summary>
    private static bool CanClaim(AchievementState state) =>
        !state.AllRewardsCollected && state.CurrentProgress >= state.CurrentLevelDef?.Goal;

    /// <summary>
    /// Must run once for each state object: Levels is not cleared, so a second run would add the
    /// rows twice. A class stored twice makes ToDictionary throw.
    /// </summary>
    private void LoadClasses()
    {
        _loadedState = State;
        _classes = State.Achievements.ToDictionary(state => state.QuestClass);
        foreach (var row in _levelRows.Where(row => row.CanBeGiven))
        {
            if (!_classes.TryGetValue(row.QuestClass, out var state))
            {
                // Param comes from the class's first row in page order while CurrentLevel starts
                // at 1, so the level 1 row has to come first.
                state = new AchievementState { QuestClass = row.QuestClass, Param = row.Param };
                _classes.Add(row.QuestClass, state);
                State.Achievements.Add(state);
            }

            state.Levels.Add(row);
        }
    }

    /// <summary>
    /// Levels must follow each other without gaps, or First throws. Classes other than riders and
    /// dragons keep their progress: with goals 10 and 20, a claim at 12 leaves 12 of 20.
    /// </summary>
    private AchievementDef MoveToNextLevel(AchievementState state)
    {
        var next = state.Levels.First(row => row.Level == state.CurrentLevel + 1);
        state.CurrentLevel++;
        state.Param = next.Param;
        if (state.QuestClass == AchievementType.RidersUp)
            FollowLevelOf(state, _riders.IsRiderUnlocked(next.Param), _riders.GetRiderLevel(next.Param));
        else if (state.QuestClass == AchievementType.DragonsUp)
            FollowLevelOf(state, _dragons.IsUnlocked(next.Param), _dragons.GetDragonLevel(next.Param));

        return next;
    }

    /// <summary>
    /// A single rider or dragon starts with the level it already has, and OnUpgraded adds 1 for
    /// each upgrade, so 4 becomes 5. One not yet owned is hidden until UnhideAchievement is called
    /// for it.
    /// </summary>
    private static void FollowLevelOf(AchievementState state, bool isOwned, int level)
    {
        if (state.Param is AllOfThem or AllAtMaxLevel)
        {
            state.CurrentProgress = 0;
            return;
        }

        state.HiddenInList = !isOwned;
        state.CurrentProgress = level;
    }
}
