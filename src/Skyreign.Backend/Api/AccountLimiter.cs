using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skyreign.Backend;

/// <summary>
/// Counts new accounts by their source address: each address may make a hour's worth at once, and then as many an hour. An IPv6
/// address counts by its network of 64 bits, which one household is given whole. Refusals are logged at once, and then once a
/// minute while they go on.
/// </summary>
public sealed class AccountLimiter : IDisposable
{
    private const int PruneEvery = 4096;
    private static readonly TimeSpan ReportPeriod = TimeSpan.FromMinutes(1);

    private readonly Dictionary<UInt128, Credit> _credits = [];
    private readonly Lock _lock = new();
    private readonly int _perHour;
    private readonly ILogger _log;
    private readonly Timer _reports;
    private long _refusedSinceReport;
    private long _refused;
    private long _reportedAt;
    private int _takenSincePrune;

    public AccountLimiter(int perHour, ILogger log)
    {
        _perHour = perHour;
        _log = log;
        _reportedAt = Stopwatch.GetTimestamp() - (long)(ReportPeriod.TotalSeconds * Stopwatch.Frequency);
        _reports = new Timer(_ => ReportPending(), null, ReportPeriod, ReportPeriod);
    }

    /// <summary>Refusals since the start.</summary>
    public long Refused => Interlocked.Read(ref _refused);

    /// <summary>False, and counted, when the address has used up its accounts for now.</summary>
    public bool TryTake(IPAddress? source)
    {
        long now = Stopwatch.GetTimestamp();
        bool isTaken;
        lock (_lock)
        {
            UInt128 key = KeyOf(source);
            Credit credit = _credits.TryGetValue(key, out Credit? known) ? known : _credits[key] = new Credit(_perHour, now);
            isTaken = credit.TryTake(_perHour, now);
            if (++_takenSincePrune >= PruneEvery)
                Prune(now);
            if (!isTaken)
            {
                _refused++;
                _refusedSinceReport++;
            }

            if (_refusedSinceReport > 0 && Stopwatch.GetElapsedTime(_reportedAt, now) >= ReportPeriod)
                Report(now);
        }

        return isTaken;
    }

    public void Dispose() => _reports.Dispose();

    private static UInt128 KeyOf(IPAddress? source)
    {
        if (source is null)
            return 0;

        IPAddress address = source.IsIPv4MappedToIPv6 ? source.MapToIPv4() : source;
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out int length);
        UInt128 key = 0;
        int kept = address.AddressFamily == AddressFamily.InterNetworkV6 ? 8 : length;
        for (int i = 0; i < kept; i++)
            key = (key << 8) | bytes[i];

        return (key << 1) | (address.AddressFamily == AddressFamily.InterNetworkV6 ? 1u : 0u);
    }

    private void ReportPending()
    {
        lock (_lock)
        {
            if (_refusedSinceReport > 0)
                Report(Stopwatch.GetTimestamp());
        }
    }

    private void Report(long now)
    {
        _log.LogWarning(
            "Refused {Count} new accounts over the limit of {Limit} an hour for one address, {Total} since the start",
            _refusedSinceReport, _perHour, _refused);
        _refusedSinceReport = 0;
        _reportedAt = now;
    }

    // An address whose credit is full again is as good as unknown.
    private void Prune(long now)
    {
        _takenSincePrune = 0;
        foreach (var (key, credit) in _credits)
        {
            if (credit.IsFull(_perHour, now))
                _credits.Remove(key);
        }
    }

    private sealed class Credit(double accounts, long at)
    {
        private double _accounts = accounts;
        private long _at = at;

        public bool TryTake(int perHour, long now)
        {
            Refill(perHour, now);
            if (_accounts < 1)
                return false;

            _accounts--;
            return true;
        }

        public bool IsFull(int perHour, long now)
        {
            Refill(perHour, now);
            return _accounts >= perHour;
        }

        private void Refill(int perHour, long now)
        {
            _accounts = Math.Min(perHour, _accounts + (Stopwatch.GetElapsedTime(_at, now).TotalHours * perHour));
            _at = now;
        }
    }
}
