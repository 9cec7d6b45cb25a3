namespace Skyreign.Benchmarks;

/// <summary>A measured value beside its budget.</summary>
public sealed record Figure(string What, double Value, string Unit, double Budget, bool IsCeiling)
{
    public bool IsMet => IsCeiling ? Value <= Budget : Value >= Budget;

    public static Figure AtMost(string what, double value, double budget, string unit) => new(what, value, unit, budget, IsCeiling: true);

    public static Figure AtLeast(string what, double value, double budget, string unit) => new(what, value, unit, budget, IsCeiling: false);

    /// <summary>The sample that the given share of all samples, such as 0.99, does not exceed.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Order().ElementAt(Math.Max(0, (int)Math.Ceiling(samples.Count * share) - 1));

    public override string ToString() =>
        FormattableString.Invariant(
            $"{(IsMet ? "MET" : "MISSED"),-7}{What}: {Value:0.##} {Unit} (at {(IsCeiling ? "most" : "least")} {Budget:0.##})");
}
