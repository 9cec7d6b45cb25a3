namespace ZarnikLib;

// Every surface is a column on a ground.
public static partial class Ui
{
    private const float DialogWidth = 960f;

    /// <summary>A framed panel, for the main parts of a screen.</summary>
    public static Node Panel(params ReadOnlySpan<Node> children) => Surface("kit_panel", Theme.Padding, children);

    /// <summary>A raised tile within a panel, for cells and list rows.</summary>
    public static Node Card(params ReadOnlySpan<Node> children) => Surface("kit_card", Theme.Gap, children).Align(Anchor.Centre).Gap(8f);

    /// <summary>A sunken area within a panel.</summary>
    public static Node Well(params ReadOnlySpan<Node> children) => Surface("kit_well", Theme.Gap, children);

    /// <summary>A see-through ground for what lies over the 3-D view. The pointer passes through it.</summary>
    public static Node Plate(params ReadOnlySpan<Node> children) => Surface("kit_plate", new Insets(Theme.Gap, 8f), children)
        .Align(Anchor.Centre).Gap(4f).Set<Image>(ground => ground.BlocksPointer = false);

    /// <summary>A title on a gold-edged plaque.</summary>
    public static Node Banner(Node title) =>
        Row(title.Bold().Outlined().OneLine().FontSize(42f)).Background("kit_title").Pad(72f, 0f).MinSize(460f, 88f).Snug().Named("Banner");

    /// <summary>
    /// A window in the middle of the screen, as tall as its content unless given a size. The screen manager dims the rest.
    /// </summary>
    public static Node Dialog(Node title, params ReadOnlySpan<Node> children) =>
        Surface("kit_dialog", new Insets(48f, 76f, 48f, 44f), children).Gap(24f)
            .Over(Row(Banner(title)).Dock(Anchor.Top, new Insets(72f, -36f))).Width(DialogWidth).Snug().Named("Dialog");

    /// <summary>The evening sky behind a screen that hides the 3-D view.</summary>
    public static Node Backdrop() => new Node("Backdrop").Background("kit_backdrop");

    /// <summary>A whole screen: the backdrop, and a column below the top bar.</summary>
    public static Node Page(params ReadOnlySpan<Node> children) =>
        Backdrop().With(Column(children).Fill(new Insets(48f, Theme.TopBarHeight + Theme.Gap, 48f, 36f))).Add(new ScreenCover()).Named("Page");

    private static Node Surface(string sprite, Insets padding, ReadOnlySpan<Node> children) =>
        Column(children).Background(sprite).Pad(padding).Named(sprite);
}
