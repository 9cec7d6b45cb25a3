/*
 * Feeds a FaultReport through a logger that keeps its lines, and calls ReportCounts by hand, so
 * that each call stands for a minute's end without the wait.
 */
using Microsoft.Extensions.Logging;
using Skyreign.Backend;

namespace Skyreign.Playthroughs;

public sealed class FaultReportTests
{
    // A flood of everyday faults costs the log a line for the first of each kind and then a line a minute while they go on.
    [Fact]
    public void Each_kind_of_fault_is_logged_when_it_first_comes_and_then_counted_once_a_minute()
    {
        var log = new Lines();
        using var faults = new FaultReport(log);
        for (int i = 0; i < 1000; i++)
            faults.Add("A body was cut off", $"cut {i}.");
        faults.Add("The disk is full", "No space left on device.");

        // The first fault of a kind has had its own line, so the count takes the rest: 1000 cuts
        // give 999. The full disk came once and gets no count.
        faults.ReportCounts();
        faults.Add("A body was cut off", "cut again");
        faults.ReportCounts();
        // Nothing has come since the last call, so this one must write nothing: the expected list
        // ends with the count of 1.
        faults.ReportCounts();

        Assert.Equal(
            [
                "A body was cut off: cut 0. Further ones are counted once a minute.",
                "The disk is full: No space left on device. Further ones are counted once a minute.",
                "A body was cut off: 999 in the last minute, 1000 since the start",
                "A body was cut off: 1 in the last minute, 1001 since the start",
            ],
            log.Written);
        Assert.Equal((1001, 1, 0), (faults.Count("A body was cut off"), faults.Count("The disk is full"), faults.Count("other")));
    }

    private sealed class Lines : ILogger
    {
        public List<string> Written { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The level is checked as each line is written, since the list keeps only the text.
            Assert.Equal(LogLevel.Warning, logLevel);
            Written.Add(formatter(state, exception));
        }
    }
}
