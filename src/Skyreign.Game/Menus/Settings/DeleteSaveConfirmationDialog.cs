/*
 * Guards the deletion of an account behind a typed word. Each edit of the field is compared with
 * Word, and a change of the result fades the delete button in or out; it can be clicked only once
 * it has fully appeared. Delete sends the request, and the answer makes OnDeleted drop the
 * profile, clear the local preferences and ask for a restart.
 */
namespace Skyreign.Menus;

/// <summary>Deletes the account on the server, once the player has typed the word that arms its button.</summary>
public sealed class DeleteSaveConfirmationDialog : Component, IScreenLayout
{
    private const string Word = "confirm";
    private const float DissolveSeconds = 0.5f;

    [Dependency] private RequestQueue _requestQueue = null!;

    private TextInput _input = null!;
    private Button _confirmBtn = null!;
    private DissolveEffect _confirmAnim = null!;
    private Label _confirmText = null!;
    /// <summary>
    /// The result of the last comparison, so that only a change starts an animation and further
    /// wrong letters do not.
    /// </summary>
    private bool _lastTry;
    private Tween? _animation;

    public Node Layout() => Ui.Dialog(
        Ui.Title("settings_delete"),
        Ui.Text("delete_warning"),
        Ui.Field("delete_placeholder", out _input),
        Ui.Row(
            Ui.Button("common_cancel").Add(new CloseButton()),
            Ui.DangerButton("delete_confirm", Delete, out _confirmBtn).Add(out _confirmAnim).Out(out _confirmText)).Gap(32f));

    protected override void OnCreated()
    {
        Services.Inject(this);
        _confirmBtn.Interactable = _confirmBtn.GreysWhenDisabled = false;
        _input.Changed += ActivateButtonOnValueChanged;
        // Starts with the button wholly dissolved and hidden, which is also where the first
        // animation begins.
        Dissolve(1f);
    }

    // The dialog may have been closed by the time that the server answers.
    private static void OnDeleted(Response response, DataCollection data)
    {
        Services.Get<CommandProcessor>().AbandonProfile();
        Preferences.RemoveAll();
        Preferences.Save();
        DialogContainer.ShowRestartDialog();
    }

    private void ActivateButtonOnValueChanged(string chars)
    {
        // Case does not matter but everything else does: "Confirm" matches, "confirm " with a
        // space does not.
        bool matched = chars.Equals(Word, StringComparison.OrdinalIgnoreCase);
        if (matched != _lastTry)
            DoActivateButton(_lastTry = matched);
    }

    private void DoActivateButton(bool isActive)
    {
        float end = isActive ? 0f : 1f;
        // The button stays off while it fades in either direction, and WhenDone turns it on only
        // if the word still matched.
        _confirmBtn.Interactable = false;
        // Two running tweens would both drive the same amount.
        _animation?.Kill();
        // The time shrinks with the distance left, so a reversal keeps the same speed: from 1 to 0
        // takes 0.5 seconds, from 0.4 to 0 takes 0.2.
        _animation = Tween.To(Object, () => _confirmAnim.Amount, Dissolve, end, MathF.Abs(end - _confirmAnim.Amount) * DissolveSeconds)
            .WhenDone(() => _confirmBtn.Interactable = isActive);
    }

    // A wholly dissolved button leaves the row, so that Cancel stands alone in the middle.
    private void Dissolve(float amount)
    {
        (_confirmAnim.Amount, _confirmText.Alpha) = (amount, 1f - amount);
        _confirmBtn.Object.SetActive(amount < 1f);
    }

    private void Delete()
    {
        // Prevents a second click from sending the request twice.
        _confirmBtn.Interactable = false;
        _input.Unfocus();
        _requestQueue.SendRequest("DeleteUser", new Request { DeleteUserRequest = new() }, OnDeleted);
    }
}
