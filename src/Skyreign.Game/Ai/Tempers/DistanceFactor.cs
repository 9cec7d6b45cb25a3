namespace Skyreign.Ai;

/// <summary>A weight that changes with distance.</summary>
public struct DistanceFactor()
{
    /// <summary>The distance at which the curve reaches its end.</summary>
    public float range = 1000f;
    public Curve falloff = FadingOut;
    public float weight = 100f;

    private static readonly Curve FadingOut = Curve.Linear((0f, 1f), (1f, 0f));

    public readonly float Get(float distance) => falloff.Evaluate(Maths.Clamp01(distance / range)) * weight;
}
