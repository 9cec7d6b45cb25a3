/*
 * Draws a polyline as either a plain stroke or a row of sprite copies. SetPoints stores the path,
 * and BuildMesh turns it into triangles when the graphic has to be rebuilt. The plain stroke sends
 * one mitred cross-section per point to Stroke, while AddRepeats lays separate quads on each
 * segment. Both take their sideways direction from SideOf.
 */
namespace Skyreign.Engine;

/// <summary>A line through points in the object's own space.</summary>
public sealed class Line : Graphic
{
    private const float LongestMitre = 2f;

    /// <summary>
    /// Changes in here go unseen by Set, so whoever alters the list must call Invalidate.
    /// </summary>
    private readonly List<Vector2> _points = [];

    public IReadOnlyList<Vector2> Points => _points;

    public float Thickness { get; set => Set(ref field, value); } = 4f;

    /// <summary>Repeated along the line, for dots, dashes or arrows.</summary>
    public Sprite? Sprite { get; set => Set(ref field, value); }

    /// <summary>Slides the repeated sprite forward, in repeats.</summary>
    public float Phase { get; set => Set(ref field, value); }

    /// <summary>Makes the repeated sprite face and slide from the last point to the first.</summary>
    public bool IsReversed { get; set => Set(ref field, value); }

    public void SetPoints(params ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
        Invalidate();
    }

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        if (Thickness <= 0f)
            return;
        if (Sprite is not null)
        {
            AddRepeats(mesh, Sprite);
            return;
        }

        for (int i = 0; i < _points.Count; i++)
        {
            // Averages the normals of the segments before and after the point; at either end both
            // indices fall on the same segment.
            Vector2 mean = (SideOf(Math.Max(i - 1, 0)) + SideOf(Math.Min(i, _points.Count - 2))) / 2f;
            // The shorter the mean, the sharper the turn, so dividing by its length keeps the
            // band's width through a corner. A right angle gives a mean of about 0.71 and a
            // stretch of 1.41; the cap stops hairpins from growing long spikes.
            Vector2 side = mean.Normalized * MathF.Min(LongestMitre, 1f / mean.Length()) * Thickness / 2f;
            Stroke.AddSection(mesh, _points[i] - side, _points[i] + side, Colour, joins: i > 0);
        }
    }

    private Vector2 SideOf(int segment)
    {
        Vector2 along = _points.Count < 2 ? default : (_points[segment + 1] - _points[segment]).Normalized;
        return new Vector2(-along.Y, along.X);
    }

    private void AddRepeats(CanvasMesh mesh, Sprite sprite)
    {
        var size = new Vector2(MathF.Max(1f, Thickness * sprite.Size.X / sprite.Size.Y), Thickness);
        mesh.Use(sprite, size);
        float start = Maths.Wrap(IsReversed ? Phase : -Phase, 1f);
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            Vector2 side = SideOf(i) * Thickness / 2f;
            // Positions count in repeats and carry over to the next segment, so the pattern runs
            // on through corners. From 0.75, a segment two repeats long ends at 2.75 and gets
            // quads for 0.75 to 1, 1 to 2 and 2 to 2.75.
            float end = start + Vector2.Distance(_points[i], _points[i + 1]) / size.X;
            // A segment of no length has start equal to end and is skipped, which also avoids
            // dividing by zero below.
            for (int repeat = (int)start; repeat < end && start < end; repeat++)
            {
                var (from, to) = (MathF.Max(start, repeat), MathF.Min(end, repeat + 1));
                Vector2 a = Vector2.Lerp(_points[i], _points[i + 1], (from - start) / (end - start));
                Vector2 b = Vector2.Lerp(_points[i], _points[i + 1], (to - start) / (end - start));
                var (left, right) = IsReversed ? (repeat + 1 - from, repeat + 1 - to) : (from - repeat, to - repeat);
                mesh.AddQuad(
                    mesh.AddVertex(a - side, Colour, new Vector2(left, 0f)),
                    mesh.AddVertex(b - side, Colour, new Vector2(right, 0f)),
                    mesh.AddVertex(b + side, Colour, new Vector2(right, 1f)),
                    mesh.AddVertex(a + side, Colour, new Vector2(left, 1f)));
            }

            start = end;
        }
    }
}
