/*
 * Builds the lobby's meshes in code and keeps each after its first use. Every mesh property hands
 * its builder to Facing, which opens a frame turned by 180 degrees, runs the builder inside it and
 * bakes the result. Builders therefore work with the front toward +z, while in the finished mesh x
 * and z are negated. Braziers holds finished positions: the terrace's builder takes its pier
 * columns from them and LobbyLandscape its fires, so stone and flame move together.
 */
namespace Skyreign.Content;

/// <summary>The meshes of the lobby. Each is built facing +z and turned toward the camera; the team's colour marks what changes.</summary>
internal static partial class LobbyBuildings
{
    /// <summary>
    /// Measured in the finished mesh, on the far side of the slots. The builder writes -PierRow
    /// because the half turn in Facing negates z.
    /// </summary>
    private const float PierRow = 13;
    private const float PierHeight = 5.2f;
    private const int Sides = 20;

    private static readonly Colour Flagstone = Colour.Hex(0xA89C8E);
    private static readonly Finish Inlaid = new(Glow: 0.7f, Gloss: 0.6f);

    /// <summary>Where fires burn, from the terrace's centre.</summary>
    public static Vector3[] Braziers { get; } =
        [.. Enumerable.Range(0, 6).Select(pier => new Vector3((pier - 2.5f) * LobbyLandscape.SlotSpacing, PierHeight + 1, PierRow))];

    /// <summary>Its top is at y = 0.</summary>
    public static Mesh Platform => field ??= Facing(nameof(Platform), BuildPlatform);

    public static Mesh Turntable => field ??= Facing(nameof(Turntable), BuildTurntable);

    public static Mesh Terrace => field ??= Facing(nameof(Terrace), BuildTerrace);

    public static Mesh Stables => field ??= Facing(nameof(Stables), BuildStables);

    public static Mesh Tavern => field ??= Facing(nameof(Tavern), BuildTavern);

    private static Mesh Facing(string name, Action<Mason> build)
    {
        var mason = new Mason { Mottle = 0.06f };
        using (mason.At(Vector3.Zero, yaw: 180))
            build(mason);
        return mason.Build(name);
    }

    private static void BuildPlatform(Mason mason)
    {
        mason.Paint(Pigment.DarkStone.Shaded(0.8f)).Lathe(Sides, (10.9f, -1), (10.8f, -0.55f), (10.2f, -0.5f));
        mason.Paint(Pigment.Stone.Shaded(0.86f)).Lathe(Sides, (10, -0.5f), (10.1f, -0.1f), (9.9f, 0), (8.7f, 0), (8.7f, -0.3f));
        // The stone drops to -0.3 at radii 8.7 and 8.3. This ring covers the groove between them,
        // 0.03 below the walking surface.
        mason.Paint(Pigment.Team, Inlaid).Loft(Mason.Ring(Sides, 8.7f, -0.03f), Mason.Ring(Sides, 8.3f, -0.03f));
        mason.Paint(Colour.Hex(0x7C8498)).Lathe(Sides, (8.3f, -0.3f), (8.3f, 0), (5.6f, 0), (3, 0), (0, 0));
        // Ten diamonds lie 0.02 above the disc, because faces in the same plane would flicker.
        mason.Paint(Pigment.Team, Inlaid).Around(
            Sides / 2, () => mason.Face(new(0, 0.02f, 7.8f), new(0.35f, 0.02f, 7), new(0, 0.02f, 6.2f), new(-0.35f, 0.02f, 7)));
    }

    private static void BuildTerrace(Mason mason)
    {
        const float slab = 4;
        for (int row = -4; row < 8; row++)
        {
            // Odd rows start half a slab later, at -118 instead of -120. The bit test also gives 1
            // for negative odd rows, where row % 2 would give -1.
            for (float x = -120 + (row & 1) * slab / 2; x < 110; x += slab)
            {
                // From a base at -0.5, the varying height puts the tops between -0.04 and 0.04, so
                // the paving looks uneven but stays near y = 0.
                mason.Paint(Flagstone.Shaded(mason.Between(0.88f, 1.06f)))
                    .Block(new(x, -0.5f, row * slab + 2), slab - 0.08f, mason.Between(0.46f, 0.54f), slab - 0.08f, taper: 0.975f);
            }
        }

        foreach (Vector3 brazier in Braziers)
        {
            // The half turn also negates x. Piers still meet their fires because the columns, -60
            // to 60, are symmetric about 0.
            using (mason.At(brazier.X, 0, -PierRow))
                BuildPier(mason);
        }

        // Six piers leave five bays, centred midway between neighbours at -48, -24, 0, 24 and 48.
        for (int bay = -2; bay <= 2; bay++)
        {
            using (mason.At(bay * LobbyLandscape.SlotSpacing, 0, -PierRow))
                BuildBalustrade(mason);
        }
    }

    private static void BuildPier(Mason mason)
    {
        mason.Paint(Pigment.DarkStone).Block(Vector3.Zero, 3.4f, 0.9f, 3.4f, taper: 0.9f);
        // The shaft runs from 0.9 to 4.7, where the cap takes over up to PierHeight, 5.2.
        mason.Paint(Pigment.Stone).Block(Vector3.Up * 0.9f, 2.6f, PierHeight - 1.4f, 2.6f, taper: 0.92f);
        mason.Paint(Pigment.DarkStone).Slab(Vector3.Up * (PierHeight - 0.5f), 3.1f, 0.5f, 3.1f);
        mason.Paint(Pigment.Iron, Pigment.Polished).Lathe(8, (0.5f, PierHeight), (1.4f, PierHeight + 0.8f), (1.45f, PierHeight + 1.1f));
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Boulder(Vector3.Up * (PierHeight + 1.1f), new(1.05f, 0.3f, 1.05f), sides: 7);
        mason.Banner(new(0, PierHeight - 0.7f, 1.36f), 1.6f, 3.2f);
    }

    private static void BuildBalustrade(Mason mason)
    {
        // Shafts 2.6 wide and 24 apart leave 21.4 between them, so a length of 21.6 sinks 0.1 into
        // each pier and shows no gap.
        const float length = LobbyLandscape.SlotSpacing - 2.4f;
        mason.Paint(Pigment.Stone.Shaded(0.92f)).Block(Vector3.Zero, length, 0.4f, 1.1f).Slab(Vector3.Up * 1.9f, length, 0.35f, 1);
        // Thirteen balusters, from -9.6 to 9.6. The bound of 10 leaves room for rounding in the
        // repeated float sum.
        for (float x = -9.6f; x < 10; x += 1.6f)
        {
            using (mason.At(x, 0.4f, 0))
                mason.Lathe(6, (0.22f, 0), (0.38f, 0.45f), (0.17f, 1.15f), (0.28f, 1.5f));
        }
    }

    private static void Barrel(Mason mason, Vector3 foot, float scale = 1)
    {
        using Mason.Frame frame = mason.At(foot, scale: scale);
        mason.Paint(Pigment.Wood).Lathe(10, (0.52f, 0), (0.66f, 0.5f), (0.66f, 1), (0.52f, 1.5f));
        // The hoops' radius of 0.67 clears the staves' widest 0.66, so the iron stays visible.
        foreach (float y in (ReadOnlySpan<float>)[0.4f, 1])
            mason.Paint(Pigment.Iron, Pigment.Polished).Lathe(10, (0.67f, y), (0.67f, y + 0.12f));
    }

    private static void Lantern(Mason mason, Vector3 foot, float scale = 1)
    {
        using Mason.Frame frame = mason.At(foot, scale: scale);
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Lathe(6, (0.16f, 0), (0.26f, 0.55f));
        // The foot marks the bottom of the lit glass, so the iron base reaches 0.12 below it.
        mason.Paint(Pigment.Iron).Lathe(6, (0.34f, 0.55f), (0.04f, 0.8f), (0.03f, 1.3f)).Lathe(6, (0.08f, -0.12f), (0.2f, 0));
    }
}
