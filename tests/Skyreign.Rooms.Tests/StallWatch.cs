using System.Diagnostics;

namespace Skyreign.Rooms.Tests;

/// <summary>
/// Notes when this process stood still: a thread of its own wakes every millisecond, and a wake that comes much later than that
/// means that the process did not run (a collection stopped it, or a busy machine did not give it a processor). What happened
/// between two wall-clock readings is judged without the time that the process itself could not see.
/// </summary>
internal sealed class StallWatch : IDisposable
{
    private static readonly long Tick = Stopwatch.Frequency / 1000;
    private static readonly long Noticed = 10 * Tick;

    private readonly List<(long From, long To)> _stalls = [];
    private readonly Thread _thread;
    private long _woke = Stopwatch.GetTimestamp();
    private volatile bool _isDone;

    public StallWatch()
    {
        _thread = new Thread(Watch) { Name = "Stall watch", IsBackground = true };
        _thread.Start();
    }

    /// <summary>The wall-clock time from <paramref name="from"/> to now, less the time that the process stood still meanwhile.</summary>
    public TimeSpan RunningSince(long from)
    {
        long now = Stopwatch.GetTimestamp();
        long still = 0;
        lock (_stalls)
        {
            // Right after a stall, this thread may run before the watch has woken to note it.
            long woke = Interlocked.Read(ref _woke);
            IEnumerable<(long From, long To)> stalls = now - woke > Noticed ? _stalls.Append((woke + Tick, now)) : _stalls;
            foreach ((long start, long end) in stalls)
                still += Math.Max(0, Math.Min(end, now) - Math.Max(start, from));
        }

        return Stopwatch.GetElapsedTime(from, now - still);
    }

    /// <summary>The longest time that the process stood still so far.</summary>
    public TimeSpan Longest
    {
        get
        {
            lock (_stalls)
                return Stopwatch.GetElapsedTime(0, _stalls.Select(stall => stall.To - stall.From).DefaultIfEmpty(0).Max());
        }
    }

    public void Dispose()
    {
        _isDone = true;
        _thread.Join();
    }

    private void Watch()
    {
        while (!_isDone)
        {
            Thread.Sleep(1);
            long now = Stopwatch.GetTimestamp();
            lock (_stalls)
            {
                if (now - _woke > Noticed)
                    _stalls.Add((_woke + Tick, now));
                Interlocked.Exchange(ref _woke, now);
            }
        }
    }
}
