/*
 * Shows one message at a time: SetData fades it in, holds it and fades it out, 0.5 + 3 + 0.5 = 4
 * seconds in all, then blanks it.
 */
namespace Skyreign.Menus;

public sealed class Notification : Component, IScreenLayout
{
    private const float FadeSeconds = 0.5f;
    private const float HoldSeconds = 3f;

    private CanvasGroup _canvasGroup = null!;
    private Label _message = null!;
    private Tween? _seq;

    public NotificationData? Data { get; private set; }

    public Node Layout() => Ui.Plate(Ui.Text(out _message)).Pad(40f, 20f).Width(800f).At(Anchor.Top, 0f, 140f).Add(out _canvasGroup);

    public void SetData(NotificationData data)
    {
        Data = data;
        // Starts from transparent even when a message is still showing, so the new one fades in
        // too.
        Clear();
        _message.Text = data.Message;
        // The earlier sequence would otherwise fade out and clear the new message.
        _seq?.Kill();
        _seq = new TweenSequence(Object)
            .Append(_canvasGroup.TweenAlpha(1f, FadeSeconds))
            .Alongside(_message.TweenAlpha(1f, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(_canvasGroup.TweenAlpha(0f, FadeSeconds))
            .WhenDone(Clear);
    }

    public void Clear() => (_canvasGroup.Alpha, _message.Alpha, _message.Text) = (0f, 0f, "");
}
