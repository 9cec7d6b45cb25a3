namespace Skyreign.View;

public sealed partial class NameLabelSpacing
{
    private const float KillerTagGap = 6f; // Canvas units between the killer's tag and the lines and panels that it stands clear of.

    [NotCloned] private readonly List<Rect> _keptClearOf = [];
    private (Vector2 Centre, float Radius) _crosshairsPlace; // In the bars' measure, with the gap; no radius where the tag may lie on it.
    [NotCloned] private HealthBar? _killerTag;
    private Vector2 _killerTagAt;

    /// <summary>Whether the killer's tag went farther this frame than its own height, as from under the lines above it back over the killer.</summary>
    internal bool HasKillerTagLeapt { get; private set; }

    /// <summary>While the held picture after the player's death names the killing dragon, that dragon's tag; else null.</summary>
    internal static HealthBar? HeldKillerTag(Hud hud) =>
        !Game.isPlayerDragonAlive && hud.KillerInBattle is { damageable: Dragon } killer && hud.healthbars.TryGetValue(killer, out HealthBar? bar)
        && bar.IsNamedKiller ? bar : null;

    // The held picture frames the killer just under the line that names it, often among other enemy dragons, whose tags are not shown
    // after a death: the killer's tag stands where a tag stands in flight, over the killer, so that the player tells which one it is.
    // Where there it would meet the line, a headline or a panel above, or the crosshair's place, it comes down just under them, onto
    // the killer, as long as it still meets what the killer draws; else it keeps its place, and yields to what it would cover.
    //
    // Lowered, the tag stands under the line, and over the killer again above it; a killer come back into sight from behind the
    // ground, or turned to, stands far from where it was: where the tag was drawn last frame then lies across the line, which it
    // yielded to, hidden, and came back only gently, so that the killer was shown without its name.
    private void KeepKillerTagByIt(Hud hud)
    {
        HealthBar? bar = WatchedMateTag(hud) == null ? HeldKillerTag(hud) : null;
        float lift = LowerKillerTag(hud, bar);
        if (lift != 0f)
            bar!.ShiftTag(new Vector2(0f, lift));
        Rect? laid = bar?.TagBox();
        HasKillerTagLeapt = laid is { } now && bar == _killerTag && Vector2.Distance(now.Centre, _killerTagAt) > now.Height;
        (_killerTag, _killerTagAt) = (laid != null ? bar : null, laid?.Centre ?? default);
    }

    // How far the killer's tag comes down, in the bars' measure; 0 where it keeps its place.
    private float LowerKillerTag(Hud hud, HealthBar? bar)
    {
        if (bar is not { owner.damageable: Dragon killer } || bar.TagBox() is not { } tag || CameraController.Current.camera is not { } lens
            || (DragonOnScreen.Drawn(lens, killer) ?? DragonOnScreen.Box(lens, killer)) is not { } drawn
            || !Matrix4x4.Invert(hud.healthBarsParent.Object.LocalToWorld, out Matrix4x4 toBars))
            return 0f;

        Vector2 size = Display.Size;
        Rect body = LabelClearance.Transform(Rect.FromCorners(drawn.Min * size, drawn.Max * size), toBars);
        Rect screen = LabelClearance.Transform(new Rect(Vector2.Zero, size), toBars);
        CollectWhatTheKillerTagKeepsClearOf(hud, toBars, body);
        float lift = MathF.Min(0f, screen.Top - tag.Top);

        // Each step only lowers the tag, under one of the boxes or the crosshair's place that it met, so there are at most as many
        // steps as those.
        for (int step = 0; step <= _keptClearOf.Count + 1; step++)
        {
            Rect placed = tag with { Y = tag.Y + lift };
            float under = lift;
            foreach (Rect box in _keptClearOf)
            {
                if (box.Overlaps(placed))
                    under = MathF.Min(under, box.Y - tag.Top);
            }

            if (MeetsCrosshairsPlace(placed))
                under = MathF.Min(under, _crosshairsPlace.Centre.Y - _crosshairsPlace.Radius - tag.Top);
            if (under >= lift)
                break;
            lift = under;
        }

        Rect lowered = tag with { Y = tag.Y + lift };
        return lift < 0f && lowered.Overlaps(body) && lowered.Y >= screen.Y ? lift : 0f;
    }

    // After a death the crosshair is not drawn, but its place is where the player's eye goes back to with the next dragon: the killer's
    // tag keeps off it, with a gap, unless the killer itself stands there, where its tag by it may reach there too.
    private bool MeetsCrosshairsPlace(Rect tag) =>
        _crosshairsPlace.Radius > 0f && Vector2.Distance(Vector2.Clamp(_crosshairsPlace.Centre, tag.Min, tag.Max), _crosshairsPlace.Centre) < _crosshairsPlace.Radius;

    // In the bars' measure, widened by the gap: the HUD's panels shown and the fixed lines shown, and apart from them the crosshair's
    // place, round.
    private void CollectWhatTheKillerTagKeepsClearOf(Hud hud, Matrix4x4 toBars, Rect killer)
    {
        _keptClearOf.Clear();
        Vector2 ring = Vector3.Transform(new Vector3(hud.crosshair.WorldCentre.XY, 0f), toBars).XY;
        float reach = Hud.CrosshairRingRadius * hud.Object.Root.LocalScale.X * new Vector2(toBars.M11, toBars.M12).Length();
        bool isKillerThere = Vector2.Distance(Vector2.Clamp(ring, killer.Min, killer.Max), ring) < reach;
        _crosshairsPlace = (ring, isKillerThere ? 0f : reach + KillerTagGap);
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
    }
}
