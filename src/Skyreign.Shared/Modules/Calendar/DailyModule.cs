namespace S;

/// <summary>The login calendar: periods of 30 local days with a reward for each day, and bonuses on the way.</summary>
public sealed partial class DailyModule : SharedLogicModule<DailyModuleState>
{
    public const int CalendarLength = 30;

    /// <summary>Month 0 welcomes a new player and month 1 follows; every later period draws one from 1 up.</summary>
    public const int MonthCount = 5;

    public readonly ScheduledAction OnClaimReward;
    public readonly ScheduledAction OnNextDay;
    public readonly ScheduledAction OnNextWeek;
    public readonly ScheduledAction OnCalendarUpdate;

    // The time left as of the last matching query; screens read it right after asking.
    public TimeSpan cooldown;
    public TimeSpan pageCooldown;
    public TimeSpan calendarCooldown;

    [Dependency] private PlayerIdentityModule _identity = null!;
    [Dependency] private RandomModule _random = null!;
    [Dependency] private RewardsModule _rewards = null!;
    [Dependency, PageRef("DailyRewards")] private List<DailyRewardsDef> _dayRows = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _resources = null!;
    [Dependency, PageRef("DayStreak")] private Dictionary<string, DayStreakDef> _streakDefs = null!;

    public DailyModule()
    {
        OnClaimReward = new(ScheduledActionCaller);
        OnNextDay = new(ScheduledActionCaller);
        OnNextWeek = new(ScheduledActionCaller);
        OnCalendarUpdate = new(ScheduledActionCaller);
    }

    public long NextClaimedTime => State.NextRewardTime;

    public long FirstLoginTime => State.FirstLoginTime;

    private int Today => GetCurrentDay(CommandTimestamp);

    private long NextMidnight => CommandTimestamp.Ticks + _identity.TimeUntilDayEnds;

    /// <summary>Whole local days since the period began; 0 once it is over.</summary>
    public int GetCurrentDay(DateTime now)
    {
        var left = new DateTime(State.RerollCalendarTimestamp) - now;
        return left < TimeSpan.Zero ? 0 : (int)(CalendarLength - left.TotalDays);
    }

    public int GetCurrentMonth() => State.CurrentMonth;

    public bool IsInCooldown(DateTime now) => IsAhead(State.NextRewardTime, now, out cooldown);

    public bool IsPageInCooldown(DateTime now) => IsAhead(State.NextShowDailyRewardsTime, now, out pageCooldown);

    public bool IsCalendarInCooldown(DateTime now) => IsAhead(State.RerollCalendarTimestamp, now, out calendarCooldown);

    public bool IsClaimed(int dayNumber) => State.TakenDays.Contains(dayNumber);

    public bool IsSkipped(int dayNumber) => State.SkippedDays.Contains(dayNumber);

    public bool IsMissed(int dayNumber) => IsMissed(dayNumber, CommandTimestamp);

    /// <summary>As at the given time rather than at the last command's: what a screen shows and what a command sent now may do.</summary>
    public bool IsMissed(int dayNumber, DateTime now) => !IsSkipped(dayNumber) && !IsClaimed(dayNumber) && dayNumber < GetCurrentDay(now);

    public bool CanClaim(int dayNumber) => CanClaim(dayNumber, CommandTimestamp);

    /// <summary>A day of this period that has come and that was neither claimed nor missed.</summary>
    public bool CanClaim(int dayNumber, DateTime now) =>
        dayNumber is >= 0 and < CalendarLength && !IsClaimed(dayNumber) && !IsMissed(dayNumber, now) && GetCurrentDay(now) >= dayNumber;

    public bool CanClaimDaystreak(string dayId) => CanClaimDaystreak(dayId, CommandTimestamp);

    /// <summary>A bonus of this period whose day the calendar has reached.</summary>
    public bool CanClaimDaystreak(string dayId, DateTime now) =>
        !IsClaimedDaystreak(dayId) && _streakDefs.TryGetValue(dayId, out var streak) && GetCurrentDay(now) >= streak.Amount;

    public bool IsClaimedDaystreak(string dayId) => State.DayStreakIds.Contains(dayId);

    [SharedCommand]
    public void ResetRewards()
    {
        State.NextRewardTime = 0;
        State.NextShowDailyRewardsTime = 0;
        State.TakenDays.Clear();
        State.SkippedDays.Clear();
        OnCalendarUpdate.Schedule();
    }

    /// <summary>Grants the day's row of the current month. A chest day pays its reward like any other.</summary>
    /// <remarks>A day that has not come, or that was missed, is refused: the calendar offers neither.</remarks>
    [SharedCommand]
    public ResourceDef? ClaimRewards(int day, bool withBonus)
    {
        if (IsClaimed(day))
            return null;

        Refuse.Unless(CanClaim(day), $"Day {day} of the calendar cannot be claimed on day {Today}.");

        var reward = Give(_dayRows.FindAll(row => row.MonthIndex == State.CurrentMonth)[day].RewardId);
        State.TakenDays.Add(day);
        State.SkippedDays.Remove(day);
        State.NextRewardTime = NextMidnight;
        OnCalendarUpdate.Schedule();
        return reward;
    }

    /// <remarks>A bonus whose day the calendar has not reached is refused.</remarks>
    [SharedCommand]
    public ResourceDef? ClaimDayStreakRewards(string day, bool withBonus)
    {
        if (IsClaimedDaystreak(day))
            return null;

        Refuse.Unless(CanClaimDaystreak(day), $"The bonus {day} cannot be claimed on day {Today}.");

        var reward = Give(_streakDefs[day].RewardId);
        State.DayStreakIds.Add(day);
        OnCalendarUpdate.Schedule();
        return reward;
    }

    [SharedCommand]
    public void StartCalendar()
    {
        var isFirstPeriod = State.RerollCalendarTimestamp <= 0;
        if (CommandTimestamp.Ticks < State.RerollCalendarTimestamp)
            return;

        State.RerollCalendarTimestamp = CommandTimestamp.Ticks + _identity.TimeUntilCalendarEnds;
        if (isFirstPeriod)
            return;

        State.TakenDays.Clear();
        State.SkippedDays.Clear();
        State.DayStreakIds.Clear();
        State.CurrentMonth = State.CurrentMonth <= 0 ? State.CurrentMonth + 1 : _random.RandomInt(1, MonthCount);
    }

    [SharedCommand]
    public void ShowDailyRewards() => State.NextShowDailyRewardsTime = NextMidnight;

    /// <summary>A player who returns after one to two days may still claim yesterday.</summary>
    [SharedCommand]
    public void RegisterLogin()
    {
        if (State.FirstLoginTime == 0)
            State.FirstLoginTime = CommandTimestamp.Ticks;

        var away = CommandTimestamp - new DateTime(State.LastLoginTime);
        if ((int)away.TotalDays == 1 && !IsClaimed(Today - 1))
            State.SkippedDays.Add(Today - 1);

        State.LastLoginTime = CommandTimestamp.Ticks;
    }

    [SharedCommand]
    public void RegisterCalendarLogin() => State.LastCalendarLoginTime = CommandTimestamp.Ticks;

    private static bool IsAhead(long deadline, DateTime now, out TimeSpan left)
    {
        left = new DateTime(deadline) - now;
        return left > TimeSpan.Zero;
    }

    private ResourceDef Give(string rewardId)
    {
        _rewards.GiveReward(rewardId, "Daily");
        OnClaimReward.Schedule();
        return _resources[rewardId][0];
    }
}
