/*
 * Copies in two passes. SceneObject.CopyTree first calls Pair and MakeBlank for the whole tree,
 * which fills the map from originals to copies; CopyFields then fills in the blank components.
 * Each deep value goes through Copy, which looks in that map before it lets the type's ClonePlan
 * decide between copying and sharing. One Cloner serves one clone, since the map holds that
 * clone's copies.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyreign.Engine;

/// <summary>
/// Copies the fields of a tree's components onto freshly constructed ones.
/// References into the tree are re-pointed. Arrays, lists, dictionaries, sets, structs, delegates and closures are copied.
/// Another object is copied when its class is <see cref="NestedAttribute"/>, when the field's initialiser made it, or when it
/// refers straight into the tree; otherwise, and always for an <see cref="Asset"/>, it is shared.
/// Events and <see cref="NotClonedAttribute"/> fields keep what the constructor gave them.
/// </summary>
internal sealed class Cloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; the delegate takes the object
    /// as its argument and runs no constructor.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Compares by reference, so two equal but separate objects get separate copies, while one
    /// object held in two places is still one object in the clone.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <summary>
    /// Copies the object itself whatever its kind, even one that Copy would share.
    /// </summary>
    public static T CopyRecord<T>(T original)
        where T : class => (T)new Cloner().CopyObject(original, ClonePlan.Of(original.GetType()), ownsFields: true);

    public void Pair(SceneObject original, SceneObject copy) => _copies.Add(original, copy);

    /// <summary>
    /// The constructor has to run here, because it supplies the values of the fields that the plan
    /// leaves out. Enabled is carried over by hand since the plan skips Component's own fields; the
    /// copy is not yet attached or created, so setting it starts no step.
    /// </summary>
    public Component MakeBlank(Component original)
    {
        var copy = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        copy.Enabled = original.Enabled;
        _copies.Add(original, copy);
        _components.Add((original, copy));
        return copy;
    }

    /// <summary>
    /// Call it only once the whole tree is paired: a reference to an object not yet in the map
    /// would go on pointing at the original.
    /// </summary>
    public void CopyFields()
    {
        foreach (var (original, copy) in _components)
        {
            ClonePlan plan = ClonePlan.Of(original.GetType());
            foreach (FieldInfo field in plan.PlainFields)
                field.SetValue(copy, field.GetValue(original));
            foreach (FieldInfo field in plan.DeepFields)
            {
                object? value = field.GetValue(original);
                // The copy still holds what its constructor made, so a value of the very same type
                // there is taken to mean that the component makes its own. This must be read
                // before the field is overwritten.
                bool owned = value != null && field.GetValue(copy)?.GetType() == value.GetType();

                // A builder, stopwatch or lock that the constructor made is already the copy's own.
                if (!owned || ClonePlan.Of(value!.GetType()).Kind != CloneKind.Opaque)
                    field.SetValue(copy, Copy(value, owned));
            }
        }
    }

    private object? Copy(object? value, bool owned = false)
    {
        if (value == null)
            return null;
        // Comes before the kind is asked for: scene elements are of kind Shared, so those inside
        // the tree would otherwise be returned as the originals. It also ends cycles.
        if (_copies.TryGetValue(value, out object? known))
            return known;

        ClonePlan plan = ClonePlan.Of(value.GetType());
        return plan.Kind switch
        {
            CloneKind.Array => CopyArray((Array)value, plan, owned),
            CloneKind.Collection => CopyCollection(value, plan),
            CloneKind.Delegate => CopyDelegate((Delegate)value),
            CloneKind.Nested => CopyObject(value, plan, owned),
            CloneKind.Plain when owned || RefersIntoTree(value, plan) => CopyObject(value, plan, owned),
            _ => value,
        };
    }

    /// <summary>
    /// Looks at the object's direct fields only; a scene object inside a list that it holds does
    /// not count.
    /// </summary>
    private bool RefersIntoTree(object value, ClonePlan plan)
    {
        foreach (FieldInfo field in plan.DeepFields)
        {
            if (field.GetValue(value) is SceneElement element && _copies.ContainsKey(element))
                return true;
        }

        return false;
    }

    private object CopyObject(object original, ClonePlan plan, bool ownsFields)
    {
        object copy = ShallowCopy(original);
        // Entered before the fields are followed, so that an object that leads back to itself
        // finds its copy instead of recursing without end.
        _copies[original] = copy;
        foreach (FieldInfo field in plan.DeepFields)
            field.SetValue(copy, Copy(field.GetValue(original), ownsFields && field.FieldType.IsArray));
        return copy;
    }

    private Array CopyArray(Array original, ClonePlan plan, bool owned)
    {
        var copy = (Array)original.Clone();
        _copies[original] = copy;
        // The clone already holds every element, so shallow ones need no more work. Single-index
        // access needs one dimension; arrays of higher rank keep the original references.
        if (plan.HasDeepElements && copy.Rank == 1)
        {
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(Copy(original.GetValue(i), owned && original.GetValue(i) is Array), i);
        }

        return copy;
    }

    private object CopyCollection(object original, ClonePlan plan)
    {
        // Refilled rather than copied field by field, because re-pointed keys can have other hash
        // codes and must be placed anew.
        object copy = plan.MakeEmptyLike(original);
        _copies[original] = copy;
        if (original is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                ((IDictionary)copy).Add(Copy(entry.Key)!, Copy(entry.Value));
            return copy;
        }

        foreach (object? item in (IEnumerable)original)
        {
            // A set is no IList, so its Add is called by reflection.
            if (copy is IList list)
                list.Add(Copy(item));
            else
                plan.AddMethod!.Invoke(copy, [Copy(item)]);
        }

        return copy;
    }

    /// <summary>
    /// Rebuilds a delegate handler by handler. A handler on a component of the tree moves to that
    /// component's copy, one on a closure to the copied closure, and one on an object outside the
    /// tree stays as it is.
    /// </summary>
    private Delegate? CopyDelegate(Delegate original)
    {
        Delegate? copy = null;
        foreach (Delegate handler in Delegate.EnumerateInvocationList(original))
        {
            object? target = handler.Target;
            bool isClosure = target != null && target.GetType().IsDefined(typeof(CompilerGeneratedAttribute));
            object? newTarget = isClosure || target is Delegate ? Copy(target) : target == null
                ? null : _copies.GetValueOrDefault(target, target);
            copy = Delegate.Combine(copy, newTarget == target
                ? handler : Delegate.CreateDelegate(handler.GetType(), newTarget, handler.Method));
        }

        return copy;
    }
}
