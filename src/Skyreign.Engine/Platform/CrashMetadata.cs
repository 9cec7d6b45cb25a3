using System.Collections.Concurrent;

namespace Skyreign.Engine;

/// <summary>Facts about the running game that the host adds to the log if the process fails.</summary>
public static class CrashMetadata
{
    private static readonly ConcurrentDictionary<string, string> Facts = [];

    public static IReadOnlyDictionary<string, string> All => Facts;

    /// <summary>Null removes the key.</summary>
    public static void Set(string key, string? value)
    {
        if (value == null)
            Facts.TryRemove(key, out _);
        else
            Facts[key] = value;
    }

    internal static void Clear() => Facts.Clear();
}
