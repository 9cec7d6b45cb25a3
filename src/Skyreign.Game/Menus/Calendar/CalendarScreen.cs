namespace Skyreign.Menus;

/// <summary>The login calendar, as a page of a tabbed screen: a reward for each day, and bonuses for days in the game.</summary>
public sealed class CalendarScreen : AScreen, IHasLayout
{
    private readonly List<DayReward> _dayRewards = [];
    private readonly List<DayReward> _dayStreakRewards = [];

    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private DailyModule _dailyModule = null!;

    private DayReward _dayRewardTemplate = null!;
    private DayReward _dayStreakRewardTemplate = null!;
    private Label _calendarTimer = null!;
    private Label _dayStreak = null!;

    private List<DailyRewardsDef> _currentMonthDefs =>
        _definitions.Defs.DailyRewardsDefs.FindAll(row => row.MonthIndex == _dailyModule.GetCurrentMonth());

    public Node Layout() => Ui.Panel(
        Ui.Caption(out _calendarTimer),
        Ui.Grid(10, Ui.Template(out _dayRewardTemplate).Height(140f)).Gap(12f).Grow().Set<GridLayout>(grid => grid.FillsHeight = true),
        Ui.Well(Ui.Row(Ui.Text(out _dayStreak).Left().Grow(), Ui.Template(out _dayStreakRewardTemplate).Size(220f, 140f))).Pad(24f, 12f))
        .Gap(12f).Align(Anchor.Centre);

    public override void Build()
    {
        base.Build();
        DateTime now = _sharedTime.Now;
        int today = _dailyModule.GetCurrentDay(now);
        foreach (var (day, row) in _currentMonthDefs.Take(DailyModule.CalendarLength).Index())
        {
            var data = new RewardData(
                day, _dailyModule.CanClaim(day, now), _dailyModule.IsClaimed(day),
                IsCurrentDay: day == today, IsSkipped: _dailyModule.IsSkipped(day), IsMissed: _dailyModule.IsMissed(day, now));
            Show(_dayRewards, _dayRewardTemplate, data, row.RewardId, _loc.Format("calendar_day", DayNumber(day)));
        }

        // The days count from one, as the cells do; a bonus can be claimed on the day at which its count is reached.
        _dayStreak.Text = _loc.Format("calendar_streak", DayNumber(today));
        foreach (var (index, row) in _definitions.Defs.DayStreakDefs.Index())
        {
            var data = new RewardData(index, _dailyModule.CanClaimDaystreak(row.Id, now), _dailyModule.IsClaimedDaystreak(row.Id), row.Id, IsBonusDay: true);
            Show(_dayStreakRewards, _dayStreakRewardTemplate, data, row.RewardId, _loc.Format("calendar_streak_days", DayNumber(row.Amount)));
        }
    }

    /// <summary>A day of the calendar as the player counts it, from the index that the module keeps.</summary>
    public static int DayNumber(int dayIndex) => dayIndex + 1;

    protected override void OnActivate()
    {
        base.OnActivate();
        DayReward.OnClick += HandleRewardClick;
        DayReward.OnClickBonus += HandleBonusDayClick;
        _dailyModule.OnCalendarUpdate.Subscribe(Build);
        SharedLogicCommand.DailyModule.RegisterCalendarLogin();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        DayReward.OnClick -= HandleRewardClick;
        DayReward.OnClickBonus -= HandleBonusDayClick;
        _dailyModule.OnCalendarUpdate.Unsubscribe(Build);
    }

    protected override void OnUpdate()
    {
        if (!_dailyModule.IsCalendarInCooldown(_sharedTime.Now))
            return;

        TimeSpan left = _dailyModule.calendarCooldown;
        _calendarTimer.SetText(left.Days > 0
            ? StringCache.ConcatFormatClean(LocalizationConstants.Calendar_Next_update_in_ddhhmm, left.Days, left.Hours, left.Minutes)
            : StringCache.ConcatFormatClean(LocalizationConstants.Calendar_Next_update_in_hhmmss, left.Hours, left.Minutes, left.Seconds));
    }

    // The cells were drawn at an earlier time, and a day may have passed since: the rules take a claim only for the day as it is now.
    private void HandleRewardClick(int dayNumber) =>
        Claim(_dailyModule.CanClaim(dayNumber, _sharedTime.Now), () => SharedLogicCommand.DailyModule.ClaimRewards(dayNumber, false));

    private void HandleBonusDayClick(string dayId) => Claim(
        _dailyModule.CanClaimDaystreak(dayId, _sharedTime.Now), () => SharedLogicCommand.DailyModule.ClaimDayStreakRewards(dayId, false));

    private void Claim(bool canClaim, Func<ResourceDef?> command)
    {
        if (!canClaim)
        {
            Build();
            return;
        }

        GameStatistics.LastSource = GameStatistics.Values.SourceDaily;
        if (command() is { } reward)
            DialogContainer.CongratsOnDailyReward(reward);
    }

    private void Show(List<DayReward> cells, DayReward template, RewardData data, string rewardId, string title)
    {
        if (cells.Count <= data.DayNumber)
            cells.Add(template.Spawn());

        // A day that gives a chest has no resource.
        ResourceDef? reward = _definitions.Defs.ResourcesDefDict.GetValueOrDefault(rewardId)?[0];
        cells[data.DayNumber].SetUpRewardData(data);
        cells[data.DayNumber].SetupRewardView(new RewardView(GetSprite(reward?.Type ?? InGameResources.chest), title), reward?.Amount ?? 1);
    }
}
