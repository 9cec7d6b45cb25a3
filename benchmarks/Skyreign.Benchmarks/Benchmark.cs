namespace Skyreign.Benchmarks;

/// <summary>Measures one or more budgets. Every subclass is found and run, in a process of its own.</summary>
public abstract class Benchmark
{
    public abstract IEnumerable<Figure> Measure();
}
