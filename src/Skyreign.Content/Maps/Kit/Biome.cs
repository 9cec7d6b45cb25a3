/*
 * Holds the palettes of several countries and turns them into vertex colours. GroundAt blends
 * sand, meadow, wood and snow for a point, and Weather paints a face of rock, calling GroundAt
 * where turf can lie. Both draw on noise with fixed seeds, so the same place gets the same colour
 * each time. The palettes also steer which trees and roofs are built, so Leaves and Roofs must not
 * be empty.
 */
namespace Skyreign.Content;

/// <summary>The colours of a country's ground, rock and trees.</summary>
public sealed record Biome
{
    private const float StratumHeight = 11;

    /// <summary>
    /// Summer is the defaults below, so a changed default also reaches the biomes that do not
    /// override it.
    /// </summary>
    public static Biome Summer { get; } = new();

    public static Biome Autumn { get; } = new()
    {
        Sand = Colour.Hex(0xB9A58C),
        Grass = Colour.Hex(0x98A444),
        LightGrass = Colour.Hex(0xD2B252),
        DarkGrass = Colour.Hex(0x557F48),
        Rock = Colour.Hex(0xA09CA8),
        DarkRock = Colour.Hex(0x6E7088),
        Road = Colour.Hex(0xCDB89C),
        Needles = Colour.Hex(0x285C50),
        Leaves = [Colour.Hex(0xE8862A), Colour.Hex(0xF0B935), Colour.Hex(0xC8502C), Colour.Hex(0xE8862A)],
        Roofs = [Colour.Hex(0x56607A), Colour.Hex(0x7C5240)],
        SnowLine = 215,
        ConiferShare = 0.3f,
    };

    public static Biome Tropical { get; } = new()
    {
        Sand = Colour.Hex(0xF6E4B0),
        Grass = Colour.Hex(0x58AC4A),
        LightGrass = Colour.Hex(0x9CCB52),
        DarkGrass = Colour.Hex(0x2E8A4C),
        Rock = Colour.Hex(0xCF9F78),
        DarkRock = Colour.Hex(0xA87658),
        ConiferShare = 0,
        HasPalms = true,
    };

    /// <summary>
    /// Copies Autumn, including its sand, road, needles, roofs and snow line. Static initialisers
    /// run from top to bottom, so Autumn must stay above this.
    /// </summary>
    public static Biome Winter { get; } = Autumn with
    {
        Grass = Colour.Hex(0xDDE8F2),
        LightGrass = Colour.Hex(0xF4F8FC),
        DarkGrass = Colour.Hex(0xB4CADC),
        Rock = Colour.Hex(0x8490A4),
        DarkRock = Colour.Hex(0x5E6880),
        Leaves = [Colour.Hex(0xCFE4EA)],
        ConiferShare = 0.9f,
    };

    public Colour Sand { get; init; } = Colour.Hex(0xEBD9A4);
    public Colour Grass { get; init; } = Colour.Hex(0x6DA843);
    public Colour LightGrass { get; init; } = Colour.Hex(0xA5C452);
    public Colour DarkGrass { get; init; } = Colour.Hex(0x3F8642);
    public Colour Rock { get; init; } = Colour.Hex(0xD2C4AE);
    public Colour DarkRock { get; init; } = Colour.Hex(0xA3988E);
    public Colour Snow { get; init; } = Colour.Hex(0xDCE6F8);
    public Colour Road { get; init; } = Colour.Hex(0xD9BF8A);
    public Colour Needles { get; init; } = Colour.Hex(0x2A7350);
    /// <summary>
    /// Flora makes one kind of tree per entry, so a repeated colour gives more trees of that
    /// colour, and it uses the first for a bush.
    /// </summary>
    public Colour[] Leaves { get; init; } = [Colour.Hex(0x4E9E3C), Colour.Hex(0x78B63E), Colour.Hex(0x3C8E44), Colour.Hex(0x62AA38)];
    public Colour[] Roofs { get; init; } = [Pigment.Tile, Pigment.Thatch, Pigment.Tile.Shaded(0.85f)];
    public float SnowLine { get; init; } = 260;
    public float ConiferShare { get; init; } = 0.3f;
    public bool HasPalms { get; init; }

    /// <summary>Above 0 in a wood, whose floor is darker than the meadows.</summary>
    public static float Woodland(Vector2 at) => Noise.Layered(at / 150, layers: 2, seed: 41) - 0.03f;

    public Colour GroundAt(Vector3 point)
    {
        float patch = Noise.Layered(point.XZ / 70, layers: 2, seed: 11);
        // The share of dark grass is 0.15 where Woodland is 0 and reaches 1 where it is 0.17.
        Colour meadow = Colour.Lerp(Colour.Lerp(Grass, LightGrass, 0.3f + patch * 1.7f), DarkGrass, Woodland(point.XZ) * 5 + 0.15f);
        // With patch at 0, sand gives way to meadow between heights 3.2 and 4.7, and snow comes in
        // over 14 units from the snow line. A patch of 0.1 brings the snow 5 units lower, which
        // breaks up the edge.
        return Colour.Lerp(Colour.Lerp(Sand, meadow, (point.Y - 3.2f + patch * 2) / 1.5f), Snow, (point.Y + patch * 50 - SnowLine) / 14);
    }

    /// <summary>Paints the corners of one face of rock: in strata, with turf or snow where it lies level enough.</summary>
    public void Weather(Span<Vertex> face, Vector3 normal)
    {
        // Needs at least three corners; the first three stand for the whole face.
        Vector3 middle = (face[0].Position + face[1].Position + face[2].Position) / 3;
        float wobble = Noise.At(middle.XZ / 60, seed: 17);
        // The second coordinate is fixed, so the bands follow height alone, and wobble bends them
        // a little from place to place.
        float stratum = Noise.At(new Vector2(middle.Y / StratumHeight + wobble, 0.37f), seed: 19);
        Colour rock = Colour.Lerp(DarkRock, Rock, 0.55f + stratum * 1.5f + Noise.At(middle.XZ * 0.31f, seed: 23) * 0.35f);
        // Slope shifts the snow line. Before wobble, a level face is snowy from 53 below SnowLine,
        // an upright one only from 117 above it.
        bool isSnowy = middle.Y + wobble * 60 + (normal.Y - 0.6f) * 170 > SnowLine + 15;
        foreach (ref Vertex corner in face)
        {
            // Snow and turf are chosen for the whole face by its normal, which must be of unit
            // length; 0.72 is a slope of about 44 degrees. Turf is then coloured corner by corner,
            // and bare rock darkens towards the waterline.
            corner.Colour = isSnowy ? Snow.Shaded(0.93f + stratum * 0.2f)
                : normal.Y > 0.72f && middle.Y > 6 ? GroundAt(corner.Position)
                : rock.Shaded(0.74f + 0.26f * Landform.Ramp(corner.Position.Y, 0, 16));
        }
    }
}
