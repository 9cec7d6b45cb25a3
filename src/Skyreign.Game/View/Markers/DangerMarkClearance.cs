namespace Skyreign.View;

/// <summary>
/// The danger mark is a red ring round the player's dragon, as wide as the dragon, and with the dragon framed under the crosshair its
/// upper part lay across the crosshair's arcs and ticks. For each frame the mark leaves out the triangles that it would draw within the
/// crosshair's ring, so that it still reads round the dragon and the ring stays whole. Its place, size, tint and bob stay its own.
/// </summary>
internal static class DangerMarkClearance
{
    /// <param name="ring">The crosshair's middle, in screen units from the bottom left.</param>
    /// <param name="radius">How far round it the mark draws nothing, in screen units; 0 while the crosshair is not drawn.</param>
    public static void KeepOffRing(Vector2 ring, float radius)
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view
            || Game.playerDragon.crosshairMark is not { Enabled: true, Mesh: { } mesh } mark || !mark.Object.IsActive)
            return;

        // The index list holds every triangle, those drawn first: the count drawn says where the rest begin.
        int[] indices = mesh.Indices;
        Matrix4x4 toWorld = mark.Object.LocalToWorld, look = view.camera.View, lens = view.camera.Projection;
        Vector2 size = Display.Size;
        int kept = 0, cutCount = 0, drawnBefore = mesh.IndexCount;
        bool isChanged = false;
        Span<Vector2> corners = stackalloc Vector2[3];
        Span<int> cut = stackalloc int[indices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            bool isSeen = radius > 0f;
            for (int corner = 0; corner < 3 && isSeen; corner++)
            {
                Vector3 seen = Camera.WorldToViewport(Vector3.Transform(mesh.Vertices[indices[i + corner]].Position, toWorld), look, lens);
                isSeen = seen.Z > 0f;
                corners[corner] = seen.XY * size;
            }

            bool isCut = isSeen && Meets(corners[0], corners[1], corners[2], ring, radius);
            isChanged |= isCut == (i < drawnBefore);
            if (isCut)
            {
                indices.AsSpan(i, 3).CopyTo(cut[cutCount..]);
                cutCount += 3;
            }
            else
            {
                // Drawn triangles move to the front in the order met, which keeps the list still while nothing changes.
                if (kept != i)
                    indices.AsSpan(i, 3).CopyTo(indices.AsSpan(kept, 3));
                kept += 3;
            }
        }

        cut[..cutCount].CopyTo(indices.AsSpan(kept));
        if (isChanged)
            mesh.Replace(mesh.Vertices, mesh.VertexCount, indices, kept);
    }

    /// <summary>Whether a triangle of the screen and a round meet: its middle within the triangle, or an edge nearer it than its radius.</summary>
    internal static bool Meets(Vector2 a, Vector2 b, Vector2 c, Vector2 centre, float radius)
    {
        float ab = Cross(b - a, centre - a), bc = Cross(c - b, centre - b), ca = Cross(a - c, centre - c);
        if ((ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f))
            return true;

        float most = radius * radius;
        return Nearest(a, b, centre) < most || Nearest(b, c, centre) < most || Nearest(c, a, centre) < most;
    }

    // The squared distance from a point to a segment.
    private static float Nearest(Vector2 from, Vector2 to, Vector2 point)
    {
        Vector2 way = to - from;
        float length = way.LengthSquared();
        float along = length > 0f ? Maths.Clamp01(Vector2.Dot(point - from, way) / length) : 0f;
        return Vector2.DistanceSquared(from + (way * along), point);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
