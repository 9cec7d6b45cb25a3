/*
 * Moves the calendar's stored times instead of the clock, so the module's ordinary checks see days
 * as passed.
 */
namespace S;

public sealed partial class DailyModule
{
    [SharedCommand]
    public void DebugNextDay()
    {
        State.NextRewardTime = 0;
        OnCalendarUpdate.Schedule();
    }

    [SharedCommand]
    public void DebugAddDays(int days)
    {
        // Bringing the end 3 days closer raises the current day by 3, until the period runs out.
        State.RerollCalendarTimestamp -= days * TimeSpan.TicksPerDay;
        StartCalendar();
        OnCalendarUpdate.Schedule();
    }

    [SharedCommand]
    public void DebugAddLoginedDays(int days)
    {
        var lastSkipped = State.SkippedDays.LastOrDefault(-1);
        State.SkippedDays.AddRange(Enumerable.Range(lastSkipped + 1, Math.Max(days, 0)));
        RegisterCalendarLogin();
        DebugAddDays(days);
    }
}
