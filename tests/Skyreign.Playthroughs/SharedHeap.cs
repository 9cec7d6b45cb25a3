using System.Runtime.CompilerServices;

namespace Skyreign.Playthroughs;

internal static class SharedHeap
{
    // The playthroughs run side by side in one process, and each copy of the game's assemblies sets this for its own sessions.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Usage", "CA2255", Justification = "The test process loads this assembly once, before any session, which is what it declares for.")]
    internal static void Declare() => GameSession.SharesTheHeap = true;
}
