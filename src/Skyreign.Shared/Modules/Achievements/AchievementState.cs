namespace S;

/// <summary>The player's progress through the levels of one class of achievement.</summary>
[Record]
public sealed class AchievementState
{
    [Key(0)] public string? Id;
    [Key(1)] public int CurrentProgress;
    [Key(2)] public int CurrentLevel = 1;
    [Key(3)] public bool AllRewardsCollected;
    [Key(4)] public string QuestClass = "";
    [Key(6)] public bool FinalGoalReached; // Freezes the progress.
    [Key(8)] public bool HiddenInList;
    [Key(10)] public long CompleteTimestamp = long.MinValue;
    [Key(11)] public string? Tag;
    [Key(12)] public string? Param;

    /// <summary>The class's rows. Not stored: the module fills them from the page.</summary>
    public List<AchievementDef> Levels { get; } = [];

    public AchievementDef? CurrentLevelDef => Levels.FindLast(row => row.Level == CurrentLevel);

    public AchievementDef? MaxLevelDef => Levels.MaxBy(row => row.Level);

    public int MaxLevel => MaxLevelDef?.Level ?? 0;
}
