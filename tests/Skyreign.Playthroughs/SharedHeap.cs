using System.Runtime.CompilerServices;

namespace Skyreign.Playthroughs;

internal static class SharedHeap
{
    // The playthroughs run side by side in one process, and each copy of the game's assemblies sets this for its own sessions.
    [ModuleInitializer]
    internal static void Declare() => GameSession.SharesTheHeap = true;
}
