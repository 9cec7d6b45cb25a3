/*
 * Finds by reflection which fields Container.BuildUp must fill, and remembers the answer per type
 * for the life of the process. The cached arrays are shared by all callers, so they must not be
 * changed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ZarnikLib;

/// <summary>The injectable fields of each type. All containers share it, because a server makes a container per profile.</summary>
public static class TypesCache
{
    /// <summary>
    /// DeclaredOnly matters because the search walks the base classes itself and would otherwise
    /// meet inherited fields twice.
    /// </summary>
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CachedType> _cache = new();

    /// <summary>
    /// Threads that race may each build an entry, but only one is stored and returned.
    /// </summary>
    public static CachedType GetFromCache(Type type) => _cache.GetOrAdd(type, static key => new CachedType([.. FindDependencies(key)]));

    private static IEnumerable<CachedDependency> FindDependencies(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            // Reflection promises no field order, so sorting by token keeps injection order
            // stable, derived class first.
            foreach (var field in level.GetFields(OwnFields).OrderBy(field => field.MetadataToken))
            {
                if ((level == type || !field.IsPrivate) && field.GetCustomAttribute<DependencyAttribute>() is { } mark)
                    yield return new CachedDependency(field, mark);
            }
        }
    }
}

public sealed record CachedType(CachedDependency[] Dependencies);

public readonly record struct CachedDependency(FieldInfo Field, DependencyAttribute Attribute);
