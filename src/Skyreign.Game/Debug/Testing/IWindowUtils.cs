#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>What the test runner asks of the desktop. A call on the handle 0 does nothing.</summary>
public interface IWindowUtils
{
    /// <summary>The process's window whose title contains the text, or 0.</summary>
    nint GetMainWindowHandle(string title, int processId);

    /// <summary>In pixels from the top left corner of the window's monitor.</summary>
    void SetWindowPosition(nint window, (int X, int Y) position);

    bool SetWindowText(nint window, string text);

    int GetMonitorCount();
}
#endif
