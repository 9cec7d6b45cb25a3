/*
 * Runs LongestFirst over xUnit's own per-class collections of four real test classes, so the
 * expected order rests on the seconds in their LongJourney marks.
 */
using Xunit.Sdk;

namespace Skyreign.Playthroughs;

public sealed class LongestFirstTests
{
    [Fact]
    public void The_long_classes_start_first_the_longest_first_and_the_others_after_them()
    {
        // xUnit's factory names each collection "Test collection for " and the class's full name,
        // the form SecondsOf needs to find the mark.
        var factory = new CollectionPerClassTestCollectionFactory(
            new TestAssembly(Reflector.Wrap(typeof(LongestFirst).Assembly)), new NullMessageSink());
        Type[] classes = [typeof(SharedHeapTests), typeof(ClearCentreTests), typeof(ClearCentreSecondMapTests), typeof(FirstHourTests)];

        var order = new LongestFirst().OrderTestCollections([.. classes.Select(type => factory.Get(Reflector.Wrap(type)))]);

        Assert.Equal(
            [nameof(FirstHourTests), nameof(ClearCentreSecondMapTests), nameof(ClearCentreTests), nameof(SharedHeapTests)],
            order.Select(collection => collection.DisplayName.Split('.')[^1]));
    }
}
