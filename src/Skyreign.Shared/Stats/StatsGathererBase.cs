/*
 * Periodically reads a sample from a provider and hands it, with the stats client, to the
 * subclass's PrepareAndSend.
 */
namespace ServerShared;

public interface IStatsProvider<out T>
{
    T GetStats();
}

/// <summary>Takes a sample at a fixed interval, on the thread pool, until it is disposed.</summary>
public abstract class StatsGathererBase<StatT> : IDisposable
{
    private readonly StatsClient _statsClient;
    private readonly IStatsProvider<StatT> _statsProvider;
    private readonly System.Timers.Timer _timer;

    protected StatsGathererBase(TimeSpan gatherPeriod, StatsClient statsClient, IStatsProvider<StatT> statsProvider)
    {
        (_statsClient, _statsProvider) = (statsClient, statsProvider);
        _timer = new System.Timers.Timer(gatherPeriod);
        _timer.Elapsed += (_, _) => Gather();
        // The first sample comes one period from now; with a very short period it could arrive
        // before a derived constructor has finished.
        _timer.Start();
    }

    public void Gather() => PrepareAndSend(_statsClient, _statsProvider.GetStats());

    public virtual void Dispose()
    {
        // This does not wait for a Gather already running, so one may still send afterwards.
        _timer.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract void PrepareAndSend(StatsClient statsClient, StatT stat);
}
