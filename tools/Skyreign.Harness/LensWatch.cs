namespace Skyreign.Harness;

/// <summary>
/// Judges every frame in which the player's own dragon and rider are drawn by how near the lens stands to them, from their posed
/// triangles as they are drawn: a triangle that reaches the near plane, or comes within a small margin of the lens, is seen from
/// inside or pressed against the eye, the rider's head or a wing cut open by the edge of the picture.
/// </summary>
public sealed class LensWatch
{
    /// <summary>How far past the near plane's corners a drawn triangle counts as against the lens.</summary>
    public const float Margin = 0.5f;

    private readonly List<string> _samples = [];

    public int Frames { get; private set; }

    /// <summary>Frames in which a drawn triangle of the dragon or its rider lies against the lens.</summary>
    public int Pressed { get; private set; }

    /// <summary>The least distance from the lens to a drawn triangle of the dragon or rider over all frames.</summary>
    public float Nearest { get; private set; } = float.PositiveInfinity;

    /// <summary>
    /// The dragon and its rider, drawn solid, cover more than this share of the picture: the player sees a wing or the rider's back
    /// close up, not the dragon nor where it flies.
    /// </summary>
    public const float MostOwnCover = 0.5f;

    /// <summary>A lens nearer to the dragon than this share of the distance that its preset gives has come in close against it.</summary>
    public const float LeastShareOfDistance = 0.4f;

    /// <summary>Frames in which the dragon and rider, drawn solid, cover more than <see cref="MostOwnCover"/> of the picture.</summary>
    public int CloseUp { get; private set; }

    /// <summary>The largest share of the picture that the dragon and rider, drawn solid, covered in a frame.</summary>
    public float MostCover { get; private set; }

    /// <summary>Frames in which the dragon is drawn solid with the lens nearer than <see cref="LeastShareOfDistance"/> of its distance.</summary>
    public int CameIn { get; private set; }

    /// <summary>The least distance from the lens to the dragon's middle, in shares of the preset's, while the dragon was drawn solid.</summary>
    public float LeastShare { get; private set; } = float.PositiveInfinity;

    /// <summary>
    /// Frames in which the lens leapt toward the dragon, or away from it, by more than <see cref="LeapShare"/> of its distance in the
    /// one frame: the picture cuts to a close-up and back.
    /// </summary>
    public int Leaps { get; private set; }

    /// <summary>Of the preset's distance, the most that the lens comes in or goes out by in one frame without a leap.</summary>
    public const float LeapShare = 0.35f;

    private float? _lastShare;

    public void Look(string where)
    {
        if (!Game.isInBattle || !Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view
            || view.character != Game.playerDragon)
        {
            _lastShare = null;
            return;
        }

        Dragon dragon = Game.playerDragon;
        Camera camera = view.camera;
        Vector3 lens = camera.Object.Position;
        LookAtTheDistance(where, view, dragon, camera, lens);
        if (dragon.materials.Count > 0 && dragon.materials[0].Colour.A <= 0f)
            return;

        float reach = Vector3.Distance(lens, camera.ViewportToWorld(new Vector3(Anchor.TopLeft, camera.Near))) + Margin;
        Frames++;
        var (nearest, part) = NearestTriangle(dragon, lens, reach);
        Nearest = MathF.Min(Nearest, nearest);
        if (nearest > reach)
            return;

        Pressed++;
        if (_samples.Count < 4)
            _samples.Add($"{where}: {part} {nearest:0.00} from the lens at {lens:0.0}, alpha {(dragon.materials.Count > 0 ? dragon.materials[0].Colour.A : 1f):0.00}");
    }

    public override string ToString() =>
        $"{Pressed} of {Frames} frames with the lens against the dragon or rider (nearest {Nearest:0.00}); the dragon solid over more than {MostOwnCover:P0} of the picture in {CloseUp} (at most {MostCover:P0}), the lens nearer than {LeastShareOfDistance:P0} of its distance in {CameIn} (at least {LeastShare:P0}) and leaping in or out in {Leaps}"
        + (_samples.Count + _closeSamples.Count > 0 ? ": " + string.Join("; ", _samples.Concat(_closeSamples)) : ".");

    private readonly List<string> _closeSamples = [];

    // The dragon's middle against where the preset puts the lens, and how much of the picture the dragon covers.
    private void LookAtTheDistance(string where, CameraController view, Dragon dragon, Camera camera, Vector3 lens)
    {
        float settled = MathF.Sqrt((view.OrbitDistance * view.OrbitDistance) + (view.VerticalOffset * view.VerticalOffset));
        float share = Vector3.Distance(lens, dragon.Object.Position) / MathF.Max(settled, 1e-3f);
        float alpha = dragon.materials.Count > 0 ? dragon.materials[0].Colour.A : 1f;
        bool isSolid = alpha >= CameraWatch.FadedAlpha;
        float cover = isSolid ? CameraWatch.CoveredBy(camera, dragon, float.PositiveInfinity) : 0f;
        MostCover = MathF.Max(MostCover, cover);
        bool isLeap = _lastShare is { } last && MathF.Abs(share - last) > LeapShare;
        string? fault = null;
        if (cover > MostOwnCover)
        {
            CloseUp++;
            fault = $"covering {cover:P0} of the picture";
        }

        if (isSolid)
        {
            LeastShare = MathF.Min(LeastShare, share);
            if (share < LeastShareOfDistance)
            {
                CameIn++;
                fault ??= "come in";
            }
        }

        if (isLeap)
        {
            Leaps++;
            fault ??= $"leapt from {_lastShare:P0}";
        }

        _lastShare = share;
        if (fault != null && _closeSamples.Count < 6)
        {
            _closeSamples.Add(FormattableString.Invariant(
                $"{where} at {Clock.TimeSinceSceneLoad:0.00} s: {fault}, the lens at {share:P0} of {settled:0.0} from the dragon at {dragon.Object.Position:0.0}, alpha {alpha:0.00}, lift {view.Lift:0}, held in {view.hitAnything}"));
        }
    }

    // The least distance from the lens to a triangle of what the dragon and rider draw, looked for only in the parts whose box lies
    // within the reach.
    private static (float Distance, string Part) NearestTriangle(Dragon dragon, Vector3 lens, float reach)
    {
        var (nearest, part) = (float.PositiveInfinity, "");
        bool IsNear(Renderer part) => part.Bounds.Contains(lens) || Vector3.Distance(part.Bounds.ClosestPoint(lens), lens) <= reach;
        foreach (var (renderer, mesh, toWorld) in DrawnDragon.Parts(dragon, IsNear))
        {
            Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal);
            Vector3 eye = Vector3.Transform(lens, toLocal);
            float scale = toWorld == Matrix4x4.Identity ? 1f : Vector3.TransformNormal(Vector3.UnitX, toWorld).Length();
            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Indices[i]].Position, b = mesh.Vertices[mesh.Indices[i + 1]].Position;
                Vector3 c = mesh.Vertices[mesh.Indices[i + 2]].Position;
                float distance = DistanceToTriangle(eye, a, b, c) * scale;
                if (distance < nearest)
                    (nearest, part) = (distance, renderer.Object.Name);
            }
        }

        return (nearest, part);
    }

    // How far a point lies from a triangle: from its face where the point stands over it, else from the nearest of its edges.
    private static float DistanceToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() > 1e-12f)
        {
            normal = normal.Normalized;
            float height = Vector3.Dot(p - a, normal);
            Vector3 foot = p - (normal * height);
            if (IsLeftOf(foot, a, b, normal) && IsLeftOf(foot, b, c, normal) && IsLeftOf(foot, c, a, normal))
                return MathF.Abs(height);
        }

        return MathF.Min(ToSegment(p, a, b), MathF.Min(ToSegment(p, b, c), ToSegment(p, c, a)));
    }

    private static bool IsLeftOf(Vector3 point, Vector3 from, Vector3 to, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(to - from, point - from), normal) >= 0f;

    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float along = Maths.Clamp01(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f));
        return Vector3.Distance(p, a + (ab * along));
    }
}
