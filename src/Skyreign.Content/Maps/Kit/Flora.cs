/*
 * Models the trees and small plants of one biome when it is constructed, and keeps the meshes for
 * reuse. Each builder shapes a plant through a Mason, in units from the foot at y = 0, and trees
 * other than palms pass through Sunlit last to be shaded by height. Trunks reach 2 below the foot,
 * so that they still meet the ground on a slope.
 */
namespace Skyreign.Content;

/// <summary>A biome's plants. Each tree comes with a twin of a few triangles for the distance.</summary>
internal sealed class Flora(Biome biome)
{
    /// <summary>
    /// Paint is called without this for trunks, and for the far oaks and firs, so the sway is
    /// limited to near foliage and palm fronds.
    /// </summary>
    private static readonly Finish Foliage = new(Translucency: 0.25f, Sway: 0.5f);

    public (Mesh Near, Mesh Far) Conifer { get; } = (Fir(biome.Needles), FarFir(biome.Needles));

    /// <summary>
    /// With palms, each even entry becomes a palm and each odd one an oak: four leaf colours give
    /// two of each. The index also seeds the oak, so two entries of one colour can differ in shape.
    /// </summary>
    public (Mesh Near, Mesh Far)[] Broadleaves { get; } =
    [
        .. biome.Leaves.Select((leaves, i) => biome.HasPalms && i % 2 == 0
            ? (Palm(leaves, fronds: 7), Palm(leaves, fronds: 4))
            : (Oak(leaves, seed: i), FarOak(leaves))),
    ];

    public Mesh[] Undergrowth { get; } =
    [
        Clump(biome.DarkGrass.Shaded(1.1f), 3), Clump(biome.Leaves[0], 2.6f), Clump(biome.Rock, 2.2f),
        Flowers(Colour.Hex(0xFFF6E0)), Flowers(Colour.Hex(0xFFD84A)), Flowers(Colour.Hex(0xC98AE0)),
    ];

    private static Mesh Oak(Colour leaves, int seed)
    {
        // Trunks end just inside their crowns, so that none stands in the leaves cleared round the player's dragon.
        var mason = new Mason(seed).Paint(Pigment.DarkWood).Pole(Vector3.Down * 2, Vector3.Up * 4.5f, 1.1f, 0.8f, sides: 3);
        mason.Paint(leaves, Foliage).Lathe(6, (1.5f, 3.8f), (6.4f, 6.5f), (6, 11), (3.2f, 14.2f));
        // A second, smaller clump beside the crown makes the outline uneven. Its frame ends with
        // the using block.
        using (mason.At(3.6f, 0, 2, yaw: 20))
            mason.Lathe(4, (0, 3), (4.8f, 5.6f), (3, 9.4f));
        return Sunlit(mason, height: 14);
    }

    /// <summary>
    /// Two stacked poles stand for the crown, and the trunk is left out. Keep the outline near that
    /// of Oak, or the swap will show.
    /// </summary>
    private static Mesh FarOak(Colour leaves) => Sunlit(
        new Mason().Paint(leaves).Pole(Vector3.Up * 2.5f, Vector3.Up * 11, 7.2f, 6.2f)
            .Pole(Vector3.Up * 11, Vector3.Up * 15, 6.2f, 0), height: 14);

    private static Mesh Fir(Colour needles)
    {
        var mason = new Mason().Paint(Pigment.DarkWood).Pole(Vector3.Down * 2, Vector3.Up * 3.5f, 1.1f, 0.6f, sides: 3).Paint(needles, Foliage);
        for (int tier = 0; tier < 3; tier++)
        {
            // Cones start at 2.5, 7.5 and 12.5 with radii 6, 4.6 and 3.2, and their tips reach
            // 13.5, 17.5 and 21.5. Each is turned 30 degrees more, so that their corners do not
            // line up.
            using (mason.At(0, 2.5f + tier * 5, 0, yaw: tier * 30))
                mason.Lathe(6, (6 - tier * 1.4f, 0), (0, 11 - tier));
        }

        return Sunlit(mason, height: 21);
    }

    private static Mesh FarFir(Colour needles) => Sunlit(new Mason().Paint(needles).Pole(Vector3.Up, Vector3.Up * 21, 6.6f, 0), height: 21);

    private static Mesh Palm(Colour leaves, int fronds)
    {
        var crown = new Vector3(3, 15, 0);
        var mason = new Mason().Paint(Pigment.Wood).Pole(Vector3.Down * 2, crown, 1, 0.5f, sides: 3).Paint(leaves, Foliage);
        using Mason.Frame top = mason.At(crown);
        // A frond is a sheet rising from the crown and a face that bends down from its outer edge
        // to a tip at -2. The crown's frame must stay open until the fronds are made.
        return mason.Around(fronds, () => mason
            .Sheet(Vector3.Zero, new(-1.9f, 1.6f, 4.5f), new(1.9f, 1.6f, 4.5f))
            .Face(new(1.9f, 1.6f, 4.5f), new(-1.9f, 1.6f, 4.5f), new(0, -2, 10))).Build("Palm");
    }

    private static Mesh Clump(Colour colour, float size) =>
        new Mason().Paint(colour).Lathe(5, (size * 1.15f, -1), (size * 0.8f, size * 0.75f), (0, size * 1.1f)).Build("Clump");

    private static Mesh Flowers(Colour petals)
    {
        var mason = new Mason().Paint(petals, new Finish(Glow: 0.2f));
        return mason.Around(5, () =>
        {
            // Drawn inside the callback, so each flower gets its own distance from the middle.
            var foot = new Vector3(0, 0.2f, mason.Between(1, 6));
            mason.Pole(foot, foot + Vector3.Up, 0.8f, 0, sides: 3);
        }).Build("Flowers");
    }

    // Crowns are dark below and catch the light above.
    private static Mesh Sunlit(Mason mason, float height)
    {
        // Shading runs from 0.72 at the foot to 1.16 at the given height; half way up it is 0.94.
        // It changes painted vertices in place, so it must come after all painting and before
        // Build.
        foreach (ref Vertex vertex in mason.Builder.Vertices)
            vertex.Colour = vertex.Colour.Shaded(float.Lerp(0.72f, 1.16f, Maths.Clamp01(vertex.Position.Y / height)));
        return mason.Build("Tree");
    }
}
