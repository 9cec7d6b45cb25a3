/*
 * Asks the player how a local purchase should end and hands the answer to the callback given to
 * Ask. Each button, and TryToClose, leads to Answer, which closes the dialog and reports null for
 * a purchase or else the reason for the failure.
 */
namespace Skyreign.Store;

public sealed class LocalStoreDialog : Component, IDialog, IScreenLayout
{
    private Label _product = null!;
    private Label _price = null!;
    private LocalizeText _notice = null!;
    private Action<PurchaseFailure?>? _onAnswer;

    public Node Layout() => Ui.Dialog(
        "local_store_title",
        Ui.Well(Ui.Heading(out _product), Ui.Number(out _price).FontSize(44f)),
        Ui.Text("local_store_notice").Out(out _notice),
        Ui.Row(
            Ui.PriceButton("buy", () => Answer(null)),
            Ui.Button("common_cancel", TryToClose),
            Ui.DangerButton("local_store_fail", () => Answer(PurchaseFailure.PaymentDeclined)))).Width(1040f);

    /// <param name="onAnswer">Receives null when the player buys.</param>
    public void Ask(StoreProduct product, Action<PurchaseFailure?> onAnswer)
    {
        _product.Text = Services.Get<ILocalization>().Get(product.Title);
        _price.Text = product.PriceText;

        // Online the purchase goes to the profile on the server, not only to this computer.
        _notice.Key = Services.Get<Config>().UseLocalState ? "local_store_notice" : "local_store_notice_online";
        _onAnswer = onAnswer;
    }

    /// <summary>
    /// Counts as an answer too, so the purchaser is told and can take down its processing box.
    /// </summary>
    public void TryToClose() => Answer(PurchaseFailure.UserCancelled);

    private void Answer(PurchaseFailure? failure)
    {
        // The callback is taken and cleared first, so a second answer finds null and the purchase
        // ends only once.
        Action<PurchaseFailure?>? onAnswer = _onAnswer;
        _onAnswer = null;
        // Closed before the callback runs, since that may open a message box of its own.
        Services.Get<Gui>().Close(Object);
        onAnswer?.Invoke(failure);
    }
}
