namespace Skyreign.Engine;

/// <summary>
/// Changes that wait until <see cref="PlayBack"/>, so that they can be asked for while walking a store. They run in the order given,
/// and those for an entity that is gone by then are dropped.
/// </summary>
public sealed class EntityCommands(EntityWorld world)
{
    private readonly Queue<(IStep Step, Entity Entity)> _commands = [];
    private readonly Dictionary<Type, IStep> _steps = [];

    private interface IStep
    {
        void Run(EntityWorld world, Entity entity);
    }

    /// <summary>The handle is good at once, for further commands; the entity gets its components on playback.</summary>
    public Entity Create(EntityTemplate template)
    {
        Entity entity = world.Create();
        Record<FillStep>(entity).Templates.Enqueue(template);
        return entity;
    }

    public void Set<T>(Entity entity, in T component) where T : struct => Record<SetStep<T>>(entity).Values.Enqueue(component);

    public void Remove<T>(Entity entity) where T : struct => Record<RemoveStep<T>>(entity);

    public void Destroy(Entity entity) => Record<DestroyStep>(entity);

    public void PlayBack()
    {
        while (_commands.TryDequeue(out (IStep Step, Entity Entity) command))
            command.Step.Run(world, command.Entity);
    }

    // One step object for each kind of command queues the arguments, so recording allocates nothing.
    private TStep Record<TStep>(Entity entity) where TStep : IStep, new()
    {
        if (!_steps.TryGetValue(typeof(TStep), out IStep? step))
            _steps[typeof(TStep)] = step = new TStep();
        _commands.Enqueue((step, entity));
        return (TStep)step;
    }

    private sealed class FillStep : IStep
    {
        public Queue<EntityTemplate> Templates { get; } = [];

        public void Run(EntityWorld world, Entity entity)
        {
            EntityTemplate template = Templates.Dequeue();
            if (world.Exists(entity))
                template.Fill(world, entity);
        }
    }

    private sealed class SetStep<T> : IStep where T : struct
    {
        public Queue<T> Values { get; } = [];

        public void Run(EntityWorld world, Entity entity)
        {
            T value = Values.Dequeue();
            if (world.Exists(entity))
                world.Set(entity, value);
        }
    }

    private sealed class RemoveStep<T> : IStep where T : struct
    {
        public void Run(EntityWorld world, Entity entity) => world.Remove<T>(entity);
    }

    private sealed class DestroyStep : IStep
    {
        public void Run(EntityWorld world, Entity entity) => world.Destroy(entity);
    }
}
