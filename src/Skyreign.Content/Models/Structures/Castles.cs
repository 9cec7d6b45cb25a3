namespace Skyreign.Content;

/// <summary>The main castle, about 100 units wide and 105 high, and the lane tower, 30 wide and 55 high.</summary>
public static partial class Castles
{
    private const float Footing = -8;
    private const float TowerFloor = 46;
    private const float KeepFloor = 60;

    private static readonly Timeline Fall = new("Fall", new TimelineTrack(0, new Clip("Fall", 5).Activate("Blast", (0, true), (4, false))));

    private static Blueprint CastlePlan => field ??=
        new("Castle", CastleWalls(), CastleHull(), CastleRuin(), Ballistas.PivotOver(KeepFloor, 2.6f))
        {
            Turret = 2.6f,
        };

    private static Blueprint TowerPlan => field ??=
        new("Tower", TowerWalls(), TowerHull(), Ruins.Stump(11, 18), Ballistas.PivotOver(TowerFloor, 2.1f))
        {
            Turret = 2.1f,
        };

    public static Structure Castle(bool isAlly) => Raise(CastlePlan, isAlly);

    public static Structure Tower(bool isAlly) => Raise(TowerPlan, isAlly);

    /// <summary>The team paint of castles and towers, which opens between the lens and the player's dragon where it lies against them.</summary>
    public static Material OpenedBlue => field ??= Props.Opened(TeamPaint.Blue);

    /// <inheritdoc cref="OpenedBlue"/>
    public static Material OpenedRed => field ??= Props.Opened(TeamPaint.Red);

    private static Structure Raise(Blueprint plan, bool isAlly)
    {
        Structure structure = plan.Build(isAlly);

        // The hit box's hull leaves out the corner turrets, the side towers and their roofs: the camera meets all that is drawn, stops
        // short of it, and where the dragon lies against it, as on a turret's roof, it opens before the dragon.
        structure.Walls.Material = isAlly ? OpenedBlue : OpenedRed;
        MeshCollider block = structure.Root.AddSolid("Camera blocks", plan.Screens, BattleLayers.CameraBlock);
        block.Object.Tag = Clearing.OpenedTag;
        structure.Ruin.Add(new RuinedWalls { block = block });
        structure.Walls.Object.Layer = structure.Ruin.Layer = Scenery.Layer;
        structure.Ruin.Add<ShadowRefresh>();

        // A castle's ruin brings its blast along; the timeline's end is a ruin that fell long ago.
        structure.Blast.SetParent(structure.Ruin, keepLocal: true);
        structure.Blast.SetActive(true);
        structure.Ruin.Add(new TimelinePlayer { Timeline = Fall }).Characters.Add(structure.Ruin.Add<Animator>());
        MeshRenderer glow = structure.Root.AddModel(
            "Glow", Effects.Shaft(7, 150, flare: 1.6f), isAlly ? TeamPaint.BlueGlow : TeamPaint.RedGlow, plan.Muzzle + Vector3.Up * 4);
        glow.Object.SetActive(false);
        return structure with { Glow = glow };
    }

    private static Mesh TowerWalls()
    {
        var mason = new Mason();
        mason.Paint(Pigment.DarkStone).Lathe(10, (16, Footing), (15, 2), (11.6f, 11));
        Shaft(mason, 10, 11, 11, TowerFloor);
        mason.Paint(Pigment.Team).Lathe(10, (10.5f, 24), (13.6f, 24), (10.2f, 29));
        mason.Paint(Pigment.Stone).Parapet(10, 10.4f, TowerFloor);
        mason.Around(2, () => mason.Banner(new(0, 41, 10.3f), 5.2f, 11));
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Around(5, () => mason.Opening(new(0, 15, 10.5f), 2, 4.5f));
        mason.Paint(Pigment.DarkStone).Block(new(0, Footing, 13), 9, 18, 6);
        mason.Paint(Pigment.DarkWood).Opening(new(0, 0, 16.1f), 5, 8);
        mason.Mirrored(() =>
        {
            using Mason.Frame side = mason.At(12.5f, 0, -4);
            mason.Paint(Pigment.Stone).Lathe(6, (0, 29), (3.6f, 35), (3.6f, 48));
            mason.Paint(Pigment.Lamplight, Pigment.Lit).Around(3, () => mason.Opening(new(0, 42, 3.2f), 1.2f, 3));
            mason.Paint(Pigment.Team, Roofing).Spire(6, 5.2f, 48, 12).Pennant(Vector3.Up * 59, 6, 7);
        });
        return mason.Build("Tower");
    }

    private static Mesh TowerHull() =>
        new Mason().Lathe(10, (17, Footing), (16.5f, 3), (13, 12), (14.5f, TowerFloor + 4)).Build("Tower hull");

    private static Finish Roofing => new(Gloss: 0.35f);

    // Courses of slightly different stone, so that a tall wall does not look poured.
    private static void Shaft(Mason mason, int sides, float radius, float from, float to)
    {
        int courses = (int)((to - from) / 7) + 1;
        mason.Paint(Pigment.Stone).Loft([.. Enumerable.Range(0, courses + 1)
            .Select(course => Mason.Ring(sides, radius * (1 - 0.08f * course / courses), float.Lerp(from, to, (float)course / courses)))]);
    }
}
