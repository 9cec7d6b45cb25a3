using System.Reflection;
using System.Runtime.Loader;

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
        Module tests = new GameCopy().LoadFromAssemblyName(story.Method.Module.Assembly.GetName()).ManifestModule;
        MethodBase method = tests.ResolveMethod(story.Method.MetadataToken)!;
        object? target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
    }

    private sealed class GameCopy : AssemblyLoadContext
    {
        protected override Assembly? Load(AssemblyName name) => name.Name!.StartsWith("Skyreign.", StringComparison.Ordinal)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;
    }
}
