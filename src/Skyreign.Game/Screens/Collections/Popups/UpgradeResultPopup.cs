/*
 * Shows the result of a level-up that has already been stored. The caller creates the popup, sets
 * ActionA and then calls the Build method for the kind of thing that was upgraded. That method
 * reads the current state, takes its level as the new one and shows one less as the old one. Begin
 * turns on the matching block, hides the other two and starts the celebration, after which the
 * details follow on their own delays.
 */
namespace Skyreign.Screens;

/// <summary>Celebrates a new level of a dragon, a rider or an item. It is built after the level has been gained.</summary>
public sealed partial class UpgradeResultPopup : Component
{
    private const float PictureDelay = 1f;
    private const float DetailsDelay = 1.5f;
    private const float DelayPerRow = 0.3f;

    [Dependency] private UIController _uiController = null!;
    [Dependency] private ILocalization _loc = null!;

    public Action? ActionA { get; set; }

    public void BuildDragonItem(DragonDef dragon)
    {
        Begin(_dragonBlock, dragon.Name, "common_ok");
        // The level is already the new one: with UiLevel 5 the portrait shows 4 and the next-level
        // label shows 5.
        int level = _uiController.GetDragonState(dragon.Id).UiLevel;
        _dragon.Icon(CollectionDetails.Portrait(dragon.Sprite, "_small"));
        _dragon.Awesomeness(dragon);
        _dragon.Level(level - 1);
        _nextLvl_dragon.SetNumber(level);

        string[] titles = _uiController.GetDragonParameterTitles();
        // This describes the stored level less one, so it fits only after the upgrade command has
        // run.
        string[] before = _uiController.GetDragonParameterValuesOnBeforeUpgrade(dragon);
        string[] after = _uiController.GetDragonParameterValues(showUpgradeValues: false, dragon);
        float delay = DetailsDelay;
        for (int i = 0; i < _stats.Length; i++)
        {
            (_stats[i].Text, _pointsBefore[i].Text, _pointsAfter[i].Text) = (titles[i], before[i], after[i]);
            // A row without a ClipPlayer on its parent gets its texts but takes no turn, so the
            // animated rows start at 1.5, 1.8, 2.1 and so on without a gap.
            if (_stats[i].Object.Parent!.Get<ClipPlayer>() is { } row)
            {
                Celebration.Animate(row, delay);
                delay += DelayPerRow;
            }
        }
    }

    public void BuildRiderItem(RiderDef rider)
    {
        Begin(_riderBlock, rider.Name, "common_ok");
        int level = _uiController.GetRiderState(rider.Id).UiLevel;
        _rider.Icon(CollectionDetails.Portrait(rider.Sprite, "_small"));
        _rider.Rarity(Services.Get<RarityPresets>().GetRarity(rider.RarityId));
        _rider.Level(level - 1);
        _nextLvl_rider.SetNumber(level);

        // LevelRow counts one below the shown level: shown level 5 reads row 4, whose rank is then
        // compared with that of the row before it.
        RiderLevelDef reached = rider.LevelRow(level - 1);
        _ability.ShowAbility(reached);
        ShowRank(rider.LevelRow(reached.Level - 1).EquipmentRank, reached.EquipmentRank);
    }

    public void BuildEquipmentItem()
    {
        // The item comes from the controller's selection, so the upgraded item must still be
        // selected here.
        ScreenItemState state = _uiController.GetEquipmentItemState(_uiController.SelectedItemInstanceId);
        ItemDef item = Services.Get<Definitions>().ItemDefDict[state.Equipment.ItemId];
        Begin(_itemBlock, item.Name, "ToInventory");
        _item.Show(item, state.Upgrade.rank, state.UiLevel - 1);
        _prevLvl.SetNumber(state.UiLevel - 1);
        _nextLvl.SetNumber(state.UiLevel);
        // The picture opens with the old level and changes to the new one after the same delay
        // that Begin gives the block.
        Tween.After(Object, PictureDelay, () => _item.Level(state.UiLevel));
    }

    protected override void OnCreated() => Services.Inject(this);

    private void PressA() => ActionA?.Invoke();

    private void Begin(Celebration block, string nameKey, string buttonKey)
    {
        _buttonText.Text = _loc.Get(buttonKey);
        _itemName.Text = CollectionTexts.Title(nameKey);
        foreach (Celebration other in (ReadOnlySpan<Celebration>)[_dragonBlock, _riderBlock, _itemBlock])
            other.Object.SetActive(other == block);
        // These containers are switched apart from the blocks; for an item both are hidden.
        _statsContainer.SetActive(block == _dragonBlock);
        _abilityContainer.SetActive(block == _riderBlock);
        block.Play(PictureDelay);
    }

    private void ShowRank(int before, int after)
    {
        _rankStarsBefore.Show(before);
        _rankStarsAfter.Show(after);
        // Rewinding comes first and without a condition, so a rank that stays at 3 shows the
        // animation's start, while 2 to 3 plays it.
        _rankAnim.Rewind();
        if (before < after)
            Celebration.Animate(_rankAnim, DetailsDelay);
    }
}
