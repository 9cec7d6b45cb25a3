/*
 * Runs the screen's life and its two modes, dressing a rider and merging items. OnCreate wires the
 * panels once; OnActivate subscribes to the modules, builds the screen and enters equipment mode,
 * and OnDeactivate undoes the subscriptions. Most changes in the modules end in Refresh, which
 * rebuilds cells and panel from the current state and then lets SelectFirstItem choose the
 * details. The selection itself lives in _uiController, where the panels and the details share it.
 */
namespace Skyreign.Screens;

public enum EquipmentScreenMode
{
    Equipment = 0,
    Merge = 1,
}

/// <summary>The inventory: every item that no rider wears, beside one rider's slots or the blacksmith's anvil.</summary>
public sealed partial class Equipment : AScreen
{
    public const int SLOTS_COUNT = 4;
    public const int EMPTY = ItemModule.NoItem;

    /// <summary>The items that are chosen for a merge, in that order.</summary>
    internal readonly List<int> _selectedItems = [];

    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private RiderModule _riderModule = null!;

    /// <summary>
    /// Read anew on each activation; selectedRiderIndex is a position in this array.
    /// </summary>
    private string[] riderIds = [];
    private int selectedRiderIndex;

    public enum ItemActionType
    {
        Upgrade = 0,
        Merge = 1,
        Disposal = 2,
    }

    /// <summary>
    /// Static, so that the panels can ask IsEquipment without holding the screen.
    /// </summary>
    public static EquipmentScreenMode currentScreenMode { get; private set; }

    /// <summary>
    /// Asked from the rider module at each read, so it follows a change of rider or of equipment.
    /// </summary>
    public int[] EquippedItems => _riderModule.GetRiderState(_uiController.Wearer.Id)!.EquippedItems;

    /// <summary>
    /// Runs parallel to EquippedItems: the same index means the same slot in both, which Compare
    /// relies on.
    /// </summary>
    public string[] EquippedItemIds => Array.ConvertAll(EquippedItems, _itemModule.GetItemId);

    public static bool IsEquipment() => currentScreenMode == EquipmentScreenMode.Equipment;

    public override void Build()
    {
        base.Build();
        RiderDef rider = _uiController.SelectedRider = _uiController.Wearer;
        _uiController.PreselectedRiderId = rider.Id;
        selectedRiderIndex = Array.IndexOf(riderIds, rider.Id);
        _riderIcon.Sprite = GetSprite(rider.Sprite);
        _riderType.Sprite = GetSprite($"type_icon_{rider.Type}");
        _riderName.Text = _loc.Get(rider.Name);
        _riderFrame.SetRarity(GetRarity(rider.RarityId));
        _storageCapacity.Colour = _itemModule.IsFull() ? _fullColor : Colour.White;
        _storageCapacity.SetFormattedText(_loc.Get("StorageAmountAndCapacity"), _itemModule.ItemsCount, _itemModule.StorageCapacity);
        // The cells come before the panels, which read them. GetOrCreate hands out cells switched
        // on, so at the blacksmith's the filter has to run after this, and ExplainEmptyTab last,
        // as it looks for cells that are still active.
        UpdateItems();
        UpdateTokens();
        if (IsEquipment())
        {
            _equipPanel.Build();
        }
        else
        {
            _filter.HideUnmergeable();
            _mergePanel.Build();
            _equipPanel.ExplainEmptyTab();
        }
    }

    public void SetScreenMode(EquipmentScreenMode mode)
    {
        // Set first, because IsEquipment decides everything below, including what SelectFirstItem
        // and ExplainEmptyTab do.
        currentScreenMode = mode;
        _title.Key = IsEquipment() ? "Equipment" : "Blacksmith";
        Array.ForEach(_riderBlock, part => part.SetActive(IsEquipment()));
        Array.ForEach(_mergeBlock, part => part.SetActive(!IsEquipment()));
        if (IsEquipment())
        {
            // The filter goes first, since SelectFirstItem picks from the cells it leaves active.
            // The panel's Build takes the marks off the slots, so it too must precede the
            // selection.
            _filter.ApplyPrevSelectedFilter();
            _equipPanel.Build();
            SelectFirstItem();
        }
        else
        {
            _filter.ShowAllMergeable();
            _mergePanel.Build();
            // The token grid may have been open, and its tab is hidden in this mode, so the items
            // are brought back here.
            _equipPanel.ShowItems();
        }
    }

    /// <summary>The back action's first step here. False when there is no blacksmith to leave.</summary>
    public bool TryLeaveMergeMode()
    {
        if (IsEquipment())
            return false;

        SetScreenMode(EquipmentScreenMode.Equipment);
        return true;
    }

    /// <summary>
    /// Wraps round at both ends: with five riders, index 0 steps back to 4, and 4 steps on to 0. An
    /// index of -1, for a rider who is not in the array, leads to 4 or to 0.
    /// </summary>
    public void PrevRider() => StepRider(nameof(PrevRider), selectedRiderIndex <= 0 ? riderIds.Length - 1 : selectedRiderIndex - 1);

    public void NextRider() => StepRider(nameof(NextRider), (selectedRiderIndex + 1) % riderIds.Length);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Lasts as long as the screen and not just while it shows, so an item obtained elsewhere
        // is already selected when the screen opens.
        _itemModule.OnItemObtained.Subscribe(OnItemObtained);
        // Must precede the panel's Initialize, which attaches its click handler to the token cells
        // that exist by then.
        CreateTokenCells();
        _equipPanel.Initialize(this);
        _mergePanel.Initialize(this);
    }

    protected override void OnDestroyed() => _itemModule.OnItemObtained.Unsubscribe(OnItemObtained);

    protected override void OnActivate()
    {
        base.OnActivate();
        // Each subscription from here to the locale handler has its counterpart in OnDeactivate;
        // one left out there would make the next activation handle its event twice.
        _itemModule.OnItemUpgraded.Subscribe(OnItemUpgraded);
        _itemModule.OnItemMerged.Subscribe(OnItemMerged);
        _itemModule.OnItemSold.Subscribe(OnItemSold);
        _itemModule.OnTokensChanged.Subscribe(UpdateToken);
        _riderModule.OnEquipmentChanged.Subscribe(OnItemEquiped);
        _loc.OnChangeLocale += SelectFirstItem;
        Audio.Play(SoundConstants.Ambient_Stables);
        // Build looks the rider up in this array, and SetScreenMode applies the filter to its
        // Items, so both are set before those calls.
        riderIds = [.. _riderModule.RiderStates.Keys];
        _filter.Items = _items;
        Build();
        SetScreenMode(EquipmentScreenMode.Equipment);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _itemModule.OnItemUpgraded.Unsubscribe(OnItemUpgraded);
        _itemModule.OnItemMerged.Unsubscribe(OnItemMerged);
        _itemModule.OnItemSold.Unsubscribe(OnItemSold);
        _itemModule.OnTokensChanged.Unsubscribe(UpdateToken);
        _riderModule.OnEquipmentChanged.Unsubscribe(OnItemEquiped);
        _loc.OnChangeLocale -= SelectFirstItem;
        Audio.Stop(SoundConstants.Ambient_Stables);
    }

    private void SwitchToEquipment()
    {
        AnalyticsHelper.OnClick(nameof(SwitchToEquipment));
        SetScreenMode(EquipmentScreenMode.Equipment);
    }

    private void SwitchToMerge()
    {
        AnalyticsHelper.OnClick(nameof(SwitchToMerge));
        SetScreenMode(EquipmentScreenMode.Merge);
    }

    private void GoToShop()
    {
        AnalyticsHelper.OnClick(nameof(GoToShop));
        _uiController.GoTo_Shop_from_Equipment();
    }

    private void StepRider(string click, int index)
    {
        AnalyticsHelper.OnClick(click);
        _uiController.SelectedRider = _definitions.Defs.RiderDefDict[riderIds[index]];
        // Build refills the cells and slots for the new rider, then the filter runs over them, and
        // the selection comes last because it picks from what is left in view.
        Build();
        _filter.ApplyPrevSelectedFilter();
        SelectFirstItem();
    }

    private void Refresh()
    {
        Build();
        SelectFirstItem();
    }

    private void OnItemObtained(int instanceId)
    {
        _uiController.SelectedItemInstanceId = instanceId;

        // A hidden screen is built when it next shows.
        if (Object.IsActive)
            Refresh();
    }

    private void OnItemUpgraded(int instanceId)
    {
        // The refresh comes first so that the effect plays on a cell that already has its new
        // state. A worn item has no cell and plays nothing.
        Refresh();
        _items.GetValueOrDefault(instanceId)?.PlayUpgrade();
    }

    private void OnItemEquiped() => Refresh();

    private void OnItemMerged(int instanceId) => Refresh();

    private void OnItemSold(int instanceId) => StartRoutine(ShowSale());

    /// <summary>
    /// Delays the refresh for as long as PlaySale says its effect takes, because the refresh
    /// releases the cell. With no cell remembered, as for a worn item, the wait is 0 seconds.
    /// </summary>
    private IEnumerator<Wait> ShowSale()
    {
        EquipmentItem? cell = _equipPanel.ItemToDispose;
        // Cleared before the wait, so that a later sale cannot pick up this cell again.
        _equipPanel.ItemToDispose = null;
        yield return Wait.Seconds(cell?.PlaySale() ?? 0f);
        Refresh();
    }
}
