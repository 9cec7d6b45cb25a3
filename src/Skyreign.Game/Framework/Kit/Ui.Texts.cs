namespace ZarnikLib;

// Each kind of text either shows a localization key or hands out a label for code to fill. All shrink to fit their box.
public static partial class Ui
{
    private const float SmallestTextScale = 0.55f;

    public static Node Title(string key) => Localized(Title(out _), key);

    public static Node Title(out Label label) => NewLabel(Theme.TitleSize, Theme.Cream, out label).Bold().Outlined().OneLine();

    public static Node Heading(string key) => Localized(Heading(out _), key);

    public static Node Heading(out Label label) => NewLabel(Theme.HeadingSize, Theme.Gold, out label).Bold().OneLine();

    public static Node Text(string key) => Localized(Text(out _), key);

    public static Node Text(out Label label) => NewLabel(Theme.TextSize, Theme.Cream, out label);

    public static Node Caption(string key) => Localized(Caption(out _), key);

    public static Node Caption(out Label label) => NewLabel(Theme.CaptionSize, Theme.Muted, out label);

    /// <summary>Bold, white and outlined: for figures, and for anything over the battle.</summary>
    public static Node Number(out Label label) => NewLabel(Theme.TextSize, Colour.White, out label).Bold().Outlined().OneLine();

    /// <summary>Text that is the same in every language, such as a key's letter.</summary>
    public static Node Literal(string text) => Text(out _).Set<Label>(label => label.Text = text);

    /// <summary>An icon with a figure beside it.</summary>
    public static Node Amount(string icon, out Label amount) => Row(Icon(icon, 44f), Number(out amount)).Gap(8f);

    public static Node Amount(out Image icon, out Label amount) => Row(Icon(out icon, 44f), Number(out amount)).Gap(8f);

    /// <summary>A red counter, which stands on its parent's top right corner.</summary>
    public static Node Badge(out Label count) => Row(Number(out count).FontSize(22f))
        .Background("kit_badge").Passive().Pad(12f, 0f).MinSize(42f, 40f).At(Anchor.TopRight, -10f, -12f).Named("Badge");

    /// <summary>A badge without a figure.</summary>
    public static Node Dot() => Image("kit_badge").Size(28f).At(Anchor.TopRight, -6f, -6f);

    private static Node NewLabel(float size, Colour colour, out Label label) =>
        new Node("Label").Add(label = new Label { FontSize = size, Colour = colour, SmallestScale = SmallestTextScale });

    // Until there is a localization, the key itself shows.
    private static Node Localized(Node node, string key) =>
        node.Named(key).Set<Label>(label => label.Text = key).Add(new LocalizeText { Key = key });
}
