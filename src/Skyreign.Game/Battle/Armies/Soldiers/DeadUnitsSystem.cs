/*
 * Takes a body through two stages, each marked by a component: DeadUnit while it lies,
 * SimpleRigidbody while it sinks. DeadUnitsJob counts the timer down and turns the body level,
 * then swaps the first component for the second; MoveBodiesJob lets it drop and destroys it at its
 * target altitude. Both jobs hand such changes to world.EndOfSimulation instead of making them in
 * the stores they are walking.
 */
namespace Skyreign.Battle;

/// <summary>Lets the fallen lie for a moment, and then sinks them into the ground.</summary>
public sealed class DeadUnitsSystem : EntitySystem
{
    private const float SinkingDepth = 3f;
    private const float StraighteningRate = 6f;

    protected override int UpdateOrder => (int)SoldierSystemOrder.DeadUnits;

    protected override void OnUpdate()
    {
        // The map is only a sign here that FormationBehaviourSystem exists; no height is read from
        // it.
        if (FormationBehaviourSystem.lane0HeightMap == null)
            return;

        new DeadUnitsJob(World).Execute();
        new MoveBodiesJob(World).Execute();
    }

    private readonly struct DeadUnitsJob(EntityWorld world) : IJob
    {
        public void Execute()
        {
            ComponentStore<DeadUnit> bodies = world.Store<DeadUnit>();
            for (int i = 0; i < bodies.Count; i++)
            {
                Entity body = bodies.Entities[i];
                ref EntityPlacement placement = ref world.Get<EntityPlacement>(body);
                bodies.Values[i].timer -= Clock.Delta;
                if (bodies.Values[i].timer > 0f)
                {
                    // Flattening the forward vector drops the pitch and keeps the heading. The
                    // slerp covers a share of what is left: at 60 frames a second, 6 / 60 = a
                    // tenth per frame.
                    Quaternion level = Quaternion.Looking((placement.Rotation * Vector3.Forward) with { Y = 0f });
                    placement.Rotation = Maths.Slerp(placement.Rotation, level, StraighteningRate * Clock.Delta);
                    continue;
                }

                // The velocity stays zero, so the body starts from rest. One lying at height 10 is
                // destroyed once it is below 7.
                world.EndOfSimulation.Set(body, new SimpleRigidbody { targetAltitude = placement.Position.Y - SinkingDepth });
                world.EndOfSimulation.Remove<DeadUnit>(body);
            }
        }
    }

    // A body only ever falls straight down, so it keeps its rotation.
    private readonly struct MoveBodiesJob(EntityWorld world) : IJob
    {
        public void Execute()
        {
            ComponentStore<SimpleRigidbody> bodies = world.Store<SimpleRigidbody>();
            for (int i = 0; i < bodies.Count; i++)
            {
                ref SimpleRigidbody body = ref bodies.Values[i];
                ref Vector3 position = ref world.Get<EntityPlacement>(bodies.Entities[i]).Position;
                position += body.velocity * Clock.Delta;
                body.velocity += Vector3.Down * AttackSystem.Gravity * Clock.Delta;
                if (position.Y < body.targetAltitude)
                    world.EndOfSimulation.Destroy(bodies.Entities[i]);
            }
        }
    }
}
