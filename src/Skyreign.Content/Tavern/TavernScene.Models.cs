/*
 * Builds the scene's meshes in code: the room, the coins, the cards and the decks. Each Add method
 * paints shapes into the Mason it is given and returns it, so that calls chain up to Build. A
 * paint stays in force until the next one, and At and Tilted shift the shapes that follow until
 * their using ends, so the order of statements matters. AddDeck reuses AddCard, which keeps the
 * cards on the table identical to the one that is dealt.
 */
namespace Skyreign.Content;

internal sealed partial class TavernScene
{
    private readonly record struct CardLook(Colour Trim, Colour Back);

    /// <summary>
    /// Also places the flame particles: they sit 0.25 above this height, inside the modelled flame,
    /// which spans 1.9 to 2.6.
    /// </summary>
    private const float CandleHeight = 1.9f;
    private const float Wall = 14;

    /// <summary>
    /// Read both for the candle meshes and for the flame emitters, so that moving a candle moves
    /// its flame too.
    /// </summary>
    private static readonly Vector3[] Candles = [new(-9.2f, TableTop, 3.5f), new(9.8f, TableTop, 5)];
    private static readonly Colour[] Glass = [Colour.Hex(0x2C5A40), Colour.Hex(0x66282A), Colour.Hex(0x8A6220), Colour.Hex(0x344470)];

    private static Mesh RoomMesh => field ??= AddTable(AddWall(new Mason { Mottle = 0.1f })).Build("Tavern");

    private static Mesh CoinsMesh => field ??= AddCoins(new Mason()).Build("Coins");

    /// <summary>Its back looks along -z, at the camera.</summary>
    private static Mason AddCard(Mason mason, CardLook look)
    {
        // The trim spans z from -0.05 to 0.05. The two faces are inset by 0.2, which leaves the
        // trim as a rim, and stand out to 0.08 on either side.
        Layer(look.Trim, 0, 0.1f, 0);
        Layer(look.Back, 0.2f, 0.04f, -0.06f);
        Layer(Pigment.Canvas, 0.2f, 0.04f, 0.06f);
        // Two points make a diamond: four corners, 2.6 up and down and 1.75 to the sides. Each
        // star laid over another sits 0.01 nearer the camera, so that their surfaces do not
        // flicker through each other.
        Star(look.Trim, Vector2.Zero, points: 2, 2.6f, 1.75f, -0.09f);
        Star(look.Back.Shaded(0.6f), Vector2.Zero, points: 2, 2.45f, 1.64f, -0.1f);
        Star(look.Trim, Vector2.Zero, points: 8, 1.2f, 0.5f, -0.11f);
        // Equal reaches turn the four-pointed star into a regular octagon.
        Star(Theme.Cyan, Vector2.Zero, points: 4, 0.32f, 0.32f, -0.12f);
        foreach (Vector2 corner in (Vector2[])[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
            Star(look.Trim, corner * new Vector2(1.4f, 2.2f), points: 4, 0.34f, 0.12f, -0.09f);
        return mason;

        void Layer(Colour colour, float margin, float thickness, float z) => mason.Paint(colour, new Finish(Glow: 0.25f)).Builder
            .AddBox(new Vector3(0, 0, z), new Vector3(CardWidth - (2 * margin) - 0.1f, CardHeight - (2 * margin) - 0.1f, thickness));

        void Star(Colour colour, Vector2 centre, int points, float outer, float inner, float z)
        {
            mason.Paint(colour, new Finish(Glow: 0.25f));
            // Makes a fan of triangles about the centre. The last corner, 2 * points, is a full
            // turn from the first and also even, so the outline closes.
            for (int i = 0; i < 2 * points; i++)
                mason.Sheet(new Vector3(centre, z), Corner(i), Corner(i + 1));

            Vector3 Corner(int i) =>
                new(centre + (Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(-MathF.PI * i / points)) * Reach(i)), z);

            float Reach(int i) => i % 2 == 0 ? outer : inner;
        }
    }

    private static Mason AddWall(Mason mason)
    {
        // Planks 2.42 wide at every 2.5 leave dark gaps of 0.08 between them.
        for (float x = -30; x <= 30; x += 2.5f)
            mason.Paint(Pigment.DarkWood.Shaded(mason.Between(0.5f, 0.65f))).Block(new Vector3(x, -16, Wall), 2.42f, 34, 0.5f);
        for (float x = -27; x <= 27; x += 18)
            mason.Paint(Pigment.DarkWood.Shaded(0.4f)).Block(new Vector3(x, -16, Wall - 1), 1.4f, 34, 1.4f);
        foreach (float y in (float[])[-1.5f, 4.5f])
        {
            mason.Paint(Pigment.DarkWood.Shaded(0.8f)).Block(new Vector3(0, y - 0.4f, Wall - 1), 60, 0.4f, 1.8f);
            // The step is drawn anew after each bottle, so the gaps vary from 1.4 to 3.4.
            for (float x = -26; x < 26; x += mason.Between(1.4f, 3.4f))
            {
                // Profile pairs are radius and height. The cast for the glass drops the fraction,
                // so 2.7 picks entry 2; it relies on Between staying below its upper bound.
                using (mason.At(x, y, Wall - 1.2f, scale: mason.Between(0.8f, 1.2f)))
                    mason.Paint(Glass[(int)mason.Between(0, Glass.Length)], Pigment.Polished)
                        .Lathe(7, (0.5f, 0), (0.55f, 1.4f), (0.18f, 1.9f), (0.2f, 2.6f));
            }
        }

        return mason;
    }

    private static Mason AddTable(Mason mason)
    {
        // A block stands on its given y, so starting 0.6 lower puts the upper face exactly at
        // TableTop, where the candles, mug and deck stand.
        for (float z = -11; z <= 7; z += 2)
            mason.Paint(Pigment.Wood.Shaded(mason.Between(0.62f, 0.78f))).Block(new Vector3(0, TableTop - 0.6f, z), 44, 0.6f, 1.92f);
        foreach (Vector3 candle in Candles)
        {
            using (mason.At(candle))
            {
                mason.Paint(Pigment.Gold, Pigment.Polished).Lathe(10, (0.9f, 0), (1, 0.2f), (0, 0.2f));
                // The last point, at radius 0, closes the top; without it the candle would be an
                // open tube.
                mason.Paint(Pigment.Canvas, new Finish(Glow: 0.4f)).Lathe(8, (0.34f, 0), (0.32f, CandleHeight), (0, CandleHeight));
                mason.Paint(Pigment.Lamplight, Pigment.Lit)
                    .Lathe(6, (0, CandleHeight), (0.16f, CandleHeight + 0.22f), (0, CandleHeight + 0.7f));
            }
        }

        using (mason.At(-6.2f, TableTop, 1.5f))
        {
            mason.Paint(Pigment.Wood).Lathe(10, (0.85f, 0), (0.75f, 1.8f));
            // The hoops are about 0.035 wider than the mug at their height, or they would sink
            // into the wood.
            mason.Paint(Pigment.Iron).Lathe(10, (0.87f, 0.25f), (0.86f, 0.45f)).Lathe(10, (0.82f, 1.25f), (0.8f, 1.45f));
            // No new paint is set, so the handle is iron like the hoops.
            mason.Pole(new(-0.7f, 1.4f, 0), new(-1.35f, 1.2f, 0), 0.12f).Pole(new(-1.35f, 1.2f, 0), new(-0.8f, 0.35f, 0), 0.12f);
            mason.Paint(Pigment.Plaster).Lathe(10, (0.75f, 1.7f), (0.88f, 1.95f), (0.55f, 2.2f), (0, 2.28f));
        }

        return mason;
    }

    private static Mason AddDeck(Mason mason, CardLook look)
    {
        for (int card = 0; card < 5; card++)
        {
            // The position is baked into the mesh, so Build adds the deck without an offset. A
            // card is 0.2 thick with its stars, or 0.11 at DeckScale, which fits the 0.13 between
            // cards.
            using (mason.At(Deck + new Vector3(0, 0.06f + (card * 0.13f), 0), yaw: mason.Between(15, 30), scale: DeckScale))
            using (mason.Tilted(Vector3.Zero, pitch: 90))
                AddCard(mason, look);
        }

        return mason;
    }

    private static Mason AddCoins(Mason mason)
    {
        (float X, float Z, int Coins)[] stacks = [(0, 0.6f, 13), (-1.5f, 0.2f, 9), (1.5f, 0.3f, 10), (-0.7f, -1, 5), (0.9f, -1, 3)];
        foreach ((float x, float z, int coins) in stacks)
        {
            // Coins are 0.25 thick and 0.27 apart, so a stack of 13 reaches 12 * 0.27 + 0.25 =
            // 3.49.
            for (int coin = 0; coin < coins; coin++)
            {
                using (mason.At(x + mason.Between(-0.08f, 0.08f), coin * 0.27f, z))
                    mason.Paint(Pigment.Gold, new Finish(Glow: 0.2f, Gloss: 0.9f))
                        .Lathe(12, (0, 0), (0.68f, 0), (0.76f, 0.12f), (0.68f, 0.25f), (0, 0.25f));
            }
        }

        return mason;
    }
}
