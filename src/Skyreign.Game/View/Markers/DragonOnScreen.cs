namespace Skyreign.View;

/// <summary>Where a dragon, with its rider, is drawn on the screen: the box round the screen points of its bones.</summary>
public static class DragonOnScreen
{
    // Of the box's size on each side: the skin and the wings' membranes reach past the joints.
    private const float Skin = 0.08f;

    private static readonly List<SkinnedRenderer> Renderers = [];

    /// <summary>The living player's dragon in the battle's view, in the world of the canvases, which counts in pixels from the bottom left.</summary>
    public static Rect? PlayerOnCanvas() =>
        Game.isPlayerDragonAlive && CameraController.Current is { hasPlayer: true } view && Box(view.camera, Game.playerDragon) is { } box
            ? new Rect(box.Min * Display.Size, box.Size * Display.Size)
            : null;

    /// <summary>In viewport units (0..1, from the bottom left); null when any of it lies behind the camera or it has no bones.</summary>
    public static Rect? Box(Camera camera, Dragon dragon)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Renderers.Clear();
        dragon.Object.CollectInChildren(Renderers);
        foreach (SkinnedRenderer renderer in Renderers)
        {
            if (!renderer.Enabled)
                continue;

            foreach (SceneObject bone in renderer.Bones)
            {
                if (!bone.IsAlive())
                    continue;

                Vector3 point = camera.WorldToViewport(bone.Position);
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
