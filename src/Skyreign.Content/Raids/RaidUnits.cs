/*
 * Turns bare models into working raid objects: towers, storehouses, docks, ships, wrecks and
 * capture points. Buildings and ships all pass through Fit, which wires the parts that every raid
 * unit shares, while their own fields are set in the initialiser beforehand. Wrecks and wells are
 * no raid units, so they skip Fit and get a trigger sphere instead. The tier goes into the enemy
 * and ability ids as a number, so those ids must exist for each tier in use.
 */
namespace Skyreign.Content;

/// <summary>Gives the raid's models their components. A tier, 1 to 3, selects the enemy row.</summary>
internal static class RaidUnits
{
    private const float LaunchDistance = 72;
    private const float ShipSpeed = 11;
    private const float WreckReach = 70;
    private const float WellReach = 58;

    private static Mesh WellMesh => field ??= BuildWell();

    /// <summary>
    /// A tier other than 1 or 2 falls through to Arcane, so a fourth tier would look like the third
    /// and differ only in its id.
    /// </summary>
    public static Building Tower(int tier) =>
        AddBuilding(RaidBuildings.Tower(tier switch { 1 => Element.Fire, 2 => Element.Venom, _ => Element.Arcane }), $"tower_{tier}");

    public static Building Storehouse(int tier) => AddBuilding(RaidBuildings.Storehouse(), $"storehouse_{tier}");

    /// <summary>Its root lies at the ships' height, since they measure their arrival from it.</summary>
    public static Building Dock(int tier)
    {
        Structure model = RaidBuildings.Dock();
        // The survey gives a dock's site at sea level but flattens the quay at QuayHeight, so the
        // parts are lifted and the root is not. The launch point is added after this loop and
        // therefore stays at the water.
        foreach (SceneObject part in model.Root.Children)
            part.LocalPosition += Vector3.Up * IslandSurvey.QuayHeight;
        Building dock = AddBuilding(model, $"dock_{tier}");
        dock.spawnPoint = model.Root.AddChild("Launch", Vector3.Forward * LaunchDistance);
        return dock;
    }

    public static Ship Ship(int tier)
    {
        Structure model = Ships.Ship(masts: tier);
        return Fit(model, new Ship
        {
            enemyDefId = $"ship_{tier}",
            attackAbilityId = $"PveShip_Shot_{tier}",
            speed = ShipSpeed,
            rotationSpeedFactor = 1,
            lods = model.Walls.Object,
            destroyedShip = model.Ruin,
            _pathRequester = model.Root.Add<PathRequester>(),
        });
    }

    /// <summary>Ships at even gaps round a circle about their parent, which they then sail.</summary>
    public static void AddPatrol(SceneObject parent, int tier, int ships, float radius, int corners)
    {
        // Corner 0 lies on bearing 0 and the rest follow at equal angles, so 4 corners stand at 0,
        // 90, 180 and 270 degrees.
        SceneObject[] route = [.. Enumerable.Range(0, corners)
            .Select(corner => parent.AddChild("Waypoint", (IslandSurvey.Towards(360f * corner / corners) * radius).AtHeight(0)))];
        for (int i = 0; i < ships; i++)
        {
            // Whole-number division spreads the starts over the corners: 2 ships on 4 corners take
            // 0 and 2, but 3 ships on 8 take 0, 2 and 5, so the gaps are even only when the
            // division is exact.
            int first = i * corners / ships;
            Ship ship = Ship(tier);
            // The route is turned to begin at the ship's own corner. With 8 corners and a start at
            // 2 it runs 2 to 7, then 0 and 1.
            ship.presetWaypoints = [.. route[first..], .. route[..first]];
            ship.Object.SetParent(parent);
            // A quarter turn past the corner's bearing points the ship along the circle, towards
            // the next corner, instead of away from the centre.
            ship.Object.SetPose(route[first].Position, Quaternion.FromAngles(0, (360f * first / corners) + 90, 0));
        }
    }

    public static Shipwreck Wreck(float yaw)
    {
        SceneObject wreck = Ships.Wreck();
        wreck.Angles = new Vector3(0, yaw, 0);
        wreck.Add(new SphereCollider { Radius = WreckReach, IsTrigger = true });
        return wreck.Add(new Shipwreck { investigationTime = 3 });
    }

    public static IslandCapturePoint Well(Zone zone, float captureTime)
    {
        const float ringPixels = 256;
        const float ringWidth = 60;
        var root = new SceneObject("Capture point");
        Vector3 heart = Vector3.Up * 16;
        // The sphere's centre is 16 up, so at ground level it reaches about 55.7 from the well,
        // not the full 58.
        root.Add(new SphereCollider { Radius = WellReach, Centre = heart, IsTrigger = true });
        Ui.Stack(
                HudKit.Dial("hud_ring_bold").Tint(Theme.Gold).Out(out Image progress),
                Ui.Image("hud_ring_bold").Tint(Theme.Ally).Out(out Image highlight))
            .Size(ringPixels).Add(new Canvas { Space = CanvasSpace.World }).Add(out CanvasGroup panel);
        (panel.Alpha, highlight.Enabled) = (0, false);
        panel.Object.SetParent(root, keepLocal: true);
        panel.Object.SetPose(Vector3.Up * 1.6f, Quaternion.FromAngles(90, 0, 0));
        // The panel is laid out in pixels, and 60 / 256 shrinks it to a ring 60 units across, just
        // inside the paving's edge.
        panel.Object.LocalScale = new Vector3(ringWidth / ringPixels);

        ParticleEmitter stars = root.AddEffect(Effects.Fireflies(Element.Gold, 22), heart);
        ParticleEmitter reset = root.AddEffect(Effects.Sparkle(Element.Rage, 20), heart);
        ParticleEmitter won = root.AddEffect(Effects.Shockwave(Element.Frost, 70), Vector3.Up * 4);
        // This has to follow the three AddEffect calls, since it only silences emitters that
        // already hang on the root.
        foreach (ParticleEmitter emitter in root.GetAllInChildren<ParticleEmitter>())
            emitter.PlaysWhenEnabled = false;
        return root.Add(new IslandCapturePoint
        {
            zone = zone,
            captureTime = captureTime,
            canvas = panel,
            captureProgressImage = progress,
            highlight = highlight,
            glow = root.AddModel("Glow", Effects.Shaft(9, 110), TeamPaint.RedGlow).Object,
            well = root.AddModel("Well", WellMesh, TeamPaint.Red),
            capturedPaint = TeamPaint.Blue,
            captureStartEffect = stars,
            captureResetEffect = reset,
            captureEndEffect = won,
        });
    }

    private static Building AddBuilding(Structure model, string enemyId) =>
        Fit(model, new Building { enemyDefId = enemyId, destroyedBuilding = model.Ruin, dissolveTime = 1.5f, alliedPaint = TeamPaint.Blue });

    /// <summary>
    /// The unit comes in with its own fields set and joins the model's root last, once the effects,
    /// outline and view are in place. All three firing points share the one muzzle.
    /// </summary>
    private static T Fit<T>(Structure model, T unit)
        where T : RaidUnit
    {
        unit.team = Team.Beta;
        unit.hitBox = model.HitBox;
        unit.projectileSpawnPoint = unit.firePoint = unit.alternativeFirePoint = model.Muzzle;
        unit.DeathFX = model.Blast;
        unit.vfx = model.Root.Add<VFXController>();
        unit.outline = model.Walls.Object.Add(new Outline { Enabled = false, renderers = [model.Walls], OutlineColor = Element.Rage.Body });
        model.Root.Add<DragonView>();
        return model.Root.Add(unit);
    }

    private static Mesh BuildWell()
    {
        var mason = new Mason(seed: 12);
        // The paving's foot has the radius of 32 that the survey levels for a well, so a wider one
        // would run on to the sloping shoulder.
        mason.Paint(Pigment.Paving).Lathe(12, (32, -5), (31, 0.8f));
        mason.Paint(Pigment.Stone).Lathe(8, (13, 0), (12, 2.4f), (10, 2.4f), (10, 5), (8, 5), (8, 3.6f));
        mason.Paint(Pigment.Team, Pigment.Lit).Lathe(8, (8, 3.6f), (8, 4.2f)).Lathe(5, (0, 8), (4, 15), (0, 26));
        return mason.Around(4, () =>
        {
            mason.Paint(Pigment.DarkStone).Block(new(0, 0, 19), 4.4f, 14, 4.4f, taper: 0.6f);
            mason.Paint(Pigment.Gold, Pigment.Polished).Block(new(0, 14, 19), 3.6f, 3.4f, 3.6f, taper: 0.1f);
        }, firstYaw: 45).Build("Well");
    }
}
