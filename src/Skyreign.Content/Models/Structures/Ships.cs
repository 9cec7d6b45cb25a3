/*
 * Models raiding ships, a wreck and a harbour boat from the same hull, and turns the raiders into
 * structures. Ship picks a size from the number of masts, fetches or makes the blueprint for it,
 * has RaidBuildings.Raise build it, and then adds paint, camera blocks and a wake. Blueprints and
 * collision meshes are kept per mast count and shared by later ships. AddHull and AddMast draw in
 * the mason's current frame, so their callers decide scale and tilt.
 */
namespace Skyreign.Content;

/// <summary>Ships float with their waterline at y = 0.</summary>
public static class Ships
{
    /// <summary>
    /// Indexed by masts - 1, as are the two arrays below, so only 1 to 3 masts are valid; another
    /// number throws on the array access.
    /// </summary>
    private static readonly Blueprint?[] Plans = new Blueprint?[3];

    // The bowsprit, masts and sails reach past the hull that shots strike; the camera keeps out of them too. The sails clear away
    // round the player's dragon, and so do the camera's blocks that stand for them.
    private static readonly CollisionMesh?[] Riggings = new CollisionMesh?[3];
    private static readonly CollisionMesh?[] Sails = new CollisionMesh?[3];

    private static Material Paint => field ??= Props.Clearable(TeamPaint.Red);

    private static Mesh WreckMesh => field ??= Wreckage(1.1f);

    /// <summary>A raider of one to three masts, 36 to 56 units long.</summary>
    public static Structure Ship(int masts = 2)
    {
        float size = 0.7f + masts * 0.2f;
        Blueprint plan = Plans[masts - 1] ??= new Blueprint(
            "Ship", Rigged(masts, size), new Mason().Block(Vector3.Down * 2, 14 * size, 24 * size, 40 * size, taper: 0.7f).Build("Hull"),
            Wreckage(size), new Vector3(0, 9, 15) * size);
        Structure ship = RaidBuildings.Raise(plan, "ShipHitbox");
        // This has to follow Raise, which gives the walls the material used for buildings.
        ship.Walls.Material = Paint;
        ship.Root.AddSolid("Rigging", Riggings[masts - 1] ??= plan.Walls.ToCollision(thin: false)!, BattleLayers.CameraBlock);
        ship.Root.AddSolid("Sails", Sails[masts - 1] ??= plan.Walls.ToCollision(thin: true)!, BattleLayers.CameraBlock).Object.Tag =
            Clearing.ClearedTag;
        ship.Root.AddEffect(Effects.Wake(11 * size), new Vector3(0, 0.3f, -12 * size));
        return ship;
    }

    /// <summary>A half-sunken hulk among its cargo, with a glimmer that invites a look.</summary>
    public static SceneObject Wreck()
    {
        var root = new SceneObject("Shipwreck");
        root.AddModel("Hulk", WreckMesh, TeamPaint.Red);
        root.AddEffect(Effects.Shimmer(Element.Gold, 9), Vector3.Up * 9);
        return root;
    }

    /// <summary>An unarmed ship for a harbour.</summary>
    public static Mason AddBoat(Mason mason) => AddMast(AddHull(mason), z: 2, height: 28, Pigment.Canvas);

    private static Mesh Rigged(int masts, float size)
    {
        var mason = new Mason(masts);
        using Mason.Frame scaled = mason.At(Vector3.Zero, scale: size);
        AddHull(mason);
        // Masts stand 10.5 apart, centred on z = 2: three at 12.5, 2 and -8.5, two at 7.25 and
        // -3.25. The 2f matters, as whole-number division would shift a pair of masts off centre.
        // The tall mast is the middle one of three and the rear one of two.
        for (int mast = 0; mast < masts; mast++)
            AddMast(mason, z: 2 + ((masts - 1) / 2f - mast) * 10.5f, height: mast == masts / 2 ? 32 : 26, Pigment.Team);
        for (int gun = -1; gun <= 1; gun++)
            mason.Paint(Pigment.Soot, Pigment.Polished)
                .Mirrored(() => mason.Pole(new(4, 5, gun * 5.5f), new(8.6f, 5.4f, gun * 5.5f), 0.8f, 0.6f));
        return mason.Build("Ship");
    }

    private static Mason AddHull(Mason mason)
    {
        (float Beam, float Z, float Sheer)[] frames = [(0, 22, 4), (4.4f, 14, 1.4f), (6.6f, 4, 0), (6.6f, -7, 0.2f), (4.6f, -18, 2)];
        // Returns a ring of nine points, from the bow down one side and back up the other. The bow
        // has no beam, so Skip(1) keeps it from appearing twice. Sheer lifts the ends only above
        // the waterline, in proportion to y: at y = 4 the bow rises by 4 * 4 / 5 to 7.2.
        Vector3[] Strake(float width, float y, float length) =>
        [
            .. frames.Select(frame => new Vector3(frame.Beam * width, y + frame.Sheer * MathF.Max(0, y) / 5, frame.Z * length)),
            .. frames.Skip(1).Reverse()
            .Select(frame => new Vector3(-frame.Beam * width, y + frame.Sheer * MathF.Max(0, y) / 5, frame.Z * length)),
        ];

        Vector3[] deck = Strake(0.9f, 3.8f, 0.95f);
        // Each band starts on the very strake where the one before it ends. Change such a pair
        // together, or a gap opens in the hull.
        mason.Paint(Pigment.DarkWood).Loft(Strake(0.1f, -4, 0.7f), Strake(0.78f, 0, 0.85f), Strake(0.98f, 3.2f, 0.96f));
        mason.Paint(Pigment.Gold.Shaded(0.85f)).Loft(Strake(0.98f, 3.2f, 0.96f), Strake(1, 4, 0.98f));
        mason.Paint(Pigment.Wood).Loft(Strake(1, 4, 0.98f), Strake(1, 5.2f, 1), deck);
        mason.Paint(Pigment.Wood.Shaded(1.3f)).Loft(deck, Strake(0, 3.8f, 0.9f));
        mason.Paint(Pigment.Wood).Block(new(0, 4, -13.5f), 9, 5.5f, 8.5f).Paint(Pigment.DarkWood)
            .Slab(new(0, 9.5f, -13.5f), 10.4f, 0.9f, 10);
        mason.Pole(new(0, 7.5f, 19), new(0, 12, 30), 0.55f, 0.2f);
        using Mason.Frame stern = mason.At(0, 0, -17.9f, yaw: 180);
        // The cabin's back wall is at z = -17.75, so the panel at -17.9 lies just outside it. The
        // half turn makes it face astern, and the frame closes on return.
        return mason.Paint(Pigment.Lamplight, Pigment.Lit).Panel(new(0, 7.4f, 0), 6, 1.5f);
    }

    private static Mason AddMast(Mason mason, float z, float height, Colour stripe)
    {
        const int cloths = 5;
        const int rows = 3;
        float span = height * 0.62f;
        Vector3 Sail(int column, int row)
        {
            var (across, up) = ((float)column / cloths - 0.5f, (float)row / rows);
            // The sine is 0.71 at the foot, 1 a third of the way up and 0 at the top, so the sail
            // meets its yard in a straight line. Across the sail the belly falls from 3.6 in the
            // middle to 0.4 of that at either edge.
            float belly = 3.6f * (1 - across * across * 2.4f) * MathF.Sin((0.25f + up * 0.75f) * MathF.PI);
            return new Vector3(across * span * (1 - up * 0.15f), float.Lerp(10, height - 3, up), z + 0.6f + belly);
        }

        mason.Paint(Pigment.DarkWood).Pole(new(0, 3, z), new(0, height, z), 0.65f, 0.4f).Pole(Sail(0, rows), Sail(cloths, rows), 0.4f);
        for (int cloth = 0; cloth < cloths; cloth++)
        {
            mason.Paint(cloth % 2 == 0 ? stripe : Pigment.Canvas, new Finish(Translucency: 0.7f));
            for (int row = 0; row < rows; row++)
                mason.Sheet(Sail(cloth, row), Sail(cloth + 1, row), Sail(cloth + 1, row + 1), Sail(cloth, row + 1));
        }

        using Mason.Frame top = mason.At(0, height, z, yaw: -90);
        return mason.Pennant(Vector3.Zero, 2.5f, 5);
    }

    private static Mesh Wreckage(float size)
    {
        var mason = new Mason(seed: 8);
        using Mason.Frame scaled = mason.At(Vector3.Zero, scale: size);
        using (mason.Tilted(Vector3.Down * 3, pitch: -20, roll: 24))
        {
            AddHull(mason).Paint(Pigment.DarkWood).Pole(new(0, 3, 4), new(0, 22, 4), 0.65f, 0.45f)
                .Pole(new(-7, 16, 4), new(6, 19, 4), 0.4f);
            mason.Paint(Pigment.Canvas.Shaded(0.85f), new Finish(Translucency: 0.6f))
                .Sheet(new(-6, 16, 4.5f), new(-4, 8, 5), new(-1, 17, 4.5f))
                .Sheet(new(0, 17.5f, 4.5f), new(3, 11, 5), new(5.5f, 18.7f, 4.5f));
        }

        // The tilted frame is closed by now, so cargo and planks lie level on the water while the
        // hulk leans; the scale still applies.
        RaidBuildings.AddCargo(mason, new(13, -1.4f, 2));
        mason.Paint(Pigment.Wood).Around(5, () => mason.Block(new(mason.Between(-6, 6), -0.2f, mason.Between(13, 20)), 6, 0.7f, 1.2f));
        return mason.Build("Wreck");
    }
}
