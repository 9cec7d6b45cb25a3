namespace Skyreign.Content;

/// <summary>
/// Builds hard-edged props from blocks, turned shapes and roofs. No two faces get quite the same shade, and every piece darkens toward
/// its foot, which stands in for texture and for ambient occlusion.
/// </summary>
public sealed partial class Mason(int seed = 1)
{
    private const float FootShade = 0.84f;

    private readonly Random _random = new(seed);

    public MeshBuilder Builder { get; } = new();

    /// <summary>How far a face's brightness may stray from the paint's.</summary>
    public float Mottle { get; set; } = 0.045f;

    public Mason Paint(Colour colour, Finish finish = default)
    {
        (Builder.Paint, Builder.Finish) = (colour, finish);
        return this;
    }

    public float Between(float min, float max) => float.Lerp(min, max, _random.NextSingle());

    /// <summary>Moves, turns and scales what is added until the result is disposed.</summary>
    public Frame At(float x, float y, float z, float yaw = 0, float scale = 1) => At(Placing(new Vector3(x, y, z), yaw, scale));

    public Frame At(Vector3 position, float yaw = 0, float scale = 1) => At(Placing(position, yaw, scale));

    public Frame At(Matrix4x4 placement)
    {
        var frame = new Frame(Builder, Builder.Placement);
        Builder.Placement = placement * Builder.Placement;
        return frame;
    }

    public Frame Tilted(Vector3 position, float pitch, float yaw = 0, float roll = 0) =>
        At(Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(position));

    public static Matrix4x4 Placing(Vector3 position, float yaw = 0, float scale = 1) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Maths.DegreesToRadians) * Matrix4x4.CreateTranslation(position);

    /// <summary>Repeats a piece evenly round the vertical axis; the first faces <paramref name="firstYaw"/>.</summary>
    public Mason Around(int count, Action piece, float firstYaw = 0)
    {
        for (int i = 0; i < count; i++)
        {
            using (At(Vector3.Zero, firstYaw + 360f * i / count))
                piece();
        }

        return this;
    }

    /// <summary>Adds a piece and its mirror image across x = 0.</summary>
    public Mason Mirrored(Action piece)
    {
        piece();
        using (At(Matrix4x4.CreateScale(-1, 1, 1)))
            piece();
        return this;
    }

    public Mason Face(params ReadOnlySpan<Vector3> corners)
    {
        int first = Builder.VertexCount;
        Builder.AddFace(corners);
        Shade(Builder.Vertices[first..], 1 + Between(-Mottle, Mottle));
        return this;
    }

    /// <summary>A face that is seen from both sides.</summary>
    public Mason Sheet(params Vector3[] corners) => Face(corners).Face([.. Enumerable.Reverse(corners)]);

    /// <summary>Joins rings of equally many points, each running from +z toward +x when they are stacked upward.</summary>
    public Mason Loft(params Vector3[][] rings)
    {
        for (int ring = 1; ring < rings.Length; ring++)
        {
            var (below, above) = (rings[ring - 1], rings[ring]);
            for (int i = 0, next = 1; i < below.Length; i++, next = (i + 1) % below.Length)
            {
                int first = Builder.VertexCount;
                if (above[i] == above[next])
                    Face(below[i], below[next], above[i]);
                else if (below[i] == below[next])
                    Face(below[i], above[next], above[i]);
                else
                    Face(below[i], below[next], above[next], above[i]);
                if (ring == 1 && below[i] != below[next])
                    Shade(Builder.Vertices.Slice(first, 2), FootShade);
            }
        }

        return this;
    }

    public Mesh Build(string name) => Builder.Build(name);

    private static void Shade(Span<Vertex> vertices, float factor)
    {
        foreach (ref Vertex vertex in vertices)
            vertex.Colour = vertex.Colour.Shaded(factor);
    }

    public readonly struct Frame(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.Placement = outer;
    }
}
