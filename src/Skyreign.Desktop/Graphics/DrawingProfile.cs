using System.Diagnostics;

namespace Skyreign.Desktop;

/// <summary>
/// Where the drawn frames spend their time, by pass and by program with its keywords. While it runs, the device is waited for before
/// each program is chosen, so every draw is charged whole to its own pass and program; that costs the rasteriser its overlap with
/// the main thread, so frames drawn meanwhile are slower than usual and only the shares between the rows are to be trusted.
/// </summary>
public static class DrawingProfile
{
    /// <summary>What the main thread does between the drawing calls of a frame and between frames.</summary>
    public const string Elsewhere = "outside drawing";

    private static readonly Dictionary<(string Pass, string Work), (double Milliseconds, int Times, long Triangles)> Spent = [];
    private static (string Pass, string Work) _current = (Elsewhere, "");
    private static long _since;
    private static long _triangles;

    public static bool IsOn { get; private set; }

    public static void Start()
    {
        Spent.Clear();
        IsOn = true;
        _current = (Elsewhere, "");
        _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Each pass and program, most costly first, with the milliseconds, the times that it was chosen and the triangles sent.</summary>
    public static IReadOnlyList<(string Pass, string Work, double Milliseconds, int Times, long Triangles)> Stop()
    {
        Switch(Elsewhere, "");
        IsOn = false;
        return
        [
            .. Spent.Select(row => (row.Key.Pass, row.Key.Work, row.Value.Milliseconds, row.Value.Times, row.Value.Triangles))
                .OrderByDescending(row => row.Milliseconds),
        ];
    }

    /// <summary>Charges what follows to <paramref name="pass"/>, and returns the pass to go back to.</summary>
    internal static string Enter(string pass)
    {
        var outer = _current.Pass;
        Switch(pass, "");
        return outer;
    }

    internal static void Leave(string outer) => Switch(outer, "");

    internal static void Choose(string work) => Switch(_current.Pass, work);

    /// <summary>Charges the triangles of a draw, every copy's, to the program in use.</summary>
    internal static void Sent(int indices, int copies = 1)
    {
        if (IsOn)
            _triangles += indices / 3 * (long)copies;
    }

    private static unsafe void Switch(string pass, string work)
    {
        if (!IsOn)
            return;
        Gl.Finish();
        var now = Stopwatch.GetTimestamp();
        var (milliseconds, times, triangles) = Spent.GetValueOrDefault(_current);
        Spent[_current] = (milliseconds + Stopwatch.GetElapsedTime(_since, now).TotalMilliseconds, times + 1, triangles + _triangles);
        (_current, _since, _triangles) = ((pass, work), now, 0);
    }
}
