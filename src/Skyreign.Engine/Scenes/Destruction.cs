/*
 * Holds elements until their time on the scaled clock has come; Run destroys those that are due
 * and keeps the rest in order.
 */
namespace Skyreign.Engine;

internal static class Destruction
{
    private static readonly List<(SceneElement Element, float Due)> Waiting = [];

    public static void Schedule(SceneElement element, float delay)
    {
        if (!element.IsDestroyed)
            Waiting.Add((element, Clock.Time + delay));
    }

    public static void Run()
    {
        // Destroying one element can schedule others, which then go in the same pass.
        int kept = 0;
        // Count is read afresh on each turn to take in late entries. Survivors move to the front:
        // if only the first of three is due, the others move to slots 0 and 1 and the tail is cut.
        for (int i = 0; i < Waiting.Count; i++)
        {
            var entry = Waiting[i];
            if (entry.Due <= Clock.Time)
                entry.Element.DestroyNow();
            else if (!entry.Element.IsDestroyed)
                Waiting[kept++] = entry;
        }

        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    public static void Clear() => Waiting.Clear();
}
