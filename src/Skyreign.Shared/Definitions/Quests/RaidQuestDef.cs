namespace S;

/// <summary>A quest inside a raid.</summary>
public sealed class RaidQuestDef
{
    public string Id = "";
    public int Level;
    public string Difficulty = ""; // Blank for every difficulty.
    public string QuestType = "";
    public string Param = "";
    public int Amount;
    public int DailyLimit; // Negative for no limit.
    public string RewardId = "";
    public string Name = "";
    public string Description = "";

    public bool IsDailyLimitReached(RaidQuestsModule raidQuestsModule) =>
        DailyLimit >= 0 && raidQuestsModule.GetQuestsCompletedToday(Id) >= DailyLimit;
}
