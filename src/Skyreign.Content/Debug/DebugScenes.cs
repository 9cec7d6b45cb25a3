#if DEVELOPMENT
namespace Skyreign.Content;

/// <summary>The scenes that a test copy can start in.</summary>
internal sealed class DebugScenes : IContentPack
{
    private const int ShipTiers = 3;

    private static readonly Colour Grass = Colour.Hex(0x6FA648);

    public void Register()
    {
        Resources.Register("config.production", () => ContentFiles.ReadText("config.production.json"));
        Resources.Register(nameof(TextureDebugger), TextureDebugger.BuildTemplate);
        Scenes.Register(DebugMenu.GameScene, () => Add<Initializer>());
        Scenes.Register(nameof(DebugInitializer), () => Add<DebugInitializer>());
        Scenes.Register(nameof(RequestQueueBenchmark), () => Add<RequestQueueBenchmark>());
        Scenes.Register(ZarnikLib.PremiumShop.Initializer.SceneName, () => Add<ZarnikLib.PremiumShop.Initializer>());
        Scenes.Register(nameof(SuperSimpleInapp), () => Add<SuperSimpleInapp>());
        Scenes.Register(nameof(AbilitiesTest), Abilities);
        Scenes.Register(nameof(TestArmies), Armies);
        Scenes.Register(nameof(TestBuildings), Buildings);
        Scenes.Register(nameof(ShipTestScene), Ships);
        Scenes.Register(nameof(AiTargetDummy), Dummies);
        Scenes.Register(nameof(SaveItemIconToPNG), Icons);
    }

    private static T Add<T>()
        where T : Component, new() => new SceneObject(typeof(T).Name).Add<T>();

    private static void Stage(Vector3 eye, Vector3 focus, float? groundHeight = 0f)
    {
        (Climate.Afternoon with { HasSea = groundHeight == null, HasStaticShadows = false }).Install();
        new SceneObject("Camera") { Tag = Camera.MainTag, Position = eye, Rotation = Quaternion.Looking(focus - eye) }.Add<Camera>();
        if (groundHeight is { } height)
            Show(new SceneObject("Ground") { Position = Vector3.Up * height }, Meadow());
    }

    // In cells, as haze is reckoned at the vertices.
    private static MeshBuilder Meadow()
    {
        const int Cells = 60;
        const float CellSize = 50f;
        var meadow = new MeshBuilder { Paint = Grass };
        for (int i = 0; i < Cells * Cells; i++)
            meadow.AddBox(new Vector3((i % Cells) - (Cells / 2), -0.01f, (i / Cells) - (Cells / 2)) * CellSize, new Vector3(CellSize, 1f, CellSize));
        return meadow;
    }

    private static void Show(SceneObject shown, MeshBuilder shape) =>
        shown.Add(new MeshRenderer { Mesh = shape.Build(), Material = new Material(Shader.Lit) });

    private static void Abilities()
    {
        Stage(eye: new Vector3(42f, 12f, 8f), focus: new Vector3(0f, 0f, 28f), groundHeight: -16f);
        Add<AbilitiesTest>();
    }

    private static void Armies()
    {
        Stage(eye: new Vector3(20f, 11f, 43f), focus: new Vector3(11f, 0f, 18f));
        Add<TestArmies>().bakedNpc = Resources.Require<BakedNpc>(Resources.Require<ArmiesPresets>("Singleton/ArmiesPresets").presets[0].template);
    }

    private static void Buildings()
    {
        BenchServices.Install();
        Stage(eye: new Vector3(50f, 40f, -70f), focus: new Vector3(0f, 12f, 0f));
        TestBuildings bench = Add<TestBuildings>();
        bench._buildingsContainer = bench.Object;
        bench._buildingToSpawn = Scenes.BuildTemplate(() => RaidUnits.Storehouse(tier: 1));
        RaidUnits.Tower(tier: 1).Object.SetParent(bench.Object);
    }

    private static void Ships()
    {
        BenchServices.Install();
        Stage(eye: new Vector3(40f, 45f, -110f), focus: new Vector3(10f, 5f, 0f), groundHeight: null);
        ShipTestScene bench = Add<ShipTestScene>();
        for (int tier = 1; tier <= ShipTiers; tier++)
        {
            SceneObject ship = RaidUnits.Ship(tier).Object;
            ship.SetParent(bench.Object);
            ship.LocalPosition = Vector3.Right * (tier - 2) * 45f;
        }
    }

    private static void Dummies()
    {
        Stage(eye: new Vector3(130f, 800f, -250f), focus: new Vector3(130f, 0f, -20f));
        Add<AiTargetInspector>().judge = Dummy(0f, -120f, new() { targetType = TargetType.Dragon, team = Team.Alpha });
        Dummy(110f, 40f, new() { targetType = TargetType.Dragon, team = Team.Beta });
        Dummy(-200f, 60f, new() { targetType = TargetType.Formation, team = Team.Beta });
        Dummy(0f, -330f, new() { targetType = TargetType.Castle, team = Team.Alpha });
        Dummy(0f, 380f, new() { targetType = TargetType.Castle, team = Team.Beta });
        Dummy(-260f, -120f, new() { actionType = AiActionType.PushLane, targetType = TargetType.Any, team = Team.Beta });
        Dummy(230f, -160f, new() { actionType = AiActionType.Pickup, targetType = TargetType.Any, pickupType = PickupType.HealthUp });
    }

    private static AiTargetDummy Dummy(float x, float z, AiTargetData data)
    {
        var dummy = new SceneObject { Position = new Vector3(x, 14f, z) };
        Colour paint = data.targetType == TargetType.Any ? Theme.Gold : data.team == Team.Alpha ? Theme.Ally : Theme.Enemy;
        Show(dummy, new MeshBuilder { Paint = paint }.AddSphere(Vector3.Zero, 14f));
        return dummy.Add(new AiTargetDummy { targetData = data });
    }

    private static void Icons()
    {
        Stage(eye: new Vector3(3f, 5f, -14f), focus: Vector3.Zero, groundHeight: -8f);
        PickupType[] shown = [PickupType.DamageUp, PickupType.HealthUp, PickupType.BarrierUp];
        Add<SaveItemIconToPNG>()._models = [.. shown.Select(type => PickupModels.Build(type))];
    }
}
#endif
