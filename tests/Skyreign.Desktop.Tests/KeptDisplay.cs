using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Skyreign.Desktop.Tests;

/// <summary>
/// An X server started without <c>-noreset</c> resets itself when its last client leaves, and turns away a client that connects
/// while it does, as a window opened just after another one closed. The tests open and close windows one after another, so the
/// process keeps a connection of its own for as long as it runs and the server never loses its last client on the way.
/// </summary>
internal static class KeptDisplay
{
    private static DisplayProbe? _connection;

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The process must hold the display before any test opens a window.")]
    internal static void Keep()
    {
        // A copy of the game's assemblies in the same process is already covered by the connection of the first.
        if (AssemblyLoadContext.GetLoadContext(typeof(KeptDisplay).Assembly) != AssemblyLoadContext.Default)
            return;
        try
        {
            _connection = new DisplayProbe();
        }
        catch (NoDisplayException)
        {
            // Without a display the tests that need a window fail on their own, and say why.
        }
    }
}
