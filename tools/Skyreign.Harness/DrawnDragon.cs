using System.Runtime.CompilerServices;

namespace Skyreign.Harness;

/// <summary>The triangles that a dragon and its rider draw, posed as they stand now, for the watches that judge what they hide.</summary>
public static class DrawnDragon
{
    /// <summary>Each part that is drawn, of those asked for: its mesh as posed and the matrix that takes it into the world.</summary>
    public static IEnumerable<(Renderer Part, Mesh Mesh, Matrix4x4 ToWorld)> Parts(Dragon dragon, Func<Renderer, bool>? asked = null)
    {
        foreach (Renderer renderer in dragon.View.Object.GetAllInChildren<Renderer>().Where(each => each.Enabled && (asked?.Invoke(each) ?? true)))
        {
            (Mesh? mesh, Matrix4x4 toWorld) = renderer switch
            {
                SkinnedRenderer { Mesh: { } rigged } limbs when rigged.BindPoses.Length > 0 && rigged.Weights.Length >= rigged.VertexCount
                    => (limbs.Pose(), Matrix4x4.Identity),
                SkinnedRenderer { Mesh: { } plain } => (plain, renderer.Object.LocalToWorld),
                MeshRenderer { Mesh: { } rigid } => (rigid, renderer.Object.LocalToWorld),
                _ => (null, Matrix4x4.Identity),
            };
            if (mesh != null)
                yield return (renderer, mesh, toWorld);
        }
    }

    /// <summary>
    /// The box in the picture, in pixels from the bottom left, round the corners of every triangle that the dragon and its rider draw;
    /// a corner behind the lens stretches it past every edge.
    /// </summary>
    public static Rect OnScreen(Camera camera, Dragon dragon)
    {
        Vector2 size = Display.Size;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (_, mesh, toWorld) in Parts(dragon))
        {
            foreach (Vector3 at in InViewport(camera, mesh, toWorld))
            {
                if (at.Z <= 0f)
                    return Rect.FromCorners(-size, 2f * size);
                (min, max) = (Vector2.Min(min, at.XY * size), Vector2.Max(max, at.XY * size));
            }
        }

        return min.X > max.X ? default : Rect.FromCorners(min, max);
    }

    /// <summary>
    /// Whether a place lies behind what the dragon and its rider draw: its point falls within the picture and within a drawn triangle
    /// that stands wholly between the lens and the place.
    /// </summary>
    public static bool Hides(Camera camera, Dragon dragon, Vector3 place)
    {
        Vector3 seen = camera.WorldToViewport(place);
        if (seen.Z <= 0f)
            return false;

        // Past the picture's edge nothing is drawn, whatever the triangles that reach there.
        Vector2 size = Display.Size, point = seen.XY * size;
        if (point.X < 0f || point.Y < 0f || point.X > size.X || point.Y > size.Y)
            return false;

        float depth = Vector3.Distance(camera.Object.Position, place);
        foreach (var (_, mesh, toWorld) in Parts(dragon))
        {
            ReadOnlySpan<Vector3> projected = Projected(camera, mesh, toWorld);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (Vector3 at in projected)
            {
                if (!float.IsNaN(at.Z))
                    (min, max) = (Vector2.Min(min, at.XY), Vector2.Max(max, at.XY));
            }

            if (point.X < min.X || point.Y < min.Y || point.X > max.X || point.Y > max.Y)
                continue;

            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = projected[mesh.Indices[i]], b = projected[mesh.Indices[i + 1]], c = projected[mesh.Indices[i + 2]];
                if (!(a.Z < depth && b.Z < depth && c.Z < depth))
                    continue;
                if (IsWithin(point, a.XY, b.XY, c.XY))
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Each vertex of a part where the picture draws it: its pixel, and its distance from the lens (NaN behind the lens). Worked out
    /// once while the part, its pose and the lens stand still, as the watches look at one frame many times.
    /// </summary>
    public static ReadOnlySpan<Vector3> Projected(Camera camera, Mesh mesh, Matrix4x4 toWorld) => ProjectionOf(camera, mesh, toWorld).Pixels;

    /// <summary>Each vertex of a part as the camera's <see cref="Camera.WorldToViewport(Vector3)"/> gives it.</summary>
    public static ReadOnlySpan<Vector3> InViewport(Camera camera, Mesh mesh, Matrix4x4 toWorld) => ProjectionOf(camera, mesh, toWorld).Viewport;

    private sealed class Projection
    {
        public (int Version, Matrix4x4 ToWorld, Matrix4x4 View, Matrix4x4 Lens, Vector3 LensAt, Vector2 Size) Key;
        public Vector3[] Viewport = [], Pixels = [];
    }

    private static readonly ConditionalWeakTable<Mesh, Projection> Projections = [];

    private static Projection ProjectionOf(Camera camera, Mesh mesh, Matrix4x4 toWorld)
    {
        Matrix4x4 view = camera.View, lens = camera.Projection;
        Vector3 lensAt = camera.Object.Position;
        Vector2 size = Display.Size;
        var key = (mesh.Version, toWorld, view, lens, lensAt, size);
        Projection projection = Projections.GetOrCreateValue(mesh);
        if (projection.Viewport.Length == mesh.VertexCount && projection.Key == key)
            return projection;

        if (projection.Viewport.Length != mesh.VertexCount)
            (projection.Viewport, projection.Pixels) = (new Vector3[mesh.VertexCount], new Vector3[mesh.VertexCount]);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 world = Vector3.Transform(mesh.Vertices[i].Position, toWorld);
            Vector3 at = Camera.WorldToViewport(world, view, lens);
            projection.Viewport[i] = at;
            projection.Pixels[i] = new Vector3(at.XY * size, at.Z > 0f ? Vector3.Distance(lensAt, world) : float.NaN);
        }

        projection.Key = key;
        return projection;
    }

    /// <summary>
    /// The share of points spread over what one dragon and its rider draw, of those in the picture, that lie behind a triangle that
    /// another dragon and its rider draw, posed as they stand, wholly nearer to the lens than the point.
    /// </summary>
    public static float ShareHiddenBy(Camera camera, Dragon seen, Dragon other, int pointsPerPart)
    {
        // The points first: only the other's triangles that reach into the box round them, and nearer than the farthest, can hide one.
        Vector2 size = Display.Size;
        Points.Clear();
        var (from, to, deepest) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), float.MinValue);
        foreach (var (_, mesh, toWorld) in Parts(seen))
        {
            int stride = Math.Max(1, mesh.VertexCount / pointsPerPart);
            ReadOnlySpan<Vector3> projected = Projected(camera, mesh, toWorld);
            for (int i = 0; i < mesh.VertexCount; i += stride)
            {
                Vector2 point = projected[i].XY;
                if (float.IsNaN(projected[i].Z) || point.X < 0f || point.Y < 0f || point.X > size.X || point.Y > size.Y)
                    continue;

                Points.Add(projected[i]);
                (from, to, deepest) = (Vector2.Min(from, point), Vector2.Max(to, point), MathF.Max(deepest, projected[i].Z));
            }
        }

        Triangles.Clear();
        foreach (var (_, mesh, toWorld) in Parts(other))
        {
            ReadOnlySpan<Vector3> projected = Projected(camera, mesh, toWorld);

            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = projected[mesh.Indices[i]], b = projected[mesh.Indices[i + 1]], c = projected[mesh.Indices[i + 2]];
                if (float.IsNaN(a.Z) || float.IsNaN(b.Z) || float.IsNaN(c.Z))
                    continue;
                var (low, high) = (Vector2.Min(a.XY, Vector2.Min(b.XY, c.XY)), Vector2.Max(a.XY, Vector2.Max(b.XY, c.XY)));
                if (high.X >= from.X && high.Y >= from.Y && low.X <= to.X && low.Y <= to.Y && a.Z < deepest && b.Z < deepest && c.Z < deepest)
                    Triangles.Add((a, b, c, low, high));
            }
        }

        int hidden = 0;
        foreach (Vector3 each in Points)
        {
            var (point, depth) = (each.XY, each.Z);
            foreach (var (a, b, c, low, high) in Triangles)
            {
                if (point.X < low.X || point.Y < low.Y || point.X > high.X || point.Y > high.Y || !(a.Z < depth && b.Z < depth && c.Z < depth))
                    continue;
                if (IsWithin(point, a.XY, b.XY, c.XY))
                {
                    hidden++;
                    break;
                }
            }
        }

        return Points.Count == 0 ? 0f : (float)hidden / Points.Count;
    }

    private static readonly List<Vector3> Points = [];
    private static readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector2 Low, Vector2 High)> Triangles = [];

    /// <summary>
    /// Whether a point of the picture lies on the same side of all three edges, whichever way the triangle turns. A triangle with no
    /// area in the picture, seen edge on or with two corners in one place, draws nothing, though every point on its line lies on each
    /// edge's line.
    /// </summary>
    public static bool IsWithin(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        if (Cross(b - a, c - a) == 0f)
            return false;

        float ab = Cross(b - a, p - a), bc = Cross(c - b, p - b), ca = Cross(a - c, p - c);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
