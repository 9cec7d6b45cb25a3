namespace Skyreign.Playthroughs;

/// <summary>
/// Looks at the HUD after a frame, as a player would, and counts the frames in which a label (a name tag, the lock's brackets, a
/// marker, the words over a target such as "Too far", a damage number, a headline such as "Out of breath" or "Return to the battle!", an arrow at the edge or a
/// hint) covers the crosshair's ring or another label. It measures what the canvases drew, glyph by glyph, not the boxes that the
/// game lays its labels out by. One that also looks after a death, till the next dragon flies, reads the killer's line, the countdown
/// and the choice of the next dragon beside the rest.
/// </summary>
internal sealed class CentreWatch(bool whileDead = false)
{
    private const float Seen = 0.05f; // Fainter than this, a label is not read.
    private const float GlyphMargin = 1f; // Screen pixels of clear edge that a glyph's picture has round its ink.
    private const float SoftEdge = 1f; // Screen pixels at the edge of anything drawn that are blended with what lies below: touching is not covering.

    // The inner edge of the ring's arc, of its reach: the arc's stroke runs round the dial's square at 0.84 to 0.89 of its half.
    private const float ArcInnerShare = 0.83f;

    // Screen pixels of clear ground between the ink of words said of a goal and another label that a reader sees as a gap: with less,
    // the outlines of the two meet in their blended edges and read as one line.
    private const float Apart = 3f;

    private readonly List<Label> _labels = [];
    private readonly HashSet<SceneObject> _told = [];
    private readonly List<AlignWithWorldObject> _withWorld = [];
    private readonly List<AlignToWorldObject> _toWorld = [];
    private readonly List<StoryPopup> _stories = [];
    private readonly Dictionary<string, int> _pairs = [];
    private readonly Dictionary<string, string> _examples = [];
    private (Vector2 Centre, float Radius) _ring;
    private Label? _breath;
    private string? _stray;
    private bool _isCallWaiting;
    private bool _isCallUp;

    public int Frames { get; private set; }

    public int Crowded { get; private set; }

    /// <summary>The frames in which a headline or a small line covers a panel, a row or a button of the HUD, or another line.</summary>
    public int HeadlinesCrowded { get; private set; }

    /// <summary>
    /// The frames in which the words said of a target or a goal ("Destroy the tower", "Too far", a marker's call) stand apart from
    /// another label by less than a reader sees as a gap, though not over it.
    /// </summary>
    public int Touching { get; private set; }

    /// <summary>The frames in which a goal's words, over the world, stand farther from the mark they name than twice their height.</summary>
    public int Strayed { get; private set; }

    /// <summary>The frames in which a tower's call waits hidden while its tag is drawn on the screen, as it does where no place by the tag is free.</summary>
    public int CallsWaiting { get; private set; }

    /// <summary>The frames in which a tower's call is up, shown or waiting, while its tag is drawn on the screen; a tag laid far past the screen's edge, as a tower behind the lens gives, is not.</summary>
    public int CallsUp { get; private set; }

    /// <summary>
    /// The frames in which a hit's wedge lies over a tag, a damage number or a headline. It slides along its own way to a place off
    /// them, and the other tags yield to it; only where its way has no place off the tags of the target and of the attackers and the
    /// numbers, placed before it, and its own attacker's tag is not seen, it takes a place on those rather than leave the hit untold,
    /// and they give way to it.
    /// </summary>
    public int WedgesOnRead { get; private set; }

    /// <summary>The frames in which a hit's wedge lies over a headline, the call back or a tag but the target's and an attacker's.</summary>
    public int WedgesOnLinesOrTags { get; private set; }

    /// <summary>
    /// The most frames of a flight in which a wedge may lie over the target's tag, an attacker's or a damage number, all placed before
    /// it: one in five hundred, the frames in which a wedge's whole way is taken by them (10 of the second team map's 7,455 at thirty
    /// frames a second, over a tower's bar).
    /// </summary>
    public const float MostWedgesOnTargets = 0.002f;

    /// <summary>
    /// The frames in which the danger mark round the player's dragon drew a pixel of the picture; those in which it drew within the
    /// crosshair's ring; those in which the triangles that it left out for the ring cut it away, so that it drew nothing where the
    /// whole mark would have drawn; those in which they left it no longer reading round the dragon, more than
    /// <see cref="WidestDangerGap"/> degrees of its round bare where the whole mark would have left less; and those in which the
    /// whole mark itself would have drawn nothing or so little, its round past the picture's edges with the lens close.
    /// </summary>
    public (int Shown, int OnRing, int CutAway, int Broken, int PastEdges) DangerMark { get; private set; }

    /// <summary>
    /// The widest bare arc, in degrees round the mark's middle, that the danger mark may leave and still read round the dragon: drawn
    /// over more than half the round, it closes on both of the dragon's sides.
    /// </summary>
    public const float WidestDangerGap = 180f;

    // The round is looked at in so many arcs, each drawn where one of the mark's pixels lies in it.
    private const int DangerArcs = 36;

    /// <summary>The frames in which some damage number could be read, and some tag.</summary>
    public (int Numbers, int Tags) Shown { get; private set; }

    /// <summary>The frames in which one kind of label first covered another, as "Headline on Hud", or the ring, as "Headline on the ring".</summary>
    public int this[string pair] => _pairs.GetValueOrDefault(pair);

    /// <summary>The crosshair's ring as last drawn: its middle and its reach, in screen units.</summary>
    public (Vector2 Centre, float Radius) Ring => _ring;

    public string Summary => $"{Crowded} of {Frames} frames crowded, {Touching} touching, {Strayed} with words astray, a wedge over a tag, number or headline in {WedgesOnRead}, numbers read in {Shown.Numbers} and tags in {Shown.Tags}"
        + (CallsUp > 0 ? $", a tower's call waiting hidden by its tag in {CallsWaiting} of {CallsUp}" : "")
        + (DangerMark.Shown + DangerMark.CutAway > 0 ? $", the danger mark drawn in {DangerMark.Shown}, within the ring in {DangerMark.OnRing}, cut away for the ring in {DangerMark.CutAway}, cut to less than round the dragon ({WidestDangerGap:0} degrees or more of its round bare) in {DangerMark.Broken} and past the picture's edges so in {DangerMark.PastEdges}" : "")
        + string.Concat(_pairs.OrderByDescending(pair => pair.Value).Select(pair => $"; {pair.Key} {pair.Value}, first {_examples[pair.Key]}"));

    private enum Kind
    {
        Hud,       // Keeps its place; never covers another.
        Headline,
        Arrow,
        Marker,    // Over a point of the world, which the player may aim at.
        Words,     // Said of a target or a goal: "Too far", "Destroy the tower". They are read, so they keep off the ring.
        Tag,
        Target,    // The tag of the unit under the crosshair, or of one that has just hit the player: the latter may lie on the ring.
        Brackets,  // The lock's, round the unit locked: within the ring or outside it, never across its arc.
        Number,
        Mark,      // A unit's small mark, before its tag opens: judged against the ring and the other units' tags only.
        Wedge,     // A hit's wedge round the crosshair: judged against what is said of a goal, and apart against tags, numbers and headlines.
    }

    /// <summary>Call once a frame, after it. Each crowded frame counts once, by the first crowd found in it.</summary>
    public void Look()
    {
        if (Hud.Current is not { } hud || !Game.isInBattle || !(Game.isPlayerDragonAlive || whileDead) || hud.canvasGroup.Alpha < Seen)
            return;

        Frames++;
        _labels.Clear();
        _stray = null;
        _isCallWaiting = false;
        _isCallUp = false;
        Drawn.BuildDrawListsOfThisFrame();
        var (ring, radius) = _ring = RingOf(hud);
        Collect(hud);
        string? crowd = null, touch = null, wedgeOnRead = null;
        bool isHeadlineCrowded = false, isWedgeOnLinesOrTags = false;
        for (int i = 0; i < _labels.Count; i++)
        {
            Label one = _labels[i];
            if ((one.Kind is Kind.Words or Kind.Tag or Kind.Number or Kind.Headline or Kind.Arrow or Kind.Mark || one.IsRead) && Covers(one.Box, ring, radius)
                || (one.Kind is Kind.Brackets && Crosses(one.Box, ring, radius)))
                crowd ??= Count($"{one.Kind} on the ring", $"{one.What} at {Say(one.Box)} covers the ring at {ring:0}");
            for (int j = i + 1; j < _labels.Count; j++)
            {
                Label other = _labels[j];
                bool isOneTag = one.Owner != null && one.Owner == other.Owner && one.Kind != Kind.Words && other.Kind != Kind.Words;
                if (IsWedgeOnRead(one, other) && one.Overlaps(other))
                {
                    var (wedge, read) = one.Kind == Kind.Wedge ? (one, other) : (other, one);
                    wedgeOnRead ??= Count($"Wedge on {read.Kind}", $"{wedge.What} at {Say(wedge.Box)} covers {read.What} at {Say(read.Box)}");
                    isWedgeOnLinesOrTags |= read.Kind is not (Kind.Target or Kind.Number);
                }

                if (one.Kind == Kind.Hud && other.Kind == Kind.Hud || isOneTag || IsJudgedApart(one, other))
                    continue;

                if (!one.Overlaps(other))
                {
                    if (touch == null && one.Owner != other.Owner && (IsGoalsWords(one) || IsGoalsWords(other))
                        && one.Near(other, Apart) is { } gap)
                    {
                        touch = Count(
                            $"{other.Kind} touching {one.Kind}",
                            FormattableString.Invariant($"{other.What} at {Say(other.DrawnBox)} {gap:0.0} px from {one.What} at {Say(one.DrawnBox)}"));
                    }

                    continue;
                }

                var (a, b) = one.Kind <= other.Kind ? (one, other) : (other, one);
                isHeadlineCrowded |= b.Kind == Kind.Headline && a.Kind is Kind.Hud or Kind.Headline;
                crowd ??= Count($"{b.Kind} on {a.Kind}", $"{b.What} at {Say(b.Box)} covers {a.What} at {Say(a.Box)}");
            }
        }

        // "Out of breath" is read under the crosshair, and the danger mark round the dragon is read too: the words keep off its ring.
        if (_breath is { } warning && DangerMarkUnder(warning.Box) is { } mark)
            crowd ??= Count("Headline on the danger mark", $"{warning.What} at {Say(warning.Box)} covers the danger mark at {Say(mark)}");

        // The red ring round the dragon read across the crosshair's arcs and ticks hides them, and one cut to a scrap or to nothing no
        // longer says that the dragon is in danger: judged pixel by pixel from the triangles that it draws.
        if (DangerMarkPixels(ring, radius) is var (drawn, onRing, bare, wholeBare, hub))
        {
            bool isPastEdges = wholeBare > WidestDangerGap, isCutAway = !drawn && !isPastEdges, isBroken = drawn && bare > WidestDangerGap && !isPastEdges;
            DangerMark = (DangerMark.Shown + (drawn ? 1 : 0), DangerMark.OnRing + (onRing != null ? 1 : 0), DangerMark.CutAway + (isCutAway ? 1 : 0),
                DangerMark.Broken + (isBroken ? 1 : 0), DangerMark.PastEdges + (isPastEdges ? 1 : 0));
            if (onRing != null)
                crowd ??= Count("Danger mark on the ring", $"the danger mark draws the pixel at {onRing:0} within the ring at {ring:0}, {radius:0} px round");
            // Cut for the ring to nothing or to a scrap, the mark no longer says that the dragon is in danger: the two crowd each other.
            string said = $"the danger mark round {hub:0} leaves {bare:0} degrees of its round bare ({wholeBare:0} with nothing left out), the ring at {ring:0}, {radius:0} px round";
            if (isCutAway || isBroken)
                crowd ??= Count(isCutAway ? "Danger mark cut away" : "Danger mark cut apart", said);
            else if (isPastEdges)
                Count("Danger mark past the edges", said);
        }

        if (_stray != null)
            Count("Words astray", _stray);
        Strayed += _stray != null ? 1 : 0;
        CallsWaiting += _isCallWaiting ? 1 : 0;
        CallsUp += _isCallUp ? 1 : 0;
        if (crowd != null)
            Crowded++;
        if (wedgeOnRead != null)
            WedgesOnRead++;
        if (isWedgeOnLinesOrTags)
            WedgesOnLinesOrTags++;
        if (touch != null)
            Touching++;
        if (isHeadlineCrowded)
            HeadlinesCrowded++;
        Shown = (Shown.Numbers + (_labels.Exists(label => label.Kind == Kind.Number) ? 1 : 0),
            Shown.Tags + (_labels.Exists(label => label.Kind is Kind.Tag or Kind.Target) ? 1 : 0));
    }

    // A unit's small mark is judged against the ring and the tags alone, and a hit's wedge only against what is said of a goal, which
    // it must not hide: the wedges stand round the crosshair wherever the hits come from. Over a tag, a number or a headline it is counted apart.
    private static bool IsJudgedApart(Label one, Label other) =>
        (one.Kind == Kind.Mark && other.Kind is not (Kind.Tag or Kind.Target)) || (other.Kind == Kind.Mark && one.Kind is not (Kind.Tag or Kind.Target))
        || (one.Kind == Kind.Wedge && !IsSaidOfGoal(other)) || (other.Kind == Kind.Wedge && !IsSaidOfGoal(one));

    private static bool IsSaidOfGoal(Label label) => label.Kind is Kind.Words or Kind.Marker or Kind.Arrow;

    // A wedge over what else is read: a tag, a damage number or a headline.
    private static bool IsWedgeOnRead(Label one, Label other) =>
        (one.Kind == Kind.Wedge && other.Kind is Kind.Tag or Kind.Target or Kind.Number or Kind.Headline)
        || (other.Kind == Kind.Wedge && one.Kind is Kind.Tag or Kind.Target or Kind.Number or Kind.Headline);

    // What is said of a target, or a goal's marker over the world with its call. One pinned to the edge is kept clear of the HUD by
    // the edge's own rule, which the markers' tests judge.
    private static bool IsGoalsWords(Label label) => label.Kind is Kind.Words
        || (label.Kind is Kind.Marker && label.Owner is SceneObject marker && marker.GetInChildren<Engine.Label>() is { Text.Length: > 0 });

    // The danger mark round the player's dragon as the camera draws it, triangle by triangle from its mesh, so that a label in the
    // round's empty middle does not count: the box on the screen of the first of its triangles that the given box meets.
    private static Rect? DangerMarkUnder(Rect box)
    {
        if (Game.playerDragon.IfAlive()?.crosshairMark is not { Enabled: true, Mesh: { } mesh } mark || !mark.Object.IsActive
            || CameraController.Current is not { hasPlayer: true } view)
            return null;

        Matrix4x4 toWorld = mark.Object.LocalToWorld, look = view.camera.View, lens = view.camera.Projection;
        Vector2 size = Display.Size;
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (int corner = 0; corner < 3; corner++)
            {
                Vector3 seen = Camera.WorldToViewport(Vector3.Transform(mesh.Vertices[mesh.Indices[i + corner]].Position, toWorld), look, lens);
                if (seen.Z <= 0f)
                    return null;
                (min, max) = (Vector2.Min(min, seen.XY * size), Vector2.Max(max, seen.XY * size));
            }

            var triangle = Rect.FromCorners(min, max);
            if (triangle.Overlaps(box))
                return triangle;
        }

        return null;
    }

    // The danger mark as the rasteriser fills it: every pixel of the picture whose middle one of the triangles that it draws this frame
    // covers. Says whether it drew any pixel, the first of them within the ring, the widest arc round the mark's middle in which it
    // drew none and the widest that it would have left with no triangle left out, and where its middle lies; null while it is not up.
    private static (bool Drawn, Vector2? OnRing, float Gap, float WholeGap, Vector2 Hub)? DangerMarkPixels(Vector2 centre, float radius)
    {
        if (Game.playerDragon.IfAlive()?.crosshairMark is not { Enabled: true, Mesh: { } mesh } mark || !mark.Object.IsActive
            || mark.Material.GetVector(DangerTint).W <= 0f || CameraController.Current is not { hasPlayer: true } view)
            return null;

        Matrix4x4 toWorld = mark.Object.LocalToWorld, look = view.camera.View, lens = view.camera.Projection;
        Vector2 size = Display.Size;
        Vector3 middle = Camera.WorldToViewport(mark.Object.Position, look, lens);
        if (middle.Z <= 0f)
            return null;

        Vector2 hub = middle.XY * size;
        Vector2? onRing = null;
        Span<Vector2> corners = stackalloc Vector2[3];
        Span<bool> arcs = stackalloc bool[DangerArcs], whole = stackalloc bool[DangerArcs];
        bool isDrawn = false;

        // The triangles left out lie after those drawn: they say what the whole mark would have shown of its round.
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            bool isLeftOut = i >= mesh.IndexCount;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            bool isSeen = true;
            for (int corner = 0; corner < 3 && isSeen; corner++)
            {
                Vector3 seen = Camera.WorldToViewport(Vector3.Transform(mesh.Vertices[mesh.Indices[i + corner]].Position, toWorld), look, lens);
                isSeen = seen.Z > 0f;
                corners[corner] = seen.XY * size;
                (min, max) = (Vector2.Min(min, corners[corner]), Vector2.Max(max, corners[corner]));
            }

            if (!isSeen)
                continue;

            int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min((int)size.X - 1, (int)MathF.Ceiling(max.X));
            int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min((int)size.Y - 1, (int)MathF.Ceiling(max.Y));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var pixel = new Vector2(x + 0.5f, y + 0.5f);
                    if (!DrawnDragon.IsWithin(pixel, corners[0], corners[1], corners[2]))
                        continue;

                    float turn = MathF.Atan2(pixel.Y - hub.Y, pixel.X - hub.X) / MathF.Tau;
                    int arc = (int)((turn - MathF.Floor(turn)) * DangerArcs) % DangerArcs;
                    whole[arc] = true;
                    if (isLeftOut)
                        continue;

                    (isDrawn, arcs[arc]) = (true, true);
                    if (onRing == null && radius > 0f && Vector2.DistanceSquared(pixel, centre) < radius * radius)
                        onRing = pixel;
                }
            }
        }

        return (isDrawn, onRing, WidestBare(arcs) * 360f / DangerArcs, WidestBare(whole) * 360f / DangerArcs, hub);
    }

    // The longest run of arcs with nothing drawn, going round.
    private static int WidestBare(ReadOnlySpan<bool> arcs)
    {
        int widest = 0, run = 0;
        for (int i = 0; i < 2 * arcs.Length && widest < arcs.Length; i++)
        {
            run = arcs[i % arcs.Length] ? 0 : run + 1;
            widest = Math.Max(widest, Math.Min(run, arcs.Length));
        }

        return widest;
    }

    private static readonly ShaderProperty DangerTint = "_TintColor";

    private static string Say(Rect box) => FormattableString.Invariant($"{box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}");

    private static bool IsUnder(SceneObject element, SceneObject parent)
    {
        for (SceneObject? at = element; at != null; at = at.Parent)
        {
            if (at == parent)
                return true;
        }

        return false;
    }

    // Whether the box lies across the ring's arc: on the ring and not wholly within the arc's inner edge.
    private static bool Crosses(Rect box, Vector2 centre, float radius)
    {
        float inner = radius * ArcInnerShare;
        bool isWithin = Vector2.Distance(box.Min, centre) < inner && Vector2.Distance(box.Max, centre) < inner
            && Vector2.Distance(new Vector2(box.X, box.Max.Y), centre) < inner && Vector2.Distance(new Vector2(box.Max.X, box.Y), centre) < inner;
        return Covers(box, centre, radius) && !isWithin;
    }

    // The tag of a bar as drawn: all that its parts drew but the lock's brackets and the words said of the unit.
    private static Rect? TagOf(HealthBar bar)
    {
        Rect? tag = null;
        foreach (SceneObject part in bar.Object.Children)
        {
            if (!part.IsSelfActive || part == bar.frame.Object || part == bar.outOfRange.Object || part == bar.tutorialText || Drawn.AlphaOf(part) < Seen)
                continue;

            foreach (Rect piece in Drawn.Pieces(part))
                tag = tag is { } a ? Rect.FromCorners(Vector2.Min(a.Min, piece.Min), Vector2.Max(a.Max, piece.Max)) : piece;
        }

        return tag;
    }

    private static bool Covers(Rect box, Vector2 centre, float radius)
    {
        Vector2 nearest = Vector2.Clamp(centre, box.Min, box.Max);
        return Vector2.DistanceSquared(nearest, centre) < radius * radius;
    }

    // The glyphs of a text as drawn, in screen units, without the clear pixel round each glyph's picture.
    private static Rect? Ink(Engine.Label text) =>
        text.Enabled && text.Text.Length > 0 && text.Alpha * Drawn.AlphaOf(text.Object) >= Seen && text.Drawn is { } drawn
            ? Rect.FromCorners(drawn.Min + new Vector2(GlyphMargin), drawn.Max - new Vector2(GlyphMargin))
            : null;

    private string Count(string pair, string what)
    {
        _pairs[pair] = _pairs.GetValueOrDefault(pair) + 1;
        _examples.TryAdd(pair, FormattableString.Invariant($"at {Clock.TimeSinceSceneLoad:0.0} s: {what}"));
        return what;
    }

    private void Collect(Hud hud)
    {
        // After a death: the line that names the killer, the countdown's plate and the cards of the next dragon.
        foreach (var (panel, what) in (ReadOnlySpan<(SceneObject, string)>)[
            (hud.KillerPlate, "the killer's line"), (hud.respawnBlocker, "the countdown"), (hud.respawnButtonsContainer.Object, "the choice")])
        {
            if (panel.IsActive && Drawn.AlphaOf(panel) >= Seen && Drawn.Whole(panel) is { } box)
                _labels.Add(new(Kind.Hud, what, box));
        }

        // A story of what the player found stands beside the HUD's panels, over the battle.
        FindAligners();
        if (_stories.FirstOrDefault(story => story.Object.IsActive) is { } told && Drawn.AlphaOf(told.Object) >= Seen
            && Drawn.Whole(told.Object) is { } story)
            _labels.Add(new(Kind.Hud, "the story", story));

        Target aimed = Game.playerDragon?.currentTarget ?? default;
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (Drawn.AlphaOf(bar.Object) < Seen)
                continue;

            Kind kind = bar.owner == aimed || bar.IsAttacker ? Kind.Target : Kind.Tag;
            // A castle's or a tower's bar has no name, but is read as a tag all the same: its bar, its name, the icon under it and the
            // effects beside it, as drawn. The tag of the locked unit is read like words, and keeps off the ring.
            // Before its tag opens a unit shows a small mark, which the ring must not cover unless it marks the unit aimed at or an attacker.
            if (!bar.barContainer.IsActive && kind != Kind.Target && TagOf(bar) is { } mark)
                _labels.Add(new(Kind.Mark, $"the mark of {bar.owner.damageable?.Object.Name}", mark, bar));
            else if (bar.barContainer.IsActive && TagOf(bar) is { } box)
            {
                _labels.Add(Ink(bar.name) is { } name
                    ? new(kind, $"the tag \"{bar.name.Text}\"", Rect.FromCorners(Vector2.Min(box.Min, name.Min), Vector2.Max(box.Max, name.Max)), bar, bar.isTargetLocked)
                    : new(kind, $"the bar of {bar.owner.damageable?.Object.Name}", box, bar, bar.isTargetLocked));
            }

            // The brackets frame the unit and are judged apart from its tag, which they must not cover; they may frame it within the
            // ring, but not cross the ring's arc.
            if (bar.frame.Enabled && Drawn.AlphaOf(bar.frame.Object) >= Seen && bar.frame.Drawn is { } frame)
                _labels.Add(new(Kind.Brackets, $"the lock's brackets round {bar.owner.damageable?.Object.Name}", frame, bar.frame));

            bool isTagOnScreen = TagOf(bar) is { } onScreen && onScreen.Overlaps(new Rect(Vector2.Zero, Display.Size));
            _isCallWaiting |= bar.tutorialText.IsActive && Drawn.AlphaOf(bar.tutorialText) < Seen && isTagOnScreen;
            _isCallUp |= bar.tutorialText.IsActive && isTagOnScreen;

            // A tower's call to destroy it stands over its bar, and "Too far" under a target out of reach.
            foreach (SceneObject said in (SceneObject[])[bar.tutorialText, bar.outOfRange.Object])
            {
                if (said.IsActive && Drawn.AlphaOf(said) >= Seen && said.GetInChildren<Engine.Label>() is { } words && Ink(words) is { } ink)
                {
                    _labels.Add(new(Kind.Words, $"the words \"{words.Text}\"", ink, bar));
                    // A tower's call names the tower by standing at its tag.
                    if (said == bar.tutorialText && TagOf(bar) is { } named && FarFrom(ink, named) is { } far)
                        _stray ??= FormattableString.Invariant($"the words \"{words.Text}\" at {Say(ink)} stand {far:0} px from the tag of {bar.owner.damageable?.Object.Name} at {Say(named)}, the ring at {_ring.Centre:0}");
                }
            }
        }

        // The wedges round the crosshair that point at where hits came from, as drawn.
        foreach (HittedIndicator wedge in hud.hittedWidget._indicators)
        {
            if (Drawn.AlphaOf(wedge.Arrow) >= Seen && Drawn.Whole(wedge.Arrow) is { } drawn)
                _labels.Add(new(Kind.Wedge, "a hit's wedge", drawn, wedge));
        }

        foreach (Engine.Label number in hud.numbersPool)
        {
            if (Ink(number) is { } box)
                _labels.Add(new(Kind.Number, $"the number \"{number.Text}\"", box));
        }

        foreach (NotificationWidget line in hud.currentNotificationWidgets.Concat(hud.currentSmallNotificationWidgets))
        {
            if (Ink(line.message) is { } box)
                _labels.Add(new(Kind.Headline, $"the headline \"{line.message.Text}\"", box));
        }

        _breath = null;
        if (Drawn.AlphaOf(hud.outOfBreathBg.Object) >= Seen && Drawn.Whole(hud.outOfBreathBg.Object) is { } breath)
            _labels.Add((_breath = new(Kind.Headline, "the words \"Out of breath\"", breath)).Value);

        if (Drawn.AlphaOf(hud.getBackNotification.Object) >= Seen && Drawn.Whole(hud.getBackNotification.Object) is { } back)
            _labels.Add(new(Kind.Headline, "the call \"Return to the battle!\" with its arrows", back));

        foreach (AlignWithWorldObject aligner in _withWorld)
        {
            if (aligner.Object.Get<HealthBar>() == null && !IsUnder(aligner.Object, hud._aimGroup.Object) && Drawn.AlphaOf(aligner.Object) >= Seen)
                AddMarker(aligner.Object, aligner.alwaysOnScreen && aligner.arrowGo is { IsSelfActive: true });
        }

        foreach (AlignToWorldObject aligner in _toWorld)
        {
            if (aligner.Enabled && Drawn.AlphaOf(aligner.Object) >= Seen)
                AddMarker(aligner.Object, aligner.IsAlwaysOnScreen && aligner._arrow is { IsSelfActive: true });
        }

        CollectTheRest(hud);
    }

    // The stories and the marks over the world, in one walk over the scenes rather than one for each kind.
    private void FindAligners()
    {
        _stories.Clear();
        _withWorld.Clear();
        _toWorld.Clear();
        foreach (SceneObject at in Scenes.AllObjects())
        {
            foreach (Component component in at.Components)
            {
                if (component is StoryPopup story)
                    _stories.Add(story);
                else if (component is AlignWithWorldObject with)
                    _withWorld.Add(with);
                else if (component is AlignToWorldObject to)
                    _toWorld.Add(to);
            }
        }
    }

    // The panels, rows and buttons of the HUD are what it drew outside its layers of marks over the world, of the crosshair and of the
    // words in the middle: found in the frame, not in the list that the game keeps its labels clear of, so that a panel left out of that
    // list is judged all the same. Any other words that the HUD drew, wherever they stand, keep their place like a headline and are judged
    // like one: so a line that the HUD shows and that neither the game nor this watch names is judged all the same, also one wholly within
    // the ring. The count of shots, which the crosshair draws within its ring, is the crosshair's own. One walk over the HUD finds both.
    private void CollectTheRest(Hud hud)
    {
        _told.Clear();
        foreach (SceneObject told in (ReadOnlySpan<SceneObject>)[hud.healthBarsParent.Object, hud.KillerPlate, hud.respawnBlocker,
            hud.respawnButtonsContainer.Object, hud.outOfBreathBg.Object, hud.getBackNotification.Object])
            _told.Add(told);
        if (hud.SuperpickupMarkers is { } pickups)
            _told.Add(pickups);
        foreach (Engine.Label number in hud.numbersPool)
            _told.Add(number.Object);
        foreach (NotificationWidget line in hud.currentNotificationWidgets.Concat(hud.currentSmallNotificationWidgets))
            _told.Add(line.message.Object);
        foreach (AlignWithWorldObject aligner in _withWorld)
            _told.Add(aligner.Object);
        foreach (AlignToWorldObject aligner in _toWorld)
            _told.Add(aligner.Object);
        foreach (StoryPopup story in _stories)
            _told.Add(story.Object);

        var (ring, radius) = _ring;
        bool IsWithinRing(Rect box) => Vector2.Distance(box.Min, ring) <= radius && Vector2.Distance(box.Max, ring) <= radius
            && Vector2.Distance(new Vector2(box.X, box.Max.Y), ring) <= radius && Vector2.Distance(new Vector2(box.Max.X, box.Y), ring) <= radius;
        void Sweep(SceneObject at)
        {
            if (!at.IsSelfActive || _told.Contains(at))
                return;

            if (at.Get<Engine.Label>() is { } text && Ink(text) is { } box && !(text == hud.ammoText && IsWithinRing(box)))
                _labels.Add(new(Kind.Headline, $"the line \"{text.Text}\"", box));
            foreach (SceneObject child in at.Children)
                Sweep(child);
        }

        Vector2 size = Display.Size;
        SceneObject world = hud.healthBarsParent.Object.Parent!, words = hud.getBackNotification.Object.Parent!, aim = hud._aimGroup.Object;
        void Walk(SceneObject at)
        {
            foreach (SceneObject child in at.Children)
            {
                if (!child.IsSelfActive || _told.Contains(child) || Drawn.AlphaOf(child) < Seen)
                    continue;

                if (child == world || child == words || child == aim || (child.Get<Engine.Label>() != null && child.Children.Count == 0))
                    Sweep(child);
                else if (child.Get<Graphic>() == null && child.Get<LayoutRect>() is { } rect && Spans(WorldRect(rect), size))
                    Walk(child);
                else if (Drawn.Pieces(child).Where(piece => !Spans(piece, size)).ToArray() is { Length: > 0 } pieces)
                    _labels.Add(new(Kind.Hud, child.Name, Whole(pieces), Pieces: pieces));
            }
        }

        Walk(hud.Object);
    }

    private const float WholeScreen = 0.95f; // Of the screen's width and height: a box this large is the whole screen, as a tint over it.

    private static bool Spans(Rect box, Vector2 size) => box.Width >= size.X * WholeScreen && box.Height >= size.Y * WholeScreen;

    private static Rect Whole(Rect[] pieces) =>
        pieces.Aggregate((one, other) => Rect.FromCorners(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)));

    private static Rect WorldRect(LayoutRect rect)
    {
        Vector2 a = rect.Object.ToWorldPoint(new Vector3(rect.Rect.Min, 0f)).XY, b = rect.Object.ToWorldPoint(new Vector3(rect.Rect.Max, 0f)).XY;
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // The crosshair's ring as the HUD draws it in this frame: its middle that of the crosshair's four marks as drawn, and its reach the
    // farthest that the circles of the dials round it (the arcs that fill round their middles) reach from there, as laid out and turned
    // and scaled in the frame, while the crosshair is drawn. Not the game's own figure for it, so that a ring
    // drawn larger than that is judged as drawn.
    private static (Vector2 Centre, float Radius) RingOf(Hud hud)
    {
        Vector2 centre = Drawn.Whole(hud.crosshair.Object)?.Centre ?? WorldRect(hud.crosshair).Centre;
        float reach = 0f;
        void Measure(SceneObject at)
        {
            // A dial fills a pie cut from its square, which turned reaches past the circle that its arc is drawn on: the circle counts.
            if (at.Get<Image>() is { Enabled: true, Fill: ImageFill.Radial } dial)
            {
                Rect laid = dial.LayoutRect.Rect;
                Matrix4x4 toWorld = at.LocalToWorld;
                float scale = new Vector2(toWorld.M11, toWorld.M12).Length();
                Vector2 middle = at.ToWorldPoint(new Vector3(laid.Centre, 0f)).XY;
                reach = MathF.Max(reach, Vector2.Distance(middle, centre) + (MathF.Max(laid.Width, laid.Height) * scale / 2f));
            }

            foreach (SceneObject child in at.Children)
            {
                if (child.IsSelfActive)
                    Measure(child);
            }
        }

        // A ring not drawn, as after a death, is covered by nothing.
        if (Drawn.AlphaOf(hud._aimGroup.Object) < Seen)
            return (centre, 0f);

        Measure(hud._aimGroup.Object);
        return (centre, reach);
    }

    // A goal's marker, a tutorial's, a quest's or a raid's island's or capture point's, keeps off the ring with its call: it leads to a
    // place and is read, as the ring is. A super pickup's emblem is a label over the ring all the same, and keeps off it too.
    private void AddMarker(SceneObject marker, bool isPinned)
    {
        if (Drawn.Whole(marker) is not { } box)
            return;

        _labels.Add(new(isPinned ? Kind.Arrow : Kind.Marker, $"the marker {marker.Name}", box, marker, IsRead: true));
        if (!isPinned && Stray(marker) is { } far)
            _stray ??= $"the words of {marker.Name} stand {far:0} px from its mark";
    }

    // How far a goal's words stand from the mark they name, as drawn, where that is farther than twice the words' height: read apart,
    // they name nothing. One pinned to the edge steps its words past its arrow.
    private static float? Stray(SceneObject marker)
    {
        Rect? words = null, mark = null;
        foreach (SceneObject part in marker.Children)
        {
            if (!part.IsSelfActive || Drawn.AlphaOf(part) < Seen)
                continue;
            if (part.Get<Engine.Label>() is { } text)
                words = Ink(text) ?? words;
            else if (Drawn.Whole(part) is { } drawn)
                mark = mark is { } a ? Rect.FromCorners(Vector2.Min(a.Min, drawn.Min), Vector2.Max(a.Max, drawn.Max)) : drawn;
        }

        return words is { } said && mark is { } named ? FarFrom(said, named) : null;
    }

    // How far words stand from what they name, as drawn, where that is farther than twice their height.
    private static float? FarFrom(Rect said, Rect named)
    {
        float gap = MathF.Max(MathF.Max(said.X - named.Right, named.X - said.Right), MathF.Max(said.Y - named.Top, named.Y - said.Top));
        return gap > 2f * said.Height ? gap : null;
    }

    // What a label belongs to: the parts of one tag are laid out together and may touch. Its box leaves out the soft edge. A panel counts
    // by what each of its parts drew, as a row of buttons covers nothing between them.
    private readonly record struct Label(Kind Kind, string What, Rect DrawnBox, object? Owner = null, bool IsRead = false, Rect[]? Pieces = null)
    {
        public Rect Box { get; } = Soft(DrawnBox);

        public bool Overlaps(Label other)
        {
            if (!Box.Overlaps(other.Box))
                return false;
            if (Pieces == null && other.Pieces == null)
                return true;

            foreach (Rect one in Pieces ?? [DrawnBox])
            {
                foreach (Rect two in other.Pieces ?? [other.DrawnBox])
                {
                    if (Soft(one).Overlaps(Soft(two)))
                        return true;
                }
            }

            return false;
        }

        /// <summary>The clear ground between the two as drawn where it is less than the given pixels, both ways short of it; none where they lie apart.</summary>
        public float? Near(Label other, float apart)
        {
            float across = MathF.Max(other.DrawnBox.X - DrawnBox.Right, DrawnBox.X - other.DrawnBox.Right);
            float down = MathF.Max(other.DrawnBox.Y - DrawnBox.Top, DrawnBox.Y - other.DrawnBox.Top);
            float gap = MathF.Max(across, down);
            if (gap >= apart)
                return null;

            // A panel counts by its parts: the gap is to the nearest part.
            if (Pieces != null || other.Pieces != null)
            {
                float nearest = float.MaxValue;
                foreach (Rect one in Pieces ?? [DrawnBox])
                {
                    foreach (Rect two in other.Pieces ?? [other.DrawnBox])
                        nearest = MathF.Min(nearest, MathF.Max(MathF.Max(two.X - one.Right, one.X - two.Right), MathF.Max(two.Y - one.Top, one.Y - two.Top)));
                }

                return nearest < apart ? nearest : null;
            }

            return gap;
        }

        private static Rect Soft(Rect drawn) =>
            Rect.FromCorners(drawn.Min + new Vector2(SoftEdge), Vector2.Max(drawn.Min + new Vector2(SoftEdge), drawn.Max - new Vector2(SoftEdge)));
    }
}
