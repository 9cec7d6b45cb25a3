namespace ZarnikLib;

// Pictures let the pointer through; only a box and a backdrop stop it.
public static partial class Ui
{
    private const float BarHeight = 34f;

    /// <summary>A sprite stretched over its rectangle.</summary>
    public static Node Image(string sprite) => new Node(sprite).Background(sprite).Passive();

    /// <summary>A sprite that keeps its proportions.</summary>
    public static Node Picture(string sprite) => Picture(out _).Background(sprite).Named(sprite);

    /// <summary>Shows nothing until code gives it a sprite or a texture.</summary>
    public static Node Picture(out Image image) => new Node("Picture").Add(image = new Image { KeepsAspect = true, BlocksPointer = false });

    public static Node Icon(string sprite, float size = 64f) => Picture(sprite).Size(size);

    public static Node Icon(out Image image, float size = 64f) => Picture(out image).Size(size);

    public static Node Box(Colour colour) => new Node("Box").Add(new Image { Colour = colour });

    /// <summary>A thickness of 0 makes a disc.</summary>
    public static Node Ring(Colour colour, float thickness) => new Node("Ring").Add(new Ring { Colour = colour, Thickness = thickness });

    public static Node Glow(Colour colour) => Image("kit_glow").Tint(colour).Set<Image>(image => image.IsAdditive = true);

    /// <summary>A gold frame just outside its parent, to mark it as chosen.</summary>
    public static Node Selection() => Image("kit_outline").Tint(Theme.Gold).Fill(-5f).Set<LayoutRect>(rect => rect.IgnoresLayout = true);

    public static Node Divider() => Image("kit_divider").Tint(Theme.Muted.WithAlpha(0.45f)).Height(4f);

    /// <summary>A progress bar: set the fill amount of <paramref name="fill"/>. Anything further lies on top, such as its figure.</summary>
    public static Node Bar(out Image fill, Colour colour, params ReadOnlySpan<Node> over) => Image("kit_bar_track")
        .Over(Image("kit_bar_fill").Tint(colour).Filled(ImageFill.FromLeft).Fill(4f).Out(out fill))
        .Over(over).Height(BarHeight).MinSize(120f, BarHeight).Named("Bar");

    public static Node Bar(out Image fill, Colour colour, out Label text) => Bar(out fill, colour, Number(out text).FontSize(22f));

    /// <summary>A framed picture in the colours of a rarity; see <see cref="Theme.Rarity"/>.</summary>
    public static Node RarityFrame(int rarity, params ReadOnlySpan<Node> content) =>
        RarityFrame(out Image frame, out Image background, content).Set<Image>(_ =>
            (frame.Sprite, background.Sprite) = (Theme.RarityFrame(rarity), Theme.RarityBackground(rarity)));

    /// <summary>Code gives the two images <see cref="Theme.RarityFrame"/> and <see cref="Theme.RarityBackground"/>.</summary>
    public static Node RarityFrame(out Image frame, out Image background, params ReadOnlySpan<Node> content) =>
        Image("kit_frame_back_0").Out(out background)
            .With(Stack(content).Fill(7f).Clip(), Image("kit_frame_0").Out(out frame)).Named("Rarity frame");
}
