using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace Skyreign.Playthroughs;

/// <summary>
/// Runs a playthrough on its own copy of the game's assemblies, so that it shares no static state and can run beside others.
/// </summary>
public static class Isolated
{
    /// <param name="story">A static lambda or method. What it takes and returns must be .NET's own types, such as numbers and
    /// texts.</param>
    public static object? Run(Delegate story, params object?[] arguments)
    {
        var copy = new GameCopy();
        try
        {
            Module tests = copy.LoadFromAssemblyName(story.Method.Module.Assembly.GetName()).ManifestModule;
            MethodBase method = tests.ResolveMethod(story.Method.MetadataToken)!;
            object? target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
            return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        }
        finally
        {
            // Its statics hold a whole game's content: once nothing runs in it, the collector takes the copy with them.
            copy.Unload();
        }
    }

    private sealed class GameCopy() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) => name.Name switch
        {
            { } game when game.StartsWith("Skyreign.", StringComparison.Ordinal) =>
                LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, game + ".dll")),

            // The serializer's and the assertions' shared caches keep every type that they have met, and with it the copy that the
            // type belongs to.
            "System.Text.Json" => LoadFromAssemblyPath(typeof(JsonSerializer).Assembly.Location),
            "xunit.assert" => LoadFromAssemblyPath(typeof(Assert).Assembly.Location),
            _ => null,
        };
    }
}
