/*
 * Fades a canvas group while the base class slides the part, both from time 0.
 */
namespace Skyreign.Menus;

public sealed class FadeAnimation() : SlidingAnimation(offset: 30f)
{
    public CanvasGroup _canvasGroup = null!;

    protected override void Fade(TweenSequence sequence, float alpha) => sequence.Insert(0f, _canvasGroup.TweenAlpha(alpha, _speed));
}
