namespace S;

/// <summary>One day of a month of the login calendar.</summary>
public sealed class DailyRewardsDef
{
    public string Id = "";
    public string RewardId = "";
    public string ChestTag = "";
    public int MonthIndex;
}
