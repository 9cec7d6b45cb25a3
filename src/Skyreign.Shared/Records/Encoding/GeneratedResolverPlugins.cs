using System.Collections.Concurrent;

namespace ZarnikLib;

/// <summary>The resolver of the game's own records and enumerations. For any other type it answers null.</summary>
public static class GeneratedResolverPlugins
{
    private static readonly ConcurrentDictionary<Type, IRecordFormatter?> Answers = new();

    public static IRecordFormatter? GetFormatter(Type type) =>
        Answers.GetOrAdd(type, GeneratedResolverPluginsGetFormatterHelper.GetFormatter);
}

/// <summary>Holds the generated table from type to encoder class.</summary>
public static partial class GeneratedResolverPluginsGetFormatterHelper
{
    private static readonly Dictionary<Type, Type> Table = CreateTable();

    public static IRecordFormatter? GetFormatter(Type type) =>
        Table.TryGetValue(type, out var formatter) ? (IRecordFormatter?)Activator.CreateInstance(formatter) : null;

    private static partial Dictionary<Type, Type> CreateTable();
}
