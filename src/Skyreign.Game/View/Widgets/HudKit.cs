namespace Skyreign.View;

/// <summary>The parts that the HUD's layouts share.</summary>
internal static class HudKit
{
    public static readonly Colour Fire = Colour.Hex(0xFF7A1A);
    public static readonly Colour Health = Colour.Hex(0x4FCB3C);
    public static readonly Colour Barrier = Colour.Hex(0xB5C8FF);

    /// <summary>A sprite that fills clockwise; degrees count from the top.</summary>
    public static Node Dial(string sprite, float start = 0f, float sweep = 360f) =>
        Ui.Image(sprite).Filled(ImageFill.Radial).Set<Image>(image => (image.FillStart, image.FillSweep) = (start, sweep));

    /// <summary>A keyboard key with its letter or localized name.</summary>
    public static Node KeyCap(Node name) =>
        Ui.Row(name.FontSize(20f).Bold().OneLine().Tint(Theme.Ink)).Background("hud_key").Passive().Pad(new Insets(10f, 0f, 10f, 4f))
            .MinSize(36f, 36f).Snug();

    public static Node Words(string key, float size) => Ui.Text(key).Bold().Outlined().OneLine().FontSize(size);

    /// <summary>Places it by its middle, which is also what it turns and scales about.</summary>
    public static Node Centred(this Node node, float x = 0f, float y = 0f) => node.At(Anchor.Centre, x, y);

    /// <summary>Places its middle at an offset, right and up, from a point of its parent.</summary>
    public static Node CentredOn(this Node node, Vector2 anchor, float x, float y) => node.Centred().Set<LayoutRect>(rect =>
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = new Vector2(x, y);
    });

    /// <summary>Switches its graphic off until code shows it.</summary>
    public static Node Off(this Node node) => node.Set<Graphic>(graphic => graphic.Enabled = false);

    /// <summary>Puts it in a group that starts out transparent.</summary>
    public static Node Faded(this Node node, out CanvasGroup group) => node.Add(group = new CanvasGroup { Alpha = 0f });

    /// <summary>Builds a row of like elements and hands out the component of each.</summary>
    public static Node[] Each<T>(int count, Func<int, Node> build, out T[] parts)
        where T : Component
    {
        Node[] nodes = [.. Enumerable.Range(0, count).Select(build)];
        parts = [.. nodes.Select(node => node.Object.Require<T>())];
        return nodes;
    }

    /// <summary>The point at a distance and at degrees clockwise from the top.</summary>
    public static Node Around(this Node node, float radius, float degrees)
    {
        var (sine, cosine) = float.SinCosPi(degrees / 180f);
        return node.Centred(sine * radius, cosine * radius);
    }
}
