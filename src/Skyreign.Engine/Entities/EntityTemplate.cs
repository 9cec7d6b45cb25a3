/*
 * Holds component values by type and copies them into an EntityWorld for each entity made from the
 * template. From flattens a scene object's tree into one member list on the root's template, each
 * child carrying its matrix relative to the root. Fill later creates an entity for each child and
 * links it to the new root.
 */
namespace Skyreign.Engine;

/// <summary>The components that a new entity and its children start with. It is no entity itself, so no system sees it.</summary>
public sealed class EntityTemplate : Asset
{
    private readonly Dictionary<Type, IPart> _parts = [];
    private readonly List<EntityTemplate> _members;

    public EntityTemplate() => _members = [this];

    private interface IPart
    {
        void CopyTo(EntityWorld world, Entity entity);
    }

    /// <summary>This template and then its children in order.</summary>
    public IReadOnlyList<EntityTemplate> Hierarchy => _members;

    /// <summary>
    /// Converts an object and its descendants, depth first: their placement, the mesh of each <see cref="MeshRenderer"/> and the
    /// distances of a <see cref="DetailGroup"/>. Other components are left behind.
    /// </summary>
    public static EntityTemplate From(SceneObject root)
    {
        DetailGroup? details = root.GetInChildren<DetailGroup>(includeInactive: true);
        EntityTemplate template = Convert(root, details).Set(new EntityPlacement(root.Position, root.Rotation, root.LocalScale.X));
        template.AddDescendants(root, Matrix4x4.Identity, details);
        return template;
    }

    public bool Has<T>() where T : struct => _parts.ContainsKey(typeof(T));

    /// <summary>
    /// The reference points into the stored part, so writing through it changes what later entities
    /// start with. Set puts a new part in place, after which an older reference no longer reaches
    /// the template.
    /// </summary>
    public ref T Get<T>() where T : struct =>
        ref ((Part<T>)(_parts.GetValueOrDefault(typeof(T))
            ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}."))).Value;

    public EntityTemplate Set<T>(in T component) where T : struct
    {
        _parts[typeof(T)] = new Part<T> { Value = component };
        return this;
    }

    /// <summary>
    /// The root must already exist in the world, or setting its components throws. A template
    /// without children gets no EntityHierarchy.
    /// </summary>
    internal void Fill(EntityWorld world, Entity root)
    {
        CopyParts(world, root);
        if (_members.Count == 1)
            return;

        var members = new Entity[_members.Count];
        members[0] = root;
        for (int i = 1; i < members.Length; i++)
        {
            members[i] = world.Create();
            _members[i].CopyParts(world, members[i]);
            // The template holds a null root, as the real one differs for each entity made.
            world.Get<EntityChild>(members[i]).Root = root;
        }

        world.Set(root, new EntityHierarchy(members));
    }

    private static EntityTemplate Convert(SceneObject source, DetailGroup? details)
    {
        // Children need a LocalToWorld from the start, because PlaceChildren writes through the
        // existing one and throws if it is missing.
        EntityTemplate template = new EntityTemplate { Name = source.Name }.Set(new LocalToWorld(source.LocalToWorld));
        if (source.Get<MeshRenderer>() is not { Mesh: { } mesh } renderer)
            return template;

        var look = new EntityMesh(mesh, renderer.Material, source.Layer, renderer.CastsShadows);
        DetailLevel[] levels = details?.Levels ?? [];
        int first = Array.FindIndex(levels, level => level.Renderers.Contains(renderer));
        if (first >= 0)
        {
            // A mesh shows from the end of the level before its first one to the end of its last.
            // With levels ending at 10, 30 and 60, a renderer in the last two gets 10 to 60; one
            // in no level keeps 0 to infinity.
            look.Nearest = first > 0 ? levels[first - 1].Distance : 0;
            look.Farthest = levels.Last(level => level.Renderers.Contains(renderer)).Distance;
        }

        return template.Set(look).Set(new RenderBounds(mesh.Bounds.Centre, mesh.Bounds.HalfSize));
    }

    private void AddDescendants(SceneObject parent, Matrix4x4 parentToRoot, DetailGroup? details)
    {
        foreach (SceneObject child in parent.Children)
        {
            // Row vectors apply the leftmost matrix first: scale, rotation, translation, then the
            // parent's way to the root. The root starts from identity, so its own placement stays
            // out.
            Matrix4x4 toRoot = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
                * Matrix4x4.CreateTranslation(child.LocalPosition) * parentToRoot;
            _members.Add(Convert(child, details).Set(new EntityChild(Entity.Null, toRoot)));
            AddDescendants(child, toRoot, details);
        }
    }

    private void CopyParts(EntityWorld world, Entity entity)
    {
        foreach (IPart part in _parts.Values)
            part.CopyTo(world, entity);
    }

    private sealed class Part<T> : IPart where T : struct
    {
        public T Value;

        public void CopyTo(EntityWorld world, Entity entity) => world.Set(entity, Value);
    }
}
