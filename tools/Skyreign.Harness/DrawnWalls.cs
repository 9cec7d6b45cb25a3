namespace Skyreign.Harness;

/// <summary>
/// The walls, roofs and towers of the castles, buildings and ships as they are drawn, for a watch to look through: it meets their
/// drawn triangles itself rather than the shapes that the game gives the camera and the shots, which may leave a roof out.
/// </summary>
public sealed class DrawnWalls
{
    private const string WallsName = "Coloured walls";
    private const int RefreshEvery = 120; // Frames; castles and ships stand, but a raid brings its islands' buildings in turn.

    // The solid triangles of each mesh, with a box round each run of them that a segment must reach for any of the run to matter.
    private const int Run = 16; // Triangles.
    private const float Slack = 0.1f; // Units round each box, far more than what rounding could take a crossing past it.

    private readonly Dictionary<Mesh, (Vector3[] Corners, bool[] Thin, (Vector3 Min, Vector3 Max)[] Runs)> _drawn = [];
    private List<MeshRenderer> _walls = [];
    private int? _found; // The frame in which the walls were last looked for; none at first.

    /// <summary>
    /// The drawn walls that the segment meets first, or null for none. Thin parts, pennants and sails, count but where the picture
    /// clears them away, and walls whose material opens before the player's dragon count but where the picture drops them
    /// (<see cref="DrawnClearing"/>).
    /// </summary>
    public string? Meets(Vector3 from, Vector3 to)
    {
        if (_found is not { } found || Clock.Frame - found >= RefreshEvery || Clock.Frame < found)
            (_walls, _found) = (Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.Object.Name == WallsName).ToList(), Clock.Frame);

        foreach (MeshRenderer walls in _walls)
        {
            if (!walls.IsAlive() || !walls.Enabled || !walls.Object.IsActive || walls.Mesh is not { } mesh || !walls.Bounds.Crosses(from, to))
                continue;

            Matrix4x4.Invert(walls.Object.LocalToWorld, out Matrix4x4 toLocal);
            Vector3 a = Vector3.Transform(from, toLocal), b = Vector3.Transform(to, toLocal);
            bool isCleared = IsCleared(walls.Material), isOpened = isCleared && walls.Material.GetFloat(Clearing.ThroughSolid) >= 0.5f;
            if (Crosses(Drawn(mesh), a, b, (t, thin) => thin ? !isCleared || !DrawnClearing.Clears(Vector3.Lerp(from, to, t))
                : !isOpened || !DrawnClearing.Opens(Vector3.Lerp(from, to, t))))
                return $"the drawn walls of {walls.Object.Parent?.Name}";
        }

        return null;
    }

    private static bool IsCleared(Material material) => (material.KeywordBits & Keywords.BitOf(Clearing.Keyword)) != 0;

    // Whether the segment passes through one of the triangles, in their own space, at a share of its length that counts. The triangles
    // are met in their order, skipping the runs whose box lies clear of the segment's.
    private static bool Crosses(
        (Vector3[] Corners, bool[] Thin, (Vector3 Min, Vector3 Max)[] Runs) drawn, Vector3 from, Vector3 to, Func<float, bool, bool> counts)
    {
        var (triangles, thin, runs) = drawn;
        var (low, high) = (Vector3.Min(from, to), Vector3.Max(from, to));
        for (int run = 0; run < runs.Length; run++)
        {
            var (near, far) = (Vector3.Max(runs[run].Min, low), Vector3.Min(runs[run].Max, high));
            if (near.X > far.X || near.Y > far.Y || near.Z > far.Z)
                continue;

            for (int i = run * Run * 3, end = Math.Min(triangles.Length, (run + 1) * Run * 3); i < end; i += 3)
            {
                if (Maths.SegmentThroughTriangle(triangles[i], triangles[i + 1], triangles[i + 2], from, to) is { } t
                    && counts(t, thin[i / 3]))
                    return true;
            }
        }

        return false;
    }

    // The triangles in their order, each marked thin where all its corners let light through, as a pennant's or a sail's do.
    private (Vector3[] Corners, bool[] Thin, (Vector3 Min, Vector3 Max)[] Runs) Drawn(Mesh mesh)
    {
        if (_drawn.TryGetValue(mesh, out var drawn))
            return drawn;

        List<Vector3> corners = [];
        List<bool> thin = [];
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            ReadOnlySpan<int> at = mesh.Indices.AsSpan(i, 3);
            thin.Add(mesh.Vertices[at[0]].Finish.Translucency > 0f && mesh.Vertices[at[1]].Finish.Translucency > 0f
                && mesh.Vertices[at[2]].Finish.Translucency > 0f);
            corners.AddRange([mesh.Vertices[at[0]].Position, mesh.Vertices[at[1]].Position, mesh.Vertices[at[2]].Position]);
        }

        var runs = new (Vector3 Min, Vector3 Max)[(corners.Count + (Run * 3) - 1) / (Run * 3)];
        for (int run = 0; run < runs.Length; run++)
        {
            var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (int i = run * Run * 3; i < Math.Min(corners.Count, (run + 1) * Run * 3); i++)
                (low, high) = (Vector3.Min(low, corners[i]), Vector3.Max(high, corners[i]));
            runs[run] = (low - new Vector3(Slack), high + new Vector3(Slack));
        }

        return _drawn[mesh] = ([.. corners], [.. thin], runs);
    }
}
