using System.Diagnostics;

namespace Skyreign.Engine;

/// <summary>Named stretches of work, for a tracing tool that listens to the source "Skyreign". They cost nothing while none does.</summary>
public static class Profiler
{
    private static readonly ActivitySource Source = new("Skyreign");

    /// <summary>The sample ends when the result is disposed.</summary>
    public static IDisposable? Sample(string name) => Source.StartActivity(name);
}
