namespace Skyreign.Engine;

/// <summary>Things that come in hundreds and need no scene object: entities, their components and the systems that work on them.</summary>
public sealed partial class EntityWorld
{
    private static EntityWorld? _default;

    // By entity index: the version of the living entity, or the negated version of the last one. Index 0 is the null entity's.
    private readonly List<int> _versions = [-1];
    private readonly Stack<int> _freeIndices = [];
    private IComponentStore?[] _stores = [];

    static EntityWorld()
    {
        FrameLoop.Add(FramePhase.Entities, static () => _default?.Update());
        FrameLoop.Stopped += static () =>
        {
            _default?.DestroySystems();
            _default = null;
        };
    }

    private EntityWorld() => EndOfSimulation = new EntityCommands(this);

    /// <summary>The world that the frame loop runs. It outlives scene loads.</summary>
    public static EntityWorld Default => _default ??= new EntityWorld();

    public int Count => _versions.Count - 1 - _freeIndices.Count;

    public Entity Create()
    {
        if (_freeIndices.TryPop(out int index))
            return new Entity(index, _versions[index] = 1 - _versions[index]);

        _versions.Add(1);
        return new Entity(_versions.Count - 1, 1);
    }

    /// <summary>Makes an entity, and its children, from a template.</summary>
    public Entity Create(EntityTemplate template)
    {
        Entity root = Create();
        template.Fill(this, root);
        return root;
    }

    public bool Exists(Entity entity) => entity.Index < _versions.Count && _versions[entity.Index] == entity.Version;

    /// <summary>Destroys an entity with its children. One that is gone already is ignored.</summary>
    public void Destroy(Entity entity)
    {
        if (!Exists(entity))
            return;

        ReadOnlySpan<Entity> members = Hierarchy(entity);
        foreach (IComponentStore? store in _stores)
            store?.Remove(entity);
        Release(entity.Index);
        foreach (Entity member in members)
            Destroy(member);
    }

    public void DestroyAll()
    {
        foreach (IComponentStore? store in _stores)
            store?.Clear();
        for (int index = 1; index < _versions.Count; index++)
        {
            if (_versions[index] > 0)
                Release(index);
        }
    }

    /// <summary>The entity itself and then its children in order; empty for one that was made without children.</summary>
    public ReadOnlySpan<Entity> Hierarchy(Entity root) => Has<EntityHierarchy>(root) ? Get<EntityHierarchy>(root).Members : [];

    public ComponentStore<T> Store<T>() where T : struct
    {
        int index = ComponentType.Of<T>.Index;
        if (index >= _stores.Length)
            Array.Resize(ref _stores, index + 8);
        return (ComponentStore<T>)(_stores[index] ??= new ComponentStore<T>());
    }

    public bool Has<T>(Entity entity) where T : struct => Store<T>().Has(entity);

    public ref T Get<T>(Entity entity) where T : struct => ref Store<T>()[entity];

    /// <summary>Adds a component, or overwrites the one that is there.</summary>
    public void Set<T>(Entity entity, in T component) where T : struct =>
        Store<T>().Set(Exists(entity) ? entity : throw new InvalidOperationException($"{entity} does not exist."), component);

    public void Remove<T>(Entity entity) where T : struct => ((IComponentStore)Store<T>()).Remove(entity);

    private void Release(int index)
    {
        _versions[index] = -_versions[index];
        _freeIndices.Push(index);
    }
}
