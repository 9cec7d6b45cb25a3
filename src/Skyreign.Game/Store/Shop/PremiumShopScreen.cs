/*
 * Runs the shop page from waiting for the store to drawing its cells and scrolling between
 * sections. OnCreate maps item types to sections and tabs, and OnActivate subscribes to the
 * purchaser and starts WaitForStore, which keeps the page covered until the store is ready.
 * BuildScreen then walks the item rows, finds or clones a cell for each, and fills it with the
 * snapshot made by Describe. It runs again when products load and after goods are received,
 * reusing the cells kept in _items. Taps on cells go to OnItemClicked, taps on tabs to
 * OnTabClicked.
 */
namespace Skyreign.Store;

/// <summary>The shop: one long page of sections, with tabs that jump to them.</summary>
public sealed partial class PremiumShopScreen : AScreen
{
    private const float SectionMargin = 50f;
    private const string _emptyHint = "";

    [Dependency] private Purchaser _purchaser = null!;
    [Dependency] private BattlePassModule _battlePassModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private ChestModule _chestModule = null!;
    [Dependency] private RewardedAdController _rewardedAdController = null!;

    /// <summary>
    /// Cells by row id, kept so that a rebuild refreshes them instead of cloning more.
    /// </summary>
    private readonly Dictionary<string, PremiumShopItem> _items = [];
    private Dictionary<PremiumShopItemType, SceneObject> _containersMap = [];
    private Dictionary<PremiumShopItemType, SimpleTab> _tabsMap = [];
    private Routine? _init;

    private Definitions Defs => _definitions.Defs;

    /// <summary>
    /// Needs the setting switched on and a reset time strictly in the past.
    /// </summary>
    private bool IsDailyChestReady => Defs.Settings.DailyFreeChest && _chestModule.DailyChestResetTime < _sharedTime.Now;

    public override void Build()
    {
        base.Build();
        BuildScreen();
    }

    /// <summary>
    /// Can be repeated at will, but needs the maps from OnCreate. Text is looked up anew on each
    /// pass, and an empty hint clears an earlier warning about a full inventory.
    /// </summary>
    public void BuildScreen()
    {
        foreach (PremiumItemDef def in Defs.PremiumItemDefs)
        {
            PremiumShopItem cell = FindOrInstantiateItem(def);
            cell.Init(Describe(def));
            _tabsMap[def.ItemType].Init(_loc.Get(def.ItemType.ToString()));
            if (def.ItemType == PremiumShopItemType.BATTLEPASS)
                cell.SetTimer(SeasonTimer.Format(_battlePassModule, _sharedTime.Now));
            cell.SetHint(LacksRoomFor(def) ? $"<color=red>{_loc.Get("InventoryIsFull")}</color>" : _emptyHint);
        }
    }

    /// <summary>
    /// A row's cell is chosen and subscribed once, on first sight; a type missing from
    /// _containersMap throws rather than leaving goods out unnoticed.
    /// </summary>
    public PremiumShopItem FindOrInstantiateItem(PremiumItemDef def)
    {
        if (_items.TryGetValue(def.Id, out PremiumShopItem? cell))
            return cell;
        if (!_containersMap.TryGetValue(def.ItemType, out SceneObject? container))
            throw new ArgumentOutOfRangeException(nameof(def), def.ItemType, "The shop has no section for this type.");

        // A large chest has its own template and section; other large rows share one template but
        // stay in their type's section.
        cell = !def.IsLargeItem ? _shopItemSmall.Clone(container)
            : def.ItemType == PremiumShopItemType.CHEST ? _shopItemLargeChest.Clone(_chestContainerBig)
            : _shopItemLarge.Clone(container);
        cell.Object.SetActive(true);
        cell.BuyButtonClicked += OnItemClicked;
        return _items[def.Id] = cell;
    }

    /// <summary>
    /// The order of the cases matters: a free chest reads as a video offer while the daily one is
    /// not ready, and the plain free case would otherwise catch it first. A price of 80 hard
    /// becomes "80" followed by the sprite named hard.
    /// </summary>
    public string GetItemPrice(PremiumItemDef def) => PriceOf(def) switch
    {
        null => _purchaser.GetPriceString(def.SkuId),
        { Type: InGameResources.free } when def.ItemType == PremiumShopItemType.CHEST && !IsDailyChestReady => _loc.Get("watch_ad"),
        { Type: InGameResources.free } => _loc.Get("free"),
        var price => FormattableString.Invariant($"{price.Amount} <sprite name={price.Type}>"),
    };

    public void OnTabClicked(PremiumShopItemType type)
    {
        HighlightTab(type);
        SnapToItem(type);
    }

    public void HighlightTab(PremiumShopItemType type) => Array.ForEach(_tabs, tab => tab.Highlight(tab.TabType == type));

    /// <summary>
    /// Turns the section's left edge into a scroll position from 0 to 1. With content 3000 wide, a
    /// view of 1000 and a section at 1050, it is (1050 - 50) / 2000 = 0.5. The minimum travel of 1
    /// prevents a division by zero when the content fits the view.
    /// </summary>
    public void SnapToItem(PremiumShopItemType type)
    {
        LayoutRect section = _containersMap[type].LayoutRect;
        float left = section.Object.LocalPosition.X + section.Rect.X;
        float travel = MathF.Max(1f, _scrollView.Content.Width - _scrollView.LayoutRect.Width);
        _scrollView.Position = new Vector2(Maths.Clamp01((left - SectionMargin) / travel), 0f);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _containersMap = new()
        {
            [PremiumShopItemType.BATTLEPASS] = _battlepassContainer,
            [PremiumShopItemType.CHEST] = _chestContainer,
            [PremiumShopItemType.HARD] = _hardContainer,
            [PremiumShopItemType.SOFT] = _softContainer,
            [PremiumShopItemType.DRAGON_SCALES] = _dragonScalesContainer,
        };
        _tabsMap = _tabs.ToDictionary(tab => tab.TabType);
        Array.ForEach(_tabs, tab => tab.TabClicked += OnTabClicked);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _purchaser.OnProductsLoaded += BuildScreen;
        _purchaser.OnPurchaseSuccessfull += HandlePurchaseSuccess;
        _purchaser.OnPurchaseFail += HandlePurchaseFail;
        // A repeated activation must not leave two waits running, each toggling the blocker and
        // the scroll position.
        _init?.Stop();
        _init = StartRoutine(WaitForStore());
    }

    /// <summary>
    /// Mirrors OnActivate; a subscription left behind would make one purchase be handled twice
    /// after the next activation.
    /// </summary>
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _purchaser.OnProductsLoaded -= BuildScreen;
        _purchaser.OnPurchaseSuccessfull -= HandlePurchaseSuccess;
        _purchaser.OnPurchaseFail -= HandlePurchaseFail;
    }

    private IEnumerator<Wait> WaitForStore()
    {
        _loadingBlock.SetActive(true);
        _tabsContainer.SetActive(false);
        yield return Wait.Until(_purchaser.IsInitialized);

        BuildScreen();
        HighlightTab(PremiumShopItemType.BATTLEPASS);
        _scrollView.ScrollToStart();
        // The blocker stays for the rest of the frame in which the cells are filled, and the tabs
        // return with its removal.
        yield return Wait.EndOfFrame;
        _tabsContainer.SetActive(true);
        _loadingBlock.SetActive(false);
    }

    /// <summary>Null for what the store sells.</summary>
    private ResourceDef? PriceOf(PremiumItemDef def) => string.IsNullOrEmpty(def.PriceId) ? null : Defs.ResourcesDefDict[def.PriceId][0];

    /// <summary>
    /// Applies to chests alone, whose row id doubles as the id for counting rewards.
    /// </summary>
    private bool LacksRoomFor(PremiumItemDef def) =>
        def.ItemType == PremiumShopItemType.CHEST && _itemModule.LacksRoomFor(_chestModule.CountRewardsInChest(def.Id));

    /// <summary>
    /// Reads the time once for the pass and cooldown checks. Rows other than free chests keep the
    /// default date, the earliest there is, so they are not on cooldown. Discount is passed as 0,
    /// which hides the cell's discount label, because NameOf already writes the bonus into the
    /// name.
    /// </summary>
    private PremiumShopItem.Data Describe(PremiumItemDef def)
    {
        DateTime now = _sharedTime.Now;
        bool isAdsChest = def.ItemType == PremiumShopItemType.CHEST && PriceOf(def)?.Type == InGameResources.free;
        DateTime cooldownEnd = isAdsChest ? _chestModule.AdsChestResetTime : default;
        return new PremiumShopItem.Data(
            def.Id, GetSprite(def.Icon), NameOf(def), _loc.Get(def.Description), Discount: 0, GetItemPrice(def),
            IsGold: def.ItemType == PremiumShopItemType.HARD, _battlePassModule.HasPass(now.Ticks),
                cooldownEnd > now, cooldownEnd, isAdsChest);
    }

    /// <summary>
    /// Passes and chests have a translated name; the rest are named by amount, after a sprite
    /// called like the type in lower case. HARD with 500 and a Discount of 50 gives the hard
    /// sprite, 500 and a coloured +50.
    /// </summary>
    private string NameOf(PremiumItemDef def)
    {
        if (def.ItemType is PremiumShopItemType.BATTLEPASS or PremiumShopItemType.CHEST)
            return _loc.Get(def.Name);

        string format = def.Discount > 0 ? "<sprite name={0}> {1} <color=#FFBD00>+{2}" : "<sprite name={0}> {1}";
        return StringCache.ConcatFormatClean(format, def.ItemType.ToString().ToLowerInvariant(), def.Amount, def.Discount).ToString();
    }
}
