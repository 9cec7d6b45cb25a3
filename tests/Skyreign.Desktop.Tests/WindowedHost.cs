using System.Diagnostics;

namespace Skyreign.Desktop.Tests;

/// <summary>
/// The stepped game over a window whose mouse and keyboard are polled every frame. On the real clock a step covers the time since
/// the last one, so that a gesture that the X server delivers at a hand's pace reaches the game at that pace too.
/// </summary>
internal sealed class WindowedHost : HeadlessHost
{
    private readonly Window _window = new(1280, 720);
    private readonly WindowInput _input = new();
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private readonly bool _realClock;
    private double _last;

    public WindowedHost(bool realClock = false)
    {
        _realClock = realClock;
        Display.Resize(_window.Width, _window.Height);
        FrameLoop.Add(FramePhase.Input, Poll);
    }

    /// <summary>
    /// Has the X server deliver the events, then steps until the game has seen them. On the real clock the game steps while they come.
    /// </summary>
    public void Send(string commands, Func<bool> isSeen)
    {
        var command = new ProcessStartInfo("xdotool", $"search --all --pid {Environment.ProcessId} --name {Window.Title} {commands}")
        {
            RedirectStandardError = true,
        };
        using Process tool = Process.Start(command)!;
        if (!_realClock)
            tool.WaitForExit();
        for (var clock = Stopwatch.StartNew(); !(isSeen() && tool.HasExited) && clock.Elapsed.TotalSeconds < 10;)
        {
            Thread.Sleep(5);
            StepOnce();
        }

        Assert.True(isSeen(), $"The game did not see \"{commands}\": {tool.StandardError.ReadToEnd()}");
    }

    public void Wait(double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;)
        {
            Thread.Sleep(5);
            StepOnce();
        }
    }

    protected override void ReleaseDevices()
    {
        FrameLoop.Remove(FramePhase.Input, Poll);
        _window.Dispose();
        base.ReleaseDevices();
    }

    private void StepOnce()
    {
        if (!_realClock)
        {
            Step();
            return;
        }

        double now = _real.Elapsed.TotalSeconds;
        Step((float)Math.Clamp(now - _last, 0.001, 0.5));
        _last = now;
    }

    private void Poll() => _input.Poll(capture: Input.IsCursorCaptured);
}
