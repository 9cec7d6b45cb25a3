namespace ZarnikLib;

/// <summary>Keeps an element of a full-screen canvas over an object in the world, or at the screen's edge on that object's side.</summary>
public class AlignToWorldObject : InitableSceneComponent
{
    public CanvasGroup? AlphaGroup;
    public SceneObject? Target;
    public Vector3 WorldOffset;
    public Vector2 ScreenOffset;
    public bool IsAlwaysOnScreen;
    public bool VisibleOnlyOnBorder;
    public bool LookAtOffscreenTarget;
    public Camera? OverrideCamera;
    public float edgeBuffer; // Canvas units between a pinned widget and the edge.

    /// <summary>The parts of the HUD that a pinned widget moves off, with its arrow.</summary>
    public EdgeClearance? keepClearOf;

    [Dependency] protected CameraStack? _cameraStack;

    internal SceneObject? _arrow;

    public virtual Camera? Camera => OverrideCamera.IfAlive() ?? _cameraStack?.TopCamera;

    // Read each time, since the window can be resized.
    private Rect rect => Object.Root.LayoutRect.Rect;

    public static bool IsOnScreen(Vector3 positionInViewport) => positionInViewport is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f };

    /// <summary>Viewport coordinates. A point behind the camera lands on the side on which it lies, not mirrored.</summary>
    public static Vector2 WorldToScreenPointProjected(Camera camera, Vector3 worldPos)
    {
        float ahead = Vector3.Dot(camera.Object.Forward, worldPos - camera.Object.Position);
        return camera.WorldToViewport(ahead > 0f ? worldPos : worldPos - (camera.Object.Forward * (ahead * 1.01f))).XY;
    }

    /// <summary>Where the line from the centre to the point leaves the inset screen. The angle is clockwise from straight up.</summary>
    public static Vector3 ScreenPointEdgeClamp(float width, float height, Vector2 screenPos, float edgeBuffer, out float angleDeg)
    {
        Vector2 centre = new Vector2(width, height) * 0.5f;
        Vector2 direction = (screenPos - centre).Normalized;
        float angle = MathF.Atan2(direction.X, direction.Y);
        float reach =
            MathF.Min(MathF.Abs((centre.Y - edgeBuffer) / MathF.Cos(angle)), MathF.Abs((centre.X - edgeBuffer) / MathF.Sin(angle)));
        angleDeg = angle * Maths.RadiansToDegrees;
        return new Vector3(centre + (direction * reach), 0f);
    }

    public void SetTarget(SceneObject? target)
    {
        Target = target;
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (!Target.IsAlive() || Camera.IfAlive() is not { } camera)
            return;

        var viewport = new Vector3(WorldToScreenPointProjected(camera, Target.Position + WorldOffset), 0f);
        UpdateGroupAlpha(viewport, out bool canvasVisible);
        if (!canvasVisible)
            return;

        Vector2 size = rect.Size;
        Vector2 position = (viewport.XY * size) + ScreenOffset;
        bool isPinned = IsAlwaysOnScreen && !IsOnScreen(viewport);
        _arrow?.SetActive(isPinned);
        if (!isPinned)
        {
            Object.LocalPosition = new Vector3(position, 0f);
            Object.LocalRotation = Quaternion.Identity;
            return;
        }

        Object.LocalPosition = ScreenPointEdgeClamp(size.X, size.Y, position, edgeBuffer, out float angle);
        _arrow?.LocalAngles = new Vector3(0f, 0f, -angle);
        keepClearOf?.Clear(Object, new Rect(new Vector2(edgeBuffer), size - new Vector2(2f * edgeBuffer)));
        if (LookAtOffscreenTarget)
            Object.LocalAngles = new Vector3(0f, 0f, -angle);
    }

    protected virtual void UpdateGroupAlpha(Vector3 positionInViewport, out bool canvasVisible)
    {
        canvasVisible = AlphaGroup == null || (VisibleOnlyOnBorder ? !IsOnScreen(positionInViewport) : Target is { IsActive: true });
        AlphaGroup?.Alpha = canvasVisible ? 1f : 0f;
    }

    protected override void OnLateUpdate() => UpdatePosition();
}
