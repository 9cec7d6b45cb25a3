using System.Runtime.CompilerServices;

namespace Skyreign.Engine;

/// <summary>Smooth, repeatable gradient noise with features about one unit across. Values lie within about 0.7 of zero.</summary>
public static class Noise
{
    private static readonly Vector2[] Slopes =
        [.. Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 16), MathF.Sin(i * MathF.Tau / 16)))];

    /// <summary>With a period above 0 the noise tiles every so many units.</summary>
    // Compiled optimised from the first call: a first load runs it hundreds of thousands of times, mostly before the runtime
    // would have recompiled it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float At(Vector2 point, int seed = 0, int period = 0)
    {
        var (cellX, cellY) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        var (x, y) = (point.X - cellX, point.Y - cellY);
        var below = float.Lerp(Corner(0, 0), Corner(1, 0), Ease(x));
        return float.Lerp(below, float.Lerp(Corner(0, 1), Corner(1, 1), Ease(x)), Ease(y));

        float Corner(int right, int up)
        {
            var hash = (uint)(Wrap(cellX + right) * 374761393 + Wrap(cellY + up) * 668265263 + seed * 1442695041);
            var slope = Slopes[((hash ^ (hash >> 13)) * 1274126177) >> 28];
            return slope.X * (x - right) + slope.Y * (y - up);
        }

        int Wrap(int cell) => period > 0 ? (cell % period + period) % period : cell;
    }

    /// <summary>Adds layers that are each twice as fine and half as strong as the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Layered(Vector2 point, int layers, int seed = 0, int period = 0)
    {
        var sum = 0f;
        for (var layer = 0; layer < layers; layer++)
            sum += At(point * (1 << layer), seed + layer * 31, period << layer) / (1 << layer);
        return sum;
    }

    private static float Ease(float t) => t * t * t * (t * (t * 6 - 15) + 10);
}
