namespace Skyreign.View;

/// <summary>
/// Moves apart the health bars whose names, bars and icons would overlap, keeps every tag out from under the top bar, a castle's bar
/// that has no name too, and the locked unit's tag off the crosshair's ring. Runs after the battle controllers have placed the bars,
/// and the bars are placed anew every frame, so nothing adds up.
/// </summary>
public sealed partial class NameLabelSpacing : Component
{
    private const float Breathing = 2f;
    private const float RingGap = 6f; // Canvas units between the locked tag and the crosshair's ring.
    private const float TagGap = 4f; // Between a watched mate's tag and what the mate draws.
    private const float TagSinking = 240f; // Canvas units a second in which a watched mate's tag comes down.

    private static readonly Comparison<(HealthBar Bar, Rect Box)> HighestFirst = static (a, b) => b.Box.Y.CompareTo(a.Box.Y);

    [NotCloned] private readonly List<(HealthBar Bar, Rect Box)> _names = [];
    [NotCloned] private HealthBar? _watched;
    private float _watchedLift;

    /// <summary>Whether the watched mate's tag went this frame from over the mate to under it, or back.</summary>
    internal bool HasWatchedTagLeapt { get; private set; }

    /// <summary>How far below the screen's top edge the tags must stay, in canvas units; 0 lets them reach it.</summary>
    public float topReserved;

    // After the battle controllers' late update, which places the bars.
    protected override int UpdateOrder => 2000;

    /// <summary>Shifts the bars down, the highest name first, until no name overlaps one above it or rises over <paramref name="top"/>.</summary>
    internal static void Spread(List<(HealthBar Bar, Rect Box)> names, float top)
    {
        names.Sort(HighestFirst);
        for (int i = 0; i < names.Count; i++)
        {
            Rect box = names[i].Box;
            if (!float.IsFinite(box.X) || !float.IsFinite(box.Y))
                continue;

            float shift = float.IsFinite(top) ? MathF.Min(0f, top - box.Top) : 0f;

            // Each step only lowers the name, below one that is placed already, so there are at most i of them.
            for (int step = 0; step <= i; step++)
            {
                float lowest = shift;
                for (int j = 0; j < i; j++)
                {
                    Rect placed = names[j].Box;
                    Rect margin = placed with { Y = placed.Y - Breathing, Height = placed.Height + (2f * Breathing) };
                    if ((box with { Y = box.Y + lowest }).Overlaps(margin))
                        lowest = MathF.Min(lowest, placed.Y - Breathing - box.Top);
                }

                if (lowest >= shift)
                    break;

                shift = lowest;
            }

            if (shift == 0f)
                continue;

            names[i] = (names[i].Bar, box with { Y = box.Y + shift });
            names[i].Bar.Object.LocalPosition += new Vector3(0f, shift, 0f);
        }
    }

    protected override void OnLateUpdate()
    {
        if (Hud.Current is not { } hud)
            return;

        float top = topReserved > 0f ? (Display.Size.Y / Object.Root.LocalScale.X / 2f) - topReserved : float.PositiveInfinity;
        KeepWatchedTagOffItsDragon(hud, top);
        KeepKillerTagByIt(hud);
        _names.Clear();
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar.TagBox() is { } box)
                _names.Add((bar, box));
        }

        Spread(_names, top);
        KeepLockedTagOffRing(hud);
    }

    /// <summary>While the player's dragon is dead, the tag of the mate that the camera watches in its place; else null.</summary>
    internal static HealthBar? WatchedMateTag(Hud hud) =>
        !Game.isPlayerDragonAlive && CameraController.Current is { character: { isAlive: true } watched } && watched != Game.playerDragon
        && hud.healthbars.TryGetValue(new Target(watched), out HealthBar? bar) ? bar : null;

    // Watched after the player's death, a mate is drawn large in the middle of the picture, and its tag, which stands a fixed height over
    // the mate's middle, lay across its back and its rider. It stands just over what the mate draws instead, or just under it where the
    // top bar or the screen's top leaves no room above; where neither has room it stands as high as the top lets it. Over the mate it
    // rises at once with a wing's beat and comes down again gently, rather than bob with every beat.
    private void KeepWatchedTagOffItsDragon(Hud hud, float top)
    {
        HealthBar? bar = WatchedMateTag(hud);
        float lift = 0f;
        if (bar is { owner.damageable: Dragon watched } && bar.TagBox() is { } tag && CameraController.Current.camera is { } lens
            && (DragonOnScreen.Drawn(lens, watched) ?? DragonOnScreen.Box(lens, watched)) is { } drawn
            && Matrix4x4.Invert(hud.healthBarsParent.Object.LocalToWorld, out Matrix4x4 toBars))
        {
            Vector2 size = Display.Size;
            Vector2 ToBars(Vector2 pixel) => Vector3.Transform(new Vector3(pixel, 0f), toBars).XY;
            Vector2 one = ToBars(drawn.Min * size), other = ToBars(drawn.Max * size);
            var body = Rect.FromCorners(Vector2.Min(one, other), Vector2.Max(one, other));
            var (screenFoot, screenTop) = (ToBars(Vector2.Zero).Y, ToBars(size).Y);
            (screenFoot, screenTop) = (MathF.Min(screenFoot, screenTop), MathF.Max(screenFoot, screenTop));
            float highest = MathF.Min(top, screenTop) - tag.Top;
            float up = body.Top + TagGap - tag.Y, down = body.Y - TagGap - tag.Top;
            if (!tag.Overlaps(body))
                up = 0f;
            if (up <= 0f || up <= highest)
            {
                float eased = bar == _watched && _watchedLift > 0f ? _watchedLift - (TagSinking * Clock.Delta) : 0f;
                lift = MathF.Min(MathF.Max(MathF.Max(up, 0f), eased), MathF.Max(highest, 0f));
            }
            else if (tag.Y + down >= screenFoot)
                lift = down;
            else
                lift = MathF.Max(highest, 0f);

            // Over the mate, where it would meet one of the HUD's panels, as the map in the picture's top corner as the camera swings to
            // a mate near it, it stands under the mate where that is clear: a tag that meets a panel yields to it, hidden, and comes
            // back only gently, so that the mate was shown without its name.
            if (lift != down && tag.Y + down >= screenFoot && MeetsPanels(hud, tag with { Y = tag.Y + lift }, toBars)
                && !MeetsPanels(hud, tag with { Y = tag.Y + down }, toBars))
                lift = down;
        }

        // Gone from over the mate to under it, or back, the tag no longer stands anywhere near where it was drawn last frame.
        HasWatchedTagLeapt = bar != null && bar == _watched && bar.TagBox() is { } laid && MathF.Abs(lift - _watchedLift) > laid.Height;
        (_watched, _watchedLift) = (bar, lift);
        if (bar != null && lift != 0f)
            bar.ShiftTag(new Vector2(0f, lift));
    }

    private const float PanelGap = 2f; // Canvas units kept between a watched mate's tag and a panel; more than the labels' own gap.

    // Whether the tag, in the bars' measure, meets one of the HUD's panels shown. By index: a walk through the read-only list would
    // take its enumerator boxed.
    private static bool MeetsPanels(Hud hud, Rect tag, in Matrix4x4 toBars)
    {
        IReadOnlyList<LayoutRect> parts = hud.markerClearance.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            LayoutRect part = parts[i];
            if (!part.IsAlive() || !part.Object.IsActive || Hud.IsFadedOut(part.Object))
                continue;

            Rect box = EdgeClearance.WorldBounds(part.Object);
            Vector2 one = Vector3.Transform(new Vector3(box.Min, 0f), toBars).XY, other = Vector3.Transform(new Vector3(box.Max, 0f), toBars).XY;
            Rect panel = Rect.FromCorners(Vector2.Min(one, other) - new Vector2(PanelGap), Vector2.Max(one, other) + new Vector2(PanelGap));
            if (panel.Overlaps(tag))
                return true;
        }

        return false;
    }

    // The player aims at the locked unit, so the crosshair's ring stands on it: where its tag would lie on the ring it stands just over the
    // ring, or beside it where that is nearer, and the numbers of the hits rise over it there; the brackets stay round the unit.
    private static void KeepLockedTagOffRing(Hud hud)
    {
        SceneObject bars = hud.healthBarsParent.Object;
        Matrix4x4 toWorld = bars.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toBars))
            return;

        Vector2 ring = Vector3.Transform(hud.crosshair.WorldCentre, toBars).XY;
        float radius = (Hud.CrosshairRingRadius + RingGap) * hud.Object.Root.LocalScale.X / new Vector2(toWorld.M11, toWorld.M12).Length();
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar.isTargetLocked && bar.TagBox() is { } box && FloatingNumbers.OffRing(box, ring, radius) is var step && step != Vector2.Zero)
                bar.ShiftTag(step);
        }
    }
}
