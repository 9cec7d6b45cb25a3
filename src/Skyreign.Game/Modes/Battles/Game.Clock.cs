namespace Skyreign.Modes;

public partial class Game
{
    private static DateTime? _clockHeldSince;
    private static TimeSpan _clockHeld;

    /// <summary>Local time. A new start sets the match's clock running afresh.</summary>
    public static DateTime MatchStartTime
    {
        get;
        set
        {
            field = value;
            (_clockHeldSince, _clockHeld) = (null, TimeSpan.Zero);
        }
    }

    /// <summary>
    /// The local time as the match counts it: it stands still while a dialog pauses the battle, so that a player who reads it loses
    /// none of the match. The end of a timed match, the HUD's clock and the time played read it.
    /// </summary>
    public static DateTime MatchNow => (_clockHeldSince ?? Clock.LocalNow) - _clockHeld;

    /// <summary>How long the match's clock has stood still since the match began, the hold still running included.</summary>
    public static TimeSpan MatchClockHeld => _clockHeld + (_clockHeldSince is { } since ? Clock.LocalNow - since : TimeSpan.Zero);

    public static void HoldMatchClock() => _clockHeldSince ??= Clock.LocalNow;

    public static void ReleaseMatchClock()
    {
        if (_clockHeldSince is { } since)
            _clockHeld += Clock.LocalNow - since;
        _clockHeldSince = null;
    }
}
