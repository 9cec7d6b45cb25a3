namespace Skyreign.Engine;

/// <summary>A named node of a scene: a placement, ordered children and ordered components.</summary>
public sealed partial class SceneObject : SceneElement
{
    private static int _lastId;

    private readonly List<SceneObject> _children = [];
    private bool _isBeingDestroyed;

    /// <summary>Makes an object under a parent or, without one, in the scene that is being built or else the active one.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, parent?.Scene ?? Scenes.Destination)
    {
        IsActive = IsActiveAbove;
    }

    private SceneObject(string name, SceneObject? parent, Scene scene)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        Name = name;
        Parent = parent;
        Scene = scene;
        Layer = parent?.Layer ?? 0;
        Siblings.Add(this);
        parent?.NoteHierarchyChange();
    }

    public int Id { get; } = ++_lastId;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>An index from <see cref="Layers"/>. A new child starts with its parent's.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value;
            Moved?.Invoke();
        }
    }

    public Scene Scene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public ListView<SceneObject> Children => new(_children);

    /// <summary>The object's own switch.</summary>
    public bool IsSelfActive { get; private set; } = true;

    /// <summary>Whether it and all its ancestors are switched on, in a running scene. A template never is.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Grows whenever an object or component at or below this one is added, removed, moved, reordered or switched.</summary>
    public int HierarchyVersion { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;

            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            NoteHierarchyChange();
        }
    }

    public string Path => $"{Parent?.Path}/{Name}";

    private List<SceneObject> Siblings => Parent?._children ?? Scene.RootList;

    private bool IsActiveAbove => Parent?.IsActive ?? Scene.IsRunning;

    public SceneObject AddChild(string name, Vector3 localPosition = default) => new(name, this) { LocalPosition = localPosition };

    public void SetActive(bool active)
    {
        if (IsSelfActive == active || IsDestroyed)
            return;

        IsSelfActive = active;
        NoteHierarchyChange();
        RefreshActivity();
    }

    /// <summary>
    /// Moves the object under another, as its last child. It keeps its place in the world unless told to keep its local one.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepLocal = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become its own descendant.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Relink(parent, parent?.Scene ?? Scene);
        if (!keepLocal)
        {
            SetPose(position, rotation);
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One);
        }

        RefreshActivity();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void SetLayerWithChildren(int layer)
    {
        Layer = layer;
        foreach (SceneObject child in _children)
            child.SetLayerWithChildren(layer);
    }

    /// <summary>Lets the object's whole tree outlive the scene that it is in.</summary>
    public void KeepAcrossLoads() => Root.MoveToScene(Scenes.Persistent);

    /// <summary>Makes the object a root of the scene, where it keeps its place in the world.</summary>
    public void MoveToScene(Scene scene)
    {
        SetParent(null);
        if (scene == Scene || IsDestroyed)
            return;

        Relink(null, scene);
        RefreshActivity();
    }

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows names separated by "/" downwards, through active and inactive children.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (SceneObject child in _children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.FindChild(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first object of that name at any depth, depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (SceneObject child in _children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    public override void DestroyNow()
    {
        if (_isBeingDestroyed)
            return;

        _isBeingDestroyed = true;
        RefreshActivity();
        for (int i = 0; i < _components.Count; i++)
            _components[i].RunDestroyed();
        foreach (SceneObject child in _children.ToArray())
            child.DestroyNow();

        // Components stay findable so that code which still holds this object meets dead ones rather than none.
        foreach (Component component in _components)
            component.IsDestroyed = true;
        IsDestroyed = true;
        NoteHierarchyChange();
        Siblings.Remove(this);
    }

    public override string ToString() => Path;

    internal void NoteHierarchyChange()
    {
        for (SceneObject? node = this; node != null; node = node.Parent)
            node.HierarchyVersion++;
    }

    /// <summary>Sets the flags of the whole tree before any callback runs, so that no callback sees it half switched.</summary>
    internal void RefreshActivity()
    {
        if (RefreshActivityFlags())
            SynchroniseComponents();
    }

    internal bool RefreshActivityFlags()
    {
        bool active = IsSelfActive && IsActiveAbove && !_isBeingDestroyed;
        if (active == IsActive)
            return false;

        IsActive = active;
        foreach (SceneObject child in _children)
            child.RefreshActivityFlags();
        return true;
    }

    internal void SynchroniseComponents()
    {
        // Callbacks may reshape the tree, so they run over a snapshot.
        using var snapshot = ScratchList<Component>.Take();
        CollectSwitchedComponents(snapshot.Items);
        foreach (Component component in snapshot.Items)
            component.Synchronise();
    }

    private void CollectSwitchedComponents(List<Component> into)
    {
        into.AddRange(_components);
        foreach (SceneObject child in _children)
        {
            if (child.IsSelfActive)
                child.CollectSwitchedComponents(into);
        }
    }

    private void Relink(SceneObject? parent, Scene scene)
    {
        NoteHierarchyChange();
        Siblings.Remove(this);
        Parent = parent;
        AssignScene(scene);
        Siblings.Add(this);
        NoteHierarchyChange();
        InvalidatePlacement();
    }

    private void AssignScene(Scene scene)
    {
        if (Scene == scene)
            return;

        Scene = scene;
        foreach (SceneObject child in _children)
            child.AssignScene(scene);
    }
}
