/*
 * Builds an ally's card: portrait, name, stats and a row with a price and buttons, all under a
 * lock panel. Layout only places the parts and keeps them in fields; Init fills in the ally's
 * identity, and Refresh decides which buttons, texts and panels show.
 */
namespace Skyreign.View;

public sealed partial class PveAllyItem : IHasLayout
{
    internal Label _statsText = null!;
    internal Label _lockAmountText = null!;
    internal Button _hireButton = null!;
    internal Button _levelUpButton = null!;
    internal Button _reviveButton = null!;
    internal SceneObject _lockGroup = null!;

    /// <summary>
    /// Hire, revive and train, in that order. SetPrice colours every entry, so Offer has to fill
    /// all three slots.
    /// </summary>
    private readonly Label[] _buttonTitles = new Label[3];

    private Image _dragonIcon = null!;
    private Image _riderIcon = null!;
    private Label _nameText = null!;
    private Label _levelText = null!;
    private Label _priceText = null!;
    private SceneObject _buyGroup = null!;
    private SceneObject _buyGroupBg = null!;

    /// <summary>
    /// The well and the offer are siblings in a stack of fixed height, so hiding one leaves the
    /// other visible; SetLevel switches both.
    /// </summary>
    public Node Layout() => Ui.Card(
            Ui.Stack(
                Ui.Glow(Theme.Cyan.WithAlpha(0.3f)),
                Ui.Picture(out _dragonIcon).Fill(new Insets(0f, -20f)),
                Ui.RarityFrame(0, Ui.Picture(out _riderIcon)).Size(132f).At(Anchor.BottomRight, 24f),
                Ui.Image("hud_socket").With(Ui.Image("hud_ring").Tint(Theme.Cyan), Ui.Number(out _levelText).FontSize(40f))
                    .Size(84f).At(Anchor.TopLeft, 8f, 8f)).Grow(),
            Ui.Heading(out _nameText),
            Ui.Text(out _statsText).Left().Tint(Theme.Muted).Size(700f, 132f),
            Ui.Stack(Ui.Image("kit_well").Out(out _buyGroupBg), Offer()).Height(116f))
        .Pad(Theme.Padding).Over(Lock());

    /// <summary>
    /// Hiring and reviving share one handler, so whoever listens receives the same event with the
    /// ally's id for both. The price takes the width that the visible button leaves.
    /// </summary>
    private Node Offer() => Ui.Row(
            Ui.Row(Ui.Icon("Trophy"), Ui.Number(out _priceText).FontSize(44f)).Gap(8f).Left().Grow(),
            Ui.PriceButton(Ui.Text("raid_hire").Out(out _buttonTitles[0]), HireAlly, out _hireButton).Width(320f),
            Ui.PriceButton(Ui.Text("raid_revive").Out(out _buttonTitles[1]), HireAlly, out _reviveButton).Width(320f),
            Ui.PriceButton(Ui.Text("raid_train").Out(out _buttonTitles[2]), LevelUpAlly, out _levelUpButton).Width(320f))
        .Pad(24f, 0f).Out(out _buyGroup);

    /// <summary>
    /// The whole panel is a button: a click on a locked card opens the dialog about spending
    /// talents.
    /// </summary>
    private Node Lock() => Ui.Column(
            Ui.Icon("kit_lock", 120f),
            Ui.Plate(Ui.Text("raid_ally_locked").Bold(), Ui.Amount("Talents", out _lockAmountText).FontSize(44f)).Pad(Theme.Padding).Width(520f))
        .Align(Anchor.Centre).Background("kit_rounded").Tint(Theme.Shade).Clickable(LockedClick)
        .Set<Button>(button => button.SinksWhenPressed = false).Out(out _lockGroup);
}
