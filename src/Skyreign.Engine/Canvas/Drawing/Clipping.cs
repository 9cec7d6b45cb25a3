namespace Skyreign.Engine;

/// <summary>A vertex on its way into a draw list, with a premultiplied colour.</summary>
internal record struct WorldVertex(Vector3 Position, Vector2 Uv, Vector4 Colour);

/// <summary>
/// Cuts convex polygons at planes. Done here rather than by the device, a mask costs no draw call and may be round or turned.
/// </summary>
internal static class Clipping
{
    /// <summary>The plane through a local point that keeps the side that <paramref name="inward"/> points to.</summary>
    public static Plane Edge(Vector2 point, Vector2 inward, in Matrix4x4 toWorld)
    {
        Vector3 along = Vector3.TransformNormal(new Vector3(-inward.Y, inward.X, 0f), toWorld);
        Vector3 normal = Maths.ProjectOnPlane(Vector3.TransformNormal(new Vector3(inward, 0f), toWorld), along).Normalized;
        return new Plane(normal, -Vector3.Dot(normal, Vector3.Transform(new Vector3(point, 0f), toWorld)));
    }

    /// <summary>Writes what is left of the polygon into <paramref name="kept"/> and returns the number of its corners.</summary>
    public static int Cut(ReadOnlySpan<WorldVertex> polygon, Plane edge, Span<WorldVertex> kept)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length && count + 2 <= kept.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            float start = Plane.DotCoordinate(edge, from.Position);
            float end = Plane.DotCoordinate(edge, to.Position);
            if (start >= 0f)
                kept[count++] = from;
            if (start >= 0f == end >= 0f)
                continue;

            float t = start / (start - end);
            kept[count++] = new WorldVertex(
                Vector3.Lerp(from.Position, to.Position, t), Vector2.Lerp(from.Uv, to.Uv, t), Vector4.Lerp(from.Colour, to.Colour, t));
        }

        return count;
    }
}
