/*
 * Keeps the routines that outlast their first step and advances them in two separate passes, one
 * of them for those waiting for the end of the frame.
 */
namespace Skyreign.Engine;

internal static class Routines
{
    private static readonly List<Routine> Live = [];

    public static void Start(Routine routine)
    {
        routine.Advance(isFirstStep: true);
        if (!routine.IsDone)
            Live.Add(routine);
    }

    public static void Resume(bool endOfFrame)
    {
        // The count is fixed beforehand, so routines started during the pass wait for the next
        // one. Finished ones are removed only afterwards, which keeps the indices valid.
        for (int i = 0, count = Live.Count; i < count; i++)
        {
            if (Live[i].WaitsForEndOfFrame == endOfFrame)
                Live[i].Advance();
        }

        Live.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear() => Live.Clear();
}
