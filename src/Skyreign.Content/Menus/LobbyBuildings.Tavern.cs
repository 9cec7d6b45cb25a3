/*
 * Models the lobby's tavern: the inn itself, the deck before it with a round stand, and the
 * furnishings of its front. BuildTavern works from the ground up, then opens a frame at the foot
 * of the wall and has BuildTavernSide fill one half, which is mirrored for the other. Shapes take
 * the last paint set, so the order of the calls matters.
 */
namespace Skyreign.Content;

internal static partial class LobbyBuildings
{
    /// <summary>
    /// The hall is 12 deep and centred 6 behind this line, which puts its front wall here.
    /// </summary>
    private const float TavernFront = -7;
    /// <summary>
    /// Height of the deck's top, on which the stand and the wall's frame rest.
    /// </summary>
    private const float Deck = 0.3f;

    // A half-timbered inn, with a deck in front on which the chosen rider stands.
    private static void BuildTavern(Mason mason)
    {
        using (mason.At(0, 0, TavernFront - 6))
            mason.Paint(Pigment.Plaster.Shaded(0.9f)).Hall(22, 9, 12, 7, Pigment.Thatch);
        // Planks 0.72 wide at steps of 0.75 leave thin gaps. They are 11 long round z = -1.5, so
        // they run from the wall at -7 to 4.
        for (float x = -10.5f; x <= 10.5f; x += 0.75f)
            mason.Paint(Pigment.Wood.Shaded(mason.Between(0.7f, 0.92f))).Block(new(x, 0, -1.5f), 0.72f, Deck, 11);
        mason.Paint(Pigment.DarkWood).Lathe(16, (1.6f, Deck), (1.6f, 0.5f));
        mason.Paint(Pigment.Gold, Pigment.Polished).Lathe(16, (1.62f, 0.46f), (1.62f, 0.54f), (1.5f, 0.58f));
        mason.Paint(Colour.Hex(0x8E2F34)).Lathe(16, (1.4f, 0.55f), (1.38f, 0.6f));

        using Mason.Frame wall = mason.At(0, Deck, TavernFront);
        // From here on, positions count from the foot of the front wall at deck height, as the
        // frame stays open to the end of the method.
        mason.Paint(Pigment.DarkWood).Slab(new(0, 4.7f, 0), 22, 0.45f, 0.6f).Opening(new(0, 0, 0.12f), 3.3f, 4.4f);
        mason.Paint(Colour.Hex(0x5A2E1C), new Finish(Glow: 0.5f)).Opening(new(0, 0, 0.16f), 2.7f, 4.1f);
        mason.Mirrored(() => BuildTavernSide(mason));
    }

    /// <summary>
    /// Needs the wall's frame to be open, and describes only the side where x is positive.
    /// </summary>
    private static void BuildTavernSide(Mason mason)
    {
        mason.Paint(Pigment.DarkStone).Block(new(6.4f, 0, 0), 9.4f, 1, 0.4f);
        // The posts stand clear of the windows, which are centred at 4.1 and 8.4.
        foreach (float x in (ReadOnlySpan<float>)[2.1f, 6.3f, 10.7f])
            mason.Paint(Pigment.DarkWood).Block(new(x, 0, 0), 0.45f, 8.7f, 0.5f).Pole(new(x, 3.5f, 0.1f), new(x - 1.1f, 4.8f, 0.1f), 0.17f);
        foreach (Vector3 sill in (ReadOnlySpan<Vector3>)[new(4.1f, 1.6f, 0.1f), new(8.4f, 1.6f, 0.1f), new(4.1f, 5.8f, 0.1f)])
        {
            mason.Paint(Pigment.Lamplight, Pigment.Lit).Panel(sill, 1.9f, 1.9f);
            mason.Paint(Pigment.DarkWood).Slab(sill + Vector3.Down * 0.2f, 2.4f, 0.2f, 0.5f).Block(sill, 0.1f, 1.9f, 0.15f);
            // No new paint, so these bars keep the dark wood of the sill.
            mason.Slab(sill + Vector3.Up * 0.9f, 1.9f, 0.1f, 0.15f).Slab(sill + Vector3.Up * 1.9f, 2.3f, 0.18f, 0.3f)
                .Block(sill + Vector3.Right, 0.16f, 1.9f, 0.25f).Block(sill - Vector3.Right, 0.16f, 1.9f, 0.25f);
        }

        Lantern(mason, new(2.1f, 2.7f, 0.65f));
        Barrel(mason, new(2.9f, 0, 1.2f));
        Barrel(mason, new(7, 0, 1.1f), scale: 1.15f);
        using Mason.Frame table = mason.At(4.4f, 0, 4);
        mason.Paint(Pigment.DarkWood).Lathe(6, (0.5f, 0), (0.16f, 0.2f), (0.16f, 1.1f));
        mason.Paint(Pigment.Wood).Lathe(12, (1.1f, 1.1f), (1.1f, 1.25f));
        // The table top ends at 1.25, so whatever stands on it starts there.
        mason.Paint(Pigment.Steel, Pigment.Polished).Block(new(0.4f, 1.25f, 0.2f), 0.24f, 0.36f, 0.24f);
        mason.Paint(Pigment.Lamplight, Pigment.Lit).Block(new(-0.3f, 1.25f, 0), 0.12f, 0.4f, 0.12f);
    }
}
