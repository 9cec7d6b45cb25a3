#if DEVELOPMENT
using System.Globalization;

namespace Skyreign.Debugging;

public sealed partial class PlayerTestRunner
{
    public static IReadOnlyList<string> startupArgs { get => field ??= Environment.GetCommandLineArgs(); internal set; }

    public static int players { get; private set; } = 1;

    public static bool waitForDebugger { get; private set; }

    public static string playerTemperId { get; private set; } = "hunter1";

    public static int numMatches { get; private set; } = 10;

    public static float timeScale { get; private set; } = 1f;

    /// <summary>The argument after the last occurrence of the option that has one.</summary>
    public static string? getStartupParameter(string parameter) =>
        startupArgs.Zip(startupArgs.Skip(1)).LastOrDefault(pair => pair.First == parameter).Second;

    public static T GetNumber<T>(string parameter, T fallback)
        where T : struct, INumber<T> =>
        T.TryParse(getStartupParameter(parameter), NumberStyles.Float, CultureInfo.CurrentCulture, out T value) ? value : fallback;

    private void ReadOptions()
    {
        instanceId = GetNumber("-instanceId", instanceId);
        players = GetNumber("-players", players);
        waitForDebugger = GetNumber("-waitForDebugger", 0) != 0;
        numMatches = GetNumber("-numMatches", numMatches);
        playerTemperId = getStartupParameter("-playerTemper") ?? playerTemperId;
        timeScale = GetNumber("-timeScale", timeScale);
    }
}
#endif
