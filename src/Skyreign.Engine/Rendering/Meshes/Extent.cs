/*
 * Grows by componentwise minimum and maximum from inverted corners, so the first point sets both;
 * start from Empty, because a default value already contains the origin.
 */
namespace Skyreign.Engine;

/// <summary>A box that starts empty and grows round what is added to it.</summary>
public struct Extent
{
    public Vector3 Min;
    public Vector3 Max;

    public static Extent Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

    public readonly bool IsEmpty => Min.X > Max.X;

    public void Add(Vector3 point, float radius = 0)
    {
        Min = Vector3.Min(Min, point - new Vector3(radius));
        Max = Vector3.Max(Max, point + new Vector3(radius));
    }

    public void Add(in Bounds box)
    {
        Add(box.Min);
        Add(box.Max);
    }

    /// <summary>
    /// Without the check, subtracting the inverted corners would overflow to minus infinity.
    /// </summary>
    public readonly Bounds ToBounds() => IsEmpty ? default : new Bounds((Min + Max) / 2, Max - Min);
}
