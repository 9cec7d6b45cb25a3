/*
 * Sets up the smallest battle in which the tests can fight: services, templates, a collision
 * landscape and a Game that does the bookkeeping of a frame. Open must come first, since it fills
 * the static state that spawning relies on; tests then call Spawn or Pair and step the host.
 * During a frame hits gather in the shared Target.hits, and OnLateUpdate credits the kills, moves
 * the hits to Hits and drops the dragons that were marked for removal.
 */
using Skyreign.Content;

namespace Skyreign.Tests;

/// <summary>A small walled landscape with the shipped content and the least that a battle controller must do.</summary>
internal sealed class Arena : Game
{
    public const float HalfWidth = 300;
    public const float Ceiling = 160;

    private const int Cells = 60;
    /// <summary>
    /// 2 * 300 / 60 gives cells of 10 units, a step that floats add up exactly. The loops in
    /// BuildLandscape therefore run 61 times each, which matches the Cells + 1 given to JoinGrid;
    /// an inexact step could lose the last row.
    /// </summary>
    private const float CellSize = 2 * HalfWidth / Cells;

    public List<TargetHit> Hits { get; } = [];

    public static Arena Open()
    {
        GameContent.Register();
        RoomNetwork.Client.GoOffline();
        BattleLayers.SetUp();
        var data = new SceneObject().Add<DefinitionsContainer>();
        Projectile.abilitiesSettings = AbilitiesSettings.Instance;
        // The container has to be filled before the Arena is added below, because OnCreated
        // injects its services.
        ContainerHolder.Container = new Container()
            .RegisterInstance(data.Defs).RegisterInstance(data.LocalDefs).RegisterInstance(AbilitiesSettings.Instance)
            .RegisterInstance(new TemplatesHolder { barrierUp = Resources.Require<Pickup>("Pickups/BarrierUp") })
            .RegisterInstance(AbilitiesPresets.Instance).RegisterInstance(ItemAbilitiesPresets.Instance)
            .RegisterEngineSettingsAsset<MovementPresets>();
        dragonBaseTemplate = Resources.Require<Dragon>("Dragons/GenericDragon");
        saddleTemplate = Resources.Require<SaddleView>("Dragons/Saddle");
        BuildLandscape();
        return new SceneObject(nameof(Arena)).Add<Arena>();
    }

    /// <summary>
    /// The ray starts at 6000, above the rim's 5000. Beyond the landscape it hits nothing, and the
    /// answer float.MaxValue makes such a point count as under the ground.
    /// </summary>
    public static float GroundUnder(Vector3 point) =>
        Physics.CastRay(point with { Y = 6000 }, Vector3.Down, out CastHit hit, mask: Layers.Mask(BattleLayers.Ground))
            ? hit.Point.Y : float.MaxValue;

    public Dragon Spawn(string id, Team team, Vector3 position, float yaw = 0, bool isPlayer = false, int level = 0, params string[] items) =>
        Spawn(id, team, position, yaw, isPlayer, level, [.. items.Select(item => new EquippedItemState { id = item })]);

    public Dragon Spawn(string id, Team team, Vector3 position, float yaw, bool isPlayer, int level, EquippedItemState[] items)
    {
        // A throwaway object carries the position and yaw into SpawnDragon and is destroyed once
        // the dragon is there.
        var place = new SceneObject { Position = position, Angles = new Vector3(0, yaw, 0) };
        var data = new DragonSpawnData
        {
            dragonId = id,
            dragonLevel = level,
            riderId = "rider_common_0101",
            team = team,
            EquippedItems = [.. items],
        };
        Dragon dragon = SpawnDragon(data, place, isPlayer);
        place.Destroy();
        targetVisibility.Clear();
        CurrentDragons.Add(dragon);
        return dragon;
    }

    /// <summary>Two dragons that hover above the hills, face to face, aiming at nothing yet.</summary>
    public (Dragon Ours, Dragon Theirs) Pair(string ours, string theirs, float apart = 50, params string[] items) =>
        (Spawn(ours, Team.Alpha, new Vector3(0, 130, 0), isPlayer: true, items: items),
            Spawn(theirs, Team.Beta, new Vector3(0, 130, apart), yaw: 180));

    public override void OnItemPickedUp(Dragon dragon, Pickup pickup) => dragon.ProcessPickup(pickup.type);

    protected override void OnCreated()
    {
        Current = this;
        Services.Inject(this);
        // Both names share one list, so what Spawn adds and OnLateUpdate removes also changes the
        // dragons that can be found as damageable.
        AllDamageables[TargetType.Dragon] = CurrentDragons = [];
        currentGameMode = GameMode.Castles;
        isInBattle = true;
    }

    protected override void OnUpdate() => Dragon.StartAvoidanceJobs();

    protected override void OnLateUpdate()
    {
        // Kills are credited while the hits are still in the shared list. The cast gives null for
        // a killer that is no dragon, and that kill is passed over.
        foreach (TargetHit hit in Target.hits.Where(hit => hit.isTargetKilled))
            (hit.attacker.damageable as Dragon)?.OnEnemyKill(hit);
        // Copied before the list is cleared: Hits keeps the whole fight until a test clears it.
        Hits.AddRange(Target.hits);
        Target.hits.Clear();
        CurrentDragons.RemoveAll(dragonsToRemove.Contains);
        dragonsToRemove.Clear();
    }

    // Rolling hills, a sheer mesa east of x = 100, and a rim too high to cross.
    private static float HeightAt(float x, float z) =>
        MathF.Max(MathF.Abs(x), MathF.Abs(z)) >= HalfWidth ? 5000 : x is > 100 and < 200 && MathF.Abs(z) < 80
            ? 110 : 25 + (24 * MathF.Sin(x / 31) * MathF.Cos(z / 23));

    private static void BuildLandscape()
    {
        var builder = new MeshBuilder { Paint = Colour.Hex(0x6FA648) };
        for (float z = -HalfWidth; z <= HalfWidth; z += CellSize)
        {
            for (float x = -HalfWidth; x <= HalfWidth; x += CellSize)
                builder.AddVertex(new Vector3(x, HeightAt(x, z), z));
        }

        Mesh mesh = builder.JoinGrid(0, Cells + 1, Cells + 1).Build();
        // The layer must be the one that GroundUnder masks for, or its rays pass through.
        var ground = new SceneObject("Ground") { Layer = Layers.IndexOf(BattleLayers.Ground) };
        ground.Add(new MeshCollider { Mesh = new CollisionMesh(mesh.Positions(), mesh.Indices) });
    }
}
