/*
 * Lays out a player's row in two lines, the figures above and two share bars below, along with the
 * headings that stand over the list. Headings and the row's first line use the same widths, gap
 * and side padding, which is what keeps each figure below its heading. Init fills the nodes that
 * Layout creates and turns the two overlays, the gradient and the frame, on or off.
 */
namespace Skyreign.Modes;

public sealed partial class PlayerResultItem : IHasLayout
{
    private const float CountWidth = 46f; // Two digits and their heading's icon, which is square: the name takes the rest.
    /// <summary>
    /// Used for both damage and efficiency, in the headings as well as in the row.
    /// </summary>
    private const float FigureWidth = 116f;
    /// <summary>
    /// Also the gap between a share's icon and its bar.
    /// </summary>
    private const float ColumnGap = 8f;

    /// <summary>The height that a row keeps in a list too short for its team.</summary>
    internal const float LeastHeight = 102f;

    private Label _place = null!;
    internal Label _name = null!;
    private Label _kills = null!;
    private Label _armyKills = null!;
    private Label _deaths = null!;
    private Label _damage = null!;
    internal Label _efficiency = null!;
    private Label _enemiesAmount = null!;
    private Label _enemiesPercent = null!;
    private Label _buildingsAmount = null!;
    private Label _buildingsPercent = null!;
    private Image _flag = null!;
    private Image _enemiesProgressBar = null!;
    private Image _buildingsProgressBar = null!;
    /// <summary>
    /// Lies over the card for the first place, and for all places in a draw.
    /// </summary>
    private Image _firstPlaceGradient = null!;
    private Image _playerFrame = null!;
    internal SceneObject _mvpMark = null!;

    /// <summary>The line above the rows, in step with their columns.</summary>
    public static Node Headings() => Ui.Row(
        Heading("results_player").Left().Grow(),
        Ui.Picture("quest_dragon").Size(CountWidth, 46f),
        Ui.Picture("quest_army").Size(CountWidth, 46f),
        Ui.Picture("results_deaths").Size(CountWidth, 42f),
        Heading("results_damage").Width(FigureWidth),
        Heading("results_efficiency").Width(FigureWidth)).Pad(Theme.Gap, 0f).Gap(ColumnGap);

    /// <summary>
    /// Place, flag, name and trophy together fill the space below the player heading, and the name
    /// takes what the others leave. A name that is too long is cut, and markup in it is shown as
    /// plain text. The rows grow to share the list's height but do not shrink below LeastHeight.
    /// </summary>
    public Node Layout() => Ui.Card().Over(Ui.Image("kit_rounded").Fill(3f).Out(out _firstPlaceGradient)).With(
            Ui.Row(
                Ui.Number(out _place).Width(32f),
                Ui.Icon(out _flag, 44f),
                Ui.Text(out _name).Bold().Left().OneLine().Cut().NoMarkup().Grow(),
                Ui.Icon("nav_trophy", 40f).Out(out _mvpMark),
                Ui.Number(out _kills).Width(CountWidth),
                Ui.Number(out _armyKills).Width(CountWidth),
                Ui.Number(out _deaths).Width(CountWidth),
                Ui.Number(out _damage).Width(FigureWidth),
                Ui.Number(out _efficiency).Width(FigureWidth)).Gap(ColumnGap),
            Ui.Row(
                Share("AutoattackDamageUp", Theme.Bad, out _enemiesProgressBar, out _enemiesAmount, out _enemiesPercent),
                Share("quest_castle", Theme.Cyan, out _buildingsProgressBar, out _buildingsAmount, out _buildingsPercent)))
        .Over(Ui.Selection().Fill(-2f).Out(out _playerFrame)).Pad(Theme.Gap, 4f).Gap(2f).MinSize(0f, LeastHeight).Grow();

    private static Node Heading(string key) => Ui.Caption(key).Bold().Outlined().OneLine().Tint(Colour.White);

    /// <summary>
    /// Builds one bar with the amount at its left end and the percentage at its right. The three
    /// parts handed out are the ones that ShowShare later fills together.
    /// </summary>
    private static Node Share(string icon, Colour colour, out Image bar, out Label amount, out Label percent) => Ui.Row(
        Ui.Icon(icon, 34f),
        Ui.Bar(out bar, colour, Ui.Row(Ui.Number(out amount), Ui.Spacer(), Ui.Number(out percent)).FontSize(20f).Pad(14f, 0f)).Grow())
        .Gap(ColumnGap).Grow();
}
