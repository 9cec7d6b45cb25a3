namespace Skyreign.View;

/// <summary>A picture and a line that tell what the player has found, and then go away by themselves.</summary>
public sealed class StoryPopup : Component, IScreenLayout
{
    private const string ShowClip = "StoryPopupShow";
    private const string HideClip = "StoryPopupHide";
    private const float FadeSeconds = 0.35f;
    private const float hideTime = 4f;

    // On the left between the quests and the flying pad, clear of the dragon and the crosshair.
    private const float EdgeWidth = 600f;
    private const float EdgeGap = 28f;

    private Image icon = null!;
    private Label message = null!;
    private ClipPlayer animation = null!;
    private float hideTimer;
    private bool hidden;

    public Node Layout() => Ui.Row(Ui.Stack(Ui.Glow(Theme.Gold.WithAlpha(0.5f)).Fill(-24f), Ui.Picture(out icon)).Size(112f))
        .With(Ui.Text(out message).Bold().Left().Grow()).Background("kit_panel").Pad(Theme.Padding, 20f).Gap(24f).Passive()
        .Width(EdgeWidth).At(Anchor.Left, EdgeGap, 0f).Add(new CanvasGroup())
        .Add(animation = new ClipPlayer().Add(Fade(ShowClip, 0f, 1f), Fade(HideClip, 1f, 0f).Event(FadeSeconds, nameof(FinishedHidingAnimation))));

    public void Init(Sprite sprite, string text)
    {
        (message.Text, icon.Sprite) = (text, sprite);
        animation.Play(ShowClip);
        (hidden, hideTimer) = (false, hideTime);
    }

    public void FinishedHidingAnimation() => Services.Get<Gui>().Hide<StoryPopup>();

    protected override void OnUpdate()
    {
        if (hidden || (hideTimer -= Clock.Delta) >= 0f)
            return;

        animation.Play(HideClip);
        hidden = true;
    }

    private static Clip Fade(string name, float from, float to) => new Clip(name, FadeSeconds)
        .Value<CanvasGroup>("", static (group, alpha) => group.Alpha = alpha, (0f, from), (FadeSeconds, to));
}
