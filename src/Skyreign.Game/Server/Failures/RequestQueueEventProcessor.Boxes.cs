/*
 * Builds the boxes that tell the player about failures. The virtual methods pick the texts, so a
 * subclass can reword one case, and nearly all of them start from BlockingBox. The connection box
 * differs from the rest: it is remembered in a field, because it has to close again when the
 * player retries or an answer arrives.
 */
namespace Skyreign.Server;

public partial class RequestQueueEventProcessor
{
    private GenericMessageBoxScreen? _connectionProblemMessageBox;

    protected virtual void ShowWrongSessionMessagebox(string code = "") =>
        ShowBox("SystemServerErrorProcessingRequest", $"{_localization.Get("SystemServerErrorWrongSession")} ({code})");

    protected virtual void ShowBannedMessage(string? reason)
    {
        // The text without a reason is chosen for null and for an empty string, so the player
        // doesn't see a sentence with a gap in it.
        string text = _localization.Format(string.IsNullOrEmpty(reason) ? "SystemUserBannedNoReasonDesc" : "SystemUserBannedDesc", reason);
        ShowBox("SystemUserBannedCaption", $"{text}\nID={_requestQueue.ShownId()}.");
    }

    protected virtual void ShowDefaultCriticalServerError(string message) => ShowBox("SystemServerErrorProcessingRequest", message);

    protected virtual void ShowMaintenanceMessagebox() =>
        ShowBox("SystemServerMaintenanceCaption", _localization.Get("SystemServerMaintenanceDescription"));

    protected virtual void ShowNoResponse(Exception exception) => ShowBox("SystemErrorNoServerResponse", exception.Message);

    protected virtual void HashCheckMismatch(string? debugInfo) =>
        ShowBox("SystemErrorHashMismatch", _localization.Get("SystemErrorHashMismatchDescription"));

    protected virtual void ShowOldVersionAndroid() => ShowOldVersion("SystemErrorWrongVersionAndroid");

    protected virtual void ShowOldVersionIos() => ShowOldVersion("SystemErrorWrongVersionIos");

    protected virtual void ShowConnectionProblem()
    {
        GenericMessageBoxDef box = BlockingBox("SystemConnectionProblemCaption", _localization.Get("SystemConnectionProblemDescription"));
        box.ButtonALabel = _localization.Get("SystemConnectionProblemRetry");
        // The button's action closes the box itself. That also clears the field, so a retry that
        // fails later can open a new box.
        box.ButtonAAction = () =>
        {
            _requestQueue.TryToConnectImmediately();
            CloseConnectionProblemMessage();
        };
        _connectionProblemMessageBox = GenericMessageBoxScreen.Show(box);
    }

    protected virtual void CloseConnectionProblemMessage()
    {
        // The box may already be gone by other means, so it is closed only while alive. The field
        // is cleared either way, which makes repeated calls harmless, such as the one after each
        // completed request.
        if (_connectionProblemMessageBox.IsAlive())
            _gui.Close(_connectionProblemMessageBox.Object);
        _connectionProblemMessageBox = null;
    }

    /// <summary>
    /// Built without BlockingBox, so it has to set OutlivesBattle on its own. The conditional
    /// assignment skips that when no box was opened.
    /// </summary>
    protected virtual void ShowDefenitionsUpdatedMessage() => GenericMessageBoxScreen.Show(
        _localization.Get("SystemDefinitionsUpdateCaption"), _localization.Get("SystemDefinitionsUpdateDescription"))?.OutlivesBattle = true;

    // The room that a box's text may take before it shrinks, in canvas units, and how far it may shrink.
    private const float LongTextHeight = 520f;
    private const float LongTextScale = 0.3f;

    /// <summary>Lets a long text, such as a stack trace, shrink to fit a box of a fixed height instead of pushing the box off the screen.</summary>
    internal static void HoldLongText(GenericMessageBoxScreen? box)
    {
        // Does nothing when no box was opened, or when its prefab has no such view or description.
        if (box?.Object.Get<GenericMessageBoxView>()?._description is not { } text)
            return;

        (text.SmallestScale, text.Cuts) = (LongTextScale, true);
        text.LayoutRect.Height = LongTextHeight;
    }

    /// <summary>
    /// Takes a localization key for the caption but finished text for the description. The result
    /// is null when no box opens, so callers must allow for that.
    /// </summary>
    protected GenericMessageBoxScreen? ShowBox(string captionKey, string description) =>
        GenericMessageBoxScreen.Show(BlockingBox(captionKey, description));

    private void ShowOldVersion(string descriptionKey)
    {
        GenericMessageBoxDef box = BlockingBox("SystemErrorWrongVersionCaption", _localization.Get(descriptionKey));
        box.ButtonALabel = _localization.Get("SystemErrorWrongVersionUpdate");
        box.ButtonAAction = () => Host.Current.OpenWebAddress(PlatformMarketUri);
        box.ShowIdentity = true;
        GenericMessageBoxScreen.Show(box);
    }

    /// <summary>
    /// The common base of the blocking boxes: it stays until something closes it and survives the
    /// end of a battle. Callers may still change the returned definition before showing it, as the
    /// retry and update boxes do with their buttons.
    /// </summary>
    private GenericMessageBoxDef BlockingBox(string captionKey, string description) => new()
    {
        Caption = _localization.Get(captionKey),
        Description = description,
        Prefab = GenericMessageBoxScreen.DefaultTemplatePlayerIdOverride,
        AutoHide = false,
        OutlivesBattle = true,
    };
}
