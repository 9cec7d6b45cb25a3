#if DEVELOPMENT
using Raylib_cs;
using Skyreign.Debugging;

namespace Skyreign.Desktop;

/// <summary>The desktop as the window library shows it, which is the process's one window and the monitors.</summary>
internal sealed class WindowUtils : IWindowUtils
{
    private string _title = Window.Title;

    public unsafe nint GetMainWindowHandle(string title, int processId) =>
        processId == Environment.ProcessId && _title.Contains(title, StringComparison.Ordinal) ? (nint)Raylib.GetWindowHandle() : 0;

    public void SetWindowPosition(nint window, (int X, int Y) position)
    {
        if (window == 0)
            return;

        Vector2 corner = GetMonitorCount() > 0 ? Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor()) : Vector2.Zero;
        Raylib.SetWindowPosition((int)corner.X + position.X, (int)corner.Y + position.Y);
    }

    public bool SetWindowText(nint window, string text)
    {
        if (window != 0)
            Raylib.SetWindowTitle(_title = text);
        return window != 0;
    }

    public int GetMonitorCount() => Raylib.GetMonitorCount();
}
#endif
