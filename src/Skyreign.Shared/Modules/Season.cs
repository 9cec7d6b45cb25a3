namespace S;

/// <summary>The battle pass and the long-term quests run by the calendar month in UTC, whatever the player's time zone.</summary>
internal static class Season
{
    public static long EndTicks(DateTime time) => new DateTime(time.Year, time.Month, 1).AddMonths(1).Ticks;
}
