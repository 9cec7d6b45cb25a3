using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace S;

/// <summary>Who the player is, and when the player's local day ends.</summary>
public sealed class PlayerIdentityModule : SharedLogicModule<PlayerIdentityState>
{
    public const int CurrentVersion = 2;

    /// <summary>The time zone or an experiment group before it is first set.</summary>
    public const int NotSet = -100;

    /// <summary>The lengths of a name that the profile screen takes, and that the rooms show to others.</summary>
    public const int ShortestName = 3;
    public const int LongestName = 21;

    /// <summary>The flags of the profile screen, numbered from 0.</summary>
    public const int FlagCount = 5;

    /// <summary>The device's offset from UTC lies within these hours.</summary>
    public const int WestmostZone = -12;
    public const int EastmostZone = 14;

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

    /// <summary>
    /// A name that the profile screen takes: not blank, as long as its field allows, and with no character that is not drawn: a control
    /// character or a line separator would break the line of every list that shows the name to others, and a format character (a
    /// zero-width space, a change of writing direction) would show a blank or reversed name. Emoji, made of two halves, are drawn.
    /// </summary>
    public static bool IsValidName([NotNullWhen(true)] string? name) =>
        IsShownWhole(name) && name.Length is >= ShortestName and <= LongestName;

    /// <summary>A name that the platform's sign-in may set: the profile's own, or one as long as the name field allows.</summary>
    public static bool IsValidSocialName([NotNullWhen(true)] string? name) => IsShownWhole(name) && name.Length <= LongestName;

    private static bool IsShownWhole([NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return false;

        for (var rest = name.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out var character, out int length) != OperationStatus.Done
                || Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
                    or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return false;

            rest = rest[length..];
        }

        return true;
    }

    public void DisableAds() => State.ShouldShowAds = false;

    /// <summary>Only the first call counts, so that moving the device's zone cannot shorten a day.</summary>
    /// <remarks>An offset outside the world's is refused.</remarks>
    [SharedCommand]
    public void SetTimeZone(int timezone)
    {
        Refuse.Unless(timezone is >= WestmostZone and <= EastmostZone, $"No place has the time zone {timezone}.");
        if (State.TimeZone == NotSet)
            State.TimeZone = timezone;
    }

    [SharedCommand]
    public void SetDayStart() => State.DayUpdateTimestamp = CommandTimestamp.Ticks + TimeUntilDayEnds;

    /// <remarks>A group other than 0 and 1, which the game draws, is refused.</remarks>
    [SharedCommand]
    public void SetExperimentGroup(int group)
    {
        Refuse.Unless(group is 0 or 1, $"There is no experiment group {group}.");
        Assign(ref State.ExperimentGroup, group);
    }

    [SharedCommand]
    public void SetExperimentGroup2(int group) => Assign(ref State.ExperimentGroup2, group);

    /// <remarks>A flag that the profile screen does not show is refused.</remarks>
    [SharedCommand]
    public void SetPlayerFlag(int flag)
    {
        Refuse.Unless(flag is >= 0 and < FlagCount, $"There is no flag {flag}.");
        State.Flag = flag;
        PlayerFlagChanged.Schedule();
    }

    /// <remarks>A name that the profile screen would not take is refused (<see cref="IsValidName"/>).</remarks>
    [SharedCommand]
    public void SetPlayerName(string name)
    {
        Refuse.Unless(
            IsValidName(name),
            $"A name is taken with {ShortestName} to {LongestName} characters, not all blank and none of them a control character.");
        State.IsNameOverridenByPlayer = true;
        Rename(name);
    }

    /// <remarks>A name longer than the name field allows, a blank one, or one with control characters, is refused.</remarks>
    [SharedCommand]
    public void SetSocialNetworkName(string name)
    {
        Refuse.Unless(
            IsValidSocialName(name),
            $"A sign-in name is taken with 1 to {LongestName} characters, not all blank and none of them a control character.");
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
