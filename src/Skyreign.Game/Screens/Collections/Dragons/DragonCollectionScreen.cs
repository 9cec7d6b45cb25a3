/*
 * Ties the grid of dragons, the details panel and the lobby's model to one selected dragon.
 * Clicks, swipes and module events all lead to a selection in the grid, which raises ItemSelected;
 * that stores the dragon, redraws the details and announces the model's name. UpdateItems redraws
 * the cells and UpdateStaticElements everything about the selected dragon. Subscriptions last only
 * from OnActivate to OnDeactivate.
 */
namespace Skyreign.Screens;

/// <summary>The stables: every dragon, to be looked at, bought, levelled and put into a battle slot.</summary>
public sealed partial class DragonCollectionScreen : SlotCollectionScreen
{
    private const string FreePriceTag = "free";

    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private MoneyModule _moneyModule = null!;

    private DragonDef? _selectedItemDef;

    /// <summary>Raised with the name of the selected dragon's model.</summary>
    public static event Action<string>? OnItemSelected;

    /// <summary>
    /// Filtered anew on each read and kept in the definitions' order. That order decides which cell
    /// shows which dragon, so cell creation and UpdateItems must both use this list.
    /// </summary>
    private List<DragonDef> ListedDragons => _definitions.Defs.DragonDefs.FindAll(row => row.ShowInShop);

    public override void Build()
    {
        base.Build();
        UpdateItems();
        UpdateStaticElements();
    }

    public void AddDragon() => Act(_uiController.AddDragon);

    public void BuyDragon() => Act(_uiController.BuyDragon);

    public void LevelUpDragon()
    {
        Act(_uiController.LevelUpDragon);
        // Redraws the cells as well as the details, because the dragon's level also shows in the
        // grid.
        Build();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // UpdateItems fills cells but makes none, so there has to be one for each listed dragon
        // before the first update.
        CreateCells(ListedDragons.Count);
        RememberModelRotation();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Audio.Play(SoundConstants.Ambient_Stables, Camera.Main?.Object);
        // Subscribed before Reselect below, so that the selection it leads to is heard here.
        _collectionScreen.OnItemSelected += ItemSelected;
        _upgradeWidget.SubscribeButton(LevelUpDragon);
        _dragonModule.OnDragonXp.Subscribe(UpdateDragonXP);
        _dragonModule.OnDragonUnlocked.Subscribe(HandleUnlock);
        _dragonModule.OnMasteryChanged.Subscribe(UpdateMastery);
        _moneyModule.OnResourcesChanged.Subscribe(UpdateStaticElements);
        Reselect(_uiController.SelectedDragon?.Id);
        SwipeHandler.OnFocusedTarget += FocusHandler;
    }

    /// <summary>
    /// Mirrors OnActivate: each subscription made there is removed here. One left behind would call
    /// into an inactive screen and be doubled at the next activation.
    /// </summary>
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Audio.Stop(SoundConstants.Ambient_Stables);
        _collectionScreen.OnItemSelected -= ItemSelected;
        _upgradeWidget.UnsubscribeButton();
        _dragonModule.OnDragonXp.Unsubscribe(UpdateDragonXP);
        _dragonModule.OnDragonUnlocked.Unsubscribe(HandleUnlock);
        _dragonModule.OnMasteryChanged.Unsubscribe(UpdateMastery);
        _moneyModule.OnResourcesChanged.Unsubscribe(UpdateStaticElements);
        SwipeHandler.OnFocusedTarget -= FocusHandler;
    }

    private static void Act(Action action)
    {
        // Set before the action runs, so that statistics sent during it carry the stables as their
        // source.
        GameStatistics.LastSource = GameStatistics.Values.SourceStables;
        action();
    }

    /// <summary>
    /// Moves the selection to the dragon that gained the experience, even if another one was
    /// selected.
    /// </summary>
    private void UpdateDragonXP((string DragonId, int Amount) gain) => Reselect(gain.DragonId);

    private void UpdateMastery() => Reselect(_uiController.SelectedDragon?.Id);

    private void FocusHandler(int index) => _collectionScreen.SelectItem(index);

    /// <summary>
    /// Selects the new dragon first, then hands over a callback that opens the popup and fills it.
    /// The popup's button goes back through ActionA. An id without a definition makes the
    /// dictionary lookup throw.
    /// </summary>
    private void HandleUnlock(string dragonId)
    {
        Reselect(dragonId);
        _uiController.ShowPopup(() =>
        {
            UnlockDragonPopup popup = _uiController.ShowDialog<UnlockDragonPopup>();
            popup.ActionA = _uiController.GoBack;
            popup.BuildDragonItem(_definitions.Defs.DragonDefDict[dragonId]);
        });
    }

    private void Reselect(string? dragonId)
    {
        UpdateItems();
        SelectOrFirst(dragonId);
    }

    private void UpdateItems()
    {
        // Zip pairs by position and stops at the shorter list, so surplus dragons or cells are
        // left alone.
        foreach ((DragonDef dragon, CollectionScreenItem cell) in ListedDragons.Zip(_collectionScreen.Items))
        {
            cell.Show(dragon.Id, _loc.Get(dragon.Name), dragon.Sprite, _uiController.GetDragonState(dragon.Id));
            cell.view.Description(ToUILevel(dragon.Required_DM_lvl).ToStringFast());
            cell.view.Awesomeness(dragon);
            // Has to follow Show, which clears the cell's selection mark along with its texts.
            cell.SetSelected(cell == _collectionScreen.SelectedItem);
        }
    }

    private void ItemSelected()
    {
        // Not null here, because the grid sets SelectedItem before it raises the event.
        CollectionScreenItem cell = _collectionScreen.SelectedItem!;
        // Both the controller and this screen get the dragon before the redraw, which reads
        // _selectedItemDef.
        _uiController.SelectedDragon = _selectedItemDef = _definitions.Defs.DragonDefDict[cell.ItemId];
        _uiController.SelectedDragonIndex = cell.ItemIndex;
        UpdateStaticElements();
        OnItemSelected?.Invoke(_selectedItemDef.Prefab);
        // Undoes any dragging, so that each newly selected dragon starts from the same angle.
        RestoreModelRotation();
    }

    private void UpdateStaticElements()
    {
        // Build and resource changes can arrive before anything has been selected, and then there
        // is nothing to draw.
        if (_selectedItemDef is not { } dragon)
            return;

        ScreenItemState state = _uiController.GetDragonState(dragon.Id);
        CollectionScreenDisplayView details = _collectionScreenDisplayView;
        // One details view serves all dragons, so the last one's content is cleared before the new
        // one is written.
        details.ClearView();
        details.UpdateIcon(CollectionDetails.Portrait(dragon.Sprite));
        details.UpdateTitle(_loc.Get(dragon.Name));
        details.UpdateSubtitle(_loc.Get(dragon.Name + "sub"));
        details.UpdateDescription(_loc.Get(dragon.Description));
        details.ShowAbilityAndStats(dragon);
        ShowOwnership(state);
        _upgradeWidget.Show(state);
        _upgradeWidget.SetActiveOnMaxUpgrade(state.IsMaxUpgrade);
        _addDragon.SetActive(state.CanAddToSlot);
        // The buy button is only for a locked dragon with a real price; one tagged as free never
        // shows it.
        ShowPrice(dragon, isForSale: !state.IsUnlocked && dragon.PriceTag != FreePriceTag);
        ShowMastery(dragon);
    }

    private void ShowPrice(DragonDef dragon, bool isForSale)
    {
        _buyDragon.SetActive(isForSale);
        // The cost is looked up only for a dragon on sale, so the free tag never reaches GetCost.
        if (isForSale)
            _buyDragonTitle.Text = $"{_loc.Get("buy")} {_uiController.GetPrice(_moneyModule.GetCost(dragon.PriceTag), showMyMoney: false)}";
    }

    private void ShowMastery(DragonDef dragon)
    {
        int points = _dragonModule.DragonMasteryPoints;
        List<DragonMasteryLevelDef> rows = _definitions.Defs.DragonMasteryLevelDefs;
        // Counts the levels whose MaxPoints are reached; reaching the limit exactly counts as
        // passing it. With limits of 100, 250 and 500, 120 points give index 1, and 600 points
        // would give 3 but are held at the last index, 2. This needs at least one row, sorted by
        // rising MaxPoints.
        int level = Math.Min(rows.Count(row => row.MaxPoints <= points), rows.Count - 1);
        DragonMasteryLevelDef reached = rows[level];
        _dmLevel.SetNumber(ToUILevel(level));
        _dmRequiredLvl.SetNumber(ToUILevel(dragon.Required_DM_lvl));
        _dmPoints.SetFormattedText(_loc.Get("tokens"), points, reached.MaxPoints);
        // The share covered within the current level: 120 points in a level from 100 to 250 fill
        // 20 / 150, about 0.13. The cast keeps this from becoming a whole-number division that
        // yields 0.
        _dmProgressBarValue.FillAmount = (float)(points - reached.MinPoints) / (reached.MaxPoints - reached.MinPoints);
    }
}
