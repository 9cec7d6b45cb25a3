/*
 * Holds the messages that let the player choose between two buttons, A and B, and run the caller's
 * callback for the choice. Yes-or-no questions go through Ask, which puts yes on A; the others
 * call Show with labels of their own. Which button carries the callback differs from box to box,
 * so check the order of the pairs before changing one.
 */
namespace Skyreign.Menus;

// The boxes with a choice.
public static partial class DialogContainer
{
    /// <summary>
    /// A only acknowledges; B shows the price in its label and runs the callback.
    /// </summary>
    public static void SlotIsLocked(Action buttonBAction, string priceId) => Show(
        _loc.Get("SlotIsLockedCaption"),
        _loc.Get("SlotIsLockedDescription"),
        (_loc.Get("common_ok"), null),
        (_loc.Format("SlotIsLockedButtonBLabel", FormatMoney(priceId)), buttonBAction));

    public static void NotEnoughMoney(string priceId, Action buttonBAction) => Show(
        _loc.Get("NotEnoughMoneyCaption"),
        _loc.Format("NotEnoughMoneyDescription", FormatMoney(priceId)),
        (_loc.Get("common_ok"), null),
        (_loc.Get("NotEnoughMoneyButtonBLabel"), buttonBAction));

    public static void ConfirmLeaveBattle(Action yes, Action? no = null)
    {
        GenericMessageBoxScreen? box = Ask(_loc.Get("Attention"), _loc.Get("do_you_want_to_leave"), yes, no, AlertIcon);
        // Back is wired to button B, so backing out counts as a no and not as leaving.
        box?.OnBack = box.OnPressB;
        box?.HighlightButtonB();
    }

    /// <summary>
    /// Here the callback is on A, and B cancels.
    /// </summary>
    public static void ConfirmPurchase(string priceId, Action confirmed) => Show(
        "", _loc.Format("buy_confirmation_text", FormatMoney(priceId)), (_loc.Get("buy"), confirmed), (_loc.Get("common_cancel"), null));

    /// <summary>
    /// The caption depends on places: 3 gives the text with the amount, while 0 or less says that
    /// the inventory is full. The way to the inventory is on B.
    /// </summary>
    public static void Ask_to_free_space(Action goToInventory, int places) => Show(
        places > 0 ? _loc.Format("Ask_to_free_space_amount", places) : _loc.Get("InventoryIsFull"),
        _loc.Get("Ask_to_free_space"),
        (_loc.Get("common_cancel"), null),
        (_loc.Get("ToInventory"), goToInventory));

    // Like the question to leave a battle, it lights the choice to stay, and Escape stays.
    public static void ConfirmAppQuit()
    {
        GenericMessageBoxScreen? box = Ask("", _loc.Get("ExitFromGameConfirm"), () => Host.Current.Quit());
        box?.OnBack = box.OnPressB;
        box?.HighlightButtonB();
    }

    /// <summary>
    /// The item name is a localization key and is translated here.
    /// </summary>
    public static void ConfirmMovingBetweenSlots(int slotIndex, string itemName, Action yes) =>
        Ask(_loc.Get("Attention"), _loc.Format("ConfirmMovingBetweenSlots", _loc.Get(itemName), slotIndex), yes);

    public static void Sell_confirm(int soft, TokenType token, int tokenAmount, Action ok) => Show(
        _loc.Get("SellConfirmTitle"),
        _loc.Format("SellConfirm", soft, _loc.Get($"{token}_token"), tokenAmount),
        (_loc.Get("common_ok"), ok),
        (_loc.Get("common_no"), null));
}
