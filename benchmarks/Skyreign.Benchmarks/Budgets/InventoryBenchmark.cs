/*
 * Stocks the collections of a lobby session, opens the equipment screen and times each frame of a
 * scroll through its grid at the lowest quality preset.
 */
using System.Diagnostics;
using Skyreign.Harness;
using Skyreign.Screenshots;

namespace Skyreign.Benchmarks;

/// <summary>What a frame costs while a full inventory scrolls from end to end.</summary>
public sealed class InventoryBenchmark : Benchmark
{
    private const int Frames = 100;

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new Stage();
        using var game = GameSession.InLobby(stage);
        game.StockCollections(Services.Get<ItemModule>().StorageCapacity - ItemModule.ItemsInMerge);
        Equipment inventory = game.Menu.GoTo_Equipment();
        inventory.ShowAll();
        game.Settle();
        Quality.Level = 0;

        ScrollView grid = inventory.Object.GetInChildren<ScrollView>()!;
        // Order takes in the whole query before it sorts, so the frames are drawn in scrolling
        // order and only their finished times are sorted, ready to be read by index below.
        double[] times = [.. Enumerable.Range(0, Frames).Select(frame =>
        {
            long started = Stopwatch.GetTimestamp();
            // Falls from 1 to 0.01 over the 100 frames; without the cast, integer division would
            // hold it at 1.
            grid.Position = new Vector2(0, 1 - ((float)frame / Frames));
            stage.Step();
            stage.Show();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }).Order()];
        yield return Figure.AtMost($"scrolling {inventory.FilteredItems.Count} items, median frame", times[Frames / 2], 33, "ms");
        yield return Figure.AtMost("the same, 95th percentile", times[Frames * 95 / 100], 33, "ms");
    }
}
