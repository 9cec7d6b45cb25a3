namespace S;

/// <summary>A bonus of the login calendar.</summary>
public sealed class DayStreakDef
{
    public string Id = "";
    public int Amount; // The day index from which it can be claimed.
    public string RewardId = "";
}
