/*
 * Collects a message and an optional address, and sends them through the request queue. The send
 * button follows the length of the message. Sending or refusing calls NeverRateGame, while merely
 * closing does not.
 */
namespace Skyreign.Menus;

public sealed class SendFeedbackScreen : Component, IScreenLayout
{
    private const int ShortestFeedback = 4;

    [Dependency] private Gui _gui = null!;
    [Dependency] private ILocalization _localization = null!;
    [Dependency] private RequestQueue _requestQueue = null!;

    private TextInput _email = null!;
    private TextInput _feedback = null!;
    private Button _sendButton = null!;

    public Node Layout() => Ui.Dialog(
            Ui.Title("feedback_title"),
            Ui.Field("feedback_placeholder", out _feedback, multiline: true).Named("Feedback"),
            Ui.Field("feedback_email", out _email).Named("Email"),
            Ui.Row(Ui.PrimaryButton("feedback_send", Send, out _sendButton), Ui.Button("rate_never", NeverRate)).Gap(32f))
        .Closable(Close);

    /// <summary>
    /// Counts characters, spaces included: "bad" keeps the button disabled and "good" enables it.
    /// </summary>
    public void OnFeedbackChanged(string text) => _sendButton.Interactable = text.Length >= ShortestFeedback;

    public void Send()
    {
        NeverRate();
        var feedback = new SendFeedback { email = _email.Text, caption = "Feedback", description = _feedback.Text };
        // The reply is ignored, so the thanks below appear without waiting for the server.
        _requestQueue.SendRequest("Feedback", new Request { SendFeedback = feedback }, (_, _) => { });
        GenericMessageBoxScreen.Show(
            _localization.Get("Message"), _localization.Get("ThanksForFeedback"), buttonALabel: _localization.Get("SystemOK"));
    }

    public void NeverRate()
    {
        SharedLogicCommand.RateGameModule.NeverRateGame();
        Close();
    }

    public void Close() => _gui.Close(Object);

    protected override void OnCreated()
    {
        Services.Inject(this);
        _feedback.Changed += OnFeedbackChanged;
        // Called once by hand, since Changed fires only on a later edit and an empty form must
        // start with the button disabled.
        OnFeedbackChanged(_feedback.Text);
    }
}
