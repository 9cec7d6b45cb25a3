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

        // A small collection of our own, the next in the count, shows that the runtime's news has come through.
        int ours = GC.CollectionCount(0) + 1;
        GC.Collect(0);
        Assert.True(
            SpinWait.SpinUntil(() => collections.Numbers.Any(number => number >= ours), TimeSpan.FromSeconds(30)),
            "The runtime told of no collection.");
        Assert.DoesNotContain(collections.Numbers, number => number < ours);
    }

    /// <summary>The number in the runtime's count of every collection that code in this process asked for while it listens.</summary>
    private sealed class AskedForCollections : EventListener
    {
        private const int Induced = 1;

        public ConcurrentBag<long> Numbers { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Informational, (EventKeywords)1); // Collections.
        }

        protected override void OnEventWritten(EventWrittenEventArgs news)
        {
            if (news.EventName == "GCStart_V2" && Convert.ToInt32(news.Payload![2]) == Induced)
                Numbers.Add(Convert.ToInt64(news.Payload![0]));
        }
    }
}
