namespace Skyreign.Playthroughs;

/// <summary>
/// Looks at the HUD after a frame, as a player would, and counts the frames in which a label (a name tag, a marker, a damage number, a
/// headline, an arrow at the edge or a hint) covers the crosshair's ring or another label.
/// </summary>
internal sealed class CentreWatch
{
    private const float Seen = 0.05f; // Fainter than this, a label is not read.

    private readonly List<Label> _labels = [];
    private readonly Dictionary<string, int> _pairs = [];
    private readonly Dictionary<string, string> _examples = [];

    public int Frames { get; private set; }

    public int Crowded { get; private set; }

    /// <summary>The frames in which some damage number could be read, and some tag.</summary>
    public (int Numbers, int Tags) Shown { get; private set; }

    public string Summary => $"{Crowded} of {Frames} frames crowded, numbers read in {Shown.Numbers} and tags in {Shown.Tags}"
        + string.Concat(_pairs.OrderByDescending(pair => pair.Value).Select(pair => $"; {pair.Key} {pair.Value}, first {_examples[pair.Key]}"));

    private enum Kind
    {
        Hud,       // Keeps its place; never covers another.
        Headline,
        Arrow,
        Marker,    // Over a point of the world, which the player may aim at.
        Tag,
        Target,    // The tag of the unit under the crosshair, or of one that has just hit the player: it may lie on the ring.
        Number,
    }

    /// <summary>Call once a frame, after it. Each crowded frame counts once, by the first crowd found in it.</summary>
    public void Look()
    {
        if (Hud.Current is not { } hud || !Game.isInBattle || !Game.isPlayerDragonAlive || hud.canvasGroup.Alpha < Seen)
            return;

        Frames++;
        _labels.Clear();
        Collect(hud);
        float scale = hud.Object.Root.LocalScale.X;
        Vector2 ring = hud.crosshair.WorldCentre.XY;
        float radius = Hud.CrosshairRingRadius * scale;
        string? crowd = null;
        for (int i = 0; i < _labels.Count; i++)
        {
            Label one = _labels[i];
            if (one.Kind is Kind.Tag or Kind.Number or Kind.Headline or Kind.Arrow && Covers(one.Box, ring, radius))
                crowd ??= Count($"{one.Kind} on the ring", $"{one.What} at {Say(one.Box)} covers the ring at {ring:0}");
            for (int j = i + 1; j < _labels.Count; j++)
            {
                Label other = _labels[j];
                if (one.Kind == Kind.Hud && other.Kind == Kind.Hud || !one.Box.Overlaps(other.Box))
                    continue;

                var (a, b) = one.Kind <= other.Kind ? (one, other) : (other, one);
                crowd ??= Count($"{b.Kind} on {a.Kind}", $"{b.What} at {Say(b.Box)} covers {a.What} at {Say(a.Box)}");
            }
        }

        if (crowd != null)
            Crowded++;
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

    private static float AlphaOf(SceneObject element)
    {
        if (!element.IsActive)
            return 0f;

        float alpha = 1f;
        for (SceneObject? at = element; at != null; at = at.Parent)
        {
            foreach (CanvasGroup group in at.GetAll<CanvasGroup>())
            {
                if (group.Enabled)
                    alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    // The inked part of a text, in screen units.
    private static Rect? Ink(Engine.Label text)
    {
        if (!text.Enabled || text.Text.Length == 0 || text.Alpha * AlphaOf(text.Object) < Seen)
            return null;

        Rect rect = text.LayoutRect.Rect;
        float width = rect.Width > 0f ? MathF.Min(text.PreferredWidth, rect.Width) : text.PreferredWidth;
        float height = rect.Height > 0f ? MathF.Min(text.FontSize, rect.Height) : text.FontSize;
        Vector2 min = rect.Min + ((rect.Size - new Vector2(width, height)) * text.Align);
        return OnScreen(text.Object, new Rect(min, new Vector2(width, height)));
    }

    private static Rect OnScreen(SceneObject element, Rect local)
    {
        Vector2 a = element.ToWorldPoint(new Vector3(local.Min, 0f)).XY;
        Vector2 b = element.ToWorldPoint(new Vector3(local.Max, 0f)).XY;
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // All that it draws and no mask cuts off, or null when it draws nothing.
    private static Rect? Whole(SceneObject element, Rect? clip = null)
    {
        Rect? whole = null;
        if (element.Get<LayoutRect>() is { } rect && rect.Rect.Width > 0f)
        {
            Rect own = OnScreen(element, rect.Rect);
            Rect seen = clip is { } cut ? own.Intersection(cut) : own;
            if (element.Get<Graphic>() is { Enabled: true } && seen is { Width: > 0f, Height: > 0f })
                whole = seen;
            if (element.Get<Mask>() is { Enabled: true })
                clip = seen;
        }

        foreach (SceneObject child in element.Children)
        {
            if (child.IsSelfActive && Whole(child, clip) is { } inner)
                whole = whole is { } a ? Rect.FromCorners(Vector2.Min(a.Min, inner.Min), Vector2.Max(a.Max, inner.Max)) : inner;
        }

        return whole;
    }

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
            if (AlphaOf(part.Object) >= Seen && Whole(part.Object) is { } box)
                _labels.Add(new(Kind.Hud, part.Object.Name, box));
        }

        Target aimed = Game.playerDragon!.currentTarget;
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (Ink(bar.name) is not { } name || !bar.barContainer.IsActive)
                continue;

            Rect box = OnScreen(bar.barContainer, bar.barContainer.LayoutRect.Rect);
            box = Rect.FromCorners(Vector2.Min(box.Min, name.Min), Vector2.Max(box.Max, name.Max));
            _labels.Add(new(bar.owner == aimed || bar.IsAttacker ? Kind.Target : Kind.Tag, $"the tag \"{bar.name.Text}\"", box));
        }

        // A tower's call to destroy it stands over its bar, as a marker does.
        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar.tutorialText.IsActive && bar.tutorialText.Get<Engine.Label>() is { } words && Ink(words) is { } box)
                _labels.Add(new(Kind.Marker, $"the words \"{words.Text}\"", box));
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

        foreach (AlignWithWorldObject aligner in Scenes.FindAll<AlignWithWorldObject>())
        {
            if (aligner.Object.Get<HealthBar>() == null && !IsUnder(aligner.Object, hud._aimGroup.Object) && AlphaOf(aligner.Object) >= Seen)
                AddMarker(aligner.Object, aligner.alwaysOnScreen && aligner.arrowGo is { IsSelfActive: true });
        }

        foreach (AlignToWorldObject aligner in Scenes.FindAll<AlignToWorldObject>())
        {
            if (aligner.Enabled && AlphaOf(aligner.Object) >= Seen)
                AddMarker(aligner.Object, aligner.IsAlwaysOnScreen && aligner._arrow is { IsSelfActive: true });
        }
    }

    private void AddMarker(SceneObject marker, bool isPinned)
    {
        if (Whole(marker) is { } box)
            _labels.Add(new(isPinned ? Kind.Arrow : Kind.Marker, $"the marker {marker.Name}", box));
    }

    private readonly record struct Label(Kind Kind, string What, Rect Box);
}
