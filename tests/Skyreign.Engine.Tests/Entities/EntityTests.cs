/*
 * Checks the entity world: the life of handles, hierarchies made from a template, commands held
 * back until the simulation ends, and jobs that wait for one another. The entity tests share
 * EntityWorld.Default with a HeadlessHost, and stepping the host runs the systems that a test has
 * added to Simulation or Transform. Dispose also fails a test whose host has gathered errors.
 */
namespace Skyreign.Engine.Tests;

public sealed class EntityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EntityWorld _world = EntityWorld.Default;

    public void Dispose()
    {
        Assert.Empty(_host.Errors);
        _host.Dispose();
    }

    [Fact]
    public void Random_changes_agree_with_a_dictionary_and_old_handles_stay_dead()
    {
        // The null handle takes part as well, so destroying it must do nothing and it must never
        // count as existing.
        List<Entity> handles = [Entity.Null];
        // A key is a living entity; a null value means that it lives without an int.
        Dictionary<Entity, int?> living = [];
        for (int step = 0; step < 5000; step++)
        {
            // Choosing among the newest 200 handles keeps a mix of living and dead ones in play.
            Entity entity = handles[Dice.Range(Math.Max(handles.Count - 200, 0), handles.Count)];
            switch (Dice.Range(0, 4))
            {
                case 0:
                    handles.Add(_world.Create());
                    living.Add(handles[^1], null);
                    break;
                case 1 when living.ContainsKey(entity):
                    _world.Set(entity, step);
                    living[entity] = step;
                    break;
                case 2 when living.ContainsKey(entity):
                    _world.Remove<int>(entity);
                    living[entity] = null;
                    break;
                // Unlike the cases above, this one has no guard: destroying a dead entity again
                // must not harm whichever entity may have come after it.
                case 3:
                    _world.Destroy(entity);
                    living.Remove(entity);
                    break;
            }
        }

        Assert.All(handles, entity => Assert.Equal(
            (living.ContainsKey(entity), living.GetValueOrDefault(entity)),
            (_world.Exists(entity), _world.Has<int>(entity) ? _world.Get<int>(entity) : null)));
        _world.DestroyAll();
        _world.Create();
        // The entity just created may take over an old place, but no old handle may come to life
        // through it.
        Assert.DoesNotContain(handles, _world.Exists);
    }

    [Fact]
    public void Children_follow_their_root_with_its_animation_frame_and_die_with_it()
    {
        var model = new SceneObject("Soldier");
        model.AddChild("Distant");
        model.AddChild("Outline", Vector3.Forward);
        _world.Transform.Add(_world.GetOrCreateSystem<FrameWriter>());
        Entity soldier = _world.Create(EntityTemplate.From(model));
        _world.Set(soldier, new EntityPlacement(new Vector3(10, 0, 0), Quaternion.FromAngles(0, 90, 0), scale: 2));

        _host.Step();
        // The root is entry 0, Distant 1 and Outline 2. Forward turned by 90 degrees is right,
        // doubled by the scale to 2, and added to 10 gives the expected 12.
        LocalToWorld outline = _world.Get<LocalToWorld>(_world.Hierarchy(soldier)[2]);
        // The child goes first, so destroying the root must cope with a hierarchy that has already
        // lost a member.
        _world.Destroy(_world.Hierarchy(soldier)[2]);
        _world.Destroy(soldier);

        Near.Equal(new Vector3(12, 0, 0), outline.Position);
        Assert.Equal((77f, 1f), (outline.Matrix.M14, outline.Matrix.M44));
        Assert.Equal(0, _world.Count);
    }

    [Fact]
    public void Commands_wait_for_the_end_of_the_simulation_and_make_no_garbage()
    {
        Archer archer = _world.GetOrCreateSystem<Archer>();
        _world.Simulation.Add(archer);
        // Adding the system twice must count once, or the first step would leave two arrows.
        _world.Simulation.Add(archer);

        _host.Step();
        Assert.Equal((0, 1), (archer.ArrowsSeen, _world.Count));
        Assert.Equal(0, Garbage.Of(() => _host.StepFrames(5)));
        // Garbage.Of runs its work three times, so 1 + 3 * 5 = 16 steps have passed and only the
        // latest arrow, numbered 16, is left.
        Assert.Equal([16], _world.Store<int>().Values.ToArray());

        _world.Simulation.Remove(archer);
        _host.Step();
        Assert.Equal(15, archer.ArrowsSeen);
    }

    [Fact]
    public void A_job_waits_for_the_one_before_it_and_shares_its_failure()
    {
        var order = new MultiMap<string, int>();
        using var gate = new ManualResetEventSlim();
        // The gate holds the first job back until the second has been seen waiting. The time limit
        // turns a hang into a -1, which fails the last assertion.
        JobHandle first = JobHandle.Schedule(new Job(() => order.Add("ran", gate.Wait(5000) ? 1 : -1)));
        JobHandle second = JobHandle.Schedule(new Job(() => order.Add("ran", 2)), first);
        JobHandle failing = JobHandle.Schedule(new Job(() => throw new InvalidDataException()), second);
        JobHandle last = JobHandle.Schedule(new Job(() => order.Add("ran", 3)), failing);
        Assert.False(second.IsComplete);
        gate.Set();

        // The last job never runs, so 3 is missing from the order, and completing it throws what
        // the job before it threw.
        Assert.Throws<InvalidDataException>(last.Complete);
        Assert.Equal([1, 2], order["ran"].ToArray());
    }

    private sealed record Job(Action Work) : IJob
    {
        public void Execute() => Work();
    }

    private sealed class FrameWriter : EntitySystem
    {
        protected internal override void OnUpdate() => World.Get<LocalToWorld>(World.Store<EntityPlacement>().Entities[0]).Matrix.M14 = 77;
    }

    private sealed class Archer : EntitySystem
    {
        private readonly EntityTemplate _arrow = new EntityTemplate().Set(0);
        private int _shots;

        public int ArrowsSeen { get; private set; }

        protected internal override void OnUpdate()
        {
            // The handle from Create can be used in further commands before the entity exists.
            World.EndOfSimulation.Set(World.EndOfSimulation.Create(_arrow), ++_shots);
            foreach (Entity arrow in World.Store<int>().Entities)
            {
                ArrowsSeen++;
                World.EndOfSimulation.Destroy(arrow);
                // Setting a value after the destruction must not bring the arrow back.
                World.EndOfSimulation.Set(arrow, -1);
            }
        }
    }
}
