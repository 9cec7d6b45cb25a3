namespace Skyreign.Content;

public sealed partial class Mason
{
    /// <summary>A level polygon with a flat side toward +z.</summary>
    public static Vector3[] Ring(int sides, float radius, float y) => [.. Enumerable.Range(0, sides).Select(side =>
    {
        var (sine, cosine) = MathF.SinCos(MathF.Tau * (side + 0.5f) / sides);
        return new Vector3(sine * radius, y, cosine * radius);
    })];

    /// <summary>A box that stands on <paramref name="foot"/> and has no underside. Its top is <paramref name="taper"/> as wide.</summary>
    public Mason Block(Vector3 foot, float width, float height, float depth, float taper = 1)
    {
        Vector3[] top = Rectangle(foot + Vector3.Up * height, width * taper, depth * taper);
        Loft(Rectangle(foot, width, depth), top);
        return taper > 0 ? Face(top) : this;
    }

    /// <summary>A box that is also seen from below.</summary>
    public Mason Slab(Vector3 foot, float width, float height, float depth) =>
        Block(foot, width, height, depth).Face([.. Enumerable.Reverse(Rectangle(foot, width, depth))]);

    /// <summary>Turns an outline, given from the foot up, round the vertical axis, and closes the top.</summary>
    public Mason Lathe(int sides, params (float Radius, float Y)[] outline)
    {
        Vector3[][] rings = [.. outline.Select(point => Ring(sides, point.Radius, point.Y))];
        Loft(rings);
        return outline[^1].Radius > 0 ? Face(rings[^1]) : this;
    }

    /// <summary>A pole without ends, of few vertices.</summary>
    public Mason Pole(Vector3 from, Vector3 to, float radius, float? endRadius = null, int sides = 4)
    {
        Quaternion upright = Quaternion.Between(Vector3.Up, to - from);
        int first = Builder.VertexCount;
        foreach (var (centre, reach) in (ReadOnlySpan<(Vector3, float)>)[(from, radius), (to, endRadius ?? radius)])
        {
            foreach (Vector3 spoke in Ring(sides, 1, 0))
                Builder.AddVertex(centre + upright * spoke * reach, upright * spoke);
        }

        for (int side = 0, next = 1; side < sides; side++, next = (side + 1) % sides)
        {
            Builder.AddTriangle(first + side, first + next, first + sides + side);
            if (endRadius != 0)
                Builder.AddTriangle(first + next, first + sides + next, first + sides + side);
        }

        return this;
    }

    /// <summary>An uneven stone, sunk a little into the ground.</summary>
    public Mason Boulder(Vector3 foot, Vector3 radii, int sides = 5)
    {
        Vector3[] Course(float radius, float y) =>
            [.. Ring(sides, radius, y).Select(point => foot + point * radii * new Vector3(Between(0.8f, 1.2f), Between(0.85f, 1.15f), 1))];

        Vector3[] peak = [.. Enumerable.Repeat(foot + Vector3.Up * radii.Y * 1.1f, sides)];
        return Loft(Course(0.9f, -0.5f), Course(1.05f, 0.35f), Course(0.62f, 0.92f), peak);
    }

    /// <summary>A pointed prism along +y.</summary>
    public Mason Crystal(float radius, float height, int sides = 5) =>
        Lathe(sides, (radius * 0.6f, 0), (radius, height * 0.7f), (0, height));

    /// <summary>Thickens a convex outline that runs from +x toward +y, and bevels both sides.</summary>
    public Mason Plaque(float thickness, params Vector2[] outline)
    {
        Vector2 middle = outline.Aggregate(Vector2.Add) / outline.Length;
        Vector3[] Layer(float share, float z) => [.. outline.Select(point => new Vector3(Vector2.Lerp(middle, point, share), z))];
        Vector3[] back = Layer(0.7f, -thickness / 2);
        Vector3[] front = Layer(0.7f, thickness / 2);
        return Loft(back, Layer(1, 0), front).Face(front).Face([.. Enumerable.Reverse(back)]);
    }

    private static Vector3[] Rectangle(Vector3 centre, float width, float depth) =>
    [
        centre + new Vector3(width, 0, depth) / 2, centre + new Vector3(width, 0, -depth) / 2,
        centre + new Vector3(-width, 0, -depth) / 2, centre + new Vector3(-width, 0, depth) / 2,
    ];
}
