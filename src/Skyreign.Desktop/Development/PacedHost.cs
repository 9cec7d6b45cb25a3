#if DEVELOPMENT
using System.Diagnostics;

namespace Skyreign.Desktop;

/// <summary>The headless host on the real clock, for a copy that talks to other processes. It sleeps between frames.</summary>
internal sealed class PacedHost(string dataFolder) : HeadlessHost(dataFolder, seed: Environment.ProcessId)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    public override double RealTime => _clock.Elapsed.TotalSeconds;

    public override DateTime UtcNow => DateTime.UtcNow;

    public void StepInTime()
    {
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, _frameStart + DefaultStep - RealTime)));
        double previous = _frameStart;
        _frameStart = RealTime;
        RunFrame((float)(_frameStart - previous));
    }
}
#endif
