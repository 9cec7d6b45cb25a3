namespace Skyreign.View;

public sealed partial class NameLabelSpacing
{
    private const float KillerTagGap = 6f; // Canvas units between the killer's tag and what it stands clear of.
    private const float FartherOut = 0.2f; // Of the tag's height: past the gap, where every place next to the killer is taken.

    // Over, under, right, left, then the corners, the upper ones first.
    private static readonly Vector2[] KillerTagSides =
        [Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX, new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f)];

    [NotCloned] private readonly List<Rect> _keptClearOf = [];
    [NotCloned] private HealthBar? _killerTag;
    private int _killerSide = -1;

    /// <summary>While the held picture after the player's death names the killing dragon, that dragon's tag; else null.</summary>
    internal static HealthBar? HeldKillerTag(Hud hud) =>
        !Game.isPlayerDragonAlive && hud.KillerInBattle is { damageable: Dragon } killer && hud.healthbars.TryGetValue(killer, out HealthBar? bar)
        && bar.IsNamedKiller ? bar : null;

    // The held picture frames the killer under the line that names it, often among other enemy dragons, whose tags are not shown after
    // a death: the killer's tag stands by what the killer draws, so that the player tells which one it is. Over it, under it, beside
    // it or past one of its corners, next to it or a little farther out, within the screen and clear of the HUD's panels and the fixed
    // lines (the killer's line, the countdown, the headlines), where it lies on the least of the other dragons and the crosshair's
    // place; the side it stood on last frame first, so that it does not go round the killer with each wing's beat. Where no place is
    // within the screen and clear of the panels and the lines it stands over the killer, and yields to what it would cover.
    private void KeepKillerTagByIt(Hud hud)
    {
        HealthBar? bar = WatchedMateTag(hud) == null ? HeldKillerTag(hud) : null;
        if (bar != _killerTag)
            _killerSide = -1;
        _killerTag = bar;
        if (bar is not { owner.damageable: Dragon killer } || bar.TagBox() is not { } shifted || CameraController.Current.camera is not { } lens
            || (DragonOnScreen.Drawn(lens, killer) ?? DragonOnScreen.Box(lens, killer)) is not { } drawn)
            return;

        // The tag's place over the killer, from which it is shifted.
        Rect tag = shifted with { X = shifted.X - bar.TagShift.X, Y = shifted.Y - bar.TagShift.Y };

        Vector2 size = Display.Size;
        Matrix4x4 toWorld = hud.healthBarsParent.Object.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toBars))
            return;

        Rect body = LabelClearance.Transform(Rect.FromCorners(drawn.Min * size, drawn.Max * size), toBars);
        CollectWhatTheKillerTagKeepsClearOf(hud, toBars);
        Rect screen = LabelClearance.Transform(new Rect(Vector2.Zero, size), toBars);
        // Each place is weighed by what it would lie on: the crosshair's place counts least, as it is not drawn after a death and the
        // held picture may frame the killer on it; then what the fallen dragon draws, which may take every side of a killer drawn
        // before it; and most another dragon nearer than the killer, whose tag the tag would read as. The least weighed is taken, the
        // side of last frame first among equals.
        var (chosen, shift, least) = (-1, Vector2.Zero, int.MaxValue);
        Dragon? fallen = CameraController.Current.character is { isAlive: false } held && held.IsAlive() ? held : null;
        int sides = KillerTagSides.Length, kept = _killerSide < 0 ? -1 : _killerSide % sides;
        for (int turn = -2; turn < 2 * sides && least > 0; turn++)
        {
            int side = turn < 0 ? (kept < 0 ? -1 : kept + (turn == -2 ? 0 : sides)) : turn;
            if (side < 0 || (turn >= 0 && side % sides == kept))
                continue;

            Vector2 by = Beside(tag, body, side);
            Rect placed = tag with { X = tag.X + by.X, Y = tag.Y + by.Y };
            if (!IsWithin(placed, screen) || IsKeptClearOf(placed, _keptClearOf.Count - 1))
                continue;

            int weight = (_keptClearOf[^1].Overlaps(placed) ? 1 : 0) + Weigh(lens, killer, fallen, placed, GapOf(tag, side), toWorld);
            if (weight < least)
                (chosen, shift, least) = (side, by, weight);
        }

        if (chosen < 0)
            shift = Beside(tag, body, 0);
        // Gone to another side, the tag no longer stands anywhere near where it was drawn last frame.
        HasWatchedTagLeapt |= chosen % sides != kept && kept >= 0;
        _killerSide = chosen;
        bar.ShiftTag(shift);
    }

    // How far the tag moves to stand the gap over the body, under it, or to its right or left, level with its middle, or past one of
    // its corners; the places after the first round a little farther out, by a share of the tag's height past the gap.
    private static Vector2 Beside(Rect tag, Rect body, int place)
    {
        Vector2 way = KillerTagSides[place % KillerTagSides.Length];
        float gap = GapOf(tag, place);
        return new Vector2(
            way.X > 0f ? body.Right + gap - tag.X : way.X < 0f ? body.X - gap - tag.Right : body.Centre.X - tag.Centre.X,
            way.Y > 0f ? body.Top + gap - tag.Y : way.Y < 0f ? body.Y - gap - tag.Top : body.Centre.Y - tag.Centre.Y);
    }

    private static float GapOf(Rect tag, int place) => KillerTagGap + (place < KillerTagSides.Length ? 0f : FartherOut * tag.Height);

    // What the tag, in the bars' measure, lies on of the dragons: 2 for what the fallen dragon draws, judged bone by bone with the gap
    // round it, and 4 for the box round what another dragon in the picture draws, as far out as the tag stands from the killer and the
    // gap again: it would read as that one's.
    private static int Weigh(Camera lens, Dragon killer, Dragon? fallen, Rect tag, float fromKiller, Matrix4x4 toWorld)
    {
        Vector2 size = Display.Size;
        Rect Viewport(float gap)
        {
            Rect box = LabelClearance.Transform(Rect.FromCorners(tag.Min - new Vector2(gap), tag.Max + new Vector2(gap)), toWorld);
            return Rect.FromCorners(box.Min / size, box.Max / size);
        }

        int weight = fallen != null && DragonOnScreen.Meets(lens, fallen, Viewport(KillerTagGap)) ? 2 : 0;
        Rect near = Viewport(fromKiller + KillerTagGap);

        List<Damageable> dragons = Game.CurrentDragons;
        for (int i = 0; i < dragons.Count; i++)
        {
            if (dragons[i] is Dragon { isAlive: true } other && other != killer && other.IsAlive()
                && DragonOnScreen.Drawn(lens, other) is { } drawn && drawn.Overlaps(near))
                return weight + 4;
        }

        return weight;
    }

    private static bool IsWithin(Rect box, Rect screen) => box.X >= screen.X && box.Right <= screen.Right && box.Y >= screen.Y && box.Top <= screen.Top;

    // Whether the box meets one of the first so many of what the tag keeps clear of.
    private bool IsKeptClearOf(Rect box, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (_keptClearOf[i].Overlaps(box))
                return true;
        }

        return false;
    }

    // In the bars' measure, widened by the gap: the HUD's panels shown, the fixed lines shown, and last the crosshair's place, the box
    // round its ring.
    private void CollectWhatTheKillerTagKeepsClearOf(Hud hud, Matrix4x4 toBars)
    {
        _keptClearOf.Clear();
        void Add(Rect world, float gap)
        {
            Rect box = LabelClearance.Transform(world, toBars);
            _keptClearOf.Add(Rect.FromCorners(box.Min - new Vector2(gap), box.Max + new Vector2(gap)));
        }

        IReadOnlyList<LayoutRect> parts = hud.markerClearance.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            LayoutRect part = parts[i];
            if (part.IsAlive() && part.Object.IsActive && !Hud.IsFadedOut(part.Object))
                Add(EdgeClearance.WorldBounds(part.Object), PanelGap);
        }

        List<FixedLabel> labels = FixedLabel.Active;
        for (int i = 0; i < labels.Count; i++)
        {
            SceneObject label = labels[i].Object;
            if (label.IsActive && !Hud.IsFadedOut(label))
                Add(EdgeClearance.WorldBounds(label), KillerTagGap);
        }

        float ring = Hud.CrosshairRingRadius * hud.Object.Root.LocalScale.X;
        Vector2 centre = hud.crosshair.WorldCentre.XY;
        Add(Rect.FromCorners(centre - new Vector2(ring), centre + new Vector2(ring)), KillerTagGap);
    }
}
