/*
 * Opens the dragon and rider collections on whatever stands in the selected battle slot, and leads
 * back to where the player came from. Show picks the item, stores it on the controller, opens the
 * screen, and then loads the model and starts following picks. Leave stops the following before it
 * moves on. The variants that start from the squad screen change only Leave. The lobby's MenuSlots
 * may be absent, and the routes then skip the models.
 */
namespace Skyreign.Menus;

/// <summary>A route that starts from what stands in the carousel's slot.</summary>
public abstract class SlotRoute : UITransition
{
    protected static DragonModule _dragonModule => Services.Get<DragonModule>();

    protected static Definitions _definitions => Services.Get<Definitions>();

    /// <summary>
    /// Falls back to the first definition when the slot is not owned, holds no dragon or names an
    /// unknown one, so the screen has something to show. That needs at least one dragon to be
    /// defined.
    /// </summary>
    protected DragonDef DragonOfSlot() =>
        _definitions.DragonDefDict.GetValueOrDefault(Slot()?.DragonId ?? "") ?? _definitions.DragonDefs[0];

    protected RiderDef RiderOfSlot() => _definitions.RiderDefDict.GetValueOrDefault(Slot()?.RiderId ?? "") ?? _definitions.RiderDefs[0];

    protected void ReturnToLobby()
    {
        // Set when the collection was reached by swiping past the row's end; -1 leaves the current
        // target alone. This has to happen before the lobby is shown again.
        if (MenuSlots.SelectSlotOnExit >= 0)
            AInputHandler.CurrentTarget = MenuSlots.SelectSlotOnExit;
        _controller.MenuSlots?.StopFollowingCollections();
        _controller.GoTo_Main();
    }

    protected void ReturnToSquad()
    {
        _controller.MenuSlots?.StopFollowingCollections();
        // Going to the main screen turns squad editing off, so it is turned on explicitly for this
        // way back.
        _controller.SetSquadEditing(true);
        _controller.GoTo_Squad();
    }

    private BattleSlotState? Slot()
    {
        _controller.CheckSlot();
        return _dragonModule.StateCopy().BattleSlots.ElementAtOrDefault(MenuSlots.SelectedSlotIndex);
    }
}

public class To_DragonScreen : SlotRoute
{
    protected override AScreen? Show()
    {
        // Stored before the model is loaded, because LoadCollectionItem takes its camera preset
        // from SelectedDragon.
        DragonDef dragon = _controller.SelectedDragon = DragonOfSlot();
        AScreen? shown = _gui.Show<DragonCollectionScreen>();
        // Loaded directly, since picks are followed only from the next line on.
        _controller.MenuSlots?.LoadCollectionItem(dragon.Prefab);
        _controller.MenuSlots?.FollowCollections();
        return shown;
    }

    protected override void Leave() => ReturnToLobby();
}

public sealed class To_DragonScreen_from_SquadScreen : To_DragonScreen
{
    protected override void Leave() => ReturnToSquad();
}

public class To_RiderScreen : SlotRoute
{
    protected override AScreen? Show()
    {
        RiderDef inSlot = RiderOfSlot();
        // A preselected rider wins over the one in the slot; an unknown id falls back to the
        // latter.
        RiderDef rider = _controller.SelectedRider = _definitions.RiderDefDict.GetValueOrDefault(_controller.PreselectedRiderId) ?? inSlot;
        // Cleared so that the preselection counts for one visit only.
        _controller.PreselectedRiderId = "";
        AScreen? shown = _gui.Show<RiderCollectionScreen>();
        _controller.MenuSlots?.LoadRiderCollectionItem(rider.Prefab);
        _controller.MenuSlots?.FocusTavern();
        _controller.MenuSlots?.FollowCollections();
        return shown;
    }

    protected override void Leave() => ReturnToLobby();
}

public sealed class To_RiderScreen_from_SquadScreen : To_RiderScreen
{
    protected override void Leave() => ReturnToSquad();
}

public sealed class To_TavernScreen : ScreenRoute<RiderShopScreen>;

/// <summary>
/// Differs from To_TavernScreen only in its way back, which leads to the riders.
/// </summary>
public sealed class To_TavernScreen_from_RidersScreen : ScreenRoute<RiderShopScreen>
{
    protected override void Leave() => _controller.GoTo_Riders();
}
