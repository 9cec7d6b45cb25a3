/*
 * Joins the rider's slots, the item and token grids and the detail buttons of the equipment
 * screen. Initialize ties them together once; from then on clicks on a cell or slot go through
 * Select, which stores the choice in _uiController and marks it, and the details are built from
 * there. ShowItems and ShowTokens switch between the grids and decide which of the two
 * placeholders explains an empty one. The cells belong to Equipment, and this panel reads them
 * through its reference.
 */
namespace Skyreign.Screens;

/// <summary>The equipment screen's panel for dressing a rider: the four slots, the choice of grid, and the actions on an item.</summary>
public sealed class EquipmentCollectionScreen : Component, IHasLayout
{
    /// <summary>
    /// These four are filled by Equipment while it lays out the inventory, not by this panel's own
    /// Layout.
    /// </summary>
    internal SceneObject _itemsTab = null!;
    internal SceneObject _tokensTab = null!;
    internal SceneObject _emptyInventoryPlaceholder = null!;
    internal SceneObject _noneShownPlaceholder = null!;

    private readonly EquipmentSlot[] _slots = new EquipmentSlot[Equipment.SLOTS_COUNT];

    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private UIController _uiController = null!;

    /// <summary>
    /// Null until Initialize; Items, Tokens and _display all go through it.
    /// </summary>
    private Equipment _equipment = null!;

    /// <summary>The cell that vanishes if the sale is confirmed.</summary>
    public EquipmentItem? ItemToDispose { get; set; }

    public Dictionary<int, EquipmentItem> Items => _equipment._items;

    public Dictionary<TokenType, TokenItem> Tokens => _equipment._tokens;

    public int TotalTokens => _itemModule.TokensTotal();

    /// <summary>
    /// Read from the grid itself, so no separate flag has to be kept in step with ShowItems and
    /// ShowTokens.
    /// </summary>
    public bool IsShowingTokens => _tokensTab.IsSelfActive;

    private EquipmentItemDisplay _display => _equipment._display;

    public Node Layout()
    {
        Node grid = Ui.Grid(2);
        for (int i = 0; i < _slots.Length; i++)
            grid.With(Ui.Of(out _slots[i]).Size(168f).Named($"Slot {i}"));
        return grid;
    }

    /// <summary>
    /// Meant to run once, as a second call would attach the handlers again. The screen's layout and
    /// token cells must exist beforehand.
    /// </summary>
    public void Initialize(Equipment equipment)
    {
        // Tokens and _display need this reference, and the button handlers below bind to the
        // injected _uiController, so these two steps come first.
        _equipment = equipment;
        Services.Inject(this);
        foreach (EquipmentSlot slot in _slots)
            slot.OnClick += HandleClick_Slot;
        foreach (TokenItem token in Tokens.Values)
            token.OnItemClickEvent += HandleClick_Token;
        _display._upgradeButton.Clicked += _uiController.LevelUpEquipment;
        _display._equipButton.Clicked += _uiController.EquipItem;
        _display._unequipButton.Clicked += _uiController.UnequipItem;
        _display._sellButton.Clicked += Sell;
        _display.Initialize();
        _equipment._filter.OnFilterApplied += ExplainEmptyTab;
    }

    public void Build()
    {
        using IDisposable? sample = Profiler.Sample("EquipmentCollectionScreen.Build");
        UpdateSlots();
        DeselectSlots();
    }

    public void ShowItems()
    {
        _itemsTab.SetActive(true);
        _tokensTab.SetActive(false);
        // This placeholder stands for an inventory with no items at all; items that are merely
        // filtered out are left to ExplainEmptyTab, which has to run after the token grid is off
        // because it checks that.
        _emptyInventoryPlaceholder.SetActive(Items.Count == 0);
        ExplainEmptyTab();
    }

    public void ShowTokens()
    {
        _itemsTab.SetActive(false);
        _tokensTab.SetActive(true);
        // It speaks of items, so it must not lie over the tokens. SelectFirstToken decides about
        // the other placeholder.
        _noneShownPlaceholder.SetActive(false);
        SelectFirstToken();
    }

    public void DeselectSlots() => Array.ForEach(_slots, slot => slot.SetSelected(false));

    /// <summary>
    /// A stored item is in no slot, so nothing is found and nothing is marked.
    /// </summary>
    public void SelectSlotByItem(int instanceId) => Array.Find(_slots, slot => slot.CurrentInstanceId == instanceId)?.SetSelected(true);

    public void HandleClick_Item(int instanceId)
    {
        Select(instanceId);
        if (Items[instanceId].IsNew)
        {
            // Puts the mark out on the cell at once; SetSeen tells the item module, whose states
            // refill the cell at the next rebuild.
            Items[instanceId].IsNew = false;
            SharedLogicCommand.ItemModule.SetSeen(instanceId);
        }
    }

    public void ShowEmptyPlaceholder()
    {
        _emptyInventoryPlaceholder.SetActive(true);
        DeselectSlots();
        _display.ShowItemPlaceholder();
    }

    /// <summary>A tab that hides every stored item says why, rather than standing blank: at the blacksmith's, that it holds no three
    /// equal items.</summary>
    public void ExplainEmptyTab()
    {
        // With 12 stored items and none active this is true; with no stored items it is false,
        // because the empty inventory has its own placeholder.
        bool blank = !IsShowingTokens && Items.Count > 0 && !Items.Values.Any(cell => cell.IsActive);
        _noneShownPlaceholder.SetActive(blank);
        if (blank)
            _noneShownPlaceholder.GetInChildren<LocalizeText>(includeInactive: true)!.Key = !Equipment.IsEquipment()
                ? "merge_none_shown"
                : _equipment._filter.IsSuitableOnly ? "inventory_none_suitable" : "inventory_none_shown";
    }

    public void HideEmptyPlaceholder() => _emptyInventoryPlaceholder.SetActive(false);

    /// <summary>Scrolls the item grid so that a cell is in its middle.</summary>
    public void MoveToItem(EquipmentItem cell)
    {
        // A cell at Y -600 in a view 400 high gives 600 - 200 = 400: the content moves up by 400,
        // and the cell lies 200 below the top edge. The result is not limited here, so a cell at
        // -100 gives -100.
        ScrollView grid = _equipment._scrollRect;
        grid.Content.AnchoredPosition =
            grid.Content.AnchoredPosition with { Y = -cell.Object.LocalPosition.Y - (grid.LayoutRect.Rect.Height / 2f) };
    }

    /// <summary>Makes an item the selected one, and marks its cell or its slot.</summary>
    internal void Select(int instanceId)
    {
        // An item is either in the grid or in a slot, so both are gone over: the old mark goes out
        // wherever it was, and the side without the item matches nothing.
        _uiController.SelectedItemInstanceId = instanceId;
        foreach (EquipmentItem cell in Items.Values)
            cell.SetSelected(cell.InstanceId == instanceId);
        DeselectSlots();
        SelectSlotByItem(instanceId);
    }

    private void UpdateSlots()
    {
        RiderDef rider = _uiController.Wearer;
        // Fills the slots first, as the loop reads IsEmpty from them. A filled slot gets no hint,
        // and the module is not asked about it.
        EquipmentSlot.ShowRider(_slots, rider);
        foreach (EquipmentSlot slot in _slots)
            slot.HasAnyEquippableItem(slot.IsEmpty && _itemModule.HasAnyEquippableItem(rider.Id, slot.SlotType));
    }

    private void HandleClick_Slot(int slotIndex, int instanceId)
    {
        AnalyticsHelper.OnClick($"slot_{slotIndex}");
        _uiController.SelectedSlot = slotIndex;
        // Asks the module what the slot holds now instead of using the id that came with the
        // click.
        int shown = _riderModule.GetItemInSlot(_uiController.Wearer.Id, slotIndex);
        bool isWorn = shown != Equipment.EMPTY;
        if (!isWorn)
        {
            // An empty slot offers what could fill it: the grid is filtered to the slot's type,
            // and the first active cell that can be equipped is taken. If there is none, shown
            // stays EMPTY and the item placeholder appears.
            DeselectSlots();
            ShowItems();
            _equipment._filter.FilterBySlotType(_slots[slotIndex].SlotType);
            shown = Items.Values.FirstOrDefault(cell => cell.IsActive && cell.State.Equipment.CanBeEquipped)?.InstanceId ?? Equipment.EMPTY;
        }

        // That also covers a cell whose item has just been sold.
        if (_itemModule.GetItemState(shown) == null)
        {
            _display.ShowItemPlaceholder();
            return;
        }

        Select(shown);
        // A worn item has no cell in the grid: its slot is where it is seen, which puts out its red dot.
        if (isWorn && _itemModule.GetItemState(shown) is { IsNew: true })
            SharedLogicCommand.ItemModule.SetSeen(shown);
        _display.Build();
    }

    /// <summary>
    /// SelectFirstToken comes through here too, so opening the tab marks and describes a token just
    /// as a click does.
    /// </summary>
    private void HandleClick_Token(TokenType kind)
    {
        AnalyticsHelper.OnClick($"token_{kind}");
        foreach (TokenItem cell in Tokens.Values)
            cell.SetSelected(cell.TokenType == kind);
        _display.BuildTokenView(kind);
    }

    private void SelectFirstToken()
    {
        // First throws when no cell is active, so the case without tokens has to leave before it.
        if (TotalTokens == 0)
        {
            ShowEmptyPlaceholder();
            return;
        }

        HideEmptyPlaceholder();
        HandleClick_Token(Tokens.First(entry => entry.Value.IsActive).Key);
    }

    private void Sell()
    {
        // Remembered before the dialogue opens, for ShowSale to animate. It is null for a worn
        // item, which has no cell.
        ItemToDispose = Items.GetValueOrDefault(_uiController.SelectedItemInstanceId);
        _uiController.DisposeItem();
    }
}
