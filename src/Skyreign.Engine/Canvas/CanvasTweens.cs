/*
 * Animates one value of an interface element by handing Tween.To the element's object, a getter, a
 * setter, the end value and the seconds.
 */
namespace Skyreign.Engine;

/// <summary>Tweens of interface elements.</summary>
public static class CanvasTweens
{
    public static Tween TweenAlpha(this Graphic graphic, float end, float seconds) =>
        Tween.To(graphic.Object, () => graphic.Alpha, alpha => graphic.Alpha = alpha, end, seconds);

    /// <summary>
    /// The setter clamps to 0 to 1, so an end outside that range is held at the limit.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(group.Object, () => group.Alpha, alpha => group.Alpha = alpha, end, seconds);

    public static Tween TweenFill(this Image image, float end, float seconds) =>
        Tween.To(image.Object, () => image.FillAmount, amount => image.FillAmount = amount, end, seconds);

    /// <summary>
    /// Each step rereads the position and replaces only X, so a tween of Y can run at the same
    /// time.
    /// </summary>
    public static Tween TweenAnchoredX(this LayoutRect rect, float end, float seconds) =>
        Tween.To(rect.Object, () => rect.AnchoredPosition.X,
            x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, seconds);

    public static Tween TweenAnchoredY(this LayoutRect rect, float end, float seconds) =>
        Tween.To(rect.Object, () => rect.AnchoredPosition.Y,
            y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, seconds);
}
