#if DEVELOPMENT
using System.Diagnostics;

namespace Skyreign.Debugging;

/// <summary>Turns a copy of the game into a test copy: silent, placed, named, and running the test that its command line names.</summary>
public sealed partial class PlayerTestRunner : Component
{
    private const string ProductName = "Skyreign";
    private const float BannerFontSize = 30f;

    private static readonly Rect BannerArea = new(20f, 20f, 900f, 50f);

    public int instanceId;

    /// <summary>Null without a window.</summary>
    public IWindowUtils? Windows { get; init; }

    public nint window { get; private set; }

    public static bool debuggerAttached { get; private set; }

    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        Preferences.Set("Music", 0f);
        Preferences.Set("Sounds", 0f);
        ReadOptions();
        PlaceWindow();
        debuggerAttached = false;
        if (getStartupParameter("-testName") is { } testName)
            StartTest(testName);
    }

    protected override void OnUpdate()
    {
        debuggerAttached |= waitForDebugger && Debugger.IsAttached;
        if (waitForDebugger && !debuggerAttached)
            DebugOverlay.Label(BannerArea, $"<b>PID: {Environment.ProcessId}, Waiting for debugger...</b>", BannerFontSize, Colour.Red);
        JudgeTest();
    }

    protected override void OnDestroyed() => Log.Written -= NoteError;

    private void PlaceWindow()
    {
        if (Windows == null)
            return;

        window = Windows.GetMainWindowHandle(ProductName, Environment.ProcessId);
        Windows.SetWindowPosition(window, (GetNumber("-screen-position-x", 0), GetNumber("-screen-position-y", 0)));
        Windows.SetWindowText(window, $"{ProductName} - {instanceId}");
    }
}
#endif
