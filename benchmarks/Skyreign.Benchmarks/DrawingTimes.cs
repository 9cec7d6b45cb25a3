using System.Globalization;
using Skyreign.Desktop;

namespace Skyreign.Benchmarks;

/// <summary>The drawn benches' breakdown of a frame, which <c>scripts/bench.sh --profile</c> asks for after the budgets.</summary>
internal static class DrawingTimes
{
    public static bool AreWanted => Environment.GetEnvironmentVariable("SKYREIGN_DRAWING_PROFILE") == "1";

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
}
