/*
 * Shows the dragon and the rider of the selected menu slot and lets the player upgrade or change
 * them. Build redraws everything from the current state, on each activation and after each
 * upgrade. While drawing, it also records the shown dragon and rider as selected in the UI
 * controller. The upgrade buttons are wired once in OnCreate, and the change buttons lead to the
 * collection screens.
 */
namespace Skyreign.Menus;

/// <summary>The editor of one battle slot: its dragon on the left and its rider on the right.</summary>
public sealed partial class BattleSquadScreen : AScreen
{
    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private AbilitiesPresets _abilitiesPresets = null!;
    [Dependency] private AbilitiesSettings _abilitiesSettings = null!;

    private SquadHalf _dragon = null!;
    private SquadHalf _rider = null!;
    private Label _currentSlot = null!;
    private Label _dragonDamage = null!;

    public override void Build()
    {
        base.Build();
        UpdateDragonView();
        UpdateRiderView();
        _currentSlot.Text = _loc.Format("slot_number", ToUISlot(MenuSlots.SelectedSlotIndex));
    }

    public void LevelUpDragon() => LevelUp(_uiController.LevelUpDragon);

    public void LevelUpRider() => LevelUp(_uiController.LevelUpRider);

    protected override void OnCreate()
    {
        base.OnCreate();
        _dragon.UpgradeWidget.SubscribeButton(LevelUpDragon);
        _rider.UpgradeWidget.SubscribeButton(LevelUpRider);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Build();
    }

    private void LevelUp(Action levelUp)
    {
        // The source is set before the upgrade runs, so that it is already in place for whatever
        // the upgrade records. Build then shows the new level.
        GameStatistics.LastSource = GameStatistics.Values.SourceSquadScreen;
        levelUp();
        Build();
    }

    private void ChangeDragon()
    {
        AnalyticsHelper.OnClick("GoToDragons");
        _uiController.GoTo_Dragons_from_Squad();
    }

    private void ChangeRider()
    {
        AnalyticsHelper.OnClick("GoToRiders");
        _uiController.GoTo_Riders_from_Squad();
    }

    private void UpdateDragonView()
    {
        // A slot without a dragon becomes an empty id, which the lookup does not find, so an empty
        // slot and an unknown id both end as null.
        DragonDef? dragon = _definitions.Defs.DragonDefDict.GetValueOrDefault(_dragonModule.GetDragonInSlot(MenuSlots.SelectedSlotIndex) ?? "");
        // Reset comes before the early return, so that an empty slot also switches its half to the
        // empty state.
        _dragon.Reset(isEmpty: dragon == null);
        if (dragon == null)
            return;

        // Set before the parameter getters below, which are not told which dragon is meant.
        _uiController.SelectedDragon = dragon;
        ScreenItemState state = _uiController.GetDragonState(dragon.Id);
        // Each dragon that can stand in a slot needs a preset, since a missing one would fail
        // here. Only its first ability is shown.
        AbilitySettings ability = _abilitiesSettings.Get(_abilitiesPresets.Get(dragon.Id)!.ability1);
        _dragon.ShowPortrait(_loc.Get(dragon.Name), state.Health.ToStringFast(), GetSprite(dragon.Sprite));
        _dragon.ShowAbility(ability.icon, _loc.Get(ability.name), _loc.Get(ability.name + "_description"));
        _dragon.ShowProgress(state.Upgrade, _uiController.GetDragonParameterTitles(), _uiController.GetDragonParameterValues(true));
        _dragonDamage.SetNumber(state.Damage);
    }

    private void UpdateRiderView()
    {
        // As with the dragon, an empty slot and an unknown id both give null and an empty half.
        RiderDef? rider = _definitions.Defs.RiderDefDict.GetValueOrDefault(_uiController.RiderInSelectedSlot() ?? "");
        _rider.Reset(isEmpty: rider == null);
        if (rider == null)
            return;

        _uiController.SelectedRider = rider;
        // A level definition must exist for the rider; the code below reads it without a check.
        RiderLevelDef level = _riderModule.GetRiderLevelDef(rider.Id)!;
        // The enum's name serves as the sprite name, the key of the title and, with a suffix, the
        // key of the description. Renaming a value therefore needs matching assets and texts.
        string ability = level.AbilityType.ToString();
        _rider.ShowPortrait(_loc.Get(rider.Name), _loc.KindOf(rider), GetSprite(rider.Sprite));
        _rider.ShowAbility(GetSprite(ability), _loc.Get(ability), _loc.Format(ability + "_description", level.AbilityParameterUI));
        _rider.UpdateOrderIcon(GetSprite(rider.Order));
        _rider.ShowProgress(
            _uiController.GetRiderState(rider.Id).Upgrade, _uiController.GetRiderParameterTitles(), _uiController.GetRiderParameterValues());
    }
}
