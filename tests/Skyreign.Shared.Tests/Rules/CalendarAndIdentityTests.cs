/*
 * Checks the rules that hang on the player's clock and on values that may be set once: day and
 * week ends, the login calendar, names and groups, daily statistics and the rating prompt. Tests
 * move time by assigning Now and then call the modules again. LogIn sets the zone, registers the
 * login and starts the calendar, in that order, and WinMatch reports one won match.
 */
namespace Skyreign.Shared.Tests;

public sealed class CalendarAndIdentityTests
{
    private readonly Player _player = new();

    /// <summary>
    /// In the first row three more days follow the 23 hours left of Thursday: 23 + 3 x 24 = 95. On
    /// the Sunday 14 hours remain and a whole week is added: 14 + 168 = 182.
    /// </summary>
    [Theory]
    [InlineData(3, 15, 22, 23, 95)] // 01:00 on Thursday, local time.
    [InlineData(0, 15, 0, 24, 120)]
    [InlineData(0, 18, 10, 14, 38)] // Saturday.
    [InlineData(0, 19, 10, 14, 182)] // On a Sunday the week runs to the Monday after next.
    public void Days_and_weeks_end_at_local_midnight(int zone, int day, int hour, int hoursLeftInDay, int hoursLeftInWeek)
    {
        _player.Identity.SetTimeZone(zone);
        // The first zone stays. If -7 took over, the first row would be at 15:00 on Wednesday with
        // 9 hours left.
        _player.Identity.SetTimeZone(-7);
        _player.Now = new DateTime(2031, 1, day, hour, 0, 0);
        Assert.Equal(hoursLeftInDay * TimeSpan.TicksPerHour, _player.Identity.TimeUntilDayEnds);
        Assert.Equal(hoursLeftInWeek * TimeSpan.TicksPerHour, _player.Identity.TimeUntilWeekEnds);
    }

    /// <summary>
    /// 20 hours is too short an absence and 49 is past the two days; in both cases day 0 stands as
    /// missed.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(20, false)]
    [InlineData(49, false)]
    public void The_first_day_can_be_caught_up_only_after_one_to_two_days_away(int hoursAway, bool canCatchUp)
    {
        LogIn();
        _player.Now = _player.Now.AddHours(hoursAway);
        LogIn();
        Assert.Equal((canCatchUp, !canCatchUp), (_player.Calendar.CanClaim(0), _player.Calendar.IsMissed(0)));
    }

    [Fact]
    public void A_day_pays_the_row_of_the_month_that_the_calendar_shows()
    {
        var calendar = _player.Calendar;
        LogIn();
        Assert.Equal(200, calendar.ClaimRewards(0, false)!.Amount);
        // A streak claimed too early is refused with an exception, whereas a reward claimed twice
        // gives null, as checked below.
        Assert.Throws<CommandRefusedException>(() => calendar.ClaimDayStreakRewards("streak_7", false));
        _player.Now = _player.Now.AddDays(7);
        Assert.NotNull(calendar.ClaimDayStreakRewards("streak_7", false));
        // The second claim runs only when the first gives null, so a null result proves that both
        // were turned down.
        _player.Refuses(() => Assert.Null(calendar.ClaimRewards(0, false) ?? calendar.ClaimDayStreakRewards("streak_7", false)));

        _player.Now = _player.Now.AddDays(DailyModule.CalendarLength);
        LogIn();
        Assert.Equal(
            (1, 0, false),
            (calendar.GetCurrentMonth(), calendar.GetCurrentDay(_player.Now), calendar.IsClaimedDaystreak("streak_7")));
        Assert.Equal(400, calendar.ClaimRewards(0, false)!.Amount);
        // 200 from the first month and 400 from the second; the streak reward added no soft
        // currency.
        Assert.Equal(600, _player.Money.Soft);
    }

    [Fact]
    public void A_chosen_name_and_an_assigned_group_are_not_overwritten()
    {
        var identity = _player.Identity;
        Assert.Matches(@"^Player\d{4}$", identity.PlayerName);
        identity.SetPlayerName("Wren");
        identity.SetExperimentGroup(1);
        _player.Refuses(() => identity.SetSocialNetworkName("wren77"));
        _player.Refuses(() => identity.SetExperimentGroup(0));
        // The second group is held apart from the first, so it can still be assigned.
        identity.SetExperimentGroup2(0);
        Assert.Equal(("Wren", 1, 0), (identity.PlayerName, identity.ExperimentGroup, identity.ExperimentGroup2));
    }

    [Fact]
    public void Only_the_first_session_of_a_date_counts_as_a_day_played()
    {
        // The steps add up: sessions fall at 0, 1 and 25 hours. That is two dates, and the match
        // count starts again on the second.
        foreach (var hours in new[] { 0, 1, 24 })
        {
            _player.Now = _player.Now.AddHours(hours);
            _player.Statistics.AddNewSession();
            _player.Statistics.AddStartedGames(GameMode.Raid);
        }

        Assert.Equal(
            (2, 1),
            (_player.Achievements.Achievements[AchievementType.Retention].CurrentProgress, _player.Statistics.MatchesToday));
    }

    [Fact]
    public void After_later_the_rating_prompt_waits_for_ten_matches_and_two_wins()
    {
        var prompt = _player.Logic.GetModule<RateGameModule>();
        _player.Statistics.DebugAddMatches(_player.Defs.Settings.RoundsToRate);
        Assert.False(prompt.IsReadyToRateGame());
        WinMatch();
        Assert.True(prompt.IsReadyToRateGame());

        // Putting the prompt off sets new thresholds: one more win with nine added matches is too
        // few, and the tenth opens it.
        prompt.RateGameLater();
        WinMatch();
        _player.Statistics.DebugAddMatches(9);
        Assert.False(prompt.IsReadyToRateGame());
        _player.Statistics.DebugAddMatches(1);
        Assert.True(prompt.IsReadyToRateGame());

        prompt.NeverRateGame();
        Assert.False(prompt.IsReadyToRateGame());
    }

    private void WinMatch()
    {
        _player.Statistics.AwaitMatchEnd(kills: 0, won: true);
        _player.Statistics.OnMatchEnd(win: true);
    }

    private void LogIn()
    {
        // Repeating this at a later login is harmless, since the first zone set is the one kept.
        _player.Identity.SetTimeZone(0);
        _player.Calendar.RegisterLogin();
        _player.Calendar.StartCalendar();
    }
}
