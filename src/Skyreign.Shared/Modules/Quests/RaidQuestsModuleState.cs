namespace S;

[Record]
public sealed class RaidQuestsModuleState
{
    [Key(0)] public SlotMap<int, int> BossKillsByDifficulty = [];
    [Key(1)] public SlotMap<int, int> BossKillsTodayByDifficulty = [];
    [Key(2)] public SlotMap<int, SlotMap<InGameResources, int>> QuestRewardsGainedTodayByDifficulty = [];
    [Key(3)] public int MaxQuestLevelsCompletedToday;
    [Key(4)] public SlotMap<string, int> QuestsCompletedToday = [];
    [Key(5)] public long NextResetTime; // The local midnight after the last reset of the day values; 0 before the first.
    [Key(6)] public SlotMap<string, int> QuestsPaidToday = []; // Raid quest id -> completions today that a result has paid.
}
