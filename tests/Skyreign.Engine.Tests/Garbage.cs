namespace Skyreign.Engine.Tests;

internal static class Garbage
{
    /// <summary>The bytes that some work allocates once it has warmed up.</summary>
    public static long Of(Action work)
    {
        work();
        work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
