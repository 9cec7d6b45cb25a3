/*
 * Refreshes one table of formations per update and runs four jobs on it in turn: soldiers' places,
 * ballistas, outlines and clips. Soldiers and ballistas find their row by formationId, except for
 * the outlines, which only compare that id with the formation the player's dragon aims at. The
 * system also owns the two static height maps, which are made and dropped with it; code elsewhere
 * must expect null outside that time.
 */
namespace Skyreign.Battle;

/// <summary>Makes soldiers and ballistas follow their formations: their places, their outlines and their clips.</summary>
public sealed partial class FormationBehaviourSystem : EntitySystem
{
    /// <summary>
    /// A starting capacity that spares the table from growing, not a limit.
    /// </summary>
    private const int FormationRoom = 1000;

    private readonly Dictionary<int, FormationData> formationData = new(FormationRoom);

    /// <summary>Both maps exist as long as the system does, which is for one team battle.</summary>
    public static LaneHeightMap? lane0HeightMap { get; private set; }

    public static LaneHeightMap? lane1HeightMap { get; private set; }

    protected override int UpdateOrder => (int)SoldierSystemOrder.Formations;

    /// <summary>
    /// The -1 stands for no highlight, which works as long as no formation has that id.
    /// </summary>
    private static int HighlightedFormation =>
        Game.playerDragon.IsAlive() && Game.playerDragon.currentTarget.damageable is FormationBehaviour aimedAt ? aimedAt.id : -1;

    protected override void OnCreated() => (lane0HeightMap, lane1HeightMap) = (new LaneHeightMap(), new LaneHeightMap());

    protected override void OnDestroyed() => lane0HeightMap = lane1HeightMap = null;

    protected override void OnUpdate()
    {
        // Must come before the jobs, which only read this copy. It leaves the health fields at 0
        // and fills in the lane that WalkTowards needs.
        FormationData.Collect(formationData, forAttacks: false);
        new FormationIntegrityJob(World, formationData).Execute();
        new UpdateBalista(World, formationData).Execute();
        new HighlightFormation(World, HighlightedFormation).Execute();
        new UpdateUnitAnimations(World, formationData).Execute();
    }

    /// <summary>
    /// Shows or hides outlines by changing their bounds alone, so no entity is created or destroyed
    /// when the player's aim moves.
    /// </summary>
    private readonly struct HighlightFormation(EntityWorld world, int highlightedId) : IJob
    {
        private static readonly RenderBounds OfSoldier = new(Vector3.Up, new Vector3(0.5f, 1f, 0.5f));
        private static readonly RenderBounds OfBalista = new(Vector3.Up, new Vector3(2f, 1f, 2f));
        /// <summary>
        /// Bounds at this height fall outside the camera's view, so the outline is not drawn.
        /// </summary>
        private static readonly RenderBounds OutOfSight = OfSoldier with { Centre = Vector3.Up * float.MaxValue };

        public void Execute()
        {
            // Needs the outline entity to exist. ProcessAttacksJob keeps to that by queueing the
            // outline's destruction and the removal of FormationUnit for the same playback.
            foreach (ref FormationUnit soldier in world.Store<FormationUnit>().Values)
                world.Set(soldier.outlineEntity, soldier.formationId == highlightedId ? OfSoldier : OutOfSight);
            foreach (Balista balista in world.Store<Balista>().Values)
                world.Set(balista.outlineEntity, balista.formationId == highlightedId ? OfBalista : OutOfSight);
        }
    }

    private readonly struct UpdateUnitAnimations(EntityWorld world, Dictionary<int, FormationData> formations) : IJob
    {
        public void Execute()
        {
            ComponentStore<FormationUnit> soldiers = world.Store<FormationUnit>();
            for (int i = 0; i < soldiers.Count; i++)
            {
                if (formations.TryGetValue(soldiers.Values[i].formationId, out FormationData formation))
                    Choose(ref soldiers.Values[i], ref world.Get<AnimationData>(soldiers.Entities[i]), formation);
            }
        }

        // Loops start at a random time, so that the ranks are not in lockstep. Only the ballista shoots at dragons.
        private static void Choose(ref FormationUnit soldier, ref AnimationData animation, in FormationData formation)
        {
            // The soldier comes by reference because drawing a number advances the generator
            // inside it; on a copy, each draw would give the same number again. In an attack,
            // archers fire from any rank but others strike only from the front one: at width 10,
            // knights 0 to 9 attack and knight 10 idles until CloseRanks moves him forward.
            if (formation.state == FormationState.Idle)
                animation.Rest(soldier.random.NextFloat());
            else if (formation.state == FormationState.Run)
                animation.Crossfade(AnimationId.Run, soldier.random.NextFloat());
            else if (formation.targetType != TargetType.Dragon)
                animation.Crossfade(soldier.unitType == UnitType.Archer || soldier.IndexInFormation < formation.width
                    ? AnimationId.Attack : AnimationId.Idle);
        }
    }
}
