/*
 * Drives the game's frames from a stopwatch that starts with the host. Run repeats Step until an
 * exit code is set. Step waits out the frame cap while polling input, passes on focus, minimising
 * and size, runs the frame and then swaps buffers. Drawing reaches the window through the Draw
 * handler that the constructor adds to the frame loop and ReleaseDevices removes.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Skyreign.Desktop;

/// <summary>Runs the world in a window on the real clock.</summary>
public sealed class WindowHost : Host
{
    private const double PollSeconds = 0.003;

    // Nothing waits for the screen while the window is minimised.
    private const int MinimisedFrameCap = 30;

    // Read before the base class makes the culture invariant.
    private readonly string _language = CultureInfo.CurrentUICulture.Name;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WindowInput _input = new();
    private readonly Window _window;
    private readonly Speakers _speakers;
    private double _frameStart;
    private double _nextFrameDue;

    public WindowHost(Window window, string dataFolder)
        : base(dataFolder)
    {
        _window = window;
        // The invariant culture has an empty name; the language found by the base class then
        // stands.
        Device = window.Describe(Device) with { Language = _language.Length > 0 ? _language : Device.Language };
        Display.Resize(window.Width, window.Height);
        FrameLoop.Add(FramePhase.Drawing, Draw);
        _speakers = new Speakers();
    }

    public override double RealTime => _clock.Elapsed.TotalSeconds;

    public override DateTime UtcNow => DateTime.UtcNow;

    /// <summary>Runs frames until the game quits or the window is closed, and returns the exit code.</summary>
    public int Run()
    {
        while (ExitCode is null)
            Step();
        return ExitCode.Value;
    }

    /// <summary>Waits for the next frame's turn, then runs and shows it.</summary>
    public void Step()
    {
        Poll();
        while (_nextFrameDue - RealTime is > 0 and var left)
        {
            // Sleeps at most 3 ms at a time, so that a click shorter than the whole wait is still
            // seen by a poll.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollSeconds)));
            Poll();
        }

        var now = RealTime;
        var cap = IsPaused ? MinimisedFrameCap : Clock.FrameCap;
        // Counts from the last due time, so small oversleeps do not add up: at a cap of 50, a
        // frame due at 1.000 but begun at 1.002 puts the next at 1.020. After a long stall now is
        // the later, so no burst of frames follows. A cap of zero or less means no wait.
        _nextFrameDue = cap > 0 ? Math.Max(_nextFrameDue + 1.0 / cap, now) : now;
        SetFocus(Raylib.IsWindowFocused());
        SetPaused(Raylib.IsWindowMinimized());
        Display.Resize(_window.Width, _window.Height);
        _speakers.Update();
        RunFrame((float)(now - _frameStart));
        _frameStart = now;
        Poll();
        if (!IsPaused)
            _window.Present();
    }

    protected override bool OpenInBrowser(Uri address)
    {
        try
        {
            // Start may return null when the shell hands the address to a running browser. Dispose
            // frees only the handle, and the browser lives on.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser could open {address}: {exception.Message}");
            return false;
        }
    }

    protected override void ReleaseDevices()
    {
        FrameLoop.Remove(FramePhase.Drawing, Draw);
        _speakers.Dispose();
    }

    private void Draw()
    {
        Poll();
        if (!IsPaused)
            _window.Draw();
    }

    private void Poll()
    {
        // Losing focus also frees the cursor, whatever the game asks for.
        _input.Poll(capture: Input.IsCursorCaptured && HasFocus);
        if (Raylib.WindowShouldClose())
            Quit();
    }
}
