namespace Skyreign.View;

/// <summary>Pins an element over a point of the world. Its parent must fill the screen.</summary>
public sealed class AlignWithWorldObject : Component
{
    private const float LowestShare = 0.2f;
    private const float HighestShare = 0.8f;
    internal const float EdgeArrowSize = 28f;

    public Vector2 screenOffset;
    public Vector3 worldOffset;
    public Vector3 targetPosition;

    /// <summary>Whether the point was in front of the camera at the last <see cref="UpdatePosition"/>.</summary>
    public bool visible;

    /// <summary>Keeps the element within the middle band of the screen's height.</summary>
    public bool shouldClamp;

    /// <summary>Keeps it <see cref="pad"/> inside the screen's edge, with its arrow pointing outward.</summary>
    public bool alwaysOnScreen;
    public float pad = 60f;
    public SceneObject? arrowGo;

    /// <summary>The parts of the HUD that the element moves off while it keeps to the edge, with its arrow.</summary>
    public EdgeClearance? keepClearOf;

    // After the battle controller has moved the camera.
    protected override int UpdateOrder => 1000;

    // Read each time, since the window can be resized.
    private Vector2 CanvasSize => Display.Size / Object.Root.LocalScale.X;

    public void UpdatePosition()
    {
        Vector3 point = Camera.Main?.WorldToViewport(targetPosition + worldOffset) ?? default;
        visible = point.Z > 0f;
        if (!visible)
            return;

        if (shouldClamp)
            point.Y = Maths.Clamp(point.Y, LowestShare, HighestShare);
        Object.LocalPosition = new Vector3(((point.XY - Anchor.Centre) * CanvasSize) + screenOffset, 0f);
    }

    public void UpdatePositionAndStickToSides()
    {
        if (Camera.Main is not { } camera)
            return;

        Vector2 place = (AlignToWorldObject.WorldToScreenPointProjected(camera, targetPosition + worldOffset) - Anchor.Centre) * CanvasSize;
        if (!float.IsFinite(place.LengthSquared()))
            return;

        Vector2 room = (CanvasSize / 2f) - new Vector2(pad);
        Vector2 offset = screenOffset;
        bool isOutside = Vector2.GreaterThanAny(Vector2.Abs(place), room + screenOffset);
        if (isOutside)
        {
            Vector2 direction = place.Normalized;
            Vector2 reach = Vector2.Abs(room / direction);
            place = direction * MathF.Min(reach.X, reach.Y);
            offset *= reach.Y < reach.X ? Vector2.UnitX : Vector2.UnitY;
            arrowGo?.LocalAngles = new Vector3(0f, 0f, -MathF.Atan2(direction.X, direction.Y) * Maths.RadiansToDegrees);
        }

        arrowGo?.SetActive(isOutside);
        Object.LocalPosition = new Vector3(place + offset, 0f);
        if (isOutside)
            keepClearOf?.Clear(Object, new Rect(offset - room, 2f * room), WordsPastArrow());
    }

    // Words of the marker that its arrow crosses move past the arrow once every label is placed for the frame, by LabelClearance: where
    // they will stand, in the world, so that the marker keeps clear of the HUD with them from the frame the arrow turns onto them.
    private Rect? WordsPastArrow()
    {
        if (arrowGo is not { IsSelfActive: true } arrow)
            return null;

        Rect? past = null;
        foreach (SceneObject part in Object.Children)
        {
            if (!part.IsActive || part.Get<Label>() is not { } words)
                continue;

            Rect ink = LabelClearance.InkOf(words);
            if (LabelClearance.StepPastArrow(ink, arrow) is not { } step)
                continue;

            Rect moved = ink with { Y = ink.Y + step };
            past = past is { } other ? EdgeClearance.Union(other, moved) : moved;
        }

        return past;
    }

    /// <summary>The arrow that stands off a marker of the given size, for <see cref="arrowGo"/>.</summary>
    internal static Node EdgeArrow(float markerSize, out SceneObject arrow) =>
        Ui.Stack(Ui.Icon("hud_edge_arrow", EdgeArrowSize).Centred(0f, (markerSize / 2f) + (EdgeArrowSize / 2f))).Size(0f).Centred().Hidden()
            .Out(out arrow);

    protected override void OnLateUpdate()
    {
        if (alwaysOnScreen)
            UpdatePositionAndStickToSides();
        else
            UpdatePosition();
    }
}
