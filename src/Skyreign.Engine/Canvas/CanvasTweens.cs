namespace Skyreign.Engine;

/// <summary>Tweens of interface elements.</summary>
public static class CanvasTweens
{
    public static Tween TweenAlpha(this Graphic graphic, float end, float seconds) =>
        Tween.To(graphic.Object, () => graphic.Alpha, alpha => graphic.Alpha = alpha, end, seconds);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(group.Object, () => group.Alpha, alpha => group.Alpha = alpha, end, seconds);

    public static Tween TweenColour(this Graphic graphic, Colour end, float seconds) =>
        Tween.To(graphic.Object, () => graphic.Colour, colour => graphic.Colour = colour, end, seconds);

    public static Tween TweenFill(this Image image, float end, float seconds) =>
        Tween.To(image.Object, () => image.FillAmount, amount => image.FillAmount = amount, end, seconds);

    public static Tween TweenAnchoredPosition(this LayoutRect rect, Vector2 end, float seconds) =>
        Tween.To(rect.Object, () => rect.AnchoredPosition, position => rect.AnchoredPosition = position, end, seconds);

    public static Tween TweenAnchoredX(this LayoutRect rect, float end, float seconds) =>
        Tween.To(rect.Object, () => rect.AnchoredPosition.X,
            x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, seconds);

    public static Tween TweenAnchoredY(this LayoutRect rect, float end, float seconds) =>
        Tween.To(rect.Object, () => rect.AnchoredPosition.Y,
            y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, seconds);

    public static Tween TweenSize(this LayoutRect rect, Vector2 end, float seconds) =>
        Tween.To(rect.Object, () => rect.SizeOffset, size => rect.SizeOffset = size, end, seconds);
}
