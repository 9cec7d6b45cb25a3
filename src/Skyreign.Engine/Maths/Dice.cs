namespace Skyreign.Engine;

/// <summary>The main thread's random generator. The profile's rules have their own and never use this one.</summary>
public static class Dice
{
    private static Random _random = new();

    /// <summary>In [0, 1).</summary>
    public static float Value => _random.NextSingle();

    public static void Seed(int seed) => _random = new Random(seed);

    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>Excludes <paramref name="max"/>; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public static Vector2 InUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    public static Vector3 OnUnitSphere()
    {
        float height = Range(-1f, 1f);
        float radius = MathF.Sqrt(1f - (height * height));
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector3(cos * radius, height, sin * radius);
    }

    public static Vector3 InUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);
}
