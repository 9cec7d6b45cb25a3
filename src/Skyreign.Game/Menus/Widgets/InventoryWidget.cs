/*
 * Attaches one shared action to all slots; the action is not told which slot was clicked.
 */
namespace Skyreign.Menus;

public sealed class InventoryWidget : Component
{
    public Button[] _inventorySlots = [];

    public void SubscribeAll(Action action)
    {
        foreach (Button slot in _inventorySlots)
            slot.Clicked += action;
    }

    protected override void OnDestroyed() => Array.ForEach(_inventorySlots, slot => slot.ClearListeners());
}
