/*
 * Holds the tutorial slides as fixed data and lays one out as a column of picture, title, text and
 * a row of control hints. Layout builds the column, Show turns a hint into its inputs followed by
 * a label, and ShowInput draws an input as a mouse icon or a key. Lessons pick from the static
 * slides.
 */
namespace Skyreign.Modes;

/// <summary>A picture with its explanation and the controls that it teaches. The name gives the sprite and the two text keys.</summary>
public sealed record Slide(string Name, params Slide.Hint[] Hints)
{
    public static readonly Slide Fly = new("fly", new Hint("control_fly", "W", "A", "S", "D"), new Hint("control_look", "mouse_move"));
    public static readonly Slide Shoot = new("shoot", new Hint("control_aim", "mouse_move"));
    public static readonly Slide Breath = new("breath", new Hint("control_breath", "mouse_left"));
    public static readonly Slide Abilities =
        new("abilities", new Hint("control_first_ability", "mouse_right", "E"), new Hint("control_second_ability", "R"));
    public static readonly Slide Pickups = new("pickups");
    public static readonly Slide Armies = new("armies");
    public static readonly Slide Points = new("points", new Hint("control_scoreboard", "Tab"), new Hint("control_leave", "Esc"));
    public static readonly Slide Islands = new("islands");
    public static readonly Slide Capture = new("capture");
    public static readonly Slide Talents = new("talents", new Hint("control_cursor", "Alt"));
    public static readonly Slide Boss = new("boss", new Hint("control_leave", "Esc"));

    private const string MousePrefix = "mouse_";
    private const float KeySize = 60f;

    /// <summary>
    /// For "fly" this takes the picture slide_fly and the texts slide_fly_title and slide_fly. The
    /// hint row keeps its height of 68 even for a slide without hints, such as Pickups.
    /// </summary>
    public Node Layout() => Ui.Column(
        Ui.Image("slide_" + Name).Size(1000f, 400f),
        Ui.Heading($"slide_{Name}_title"),
        Ui.Text($"slide_{Name}").FontSize(28f).Grow(),
        Ui.Row([.. Hints.Select(Show)]).Gap(56f).Height(KeySize + 8f)).Gap(10f);

    private static Node Show(Hint hint) =>
        Ui.Row([.. hint.Inputs.Select(ShowInput), Ui.Space(4f), Ui.Text(hint.TextKey).Bold().OneLine()]).Gap(8f).Snug();

    /// <summary>
    /// "mouse_left" becomes the icon slide_mouse_left, while "W" is written as it stands on a key.
    /// The key size is only a minimum, so longer names such as "Tab" can widen it.
    /// </summary>
    private static Node ShowInput(string input) => input.StartsWith(MousePrefix, StringComparison.Ordinal)
        ? Ui.Icon("slide_" + input, KeySize + 8f)
        : Ui.Row(Ui.Literal(input).Bold().OneLine().Tint(Theme.Ink)).Background("slide_key").Pad(new Insets(14f, 0f, 14f, 8f))
            .MinSize(KeySize, KeySize).Snug();

    /// <param name="Inputs">What is written on a key, or "mouse_" and what the mouse does.</param>
    public sealed record Hint(string TextKey, params string[] Inputs);
}
