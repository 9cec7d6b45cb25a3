/*
 * Keeps one cell for each visible item and one for each token kind in step with the item module.
 * UpdateItems releases the cells of items that are gone, takes cells from the pool for new ones
 * and refills them all in sorted order; UpdateToken shows or releases a single token cell by its
 * count. SelectFirstItem and HandleClick_Item then settle what the details show. The dictionaries
 * are changed in place, because the filter and both panels read the same objects.
 */
namespace Skyreign.Screens;

// The two grids. Cells are never destroyed: those that are not needed wait in a pool.
public sealed partial class Equipment
{
    internal readonly Dictionary<int, EquipmentItem> _items = [];
    internal readonly Dictionary<TokenType, TokenItem> _tokens = [];

    private static readonly EquipmentComparer Order = new();

    private readonly List<EquipmentItem> PrewarmedItems = [];
    private readonly List<TokenItem> TokenPrewarmedItems = [];

    /// <summary>The items whose cells the filter shows.</summary>
    public List<int> FilteredItems => [.. _items.Where(entry => entry.Value.IsActive).Select(entry => entry.Key)];

    /// <summary>Leaves no cell selected or greyed out.</summary>
    internal void ResetCells()
    {
        foreach (EquipmentItem cell in _items.Values)
        {
            cell.SetSelected(false);
            cell.SetInteractable(true);
        }
    }

    /// <summary>
    /// The pool lists the cells in use as well as the waiting ones, and IsFree tells them apart.
    /// With two cells in use and one free, the free one is handed out; with none free, the template
    /// spawns another, which joins the pool.
    /// </summary>
    private static T GetOrCreate<T>(List<T> pool, T template)
        where T : EquipmentItem
    {
        if (pool.Find(pooled => pooled.IsFree) is not { } cell)
            pool.Add(cell = template.Spawn());
        cell.IsFree = false;
        cell.SetActive(true);
        return cell;
    }

    private void CreateTokenCells()
    {
        foreach (TokenType kind in Enum.GetValues<TokenType>().Where(kind => kind != TokenType.None))
            _tokens[kind] = GetOrCreate(TokenPrewarmedItems, _tokenTemplate);
    }

    private void UpdateItems()
    {
        ScreenItemState[] states;
        using (Profiler.Sample("GetEquipmentItemState"))
            states = [.. _itemModule.VisibleItemStates.Select(item => _uiController.GetEquipmentItemState(item.InstanceId)).Order(Order)];

        using IDisposable? sample = Profiler.Sample("UpdateItems ");
        // ToList settles the ids before the loop takes entries out of the dictionary they are read
        // from.
        foreach (int gone in _items.Keys.Except(states.Select(state => state.Equipment.InstanceId)).ToList())
        {
            _items.Remove(gone, out EquipmentItem? cell);
            // Without this the cell would carry its handler into the pool, and a click after its
            // next use would be handled twice.
            cell!.OnItemClickEvent -= HandleClick_Item;
            cell.Release();
        }

        // Going upwards from 0 puts each cell behind those already placed, so a cell from the pool
        // loses its former position.
        foreach ((int position, ScreenItemState state) in states.Index())
        {
            if (!_items.TryGetValue(state.Equipment.InstanceId, out EquipmentItem? cell))
            {
                _items[state.Equipment.InstanceId] = cell = GetOrCreate(PrewarmedItems, _itemTemplate);
                cell.Object.Name = $"Item {state.Equipment.InstanceId}";
                cell.OnItemClickEvent += HandleClick_Item;
            }

            cell.SetItemState(state, _definitions.Defs.ItemDefDict[state.Equipment.ItemId]);
            cell.Object.SiblingIndex = position;
        }
    }

    private void UpdateTokens()
    {
        foreach (TokenType kind in _tokens.Keys)
            UpdateToken(kind);
    }

    private void UpdateToken(TokenType kind)
    {
        // A count of zero releases the cell but leaves it in _tokens, so the same cell is shown
        // again when the count rises.
        if (_itemModule.Tokens(kind) is not 0 and int count)
            _tokens[kind].Show(kind, count);
        else
            _tokens.GetValueOrDefault(kind)?.Release();
    }

    private void HandleClick_Item(int instanceId)
    {
        AnalyticsHelper.OnClick($"item_{instanceId}");
        if (!Exists(instanceId))
            return;

        if (IsEquipment())
        {
            _equipPanel.HandleClick_Item(instanceId);
            Compare();
        }
        else
        {
            _mergePanel.HandleClick_Item(instanceId);
        }
    }

    // The cell of a sold item stays until it has vanished.
    private bool Exists(int instanceId) => _itemModule.GetItemState(instanceId) != null;

    /// <summary>Chooses what the details show after a rebuild: the selected item if it is still in view, else the first that is.</summary>
    private void SelectFirstItem()
    {
        if (!IsEquipment())
            return;

        ResetCells();
        _equipPanel.DeselectSlots();
        if (_filter.IsAtTokens)
        {
            _equipPanel.ShowTokens();
            return;
        }

        _equipPanel.ShowItems();
        List<int> shown = FilteredItems.FindAll(Exists);
        int selected = _uiController.SelectedItemInstanceId;
        if (shown.Count == 0)
        {
            _display.ShowItemPlaceholder();
        }
        else if (selected != EMPTY && EquippedItems.Contains(selected))
        {
            // A worn item has no cell for Compare to look up, so it is shown without a comparison.
            _equipPanel.Select(selected);
            _display.Build();
        }
        else
        {
            // With 7 and 9 in view, a selected 9 stays, while a selected 12 gives way to 7.
            _equipPanel.Select(shown.Contains(selected) ? selected : shown[0]);
            Compare();
        }
    }

    /// <summary>
    /// Sets the selected item, which must have a cell, against the worn one with the same ItemId.
    /// Both arrays share their slot order, so index 2 leads to EquippedItems[2], and -1 leads to
    /// EMPTY.
    /// </summary>
    private void Compare()
    {
        int slot = Array.IndexOf(EquippedItemIds, _items[_uiController.SelectedItemInstanceId].ItemId);
        _display.BuildAndCompare(slot < 0 ? EMPTY : EquippedItems[slot]);
    }
}
