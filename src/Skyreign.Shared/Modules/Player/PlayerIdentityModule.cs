namespace S;

/// <summary>Who the player is, and when the player's local day ends.</summary>
public sealed class PlayerIdentityModule : SharedLogicModule<PlayerIdentityState>
{
    public const int CurrentVersion = 2;

    /// <summary>The time zone or an experiment group before it is first set.</summary>
    public const int NotSet = -100;

    private const int DaysInWeek = 7;

    public readonly ScheduledAction<string> OnPlayerNameChanged;
    public readonly ScheduledAction PlayerFlagChanged;

    [Dependency] private RandomModule _random = null!;

    public PlayerIdentityModule()
    {
        OnPlayerNameChanged = new(ScheduledActionCaller);
        PlayerFlagChanged = new(ScheduledActionCaller);
    }

    public int TimeZone => State.TimeZone;
    public int ExperimentGroup => State.ExperimentGroup;
    public int ExperimentGroup2 => State.ExperimentGroup2;
    public bool ShouldShowAds => State.ShouldShowAds;
    public bool IsConverted => !State.ShouldShowAds;
    public bool ABTestVersionExpired => State.Version < CurrentVersion;
    public string PlayerName => State.PlayerName ?? "";
    public bool IsNameOverridenByPlayer => State.IsNameOverridenByPlayer;
    public int PlayerFlag => State.Flag;
    public DateTime DayUpdateDateTime => new(State.DayUpdateTimestamp);

    /// <summary>Ticks from the command time to the next local midnight; a whole day exactly at midnight.</summary>
    public long TimeUntilDayEnds => TimeSpan.TicksPerDay - LocalTicks % TimeSpan.TicksPerDay;

    /// <summary>Ticks to the next local Monday, or on a Sunday to the one after it.</summary>
    public long TimeUntilWeekEnds =>
        TimeUntilDayEnds + (DaysInWeek - (LocalTicks / TimeSpan.TicksPerDay + 1) % DaysInWeek) * TimeSpan.TicksPerDay;

    public long TimeUntilCalendarEnds => TimeUntilDayEnds + (DailyModule.CalendarLength - 1) * TimeSpan.TicksPerDay;

    private long LocalTicks => CommandTimestamp.Ticks + State.TimeZone * TimeSpan.TicksPerHour;

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        State.PlayerName = FormattableString.Invariant($"Player{_random.RandomInt(1000, 9999)}");
        State.TimeZone = NotSet;
        State.ExperimentGroup = NotSet;
        State.ExperimentGroup2 = NotSet;
        State.ShouldShowAds = true;
    }

    public void DisableAds() => State.ShouldShowAds = false;

    /// <summary>Only the first call counts, so that moving the device's zone cannot shorten a day.</summary>
    [SharedCommand]
    public void SetTimeZone(int timezone)
    {
        if (State.TimeZone == NotSet)
            State.TimeZone = timezone;
    }

    [SharedCommand]
    public void SetDayStart() => State.DayUpdateTimestamp = CommandTimestamp.Ticks + TimeUntilDayEnds;

    [SharedCommand]
    public void SetExperimentGroup(int group) => Assign(ref State.ExperimentGroup, group);

    [SharedCommand]
    public void SetExperimentGroup2(int group) => Assign(ref State.ExperimentGroup2, group);

    [SharedCommand]
    public void SetPlayerFlag(int flag)
    {
        State.Flag = flag;
        PlayerFlagChanged.Schedule();
    }

    [SharedCommand]
    public void SetPlayerName(string name)
    {
        State.IsNameOverridenByPlayer = true;
        Rename(name);
    }

    [SharedCommand]
    public void SetSocialNetworkName(string name)
    {
        if (!State.IsNameOverridenByPlayer)
            Rename(name);
    }

    private void Rename(string name)
    {
        State.PlayerName = name;
        OnPlayerNameChanged.Schedule(name);
    }

    private void Assign(ref int experiment, int group)
    {
        if (experiment != NotSet && !ABTestVersionExpired)
            return;

        experiment = group;
        State.Version = CurrentVersion;
    }
}
