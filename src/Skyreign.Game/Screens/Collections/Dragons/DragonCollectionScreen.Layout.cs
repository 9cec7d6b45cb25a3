/*
 * Builds the node tree of the stables and, while doing so, fills the fields that the rest of the
 * class writes to. The list panel holds the grid and the mastery bar, the middle holds the two
 * buttons for the selected dragon, and the details panel holds its abilities, stats and upgrade
 * block. Those fields are null until Layout has run, so nothing may touch the labels, buttons or
 * views before it.
 */
namespace Skyreign.Screens;

public sealed partial class DragonCollectionScreen : IScreenLayout
{
    private Button _addDragon = null!;
    private Button _buyDragon = null!;
    private Label _buyDragonTitle = null!;
    private Label _dmLevel = null!;
    private Label _dmRequiredLvl = null!;
    private Label _dmPoints = null!;
    private Image _dmProgressBarValue = null!;

    public Node Layout() => CollectionParts.AroundModel(
        Ui.Panel(CollectionParts.Header(Ui.Title("stables_title")), Ui.Of(out _collectionScreen), Mastery()).Pad(20f).Gap(6f),
        Middle(
            Ui.PrimaryButton("add_to_slot", AddDragon, out _addDragon).MinSize(360f, 92f),
            Ui.PriceButton(Ui.Text(out _buyDragonTitle), BuyDragon, out _buyDragon).MinSize(360f, 92f).Named("Buy dragon")),
        Details(_collectionScreenDisplayView = new CollectionScreenDisplayView()));

    private Node Mastery() => Ui.Row(
        Ui.Stack(Ui.Picture("kit_star"), Ui.Number(out _dmLevel).FontSize(26f).Fill(new Insets(0f, 8f, 0f, 0f))).Size(80f),
        Ui.Column(Ui.Caption("stables_mastery").OneLine().Left(), Ui.Bar(out _dmProgressBarValue, Theme.Gold, out _dmPoints))
            .Gap(2f).Grow())
        .Gap(10f).Pad(10f, 0f);

    private Node Details(CollectionScreenDisplayView view) => Ui.Panel(
        CollectionParts.Identity(view),
        Ui.Well(view.AbilityBlock()).Pad(12f),
        view.StatRows(UIController.DragonParameterCount).Gap(10f).Pad(0f, 8f),
        Ui.Spacer(),
        OwnedOrLocked(
            Upgrade(_upgradeWidget = new UpgradedView()),
            Ui.Row(Ui.Caption("stables_unlocks_at").OneLine(), Ui.Number(out _dmRequiredLvl)).Gap(10f))).Gap(10f).Add(view);

    /// <summary>
    /// The widget's own fields are filled through the out arguments, so it has to exist before its
    /// nodes are built.
    /// </summary>
    private static Node Upgrade(UpgradedView widget)
    {
        Node block = Ui.Column(
            CollectionParts.Progress(widget, "nav_experience"),
            CollectionParts.UpgradeButton(widget, Ui.Amount(out widget._moneyIcon, out widget._upgradeCostInMoney))
                .Out(out SceneObject button));
        // The button object is known only once the column above is built. UpdateStaticElements
        // later switches this group through SetActiveOnMaxUpgrade.
        widget._inactivateOnMaxUpgradeGOs = [button];
        return block.Gap(8f).Add(widget);
    }
}
