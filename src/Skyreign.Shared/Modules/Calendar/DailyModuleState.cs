namespace S;

[Record]
public sealed class DailyModuleState
{
    [Key(0)] public long FirstLoginTime;
    [Key(1)] public long LastLoginTime;
    [Key(2)] public long NextRewardTime;
    [Key(3)] public long NextShowDailyRewardsTime;
    [Key(4)] public List<int> TakenDays = [];
    [Key(5)] public long RerollCalendarTimestamp; // The local midnight that ends the period.
    [Key(6)] public long LastCalendarLoginTime;
    [Key(7)] public List<int> SkippedDays = []; // Past days that can still be claimed.
    [Key(8)] public int CurrentMonth;
    [Key(9)] public List<string> DayStreakIds = [];
}
