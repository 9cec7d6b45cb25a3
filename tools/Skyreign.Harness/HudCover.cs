namespace Skyreign.Harness;

/// <summary>
/// How much of what the dragon and its rider draw lies under the HUD's panels and buttons: the posed triangles filled into a coarse
/// grid of the picture, each cell that they cover judged against what each panel drawn this frame inked, cut by its masks. The panels
/// are whatever the HUD drew this frame, found by walking its tree, not those that the game keeps its markers and its camera clear
/// of: a panel left out of that list lies on the dragon here all the same.
/// </summary>
public static class HudCover
{
    private const float Seen = 0.05f; // Fainter than this, a panel hides nothing.
    private const int Rows = 90; // A cell of 8 pixels at 720 lines.

    // The cells that the dragon filled when last asked, for the words judged against it in the same frame.
    private static (bool[] Filled, int Columns, float Cell, int Frame) _lastDragon = ([], 0, 1f, -1);

    // The dragon's triangles in pixels and the panels found when last asked, for the labels judged against them in the same frame:
    // a horn or a claw thinner than a cell fills no cell's middle.
    private static readonly List<(Vector2 A, Vector2 B, Vector2 C, Vector2 Low, Vector2 High)> LastTriangles = [];
    private static readonly List<(SceneObject Panel, Rect[] Pieces)> LastPanels = [];

    /// <summary>The share of the drawn dragon's cells that lie under a panel, and the panel that covers the most of them.</summary>
    public static (float Share, SceneObject? Most) Of(Camera camera, Dragon dragon, Hud hud)
    {
        Drawn.BuildDrawListsOfThisFrame(); // What the panels draw in this frame, as the window would.
        Vector2 size = Display.Size;
        float cell = size.Y / Rows;
        int columns = (int)MathF.Ceiling(size.X / cell);
        var panels = new List<(SceneObject Panel, Rect[] Pieces)>();
        CollectPanels(hud.Object, hud, size, panels);

        var filled = new bool[columns * Rows];
        LastTriangles.Clear();
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            ReadOnlySpan<Vector3> seen = DrawnDragon.InViewport(camera, mesh, toWorld);
            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = seen[mesh.Indices[i]], b = seen[mesh.Indices[i + 1]], c = seen[mesh.Indices[i + 2]];
                if (a.Z <= 0f || b.Z <= 0f || c.Z <= 0f)
                    continue;
                Fill(filled, columns, a.XY * size / cell, b.XY * size / cell, c.XY * size / cell);
                Vector2 pa = a.XY * size, pb = b.XY * size, pc = c.XY * size;
                LastTriangles.Add((pa, pb, pc, Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc))));
            }
        }

        _lastDragon = (filled, columns, cell, Clock.Frame);
        LastPanels.Clear();
        LastPanels.AddRange(panels);
        int drawn = 0;
        var under = new int[panels.Count];
        int covered = 0;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (!filled[(row * columns) + column])
                    continue;

                drawn++;
                var middle = new Vector2((column + 0.5f) * cell, (row + 0.5f) * cell);
                bool isUnder = false;
                for (int p = 0; p < panels.Count; p++)
                {
                    if (AnyHolds(panels[p].Pieces, middle))
                        (under[p], isUnder) = (under[p] + 1, true);
                }

                covered += isUnder ? 1 : 0;
            }
        }

        int most = under.Length == 0 ? -1 : Array.IndexOf(under, under.Max());
        return drawn == 0 || covered == 0 ? (0f, null) : ((float)covered / drawn, panels[most].Panel);
    }

    /// <summary>
    /// How many cells of the dragon, as <see cref="Of"/> filled them in this frame from its posed triangles, have their middles under a
    /// box of the screen: none when the dragon was not filled in this frame.
    /// </summary>
    public static int DragonCellsUnder(Rect box)
    {
        var (filled, columns, cell, frame) = _lastDragon;
        if (frame != Clock.Frame || columns == 0)
            return 0;

        int rows = filled.Length / columns, count = 0;
        int x0 = Math.Max(0, (int)MathF.Ceiling((box.X / cell) - 0.5f)), x1 = Math.Min(columns - 1, (int)MathF.Floor((box.Right / cell) - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling((box.Y / cell) - 0.5f)), y1 = Math.Min(rows - 1, (int)MathF.Floor((box.Top / cell) - 0.5f));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
                count += filled[(y * columns) + x] ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Whether the middle of any pixel under a box of the screen lies within a triangle that the dragon and its rider drew, as
    /// <see cref="Of"/> posed them in this frame: a pixel's grid, which finds words touching a horn's tip. False when the dragon was
    /// not posed in this frame.
    /// </summary>
    public static bool DragonPixelUnder(Rect box)
    {
        if (_lastDragon.Frame != Clock.Frame)
            return false;

        Vector2 size = Display.Size;
        float left = MathF.Max(0f, box.X), right = MathF.Min(size.X, box.Right), bottom = MathF.Max(0f, box.Y), top = MathF.Min(size.Y, box.Top);
        foreach (var (a, b, c, low, high) in LastTriangles)
        {
            if (high.X < left || high.Y < bottom || low.X > right || low.Y > top)
                continue;

            int x0 = (int)MathF.Ceiling(MathF.Max(left, low.X) - 0.5f), x1 = (int)MathF.Floor(MathF.Min(right, high.X) - 0.5f);
            int y0 = (int)MathF.Ceiling(MathF.Max(bottom, low.Y) - 0.5f), y1 = (int)MathF.Floor(MathF.Min(top, high.Y) - 0.5f);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (DrawnDragon.IsWithin(new Vector2(x + 0.5f, y + 0.5f), a, b, c))
                        return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The panel or button of the HUD, as <see cref="Of"/> found them drawn in this frame, that comes nearest to a box of the screen,
    /// with the clear pixels between them (negative where they overlap); null when none was drawn or the HUD was not walked in this frame.
    /// </summary>
    public static (SceneObject Panel, float Apart)? NearestPanel(Rect box)
    {
        if (_lastDragon.Frame != Clock.Frame)
            return null;

        (SceneObject Panel, float Apart)? nearest = null;
        foreach (var (panel, pieces) in LastPanels)
        {
            foreach (Rect piece in pieces)
            {
                float apart = MathF.Max(MathF.Max(box.X - piece.Right, piece.X - box.Right), MathF.Max(box.Y - piece.Top, piece.Y - box.Top));
                if (nearest is not { } near || apart < near.Apart)
                    nearest = (panel, apart);
            }
        }

        return nearest;
    }

    /// <summary>A name for a panel that a reader finds on the screen: its first named part and where its box stands.</summary>
    public static string NameOf(SceneObject panel)
    {
        string name = string.Join("/", panel.GetAllInChildren<LayoutRect>().Select(each => each.Object.Name)
            .Where(each => !string.IsNullOrEmpty(each)).Distinct().Take(3));
        Rect box = Drawn.Whole(panel) ?? default;
        Vector2 size = Display.Size;
        string side = (box.Centre.X < size.X / 3f ? "left" : box.Centre.X > size.X * 2f / 3f ? "right" : "middle")
            + (box.Centre.Y < size.Y / 2f ? " bottom" : " top");
        return $"{name} ({side})";
    }

    // Below the stacks that span the whole screen, each drawn thing is a panel, but for what the HUD draws over the world on purpose: the
    // marks that follow things of the world, the crosshair with its rings and the words in the middle of the screen, all of them
    // judged by the watches of the centre and of the goals; and a tint over the whole picture, which covers nothing.
    private static void CollectPanels(SceneObject at, Hud hud, Vector2 size, List<(SceneObject Panel, Rect[] Pieces)> panels)
    {
        SceneObject world = hud.healthBarsParent.Object.Parent!, words = hud.getBackNotification.Object.Parent!;
        foreach (SceneObject child in at.Children)
        {
            if (!child.IsSelfActive || child == world || child == words || child == hud._aimGroup.Object || Drawn.AlphaOf(child) < Seen)
                continue;

            if (child.Get<Graphic>() == null && child.Get<LayoutRect>() is { } rect && Spans(child, rect, size))
            {
                CollectPanels(child, hud, size, panels);
                continue;
            }

            Rect[] pieces = [.. Drawn.Pieces(child).Where(piece => piece.Width < size.X * Whole || piece.Height < size.Y * Whole)];
            if (pieces.Length > 0)
                panels.Add((child, pieces));
        }
    }

    // A loop rather than a predicate: one that took the cell's middle was made anew for each cell and each panel.
    private static bool AnyHolds(Rect[] pieces, Vector2 point)
    {
        foreach (Rect piece in pieces)
        {
            if (piece.Contains(point))
                return true;
        }

        return false;
    }

    private const float Whole = 0.95f; // Of the screen's width and height: a box this large is the whole screen.

    private static bool Spans(SceneObject element, LayoutRect rect, Vector2 size)
    {
        Vector2 a = element.ToWorldPoint(new Vector3(rect.Rect.Min, 0f)).XY, b = element.ToWorldPoint(new Vector3(rect.Rect.Max, 0f)).XY;
        Vector2 spans = Vector2.Abs(b - a);
        return spans.X >= size.X * Whole && spans.Y >= size.Y * Whole;
    }

    private static void Fill(bool[] filled, int columns, Vector2 a, Vector2 b, Vector2 c)
    {
        int rows = filled.Length / columns;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(columns - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(rows - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (!filled[(y * columns) + x] && DrawnDragon.IsWithin(new Vector2(x + 0.5f, y + 0.5f), a, b, c))
                    filled[(y * columns) + x] = true;
            }
        }
    }
}
