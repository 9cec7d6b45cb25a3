namespace Skyreign.Engine;

/// <summary>A ring, an arc or a disc around the centre of its rectangle, smooth at any size.</summary>
public sealed class Ring : Graphic
{
    private const float DegreesPerSegment = 5f;

    /// <summary>To the outer edge; without a value the ring fills its rectangle.</summary>
    public float? Radius { get; set => Set(ref field, value); }

    /// <summary>0 makes a disc.</summary>
    public float Thickness { get; set => Set(ref field, value); }

    /// <summary>Degrees clockwise from the top.</summary>
    public float Start { get; set => Set(ref field, value); }

    /// <summary>Degrees; negative runs anticlockwise.</summary>
    public float Sweep { get; set => Set(ref field, Maths.Clamp(value, -360f, 360f)); } = 360f;

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        float outer = Radius ?? MathF.Min(area.Width, area.Height) / 2f;
        int segments = Maths.CeilToInt(MathF.Abs(Sweep) / DegreesPerSegment);
        if (outer <= 0f || segments == 0)
            return;

        float inner = Thickness > 0f ? MathF.Max(0f, outer - Thickness) : 0f;
        for (int i = 0; i <= segments; i++)
        {
            var (x, y) = float.SinCosPi((Start + Sweep * i / segments) / 180f);
            var outward = new Vector2(x, y);
            Stroke.AddSection(
                mesh, area.Centre + outward * inner, area.Centre + outward * outer, Colour, joins: i > 0, softStart: inner > 0f);
        }
    }
}
