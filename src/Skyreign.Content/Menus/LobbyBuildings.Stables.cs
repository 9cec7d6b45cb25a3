/*
 * Models the dragon stables of the lobby: a round turntable at the origin and a barn behind it.
 * Both methods only add shapes to the mason they are given, and each Paint colours the shapes that
 * follow it. Measures hang together by hand, so moving the barn's front or changing its width
 * means checking the fixed numbers too.
 */
namespace Skyreign.Content;

internal static partial class LobbyBuildings
{
    /// <summary>
    /// Lathe profiles are pairs of radius and height. The wooden floor ends 0.02 above the ground,
    /// just over the gold rim's inner edge at -0.02.
    /// </summary>
    private static void BuildTurntable(Mason mason)
    {
        mason.Paint(Pigment.Iron, Pigment.Polished).Lathe(Sides, (9.2f, -1), (9.2f, -0.4f));
        mason.Paint(Pigment.Gold, Pigment.Polished).Lathe(Sides, (9.6f, -0.5f), (9.7f, -0.1f), (9.4f, -0.02f));
        mason.Paint(Pigment.Wood).Lathe(Sides, (9, -0.1f), (8.9f, 0.02f), (5.5f, 0.02f), (2, 0.02f), (0, 0.02f));
        mason.Paint(Pigment.Iron, Pigment.Polished).Around(Sides / 2, () => mason.Block(new(0, -0.8f, 8.9f), 0.7f, 0.9f, 1.6f));
    }

    // A barn large enough for dragons, with its doorway behind the turntable.
    private static void BuildStables(Mason mason)
    {
        const float width = 34;
        const float height = 11;
        const float front = -13;
        // The hall is 16 deep, so a centre 8 behind the front puts its wall on the front line.
        using (mason.At(0, 0, front - 8))
            mason.Paint(Pigment.Wood.Shaded(0.9f)).Hall(width, height, 16, 10, Pigment.Tile);
        // Planks 1.9 wide every 2 units, from -16 to 16, leave narrow gaps.
        for (float x = -width / 2 + 1; x < width / 2; x += 2)
            mason.Paint(Pigment.Wood.Shaded(mason.Between(0.75f, 1))).Panel(new(x, 0, front + 0.1f), 1.9f, height);
        mason.Paint(Pigment.Stone).Opening(new(0, 0, front + 0.4f), 19, 16);
        // Lies 0.1 before the stone so that it shows, and is 3 narrower, which leaves a stone
        // frame of 1.5 on each side.
        mason.Paint(Colour.Hex(0x3A2A2C), new Finish(Glow: 0.35f)).Opening(new(0, 0, front + 0.5f), 16, 14.2f);
        mason.Mirrored(() =>
        {
            mason.Paint(Pigment.DarkStone).Block(new(13.3f, 0, front), 7.6f, 2.2f, 1.4f);
            // The pole climbs from beyond the eaves to x = 0, where it meets its mirror image at
            // the ridge.
            mason.Paint(Pigment.DarkWood).Block(new(width / 2, 0, front), 1.3f, height, 1.3f).Slab(new(13.2f, height - 0.8f, front), 8, 0.9f, 1)
                .Pole(new(width / 2 + 2, height - 1.2f, front + 1.5f), new(0, height + 9.8f, front + 1.5f), 0.6f);
            mason.Banner(new(13.2f, height - 1, front + 0.7f), 3.4f, 7);
            Lantern(mason, new(8.9f, 6, front + 1.3f), scale: 2.4f);
            mason.Paint(Pigment.Thatch).Boulder(new(5.5f, 0, front + 1), new(3.4f, 2.2f, 1.6f), sides: 7)
                .Block(new(13, 0, -8), 3.6f, 1.8f, 2.2f).Block(new(16.8f, 0, -7.6f), 3.6f, 1.8f, 2.2f).Block(new(14.8f, 1.8f, -8), 3.6f, 1.8f, 2.2f);
            Barrel(mason, new(12, 0, -4.6f), scale: 1.5f);
        });
    }
}
