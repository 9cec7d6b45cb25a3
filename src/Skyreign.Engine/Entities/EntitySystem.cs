namespace Skyreign.Engine;

/// <summary>Work on entities that runs once a frame while it is in a <see cref="SystemGroup"/>.</summary>
public abstract class EntitySystem
{
    public EntityWorld World { get; internal init; } = null!;

    /// <summary>Lower orders run first; within one order, systems run as they joined. Must be constant.</summary>
    protected internal virtual int UpdateOrder => 0;

    protected internal virtual void OnCreated()
    {
    }

    protected internal abstract void OnUpdate();

    protected internal virtual void OnDestroyed()
    {
    }
}

/// <summary>Systems in running order. A failure in one is logged and the rest go on.</summary>
public sealed class SystemGroup
{
    // Replaced on every change, so that systems can join and leave while the group runs.
    private EntitySystem[] _systems = [];

    public void Add(EntitySystem system) => _systems = [.. _systems.Append(system).Distinct().OrderBy(member => member.UpdateOrder)];

    public void Remove(EntitySystem system) => _systems = [.. _systems.Where(member => member != system)];

    public bool Contains(EntitySystem system) => Array.IndexOf(_systems, system) >= 0;

    internal void Update()
    {
        foreach (EntitySystem system in _systems)
        {
            try
            {
                if (Contains(system))
                    system.OnUpdate();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, system.GetType().Name);
            }
        }
    }
}
