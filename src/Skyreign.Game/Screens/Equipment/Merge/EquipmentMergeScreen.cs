/*
 * Lets the player choose items for a merge, previews the result and carries the merge out. A click
 * on a cell adds it to the first free slot or takes it out again, and either way UpdateResult
 * renews the preview, the merge button and the greyed cells. SelectedItems, the filled slots and
 * the marked cells must agree, so HandleClick_Item and TakeOut change all three together, and
 * Build empties them. Merge sends the chosen ids to the item module and opens the result popup.
 */
namespace Skyreign.Screens;

/// <summary>The blacksmith's panel: three items of one kind and rank go in, and one of the next rank comes out.</summary>
public sealed partial class EquipmentMergeScreen : Component
{
    [Dependency] private EquipmentSlotDefaults _slotUtils = null!;
    [Dependency] private UIController _uiController = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private ItemModule _itemModule = null!;

    private Equipment _equipment = null!;
    /// <summary>
    /// The preview of the merge, null while the choice is incomplete or gives no result.
    /// DisplayResultItem needs it to be set.
    /// </summary>
    private ItemState? _resultItem;

    public Dictionary<int, EquipmentItem> Items => _equipment._items;

    public List<int> SelectedItems => _equipment._selectedItems;

    private EquipmentItemDisplay _display => _equipment._display;

    private Button _mergeButton => _display._mergeButton;

    public void Initialize(Equipment equipment)
    {
        _equipment = equipment;
        Services.Inject(this);
        _mergeButton.Clicked += Merge;
        _resultSlot.OnClick += (_, _) =>
        {
            AnalyticsHelper.OnClick("ResultSlot");
            DisplayResultItem();
        };
        for (int i = 0; i < _mergeSlots.Length; i++)
        {
            // The slot passes this index to the click handlers, which use it to find the slot
            // again.
            _mergeSlots[i].SlotIndex = i;
            _mergeSlots[i].OnClick += HandleClick_MergeSlot;
            _mergeSlots[i].OnRemove += HandleClick_RemoveItemFromSlot;
        }
    }

    public void Build()
    {
        using IDisposable? sample = Profiler.Sample("EquipmentMergeScreen.Build");
        // A rebuild drops the current choice, so a refresh of the screen also starts the merge
        // afresh.
        ClearMergeSlots();
        DeselectAll();
        _display.ShowPlaceholder();
    }

    public void HandleClick_Item(int instanceId)
    {
        EquipmentItem cell = Items[instanceId];
        if (SelectedItems.Contains(instanceId))
        {
            TakeOut(instanceId);
            return;
        }

        // A fourth item finds no free slot and is ignored. Kind and rank are not compared here:
        // that is left to the greying of cells and to the preview.
        if (!cell.State.Equipment.CanBeMerged || Array.Find(_mergeSlots, slot => slot.IsEmpty) is not { } free)
            return;

        SelectedItems.Add(instanceId);
        cell.SetSelected(true);
        free.Show(cell.State);
        _uiController.SelectedItemInstanceId = instanceId;
        _display.Build();
        UpdateResult(cell);
    }

    public void Merge()
    {
        AnalyticsHelper.OnClick(nameof(Merge));
        // The pattern matches exactly three ids, while the slots are counted by ItemsInMerge; a
        // change of that number has to be made in both places.
        if (SelectedItems is not [int first, int second, int third])
        {
            Log.Error($"Count {SelectedItems.Count}");
            DialogContainer.Merge_unsuccessful_wrong_items_count();
            return;
        }

        if (_itemModule.GetItemStateCopy(SharedLogicCommand.ItemModule.MergeItems([first, second, third])) is not { } merged)
        {
            Log.Error($"couldn't merge items {first} + {second} + {third}");
            DialogContainer.Merge_unsuccessful_wrong_items_rank_and_type();
            return;
        }

        // Must be set before the popup's Build, which reads the item to show from here.
        _uiController.SelectedItemInstanceId = merged.InstanceId;
        SoundConstants.PlaySoundUI("UI_item_merge");
        GameStatistics.OnActionItem(merged.Id, merged.Rank, merged.Level, nameof(Equipment.ItemActionType.Merge));

        EquipmentMergeResultPopup popup = _uiController.ShowDialog<EquipmentMergeResultPopup>();
        popup.ActionA = () =>
        {
            // Returns to the inventory behind the popup and then closes it. The new item is still
            // the selected one, so SelectFirstItem keeps it if the filter shows it. ActionB only
            // closes the popup and leaves the blacksmith open.
            _equipment.SetScreenMode(EquipmentScreenMode.Equipment);
            _uiController.GoBack();
        };
        popup.ActionB = _uiController.GoBack;
        popup.Build();
    }

    private void HandleClick_MergeSlot(int index, int instanceId)
    {
        AnalyticsHelper.OnClick($"MergeSlot_{index}");
        if (instanceId == Equipment.EMPTY)
        {
            Log.Error("UI must prevent clicking on empty merge slot");
            return;
        }

        Highlight(_mergeSlots[index]);
        _uiController.SelectedItemInstanceId = instanceId;
        _display.Build();
    }

    private void HandleClick_RemoveItemFromSlot(int index, int instanceId)
    {
        AnalyticsHelper.OnClick($"MergeSlotRemoveItem_{index}");
        TakeOut(instanceId);
    }

    /// <summary>
    /// Leaves a gap where the item was. With 5, 6 and 7 chosen, removing 6 empties the middle slot
    /// and leaves 5, 7 in the list; adding 8 then fills the middle slot, but the list reads 5, 7,
    /// 8.
    /// </summary>
    private void TakeOut(int instanceId)
    {
        SelectedItems.Remove(instanceId);
        Items[instanceId].SetSelected(false);
        // First throws if no slot holds the item, so the list and the slots must not drift apart.
        _mergeSlots.First(slot => slot.CurrentInstanceId == instanceId).Clear(_slotUtils.EmptyMergeSlotIcon);
        UpdateResult(Items[instanceId]);
    }

    /// <summary>
    /// Runs after each change of the choice. With fewer than three items the details return to the
    /// placeholder and the selection to EMPTY; with three the preview decides, and a null one keeps
    /// the button off and the result slot empty.
    /// </summary>
    private void UpdateResult(EquipmentItem clicked)
    {
        Highlight(null);
        bool isFull = SelectedItems.Count == ItemModule.ItemsInMerge;
        if (!isFull)
        {
            _display.ShowPlaceholder();
            _uiController.SelectedItemInstanceId = Equipment.EMPTY;
        }

        _resultItem = isFull ? _itemModule.MergePreview([.. SelectedItems]) : null;
        _mergeButton.Interactable = _resultItem != null;
        if (_resultItem == null)
        {
            _resultSlot.Clear(_slotUtils.EmptyResultSlotIcon);
        }
        else
        {
            _resultSlot.ShowResultingItem(_resultItem, _definitions.ItemDefDict[_resultItem.Id]);
            _resultSlot.SetUpgradable(_display.IsUpgradable(_resultItem));
            DisplayResultItem();
        }

        GrayOutUnmergeableItems(clicked);
    }

    private void DisplayResultItem()
    {
        Highlight(_resultSlot);
        _display.BuildPreview(_resultItem!);
    }

    /// <summary>
    /// With nothing chosen all cells are open, with one or two those of the reference's type and
    /// rank, and with three just the chosen ones, so that they can be taken out. After a removal
    /// the reference is the removed item, which serves as well because it shares type and rank with
    /// those that stay.
    /// </summary>
    private void GrayOutUnmergeableItems(EquipmentItem reference)
    {
        foreach (EquipmentItem cell in Items.Values)
        {
            cell.SetInteractable(SelectedItems.Count switch
            {
                0 => true,
                ItemModule.ItemsInMerge => SelectedItems.Contains(cell.InstanceId),
                _ => cell.ItemType == reference.ItemType && cell.Rank == reference.Rank,
            });
        }
    }

    /// <summary>
    /// Marks one slot and unmarks the rest, the result slot included; null matches none and so
    /// clears them all.
    /// </summary>
    private void Highlight(MergeSlot? chosen)
    {
        foreach (MergeSlot slot in _mergeSlots.Append(_resultSlot))
            slot.SetSelected(slot == chosen);
    }

    private void ClearMergeSlots()
    {
        foreach (MergeSlot slot in _mergeSlots)
            slot.Clear(_slotUtils.EmptyMergeSlotIcon);
        _resultSlot.Clear(_slotUtils.EmptyResultSlotIcon);
    }

    private void DeselectAll()
    {
        _mergeButton.Interactable = false;
        SelectedItems.Clear();
        // Takes off the marks and also the greying that the last choice left on the cells.
        _equipment.ResetCells();
    }
}
