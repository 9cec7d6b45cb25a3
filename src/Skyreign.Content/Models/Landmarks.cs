/*
 * Shapes scenery out of Mason's pieces. The methods that take a mason add to its mesh at its
 * current placement and leave their last paint set, while MillSails and Flock build meshes of
 * their own and return them as objects that a looping clip moves. Sizes that vary come from the
 * mason's seeded random numbers, so adding, dropping or reordering a draw changes what is built
 * after it. Walls and stones often start below y = 0, which keeps their feet buried on uneven
 * ground.
 */
namespace Skyreign.Content;

/// <summary>Props of the countryside. Each stands on the mason's origin and faces +z.</summary>
public static class Landmarks
{
    /// <summary>
    /// "Sails" must match the part name that MillSails hands to Animated. The same goes for "Birds"
    /// below.
    /// </summary>
    private static readonly Clip Turning = new Clip("Turn", 9, loops: true).Posing(pose => pose.Rotate("Sails", roll: pose.Phase * 360));

    private static readonly Clip Circling = new Clip("Circle", 30, loops: true).Posing(pose =>
    {
        // Flock sets the birds out along +x with their noses toward +z. A positive yaw, as
        // Mason.Placing turns it, carries +x toward -z, so the negative one lets them fly nose
        // first.
        pose.Rotate("Birds", yaw: pose.Phase * -360);
        // Scaling the height beats the wings, because the bodies lie at y = 0 and only the
        // wingtips are raised. Birds placed higher would bob up and down as well.
        pose.Scale("Birds", new Vector3(1, pose.Wave(cycles: 50), 1));
    });

    /// <summary>Where a mill's sails turn, and how far they reach from there.</summary>
    public static readonly Vector3 SailsHub = new(0, 23, 8.5f);
    /// <summary>
    /// Must stay below the hub's height of 23; as it is, the ends of the poles pass 4 above the
    /// mill's origin.
    /// </summary>
    public const float SailLength = 19;

    /// <summary>
    /// Built on first use and then shared, so a change to the material shows wherever it is worn.
    /// </summary>
    public static Material FallingWater => field ??= BuildFallingWater();

    public static void Cottage(Mason mason, Colour roof)
    {
        var (width, height, depth) = (mason.Between(7.5f, 9.5f), mason.Between(5, 8), mason.Between(10, 14));
        mason.Paint(Pigment.Plaster).Hall(width, height, depth, width * 0.62f, roof);
        // The chimney starts at the eaves and must outgrow the roof's rise of 0.62 widths. At
        // width 8 it ends 5.76 above the walls, the ridge at 5.06.
        mason.Paint(Pigment.DarkStone).Block(new(width * 0.22f, height, -depth * 0.25f), 1.6f, width * 0.72f, 1.6f);
        mason.Paint(Pigment.DarkWood).Panel(new(0, 0, depth / 2 + 0.15f), 2, 3.8f);
        // Dresses both gable ends. The panels stand 0.15 off the wall, as surfaces in the same
        // plane would flicker.
        mason.Around(2, () =>
        {
            mason.Paint(Pigment.DarkWood).Panel(new(0, height - 0.3f, depth / 2 + 0.15f), width, 0.6f);
            mason.Paint(Pigment.Lamplight, Pigment.Lit).Panel(new(0, height + 1, depth / 2 + 0.15f), 1.4f, 1.7f);
        });
        // Yaws of 90 and 270 turn to the long walls, so width and depth swap roles here. The
        // windows have no Paint of their own and rely on the lamplight left by the step above.
        mason.Around(2, () => mason.Mirrored(() => mason.Panel(new(depth / 4, 2, width / 2 + 0.15f), 1.5f, 1.7f)), firstYaw: 90);
    }

    public static void Chapel(Mason mason, Colour roof)
    {
        mason.Paint(Pigment.Stone).Hall(11, 9, 19, 8, roof);
        using Mason.Frame steeple = mason.At(0, 0, 10);
        // Measured from the steeple's frame, which lasts to the end of the method. The foot is at
        // -3, so the height of 26 ends at 23, where the spire begins.
        mason.Paint(Pigment.Stone).Block(Vector3.Down * 3, 7.5f, 26, 7.5f, taper: 0.9f);
        // The walls lean inward, hence 3.9 for the door but 3.6 for the openings at 17, where the
        // wall has drawn in to about 3.46.
        mason.Paint(Pigment.Soot).Opening(new(0, 0, 3.9f), 3, 5.5f).Around(4, () => mason.Opening(new(0, 17, 3.6f), 2, 4));
        mason.Paint(roof).Spire(4, 6.6f, 23, 14);
    }

    public static void Mill(Mason mason, Colour roof)
    {
        mason.Paint(Pigment.DarkStone).Lathe(8, (8.5f, -4), (7.8f, 4)).Paint(Pigment.Plaster).Lathe(8, (7.2f, 4), (5, 24));
        // The axle ends at SailsHub; move both together, or the sails will float free of it.
        mason.Paint(roof).Spire(8, 7, 24, 9).Paint(Pigment.DarkWood).Opening(new(0, 0, 7.7f), 3, 4)
            .Pole(new(0, 23, 0), new(0, 23, 8.5f), 0.8f);
    }

    /// <summary>The turning part of a <see cref="Mill"/>.</summary>
    public static SceneObject MillSails()
    {
        var mason = new Mason();
        for (int sail = 0; sail < 4; sail++)
        {
            using Mason.Frame arm = mason.Tilted(Vector3.Zero, 0, roll: sail * 90);
            mason.Paint(Pigment.DarkWood).Pole(Vector3.Zero, Vector3.Up * SailLength, 0.45f);
            mason.Paint(Pigment.Canvas, new Finish(Translucency: 0.6f))
                .Sheet(new(0.3f, 4, 0), new(4, 4, 0.5f), new(5, 18.5f, 0.5f), new(0.3f, 18.5f, 0));
        }

        return Animated("Sails", mason, SailsHub, Turning);
    }

    /// <summary>A few birds that wheel round the object.</summary>
    public static SceneObject Flock()
    {
        var mason = new Mason().Paint(Colour.White, new Finish(Glow: 0.4f));
        for (int bird = 0; bird < 7; bird++)
        {
            using Mason.Frame bearing = mason.At(Vector3.Zero, yaw: bird * 11);
            using Mason.Frame place = mason.At(mason.Between(38, 58), 0, 0);
            mason.Mirrored(() => mason.Sheet(new(0, 0, 0.9f), new(2.4f, 1.1f, -0.3f), new(0, 0, -0.6f)));
        }

        return Animated("Birds", mason, Vector3.Zero, Circling);
    }

    public static void Lighthouse(Mason mason)
    {
        mason.Paint(Pigment.DarkStone).Lathe(8, (9, -6), (8, 3));
        // Each band begins at the radius and height where the one below ended: band 0 runs from 7
        // to 6.5 and from 3 to 10, band 1 goes on from there. They are separate lathes because the
        // paint changes.
        for (int band = 0; band < 5; band++)
            mason.Paint(band % 2 == 0 ? Pigment.Plaster : Pigment.Tile)
                .Lathe(8, (7 - band * 0.5f, 3 + band * 7), (6.5f - band * 0.5f, 10 + band * 7));
        mason.Paint(Pigment.Iron).Lathe(8, (4.4f, 36), (6.6f, 38), (6.6f, 39.5f)).Spire(8, 5.4f, 45, 7);
        mason.Paint(Pigment.Lamplight, new Finish(Glow: 1)).Lathe(8, (3.4f, 39.5f), (3.4f, 45));
    }

    public static void StoneCircle(Mason mason) => mason.Paint(Pigment.DarkStone.Shaded(1.1f)).Around(6, () =>
    {
        // Drawn once, outside Mirrored, which runs its piece twice. Both stones of a pair thus end
        // level and can carry the slab.
        float height = mason.Between(9, 12);
        mason.Mirrored(() => mason.Block(new(4, -3, 17), 3.4f, height + 3, 2.6f, taper: 0.8f));
        if (height > 9.8f)
            mason.Slab(new(0, height, 17), 12.5f, 2.4f, 3);
    });

    /// <summary>The buttress and lantern of a bridge; its origin is at the level of the road.</summary>
    public static void Pier(Mason mason)
    {
        mason.Paint(Pigment.Stone.Shaded(0.88f)).Lathe(6, (5, -60), (3, -2), (3.2f, 4), (1, 5));
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Lathe(4, (0.9f, 5), (1.3f, 7)).Paint(Pigment.Iron).Lathe(4, (1.8f, 7), (0, 8.6f));
    }

    public static void Boat(Mason mason)
    {
        using (mason.At(Vector3.Zero, scale: 0.55f))
            Ships.AddBoat(mason);
    }

    /// <summary>
    /// The turn about the origin gives each sheep its own bearing, and the random distance and yaw
    /// hide the regular spacing.
    /// </summary>
    public static void Sheep(Mason mason) => mason.Around(7, () =>
    {
        using Mason.Frame place = mason.At(0, 0, mason.Between(3, 15), mason.Between(0, 360));
        mason.Paint(Colour.White).Block(Vector3.Zero, 2.2f, 2, 3.2f, taper: 0.75f).Paint(Pigment.Soot)
            .Block(new(0, 1, 1.8f), 0.9f, 1, 1.1f);
    });

    /// <summary>A cluster of crystals that grows along +y.</summary>
    public static void Crystals(Mason mason, float size)
    {
        mason.Crystal(size * 0.2f, size).Around(4, () =>
        {
            using (mason.Tilted(Vector3.Forward * size * 0.1f, mason.Between(22, 48)))
                mason.Crystal(size * 0.14f, size * mason.Between(0.45f, 0.75f), sides: 4);
        });
    }

    /// <summary>
    /// The clip moves the named part and not the root, so the caller can place the root freely. The
    /// mesh must be built round its own pivot, which comes to lie at the given point.
    /// </summary>
    private static SceneObject Animated(string part, Mason mason, Vector3 at, Clip clip)
    {
        var root = new SceneObject(clip.Name);
        root.AddModel(part, mason.Build(part), Props.Dressing, at);
        root.Add(new ClipPlayer { DefaultClip = clip, PlaysAutomatically = true }.Add(clip));
        return root;
    }

    private static Material BuildFallingWater()
    {
        Material water = Effects.Light(Colour.White, additive: 0.05f);
        water.Set("_Scroll", new Vector2(0, -0.45f));
        water.Texture = new Texture(64, 64) { Repeats = true }.Paint(uv =>
        {
            // Both factors of each noise are multiples of its period (12 and 4 of 4, 21 and 3 of
            // 3), so the texture repeats without a seam as it scrolls.
            float foam = Noise.At(uv * new Vector2(12, 4), seed: 3, period: 4) + Noise.At(uv * new Vector2(21, 3), seed: 4, period: 3);
            return Colour.Lerp(Colour.Hex(0x6FB4D8, 0.9f), Colour.Hex(0xF4FAFF), 0.55f + foam * 1.3f);
        });
        return water;
    }
}
