/*
 * Builds the dialog's node tree and fills the fields that the screen's logic later writes to. The
 * root stack holds the card group, the substitute group and the button row, and carries the
 * RevealAnimation that fades the first two. The card group puts the framed portrait in the middle,
 * abilities and stats to its left and upgrade progress to its right.
 */
namespace Skyreign.Screens;

public sealed partial class TavernRewardScreen : IScreenLayout
{
    /// <summary>Where the scene's card comes to rest, in canvas units: the portrait lies exactly over it.</summary>
    public const float CardWidth = 420f, CardHeight = 580f, CardRise = 70f;

    /// <summary>
    /// Multiplied by the rarity id to give the light's alpha: rarity 3 gives 0.6, and rarity 5
    /// reaches the full 1.
    /// </summary>
    private const float LightPerRarity = 0.2f;
    private const float SideWidth = 560f;
    /// <summary>
    /// Equal to the panel's width, so a side panel's inner edge lies 560 - 280 = 280 from the
    /// middle. The card's edge lies at 210, which leaves a gap of 70.
    /// </summary>
    private const float SideOffset = 560f;

    /// <summary>
    /// Its two images are assigned while the card is laid out, and ShowRider then sets the rarity,
    /// so the layout must have run by then.
    /// </summary>
    private readonly RarityView _frame = new();

    private CollectionScreenDisplayView _riderView = null!;
    private UpgradedView _riderUpgradeWidget = null!;
    private RevealAnimation _reveal = null!;
    private SceneObject _light = null!;
    private SceneObject _maxUpgrade = null!;
    private SceneObject _substitute = null!;
    private SceneObject _controls = null!;
    private Image _subsIcon = null!;
    private Label _subsAmount = null!;
    private Label _priceTitle = null!;
    private Button _reroll = null!;

    /// <summary>
    /// The names given to the two groups must stay those of RevealAnimation, whose clips find their
    /// targets by them, and each needs its CanvasGroup for the alpha. The groups and the buttons
    /// are switched separately, so the card can be shown while the controls are still hidden.
    /// </summary>
    public Node Layout() => Ui.Stack(
        Card(_riderView = new CollectionScreenDisplayView()).Add(new CanvasGroup()).Passive().Named(RevealAnimation.Card),
        Ui.Stack(
                Ui.Banner(Ui.Text("tavern_exchanged")).At(Anchor.Centre, 0f, 360f),
                Ui.Row(Ui.Icon(out _subsIcon, 96f), Ui.Number(out _subsAmount).FontSize(84f).Tint(Theme.Gold)).At(Anchor.Centre, 0f, -240f))
            .Add(new CanvasGroup()).Passive().Out(out _substitute).Named(RevealAnimation.Substitute),
        Ui.Row(
            Ui.Button("tavern_to_barracks", PressBarracks).MinSize(340f, 84f),
            Ui.PrimaryButton("common_ok", PressOk).MinSize(340f, 84f),
            Ui.PriceButton(Ui.Text(out _priceTitle), PressReroll, out _reroll).MinSize(340f, 84f).Named("Reroll"))
            .Gap(32f).At(Anchor.Centre, 0f, -420f).Out(out _controls)).Add(out _reveal);

    private Node Card(CollectionScreenDisplayView view) => Ui.Stack(
        Celebration.Light(Theme.Gold, 1400f).At(Anchor.Centre, 0f, CardRise).Out(out _light),
        Ui.RarityFrame(
                out _frame._rarityFrame,
                out _frame._rarityBackground,
                Ui.Icon(out view._icon, 520f).At(Anchor.Top, 0f, 0f),
                Ui.Column(Ui.Title(out view._title), Ui.Text(out view._subtitle).Outlined())
                    .Background("kit_plate").Gap(0f).Pad(12f, 10f).Dock(Anchor.Bottom),
                Ui.Icon(out view._orderIcon, 76f).At(Anchor.TopLeft, 12f, 12f))
            .Shine().Size(CardWidth, CardHeight).At(Anchor.Centre, 0f, CardRise),
        Ui.Panel(view.AbilityBlock(), Ui.Divider(), view.StatRows(2)).Width(SideWidth).At(Anchor.Centre, -SideOffset, CardRise),
        Progress(_riderUpgradeWidget = new UpgradedView()).Width(SideWidth).At(Anchor.Centre, SideOffset, CardRise),
        Celebration.Stars(1600f).At(Anchor.Centre, 0f, CardRise)).Add(view);

    /// <summary>
    /// Shows token progress, the upgrade conditions and the text for the last level. ShowRider
    /// switches that text by the rider's state.
    /// </summary>
    private Node Progress(UpgradedView widget)
    {
        Node panel = Ui.Panel(
            Ui.Heading("tavern_rider_tokens").FontSize(28f),
            CollectionParts.Progress(widget, "rider_token"),
            Ui.Column(Ui.Text(out widget._conditions).FontSize(26f)).Out(out SceneObject price),
            Ui.Text("MaxLevelReached").Tint(Theme.Good).Out(out _maxUpgrade));
        // Assigned after the panel is built, because the price column's object is handed out
        // during that build.
        widget._inactivateOnMaxUpgradeGOs = [price];
        return panel.Gap(10f).Add(widget);
    }
}
