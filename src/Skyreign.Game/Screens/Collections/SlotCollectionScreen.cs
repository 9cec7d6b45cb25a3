namespace Skyreign.Screens;

/// <summary>A collection from which the battle slot that is being edited is filled: a list, and the details of what is selected.</summary>
public abstract class SlotCollectionScreen : AScreen
{
    protected CollectionScreen _collectionScreen = null!;
    protected CollectionScreenDisplayView _collectionScreenDisplayView = null!;
    protected UpgradedView _upgradeWidget = null!;
    protected LockedView _lockedView = null!;
    protected SceneObject _equipped = null!;
    protected Label _equippedTitle = null!;
    protected Label _currentSlot = null!;

    protected void CreateCells(int count)
    {
        _collectionScreenDisplayView.ClearView();
        _collectionScreen.CreateItems(count);
        foreach (CollectionScreenItem cell in _collectionScreen.Items)
            cell.OnItemClickEvent += _ => AnalyticsHelper.OnClick(cell.ItemId);
    }

    protected void SelectOrFirst(string? id)
    {
        if (string.IsNullOrEmpty(id))
            _collectionScreen.SelectItem(0);
        else
            _collectionScreen.SelectItem(id);
    }

    protected void ShowOwnership(in ScreenItemState state)
    {
        _lockedView.UpdateConditions(_loc.Get("locked"), "", "");
        _lockedView.Lock(!state.Upgrade.isUnlocked);
        _equipped.SetActive(state.IsInSlot);
        _equippedTitle.SetFormattedText("{0} {1}", _loc.Get("button_title_in_slot"), ToUISlot(state.SlotIndex));
        _currentSlot.SetFormattedText(_loc.Get("slot_number"), ToUISlot(MenuSlots.SelectedSlotIndex));
    }

    /// <summary>The strip between the panels: the slot's number above the model, and the actions below it.</summary>
    protected Node Middle(params ReadOnlySpan<Node> actions) => Ui.Column(
        Ui.Plate(Ui.Number(out _currentSlot)).Pad(40f, 8f).Snug(),
        Ui.Spacer(),
        CollectionParts.InSlot(out _equippedTitle).Out(out _equipped),
        Ui.Row(actions)).Gap(10f);

    /// <summary>The foot of the details: one part for what the player owns, and one, under a padlock, for what is locked.</summary>
    protected Node OwnedOrLocked(Node owned, params ReadOnlySpan<Node> howToUnlock) => Ui.Column(
            owned.Out(out SceneObject ownedPart),
            Ui.Well(Ui.Row(Ui.Icon("kit_lock", 44f), Ui.Heading(out Label locked).FontSize(32f)).Gap(8f))
                .With(howToUnlock).Gap(4f).Out(out SceneObject lockedPart))
        .Add(_lockedView = new LockedView { _lockedObjects = [lockedPart], _invertedLockedObjects = [ownedPart], _lockerTexts = [locked] });
}
