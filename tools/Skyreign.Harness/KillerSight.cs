namespace Skyreign.Harness;

/// <summary>
/// How the held picture after a death shows what shot the dragon down, judged from what the killer draws: whether it is drawn at all,
/// how much of the box round its drawn corners lies inside the picture and how much under the line that names it, and how many of
/// the looks from the lens at its drawn corners the ground, the scenery's blocks, the woods' leaves as drawn or another castle's or ship's drawn walls stop
/// before they reach it.
/// </summary>
public static class KillerSight
{
    // Looks at so many of the killer's drawn corners at most, spread over all of them.
    private const int MostLooks = 48;

    // A look stops this short of the box round the killer, so that what stands round its own foot and walls does not count.
    private const float ShortOf = 1f;

    /// <summary>What the held picture shows of the killer in this frame.</summary>
    public readonly record struct Seen(bool Drawn, float InPicture, float UnderLine, float Hidden, string Hider, float OverLine = 0f, float OverTop = 0f, float Tall = 0f, float UnderTop = 0f)
    {
        /// <summary>Whole in the picture, none of it under the line, and either all of it below the line's foot or all over its top.</summary>
        public bool IsClearOfTheLine => Drawn && InPicture >= 1f && UnderLine <= 0f && (OverLine <= 0f || OverTop >= 1f);

        public override string ToString() =>
            !Drawn ? "not drawn" : $"{Tall:P1} of the picture's height tall, {InPicture:P0} in the picture, {UnderLine:P0} under the line, {OverLine:P0} over its foot, {OverTop:P0} over its top, {Hidden:P0} of the looks at it stopped{(Hider.Length > 0 ? " by " + Hider : "")}, {UnderTop:P0} under the score and clock";
    }

    /// <summary>
    /// Judges the main camera's picture of the killer, against the line that names it; of a castle or a tower, of the turret's bow
    /// that fires its shots where one is given, which its own walls may hide; against what the HUD draws across the picture's top
    /// where that is given.
    /// </summary>
    public static Seen Judge(Damageable killer, SceneObject line, SceneObject? turret = null, SceneObject? top = null)
    {
        if (Camera.Main is not { } camera)
            return default;

        List<Vector3> corners = [.. turret == null ? DrawnCorners(killer) : CornersOf(turret.GetAllInChildren<MeshRenderer>())];
        if (corners.Count == 0)
            return default;

        Vector2 size = Display.Size;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var extent = Extent.Empty;
        Matrix4x4 view = camera.View, projection = camera.Projection;
        foreach (Vector3 corner in corners)
        {
            extent.Add(corner);
            Vector3 at = Camera.WorldToViewport(corner, view, projection);
            Vector2 point = at.Z > 0f ? at.XY * size : new Vector2(float.NaN);
            if (at.Z <= 0f)
                (min, max) = (-size, 2f * size);
            else
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        Rect box = Rect.FromCorners(min, max);
        float area = MathF.Max(box.Width * box.Height, 1e-3f);
        Rect inside = box.Intersection(Rect.FromCorners(Vector2.Zero, size));
        float inPicture = inside.Width <= 0f || inside.Height <= 0f ? 0f : inside.Width * inside.Height / area;
        var (underLine, overLine, overTop) = (0f, 0f, 0f);
        if (Drawn.AlphaOf(line) >= 0.05f)
        {
            Drawn.BuildDrawListsOfThisFrame();
            Rect? plate = Drawn.Whole(line);
            if (plate is { } drawn && box.Intersection(drawn) is { Width: > 0f, Height: > 0f } under)
                underLine = under.Width * under.Height / area;

            // Up the picture from the line's foot: a killer there is framed over the line that names it rather than under it.
            if (plate is { } named && box.Intersection(Rect.FromCorners(new Vector2(box.Min.X, named.Min.Y), box.Max)) is { Width: > 0f, Height: > 0f } over)
                overLine = over.Width * over.Height / area;
            if (plate is { } atop && box.Intersection(Rect.FromCorners(new Vector2(box.Min.X, atop.Max.Y), box.Max)) is { Width: > 0f, Height: > 0f } higher)
                overTop = higher.Width * higher.Height / area;
        }

        // Under each piece that the HUD's top draws, its plates, bars, icons and figures, as the canvas drew them this frame.
        float underTop = 0f;
        if (top != null && Drawn.AlphaOf(top) >= 0.05f)
        {
            Drawn.BuildDrawListsOfThisFrame();
            foreach (Rect piece in Drawn.Pieces(top))
                underTop = MathF.Max(underTop, box.Intersection(piece) is { Width: > 0f, Height: > 0f } under ? under.Width * under.Height / area : 0f);
        }

        var (stopped, looks, hider) = (0, 0, "");
        Bounds whole = extent.ToBounds();
        Vector3 lens = camera.Object.Position;
        var walls = new DrawnWalls();
        int every = Math.Max(1, corners.Count / MostLooks);
        for (int i = 0; i < corners.Count; i += every)
        {
            Vector3 way = corners[i] - lens;
            float length = way.Length();
            if (length < 1e-3f)
                continue;
            way /= length;
            float reach = (whole.Entry(lens, way) ?? length) - ShortOf;
            looks++;
            if (reach <= 0f)
                continue;
            if ((StoppedAlong(killer, lens, way, reach) ?? walls.Meets(lens, lens + (way * reach))) is { } what)
                (stopped, hider) = (stopped + 1, hider.Length == 0 ? what : hider);
        }

        // How tall the part of the box inside the picture stands, as a share of the picture's height.
        float tall = inside.Width <= 0f || inside.Height <= 0f ? 0f : inside.Height / size.Y;
        return new Seen(true, inPicture, underLine, looks == 0 ? 0f : (float)stopped / looks, hider, overLine, overTop, tall, underTop);
    }

    // The corners of every triangle that the killer draws, posed as it stands.
    private static IEnumerable<Vector3> DrawnCorners(Damageable killer)
    {
        if (killer is Dragon dragon)
        {
            foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
            {
                for (int i = 0; i < mesh.VertexCount; i++)
                    yield return Vector3.Transform(mesh.Vertices[i].Position, toWorld);
            }

            yield break;
        }

        // The soldiers are drawn together for every army: the box that their ranks fill stands in for them, from their knees up, as
        // the ground of a slope may cover their feet.
        if (killer is FormationBehaviour army)
        {
            Bounds ranks = army.hitBox.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 at = ranks.Centre + (ranks.HalfSize * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f));
                yield return (corner & 2) == 0 ? at with { Y = ranks.Min.Y + (0.25f * ranks.Size.Y) } : at;
            }

            yield break;
        }

        foreach (Vector3 corner in CornersOf(killer is Castle castle ? [castle.castleMesh] : killer.Object.GetAllInChildren<MeshRenderer>()))
            yield return corner;
    }

    private static IEnumerable<Vector3> CornersOf(IEnumerable<Renderer> parts)
    {
        foreach (Renderer part in parts)
        {
            if (part is not MeshRenderer { Enabled: true, Mesh: { } mesh } drawn || !drawn.Object.IsActive)
                continue;
            for (int i = 0; i < mesh.VertexCount; i++)
                yield return Vector3.Transform(mesh.Vertices[i].Position, drawn.Object.LocalToWorld);
        }
    }

    // A look goes on past leaves that the picture drops so many times, each from just beyond them.
    private const int MostCleared = 16;
    private const float PastCleared = 0.02f;

    // What of the ground, the scenery's blocks, the woods' leaves as drawn and the castles' and ships' shapes, other than the killer's
    // own, the look meets first. Leaves, and the crowns' and sails' blocks, hide nothing where the picture drops them, nor trunks where
    // it opens them (as the shader's values say), and the look goes on past them, as all the woods' leaves are one shape that a cast
    // meets once.
    private static string? StoppedAlong(Damageable killer, Vector3 lens, Vector3 way, float reach)
    {
        var hits = new CastHit[8];
        int mask = Dragon.avoidanceMask | Layers.Mask(BattleLayers.CameraBlock, BattleLayers.DrawnLeaves);
        float gone = 0f;
        for (int look = 0; look < MostCleared && gone < reach; look++)
        {
            Vector3 from = lens + (way * gone);
            int count = Physics.CastRay(from, way, hits, reach - gone, mask, triggers: false);
            float cleared = float.PositiveInfinity;
            foreach (CastHit hit in hits.AsSpan(0, count).ToArray().OrderBy(hit => hit.Distance))
            {
                SceneObject? met = hit.Collider?.Object;
                if (met == null || met.Tag == "LevelBorder" || met.GetInParents<Damageable>() == killer)
                    continue;
                if ((met.Tag == Clearing.ClearedTag && DrawnClearing.Clears(hit.Point)) || (met.Tag == Clearing.OpenedTag && DrawnClearing.Opens(hit.Point)))
                {
                    cleared = MathF.Min(cleared, hit.Distance);
                    continue;
                }

                return $"{met.Name} {gone + hit.Distance:0.0} from the lens";
            }

            if (float.IsPositiveInfinity(cleared))
                return null;
            gone += cleared + PastCleared;
        }

        return null;
    }
}
