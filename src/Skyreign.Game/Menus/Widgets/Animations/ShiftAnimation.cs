/*
 * Cross-fades two sets of images during the slide: on selection _images go to alpha 1 and
 * _invertedImages to 0, and the reverse on deselection.
 */
namespace Skyreign.Menus;

public sealed class ShiftAnimation() : SlidingAnimation(offset: 15f)
{
    public Image[] _images = [];
    public Image[] _invertedImages = [];

    protected override void Fade(TweenSequence sequence, float alpha)
    {
        foreach (Image image in _images)
            sequence.Insert(0f, image.TweenAlpha(alpha, _speed));
        foreach (Image image in _invertedImages)
            sequence.Insert(0f, image.TweenAlpha(1f - alpha, _speed));
    }
}
