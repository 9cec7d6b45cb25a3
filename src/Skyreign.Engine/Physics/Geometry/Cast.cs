namespace Skyreign.Engine;

internal enum CastOutcome
{
    Miss,
    Hit,
    StartsInside,
}

/// <summary>A point, sphere or box on its way along a line.</summary>
internal struct Cast(Convex shape, Vector3 direction, float reach)
{
    public const float ShortestDistance = 1e-5f;

    public readonly Convex Shape = shape;
    public readonly Vector3 Origin = shape.Centre;
    public readonly Vector3 Direction = direction.Normalized;
    public readonly Vector3 HalfSize = shape.Bounds.HalfSize;

    /// <summary>Shrinks as hits are found. Always finite, so that it is below the infinite distance of a miss.</summary>
    public float Reach = Math.Min(reach, float.MaxValue);

    public readonly bool IsValid => Direction != Vector3.Zero && Direction.IsAllFinite && Origin.IsAllFinite && Reach > 0;
}

/// <summary>Finds where a moving box first touches axis-aligned boxes.</summary>
internal readonly struct SlabTest(Vector3 origin, Vector3 direction, Vector3 halfSize)
{
    // Standing in for 0 keeps 0 × infinity, and so NaN, out of the test.
    private const float Crawl = 1e-20f;

    private readonly Vector3 _front = origin + halfSize;
    private readonly Vector3 _back = origin - halfSize;
    private readonly Vector3 _inverse = Vector3.One / Vector3.CopySign(Vector3.Max(Vector3.Abs(direction), new Vector3(Crawl)), direction);

    /// <summary>In lengths of the direction: 0 from inside, and infinity for a miss.</summary>
    public float Entry(Vector3 min, Vector3 max)
    {
        Vector3 toMin = (min - _front) * _inverse;
        Vector3 toMax = (max - _back) * _inverse;
        Vector3 enter = Vector3.MinNative(toMin, toMax);
        Vector3 leave = Vector3.MaxNative(toMin, toMax);
        float first = float.MaxNative(float.MaxNative(enter.X, enter.Y), float.MaxNative(enter.Z, 0));
        return first <= float.MinNative(float.MinNative(leave.X, leave.Y), leave.Z) ? first : float.PositiveInfinity;
    }
}
