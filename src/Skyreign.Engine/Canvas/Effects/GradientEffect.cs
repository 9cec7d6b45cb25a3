namespace Skyreign.Engine;

/// <summary>Multiplies its object's graphic by a colour that changes from top to bottom, or from left to right.</summary>
public sealed class GradientEffect : Component
{
    public Colour From { get; set; } = Colour.White;

    public Colour To { get; set; } = Colour.White;

    public bool IsHorizontal { get; set; }

    internal Vector4 At(Rect area, Vector2 point) => Colour.Lerp(
        From, To, IsHorizontal ? Maths.InverseLerp(area.X, area.Right, point.X) : Maths.InverseLerp(area.Top, area.Y, point.Y)).ToVector();
}
