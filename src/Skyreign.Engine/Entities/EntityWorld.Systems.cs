namespace Skyreign.Engine;

public sealed partial class EntityWorld
{
    private readonly List<EntitySystem> _systems = [];

    public SystemGroup Simulation { get; } = new();

    /// <summary>Played back when the simulation group has run.</summary>
    public EntityCommands EndOfSimulation { get; }

    /// <summary>
    /// Runs once every <see cref="EntityPlacement"/> has become a <see cref="LocalToWorld"/>, and before children follow.
    /// </summary>
    public SystemGroup Transform { get; } = new();

    public T? FindSystem<T>() where T : EntitySystem => (T?)_systems.Find(static system => system is T);

    /// <summary>A new system runs in no frame until it is added to a group.</summary>
    public T GetOrCreateSystem<T>() where T : EntitySystem, new()
    {
        if (FindSystem<T>() is { } existing)
            return existing;

        var system = new T { World = this };
        _systems.Add(system);
        system.OnCreated();
        return system;
    }

    public void DestroySystem(EntitySystem system)
    {
        Simulation.Remove(system);
        Transform.Remove(system);
        if (_systems.Remove(system))
            system.OnDestroyed();
    }

    private void Update()
    {
        Simulation.Update();
        EndOfSimulation.PlayBack();
        EntityPlacing.PlaceRoots(this);
        Transform.Update();
        EntityPlacing.PlaceChildren(this);
        EntityPlacing.Draw(this);
    }

    private void DestroySystems()
    {
        while (_systems.Count > 0)
            FrameLoop.Guard(() => DestroySystem(_systems[^1]));
    }
}
