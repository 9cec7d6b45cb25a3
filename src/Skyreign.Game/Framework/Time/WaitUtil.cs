/*
 * Provides routines that wait for real time, the end of the frame or a delay, and extension
 * methods that start the latter two on a host component and return the Routine.
 */
namespace ZarnikLib;

/// <summary>Delayed calls. One whose host is deactivated or destroyed first never happens.</summary>
public static class WaitUtil
{
    public static IEnumerator<Wait> WaitForRealSeconds(float time)
    {
        // An iterator's body starts with its first step, so the wait is measured from then and not
        // from the call. A time of zero or less ends without waiting a frame.
        double due = Clock.RealTime + time;
        while (Clock.RealTime < due)
            yield return Wait.NextFrame;
    }

    public static IEnumerator<Wait> WaitForEndFrameRoutine(Action? callBack)
    {
        yield return Wait.EndOfFrame;
        callBack?.Invoke();
    }

    public static IEnumerator<Wait> WaitForDelay(float delay, Action? callBack)
    {
        yield return Wait.Seconds(delay);
        callBack?.Invoke();
    }

    public static Routine WaitForEndFrame(this Component host, Action? callBack) => host.StartRoutine(WaitForEndFrameRoutine(callBack));

    public static Routine DelayMethod(this Component host, float delay, Action? callBack) =>
        host.StartRoutine(WaitForDelay(delay, callBack));
}
