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

    private readonly List<Label> _labels = [];
    private readonly HashSet<SceneObject> _told = [];
    private List<AlignWithWorldObject> _withWorld = [];
    private List<AlignToWorldObject> _toWorld = [];
    private List<StoryPopup> _stories = [];
    private readonly Dictionary<string, int> _pairs = [];
    private readonly Dictionary<string, string> _examples = [];

    public int Frames { get; private set; }

    public int Crowded { get; private set; }

    /// <summary>The frames in which a headline or a small line covers a panel, a row or a button of the HUD, or another line.</summary>
    public int HeadlinesCrowded { get; private set; }

    /// <summary>The frames in which some damage number could be read, and some tag.</summary>
    public (int Numbers, int Tags) Shown { get; private set; }

    /// <summary>The frames in which one kind of label first covered another, as "Headline on Hud", or the ring, as "Headline on the ring".</summary>
    public int this[string pair] => _pairs.GetValueOrDefault(pair);

    public string Summary => $"{Crowded} of {Frames} frames crowded, numbers read in {Shown.Numbers} and tags in {Shown.Tags}"
        + string.Concat(_pairs.OrderByDescending(pair => pair.Value).Select(pair => $"; {pair.Key} {pair.Value}, first {_examples[pair.Key]}"));

    private enum Kind
    {
        Hud,       // Keeps its place; never covers another.
        Headline,
        Arrow,
        Marker,    // Over a point of the world, which the player may aim at.
        Words,     // Said of a target or a goal: "Too far", "Destroy the tower". They are read, so they keep off the ring.
        Tag,
        Target,    // The tag of the unit under the crosshair, or of one that has just hit the player: it may lie on the ring.
        Number,
    }

    /// <summary>Call once a frame, after it. Each crowded frame counts once, by the first crowd found in it.</summary>
    public void Look()
    {
        if (Hud.Current is not { } hud || !Game.isInBattle || !(Game.isPlayerDragonAlive || whileDead) || hud.canvasGroup.Alpha < Seen)
            return;

        Frames++;
        _labels.Clear();
        Drawn.BuildDrawListsOfThisFrame();
        Collect(hud);
        float scale = hud.Object.Root.LocalScale.X;
        Vector2 ring = hud.crosshair.WorldCentre.XY;
        float radius = Hud.CrosshairRingRadius * scale;
        string? crowd = null;
        bool isHeadlineCrowded = false;
        for (int i = 0; i < _labels.Count; i++)
        {
            Label one = _labels[i];
            if ((one.Kind is Kind.Words or Kind.Tag or Kind.Number or Kind.Headline or Kind.Arrow || one.IsRead) && Covers(one.Box, ring, radius))
                crowd ??= Count($"{one.Kind} on the ring", $"{one.What} at {Say(one.Box)} covers the ring at {ring:0}");
            for (int j = i + 1; j < _labels.Count; j++)
            {
                Label other = _labels[j];
                bool isOneTag = one.Owner != null && one.Owner == other.Owner && one.Kind != Kind.Words && other.Kind != Kind.Words;
                if (one.Kind == Kind.Hud && other.Kind == Kind.Hud || isOneTag || !one.Box.Overlaps(other.Box))
                    continue;

                var (a, b) = one.Kind <= other.Kind ? (one, other) : (other, one);
                isHeadlineCrowded |= b.Kind == Kind.Headline && a.Kind is Kind.Hud or Kind.Headline;
                crowd ??= Count($"{b.Kind} on {a.Kind}", $"{b.What} at {Say(b.Box)} covers {a.What} at {Say(a.Box)}");
            }
        }

        if (crowd != null)
            Crowded++;
        if (isHeadlineCrowded)
            HeadlinesCrowded++;
        Shown = (Shown.Numbers + (_labels.Exists(label => label.Kind == Kind.Number) ? 1 : 0),
            Shown.Tags + (_labels.Exists(label => label.Kind is Kind.Tag or Kind.Target) ? 1 : 0));
    }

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
        foreach (LayoutRect part in hud.markerClearance.Parts)
        {
            if (Drawn.AlphaOf(part.Object) >= Seen && Drawn.Whole(part.Object) is { } box)
                _labels.Add(new(Kind.Hud, part.Object.Name, box));
        }

        // After a death: the line that names the killer, the countdown's plate and the cards of the next dragon.
        foreach (var (panel, what) in (ReadOnlySpan<(SceneObject, string)>)[
            (hud.KillerPlate, "the killer's line"), (hud.respawnBlocker, "the countdown"), (hud.respawnButtonsContainer.Object, "the choice")])
        {
            if (panel.IsActive && Drawn.AlphaOf(panel) >= Seen && Drawn.Whole(panel) is { } box)
                _labels.Add(new(Kind.Hud, what, box));
        }

        // A story of what the player found stands beside the HUD's panels, over the battle.
        _stories = Scenes.FindAll<StoryPopup>();
        if (_stories.FirstOrDefault(story => story.Object.IsActive) is { } told && Drawn.AlphaOf(told.Object) >= Seen
            && Drawn.Whole(told.Object) is { } story)
            _labels.Add(new(Kind.Hud, "the story", story));

        Target aimed = Game.playerDragon?.currentTarget ?? default;
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (Drawn.AlphaOf(bar.Object) < Seen)
                continue;

            Kind kind = bar.owner == aimed || bar.IsAttacker ? Kind.Target : Kind.Tag;
            // A castle's or a tower's bar has no name, but is read as a tag all the same.
            if (bar.barContainer.IsActive && Drawn.Whole(bar.barContainer) is { } box)
            {
                _labels.Add(Ink(bar.name) is { } name
                    ? new(kind, $"the tag \"{bar.name.Text}\"", Rect.FromCorners(Vector2.Min(box.Min, name.Min), Vector2.Max(box.Max, name.Max)), bar)
                    : new(kind, $"the bar of {bar.owner.damageable?.Object.Name}", box, bar));
            }

            if (bar.frame.Drawn is { } frame)
                _labels.Add(new(kind, $"the lock's brackets round \"{bar.name.Text}\"", frame, bar));

            // A tower's call to destroy it stands over its bar, and "Too far" under a target out of reach.
            foreach (SceneObject said in (SceneObject[])[bar.tutorialText, bar.outOfRange.Object])
            {
                if (said.IsActive && Drawn.AlphaOf(said) >= Seen && said.GetInChildren<Engine.Label>() is { } words && Ink(words) is { } ink)
                    _labels.Add(new(Kind.Words, $"the words \"{words.Text}\"", ink, bar));
            }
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

        if (Drawn.AlphaOf(hud.outOfBreathBg.Object) >= Seen && Drawn.Whole(hud.outOfBreathBg.Object) is { } breath)
            _labels.Add(new(Kind.Headline, "the words \"Out of breath\"", breath));

        if (Drawn.AlphaOf(hud.getBackNotification.Object) >= Seen && Drawn.Whole(hud.getBackNotification.Object) is { } back)
            _labels.Add(new(Kind.Headline, "the call \"Return to the battle!\" with its arrows", back));

        _withWorld = Scenes.FindAll<AlignWithWorldObject>();
        foreach (AlignWithWorldObject aligner in _withWorld)
        {
            if (aligner.Object.Get<HealthBar>() == null && !IsUnder(aligner.Object, hud._aimGroup.Object) && Drawn.AlphaOf(aligner.Object) >= Seen)
                AddMarker(aligner.Object, aligner.alwaysOnScreen && aligner.arrowGo is { IsSelfActive: true });
        }

        _toWorld = Scenes.FindAll<AlignToWorldObject>();
        foreach (AlignToWorldObject aligner in _toWorld)
        {
            if (aligner.Enabled && Drawn.AlphaOf(aligner.Object) >= Seen)
                AddMarker(aligner.Object, aligner.IsAlwaysOnScreen && aligner._arrow is { IsSelfActive: true });
        }

        CollectTheRest(hud);
    }

    // Any other words that the HUD drew, wherever they stand, keep their place like a headline and are judged like one: so a line
    // that the HUD shows and that neither the game nor this watch names is judged all the same. What the crosshair draws within its
    // ring (the count of shots) is the crosshair's own.
    private void CollectTheRest(Hud hud)
    {
        _told.Clear();
        foreach (SceneObject told in (ReadOnlySpan<SceneObject>)[hud.healthBarsParent.Object, hud.KillerPlate, hud.respawnBlocker,
            hud.respawnButtonsContainer.Object, hud.outOfBreathBg.Object, hud.getBackNotification.Object])
            _told.Add(told);
        if (hud.SuperpickupMarkers is { } pickups)
            _told.Add(pickups);
        foreach (LayoutRect part in hud.markerClearance.Parts)
            _told.Add(part.Object);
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

        float radius = Hud.CrosshairRingRadius * hud.Object.Root.LocalScale.X;
        Vector2 ring = hud.crosshair.WorldCentre.XY;
        bool IsWithinRing(Rect box) => Vector2.Distance(box.Min, ring) <= radius && Vector2.Distance(box.Max, ring) <= radius
            && Vector2.Distance(new Vector2(box.X, box.Max.Y), ring) <= radius && Vector2.Distance(new Vector2(box.Max.X, box.Y), ring) <= radius;
        void Sweep(SceneObject at)
        {
            if (!at.IsSelfActive || _told.Contains(at))
                return;

            if (at.Get<Engine.Label>() is { } text && Ink(text) is { } box && !IsWithinRing(box))
                _labels.Add(new(Kind.Headline, $"the line \"{text.Text}\"", box));
            foreach (SceneObject child in at.Children)
                Sweep(child);
        }

        Sweep(hud.Object);
    }

    // A raid's marker of an island or a capture point, with its call, keeps off the ring: it leads to a place, not to a thing to aim at.
    private void AddMarker(SceneObject marker, bool isPinned)
    {
        bool isRead = marker.Get<IslandMarker>() != null || marker.Get<CapturePointMarker>() != null;
        if (Drawn.Whole(marker) is { } box)
            _labels.Add(new(isPinned ? Kind.Arrow : Kind.Marker, $"the marker {marker.Name}", box, marker, isRead));
    }

    // What a label belongs to: the parts of one tag are laid out together and may touch. Its box leaves out the soft edge.
    private readonly record struct Label(Kind Kind, string What, Rect DrawnBox, object? Owner = null, bool IsRead = false)
    {
        public Rect Box { get; } = Rect.FromCorners(DrawnBox.Min + new Vector2(SoftEdge), Vector2.Max(DrawnBox.Min + new Vector2(SoftEdge), DrawnBox.Max - new Vector2(SoftEdge)));
    }
}
