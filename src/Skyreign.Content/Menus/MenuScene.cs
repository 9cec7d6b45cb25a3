/*
 * Registers the lobby scene and the dragon and rider models shown in it, then builds the scene on
 * demand. Build lays down the landscape first, then the camera, the platforms and the anchors
 * where models will stand, and last the components that drive them. That order matters, because
 * each component is given the objects made before it. The platforms array sets the numbering:
 * labels, dragon anchors and rider anchors are derived from it, so one index means the same slot
 * in all of them.
 */
namespace Skyreign.Content;

/// <summary>The lobby: the battle slots in a row on a clifftop terrace, between the tavern and the stables.</summary>
internal sealed class MenuScene : IContentPack
{
    private const float FieldOfView = 42;
    /// <summary>
    /// The camera looks toward +z, so a yaw of 180 would turn a model's front straight at it. This
    /// leaves the dragon 42 degrees aside.
    /// </summary>
    private const float DragonYaw = 138;
    private const float RiderScale = 1.25f;

    private static readonly Vector3 RiderPlace = new(-4.6f, 0, -4.8f);
    /// <summary>
    /// Negative z is the camera's side, so the label falls on the near part of the platform, inside
    /// its rim at 8.3.
    /// </summary>
    private static readonly Vector3 LabelPlace = new(0, 0, -7);

    public void Register()
    {
        Scenes.Register(Initializer.MenuSceneName, Build);
        // The lambdas put off building a model until it is asked for. Each pass has its own id, so
        // every lambda keeps the right one.
        foreach (string id in DragonModels.Ids)
        {
            Resources.Register(MenuSlots.DragonModels + id, () => Perched(id));
            Resources.Register($"{MenuSlots.DragonModels}{id} Tavern", () => Landing(id));
        }

        foreach (string id in RiderModels.Ids)
        {
            Resources.Register($"{MenuSlots.RiderModels}{id} Slot", () => RiderModels.Standing(id));
            Resources.Register($"{MenuSlots.RiderModels}{id} Tavern", () => RiderModels.Standing(id));
        }
    }

    /// <summary>
    /// Add returns the component, and Object leads back to the model that carries it. The animator
    /// must already be on the model, as Require fetches it.
    /// </summary>
    private static SceneObject Perched(string id)
    {
        SceneObject model = DragonModels.Perched(id);
        return model.Add(new IdlePlayer { animator = model.Require<Animator>(), StartingStates = DragonModels.LobbyStates }).Object;
    }

    /// <summary>
    /// Starts from the same perched model as the slots, but RandomLanding drives the animator in
    /// place of IdlePlayer.
    /// </summary>
    private static SceneObject Landing(string id)
    {
        SceneObject model = DragonModels.Perched(id);
        return model.Add(new RandomLanding { _animator = model.Require<Animator>() }).Object;
    }

    private static void Build()
    {
        var root = new SceneObject("Menu") { Tag = Initializer.MenuSceneTag };
        LobbyLandscape.Place(root);

        SceneObject eye = root.AddChild("Lobby camera");
        eye.Tag = Camera.MainTag;
        Camera camera = eye.Add(new Camera { FieldOfView = FieldOfView, ShadowDistance = 70, Far = 4000, KeepsMovingShadows = true });
        eye.Add<AudioListener>();
        eye.Add(new WidthKeepingLens { _camera = camera, _fieldOfView = FieldOfView });

        // Follows the order of LobbyLandscape.Slots, not the order on screen: index 4 is the
        // leftmost platform.
        SceneObject[] platforms = [.. LobbyLandscape.Slots.Select(place => root.AddChild("Platform", place))];
        SceneObject tavernView = Anchor(root, "Tavern view", LobbyLandscape.Tavern + new Vector3(0, 2.1f, -6.4f), 0);
        // Anchor sets only a yaw, so the downward tilt of 7 degrees is given afterwards. This
        // replaces all three angles, which loses nothing as the yaw is 0.
        tavernView.LocalAngles = new Vector3(7, 0, 0);
        var handler = eye.Add(new MenuCameraHandler { _targets = platforms, _riderSlotPreset = tavernView });

        SceneObject turntable = root.AddModel("Turntable", LobbyBuildings.Turntable, Material.Default, LobbyLandscape.Stables).Object;
        // The collection's dragon anchor is a child of the turntable and turns with it. The tavern
        // rider's hangs from the root and stays put.
        root.Add(new MenuSlots
        {
            _slotCameraHandler = handler,
            _slots = AddLabels(root, camera, platforms),
            _dragonPositions = [.. platforms.Select(platform => Anchor(platform, "Dragon", new(0, 0, 0.5f), DragonYaw))],
            _characterPositions = [.. platforms.Select(platform => Anchor(platform, "Rider", RiderPlace, 160, RiderScale))],
            StablesPlatform = turntable,
            _collectionSlot = Anchor(turntable, "Dragon", Vector3.Zero, DragonYaw + 8),
            _ridercollectionSlot = Anchor(root, "Tavern rider", LobbyLandscape.Tavern, 168),
        });
        root.Add(new MenuSceneController { _cameraOrbit = handler });
        root.Add<SwipeInput>();
    }

    private static SceneObject Anchor(SceneObject parent, string name, Vector3 place, float yaw, float scale = 1)
    {
        SceneObject anchor = parent.AddChild(name, place);
        (anchor.LocalAngles, anchor.LocalScale) = (new Vector3(0, yaw, 0), new Vector3(scale));
        return anchor;
    }

    /// <summary>
    /// Gives each platform its stone and its MenuSlot, and returns the slots in platform order. The
    /// slots' objects live under the canvas while their renderers sit on the platforms, so a slot
    /// can recolour stone that is not its child.
    /// </summary>
    private static MenuSlot[] AddLabels(SceneObject root, Camera camera, SceneObject[] platforms)
    {
        Material Inlay(uint colour) => TeamPaint.Mix("Platform", Colour.Hex(colour));
        // Made once and shared by all slots, so changing one of these materials changes every
        // platform that wears it.
        var (plain, forSale, unready) = (Inlay(0x5FA8F0), Inlay(0xFFC53A), Inlay(0xF0744A));

        SceneObject canvas = Canvas.Create("Slot labels", sortingOrder: -1).Object;
        canvas.SetParent(root, keepLocal: true);
        var slots = new MenuSlot[platforms.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            Ui.Of(out slots[i]).Named($"Slot {i}").Object.SetParent(canvas, keepLocal: true);
            slots[i]._index = i;
            slots[i]._meshRenderer = platforms[i].AddModel("Stone", LobbyBuildings.Platform, plain);
            (slots[i]._defaultMaterial, slots[i]._canBuyMaterial, slots[i]._notReadyMaterial) = (plain, forSale, unready);
        }

        // Added after the loop, because Zip needs finished slots. Label positions are worked out
        // here once, so moving a platform later would leave its label behind.
        canvas.Add(new SlotLabels
        {
            _camera = camera,
            _group = canvas.Add<CanvasGroup>(),
            _labels = [.. slots.Zip(platforms, (slot, platform) => (slot.Object, platform.Position + LabelPlace))],
        });
        return slots;
    }
}
