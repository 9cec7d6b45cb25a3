/*
 * Shows every rider in a cell, and the details, equipment and actions of the selected one. The
 * cells are made once in OnCreate; while the screen is active, a change of money or rider data
 * calls Build to refresh it all. UpdateItems fills the cells and asks for a selection, and
 * ItemSelected answers a selection by storing the rider, redrawing the details and raising the
 * static event. The actions themselves are carried out by the UI controller.
 */
namespace Skyreign.Screens;

/// <summary>The barracks: every rider, the owned ones first, with their equipment and the ways to find more.</summary>
public sealed partial class RiderCollectionScreen : SlotCollectionScreen
{
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private MoneyModule _moneyModule = null!;
    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private DragonModule _dragonModule = null!;

    /// <summary>
    /// Null until ItemSelected has first run, which is why UpdateStaticElements and UpdateSlots
    /// both check it.
    /// </summary>
    private RiderDef? _selectedItemDef;

    /// <summary>Raised with the name of the selected rider's model.</summary>
    public static event Action<string>? OnItemSelected;

    public override void Build()
    {
        base.Build();
        // This goes first because it makes the selection that the two updates below describe.
        UpdateItems();
        UpdateSlots();
        UpdateStaticElements();
    }

    public void AddRider()
    {
        GameStatistics.LastSource = GameStatistics.Values.SourceTavern;
        _uiController.AddRider();
    }

    public void UpgradeRider()
    {
        GameStatistics.LastSource = GameStatistics.Values.SourceTavern;
        _uiController.LevelUpRider();
        // Runs even when LevelUpRider has refused and returned early; it then redraws the same
        // state.
        Build();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // One cell for each rider definition, as UpdateItems pairs the two lists by position and
        // Zip stops at the shorter one.
        CreateCells(_definitions.Defs.RiderDefs.Count);
        _collectionScreen.OnItemSelected += ItemSelected;
        foreach (EquipmentSlot slot in _slots)
            slot.OnClick += HandleClick_Slot;
        _upgradeWidget.SubscribeButton(UpgradeRider);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Audio.Play(SoundConstants.Ambient_Tavern, Camera.Main?.Object);
        // Both subscriptions are undone in OnDeactivate with the same method, so a hidden screen
        // isn't rebuilt.
        _moneyModule.OnResourcesChanged.Subscribe(Build);
        _riderModule.OnDataChanged.Subscribe(Build);
        _filter.Reveal(_uiController.SelectedRider?.Id);
        UpdateItems();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Audio.Stop(SoundConstants.Ambient_Tavern);
        _moneyModule.OnResourcesChanged.Unsubscribe(Build);
        _riderModule.OnDataChanged.Unsubscribe(Build);
        _uiController.UnloadRider();
    }

    private void HandleClick_Slot(int index, int instanceId)
    {
        // The index is used for the statistics alone; whichever slot is pressed, the same
        // equipment screen opens.
        AnalyticsHelper.OnClick($"slot_{index}");
        _uiController.GoTo_Equipment_from_Riders();
    }

    private void GoToTavern()
    {
        AnalyticsHelper.OnClick(nameof(GoToTavern));
        _uiController.GoTo_Tavern_from_Riders();
    }

    private void GoToPve()
    {
        // Without a dragon in a full slot the player gets a warning and stays in the barracks.
        if (_dragonModule.DragonsInFullSlots.Count == 0)
        {
            DialogContainer.WarnNotReadyForBattle();
            return;
        }

        _uiController.GoBack();
        _uiController.ShowDialog<SingleplayerLobbyScreen>();
    }

    private void UpdateItems()
    {
        int owned = 0;
        foreach ((RiderDef rider, CollectionScreenItem cell) in _definitions.Defs.RiderDefs.Zip(_collectionScreen.Items))
        {
            cell.Show(rider.Id, _loc.Get(rider.Name), rider.Sprite, _uiController.GetRiderState(rider.Id));
            cell.view.Rarity(GetRarity(rider.RarityId));
            // Moves the owned riders to the front and keeps their order: of A, B, C, D with B and
            // D owned, B goes to 0 and D to 1, which gives B, D, A, C.
            if (cell.State.Upgrade.isUnlocked)
                cell.Object.SiblingIndex = owned++;
        }

        SelectOrFirst(_uiController.SelectedRider?.Id);
    }

    private void ItemSelected()
    {
        // Both the controller and the field are set before the updates below, which read the
        // field.
        _uiController.SelectedRider = _selectedItemDef = _definitions.Defs.RiderDefDict[_collectionScreen.SelectedItem!.ItemId];
        UpdateStaticElements();
        UpdateSlots();
        OnItemSelected?.Invoke(_selectedItemDef.Prefab);
    }

    private void UpdateStaticElements()
    {
        if (_selectedItemDef is not { } rider)
            return;

        ScreenItemState state = _uiController.GetRiderState(rider.Id);
        _collectionScreenDisplayView.ShowRider(rider);
        // UiLevel is one ahead of the row number, so at shown level 5 row 4 is the current one and
        // row 5 the next. The next row is read only if the upgrade can be had now.
        RiderLevelDef? next = state.Upgrade.canUpgrade ? rider.LevelRow(state.UiLevel) : null;
        _collectionScreenDisplayView.ShowAbility(rider.LevelRow(state.UiLevel - 1), next);
        ShowOwnership(state);
        _pveUnlock.SetActive(!state.Upgrade.isUnlocked && state.IsPve);
        _tavernUnlock.SetActive(!state.IsPve);
        _upgradeWidget.ShowRider(state);
        _addRider.SetActive(state.CanAddToSlot);
        // IsPve decides where a rider is found, so exactly one of these two buttons shows, whether
        // or not the rider is owned.
        _goToTavern.SetActive(!state.IsPve);
        _goToPve.SetActive(state.IsPve);
    }

    private void UpdateSlots()
    {
        bool isOwned = _selectedItemDef != null && _riderModule.IsRiderUnlocked(_selectedItemDef.Id);
        _slotsParent.SetActive(isOwned);
        if (!isOwned)
            return;

        EquipmentSlot.ShowRider(_slots, _selectedItemDef!);
        // One answer serves all the slots: a single new or upgradable item marks each of them,
        // whatever slot it would fit.
        bool isWorthALook = _itemModule.HasNewItems() || _itemModule.HasUpgradableItems();
        foreach (EquipmentSlot slot in _slots)
            slot.HasAnyEquippableItem(isWorthALook);
    }
}
