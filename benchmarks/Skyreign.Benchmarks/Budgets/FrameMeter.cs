using System.Diagnostics;

namespace Skyreign.Benchmarks;

/// <summary>The budgets that every battle's frame has without a window.</summary>
internal static class FrameMeter
{
    /// <summary>
    /// Steps for as long as <paramref name="goesOn"/> says so. That is neither timed nor counted, so it may play the game. Full
    /// collections are counted from <paramref name="fullCollectionsAtStart"/> when the match began before the first measured frame.
    /// </summary>
    public static IEnumerable<Figure> Measure(string battle, HeadlessHost host, Func<bool> goesOn, int? fullCollectionsAtStart = null)
    {
        var times = new List<double>(60_000);
        long allocated = 0;
        int collections = fullCollectionsAtStart ?? GC.CollectionCount(2);

        // Jobs and path searches allocate on other threads; their garbage belongs to the frames too.
        var (everyThread, mainThread) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());
        while (goesOn())
        {
            var (started, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        collections = GC.CollectionCount(2) - collections;
        allocated += GC.GetTotalAllocatedBytes(precise: true) - everyThread - (GC.GetAllocatedBytesForCurrentThread() - mainThread);
        return
        [
            Figure.AtMost($"{battle}, headless, mean frame", times.Average(), 2, "ms"),
            Figure.AtMost($"{battle}, headless, 99th percentile", Figure.Percentile(times, 0.99), 6, "ms"),
            Figure.AtMost($"{battle}, garbage a frame", allocated / 1024.0 / times.Count, 2, "KB"),
            Figure.AtMost($"{battle}, full collections", collections, 0, "in a match"),
        ];
    }
}
