/*
 * Builds the shop's dialog with its two tabs, each with a purse of amounts above the page. The
 * allies' page has its cards from the start, while the talents' page holds a row template that
 * PrepareTalents fills with clones of the item template. The tabs' order has to match the
 * AlliesPage and TalentsPage numbers.
 */
namespace Skyreign.View;

public sealed partial class PveShopScreen : IScreenLayout
{
    /// <summary>
    /// LayOutProgress also uses this gap to work out the track's height, so the column and the
    /// track have to share it.
    /// </summary>
    private const float RowGap = 15f;
    private const float TrackMargin = 24f;
    private const float TrackWidth = 26f;

    internal PveAllyItem[] _allyItems = [];
    internal Button _upgradeButton = null!;
    internal Label _alliesText = null!;

    private TabScreen _tabs = null!;
    private PveUpgradesRow _rowTemplate = null!;
    private PveUpgradeItem _upgradeItem = null!;
    private Image _talentIcon = null!;
    private Label _talentName = null!;
    private Label _talentDescription = null!;
    private Label _talentPoints = null!;
    private Label _buttonTitle = null!;
    private LayoutRect _talentsProgress = null!;
    private Label _coinsText = null!;

    public Node Layout() => Ui.Box(Theme.Shade).With(
        Ui.Dialog("raid_shop", TabScreen.Of(out _tabs, (TabTitle.Allies, Allies()), (TabTitle.Talents, Talents())))
            .Size(1760f, 940f).Closable(Close),
        Ui.Template(out _upgradeItem));

    // Stands beside the tabs, above its page.
    private static Node Purse(params ReadOnlySpan<Node> amounts) =>
        Ui.Row(amounts).FontSize(38f).Gap(40f).Background("kit_well").Pad(28f, 12f).At(Anchor.TopRight, 0f, -88f);

    /// <summary>
    /// A card's place in the array is its ally's slot, so the raid must have at least as many
    /// allies as there are cards here.
    /// </summary>
    private Node Allies() => Ui.Row(HudKit.Each(2, _ => Ui.Of<PveAllyItem>().Width(812f), out _allyItems)).Gap(32f)
        .Over(Purse(Ui.Amount("nav_riders", out _alliesText), Ui.Amount("Trophy", out _coinsText)));

    private Node Talents() => Ui.Row(
            Ui.Well(Ui.ScrollColumn(out _, Track(), Ui.Template(out _rowTemplate)).Pad(0f).Gap(RowGap)).Grow(),
            Ui.Card(
                Ui.Icon(out _talentIcon, 200f),
                Ui.Heading(out _talentName),
                Ui.Divider(),
                Ui.Text(out _talentDescription).Align(Anchor.Top).Grow(),
                Ui.PriceButton(Ui.Text("raid_learn").Out(out _buttonTitle), UpgradeClicked, out _upgradeButton).Width(320f))
                .Pad(Theme.Padding).Gap(Theme.Gap).Width(420f))
        .Over(Purse(Ui.Amount("Talents", out _talentPoints)));

    /// <summary>
    /// The track starts at 48, just its two margins, until LayOutProgress stretches it. Half of its
    /// 26 is taken off BadgeX to centre it there. The gold bar hangs from the top and grows
    /// downward.
    /// </summary>
    private Node Track() => Ui.Image("kit_bar_track")
        .With(Ui.Box(Theme.Gold).Size(10f, 0f).At(Anchor.Top, 0f, TrackMargin).Out(out _talentsProgress))
        .Size(TrackWidth, 2f * TrackMargin).At(Anchor.TopLeft, PveUpgradesRow.BadgeX - (TrackWidth / 2f));
}
