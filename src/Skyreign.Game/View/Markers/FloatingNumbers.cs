namespace Skyreign.View;

/// <summary>
/// The numbers and words that the player's hits raise over their targets. Hits on one unit in quick succession add up in one number that
/// grows, which stands over the unit's tag, rises slowly and keeps off the crosshair's ring.
/// </summary>
public sealed class FloatingNumbers : Component
{
    private const float Gathers = 0.9f;     // Seconds for which a number stands after the last hit; a hit until it has faded adds to it.
    private const float FadeSeconds = 0.4f;
    private const float Rise = 24f;         // Canvas units a second, once the hits have stopped.
    private const float OverTag = 12f;      // Canvas units between a tag and its number.
    private const float RowHeight = 46f;    // Canvas units between the lines over one unit.
    private const float Pop = 1.35f;        // The scale at which a number that grows starts.
    private const float RingGap = 6f;       // Canvas units kept from the ring.

    [NotCloned] private readonly List<Line> _lines = [];
    [NotCloned] private readonly Stack<Line> _spare = new();

    // After the bars are placed and spaced.
    protected override int UpdateOrder => 2050;

    /// <summary>Adds a hit's damage to the unit's number, and returns the text with the sum.</summary>
    public Label AddDamage(HealthBar bar, int damage, out int total)
    {
        Line line = Find(bar, words: null) ?? Start(bar, words: null);
        line.total += damage;
        total = line.total;
        Refresh(line);
        return line.text;
    }

    /// <summary>Shows words over the unit, or shows them again.</summary>
    public Label AddWords(HealthBar bar, string words)
    {
        Line line = Find(bar, words) ?? Start(bar, words);
        Refresh(line);
        return line.text;
    }

    protected override void OnLateUpdate()
    {
        if (Hud.Current is not { } hud)
            return;

        float scale = Object.Root.LocalScale.X;
        Vector2 ring = hud.crosshair.WorldCentre.XY;
        float radius = (Hud.CrosshairRingRadius + RingGap) * scale;
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            Line line = _lines[i];
            line.since += Clock.Delta;
            float left = Gathers + FadeSeconds - line.since;
            if (left <= 0f)
            {
                line.text.Enabled = false;
                _lines.RemoveAt(i);
                _spare.Push(line);
                continue;
            }

            if (line.bar.IsAlive())
                (line.anchor, line.top, line.across) = (line.bar.Object.LocalToWorld, line.bar.TagTop, line.bar.TagShift.X);
            // The number's foot stays over the tag also while it pops.
            float height = line.top + OverTag + (line.text.FontSize * Pop / 2f) + (RowHeight * RowOf(line, i)) + (Rise * line.since);
            line.text.Object.Position = Vector3.Transform(new Vector3(line.across, height, 0f), line.anchor);
            line.text.Object.RelaxScale(1f, 8f);
            line.text.Object.Position += new Vector3(OffRing(LabelClearance.InkOf(line.text), ring, radius), 0f);
            line.text.Alpha = MathF.Min(1f, left / FadeSeconds);
        }
    }

    /// <summary>The least step up or sideways that takes a box off the ring, in the box's units.</summary>
    internal static Vector2 OffRing(Rect box, Vector2 ring, float radius)
    {
        Vector2 nearest = Vector2.Clamp(ring, box.Min, box.Max);
        if (Vector2.DistanceSquared(nearest, ring) >= radius * radius)
            return Vector2.Zero;

        float dx = MathF.Abs(nearest.X - ring.X);
        float up = ring.Y + MathF.Sqrt((radius * radius) - (dx * dx)) - box.Y;
        float dy = MathF.Abs(nearest.Y - ring.Y);
        float reach = MathF.Sqrt((radius * radius) - (dy * dy));
        float side = box.Centre.X >= ring.X ? ring.X + reach - box.X : ring.X - reach - box.Right;
        return up <= MathF.Abs(side) ? new Vector2(0f, up) : new Vector2(side, 0f);
    }

    // The sum stands lowest, and the words over it in the order in which they came.
    private int RowOf(Line line, int index)
    {
        if (line.words == null)
            return 0;

        int row = 1;
        for (int i = 0; i < index; i++)
        {
            if (_lines[i].bar == line.bar && _lines[i].words != null)
                row++;
        }

        return row;
    }

    private Line? Find(HealthBar bar, string? words)
    {
        foreach (Line line in _lines)
        {
            if (line.bar == bar && string.Equals(line.words, words, StringComparison.Ordinal))
                return line;
        }

        return null;
    }

    private Line Start(HealthBar bar, string? words)
    {
        Line line = _spare.Count > 0 ? _spare.Pop() : new Line();
        (line.bar, line.words, line.total) = (bar, words, 0);
        (line.anchor, line.top, line.across) = (bar.Object.LocalToWorld, bar.TagTop, bar.TagShift.X);
        line.text = Hud.Current.GetDroppingTextFromPool();
        _lines.Add(line);
        return line;
    }

    private static void Refresh(Line line)
    {
        line.since = 0f;
        (line.text.Alpha, line.text.Object.LocalScale) = (1f, new Vector3(Pop));
    }

    private sealed class Line
    {
        public HealthBar bar = null!;
        public Label text = null!;
        public string? words;
        public int total;
        public float since; // Seconds since the last hit.
        public Matrix4x4 anchor;
        public float top;
        public float across; // The tag's step aside, in the bar's units.
    }
}
