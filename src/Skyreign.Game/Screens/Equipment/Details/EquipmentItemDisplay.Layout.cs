/*
 * Builds the panel as four siblings: the content column and three placeholders that start hidden,
 * between which ShowOnly switches. The out arguments fill the fields below while the tree is
 * built, so Layout must run before any method that shows an item or a token.
 */
namespace Skyreign.Screens;

public sealed partial class EquipmentItemDisplay : IHasLayout
{
    // The panels of the two modes wire these.
    internal Button _equipButton = null!;
    internal Button _unequipButton = null!;
    internal Button _upgradeButton = null!;
    internal Button _sellButton = null!;
    internal Button _mergeButton = null!;

    /// <summary>
    /// Shares one stack with _token, in the same place, so showing either means switching the other
    /// off.
    /// </summary>
    private EquipmentItem _item = null!;
    private TokenItem _token = null!;
    private Label _itemDescription = null!;
    private Label _stats = null!;
    private Label _itemUpgradeCost = null!;
    private Label _itemAlert = null!;
    private Button _zoomButton = null!;
    private SceneObject _content = null!;
    private SceneObject _priceBlock = null!;
    private SceneObject _placeholder = null!;
    private SceneObject _itemPlaceholder = null!;
    private SceneObject _noSlotPlaceholder = null!;

    /// <summary>
    /// The merge button stands outside _priceBlock, so merging can offer it while the price and the
    /// equipment actions are hidden. Buttons given null here do nothing until a handler is attached
    /// through their fields.
    /// </summary>
    public Node Layout() => Ui.Panel(
        Ui.Column(
            Ui.Row(
                Ui.Stack(Ui.Of(out _item), Ui.Of(out _token).Passive()).Size(168f)
                    .Over(Ui.IconButton("item_zoom", ShowBigPic, out _zoomButton).Size(52f).At(Anchor.Left, -20f)),
                Ui.Text(out _itemDescription).FontSize(25f).Left().Grow()).Height(200f),
            Ui.Well(Ui.Text(out _stats).FontSize(25f).Align(Anchor.TopLeft).Grow()).Grow()
                .Over(Ui.IconButton("kit_info", ShowLevelsTable).Size(56f).At(Anchor.BottomRight, 8f, 8f).Named("Levels table")),
            Ui.Text(out _itemAlert).FontSize(24f).Tint(Theme.Bad),
            Actions().Out(out _priceBlock),
            Ui.PrimaryButton("merge_button", null, out _mergeButton).Fill()).Gap(12f).Grow().Out(out _content),
        Placeholder("merge_anvil", "merge_placeholder").Out(out _placeholder),
        Placeholder("nav_equipment", "item_placeholder").Out(out _itemPlaceholder),
        Placeholder("kit_lock", "item_no_slot").Out(out _noSlotPlaceholder));

    /// <summary>
    /// Starts hidden, so a placeholder appears when ShowOnly picks it.
    /// </summary>
    internal static Node Placeholder(string picture, string key) =>
        Ui.Column(Ui.Icon(picture, 150f).Tint(Colour.White.WithAlpha(0.5f)), Ui.Text(key).Tint(Theme.Muted))
            .Align(Anchor.Centre).Grow().Hidden();

    /// <summary>
    /// The column becomes _priceBlock: switching that off removes the cost, upgrade, sell, equip
    /// and unequip controls in one step.
    /// </summary>
    private Node Actions() => Ui.Column(
        Ui.Text(out _itemUpgradeCost).FontSize(26f).Bold().OneLine(),
        Ui.PriceButton("upgrade_button", null, out _upgradeButton).Fill(),
        Ui.Row(
            Ui.DangerButton("item_sell", null, out _sellButton).MinSize(180f, 84f),
            Ui.PrimaryButton("item_equip", null, out _equipButton).Grow(),
            Ui.Button("item_unequip", null, out _unequipButton).Grow()).Gap(10f)).Gap(10f);
}
