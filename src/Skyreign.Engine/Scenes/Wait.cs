namespace Skyreign.Engine;

/// <summary>Work that goes on over frames and that a routine can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Steps,
    Work,
    Condition,
}

/// <summary>What a routine yields.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double due = 0, object? subject = null) => (Kind, Due, Subject) = (kind, due, subject);

    public static Wait NextFrame => default;

    /// <summary>After this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal double Due { get; }

    internal object? Subject { get; }

    /// <summary>Scaled seconds from now, so make a new one for each wait.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, Clock.PreciseTime + seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Clock.RealTime + seconds);

    /// <summary>Runs other steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);

    /// <summary>A routine, tween or load. If it is already done, the routine goes straight on.</summary>
    public static Wait For(IWaitable work) => new(WaitKind.Work, subject: work);

    /// <summary>Asked at once and then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);
}
