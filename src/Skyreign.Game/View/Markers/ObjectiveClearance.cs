namespace Skyreign.View;

/// <summary>
/// Keeps what tells the player where to go off the player's dragon: a tutorial's or a raid's marker over its goal, and the "too far"
/// line of a bar. Each that the dragon's body would cover rises just above it, or where the screen has no room
/// above, moves aside. Runs after the bars have been placed and spaced; the markers are placed anew every frame, so nothing adds up.
/// </summary>
public sealed class ObjectiveClearance : Component
{
    /// <summary>Canvas units between a marker and the dragon.</summary>
    internal const float Gap = 10f;

    [NotCloned] private readonly Dictionary<SceneObject, Vector3> _homes = [];

    // After NameLabelSpacing.
    protected override int UpdateOrder => 2010;

    /// <summary>What an element and its active children draw, in the world of the canvas; empty for nothing.</summary>
    public static Rect DrawnBounds(SceneObject element)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Enclose(element, ref min, ref max);
        return min.X > max.X ? default : Rect.FromCorners(min, max);
    }

    protected override void OnLateUpdate()
    {
        if (!Object.IsActive || DragonOnScreen.PlayerOnCanvas() is not { } body)
            return;

        Rect bones = DragonOnScreen.PlayerBonesOnCanvas() ?? body;

        if (_homes.Count > 64)
        {
            foreach (SceneObject gone in _homes.Keys.Where(label => !label.IsAlive()).ToList())
                _homes.Remove(gone);
        }

        float gap = Gap * Object.Root.LocalScale.X;
        var screen = new Rect(Vector2.Zero, Display.Size);
        foreach (SceneObject child in Object.Children)
        {
            if (!child.IsActive)
                continue;

            if (child.Get<HealthBar>() is { } bar)
            {
                // A tower's call stands at its tag, where LabelClearance finds it room.
                KeepOff(bar.outOfRange.Object, body, bones, gap, screen, bar.outOfRange.Alpha > 0f);
            }
            else if (child.Get<AlignWithWorldObject>() is { alwaysOnScreen: true } aligner && child.Get<CanvasGroup>() is null or { Alpha: > 0f })
            {
                // One at the edge points past the screen and is kept clear of the HUD and the dragon already.
                KeepOff(child, body, bones, gap, screen, aligner.arrowGo is not { IsSelfActive: true }, isPlaced: true);
            }
        }
    }

    // A line of a bar goes back to its own place first; a marker has been placed this frame. It keeps off all that the dragon draws, or
    // where that would put it on a headline or another fixed label, off the box round the dragon's bones.
    private void KeepOff(SceneObject label, Rect body, Rect bones, float gap, Rect screen, bool isShown, bool isPlaced = false)
    {
        if (!isPlaced)
        {
            if (!_homes.TryGetValue(label, out Vector3 home))
                _homes[label] = home = label.LocalPosition;
            label.LocalPosition = home;
        }

        if (!isShown || DrawnBounds(label) is not { Width: > 0f } own || !own.Overlaps(body))
            return;

        Vector2 step = StepOff(own, body, gap, screen);
        if (IsOnFixed(new Rect(own.Min + step - new Vector2(gap), own.Size + new Vector2(2f * gap))))
            step = own.Overlaps(bones) ? StepOff(own, bones, gap, screen) : Vector2.Zero;

        if (!Matrix4x4.Invert(label.Parent!.LocalToWorld, out Matrix4x4 toParent))
            return;

        Vector2 local = Vector3.TransformNormal(new Vector3(step, 0f), toParent).XY;
        label.LocalPosition += new Vector3(local, 0f);
    }

    // Just above the box, or where the screen has no room above, beside it.
    private static Vector2 StepOff(Rect own, Rect body, float gap, Rect screen)
    {
        Vector2 step = new(0f, body.Top + gap - own.Y);
        if (own.Top + step.Y <= screen.Top)
            return step;

        float left = body.X - gap - own.Right;
        float right = body.Right + gap - own.X;
        return new Vector2(own.Centre.X - body.Centre.X < 0f ? left : right, 0f);
    }

    private static bool IsOnFixed(Rect box)
    {
        List<FixedLabel> labels = FixedLabel.Active;
        for (int i = 0; i < labels.Count; i++)
        {
            SceneObject label = labels[i].Object;
            if (label.IsActive && !Hud.IsFadedOut(label) && EdgeClearance.WorldBounds(label) is { Width: > 0f } taken && taken.Overlaps(box))
                return true;
        }

        return false;
    }

    private static void Enclose(SceneObject element, ref Vector2 min, ref Vector2 max)
    {
        if (element.Get<LayoutRect>() is { SolvedRect: { Width: > 0f, Height: > 0f } own })
        {
            foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[own.Min, own.Max])
            {
                Vector2 point = Vector3.Transform(new Vector3(corner, 0f), element.LocalToWorld).XY;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }

        foreach (SceneObject child in element.Children)
        {
            if (child.IsSelfActive)
                Enclose(child, ref min, ref max);
        }
    }
}
