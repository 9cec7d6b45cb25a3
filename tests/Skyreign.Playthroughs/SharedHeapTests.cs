using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Skyreign.Playthroughs;

public sealed class SharedHeapTests
{
    [Fact]
    public void A_game_here_loads_a_battle_without_a_collection_that_would_stop_the_others()
    {
        using var collections = new AskedForCollections();
        Isolated.Run(static () =>
        {
            using var game = new GameSession(new HeadlessHost());
            Assert.True(Game.isInBattle);
        });

        // A small collection of our own, or one that another thread's allocation made first (the runtime then takes ours as done),
        // shows that the runtime's news has come through up to here.
        int ours = GC.CollectionCount(0) + 1;
        GC.Collect(0);
        Assert.True(SpinWait.SpinUntil(() => collections.Latest >= ours, TimeSpan.FromSeconds(30)), "The runtime told of no collection.");
        Assert.DoesNotContain(collections.Numbers, number => number < ours);
    }

    /// <summary>The number in the runtime's count of every collection that code in this process asked for while it listens.</summary>
    private sealed class AskedForCollections : EventListener
    {
        private const int Induced = 1;

        private long _latest;

        public ConcurrentBag<long> Numbers { get; } = [];

        /// <summary>The number of the latest collection, whatever made it.</summary>
        public long Latest => Interlocked.Read(ref _latest);

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Informational, (EventKeywords)1); // Collections.
        }

        protected override void OnEventWritten(EventWrittenEventArgs news)
        {
            if (news.EventName != "GCStart_V2")
                return;

            long number = Convert.ToInt64(news.Payload![0]);
            Interlocked.Exchange(ref _latest, Math.Max(Latest, number)); // One thread tells of them all, in order.
            if (Convert.ToInt32(news.Payload[2]) == Induced)
                Numbers.Add(number);
        }
    }
}
