/*
 * Opens the real window on a temporary data folder, starts the local rooms and steps the host
 * until a battle is on and its loading is over. Times are taken from the start of the process, so
 * they include what ran before this code.
 */
using System.Diagnostics;
using Skyreign.Content;
using Skyreign.Desktop;

namespace Skyreign.Benchmarks;

/// <summary>From the start of this process to a new player's first battle, on the real clock and with an empty data folder.</summary>
public sealed class StartUpBenchmark : Benchmark
{
    private const double GiveUpSeconds = 60;

    private static double SinceStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public override IEnumerable<Figure> Measure()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("skyreign-start-");
        try
        {
            // Start returns a finished array, so its window, host and rooms are disposed of before
            // the folder is deleted.
            return Start(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static Figure[] Start(string dataFolder)
    {
        using var window = new Window(Display.Width, Display.Height);
        using var host = new WindowHost(window, dataFolder);
        using var rooms = new LocalRooms(Launcher.Start());
        host.Step();
        double firstFrame = SinceStart;

        double longestFrame = 0;
        // After 60 seconds the loop gives up, and the time to the first battle then exceeds its
        // budget.
        while ((!Game.isInBattle || Services.Get<Gui>().IsLoading) && host.RealTime < GiveUpSeconds)
        {
            double before = host.RealTime;
            host.Step();
            longestFrame = Math.Max(longestFrame, host.RealTime - before);
        }

        return
        [
            Figure.AtMost("start to first frame", firstFrame, 1.5, "s"),
            Figure.AtMost("start to first battle (nothing is cached)", SinceStart, 5, "s"),
            Figure.AtMost("longest pause of the loading screen", longestFrame, 1, "s"),
        ];
    }
}
