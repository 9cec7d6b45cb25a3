namespace Skyreign.Harness;

/// <summary>
/// The cave's crystals and the pickups' emblems and globes as they are drawn, their triangles and how much they cover in this frame,
/// for a watch to look through: they have no shape for the camera or the shots, as dragons fly through them, so only what the picture
/// draws tells whether one stands before the dragon. A piece that covers less than <see cref="CameraWatch.FadedAlpha"/> of what lies
/// behind it hides nothing.
/// </summary>
public sealed class DrawnPieces
{
    private readonly Dictionary<Mesh, Vector3[]> _triangles = [];
    private readonly List<(MeshRenderer Piece, Bounds Box)> _shown = [];
    private int? _found; // The frame in which the shown pieces were last gathered.

    /// <summary>The drawn piece that the segment passes through, with where, or null for none.</summary>
    public (string Name, Vector3 At)? Meets(Vector3 from, Vector3 to)
    {
        if (_found != Clock.Frame)
            Gather();

        foreach (var (piece, box) in _shown)
        {
            if (!box.Crosses(from, to))
                continue;

            Matrix4x4.Invert(piece.Object.LocalToWorld, out Matrix4x4 toLocal);
            Vector3 a = Vector3.Transform(from, toLocal), b = Vector3.Transform(to, toLocal);
            Vector3[] triangles = TrianglesOf(piece.Mesh!);
            for (int i = 0; i < triangles.Length; i += 3)
            {
                if (Maths.SegmentThroughTriangle(triangles[i], triangles[i + 1], triangles[i + 2], a, b) is { } t)
                    return ($"the drawn {piece.Object.Name.ToLowerInvariant()}", Vector3.Lerp(from, to, t));
            }
        }

        return null;
    }

    private void Gather()
    {
        _shown.Clear();
        _found = Clock.Frame;
        if (Level.Current.IfAlive() is not { } level)
            return;
        foreach (MeshRenderer piece in level.caveCrystals)
            Add(piece);
        foreach (Pickup pickup in Pickup.pickups)
        {
            if (!pickup.IsAlive() || !pickup.isActive)
                continue;
            _looks.Clear();
            pickup.Object.CollectInChildren(_looks);
            foreach (MeshRenderer piece in _looks)
                Add(piece);
        }
    }

    private readonly List<MeshRenderer> _looks = [];

    private void Add(MeshRenderer piece)
    {
        if (piece.IsAlive() && piece.Enabled && piece.Object.IsActive && piece.Mesh is { IndexCount: > 0 }
            && Cover(piece.Material) >= CameraWatch.FadedAlpha)
            _shown.Add((piece, piece.Bounds));
    }

    // How much of what lies behind a surface of the material the picture covers: its colour's alpha, or for a glow the share that the
    // particle shader's blend takes from behind, by that shader's own sums for a white vertex.
    private static float Cover(Material material) => material.Shader == Shader.Particle
        ? Maths.Clamp01((1f - material.GetFloat(Additive, 1f)) * 2f * material.GetVector(Tint).W)
        : material.Colour.A;

    private static readonly ShaderProperty Additive = "_Additive";
    private static readonly ShaderProperty Tint = "_TintColor";

    private Vector3[] TrianglesOf(Mesh mesh)
    {
        if (_triangles.TryGetValue(mesh, out Vector3[]? triangles))
            return triangles;

        triangles = new Vector3[mesh.IndexCount];
        for (int i = 0; i < mesh.IndexCount; i++)
            triangles[i] = mesh.Vertices[mesh.Indices[i]].Position;
        return _triangles[mesh] = triangles;
    }
}
