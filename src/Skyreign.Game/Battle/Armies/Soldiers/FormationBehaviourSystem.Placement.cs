/*
 * Puts soldiers and ballistas where their formation wants them. FormationIntegrityJob works out a
 * slot for each soldier and UpdateBalista a place behind the ranks, and both move there through
 * WalkTowards, which takes the height from the lane's map. They rely on a table collected with
 * forAttacks off, since only that one carries the lane. Units whose formation is not in the table
 * stay as they are.
 */
namespace Skyreign.Battle;

public sealed partial class FormationBehaviourSystem
{
    /// <summary>Units between the last rank and the ballista.</summary>
    public const int BalistaGap = 5;

    /// <summary>
    /// Faster than the formation itself, so that a soldier who lags behind can catch up with a slot
    /// that is moving away.
    /// </summary>
    private const float CatchUpFactor = 1.3f;
    private const float SlotJitter = 0.15f;

    private static void WalkTowards(Vector3 goal, ref Vector3 position, in FormationData formation)
    {
        // Close enough counts as arrived; the height is then left alone too.
        if (Vector3.Distance(goal, position) < 1e-4f)
            return;

        position = Maths.MoveTowards(position, goal, formation.speed * CatchUpFactor * Clock.Delta);
        // Any lane but 1 uses the map of lane 0. Without a map the unit takes the height of its
        // goal.
        position.Y = (formation.laneId == 1 ? lane1HeightMap : lane0HeightMap)?.Sample(position.X, position.Z, goal.Y) ?? goal.Y;
    }

    private readonly struct FormationIntegrityJob(EntityWorld world, Dictionary<int, FormationData> formations) : IJob
    {
        public void Execute()
        {
            ComponentStore<FormationUnit> soldiers = world.Store<FormationUnit>();
            ComponentStore<EntityPlacement> placements = world.Store<EntityPlacement>();
            for (int i = 0; i < soldiers.Count; i++)
            {
                if (!formations.TryGetValue(soldiers.Values[i].formationId, out FormationData formation))
                    continue;

                ref EntityPlacement placement = ref placements[soldiers.Entities[i]];
                // The turn is immediate, while the position only approaches its slot at walking
                // speed.
                placement.Rotation = formation.rotation;
                WalkTowards(formation.position + (formation.rotation * Slot(soldiers.Values[i].IndexInFormation, formation)),
                    ref placement.Position, formation);
            }
        }

        // Rows run backwards from the formation's origin, and a last incomplete front row is centred on it.
        private static Vector3 Slot(int index, in FormationData formation)
        {
            // Seeding by the index alone gives a slot the same offset in every update. A seed that
            // changed would move the goal each frame, and the soldiers would never stand still.
            var random = Xorshift.Seeded((uint)((index * 10) + 120));
            random.Next();
            var jitter = new Vector3(Jitter(ref random), 0f, Jitter(ref random));
            // With width 10, 25 alive and unitSize 2, index 13 is column 3 - 5 = -2 in row 1, so
            // (-4, 0, -2) before the jitter. With only 6 alive, the columns run from -3 to 2. The
            // width must not be 0, as the integer division would throw.
            float column = (index % formation.width) - (Math.Min(formation.unitsAlive, formation.width) * 0.5f);
            return (new Vector3(column, 0f, -(index / formation.width)) * formation.unitSize) + jitter;
        }

        /// <summary>
        /// Draws 0 to 1999, which becomes -1 to 0.999 and then about -0.15 to 0.15. It is added
        /// after the scaling by unitSize, so it does not grow with the spacing.
        /// </summary>
        private static float Jitter(ref Xorshift random) => ((random.Next(2000) / 1000f) - 1f) * SlotJitter;
    }

    private readonly struct UpdateBalista(EntityWorld world, Dictionary<int, FormationData> formations) : IJob
    {
        public void Execute()
        {
            ComponentStore<Balista> balistas = world.Store<Balista>();
            for (int i = 0; i < balistas.Count; i++)
            {
                if (!formations.TryGetValue(balistas.Values[i].formationId, out FormationData formation))
                    continue;

                Animate(ref world.Get<AnimationData>(balistas.Entities[i]), formation);
                Place(ref world.Get<EntityPlacement>(balistas.Entities[i]), formation);
            }
        }

        private static void Animate(ref AnimationData animation, in FormationData formation)
        {
            // While attacking anything but a dragon, no branch applies and the ballista keeps the
            // clip it has.
            if (formation.state == FormationState.Idle)
                animation.Rest();
            else if (formation.state == FormationState.Run)
                animation.Crossfade(AnimationId.Run);
            else if (formation.targetType == TargetType.Dragon)
                animation.Crossfade(AnimationId.Attack);
        }

        private static void Place(ref EntityPlacement placement, in FormationData formation)
        {
            // With a living dragon to shoot at, the ballista turns on the spot and stops following
            // the formation. Zero means that there is no living target.
            if (formation.targetType == TargetType.Dragon && formation.targetPosition != Vector3.Zero)
            {
                placement.Rotation = Quaternion.Looking((formation.targetPosition - placement.Position) with { Y = 0f });
                return;
            }

            placement.Rotation = formation.rotation;
            // Counts maxUnits, not the living, so the ballista does not creep forward as soldiers
            // die. For 40 units at width 10 it stands 40 / 10 + 5 = 9 behind the origin.
            Vector3 behind = formation.rotation * Vector3.Back * ((formation.maxUnits / formation.width) + BalistaGap);
            WalkTowards(formation.position + behind, ref placement.Position, formation);
        }
    }
}
