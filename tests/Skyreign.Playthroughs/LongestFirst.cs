using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Skyreign.Playthroughs.LongestFirst", "Skyreign.Playthroughs")]

namespace Skyreign.Playthroughs;

/// <summary>
/// Marks a class whose tests take long, one after another, with about how many seconds they take on a quiet machine of eight cores.
/// Only the order in which the classes start depends on it.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongJourneyAttribute(int seconds) : Attribute
{
    public int Seconds { get; } = seconds;
}

/// <summary>
/// Starts the classes marked <see cref="LongJourneyAttribute"/> first, the longest first, and then the others in the runner's own
/// order. A class runs its tests one after another and the classes side by side, each in a collection of its own, so a long class
/// that started late would run alone at the end of the process while the quick ones could have filled the threads beside it.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).OrderByDescending(SecondsOf);

    /// <summary>Zero for a class that is not marked, or for a collection that is not one class's own.</summary>
    internal static int SecondsOf(ITestCollection collection)
    {
        const string prefix = "Test collection for ";
        if (!collection.DisplayName.StartsWith(prefix, StringComparison.Ordinal)
            || collection.TestAssembly.Assembly.GetType(collection.DisplayName[prefix.Length..]) is not { } type)
            return 0;

        return type.ToRuntimeType()?.GetCustomAttribute<LongJourneyAttribute>()?.Seconds ?? 0;
    }
}
