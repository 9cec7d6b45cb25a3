using System.Collections.Concurrent;

namespace Skyreign.Backend;

/// <summary>
/// Faults that a server meets in everyday work, such as a client that stops sending halfway or a full disk. Each kind is logged in
/// one line when it first comes, and then as a count once a minute while it goes on, so that a flood of them cannot fill the log.
/// </summary>
public sealed class FaultReport : IDisposable
{
    private static readonly TimeSpan ReportPeriod = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, Tally> _tallies = new(StringComparer.Ordinal);
    private readonly ILogger _log;
    private readonly Timer _reports;

    public FaultReport(ILogger log)
    {
        _log = log;
        _reports = new Timer(_ => ReportCounts(), null, ReportPeriod, ReportPeriod);
    }

    /// <summary>Faults of the kind since the start.</summary>
    public long Count(string kind) => _tallies.TryGetValue(kind, out var tally) ? Interlocked.Read(ref tally.Total) : 0;

    /// <param name="kind">What happened, the same for every fault of its kind.</param>
    /// <param name="detail">What this one said, logged only for the first.</param>
    public void Add(string kind, string detail)
    {
        var tally = _tallies.GetOrAdd(kind, static _ => new Tally());
        if (Interlocked.Increment(ref tally.Total) == 1)
            _log.LogWarning("{Fault}: {Detail}. Further ones are counted once a minute.", kind, detail.TrimEnd('.'));
        else
            Interlocked.Increment(ref tally.SinceReport);
    }

    public void Dispose() => _reports.Dispose();

    /// <summary>Logs the count of each kind that came again since the last report; its timer calls it once a minute.</summary>
    public void ReportCounts()
    {
        foreach (var (kind, tally) in _tallies)
        {
            if (Interlocked.Exchange(ref tally.SinceReport, 0) is var count and > 0)
                _log.LogWarning("{Fault}: {Count} in the last minute, {Total} since the start", kind, count, Interlocked.Read(ref tally.Total));
        }
    }

    private sealed class Tally
    {
        public long Total;
        public long SinceReport;
    }
}
