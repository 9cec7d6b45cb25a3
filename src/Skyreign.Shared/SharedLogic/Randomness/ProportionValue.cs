namespace ZarnikLib;

/// <summary>A value with its weight.</summary>
public sealed class ProportionValue<T>(float proportion, T value)
{
    public float Proportion { get; set; } = proportion;

    public T Value { get; set; } = value;

    public ProportionValue<T> Clone() => new(Proportion, Value);
}

/// <summary>Weighted choice in single precision. A choice that falls on nothing gives the default.</summary>
public static class ProportionValue
{
    public static ProportionValue<T> Create<T>(float proportion, T value) => new(proportion, value);

    public static T? ChooseByPredefinedRandom<T>(IEnumerable<ProportionValue<T>> collection, float random) =>
        WeightedChoice.Choose(collection, entry => entry.Proportion, random) is { } chosen ? chosen.Value : default;

    public static T? ChooseByPredefinedRandom<T>(IEnumerable<T> collection, Func<T, float> weight, float random) =>
        WeightedChoice.Choose(collection, weight, random);

    public static T? ChooseByPredefinedRandom<T>(IEnumerable<T> collection, Func<T, float> weight, decimal random) =>
        WeightedChoice.Choose(collection, weight, ZarnikMathf.ToSingle(random));

    /// <summary>Not repeatable: for presentation only, never for game rules.</summary>
    public static T? ChooseByRandom<T>(IEnumerable<ProportionValue<T>> collection) =>
        ChooseByPredefinedRandom(collection, (float)Random.Shared.NextDouble());

    /// <summary>Not repeatable: for presentation only, never for game rules.</summary>
    public static T? ChooseByRandom<T>(IEnumerable<T> collection, Func<T, float> weight) =>
        ChooseByPredefinedRandom(collection, weight, (float)Random.Shared.NextDouble());
}
