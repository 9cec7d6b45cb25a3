using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Skyreign.Desktop;

namespace Skyreign.Benchmarks;

/// <summary>The drawn benches' breakdown of a frame, which <c>scripts/bench.sh --profile</c> asks for after the budgets.</summary>
internal static class DrawingTimes
{
    public static bool AreWanted => Environment.GetEnvironmentVariable("SKYREIGN_DRAWING_PROFILE") == "1";

    /// <summary>
    /// Times frames as they are drawn, unwaited, and splits their processor time between the main thread, which steps the game,
    /// sends the draws and has the rasteriser shade their vertices and sort their triangles into tiles, and the rest of the
    /// process, chiefly the rasteriser's threads filling the tiles once a frame is presented. The first frame, which uploads what
    /// has come into view, is left out.
    /// </summary>
    public static void PrintSplit(string what, Action drawFrame, int frames)
    {
        drawFrame();
        var (thread, process) = (MainThreadMilliseconds(), Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds);
        long started = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames; frame++)
            drawFrame();
        double wall = Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames;
        double main = (MainThreadMilliseconds() - thread) / frames;
        double all = (Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds - process) / frames;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Processor time of {what}, {wall:0.##} ms a frame: the main thread {main:0.##} ms, the other threads {all - main:0.##} ms"));
    }

    public static void Print(string what, IReadOnlyList<(string Pass, string Work, double Milliseconds, int Times, long Triangles)> rows, int frames)
    {
        var whole = rows.Sum(row => row.Milliseconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Profile of {what}, {whole / frames:0.##} ms a frame while waited for:"));
        Console.WriteLine("| Pass | Program and keywords | ms a frame | share | uses a frame | triangles a frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var (pass, work, milliseconds, times, triangles) in rows.Where(row => row.Milliseconds >= whole / 1000))
        {
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {pass} | {(work.Length == 0 ? "(between programs)" : work)} | {milliseconds / frames:0.00} | {milliseconds / whole:0.0 %} | {times / (double)frames:0.#} | {triangles / frames:#,0} |"));
        }
    }

    private const int WholeThread = 1;

    // User and system time, each as seconds and microseconds.
    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int ResourceUsage(int who, long[] usage);

    private static double MainThreadMilliseconds()
    {
        var usage = new long[18];
        return ResourceUsage(WholeThread, usage) == 0 ? (usage[0] + usage[2]) * 1e3 + (usage[1] + usage[3]) / 1e3 : double.NaN;
    }
}
