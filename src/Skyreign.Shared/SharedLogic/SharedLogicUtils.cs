using System.Reflection;

namespace ZarnikLib;

/// <summary>What reflection finds, once per process, in the assembly of a definitions type.</summary>
public static class SharedLogicUtils<TDefs>
{
    private static readonly Type[] Classes = [.. typeof(TDefs).Assembly.GetTypes().Where(type => type.IsClass && !type.IsGenericType)];

    /// <summary>Every module class by name, abstract ones included.</summary>
    public static IReadOnlyDictionary<string, Type> AllModules { get; } =
        Classes.Where(typeof(ISharedLogicModule).IsAssignableFrom).ToDictionary(type => type.Name);

    /// <summary>Every record class of namespace <c>S</c> by the command id of its name.</summary>
    public static IReadOnlyDictionary<int, Type> CommandCodeToType => field ??= FindRecords();

    /// <summary>The modules that a shared logic builds, by name. A derived module takes the place of its direct base.</summary>
    internal static IReadOnlyList<Type> SerializableModules { get; } = FindSerializableModules();

    internal static (FieldInfo Field, string? PageName)[] DefinitionFields { get; } =
    [
        .. typeof(TDefs).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(member => member.MetadataToken)
            .Select(member => (member, member.GetCustomAttribute<PageRefAttribute>()?.PageName)),
    ];

    private static Dictionary<int, Type> FindRecords()
    {
        var records = new Dictionary<int, Type>();
        foreach (var type in Classes.Where(type => type is { Namespace: nameof(S), IsAbstract: false }))
        {
            if (type.IsDefined(typeof(RecordAttribute)))
                records[CommandCode.CodeByName(type.Name)] = type;
        }

        return records;
    }

    private static Type[] FindSerializableModules()
    {
        var concrete = AllModules.Values.Where(type => !type.IsAbstract).ToList();
        var leaves = concrete.Where(type => concrete.All(other => other.BaseType != type));
        return [.. leaves.OrderBy(type => type.Name, StringComparer.Ordinal)];
    }
}
