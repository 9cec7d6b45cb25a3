/*
 * Models burnt remains with a seeded Mason: a broken ring of stone for towers, and leaning charred
 * poles for timber buildings. AddStump finishes by calling AddTimbers, so a stone ruin holds a few
 * poles too.
 */
namespace Skyreign.Content;

/// <summary>What fire leaves of stone and of timber.</summary>
public static class Ruins
{
    public static Mesh Stump(float radius, float height) => AddStump(new Mason(seed: 7), radius, height).Build("Ruin");

    public static Mesh Timbers(float radius) => AddTimbers(new Mason(seed: 9), radius, count: 14).Build("Ruin");

    /// <summary>The jagged foot of a round tower in its rubble.</summary>
    public static Mason AddStump(Mason mason, float radius, float height)
    {
        const int sides = 10;
        // Rim heights run from about 0.16 to 1.14 of the height, or 2 to 13.6 for a height of 12.
        // They are drawn once into an array, so that the inner ring below copies the same jagged
        // edge.
        Vector3[] rim = [.. Mason.Ring(sides, radius, height).Select((point, i) =>
            point with { Y = height * (0.65f + 0.3f * MathF.Sin(i * MathF.Tau / sides) + mason.Between(-0.2f, 0.2f)) })];
        Vector3[] inner = [.. rim.Select(point => point * new Vector3(0.75f, 1, 0.75f))];
        mason.Paint(Pigment.DarkStone)
            .Loft(Mason.Ring(sides, radius * 1.35f, -8), Mason.Ring(sides, radius * 1.05f, height * 0.2f), rim, inner);
        mason.Paint(Pigment.Soot).Loft(inner, Mason.Ring(sides, radius * 0.7f, 2), Mason.Ring(sides, 0, 4));
        // The count is cut to a whole number: radius 8 gives 5.6, so 5 boulders.
        mason.Paint(Pigment.Paving).Around((int)(radius * 0.7f), () =>
            mason.Boulder(new(0, 0, radius * mason.Between(1.2f, 1.8f)), new Vector3(mason.Between(1.8f, 3.8f)), sides: 4));
        return AddTimbers(mason, radius * 0.8f, count: 3);
    }

    public static Mason AddTimbers(Mason mason, float radius, int count) => mason.Paint(Pigment.Soot).Around(count, () => mason.Pole(
        new(0, -2, radius * mason.Between(0.5f, 1)),
        new(mason.Between(-4, 4), mason.Between(3, 13), radius * mason.Between(0, 0.9f)), radius: 0.9f, endRadius: 0.5f));
}
