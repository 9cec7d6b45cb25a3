using System.Runtime.InteropServices;

namespace Skyreign.Desktop;

public sealed class NoDisplayException() : Exception("Skyreign needs a display and found none.");

/// <summary>
/// Makes sure that there is a display. Keep it until the window is open:
/// an X server that loses its last client resets itself and turns the next one away.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint _library;
    private readonly nint _connection;

    public DisplayProbe()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (NativeLibrary.TryLoad("libX11.so.6", out _library))
            _connection = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(_library, "XOpenDisplay"))(0);
        if (_connection == 0)
            throw new NoDisplayException();
    }

    public void Dispose()
    {
        if (_connection != 0)
            _ = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_library, "XCloseDisplay"))(_connection);
    }
}
