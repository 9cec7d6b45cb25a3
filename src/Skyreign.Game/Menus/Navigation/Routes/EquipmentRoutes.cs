/*
 * Opens the one Equipment screen from several places, each route settling which rider it shows and
 * where leaving it leads. The rider is handed over through the controller's SelectedRider, which
 * is therefore set before the screen is shown.
 */
namespace Skyreign.Menus;

/// <summary>
/// Replaces any earlier choice with the rider of the selected slot.
/// </summary>
public sealed class To_EquipmentScreen : SlotRoute
{
    protected override AScreen? Show()
    {
        _controller.SelectedRider = RiderOfSlot();
        return _gui.Show<Equipment>();
    }
}

/// <summary>
/// Leaves SelectedRider as it is, so the rider chosen in the collection stays.
/// </summary>
public sealed class To_EquipmentScreen_from_Riders : ScreenRoute<Equipment>
{
    protected override void Leave() => _controller.GoTo_Riders();
}

/// <summary>The inventory, opened to make room for a reward. No rider need have been chosen before.</summary>
public abstract class InventoryDetour : SlotRoute
{
    protected override AScreen? Show()
    {
        // Keeps a rider who is already chosen, and takes the slot's only when there is none.
        _controller.SelectedRider ??= RiderOfSlot();
        return _gui.Show<Equipment>();
    }
}

public sealed class To_EquipmentScreen_from_BattlePass : InventoryDetour
{
    protected override void Leave() => _controller.GoTo_BattlePass();
}

public sealed class To_EquipmentScreen_from_Quests : InventoryDetour
{
    protected override void Leave() => _controller.GoTo_Quests();
}

public sealed class To_EquipmentScreen_from_ShopScreen : InventoryDetour
{
    protected override void Leave() => _controller.GoTo_Shop();
}
