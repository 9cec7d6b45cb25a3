namespace Skyreign.View;

/// <summary>Where a dragon, with its rider, is drawn on the screen: the box round the screen points of its bones, or round all it draws.</summary>
public static class DragonOnScreen
{
    // Of the box's size on each side: the skin and the wings' membranes reach past the joints.
    private const float Skin = 0.08f;

    private static readonly List<SkinnedRenderer> Renderers = [];

    /// <summary>
    /// The living player's dragon as the box round its bones, in the world of the canvases: the markers pinned to the screen's edge keep
    /// off that, since the whole of what a dragon close to the lens draws may span the picture's foot, and they would climb onto the ring.
    /// </summary>
    public static Rect? PlayerBonesOnCanvas() => PlayerBoxOnCanvas(ref _lastBonesOnCanvas, drawn: false);

    /// <summary>
    /// The living player's dragon in the battle's view, in the world of the canvases, which counts in pixels from the bottom left: the
    /// box round all that it and its rider draw, which the labels keep off. The bones alone leave out the skin, the membranes and the
    /// rider's head: the words over a tower behind the dragon stood on its wing, and a tutorial's marker on the rider.
    /// </summary>
    public static Rect? PlayerOnCanvas() => PlayerBoxOnCanvas(ref _lastOnCanvas, drawn: true);

    /// <summary>
    /// The danger mark round the living player's dragon while castles aim at it, as drawn, in the world of the canvases: the box round
    /// the screen points of its ring and pointers. Words under the crosshair keep off it as they keep off the dragon.
    /// </summary>
    public static Rect? PlayerDangerMarkOnCanvas()
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view
            || Game.playerDragon.crosshairMark is not { Enabled: true, Mesh: { } mesh } mark || !mark.Object.IsActive)
            return null;

        Camera camera = view.camera;
        Matrix4x4 toWorld = mark.Object.LocalToWorld, look = camera.View, lens = camera.Projection;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 point = Camera.WorldToViewport(Vector3.Transform(mesh.Vertices[i].Position, toWorld), look, lens);
            if (point.Z <= 0f)
                return null;
            (min, max) = (Vector2.Min(min, point.XY), Vector2.Max(max, point.XY));
        }

        return min.X > max.X ? null : new Rect(min * Display.Size, (max - min) * Display.Size);
    }

    private static (int Frame, Matrix4x4 View, Matrix4x4 Lens, Vector2 Size, Dragon? Dragon, Rect? Box) _lastBonesOnCanvas;

    private static (int Frame, Matrix4x4 View, Matrix4x4 Lens, Vector2 Size, Dragon? Dragon, Rect? Box) _lastOnCanvas;

    // Asked by the markers' and the labels' clearances, several times a frame: each box is kept for the frame, the lens and the screen.
    private static Rect? PlayerBoxOnCanvas(ref (int Frame, Matrix4x4 View, Matrix4x4 Lens, Vector2 Size, Dragon? Dragon, Rect? Box) last, bool drawn)
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view)
            return null;

        Camera camera = view.camera;
        var key = (Clock.Frame, camera.View, camera.Projection, Display.Size, Game.playerDragon);
        if ((last.Frame, last.View, last.Lens, last.Size, last.Dragon) == key)
            return last.Box;

        // A lens within reach of a wing has some of what it draws behind it: the bones then say where the dragon stands.
        Rect? box = ((drawn ? Drawn(camera, Game.playerDragon) : null) ?? Box(camera, Game.playerDragon)) is { } seen
            ? new Rect(seen.Min * Display.Size, seen.Size * Display.Size)
            : null;
        last = (key.Frame, key.View, key.Projection, key.Size, key.playerDragon, box);
        return box;
    }

    /// <summary>
    /// In viewport units, the box round what each skinned part of a dragon and its rider draws, as the boxes round each bone's vertices
    /// give it; null when any of it lies behind the camera or it has no parts.
    /// </summary>
    public static Rect? Drawn(Camera camera, Dragon dragon)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Renderers.Clear();
        dragon.Object.CollectInChildren(Renderers);
        foreach (SkinnedRenderer renderer in Renderers)
        {
            if (renderer.Enabled && !renderer.EncloseInViewport(camera, ref min, ref max))
                return null;
        }

        return min.X > max.X ? null : Rect.FromCorners(min, max);
    }

    /// <summary>
    /// Whether what a dragon and its rider draw meets a box of the viewport, judged bone by bone, as the boxes round each bone's vertices
    /// give it.
    /// </summary>
    public static bool Meets(Camera camera, Dragon dragon, Rect viewport)
    {
        Renderers.Clear();
        dragon.Object.CollectInChildren(Renderers);
        foreach (SkinnedRenderer renderer in Renderers)
        {
            if (renderer.Enabled && renderer.MeetsInViewport(camera, viewport.Min, viewport.Max))
                return true;
        }

        return false;
    }

    /// <summary>In viewport units (0..1, from the bottom left); null when any of it lies behind the camera or it has no bones.</summary>
    public static Rect? Box(Camera camera, Dragon dragon)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Renderers.Clear();
        dragon.Object.CollectInChildren(Renderers);
        // The camera builds both matrices each time it is asked for one point.
        Matrix4x4 view = camera.View, lens = camera.Projection;
        foreach (SkinnedRenderer renderer in Renderers)
        {
            if (!renderer.Enabled)
                continue;

            foreach (SceneObject bone in renderer.Bones)
            {
                if (!bone.IsAlive())
                    continue;

                Vector3 point = Camera.WorldToViewport(bone.Position, view, lens);
                if (point.Z <= 0f)
                    return null;
                (min, max) = (Vector2.Min(min, point.XY), Vector2.Max(max, point.XY));
            }
        }

        if (min.X > max.X)
            return null;

        Vector2 skin = (max - min) * Skin;
        return Rect.FromCorners(min - skin, max + skin);
    }
}
