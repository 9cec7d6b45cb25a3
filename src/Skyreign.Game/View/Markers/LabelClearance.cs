namespace Skyreign.View;

/// <summary>
/// Keeps the battle readable: no label lies over the crosshair's ring or over another. The HUD's panels, a raid's story and the labels
/// marked as fixed (<see cref="FixedLabel"/>: the headlines, "Out of breath", "Return to the battle!", the points just won, and after a
/// death the killer's line, the countdown and the choice of the next dragon) keep their places, "Out of breath" over the ring rather
/// than under it while the dragon is drawn there; then the arrows at the screen's edge, the markers over the world, the
/// lock on the unit under the crosshair with its tag, the words said of a target ("Too far", a tower's call or a marker's, which stand
/// beside the ring rather than on it), the tags of the units that have just hit the player's dragon, the damage numbers, the hits'
/// wedges round the crosshair and the other tags each yield to all that was placed before them. A label that yields is hidden at once
/// and comes back gently once its place is free. Runs
/// last, once everything has been placed for the frame. A goal's marker not pinned to the edge stands off the ring with its call, and the
/// lock's brackets frame their unit within the ring or outside it, never across its arc.
/// </summary>
public sealed class LabelClearance : Component
{
    private const float Gap = 1f;     // Screen units kept between two labels; less than the spacing of names leaves between them.
    // Screen units kept round a goal's marker and the words said of a target: with less, their outline and the next label's meet and
    // read as one line. One pinned to the edge keeps the edge's own clearance from the HUD and this from the labels placed after it.
    private const float ReadGap = 4f;

    // Where the places next to its tag are taken, as by the player's dragon with the tag on its edge, a tower's call stands farther
    // out, by these shares of its own height past the gap, and still reads as the tag's.
    private static readonly float[] CallGaps = [0f, 0.6f, 1.2f];
    private const float RingGap = 4f; // Canvas units kept from the ring.
    private const float Reveal = 4f;  // Alpha a second.
    private const float Sticky = 60f; // Canvas units farther than the nearest side of the ring that a marker's side last frame may be.
    private const float DescenderShare = 0.2f;
    private const float WedgeStep = 8f; // Canvas units a hit's wedge slides at a time along its way to keep off a goal's words.
    private const float SeenAlpha = 0.05f; // Fainter than this, a tag is not read.

    [NotCloned] private readonly List<Rect> _taken = [];
    [NotCloned] private readonly List<Rect> _goals = []; // The goals' markers, pickups' emblems and the words said of goals, shown this frame.
    // All else that is read, shown this frame: the fixed labels, tags and numbers, each with the label that yields to a hit's wedge with
    // no other place, none for those that keep their places.
    [NotCloned] private readonly List<(Rect Box, SceneObject? Yields)> _read = [];
    [NotCloned] private readonly HashSet<SceneObject> _underWedges = []; // Tags' parts hidden for a wedge, coming back once it has gone.
    [NotCloned] private Predicate<SceneObject>? _isRevealed;
    [NotCloned] private readonly List<Rect> _tags = []; // The units' tags shown this frame, which the small marks of others yield to.
    [NotCloned] private readonly Dictionary<SceneObject, CanvasGroup> _veils = [];
    [NotCloned] private readonly Dictionary<SceneObject, Vector3> _homes = [];
    [NotCloned] private readonly Dictionary<SceneObject, int> _sides = [];
    [NotCloned] private readonly Dictionary<SceneObject, Vector3> _callsDrawnAt = []; // Where each tower's call stood last frame.

    private Vector2 _ring;
    private float _ringRadius;
    private Rect? _dragon;
    private Vector3? _breathHome;
    private bool _isBreathAbove;
    private float _breathRise; // Screen units over its home, while it stands over the ring.
    private float _breathAside; // Screen units to the right of that, while the dragon is drawn there.

    // After the bars are spaced and the numbers placed.
    protected override int UpdateOrder => 2100;

    protected override void OnLateUpdate()
    {
        if (Hud.Current is not { } hud)
            return;

        _taken.Clear();
        _goals.Clear();
        _read.Clear();
        _tags.Clear();
        _ring = hud.crosshair.WorldCentre.XY;
        // After a death the crosshair is not drawn, and nothing keeps off the ring: a goal's words moved beside it stood far from their
        // marker, across the held picture.
        _ringRadius = Hud.IsFadedOut(hud._aimGroup.Object) ? 0f : (Hud.CrosshairRingRadius + RingGap) * Object.Root.LocalScale.X;
        _dragon = DragonOnScreen.PlayerOnCanvas();
        DangerMarkClearance.KeepOffRing(_ring, _ringRadius);
        KeepBreathOffDragon(hud);
        TakeFixed(hud);
        SceneObject bars = hud.healthBarsParent.Object;
        SceneObject? pickups = hud.SuperpickupMarkers;

        // The arrows at the edge first, and then the markers over the world. One at the edge is judged where the edge has put it this
        // frame, with the rims of its words: what it drew last frame lies where it stood then, which, as the player turns, may be across
        // the screen, and with it a marker that leads back to its goal went out by a panel that it no longer stands near.
        for (int pass = 0; pass < 2; pass++)
        {
            bool pinned = pass == 0;
            foreach (SceneObject child in bars.Children)
            {
                if (IsShown(child) && child.Get<HealthBar>() == null && child.Get<AlignWithWorldObject>() is { } aligner
                    && aligner is { alwaysOnScreen: true, arrowGo.IsSelfActive: true } == pinned)
                {
                    Rect? aside = null;
                    if (!pinned)
                    {
                        SetWordsAside(child, offRing: false, arrow: null);
                        aside = OffRing(child);
                    }

                    // One moved off the ring is judged where it now stands: what it drew last frame may lie on the other side of the ring.
                    if (aside is { } moved)
                        PlaceGoal(child, moved, withDrawn: false);
                    else if (pinned)
                    {
                        SetWordsAside(child, offRing: false, aligner.arrowGo);
                        Rect edge = EdgeClearance.WorldBoundsWithRims(child);
                        PlaceGoal(child, OffDragonAlongEdge(child, edge, bars) ?? edge, withDrawn: false, isPinned: true);
                    }
                    else
                    {
                        // With the rims of its words, which reach past their box: a tutorial's call laid out a gap from the hints
                        // drew its outline and tails within a pixel of them.
                        SetWordsAside(child, offRing: true, aligner.arrowGo);
                        PlaceGoal(child, EdgeClearance.WorldBoundsWithRims(child));
                    }
                }
            }

            if (pickups == null)
                continue;

            foreach (SceneObject child in pickups.Children)
            {
                if (IsShown(child) && child.Get<AlignToWorldObject>() is { Enabled: true } aligner
                    && aligner is { IsAlwaysOnScreen: true, _arrow.IsSelfActive: true } == pinned)
                {
                    // Over the world a pickup's emblem yields to the ring, which then stands on the pickup itself, and to all that the
                    // player's own dragon draws: on the dragon's head it read as the dragon's own.
                    if (pinned)
                        Place(child, EdgeClearance.WorldBoundsWithRims(child), keepsOffRing: false, withDrawn: false, isGoal: true);
                    else if (_dragon is { } body && WithDrawn(child, EdgeClearance.WorldBounds(child)).Overlaps(body))
                        Hide(child);
                    else
                        Place(child, EdgeClearance.WorldBounds(child), keepsOffRing: true, isGoal: true);
                }
            }
        }

        // The lock's brackets and the tag of the target under the crosshair come first among the markers.
        Target aimed = Game.playerDragon.IfAlive()?.currentTarget ?? default;
        Matrix4x4 barSpace = bars.LocalToWorld;
        // Without its tower's call, which is placed at the tag after it: the call drawn last frame over the tag took the very place it goes to.
        // A hit's wedge may cross the lock's brackets, though not the tag: the tag without the brackets is what is read, which the
        // wedges keep off.
        if (aimed.IsAlive() && hud.healthbars.TryGetValue(aimed, out HealthBar? target) && LockBox(target, barSpace) is { } aimedBox)
        {
            Rect? tag = target.TagBox() is { } laid
                ? WithDrawn(target.Object, Transform(laid, barSpace), except: target.tutorialText, alsoExcept: target.frame.Object)
                : null;
            PlaceTag(target.Object, WithDrawn(target.Object, aimedBox, except: target.tutorialText), keepsOffRing: false, withDrawn: false,
                read: tag, yieldsToWedges: true);
        }
        else if ((NameLabelSpacing.WatchedMateTag(hud) ?? NameLabelSpacing.HeldKillerTag(hud)) is { } watched && LockBox(watched, barSpace) is { } watchedBox)
        {
            // After a death the mate watched in the fallen dragon's place is what the picture shows, and before it the killer that the
            // line names: its tag comes first, the others yield.
            // One that has gone from over the mate to under it is judged where it now stands: what it drew last frame lies across the mate,
            // as a killer's tag gone from under the line that names it back over the killer drew across the line, and yielded to it.
            PlaceTag(watched.Object, watchedBox, keepsOffRing: false, withDrawn: !hud.HasHeldTagLeapt);
            target = watched;
        }
        else
            target = null;

        // The words said of a target, a tower's call to destroy it and "Too far", are read: "Too far" that would lie on the ring stands
        // on its right instead, and the call stands at its tag.
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar.tutorialText.IsActive && bar.tutorialText.Get<Label>() is { } call)
            {
                if (AtTag(bar, CallInk(call), barSpace) is { } at)
                    PlaceGoal(bar.tutorialText, at, keepsOffRing: true, withDrawn: false);
                else
                    Hide(bar.tutorialText);
                _callsDrawnAt[bar.tutorialText] = bar.tutorialText.Position;
            }
            if (bar.outOfRange.Alpha > 0f && bar.outOfRange.Object.IsActive && bar.outOfRange.Object.Get<Label>() is { } far)
                PlaceGoal(bar.outOfRange.Object, Beside(bar.outOfRange.Object, InkOf(far), toLeft: false), keepsOffRing: true);
        }

        // Those that hit the player's dragon show who did, also over the ring.
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar != target && bar.IsAttacker && bar.TagBox() is { } box)
                PlaceTag(bar.Object, Transform(box, barSpace), keepsOffRing: false, yieldsToWedges: true);
        }

        foreach (Label number in hud.numbersPool)
        {
            if (number.Enabled && number.Object.IsActive && number.Alpha > 0f)
                Place(number.Object, InkOf(number), keepsOffRing: true, yieldsToWedges: true);
        }

        // The hits' wedges before the other tags, which yield to them: a wedge has only its own way to stand on.
        KeepWedgesOffGoals(hud);

        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar == target || bar.IsAttacker)
                continue;

            // Brackets locked on a unit that is not yet the dragon's target, in the frame in which the lock moves, count with its tag.
            // A mate's tag keeps off the player's own dragon too: a mate flying on ahead put its name on the rider's head.
            if (LockBox(bar, barSpace) is { } box)
            {
                if (bar.isMyTeam && _dragon is { } body && WithDrawn(bar.Object, box).Overlaps(body))
                    Hide(bar.Object);
                else
                    PlaceTag(bar.Object, box, keepsOffRing: true);
            }
            else
                Show(bar.Object);
        }

        foreach (HealthBar bar in hud.healthbars.Values)
            KeepMarkOffRingAndTags(bar, isKept: bar.owner == aimed || bar.IsAttacker);
    }

    // Before its tag opens a unit shows a small mark, which yields to the ring as a pickup's emblem does, the ring then standing on the
    // unit itself, and to the tags shown: a far mate's tick stood on the name of a mate nearer by. The unit aimed at and one that has
    // just hit the player's dragon keep theirs, since they mark what the player must see.
    private void KeepMarkOffRingAndTags(HealthBar bar, bool isKept)
    {
        SceneObject? mark = isKept ? null : bar.ShownMark;
        foreach (CanvasGroup veil in (ReadOnlySpan<CanvasGroup>)[bar.iconVeil, bar.tickVeil])
        {
            if (veil.Object == mark && (Covers(EdgeClearance.WorldBounds(veil.Object))
                || Meets(_tags, Widened(WithDrawn(veil.Object, EdgeClearance.WorldBounds(veil.Object)), Gap))))
                veil.Alpha = 0f;
            else
                veil.Alpha += Reveal * Clock.Delta;
        }
    }

    // A hit's wedge stands round the crosshair, pointing at where the hit came from. Where it would lie on a goal's marker, a pickup's
    // emblem, words said of a goal or any other label placed before it, a fixed line, the target's tag, an attacker's or a number, it
    // slides along its own way, in toward the ring or out as far as the screen's edge, to the nearest place off them, so that it still
    // points where it did; the other tags then yield to it. Where its way has no
    // place off them all it hides for the frame while its attacker's own tag is seen, which then says where the hit came from; else it
    // takes the nearest place off what is said of goals and the fixed lines, and the tags and numbers that it lies on there give way to
    // it; where there is no such place either it hides for the frame. Hidden for want of a place off the tags, it left a hit whose
    // attacker's tag was itself hidden with nothing to say where it came from; laid over them, it hid the target's bar, squeezed between
    // that and an attacker's tag above it.
    private void KeepWedgesOffGoals(Hud hud)
    {
        RevealFromUnderWedges();
        List<HittedIndicator> wedges = hud.hittedWidget._indicators;
        float scale = Object.Root.LocalScale.X;
        var screen = new Rect(Vector2.Zero, Display.Size);
        for (int i = 0; i < wedges.Count; i++)
        {
            HittedIndicator wedge = wedges[i];
            wedge.SetReach(HittedIndicator.HomeReach);
            SceneObject arrow = wedge.Arrow;
            if (wedge.Alpha <= 0f || !arrow.IsActive)
                continue;

            // Off all that is read where its way has such a place; else, while the attacker's own tag is seen and says where the hit
            // came from, it hides; else off what is said of goals alone.
            float least = (_ringRadius / scale) + (wedge.HalfDepth * arrow.LocalScale.Y);
            float? best = ClearReach(wedge, least, screen, offTags: true);
            bool isOverTags = best == null && !IsTagSeen(hud, wedge.attacker, screen);
            if (isOverTags)
                best = ClearReach(wedge, least, screen, offTags: false);
            wedge.SetReach(best ?? HittedIndicator.HomeReach);
            if (best == null)
                wedge.HideForTheFrame();
            else
            {
                if (isOverTags)
                    YieldTo(wedge.ArrowBounds());
                _taken.Add(Widened(wedge.ArrowBounds(), Gap));
            }
        }
    }

    // Whether the attacker's tag stands open on the screen this frame, neither faded nor yielding to another label.
    private bool IsTagSeen(Hud hud, Target attacker, Rect screen)
    {
        if (!hud.healthbars.TryGetValue(attacker, out HealthBar? bar) || !bar.barContainer.IsActive || bar.TagBox() is not { } laid
            || !Transform(laid, bar.Object.Parent!.LocalToWorld).Overlaps(screen))
            return false;

        foreach (CanvasGroup group in bar.Object.GetAll<CanvasGroup>())
        {
            if (group.Alpha <= SeenAlpha)
                return false;
        }

        // Its bar may have given way to another wedge.
        return !_underWedges.Contains(bar.barContainer) || _veils[bar.barContainer].Alpha > SeenAlpha;
    }

    // The nearest reach along the wedge's way, in or out from its home, at which it stands within the screen and off what is said of
    // goals and the fixed lines, and off the tags and numbers too where asked; none where there is no such place.
    private float? ClearReach(HittedIndicator wedge, float least, Rect screen, bool offTags)
    {
        bool isInward = true, isOutward = true;
        for (int step = 0; isInward || isOutward; step++)
        {
            float inward = HittedIndicator.HomeReach - (step * WedgeStep);
            isInward &= inward >= least;
            if (isInward && IsClearAt(wedge, inward, screen, offTags, out bool _))
                return inward;

            // Past the screen's edge outward the way has no more room.
            if (step > 0 && isOutward && !IsClearAt(wedge, HittedIndicator.HomeReach + (step * WedgeStep), screen, offTags, out bool isOnScreen))
                isOutward = isOnScreen;
            else if (step > 0 && isOutward)
                return HittedIndicator.HomeReach + (step * WedgeStep);
        }

        return null;
    }

    private bool IsClearAt(HittedIndicator wedge, float reach, Rect screen, bool offTags, out bool isOnScreen)
    {
        wedge.SetReach(reach);
        Rect box = wedge.ArrowBounds();
        isOnScreen = screen.Contains(box.Min) && screen.Contains(box.Max);
        return isOnScreen && !MeetsGoal(box) && !MeetsRead(box, alsoYielding: offTags);
    }

    // A turned picture's soft edge is drawn a pixel or two past its laid-out box: the wedge keeps twice the reader's gap from what is
    // said of a goal, and twice the gap between labels from all else that is read; the panels' edges and the lock's brackets it may cross.
    private bool MeetsGoal(Rect box) => Meets(_goals, Widened(box, 2f * ReadGap));

    private bool MeetsRead(Rect box, bool alsoYielding)
    {
        Rect wide = Widened(box, 2f * Gap);
        foreach (var (read, yields) in _read)
        {
            if ((alsoYielding || yields == null) && read.Overlaps(wide))
                return true;
        }

        return false;
    }

    // What a wedge with no other place lies on gives way to it for the frame: a tag's bar, name and icon, which the lock's brackets, a
    // tower's call and "Too far" outlive, or a number.
    private void YieldTo(Rect wedge)
    {
        Rect wide = Widened(wedge, 2f * Gap);
        foreach (var (read, yields) in _read)
        {
            if (yields == null || !read.Overlaps(wide))
                continue;

            if (yields.Get<HealthBar>() is { } bar)
            {
                foreach (SceneObject part in bar.Object.Children)
                {
                    if (part != bar.frame.Object && part != bar.outOfRange.Object && part != bar.tutorialText)
                    {
                        Hide(part);
                        _underWedges.Add(part);
                    }
                }
            }
            else
                Hide(yields);
        }
    }

    // A tag's part that gave way to a wedge comes back gently once the wedge has gone, as other labels that yield do.
    private void RevealFromUnderWedges()
    {
        if (_underWedges.Count == 0)
            return;

        foreach (SceneObject part in _underWedges)
            Show(part);
        _underWedges.RemoveWhere(_isRevealed ??= part => _veils[part].Alpha >= 1f);
    }

    private static bool Meets(List<Rect> boxes, Rect wide)
    {
        foreach (Rect box in boxes)
        {
            if (box.Overlaps(wide))
                return true;
        }

        return false;
    }

    // "Out of breath" stands under the ring, where a dragon low and close in the picture draws its rider and neck: while what the dragon
    // draws reaches it there, it stands as far over the ring instead, where the dragon, kept below the crosshair's middle, seldom reaches,
    // or just past the dragon's top where a wing raised over the ring does, and past the fixed lines that stand up there, as "Return to
    // the battle!" does; where the screen has no room up there it stays, and where the dragon still reaches it, it stands beside that
    // place along the same line (`Aside`). It goes back once the dragon has left its place with a gap to spare, so that it does not
    // jump to and fro with a wing's beat, and while it is up it rises but never sinks, so that it does not bob with a line that swells
    // under it.
    private void KeepBreathOffDragon(Hud hud)
    {
        SceneObject warning = hud.outOfBreathBg.Object;
        _breathHome ??= warning.LocalPosition;
        warning.LocalPosition = _breathHome.Value;
        if (!hud.IsOutOfBreathShown || _dragon is not { } body)
        {
            (_isBreathAbove, _breathRise, _breathAside) = (false, 0f, 0f);
            return;
        }

        // The danger mark round the dragon counts with it: the warning read across the mark's red ring.
        if (DragonOnScreen.PlayerDangerMarkOnCanvas() is { } mark)
            body = Union(body, mark);
        Rect home = EdgeClearance.WorldBounds(warning);
        float gap = ObjectiveClearance.Gap * Object.Root.LocalScale.X;
        float rise = MathF.Max(2f * (_ring.Y - home.Centre.Y), body.Top + gap - home.Y);
        rise = PastFixedLines(warning, home, MathF.Max(rise, _isBreathAbove ? _breathRise : 0f), gap);
        rise = UnderPanels(hud, warning, home, rise, gap);
        var above = new Rect(home.Min + new Vector2(0f, rise), home.Size);
        _isBreathAbove = Widened(home, _isBreathAbove ? 2f * gap : gap).Overlaps(body) && above.Top <= Display.Size.Y && rise > 0f;
        _breathRise = _isBreathAbove ? rise : 0f;
        if (_isBreathAbove)
            warning.LocalPosition += Vector3.Up * (rise / Object.Root.LocalScale.X);
        _breathAside = Aside(hud, warning, _isBreathAbove ? home with { Y = home.Y + rise } : home, gap);
        warning.LocalPosition += Vector3.Right * (_breathAside / Object.Root.LocalScale.X);
    }

    // Drawn large from below, the dragon may reach from the picture's foot to the top bar, and no height up there, under the panels,
    // clears what it draws: the warning then stands beside its place, along the same line, at the nearest place where none of the
    // dragon's parts, as the boxes round its bones give them, is drawn, clear of the panels and the fixed lines and within the screen,
    // the side it stood on last kept while it stays clear; where there is none it keeps its place. In screen units to the right.
    private float Aside(Hud hud, SceneObject warning, Rect placed, float gap)
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view || !MeetsDragon(view.camera, placed, gap))
            return 0f;

        // By half its width at a time, the last step up against the screen's edge.
        float step = placed.Width / 2f, leftmost = gap - placed.X, rightmost = Display.Size.X - gap - placed.Right;
        int steps = (int)MathF.Ceiling(Display.Size.X / step);
        if (_breathAside != 0f && IsClearAside(hud, warning, view.camera, placed, _breathAside, gap))
            return _breathAside;
        for (int i = 1; i <= steps; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float aside = Math.Clamp(side * i * step, leftmost, rightmost);
                if (MathF.Abs(aside) > (i - 1) * step && IsClearAside(hud, warning, view.camera, placed, aside, gap))
                    return aside;
            }
        }

        return 0f;
    }

    private static bool IsClearAside(Hud hud, SceneObject warning, Camera camera, Rect placed, float aside, float gap)
    {
        Rect moved = placed with { X = placed.X + aside };
        if (moved.X < 0f || moved.Right > Display.Size.X || MeetsDragon(camera, moved, gap))
            return false;

        IReadOnlyList<LayoutRect> panels = hud.markerClearance.Parts;
        for (int i = 0; i < panels.Count; i++)
        {
            LayoutRect panel = panels[i];
            if (panel.IsAlive() && panel.Object.IsActive && !Hud.IsFadedOut(panel.Object) && EdgeClearance.WorldBounds(panel.Object).Overlaps(Widened(moved, gap)))
                return false;
        }

        List<FixedLabel> labels = FixedLabel.Active;
        for (int i = 0; i < labels.Count; i++)
        {
            SceneObject label = labels[i].Object;
            if (label != warning && label.IsActive && !Hud.IsFadedOut(label) && FixedBox(label).Overlaps(Widened(moved, gap)))
                return false;
        }

        return true;
    }

    private static bool MeetsDragon(Camera camera, Rect placed, float gap)
    {
        Rect box = Widened(placed, gap);
        Vector2 size = Display.Size;
        return DragonOnScreen.Meets(camera, Game.playerDragon!, Rect.FromCorners(box.Min / size, box.Max / size));
    }

    // The room up there ends at the HUD's panels as at the screen's top: drawn large from below, the dragon reached past the picture's
    // middle, and the warning raised past it lay on the top bar's scores and clock. It stops a gap under the lowest panel that it
    // would meet over its own place, if that leaves it clear of the fixed lines and above that place; else it has no room up there, and
    // stays.
    private static float UnderPanels(Hud hud, SceneObject warning, Rect home, float rise, float gap)
    {
        var above = new Rect(home.Min + new Vector2(0f, rise), home.Size);
        IReadOnlyList<LayoutRect> panels = hud.markerClearance.Parts;
        float ceiling = float.PositiveInfinity;
        for (int i = 0; i < panels.Count; i++)
        {
            LayoutRect panel = panels[i];
            if (panel.IsAlive() && panel.Object.IsActive && !Hud.IsFadedOut(panel.Object)
                && EdgeClearance.WorldBounds(panel.Object) is var box && box.Y >= home.Top && box.Overlaps(Widened(above, gap)))
                ceiling = MathF.Min(ceiling, box.Y);
        }

        if (float.IsPositiveInfinity(ceiling))
            return rise;

        float under = ceiling - gap - home.Top;
        return under > 0f && PastFixedLines(warning, home, under, gap) == under ? under : 0f;
    }

    // The least rise from the given one at which the warning keeps a gap from every other fixed line shown: each one met lifts it past
    // that line's top, which may bring it onto the next.
    private static float PastFixedLines(SceneObject warning, Rect home, float rise, float gap)
    {
        List<FixedLabel> labels = FixedLabel.Active;
        for (int tries = 0; tries <= labels.Count; tries++)
        {
            Rect above = Widened(new Rect(home.Min + new Vector2(0f, rise), home.Size), gap);
            bool isClear = true;
            for (int i = 0; i < labels.Count; i++)
            {
                SceneObject label = labels[i].Object;
                if (label == warning || !label.IsActive || Hud.IsFadedOut(label))
                    continue;

                Rect box = FixedBox(label);
                if (!box.Overlaps(above))
                    continue;

                rise = MathF.Max(rise, box.Top + gap - home.Y);
                isClear = false;
            }

            if (isClear)
                break;
        }

        return rise;
    }

    private static Rect Widened(Rect box, float by) => new(box.Min - new Vector2(by), box.Size + new Vector2(2f * by));

    /// <summary>The inked part of a text, outline and all, with its laid-out box, in the world.</summary>
    internal static Rect InkOf(Label text)
    {
        Rect rect = text.LayoutRect.Rect;
        float width = rect.Width > 0f ? MathF.Min(text.PreferredWidth, rect.Width) : text.PreferredWidth;
        float height = rect.Height > 0f ? MathF.Min(text.FontSize, rect.Height) : text.FontSize;
        Vector2 min = rect.Min + ((rect.Size - new Vector2(width, height)) * text.Align);
        Vector2 outline = new(text.FontSize * text.Outline);
        Rect ink = Transform(new Rect(min - outline, new Vector2(width, height) + (2f * outline)), text.Object.LocalToWorld);
        return Union(ink, EdgeClearance.WorldBounds(text.Object));
    }

    // A label's box with what it drew last time, glyphs, outline and pictures: these may reach past the box that it is laid out by.
    // What a mask cuts off is not seen: a raid's map draws the whole sea within its frame, and took the room of a quarter of the screen.
    private static Rect WithDrawn(
        SceneObject label, Rect box, Rect? clip = null, SceneObject? except = null, SceneObject? alsoExcept = null)
    {
        if (label.Get<Graphic>()?.Drawn is { } drawn && Within(drawn, clip) is { } seen)
            box = Union(box, seen);
        if (label.Get<Mask>() is { Enabled: true })
            clip = Within(EdgeClearance.WorldBounds(label), clip) ?? default;
        foreach (SceneObject child in label.Children)
        {
            if (child.IsSelfActive && child != except && child != alsoExcept)
                box = WithDrawn(child, box, clip, except, alsoExcept);
        }

        return box;
    }

    // The part of a box within the clip, if any is.
    private static Rect? Within(Rect box, Rect? clip)
    {
        if (clip is not { } bounds)
            return box;

        Rect part = box.Intersection(bounds);
        return part.Width > 0f && part.Height > 0f ? part : null;
    }

    // The lock's brackets with the tag, or either alone: a building may have no name. The brackets frame the unit within the ring or
    // outside it; while they would lie across the ring's arc they are hidden, the ring itself then standing on the unit.
    private Rect? LockBox(HealthBar bar, in Matrix4x4 barSpace)
    {
        Rect? tag = bar.TagBox() is { } box ? Transform(box, barSpace) : null;
        if (!bar.frame.Enabled || !bar.frame.Object.IsActive)
            return tag;

        Rect frame = Transform(bar.frame.LayoutRect.Rect, bar.frame.Object.LocalToWorld);
        if (Covers(frame) && !IsWithinArc(frame))
        {
            Hide(bar.frame.Object);
            return tag;
        }

        Show(bar.frame.Object);
        return tag is { } both ? Union(both, frame) : frame;
    }

    private bool IsWithinArc(Rect box)
    {
        float inner = (Hud.CrosshairArcInnerRadius - RingGap) * Object.Root.LocalScale.X;
        float most = MathF.Max(MathF.Max(Vector2.Distance(box.Min, _ring), Vector2.Distance(box.Max, _ring)),
            MathF.Max(Vector2.Distance(new Vector2(box.X, box.Top), _ring), Vector2.Distance(new Vector2(box.Right, box.Y), _ring)));
        return most < inner;
    }

    // Moves words that would lie on the ring to its side, level with its middle, or where that is on the player's dragon just above
    // it, as they were kept before; and says where they lie now.
    private Rect Beside(SceneObject words, Rect box, bool toLeft)
    {
        if (!Covers(box))
            return box;

        float x = toLeft ? _ring.X - _ringRadius - Gap - box.Right : _ring.X + _ringRadius + Gap - box.X;
        var step = new Vector2(x, _ring.Y - box.Centre.Y);
        if (_dragon is { } body && new Rect(box.Min + step, box.Size).Overlaps(body))
            step.Y = MathF.Max(step.Y, body.Top + (ObjectiveClearance.Gap * Object.Root.LocalScale.X) - box.Y);
        words.Position += new Vector3(step, 0f);
        return new Rect(box.Min + step, box.Size);
    }

    // A tower's call names its tower by standing at its tag: over it, or where that is not clear, under it or beside it, a little farther
    // out where none of those is, off the ring, the player's dragon and every label placed before it and within the screen. While the tag is on the ring, where its mark yields to
    // the ring, the call may stand just outside the ring on the side or corner nearest the tag. Where neither is, it waits hidden rather
    // than stand apart from the tower it names: lifted over the dragon and put beside the ring, it stood up to 133 pixels from the tag.
    // Says where it stands, if anywhere.
    private Rect? AtTag(HealthBar bar, Rect box, in Matrix4x4 barSpace)
    {
        Rect? shown = bar.TagBox() is { } laid ? Transform(laid, barSpace) : bar.ShownMark is { } mark ? EdgeClearance.WorldBounds(mark) : null;
        if (shown is not { } tag)
            return MovedBy(bar.tutorialText, box, IsFreeOffRing(box) ? Vector2.Zero : null);

        Rect drawn = bar.TagBox() != null ? DrawnTag(bar, tag) : tag;
        foreach (float share in CallGaps)
        {
            float gap = ReadGap + (share * box.Height);
            Span<Vector2> steps =
            [
                new(drawn.Centre.X - box.Centre.X, drawn.Top + gap - box.Y), new(drawn.Centre.X - box.Centre.X, drawn.Y - gap - box.Top),
                new(drawn.X - gap - box.Right, drawn.Centre.Y - box.Centre.Y), new(drawn.Right + gap - box.X, drawn.Centre.Y - box.Centre.Y),
            ];
            foreach (Vector2 step in steps)
            {
                if (IsFreeOffRing(new Rect(box.Min + step, box.Size)))
                    return MovedBy(bar.tutorialText, box, step);
            }
        }

        if (!Covers(tag))
            return null;

        float reach = _ringRadius + ReadGap, slant = reach * MathF.Sqrt(0.5f);
        Span<Vector2> round =
        [
            new(_ring.X - reach - box.Right, _ring.Y - box.Centre.Y), new(_ring.X + reach - box.X, _ring.Y - box.Centre.Y),
            new(_ring.X - box.Centre.X, _ring.Y + reach - box.Y), new(_ring.X - box.Centre.X, _ring.Y - reach - box.Top),
            new(_ring.X - slant - box.Right, _ring.Y + slant - box.Y), new(_ring.X + slant - box.X, _ring.Y + slant - box.Y),
            new(_ring.X - slant - box.Right, _ring.Y - slant - box.Top), new(_ring.X + slant - box.X, _ring.Y - slant - box.Top),
        ];
        Vector2? best = null;
        float nearest = float.MaxValue;
        foreach (Vector2 step in round)
        {
            var moved = new Rect(box.Min + step, box.Size);
            float far = Apart(moved, tag);
            if (far < nearest && IsFreeOffRing(moved))
                (best, nearest) = (step, far);
        }

        return MovedBy(bar.tutorialText, box, best);
    }

    // A tower's call with what it drew last frame, glyphs and outline, carried along to where it stands now: it moves with its tag, and
    // taken where it stood then, as the tag rose a pixel a frame it met the tag and waited hidden.
    private Rect CallInk(Label call)
    {
        Rect ink = InkOf(call);
        if (call.Drawn is not { } drawn || !_callsDrawnAt.TryGetValue(call.Object, out Vector3 then))
            return ink;

        Vector2 moved = (call.Object.Position - then).XY;
        return Union(ink, new Rect(drawn.Min + moved, drawn.Size));
    }

    // The tag as it is drawn: the bar's rim reaches a pixel past its laid-out box, and a call laid out the reader's gap from that box
    // met the tag itself wherever the tag was taken with what it draws.
    // Only what it drew near its box counts: a tag that leapt in the frame drew far from where it now stands, and a call laid out by
    // that picture stood away from the tag it names.
    private static Rect DrawnTag(HealthBar bar, Rect laid) =>
        bar.TagAnchor is { } anchor ? Union(laid, WithDrawn(anchor, laid).Intersection(Widened(laid, ReadGap))) : laid;

    // The clear ground between two boxes, 0 where they meet.
    private static float Apart(Rect one, Rect other)
    {
        float across = MathF.Max(0f, MathF.Max(other.X - one.Right, one.X - other.Right));
        float down = MathF.Max(0f, MathF.Max(other.Y - one.Top, one.Y - other.Top));
        return MathF.Sqrt((across * across) + (down * down));
    }

    // A marker may lie on the ring, as it marks the goal, but what it says of the goal ("Fly to this island", a tutorial's "Destroy the
    // castle") is read like a tower's call and stands beside the ring. The words go back to their place under the marker first.
    private void SetWordsAside(SceneObject marker, bool offRing, SceneObject? arrow)
    {
        if (_homes.Count + _sides.Count > 64)
        {
            foreach (SceneObject gone in _homes.Keys.Concat(_sides.Keys).Where(part => !part.IsAlive()).ToList())
            {
                _homes.Remove(gone);
                _sides.Remove(gone);
            }
        }

        if (_callsDrawnAt.Count > 64)
        {
            foreach (SceneObject gone in _callsDrawnAt.Keys.Where(call => !call.IsAlive()).ToList())
                _callsDrawnAt.Remove(gone);
        }

        foreach (SceneObject part in marker.Children)
        {
            if (part.Get<Label>() is not { } words)
                continue;

            if (!_homes.TryGetValue(part, out Vector3 home))
                _homes[part] = home = part.LocalPosition;
            part.LocalPosition = home;
            if (offRing && part.IsActive)
                Beside(part, InkOf(words), toLeft: true);
            else if (!offRing && arrow is { IsSelfActive: true } && part.IsActive)
                ClearOfArrow(part, InkOf(words), arrow);
        }
    }

    // A goal's marker leads to a place and is read: one that would lie on the ring, with its call, stands just outside it instead, on the
    // nearest side or corner of the ring where it keeps off all that the player's dragon draws, off every label placed before it and
    // within the screen, or where the dragon spans each of those, just past the dragon. Where no such place is it stays where it leads,
    // as a marker may lie on the ring, rather than on the dragon or hidden. Judged where it stands this frame, with the rims of its words
    // and what its call will ink. Says where it stands when moved.
    private Rect? OffRing(SceneObject marker)
    {
        // A call changed this frame is not laid out anew yet: the tails of its letters may reach below the line it is given.
        Rect box = EdgeClearance.WorldBoundsWithRims(marker);
        foreach (SceneObject part in marker.Children)
        {
            if (part.IsActive && part.Get<Label>() is { } words && InkOf(words) is { Width: > 0f } ink)
            {
                float tails = ink.Height * DescenderShare;
                ink = new Rect(ink.Min - new Vector2(0f, tails), ink.Size + new Vector2(0f, tails));
                box = box.Width > 0f ? Union(box, ink) : ink;
            }
        }

        if (box.Width <= 0f || !Covers(box))
            return null;

        float reach = _ringRadius + ReadGap, slant = reach * MathF.Sqrt(0.5f);
        Span<Vector2> steps =
        [
            new(_ring.X - reach - box.Right, 0f), new(_ring.X + reach - box.X, 0f), new(0f, _ring.Y + reach - box.Y), new(0f, _ring.Y - reach - box.Top),
            new(_ring.X - slant - box.Right, _ring.Y + slant - box.Y), new(_ring.X + slant - box.X, _ring.Y + slant - box.Y),
            new(_ring.X - slant - box.Right, _ring.Y - slant - box.Top), new(_ring.X + slant - box.X, _ring.Y - slant - box.Top),
        ];
        // The side it stood on last frame is kept while it is free and not much farther than the nearest, so that the marker does not
        // leap round the ring as its goal drifts across the picture.
        Vector2? best = null;
        int side = -1, last = _sides.GetValueOrDefault(marker, -1);
        for (int i = 0; i < steps.Length; i++)
        {
            if (IsFreeOffRing(new Rect(box.Min + steps[i], box.Size)) && IsShorter(best, steps[i]))
                (best, side) = (steps[i], i);
        }

        if (best is { } nearest && last >= 0 && last != side && IsFreeOffRing(new Rect(box.Min + steps[last], box.Size))
            && steps[last].Length() <= nearest.Length() + (Sticky * Object.Root.LocalScale.X))
            (best, side) = (steps[last], last);
        _sides[marker] = side;

        // A dragon low and close to the lens may leave no side of the ring free of its wings: then just past its top or its sides.
        if (best == null && _dragon is { } body)
        {
            float gap = ObjectiveClearance.Gap * Object.Root.LocalScale.X;
            foreach (Vector2 step in steps)
            {
                var moved = new Rect(box.Min + step, box.Size);
                foreach (Vector2 past in (ReadOnlySpan<Vector2>)[new(0f, body.Top + gap - moved.Y), new(body.X - gap - moved.Right, 0f), new(body.Right + gap - moved.X, 0f)])
                {
                    if (IsFreeOffRing(new Rect(moved.Min + past, moved.Size)) && IsShorter(best, step + past))
                        best = step + past;
                }
            }
        }

        return MovedBy(marker, box, best);
    }

    // Within the screen, off the ring, off all that the dragon draws and the reader's gap from every label placed before it.
    private bool IsFreeOffRing(Rect moved)
    {
        var screen = new Rect(Vector2.Zero, Display.Size);
        return screen.Contains(moved.Min) && screen.Contains(moved.Max) && !(_dragon is { } body && moved.Overlaps(body)) && !Covers(moved)
            && !IsTaken(moved, ReadGap);
    }

    // The edge keeps a marker pinned to it off the box round the dragon's bones, which leaves out the wings' membranes, the skin and the
    // rider: one that still lies on what the dragon draws slides along its edge to just past it, across the screen's foot or top to its
    // side, or up or down a side, where that keeps it within the screen, off the ring, the dragon and every label placed before it with
    // the reader's gap, and off the other markers that the edge has pinned, which are placed after it. Where no such place is, it stays
    // where the edge put it rather than leave the screen's edge. Says where it stands when moved.
    private Rect? OffDragonAlongEdge(SceneObject marker, Rect box, SceneObject bars)
    {
        if (_dragon is not { } body || !box.Overlaps(body))
            return null;

        var screen = new Rect(Vector2.Zero, Display.Size);
        float gap = ObjectiveClearance.Gap * Object.Root.LocalScale.X;
        bool isOnSide = box.X <= screen.X + gap || box.Right >= screen.Right - gap;
        Span<Vector2> steps = isOnSide
            ? [new(0f, body.Top + gap - box.Y), new(0f, body.Y - gap - box.Top)]
            : [new(body.X - gap - box.Right, 0f), new(body.Right + gap - box.X, 0f)];
        Vector2? best = null;
        foreach (Vector2 step in steps)
        {
            if (IsClearOfAll(new Rect(box.Min + step, box.Size), body, marker, bars) && IsShorter(best, step))
                best = step;
        }

        return MovedBy(marker, box, best ?? PastDragonOffEdge(marker, box, body, bars, isOnSide));
    }

    // Where the edge across the foot or the top leaves no place beside the dragon, the HUD's corners being taken and the dragon close to
    // the lens spanning the rest, a marker pinned there stands just past the dragon's top or bottom instead, off the edge but read.
    private Vector2? PastDragonOffEdge(SceneObject marker, Rect box, Rect body, SceneObject bars, bool isOnSide)
    {
        if (isOnSide)
            return null;

        float gap = ObjectiveClearance.Gap * Object.Root.LocalScale.X;
        Vector2 step = box.Centre.Y < Display.Size.Y / 2f ? new(0f, body.Top + gap - box.Y) : new(0f, body.Y - gap - box.Top);
        var moved = new Rect(box.Min + step, box.Size);
        return IsClearOfAll(moved, body, marker, bars) && !MeetsPanelsAsLaidOut(Widened(moved, ReadGap)) ? step : null;
    }

    // Off the edge, a marker keeps off all that the HUD's panels lay out, also what their masks hide: the raid's map lays the whole sea
    // out round its corner, and a marker moved in beside the corner would stand where the map opens.
    private static bool MeetsPanelsAsLaidOut(Rect box)
    {
        if (Hud.Current is not { } hud)
            return false;

        IReadOnlyList<LayoutRect> parts = hud.markerClearance.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].IsAlive() && parts[i].Object.IsActive && MeetsLaidOut(parts[i].Object, box))
                return true;
        }

        return false;
    }

    private static bool MeetsLaidOut(SceneObject element, Rect box)
    {
        if (element.Get<LayoutRect>() is { } rect && Transform(rect.Rect, element.LocalToWorld).Overlaps(box))
            return true;
        foreach (SceneObject child in element.Children)
        {
            if (child.IsSelfActive && MeetsLaidOut(child, box))
                return true;
        }

        return false;
    }

    // Within the screen, off the ring and the dragon, and the reader's gap from every label placed before it and from the other pinned
    // markers.
    private bool IsClearOfAll(Rect moved, Rect body, SceneObject marker, SceneObject bars)
    {
        var screen = new Rect(Vector2.Zero, Display.Size);
        return screen.Contains(moved.Min) && moved.Right <= screen.Right && moved.Top <= screen.Top && !moved.Overlaps(body)
            && !Covers(moved) && !IsTaken(moved, ReadGap) && !MeetsPinned(moved, marker, bars);
    }

    private static bool IsShorter(Vector2? best, Vector2 step) => best is not { } shortest || step.LengthSquared() < shortest.LengthSquared();

    // Moves the marker by the step found, if any, and says where it then stands.
    private static Rect? MovedBy(SceneObject marker, Rect box, Vector2? step)
    {
        if (step is not { } way)
            return null;

        marker.Position += new Vector3(way, 0f);
        return new Rect(box.Min + way, box.Size);
    }

    // Whether the box, with the reader's gap, meets another marker shown pinned to the edge.
    private bool MeetsPinned(Rect box, SceneObject marker, SceneObject bars)
    {
        Rect wide = new(box.Min - new Vector2(ReadGap), box.Size + new Vector2(2f * ReadGap));
        foreach (SceneObject other in bars.Children)
        {
            if (other != marker && IsShown(other) && other.Get<AlignWithWorldObject>() is { alwaysOnScreen: true, arrowGo.IsSelfActive: true }
                && EdgeClearance.WorldBoundsWithRims(other).Overlaps(wide))
                return true;
        }

        return false;
    }

    private void ClearOfArrow(SceneObject words, Rect ink, SceneObject arrow)
    {
        if (StepPastArrow(ink, arrow) is { } drop)
            words.LocalPosition += Vector3.Up * (drop / Object.Root.LocalScale.X);
    }

    /// <summary>
    /// How far words that the arrow of a marker at the screen's edge crosses move to stand past it, in screen units: down past it, or up
    /// past it where it points up, with a gap to spare. The arrow points where the marker's target is, so the words keep to the marker's
    /// side. None where the arrow does not cross them. The marker reads it to know beforehand where its words will stand.
    /// </summary>
    internal static float? StepPastArrow(Rect ink, SceneObject arrow)
    {
        // The arrow's own box is a point at the marker's centre; its picture stands off it.
        if (arrow.Children.Count == 0)
            return null;

        Rect tip = EdgeClearance.WorldBounds(arrow.Children[0]);
        foreach (SceneObject picture in arrow.Children)
            tip = Union(tip, EdgeClearance.WorldBounds(picture));
        if (!ink.Overlaps(tip))
            return null;

        return arrow.Up.Y < 0f ? tip.Y - ink.Top - Gap : tip.Top - ink.Y + Gap;
    }

    internal static Rect Transform(Rect rect, in Matrix4x4 toWorld)
    {
        Vector2 a = Vector3.Transform(new Vector3(rect.Min, 0f), toWorld).XY;
        Vector2 b = Vector3.Transform(new Vector3(rect.Max, 0f), toWorld).XY;
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Rect Union(Rect one, Rect other) => Rect.FromCorners(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    private void TakeFixed(Hud hud)
    {
        // By index: a foreach over the list's interface would box its enumerator in every frame.
        IReadOnlyList<LayoutRect> parts = hud.markerClearance.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            // A panel faded out, as the controls are after a death, takes no room.
            LayoutRect part = parts[i];
            if (part.IsAlive() && part.Object.IsActive && !Hud.IsFadedOut(part.Object))
                _taken.Add(WithDrawn(part.Object, EdgeClearance.WorldBounds(part.Object)));
        }

        // A raid's story, told beside the HUD's panels over the battle.
        if (hud.ToldStory is { } told)
            _taken.Add(WithDrawn(told, EdgeClearance.WorldBounds(told)));

        // The labels marked as fixed, "Return to the battle!" with its arrows as far as it swells.
        List<FixedLabel> labels = FixedLabel.Active;
        for (int i = 0; i < labels.Count; i++)
        {
            SceneObject label = labels[i].Object;
            if (label.IsActive && !Hud.IsFadedOut(label))
            {
                _taken.Add(FixedBox(label));
                _read.Add((_taken[^1], null));
            }
        }
    }

    // Words shown or changed this frame are not laid out yet: they count with what they will ink.
    private static Rect FixedBox(SceneObject label) =>
        label.Get<NotificationWidget>() is { } line ? HeadlineInk(line.message)
        : label.Get<Label>() is { } words ? HeadlineInk(words)
        : WithDrawn(label, EdgeClearance.WorldBounds(label));

    // A headline shown this frame has not been drawn yet, and the tails of its letters reach below its line, as far as a fifth of it.
    private static Rect HeadlineInk(Label message)
    {
        Rect ink = InkOf(message);
        if (message.Drawn is { } drawn)
            return WithDrawn(message.Object, Union(ink, drawn));

        float tails = ink.Height * DescenderShare;
        return WithDrawn(message.Object, new Rect(ink.Min - new Vector2(0f, tails), ink.Size + new Vector2(0f, tails)));
    }

    // What is read of it, where that is less than the box that it takes: so much the wedges keep off.
    private void Place(SceneObject label, Rect box, bool keepsOffRing, bool withDrawn = true, bool isGoal = false, Rect? read = null,
        bool yieldsToWedges = false)
    {
        if (withDrawn)
            box = WithDrawn(label, box);
        if ((keepsOffRing && Covers(box)) || IsTaken(box))
        {
            Hide(label);
            return;
        }

        Show(label);
        _taken.Add(box);
        if (isGoal)
            _goals.Add(box);
        else
            _read.Add((read ?? box, yieldsToWedges ? label : null));
    }

    // A unit's tag, placed as any label is, and kept for the small marks of other units to yield to while it shows.
    private void PlaceTag(SceneObject tag, Rect box, bool keepsOffRing, bool withDrawn = true, Rect? read = null, bool yieldsToWedges = false)
    {
        int placed = _taken.Count;
        Place(tag, box, keepsOffRing, withDrawn, read: read, yieldsToWedges: yieldsToWedges);
        if (_taken.Count > placed)
            _tags.Add(_taken[^1]);
    }

    // A goal's marker or the words said of a target keep the reader's gap from all placed before them, but one pinned to the edge, which
    // the edge keeps clear of the HUD by its own rule; and they take it round them, so that all placed after them keep it too.
    private void PlaceGoal(SceneObject label, Rect box, bool keepsOffRing = false, bool withDrawn = true, bool isPinned = false)
    {
        if (withDrawn)
            box = WithDrawn(label, box);
        if ((keepsOffRing && Covers(box)) || IsTaken(box, isPinned ? Gap : ReadGap))
        {
            Hide(label);
            return;
        }

        Show(label);
        float wider = ReadGap - Gap;
        _taken.Add(new Rect(box.Min - new Vector2(wider), box.Size + new Vector2(2f * wider)));
        _goals.Add(box);
    }

    // Whether the box, with the gap kept round every label, meets one placed before it.
    private bool IsTaken(Rect box, float gap = Gap) => Meets(_taken, Widened(box, gap));

    // Active, and not faded out by its owner.
    private bool IsShown(SceneObject label)
    {
        if (!label.IsActive)
            return false;

        CanvasGroup? own = label.Get<CanvasGroup>();
        return own == null || own.Alpha > 0f || (_veils.TryGetValue(label, out CanvasGroup? veil) && veil == own);
    }

    private bool Covers(Rect box)
    {
        Vector2 nearest = Vector2.Clamp(_ring, box.Min, box.Max);
        return Vector2.DistanceSquared(nearest, _ring) < _ringRadius * _ringRadius;
    }

    private void Hide(SceneObject label)
    {
        if (!_veils.TryGetValue(label, out CanvasGroup? veil))
            _veils[label] = veil = label.Add(new CanvasGroup { BlocksPointer = false });
        veil.Alpha = 0f;
    }

    private void Show(SceneObject label)
    {
        if (_veils.TryGetValue(label, out CanvasGroup? veil))
            veil.Alpha += Reveal * Clock.Delta;
    }
}
