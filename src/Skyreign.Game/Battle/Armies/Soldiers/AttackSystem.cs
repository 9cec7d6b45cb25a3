/*
 * Moves each arrow along its arc and decides when it lands. OnUpdate runs three steps over the
 * same arrow order: FlyArrowsJob moves the arrows and writes a ray for each, the physics batch
 * tests the rays against castles, and ProcessArrowHitsJob handles the hits. Armies are hit by a
 * distance check in TryLand, castles by ray. Both ways end in Deliver, which fills attackCommands.
 */
namespace Skyreign.Battle;

/// <summary>Flies the arrows of the volleys, and queues the damage of those that arrive.</summary>
public sealed class AttackSystem : EntitySystem
{
    public const float Gravity = 9.8f;

    private const float HitRadius = 10f;
    private const float OvershootDepth = 5f;
    private const float LowestAltitude = -10f;

    private readonly int CastleMask = Layers.Mask("CastleHitbox");
    private CastCommand[] raycastCommands = [];
    private CastHit[] _raycastHits = [];

    /// <summary>Drained by <see cref="ProcessAttacksSystem"/> in the same frame.</summary>
    public static Queue<AttackCommand> attackCommands { get; } = [];

    protected override int UpdateOrder => (int)SoldierSystemOrder.Arrows;

    /// <summary>
    /// The queue is static and outlives the world, so commands left from one battle must not reach
    /// the next.
    /// </summary>
    protected override void OnCreated() => attackCommands.Clear();

    protected override void OnDestroyed() => attackCommands.Clear();

    protected override void OnUpdate()
    {
        int count = World.Store<ArrowData>().Count;
        // Grows to twice the need, so 30 arrows make room for 60 and the next few volleys allocate
        // nothing. Entries past count may be stale, which is why the cast gets slices.
        if (raycastCommands.Length < count)
            (raycastCommands, _raycastHits) = (new CastCommand[2 * count], new CastHit[2 * count]);

        new FlyArrowsJob(World, raycastCommands, CastleMask).Execute();
        Physics.CastBatch(raycastCommands.AsSpan(0, count), _raycastHits.AsSpan(0, count));
        // Hit i belongs to arrow i only while the store keeps its order, so arrows are destroyed
        // through EndOfSimulation and not on the spot.
        new ProcessArrowHitsJob(World, _raycastHits).Execute();
    }

    private static void Deliver(in ArrowData arrow)
    {
        // The other arrows of a volley are only for show.
        if (arrow.hasAttack)
            attackCommands.Enqueue(arrow.attack);
    }

    private readonly struct FlyArrowsJob(EntityWorld world, CastCommand[] rays, int layerMask) : IJob
    {
        public void Execute()
        {
            ComponentStore<ArrowData> arrows = world.Store<ArrowData>();
            for (int i = 0; i < arrows.Count; i++)
            {
                ref ArrowData arrow = ref arrows.Values[i];
                ref EntityPlacement placement = ref world.Get<EntityPlacement>(arrows.Entities[i]);
                // Built before the move, the ray spans exactly this frame's step, so a fast arrow
                // cannot skip through a castle between two frames.
                rays[i] = new CastCommand(placement.Position, arrow.velocity.Normalized, arrow.velocity.Length() * Clock.Delta, layerMask);
                placement.Position += arrow.velocity * Clock.Delta;
                placement.Rotation = Quaternion.Looking(arrow.velocity);
                arrow.velocity.Y -= Gravity * Clock.Delta;
                if (!TryLand(arrow, placement.Position))
                    continue;

                // Its ray must not deliver the damage a second time.
                rays[i] = rays[i] with { Mask = 0 };
                world.EndOfSimulation.Destroy(arrows.Entities[i]);
            }
        }

        private static bool TryLand(in ArrowData arrow, Vector3 position)
        {
            // An arrow at any other target is left to its ray, and ends here only once it has
            // fallen far below the map.
            if (arrow.attack.targetType != TargetType.Formation)
                return position.Y < LowestAltitude;

            bool isOnTarget = position.Y < arrow.targetPosition.Y && Vector3.Distance(position, arrow.targetPosition) < HitRadius;
            // With the aim at height 3, an arrow at height 2 and 6 units away hits. At 12 units
            // away it flies on, and below -2 it is removed without damage, though with the same
            // sound.
            if (!isOnTarget && position.Y >= arrow.targetPosition.Y - OvershootDepth)
                return false;

            if (isOnTarget)
                Deliver(arrow);
            FormationAudioSystem.audioEventsQueue.Enqueue(
                new FormationAudioEvent(FormationAudioEventType.ArrowHit, position, arrow.formationEntity));
            return true;
        }
    }

    private readonly struct ProcessArrowHitsJob(EntityWorld world, CastHit[] hits) : IJob
    {
        public void Execute()
        {
            ComponentStore<ArrowData> arrows = world.Store<ArrowData>();
            for (int i = 0; i < arrows.Count; i++)
            {
                // A distance of zero stands for no hit, which is also what an arrow that has just
                // landed gets from its empty mask.
                if (hits[i].Distance <= 0f)
                    continue;

                Deliver(arrows.Values[i]);
                world.EndOfSimulation.Destroy(arrows.Entities[i]);
            }
        }
    }
}
