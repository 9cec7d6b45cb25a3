namespace Skyreign.View;

// The two stacks of lines make room for the HUD's panels, rows and buttons, for what stands after a death and for a story beside
// them, which differ from mode to mode and from one shape of screen to another. A headline too wide for the room between the panels
// at its height shrinks to fit it; the headlines then sink, and the small lines rise, until no line meets a panel, never onto the
// crosshair's ring and never past their own edge of the screen. An older line that still has no room fades out early, as one past
// the cap does.
public sealed partial class Hud
{
    private const float LineRoomGap = 6f; // Canvas units kept between a line and a panel.
    private const float FitSlack = 0.5f; // Screen units a line fitted between panels keeps short of its room.
    private const int LineRoomCapacity = 64; // Every panel and line from the first frame, so that no later frame grows the lists.

    private readonly List<Rect> _linePanels = new(LineRoomCapacity);
    private readonly List<Rect> _lineBoxes = new(LineRoomCapacity);
    private readonly List<bool> _werePanelsShown = new(LineRoomCapacity);
    private LayoutRect _headlineStack = null!;
    private LayoutRect _smallLineStack = null!;
    private Vector2 _headlineHome;
    private Vector2 _smallLineHome;
    private Vector2 _separatorHome;
    private bool _areLineHomesKnown;

    private void MakeRoomForLines()
    {
        if (!_areLineHomesKnown)
        {
            (_headlineHome, _smallLineHome) = (_headlineStack.AnchoredPosition, _smallLineStack.AnchoredPosition);
            (_separatorHome, _areLineHomesKnown) = (separator.LayoutRect.AnchoredPosition, true);
        }

        float scale = Object.Root.LocalScale.X;
        float gap = LineRoomGap * scale;
        CollectLinePanels(gap);
        FitBetweenPanels(currentNotificationWidgets, gap);

        // The headlines stand over the ring and go no lower than its top; the small lines no higher than the top of the screen.
        float ringTop = crosshair.WorldCentre.Y + ((CrosshairRingRadius + LineRoomGap) * scale);
        float shift = Settle(currentNotificationWidgets, _headlineStack, _headlineHome, scale, down: true, limit: ringTop);
        separator.LayoutRect.AnchoredPosition = _separatorHome + new Vector2(0f, shift / scale);
        Settle(currentSmallNotificationWidgets, _smallLineStack, _smallLineHome, scale, down: false, limit: Display.Size.Y);
    }

    private void CollectLinePanels(float gap)
    {
        _linePanels.Clear();
        int index = 0;
        IReadOnlyList<LayoutRect> parts = markerClearance.Parts;
        for (int i = 0; i < parts.Count; i++)
            AddLinePanel(parts[i].IsAlive() ? parts[i].Object : null, gap, index++);

        // After a death the lines keep off the killer's words, the countdown and the cards of the next dragon as well.
        AddLinePanel(_killer.Object, gap, index++);
        AddLinePanel(respawnBlocker, gap, index++);
        AddLinePanel(respawnButtonsContainer.Object, gap, index++);

        AddLinePanel(ToldStory, gap, index);
    }

    /// <summary>The panel of a raid's story while it is shown beside the HUD, over the battle; null when none is.</summary>
    internal SceneObject? ToldStory => _gui.Get<StoryPopup>() is { } story && story.Object.IsActive
        && story.Object.GetInChildren<CanvasGroup>() is { Alpha: > 0f } group ? group.Object : null;

    // A panel shown since the canvas was last laid out, earlier in this frame, still has the box of where it stood before, or none:
    // it is laid out at once, or the lines would make room for it only a frame after it is drawn.
    private void AddLinePanel(SceneObject? panel, float gap, int index)
    {
        bool isShown = panel is { IsActive: true };
        if (_werePanelsShown.Count <= index)
            _werePanelsShown.Add(false);
        bool isNew = isShown && !_werePanelsShown[index];
        _werePanelsShown[index] = isShown;
        if (panel is null || !isShown || IsFadedOut(panel))
            return;

        if (isNew)
            panel.LayoutRect.LayOutNow();
        _linePanels.Add(Widen(EdgeClearance.WorldBounds(panel), gap));
    }

    internal static bool IsFadedOut(SceneObject part)
    {
        for (SceneObject? at = part; at != null; at = at.Parent)
        {
            if (at.Get<CanvasGroup>() is { Alpha: <= 0f })
                return true;
        }

        return false;
    }

    private static Rect Widen(Rect box, float gap) => new(box.Min - new Vector2(gap), box.Size + new Vector2(2f * gap));

    // A centred headline keeps to the room between the panels on its left and on its right, at the height where it stands now.
    private void FitBetweenPanels(LinkedList<NotificationWidget> stack, float gap)
    {
        foreach (NotificationWidget line in stack)
        {
            Rect ink = LabelClearance.InkOf(line.message);
            if (ink.Width <= 0f)
                continue;

            float middle = ink.Centre.X;
            float halfRoom = MathF.Min(middle, Display.Size.X - middle) - gap;
            foreach (Rect panel in _linePanels)
            {
                // A panel across the line's middle is met by moving the stack, not by shrinking the line.
                if (panel.Y >= ink.Top || panel.Top <= ink.Y || (panel.X <= middle && panel.Right >= middle))
                    continue;

                halfRoom = MathF.Min(halfRoom, panel.Right < middle ? middle - panel.Right : panel.X - middle);
            }

            // Half a pixel short of the room on each side: a line scaled to end just at a panel ends a hair over it once rounded, and
            // a line on a panel sends the stack looking for a height that has none.
            float whole = ink.Width / line.Fit;
            float fit = Math.Clamp(2f * (halfRoom - FitSlack) / whole, 0.5f, 1f);
            if (MathF.Abs(fit - line.Fit) > 0.001f)
                line.Fit = fit;
        }
    }

    // Moves a stack from its home, down or up, by the least that keeps its lines off every panel: all of them where it can, else as
    // many from the front as it can, and fades out the older lines that are left on a panel. Returns the move in screen units.
    private float Settle(LinkedList<NotificationWidget> stack, LayoutRect origin, Vector2 home, float scale, bool down, float limit)
    {
        float moved = (origin.AnchoredPosition.Y - home.Y) * scale;
        _lineBoxes.Clear();
        foreach (NotificationWidget line in stack)
        {
            if (line.Alpha <= 0f)
                break;

            Rect ink = LabelClearance.InkOf(line.message);
            _lineBoxes.Add(new Rect(ink.Min - new Vector2(0f, moved), ink.Size));
        }

        float shift = 0f;
        int kept = _lineBoxes.Count;
        for (; kept > 0; kept--)
        {
            if (ShiftClearing(kept, down, limit) is { } found)
            {
                shift = found;
                break;
            }
        }

        if (MathF.Abs(shift - moved) > 0.01f)
            origin.AnchoredPosition = home + new Vector2(0f, shift / scale);
        int place = 0;
        foreach (NotificationWidget line in stack)
        {
            if (place >= _lineBoxes.Count)
                break;

            if (place > 0 && place >= kept && line.State != NotificationWidget.States.FadeOut && MeetsPanel(_lineBoxes[place], shift))
                line.FadeOut();
            place++;
        }

        return shift;
    }

    // The least move, one way, that takes the first lines of the stack off every panel, without passing the limit; null if none.
    private float? ShiftClearing(int lines, bool down, float limit)
    {
        float shift = 0f;
        for (int tries = 0; tries <= _linePanels.Count; tries++)
        {
            bool isClear = true;
            for (int i = 0; i < lines; i++)
            {
                Rect box = _lineBoxes[i];
                if (down ? box.Y + shift < limit : box.Top + shift > limit)
                    return null;

                foreach (Rect panel in _linePanels)
                {
                    if (!Meets(box, shift, panel))
                        continue;

                    shift = down ? MathF.Min(shift, panel.Y - box.Top) : MathF.Max(shift, panel.Top - box.Y);
                    isClear = false;
                }
            }

            if (isClear)
                return shift;
        }

        return null;
    }

    private bool MeetsPanel(Rect box, float shift)
    {
        foreach (Rect panel in _linePanels)
        {
            if (Meets(box, shift, panel))
                return true;
        }

        return false;
    }

    private static bool Meets(Rect box, float shift, Rect panel) =>
        box.X < panel.Right && box.Right > panel.X && box.Y + shift < panel.Top && box.Top + shift > panel.Y;
}
