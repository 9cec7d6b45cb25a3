/*
 * Builds treasure chests and their plinths from plain shapes, coloured and decorated by rarity.
 * Chest joins two meshes, Body and Lid, and places the lid's object on the hinge so that pitching
 * it opens the chest. Both are modelled from the same width, depth and height, which keeps rims
 * and straps in line when closed. Rarity indexes Styles directly, so a value outside 0 to 5
 * throws.
 */
namespace Skyreign.Content;

/// <summary>The six chests by rarity, 0 to 5, each 4 units wide with its lock toward +z.</summary>
public static class ChestModels
{
    /// <summary>The lid's pitch when it stands open.</summary>
    public const float OpenPitch = -110;

    private const float Width = 4;
    private const float Depth = 2.8f;
    /// <summary>
    /// Also the height of the hinge, so the lid follows when the body grows.
    /// </summary>
    private const float Height = 1.8f;

    /// <summary>
    /// Indexed by rarity. The jewel colour shows on the lock at every rarity, and on the lid only
    /// from 3 up.
    /// </summary>
    private static readonly (uint Planks, uint Bands, uint Jewel)[] Styles =
    [
        (0x9A6A3C, 0x5C6068, 0x2E2A30), (0xB57C42, 0xB9C4D0, 0x2E2A30), (0x3F9150, 0xD79A55, 0x8CFF8A),
        (0x2F6FD0, 0xDCE6F0, 0x7FE4FF), (0x7B3FC0, 0xFFC53A, 0xFF8CF0), (0xF0A422, 0xFFE89A, 0xFF3A3A),
    ];

    /// <summary>The child "Lid" turns about its hinge, from a pitch of 0 to <see cref="OpenPitch"/>.</summary>
    public static SceneObject Chest(int rarity)
    {
        var root = new SceneObject($"Chest {rarity}");
        root.AddModel("Body", Body(rarity), Material.Default);
        // The object's origin is the hinge, at the top of the back edge. Lid shifts its shapes
        // forward by half the depth to match.
        root.AddModel("Lid", Lid(rarity), Material.Default, new Vector3(0, Height, -Depth / 2));
        return root;
    }

    /// <summary>A round plinth whose top is at y = 0.</summary>
    public static SceneObject Plinth(int rarity)
    {
        var mason = new Mason();
        mason.Paint(Pigment.DarkStone).Lathe(12, (4.8f, -1.4f), (4.8f, -0.8f), (4.2f, -0.7f));
        mason.Paint(Colour.Hex(Styles[rarity].Bands), Pigment.Polished).Lathe(12, (3.9f, -0.7f), (4, -0.2f), (3.7f, -0.05f));
        mason.Paint(Colour.Hex(Styles[rarity].Planks).Shaded(0.7f)).Lathe(12, (3.5f, -0.1f), (3.4f, 0));
        var root = new SceneObject($"Plinth {rarity}");
        root.AddModel("Stone", mason.Build("Plinth"));
        return root;
    }

    private static Mesh Body(int rarity)
    {
        const int planks = 4;
        var (mason, style) = (new Mason { Mottle = 0.06f }, Styles[rarity]);
        // Four boards of 0.4 stop at 1.6, and the rim covers the last 0.2 up to Height.
        for (int plank = 0; plank < planks; plank++)
            mason.Paint(Colour.Hex(style.Planks))
                .Block(Vector3.Up * plank * (Height - 0.2f) / planks, Width, (Height - 0.2f) / planks, Depth);
        mason.Paint(Pigment.Gold, new Finish(Glow: 0.6f, Gloss: 1));
        // Three overlapping mounds centred at 1.65, just below the rim, so gold bulges into view
        // when the lid opens.
        for (int heap = -1; heap <= 1; heap++)
            mason.Boulder(new(heap * 1.05f, Height - 0.15f, 0), new(0.8f, 0.45f, 1.05f), sides: 7);
        mason.Paint(Colour.Hex(style.Bands), Pigment.Polished).Slab(Vector3.Zero, Width + 0.2f, 0.25f, Depth + 0.2f);
        // Around repeats the work for front and back, and Mirrored for left and right. One post
        // thus becomes four corners, and one strap at 1.05 becomes four that line up with the
        // lid's bands.
        mason.Around(2, () => mason.Slab(new(0, Height - 0.25f, Depth / 2), Width + 0.2f, 0.25f, 0.22f).Mirrored(() =>
            mason.Block(new(Width / 2 - 0.14f, 0, Depth / 2 - 0.14f), 0.44f, Height - 0.02f, 0.44f)
                .Block(new(1.05f, 0, Depth / 2), 0.36f, Height - 0.1f, 0.12f)));
        mason.Mirrored(() =>
            mason.Slab(new(Width / 2, Height - 0.25f, 0), 0.22f, 0.25f, Depth).Slab(new(Width / 2 + 0.1f, 0.9f, 0), 0.2f, 0.16f, 1));
        // The lock grows with rarity, from a scale of 0.5 to 0.7.
        using (mason.At(0, Height - 0.55f, Depth / 2 + 0.12f, scale: 0.5f + rarity * 0.04f))
        {
            Vector2[] shield = [new(0, -1.2f), new(0.9f, -0.4f), new(0.9f, 0.9f), new(-0.9f, 0.9f), new(-0.9f, -0.4f)];
            // The shield still wears the band colour painted earlier. Paint affects only what
            // follows, so the jewel's colour goes to the next plaque, whose greater depth of 0.8
            // lifts it out of the shield.
            mason.Plaque(0.4f, shield).Paint(Colour.Hex(style.Jewel), new Finish(Glow: 0.6f, Gloss: 1));
            return mason.Plaque(0.8f, new(0, -0.65f), new(0.45f, 0), new(0, 0.6f), new(-0.45f, 0)).Build("Chest");
        }
    }

    private static Mesh Lid(int rarity)
    {
        var (mason, style) = (new Mason { Mottle = 0.07f }, Styles[rarity]);
        using Mason.Frame middle = mason.At(0, 0, Depth / 2);
        Vault(mason.Paint(Colour.Hex(style.Planks)), 0, Width, 1);
        mason.Paint(Colour.Hex(style.Bands), Pigment.Polished).Slab(Vector3.Down * 0.02f, Width + 0.2f, 0.2f, Depth + 0.2f);
        // The vaults have no underside. This dark panel reaches 0.02 below the rim and closes the
        // lid as seen when open.
        mason.Paint(Colour.Hex(style.Planks).Shaded(0.5f)).Slab(Vector3.Down * 0.04f, Width - 0.3f, 0.1f, Depth - 0.3f);
        mason.Mirrored(() =>
        {
            // A swell of 1.06 lifts the band about 0.07 above the planks at the crown, so the
            // surfaces don't coincide.
            Vault(mason.Paint(Colour.Hex(style.Bands), Pigment.Polished), 1.05f, 0.36f, 1.06f);
            if (rarity >= 1)
                Vault(mason, Width / 2 - 0.16f, 0.3f, 1.07f);
            // Horns at both ends. The upper piece starts slightly inside the lower one to hide the
            // joint, and tapers to a point.
            if (rarity >= 4)
                mason.Pole(new(1.85f, 0.9f, 0), new(2.5f, 1.5f, 0), 0.36f, 0.22f, 6)
                    .Pole(new(2.47f, 1.45f, 0), new(2.4f, 2.3f, 0), 0.22f, 0, 6);
        });
        mason.Paint(Colour.Hex(style.Jewel), new Finish(Glow: 0.6f, Gloss: 1));
        // Rarities 0 to 2 get no crystals, as the count is zero or less; 3, 4 and 5 get one, two
        // and three.
        for (int jewel = 0; jewel < rarity - 2; jewel++)
        {
            // Centres the row: rarity 4 gives -0.3 and 0.3, rarity 5 gives -0.6, 0 and 0.6. The 2f
            // matters, since whole division would push rarity 4 off centre. Only the middle
            // crystal of rarity 5 is taller.
            using (mason.At((jewel - (rarity - 3) / 2f) * 0.6f, 1.1f, 0))
                mason.Crystal(0.26f, rarity == 5 && jewel == 1 ? 1.1f : 0.7f);
        }

        return mason.Build("Lid");
    }

    // Half a barrel that lies along x.
    private static void Vault(Mason mason, float x, float length, float swell)
    {
        const int staves = 7;
        // Eight points for seven staves, running from the back edge over the top to the front
        // edge. Swell scales height and depth but not length.
        Vector3[] Arc(float at) => [.. Enumerable.Range(0, staves + 1).Select(i =>
            new Vector3(at, MathF.Sin(MathF.PI * i / staves) * 1.2f * swell, -MathF.Cos(MathF.PI * i / staves) * Depth / 2 * swell))];
        var (left, right) = (Arc(x - length / 2), Arc(x + length / 2));
        // The left end is reversed because it faces the other way, and its corners must run in the
        // opposite order to be seen from outside.
        mason.Loft(left, right).Face(right).Face([.. Enumerable.Reverse(left)]);
    }
}
