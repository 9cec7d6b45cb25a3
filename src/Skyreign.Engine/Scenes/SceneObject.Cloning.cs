namespace Skyreign.Engine;

public sealed partial class SceneObject
{
    /// <summary>Copies this object and all below it, with its local placement and its own switch. See <see cref="Cloner"/>.</summary>
    public SceneObject Clone(SceneObject? parent = null) => CopyAsleep(parent).Wake();

    /// <summary>The copy already stands at the given world pose when its created steps run.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject copy = CopyAsleep(parent);
        copy.SetPose(position, rotation);
        return copy.Wake();
    }

    private SceneObject Wake()
    {
        RefreshActivity();
        return this;
    }

    private SceneObject CopyAsleep(SceneObject? parent)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var cloner = new Cloner();
        Scene scene = parent?.Scene ?? Scenes.Destination;

        // Built apart and attached afterwards, since the parent may lie inside the tree that is being copied.
        SceneObject copy = CopyTree(null, scene, cloner);
        cloner.CopyFields();
        if (parent != null)
            copy.Relink(parent, scene);
        return copy;
    }

    private SceneObject CopyTree(SceneObject? parent, Scene scene, Cloner cloner)
    {
        var copy = new SceneObject(Name, parent, scene)
        {
            Tag = Tag,
            Layer = Layer,
            IsSelfActive = IsSelfActive,
            _localPosition = _localPosition,
            _localRotation = _localRotation,
            _localScale = _localScale,
        };
        cloner.Pair(this, copy);
        foreach (Component component in _components)
            copy.Attach(cloner.MakeBlank(component));
        foreach (SceneObject child in _children)
            child.CopyTree(copy, scene, cloner);
        return copy;
    }
}

public static class ComponentCloning
{
    /// <summary>Clones the component's object and returns the matching component of the copy.</summary>
    public static T Clone<T>(this T original, SceneObject? parent = null)
        where T : Component => Counterpart(original, original.Object.Clone(parent));

    public static T Clone<T>(this T original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        where T : Component => Counterpart(original, original.Object.Clone(position, rotation, parent));

    private static T Counterpart<T>(T original, SceneObject copy)
        where T : Component => (T)copy.Components[original.Object.Components.IndexOf(original)];
}
