namespace Skyreign.View;

public sealed partial class MinimapRenderer
{
    private readonly Dictionary<int, BlurKernel> _KernelCache = [];

    public BlurKernel GetKernel(int radius)
    {
        if (!_KernelCache.TryGetValue(radius, out BlurKernel? kernel))
            _KernelCache[radius] = kernel = MakeKernel(radius);
        return kernel;
    }

    private static BlurKernel MakeKernel(int radius)
    {
        float sigma = radius / 3f;
        float[] bell = [.. Enumerable.Range(0, radius + 1).Select(texel => MathF.Exp(-texel * texel / (2f * sigma * sigma)))];
        float total = (2f * bell.Sum()) - bell[0];
        var (weights, offsets) = (new float[radius + 1], new float[radius + 1]);

        // The middle texel, and with an odd radius its neighbour, are read alone. One fetch between them reads each further pair.
        int slot = 0;
        for (; slot <= radius % 2; slot++)
            (weights[slot], offsets[slot]) = (bell[slot] / total, slot);
        for (int texel = slot; texel < radius; texel += 2, slot++)
        {
            float pair = bell[texel] + bell[texel + 1];
            (weights[slot], offsets[slot]) = (pair / total, texel + (bell[texel + 1] / pair));
        }

        return new BlurKernel(slot, weights, offsets);
    }

    /// <summary>One side of a Gaussian blur, from the middle outward; offsets are texels.</summary>
    public sealed record BlurKernel(int Iterations, float[] Weights, float[] Offsets);
}
