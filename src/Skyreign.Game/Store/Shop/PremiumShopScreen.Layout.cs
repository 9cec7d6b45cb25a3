/*
 * Builds the page: a row of tabs above one horizontal scroll of sections, with a blocker over it
 * and the cell templates beside it. Layout fills the fields through out parameters, so it must run
 * before OnCreate, which builds its lookup maps from them. FindOrInstantiateItem later clones the
 * three templates into the sections.
 */
namespace Skyreign.Store;

public sealed partial class PremiumShopScreen : IScreenLayout
{
    private const float SectionHeight = 780f;

    private PremiumShopItem _shopItemLarge = null!;
    private PremiumShopItem _shopItemSmall = null!;
    private PremiumShopItemLargeChest _shopItemLargeChest = null!;
    private SceneObject _battlepassContainer = null!;
    private SceneObject _chestContainer = null!;
    /// <summary>
    /// Holds the large chests, and stands apart from _containersMap, so the chest tab jumps to
    /// _chestContainer before it.
    /// </summary>
    private SceneObject _chestContainerBig = null!;
    private SceneObject _hardContainer = null!;
    private SceneObject _softContainer = null!;
    private SceneObject _dragonScalesContainer = null!;
    private ScrollView _scrollView = null!;
    private CanvasGroup _tabsContainer = null!;
    private SimpleTab[] _tabs = [];
    private SceneObject _loadingBlock = null!;

    public Node Layout() => Ui.Page(
        Ui.Row(
            Tab(PremiumShopItemType.BATTLEPASS), Tab(PremiumShopItemType.CHEST), Tab(PremiumShopItemType.HARD),
            Tab(PremiumShopItemType.SOFT), Tab(PremiumShopItemType.DRAGON_SCALES)).Gap(8f).Add(out _tabsContainer),
        Ui.ScrollRow(
            out _scrollView,
            OneRow(out _battlepassContainer), Ui.Space(Theme.Gap),
            TwoRows(out _chestContainer), OneRow(out _chestContainerBig), Ui.Space(Theme.Gap),
            TwoRows(out _hardContainer), Ui.Space(Theme.Gap),
            OneRow(out _softContainer), Ui.Space(Theme.Gap),
            OneRow(out _dragonScalesContainer))
            .Over(StoreWait.Blocker().Out(out _loadingBlock)),
        PremiumShopItem.Large(out _shopItemLarge).Hidden(),
        Ui.Template(out _shopItemSmall),
        Ui.Template(out _shopItemLargeChest));

    private static Node OneRow(out SceneObject section) => Ui.Row().Height(SectionHeight).Out(out section);

    /// <summary>
    /// Two cells and the gap between them fill the section: a gap of 20 would give (780 - 20) / 2 =
    /// 380 per cell.
    /// </summary>
    private static Node TwoRows(out SceneObject section) => Ui.Grid(0).Height(SectionHeight).Out(out section)
        .Set<GridLayout>(grid => (grid.Rows, grid.CellSize) = (2, new Vector2(0f, (SectionHeight - Theme.Gap) / 2f)));

    /// <summary>
    /// The type is set here because OnCreate keys _tabsMap by it; two tabs of one type would make
    /// that throw.
    /// </summary>
    private Node Tab(PremiumShopItemType type)
    {
        Node node = Ui.Of(out SimpleTab tab).Named($"Tab {type}");
        tab._tabType = type;
        _tabs = [.. _tabs, tab];
        return node;
    }
}
