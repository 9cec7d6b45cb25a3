#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>A block of soldiers that play their baked clips.</summary>
public sealed class TestArmies : Component
{
    private const int PerRow = 10;
    private const float Spacing = 3f;

    private static readonly Vector3 OutOfSight = new(float.MaxValue, 1f, 0f);
    private static readonly Vector3 SoldierExtents = new(0.5f, 1f, 0.5f);

    public BakedNpc bakedNpc = null!;
    public int spawnCount = 100;
    public float crossfadeDuration = AnimationData.UsualFade;

    public List<Entity> entities { get; } = [];

    public List<Entity> outlines { get; } = [];

    public bool isHighlighted { get; private set; }

    private static EntityWorld World => EntityWorld.Default;

    public void Play(AnimationId clip)
    {
        float length = AnimationSystem.animationInfos![(int)clip].length;
        bool loops = clip is AnimationId.Idle or AnimationId.Run;
        foreach (Entity soldier in entities)
            World.Get<AnimationData>(soldier).Crossfade(clip, loops ? Dice.Range(0f, length) : 0f, crossfadeDuration);
    }

    public void ToggleOutline()
    {
        isHighlighted = !isHighlighted;
        foreach (Entity outline in outlines)
            World.Set(outline, new RenderBounds(isHighlighted ? OutOfSight : Vector3.Up, SoldierExtents));
    }

    public void DestroyUnits()
    {
        entities.ForEach(World.Destroy);
        entities.Clear();
        outlines.Clear();
    }

    protected override void OnStarted()
    {
        Initializer.CreateSystems();
        RoomNetwork.Client.GoOffline();
        World.Transform.Add(World.GetOrCreateSystem<AnimationSystem>());
        AnimationSystem.animationInfos = bakedNpc.AnimationRows();

        // They are only tagged: as a formation's soldiers, their clips and outlines would be chosen for them.
        EntityTemplate unitTemplate = ArmySpawner.Skinned<FormationTag>(bakedNpc, unitId: 0).Blue;
        for (int i = 0; i < spawnCount; i++)
        {
            Entity soldier = World.Create(unitTemplate);
            var clip = (AnimationId)Dice.Range(0, AnimationSystem.AnimationCount);
            World.Set(soldier, new EntityPlacement(new Vector3(i % PerRow, 0f, i / PerRow) * Spacing, Quaternion.Identity, 1f));
            World.Set(soldier, new AnimationData { current = clip, next = clip });
            entities.Add(soldier);
            outlines.Add(World.Hierarchy(soldier)[ArmySpawner.OutlineEntry]);
        }
    }

    protected override void OnUpdate()
    {
        var panel = DebugPanel.AtRight();
        foreach (AnimationId clip in Enum.GetValues<AnimationId>())
            panel.Button(clip.ToString(), () => Play(clip));
        panel.Button("Toggle outline", ToggleOutline);
        panel.Button("Destroy units", DestroyUnits);
    }

    protected override void OnDestroyed() => AnimationSystem.animationInfos = null;
}
#endif
