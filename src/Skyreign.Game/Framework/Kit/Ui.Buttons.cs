namespace ZarnikLib;

// A button's content is a localization key or any node. It is as wide as that content unless it fills, grows or has a size.
public static partial class Ui
{
    private const float ButtonHeight = 84f;
    private const float ButtonTextSize = 32f;

    /// <summary>Gold: the one thing that a screen most wants the player to do.</summary>
    public static Node PrimaryButton(Node content, Action? onClick = null) => NewButton("kit_button_gold", content, onClick)
        .EachLabel(label => (label.Colour, label.Outline) = (Theme.OnGold, 0f));

    public static Node PrimaryButton(Node content, Action? onClick, out Button button) => PrimaryButton(content, onClick).Out(out button);

    public static Node Button(Node content, Action? onClick = null) => NewButton("kit_button_blue", content, onClick);

    public static Node Button(Node content, Action? onClick, out Button button) => Button(content, onClick).Out(out button);

    /// <summary>Red: leaving, deleting, giving up.</summary>
    public static Node DangerButton(Node content, Action? onClick = null) => NewButton("kit_button_red", content, onClick);

    public static Node DangerButton(Node content, Action? onClick, out Button button) => DangerButton(content, onClick).Out(out button);

    /// <summary>Green: spends something. Its content is usually an <c>Amount</c>.</summary>
    public static Node PriceButton(Node content, Action? onClick = null) => NewButton("kit_button_green", content, onClick);

    public static Node PriceButton(Node content, Action? onClick, out Button button) => PriceButton(content, onClick).Out(out button);

    /// <summary>Round; the icon scales with the button's size.</summary>
    public static Node IconButton(string icon, Action? onClick = null) => RoundButton(icon, onClick, ButtonSoundType.Button);

    public static Node IconButton(string icon, Action? onClick, out Button button) => IconButton(icon, onClick).Out(out button);

    public static Node BackButton(Action? onClick = null) => RoundButton("kit_back", onClick, ButtonSoundType.BackButton);

    public static Node CloseButton(Action? onClick = null) =>
        RoundButton("kit_close", onClick, ButtonSoundType.BackButton).Background("kit_button_round_red").Size(76f).Add(new HiddenWhenCovered());

    private static Node NewButton(string sprite, Node content, Action? onClick) =>
        Row(content.Bold().Outlined().OneLine().FontSize(ButtonTextSize).EachLabel(label => label.Colour = Colour.White))
            .Background(sprite).Pad(new Insets(28f, 3f, 28f, 10f)).MinSize(220f, ButtonHeight).Snug().Clickable(onClick)
            .Named($"Button {content.Object.Name}");

    private static Node RoundButton(string icon, Action? onClick, ButtonSoundType sound)
    {
        const float Margin = 0.23f;
        Node picture = Picture(icon).Set<LayoutRect>(rect => (rect.AnchorMin, rect.AnchorMax) = (new(Margin), new(1f - Margin)));
        return Stack(picture).Background("kit_button_round").Size(ButtonHeight).Clickable(onClick, sound).Named($"Button {icon}");
    }
}
