/*
 * Keeps an object's components in the order they were added and finds them by class or interface,
 * on the object, up its ancestors or down its subtree. Adding goes through Attach, which binds and
 * lists the component, and only then through Synchronise. Lookups that match nothing return null
 * or an empty list, while Require throws and GetOrAdd adds. Downward searches test IsSelfActive on
 * the children but not on the object they start from.
 */
namespace Skyreign.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    public ListView<Component> Components => new(_components);

    /// <summary>Adds a new component. <paramref name="configure"/> runs before its created step.</summary>
    public T Add<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        // The component is already listed here, so Get finds it from inside the callback.
        configure?.Invoke(component);
        component.Synchronise();
        return component;
    }

    /// <summary>Adds a component made with an object initialiser.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Attach(component);
        component.Synchronise();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of that class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (SceneObject child in _children)
        {
            // A switched-off child hides its whole branch, switched-on grandchildren included,
            // unless includeInactive is set.
            if ((includeInactive || child.IsSelfActive) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends what <see cref="GetAllInChildren"/> would return, without allocating.</summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                into.Add(match);
        }

        foreach (SceneObject child in _children)
        {
            if (includeInactive || child.IsSelfActive)
                child.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Unlists the component and raises the versions up to the root, but runs none of its steps.
    /// </summary>
    internal void Detach(Component component)
    {
        _components.Remove(component);
        NoteHierarchyChange();
    }

    private void Attach(Component component)
    {
        // Checked first, so that a destroyed object's list and versions stay as they were.
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Bind(this);
        _components.Add(component);
        NoteHierarchyChange();
    }
}
