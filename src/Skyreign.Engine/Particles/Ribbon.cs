namespace Skyreign.Engine;

/// <summary>
/// A strip through a row of points that turns its face to the camera. Its texture's u runs from 0 at the head to 1 at the tail.
/// </summary>
public abstract class Ribbon : Renderer
{
    [NotCloned]
    private QuadMesh? _quads;

    protected Ribbon() => CastsShadows = false;

    public float Width { get; set; } = 1;
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Multiplies the width, from the head (0) to the tail (1).</summary>
    public Curve? WidthAlong { get; set; }
    public Gradient? ColourAlong { get; set; }

    /// <summary>See <see cref="ParticleEmitter.Additive"/>.</summary>
    public float Additive { get; set; } = 1;

    public override Bounds Bounds
    {
        get
        {
            var extent = Extent.Empty;
            for (var i = 0; i < PointCount; i++)
                extent.Add(PointAt(i).Position, Width);
            return extent.ToBounds();
        }
    }

    protected internal override bool IsEmpty => PointCount < 2;

    protected override Material DefaultMaterial => ParticleSprites.MaterialOf(ParticleSprite.Band, Additive);

    protected abstract int PointCount { get; }

    /// <summary>A point in the world, and how far it lies from the head (0) to the tail (1).</summary>
    protected abstract (Vector3 Position, float Along) PointAt(int index);

    protected internal override void Submit(DrawQueue queue)
    {
        var quads = (_quads ??= new QuadMesh()).Begin();
        var previous = EdgeAt(0, queue.View.Position);
        for (var i = 1; i < PointCount; i++)
        {
            var next = EdgeAt(i, queue.View.Position);
            var corners = quads.Add();
            (corners[0], corners[1], corners[2], corners[3]) = (previous.Low, previous.High, next.High, next.Low);
            previous = next;
        }

        queue.Add(this, quads.End(), Matrix4x4.Identity);
    }

    private (Vertex Low, Vertex High) EdgeAt(int index, Vector3 eye)
    {
        var (position, along) = PointAt(index);
        var heading = PointAt(Math.Min(index + 1, PointCount - 1)).Position - PointAt(Math.Max(index - 1, 0)).Position;
        var across = Vector3.Cross(heading, position - eye).Normalized * (Width * (WidthAlong?.Evaluate(along) ?? 1) / 2);
        var colour = Colour * (ColourAlong?.Evaluate(along) ?? Colour.White);
        return (new Vertex(position - across, default, colour, new Vector2(along, 0)), new Vertex(position + across, default, colour,
            new Vector2(along, 1)));
    }
}
