/*
 * Builds the screen's node tree: a header, the rider or merge panel on the left, the grids with
 * their tabs in the middle and the item details on the right. Layout, Rider and Inventory fill the
 * fields through out arguments, so the rest of the class can use those only after Layout has run.
 * _riderBlock and _mergeBlock gather the parts that SetScreenMode switches against each other.
 */
namespace Skyreign.Screens;

public sealed partial class Equipment : IScreenLayout
{
    private const float CellSize = 146f;

    internal EquipmentFilter _filter = null!;
    internal EquipmentItemDisplay _display = null!;
    internal ScrollView _scrollRect = null!;

    private readonly Colour _fullColor = Theme.Bad;
    /// <summary>
    /// Rider fills in its frame and background, and Build sets the rarity on them for each rider
    /// shown.
    /// </summary>
    private readonly RarityView _riderFrame = new();

    private EquipmentMergeScreen _mergePanel = null!;
    private EquipmentCollectionScreen _equipPanel = null!;
    private EquipmentItem _itemTemplate = null!;
    private TokenItem _tokenTemplate = null!;
    private Image _riderIcon = null!;
    private Image _riderType = null!;
    private Label _riderName = null!;
    private Label _storageCapacity = null!;
    private LocalizeText _title = null!;
    private SceneObject[] _riderBlock = [];
    private SceneObject[] _mergeBlock = [];

    public Node Layout()
    {
        // The arguments run from left to right, and that order counts: Rider creates _equipPanel,
        // and Inventory stores its grids and placeholders in that panel's fields. Swapped,
        // Inventory would meet a null panel.
        Node page = Ui.Page(
            CollectionParts.Header(
                Ui.Title("Equipment").Out(out _title),
                Ui.Plate(Ui.Number(out _storageCapacity).FontSize(28f)).Pad(28f, 10f).Snug(),
                Ui.Button(WithIcon("nav_shop", "equipment_to_shop"), GoToShop),
                Ui.Button(WithIcon("merge_anvil", "Blacksmith"), SwitchToMerge).Out(out SceneObject toMerge).Named("To blacksmith"),
                Ui.Button(WithIcon("nav_equipment", "Equipment"), SwitchToEquipment)
                    .Out(out SceneObject toEquipment).Named("To equipment")),
            Ui.Row(
                Ui.Panel(Rider().Grow().Out(out SceneObject rider), Ui.Of(out _mergePanel).Grow()).Width(420f),
                Inventory(out SceneObject tokensTab).Grow(),
                Ui.Of(out _display).Width(500f)).Grow());
        // Each block holds the button that leads to the other mode, so one of the two buttons
        // shows at a time. The token tab belongs to the rider's block, which takes it away at the
        // blacksmith's.
        _riderBlock = [rider, toMerge, tokensTab];
        _mergeBlock = [_mergePanel.Object, toEquipment];
        return page;
    }

    private static Node WithIcon(string icon, string key) => Ui.Row(Ui.Icon(icon, 48f), key).Gap(8f);

    private Node Rider() => Ui.Column(
        Ui.RarityFrame(out _riderFrame._rarityFrame, out _riderFrame._rarityBackground, Ui.Picture(out _riderIcon)).Size(290f)
            .Over(Ui.Icon(out _riderType, 60f).At(Anchor.TopLeft, 12f, 12f)),
        Ui.Row(
            Ui.IconButton("kit_back", PrevRider).Size(68f).Named("Previous rider"),
            Ui.Heading(out _riderName).Grow(),
            Ui.IconButton("kit_next", NextRider).Size(68f).Named("Next rider")).Gap(6f),
        Ui.Of(out _equipPanel)).Align(Anchor.Centre);

    private Node Inventory(out SceneObject tokensTab)
    {
        // Has to exist before the row is built, since each Tab call adds to its list.
        _filter = new EquipmentFilter();
        Node tabs = Ui.Row(
            Tab("filter_suitable", ShowSuitable),
            Tab("All", ShowAll),
            Tab("filter_weapons", ShowWeapons),
            Tab("filter_armor", ShowArmors),
            Tab("filter_misc", ShowMisc),
            Tab("Token", ShowTokens).Out(out tokensTab));
        return Ui.Panel(
                tabs.Gap(6f).Height(68f).SameTextSize().Add(_filter),
                Ui.ScrollGrid(out _scrollRect, columns: 0, Ui.Template(out _itemTemplate).Size(CellSize)).Out(out _equipPanel._itemsTab),
                Ui.ScrollGrid(out _, columns: 0, Ui.Template(out _tokenTemplate).Size(CellSize)).Out(out _equipPanel._tokensTab).Hidden())
            .Over(EquipmentItemDisplay.Placeholder("chest", "inventory_empty").Fill(80f).Out(out _equipPanel._emptyInventoryPlaceholder))
            .Over(EquipmentItemDisplay.Placeholder("nav_equipment", "inventory_none_shown").Fill(80f).Hidden()
                .Out(out _equipPanel._noneShownPlaceholder))
            .Pad(20f).Gap(8f);
    }

    /// <summary>
    /// Tabs enter _filter._tabs in the order of the calls, so index 0 is the suitable tab and index
    /// 5 the token tab; moving a tab in the row moves its index as well.
    /// </summary>
    private Node Tab(string key, Action onClick)
    {
        var tab = new EquipmentFilterTab();
        _filter._tabs.Add(tab);
        return tab.Layout(key, onClick);
    }
}
