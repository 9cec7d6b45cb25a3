#if DEVELOPMENT
using System.Diagnostics;

namespace Skyreign.Debugging;

/// <summary>Shows how long the last frame took to compute and to draw. The device is timed by how long its calls take to return.</summary>
public sealed class FrameTimings : Component
{
    private const int Kept = 10;
    private const string Rule = "===================================";

    private static readonly Rect CpuArea = new(320f, 10f, 700f, 80f);
    private static readonly Rect GpuArea = new(320f, 80f, 700f, 80f);

    private readonly CircularBuffer<(double Cpu, double Gpu)> _timings = new(Kept);
    private readonly Stopwatch _frame = new();
    private double _cpu;

    protected override void OnEnabled()
    {
        FrameLoop.Add(FramePhase.Input, _frame.Restart);
        FrameLoop.Add(FramePhase.Layout, NoteComputed);
        FrameLoop.Add(FramePhase.Drawing, NoteDrawn);
    }

    protected override void OnDisabled()
    {
        FrameLoop.Remove(FramePhase.Input, _frame.Restart);
        FrameLoop.Remove(FramePhase.Layout, NoteComputed);
        FrameLoop.Remove(FramePhase.Drawing, NoteDrawn);
    }

    protected override void OnUpdate()
    {
        Log.Info($"{Rule}\ntimings count: {Math.Min(_timings.Size, 1)}\n{Rule}");
        if (_timings.IsEmpty)
            return;

        DebugOverlay.Label(CpuArea, $"<size=60><color=green><b>CPU: {_timings[0].Cpu,0:F3} ms</b></color></size>");
        DebugOverlay.Label(GpuArea, $"<size=60><color=green><b>GPU: {_timings[0].Gpu,0:F3} ms</b></color></size>");
        GRAPH.Log((float)_timings[0].Cpu, "CPU", Colour.Green);
    }

    private void NoteComputed() => _cpu = _frame.Elapsed.TotalMilliseconds;

    private void NoteDrawn() => _timings.PushFront((_cpu, _frame.Elapsed.TotalMilliseconds - _cpu));
}
#endif
