/*
 * Works out by reflection, once for each type, how its values are to be copied. Of returns the
 * cached plan or builds one, which picks a kind and then splits the type's fields into those that
 * an assignment copies and those whose references must be followed. Cloner chooses its copying
 * method by the kind and walks the field lists.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyreign.Engine;

internal enum CloneKind
{
    /// <summary>Never copied: assets, scene elements, texts and structs without references.</summary>
    Shared,

    /// <summary>A class of .NET whose insides are not ours to copy.</summary>
    Opaque,
    Array,
    Collection,
    Delegate,
    Nested,
    Plain,
}

/// <summary>What <see cref="Cloner"/> needs to know about one type, worked out once.</summary>
internal sealed class ClonePlan
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, ClonePlan> Plans = [];
    private static readonly Type[] Collections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>)];

    /// <summary>
    /// Stays null for a list, which has no such property. A dictionary or set needs it so that the
    /// copy treats the same keys as equal.
    /// </summary>
    private readonly PropertyInfo? _comparer;

    private ClonePlan(Type type)
    {
        Kind = KindOf(type);
        HasDeepElements = type.IsArray && IsDeep(type.GetElementType()!);
        if (Kind == CloneKind.Collection)
        {
            _comparer = type.GetProperty("Comparer");
            AddMethod = type.GetMethod("Add");
        }

        // Components are of kind Shared, yet Cloner.CopyFields reads their field lists without
        // asking for the kind.
        bool hasFields = Kind is CloneKind.Nested or CloneKind.Plain || type.IsSubclassOf(typeof(Component))
            || type.IsSubclassOf(typeof(SettingsAsset));
        FieldInfo[] fields = hasFields ? [.. FieldsOf(type)] : [];
        PlainFields = [.. fields.Where(field => !IsDeep(field.FieldType))];
        DeepFields = [.. fields.Where(field => IsDeep(field.FieldType))];
    }

    public CloneKind Kind { get; }

    /// <summary>Fields that an assignment copies correctly.</summary>
    public FieldInfo[] PlainFields { get; }

    public FieldInfo[] DeepFields { get; }

    public bool HasDeepElements { get; }

    public MethodInfo? AddMethod { get; }

    public static ClonePlan Of(Type type) => Plans.TryGetValue(type, out ClonePlan? plan) ? plan : Plans[type] = new ClonePlan(type);

    public object MakeEmptyLike(object collection) => _comparer == null
        ? Activator.CreateInstance(collection.GetType())!
        : Activator.CreateInstance(collection.GetType(), _comparer.GetValue(collection))!;

    private static CloneKind KindOf(Type type)
    {
        if (!IsDeep(type) || type.IsSubclassOf(typeof(SceneElement)))
            return CloneKind.Shared;
        if (type.IsArray)
            return CloneKind.Array;
        if (type.IsSubclassOf(typeof(Delegate)))
            return CloneKind.Delegate;
        if (type.IsGenericType && Collections.Contains(type.GetGenericTypeDefinition()))
            return CloneKind.Collection;
        // A struct gets this far only if IsDeep found references in it.
        if (type.IsValueType || type.IsDefined(typeof(NestedAttribute)))
            return CloneKind.Nested;
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return CloneKind.Opaque;

        // Closures and the read-only lists behind collection expressions. A lambda that captures nothing has an empty one.
        if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            return FieldsOf(type).Any() ? CloneKind.Nested : CloneKind.Shared;
        return CloneKind.Plain;
    }

    /// <summary>
    /// Primitives are ruled out first because an int has a field of type int, so the recursion
    /// would not end. A struct of three floats is shallow, one that holds a list is deep. Scene
    /// elements count as deep so that fields holding them reach Cloner.Copy and can be re-pointed.
    /// </summary>
    private static bool IsDeep(Type type) => type.IsValueType
        ? !type.IsPrimitive && !type.IsEnum && type.GetFields(Declared).Any(field => IsDeep(field.FieldType))
        : type != typeof(string) && !type.IsPointer && !type.IsAssignableTo(typeof(Asset));

    /// <summary>
    /// A derived type does not report the private fields of its bases, hence the climb level by
    /// level. It stops short of Component, whose own state, such as the object it is attached to,
    /// must not be carried over.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (Type? level = type; level != null && level != typeof(Component); level = level.BaseType)
        {
            foreach (FieldInfo field in level.GetFields(Declared))
            {
                if (!field.IsDefined(typeof(NotClonedAttribute)) && level.GetEvent(field.Name, Declared) == null)
                    yield return field;
            }
        }
    }
}
