/*
 * Groups the product rows by TabId and builds a tab and a body of cells for each group. OnStarted
 * injects the services, loads once, and loads again whenever the purchaser reports products, so
 * that the prices are read anew. Selecting a tab shows its body and deselecting hides it, while a
 * purchase in a body comes back through OnBuyItem to the purchaser. Subclasses can override the
 * steps, from the data shown to the handling of a purchase.
 */
namespace Skyreign.Store;

/// <summary>A plain view of the store's goods, a tab to each group, which any screen may hold. None of the game's does.</summary>
public class UiPremiumShop : Component, IHasLayout
{
    [Dependency] protected Definitions _definitions = null!;
    [Dependency] protected SpritesDatabase _spritesDatabase = null!;
    /// <summary>
    /// Stays null until OnStarted injects it, hence the null check in OnDestroyed for a component
    /// that never started.
    /// </summary>
    [Dependency] protected Purchaser? _purchaser;

    private readonly List<UiPremiumShopTab> _tabs = [];

    private SceneObject _tabsContainer = null!;
    private SceneObject _tabsBodyContainer = null!;
    private UiPremiumShopTab _tabTemplate = null!;
    private UiPremiumShopTabBody _tabBodyTemplate = null!;
    private ToggleGroup _tabGroup = null!;

    private List<PremiumShopItemDef> _shopDefs => _definitions.PremiumShopItemDefs;

    public Node Layout() => Ui.Panel(Ui.Row().Gap(8f).Add(out _tabGroup).Out(out _tabsContainer), Ui.Stack().Grow().Out(out _tabsBodyContainer))
        .With(Ui.Template(out _tabTemplate), Ui.Template(out _tabBodyTemplate));

    /// <summary>
    /// Rebuilds everything, so the selection returns to the first tab. _tabs is cleared with the
    /// objects, or SelectTab would reach destroyed ones.
    /// </summary>
    public virtual void Load()
    {
        _tabsContainer.DestroyChildren();
        _tabsBodyContainer.DestroyChildren();
        _tabs.Clear();
        // Tabs follow the first appearance of their TabId: rows A, B, A give tab A with two cells,
        // then B. The group's last row supplies the tab's icon.
        foreach (var rows in _shopDefs.GroupBy(row => row.TabId))
            CreateTab(GetTabVisualData(rows.Last()), [.. rows.Select(GetTabItemVisualData)]);
        // An empty list selects nothing.
        if (_shopDefs is [var first, ..])
            SelectTab(first.TabId, fromInitialisation: false);
    }

    public virtual void SelectTab(string tab, bool fromInitialisation)
    {
        foreach (UiPremiumShopTab match in _tabs.FindAll(other => other.TabType == tab))
            match.SelectToggle(true, fromInitialisation);
    }

    protected override void OnStarted()
    {
        Services.Inject(this);
        Load();
        _purchaser!.OnProductsLoaded += Load;
    }

    protected override void OnDestroyed() => _purchaser?.OnProductsLoaded -= Load;

    /// <summary>
    /// The handlers are attached before Load selects a tab, so the first selection already shows
    /// its body. The lambdas tie a tab to its own body; no other link between them is kept.
    /// </summary>
    protected virtual void CreateTab(PremiumShopTabVisualData tabData, List<PremiumShopItemVisualData> cells)
    {
        UiPremiumShopTab tab = _tabTemplate.Clone(_tabsContainer);
        UiPremiumShopTabBody body = _tabBodyTemplate.Clone(_tabsBodyContainer);
        tab.Toggle.Group = _tabGroup;
        tab.Object.SetActive(true);
        body.AddItems(true, cells);
        body.OnBuy += OnBuyItem;
        tab.OnSelected += () =>
        {
            body.Object.SetActive(true);
            TabSelected(tabData.Name);
        };
        tab.OnUnselect += () => body.Object.SetActive(false);
        tab.SetData(tabData);
        _tabs.Add(tab);
    }

    /// <summary>For a subclass to hear of the choice.</summary>
    protected virtual void TabSelected(string tabName)
    {
    }

    protected virtual void OnBuyItem(PremiumShopItemVisualData cell)
    {
        Log.Info("Buy item " + cell.Name);
        _purchaser!.BuyProductID(cell.Def.SkuId);
    }

    /// <summary>
    /// The TabId serves as both the visible name and the key that SelectTab compares.
    /// </summary>
    protected virtual PremiumShopTabVisualData GetTabVisualData(PremiumShopItemDef row) =>
        new(row.TabId, _spritesDatabase.GetSprite(row.Icon), row.TabId);

    protected virtual PremiumShopItemVisualData GetTabItemVisualData(PremiumShopItemDef row) =>
        new(row.Name, row.Description, _purchaser!.GetPriceString(row.SkuId), _spritesDatabase.GetSprite(row.Icon), row);
}
