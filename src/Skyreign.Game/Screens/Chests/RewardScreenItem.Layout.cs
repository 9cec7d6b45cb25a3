/*
 * Lays out a card and defines its three clips. The outer stack keeps the fixed size that the grid
 * counts on, while the clips scale the inner container, so a card can swell past its cell without
 * moving its neighbours.
 */
namespace Skyreign.Screens;

public sealed partial class RewardScreenItem : IHasLayout
{
    public static readonly Vector2 Size = new(260f, 372f);

    private const string Rays = nameof(Rays);

    /// <summary>
    /// The clips join by scale: ShowFastClip and the flight after ShowClip both lead to 1.2, where
    /// LandClip starts before it settles at 1. LandClip raises no event, so landing brings no
    /// second burst or sound.
    /// </summary>
    private static readonly Clip[] Clips =
    [
        new Clip(ShowClip, 0.65f).Scale("", (0f, 0f), (0.3f, 1.55f, Ease.OutBack)).Event(0.05f, nameof(AnimationEventProxy.OnEvent))
            .Value<Image>(Rays, Fade, (0f, 0f), (0.2f, 0.9f)).Rotate(Rays, (0f, default), (0.65f, new Vector3(0f, 0f, -30f), Ease.Linear)),
        new Clip(ShowFastClip, 0.12f).Scale("", (0f, 0f), (0.12f, 1.2f, Ease.OutQuad)).Event(0f, nameof(AnimationEventProxy.OnEvent)),
        new Clip(LandClip, 0.22f).Scale("", (0f, 1.2f), (0.1f, 0.94f, Ease.InQuad), (0.22f, 1f))
            .Value<Image>(Rays, Fade, (0f, 0.4f), (0.22f, 0f)),
    ];

    public Node Layout() => Ui.Stack(
        Ui.Stack(
            Ui.Image("kit_rays").Tint(Theme.Gold.WithAlpha(0f)).Size(720f).Named(Rays),
            Ui.Card(
                Ui.RarityFrame(out _frame, out _background, Ui.Picture(out _icon).Fill(8f)).Size(228f).Over(
                    Ui.Icon(out _type, 64f).At(Anchor.TopLeft, -8f, -8f),
                    Ui.Of(out _rankStars).Size(204f, 34f).At(Anchor.Bottom, 0f, 12f)),
                Ui.Number(out _amount).FontSize(42f).Height(46f),
                Ui.Text(out _title).FontSize(26f).Height(60f)).Gap(3f).Passive(),
            Sparkles.Burst(out dust))
        .Out(out container).Add(new ClipPlayer().Add(Clips)).Add(out animEventProxy))
        .Size(Size.X, Size.Y);

    private static void Fade(Image image, float alpha) => image.Alpha = alpha;
}
