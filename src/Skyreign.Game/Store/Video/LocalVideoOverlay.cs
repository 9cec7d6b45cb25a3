/*
 * Plays a pretend video: a still picture with a countdown, whose end or early closing is reported
 * once through the callback given to Play. Each update adds to the time watched, and both ways out
 * go through End.
 */
namespace Skyreign.Store;

public sealed class LocalVideoOverlay : Component, IDialog, IScreenLayout
{
    public const float Seconds = 5f;

    private Image _picture = null!;
    private Image _progress = null!;
    private Label _secondsLeft = null!;
    private Action<bool>? _onEnd;
    private float _watched;

    public Node Layout() => Ui.Dialog(
        "local_video_title",
        Ui.Picture(out _picture).Size(864f, 486f),
        Ui.Bar(out _progress, Theme.Ally, out _secondsLeft),
        Ui.Text("local_video_notice")).Closable(TryToClose);

    /// <param name="onEnd">Is told whether the video was watched to its end.</param>
    public void Play(Action<bool> onEnd) => (_onEnd, _watched) = (onEnd, 0f);

    public void TryToClose() => End(wasWatched: false);

    protected override void OnCreated() => _picture.Sprite = Sprites.Get("splash_0");

    protected override void OnUpdate()
    {
        // Unscaled time keeps the countdown running while the game is slowed.
        _watched += Clock.UnscaledDelta;
        _progress.FillAmount = _watched / Seconds;
        // Rounded up: 0.2 seconds in, 4.8 remain and 5 is shown.
        _secondsLeft.SetNumber((int)MathF.Ceiling(Seconds - _watched));
        if (_watched >= Seconds)
            End(wasWatched: true);
    }

    private void End(bool wasWatched)
    {
        Action<bool>? onEnd = _onEnd;
        // Cleared before closing, so a second End finds no callback and cannot report twice.
        _onEnd = null;
        Services.Get<Gui>().Close(Object);
        onEnd?.Invoke(wasWatched);
    }
}
