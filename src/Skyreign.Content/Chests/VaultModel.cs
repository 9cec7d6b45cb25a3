/*
 * Builds the vault as one mesh, made once and reused, and adds a living fire over each brazier.
 * BuildHall lays the floor, then the walls, then the gold, all in a frame lowered to the floor,
 * and finishes with the braziers. The pieces share one Mason, whose current frame and paint apply
 * to whatever is added next, so each using block and Paint call governs the shapes after it.
 */
namespace Skyreign.Content;

/// <summary>A round hall of pillars and hoarded gold, seen from +z. Its floor lies where a plinth at the origin has its foot.</summary>
internal static class VaultModel
{
    private const float Floor = -1.4f;
    private const float Radius = 21;
    private const int Bays = 16;
    private const float BrazierHeight = 3.6f;

    private static readonly Colour Stone = Colour.Hex(0x4C5A86);
    /// <summary>
    /// These feet already include the floor's height, unlike the hoards, which have only x and z.
    /// </summary>
    private static readonly Vector3[] Braziers = [new(-8.2f, Floor, -4), new(8.2f, Floor, -4)];

    private static readonly (float X, float Z, float Size)[] Hoards =
        [(-13, -10, 4.6f), (-5, -15, 3.4f), (12.5f, -11, 5), (4.5f, -16, 2.8f), (-12, 0, 2), (12, 1, 1.7f)];

    private static Mesh Hall => field ??= BuildHall();

    public static void AddTo(SceneObject root)
    {
        root.AddModel("Hall", Hall, Props.Rough);
        // The flame sits 0.3 above the bowl's rim, at a height of -1.4 + 3.6 + 0.3 = 2.5.
        foreach (Vector3 foot in Braziers)
            root.AddEffect(Effects.Bonfire(Element.Fire, 1.3f), foot + Vector3.Up * (BrazierHeight + 0.3f));
    }

    private static Mesh BuildHall()
    {
        var mason = new Mason { Mottle = 0.1f };
        using (mason.At(0, Floor, 0))
        {
            Pave(mason);
            // Nine of the sixteen bays, from -90 to 90 degrees in steps of 22.5, make the half of
            // the hall behind the chest. The side towards the camera stays open. Odd bays,
            // negative ones included, carry a banner.
            for (int bay = -4; bay <= 4; bay++)
            {
                using (mason.At(0, 0, 0, yaw: bay * 360f / Bays))
                using (mason.At(0, 0, -Radius))
                    Bay(mason, hasBanner: bay % 2 != 0);
            }

            foreach (var (x, z, size) in Hoards)
                Hoard(mason, new Vector3(x, 0, z), size);
        }

        // Outside the lowered frame above, because the feet contain Floor themselves and would
        // otherwise sink by it twice.
        foreach (Vector3 foot in Braziers)
        {
            using Mason.Frame place = mason.At(foot);
            mason.Paint(Stone.Shaded(1.2f)).Lathe(8, (1.2f, 0), (1.1f, 0.5f), (0.55f, 0.8f), (0.45f, BrazierHeight - 0.8f));
            mason.Paint(Pigment.Gold, Pigment.Polished)
                .Lathe(8, (0.5f, BrazierHeight - 0.8f), (1.2f, BrazierHeight - 0.2f), (1.25f, BrazierHeight));
        }

        return mason.Build("Vault");
    }

    // Rings of flagstones that darken outward, as if lit from above the chest.
    private static void Pave(Mason mason)
    {
        const float RingWidth = 2.4f;
        const float Joint = 0.06f;
        mason.Paint(Stone.Shaded(0.3f)).Lathe(Bays, (Radius + 3, -0.3f), (Radius + 3, -0.05f));
        for (float inner = 0.2f; inner < Radius; inner += RingWidth)
        {
            // Outer rings get more stones, so that their size stays similar: 8 at 0.2, and 8 + 4 =
            // 12 at 2.6. Half is a stone's half width per unit of distance from the centre, about
            // 0.27 for 12 stones.
            int stones = 8 + (int)(inner * 1.6f);
            float half = MathF.Tan(MathF.PI / stones);
            var (near, far) = (inner + Joint, inner + RingWidth - Joint);
            // Each side is drawn in by Joint, which leaves gaps between the stones, and the first
            // yaw differs from ring to ring so that the gaps don't line up.
            mason.Paint(Stone.Shaded(1.6f - inner / Radius)).Around(stones, () => mason.Face(
                new(Joint - near * half, 0, near), new(Joint - far * half, 0, far),
                new(far * half - Joint, 0, far), new(near * half - Joint, 0, near)),
                firstYaw: inner * 20);
        }
    }

    private static void Bay(Mason mason, bool hasBanner)
    {
        const float Width = 8.6f;
        const float Course = 1.5f;
        for (int course = 0; course < 10; course++)
        {
            mason.Paint(Stone.Shaded(0.85f - course * 0.06f));
            // Odd courses are shifted by 1.2, so the upright joints are staggered as in real
            // masonry.
            for (int block = -1; block <= 1; block++)
                mason.Block(new(block * Width / 3 + course % 2 * 1.2f, course * Course, -1), Width / 3 - 0.08f, Course - 0.06f, 1);
        }

        // The pillar stands at the bay's edge and covers the seam with its neighbour. Flat bays 21
        // from the centre need about 8.4 of width to meet, so at 8.6 they overlap slightly.
        using (mason.At(Width / 2 - 0.2f, 0, 0.9f))
            mason.Paint(Stone).Lathe(8, (1.5f, 0), (1.5f, 1), (1, 1.5f), (0.9f, 10), (1.5f, 11), (1.5f, 15));
        if (!hasBanner)
            return;

        mason.Paint(Colour.Hex(0x8E2434)).Plaque(0.2f, new(0, 3.4f), new(1.6f, 4.8f), new(1.6f, 14), new(-1.6f, 14), new(-1.6f, 4.8f));
        mason.Paint(Pigment.Gold, Pigment.Polished).Plaque(0.4f, new(0, 5.6f), new(0.9f, 7), new(0, 8.4f), new(-0.9f, 7));
    }

    private static void Hoard(Mason mason, Vector3 foot, float size)
    {
        using Mason.Frame place = mason.At(foot);
        mason.Paint(Pigment.Gold.Shaded(0.8f), Pigment.Polished).Lathe(11, (size, 0), (size * 0.6f, size * 0.3f), (0, size * 0.62f));
        // The number of coins grows with the hoard: a size of 4.6 gives 74.
        for (int coin = 0; coin < size * 16; coin++)
        {
            // The distance from the middle as a share of the size. Height falls with it and
            // reaches zero at 1, so coins beyond that lie scattered on the floor round the heap.
            float reach = mason.Between(0.1f, 1.35f);
            using Mason.Frame spoke = mason.At(0, 0, 0, yaw: mason.Between(0, 360));
            using Mason.Frame lie = mason.Tilted(new(0, MathF.Max(0, 1 - reach) * size * 0.68f, reach * size), mason.Between(0, 40));
            // Every thirteenth piece is a gem. Multiples of 13 are even and odd in turn, so the
            // two colours alternate.
            if (coin % 13 == 0)
                mason.Paint(Colour.Hex(coin % 2 == 0 ? 0xE048E0u : 0x48D8F0u), Pigment.Lit).Crystal(0.25f, 0.7f);
            else
                mason.Paint(Pigment.Gold, new Finish(Glow: 0.2f, Gloss: 1)).Lathe(6, (0.32f, 0), (0.32f, 0.1f));
        }
    }
}
