namespace Skyreign.View;

/// <summary>One frame of easing: a value covers the share rate × frame time of its way to the target.</summary>
internal static class Relax
{
    public static float To(float value, float target, float rate) => Maths.Lerp(value, target, rate * Clock.Delta);

    public static Vector3 To(Vector3 value, Vector3 target, float rate) => Maths.Lerp(value, target, rate * Clock.Delta);

    public static Colour To(Colour value, Colour target, float rate) => Colour.Lerp(value, target, rate * Clock.Delta);

    public static void RelaxAlpha(this Graphic graphic, float target, float rate) => graphic.Alpha = To(graphic.Alpha, target, rate);

    public static void RelaxScale(this SceneObject element, float target, float rate) =>
        element.LocalScale = To(element.LocalScale, new Vector3(target), rate);
}
