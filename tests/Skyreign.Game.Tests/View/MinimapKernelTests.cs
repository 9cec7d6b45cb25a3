/*
 * Rebuilds the weight of each single texel from the paired fetches of the kernel and compares it
 * with a Gaussian.
 */
namespace Skyreign.Tests;

public sealed class MinimapKernelTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(10, 6)]
    public void Paired_fetches_blur_exactly_as_single_texels_would(int radius, int fetches)
    {
        var (iterations, weights, offsets) = new MinimapRenderer().GetKernel(radius);

        float[] texels = new float[radius + 2];
        for (int i = 0; i < iterations; i++)
        {
            // A linear fetch at 1.25 takes 0.75 of texel 1 and 0.25 of texel 2.
            texels[(int)offsets[i]] += weights[i] * (1f - (offsets[i] % 1f));
            texels[(int)offsets[i] + 1] += weights[i] * (offsets[i] % 1f);
        }

        Assert.Equal(fetches, iterations);
        // Texel 0 is the centre; the others count on both sides.
        Assert.Equal(1f, (2f * texels.Sum()) - texels[0], 1e-5f);
        for (int i = 1; i <= radius; i++)
            Assert.Equal(MathF.Exp(-4.5f * i * i / (radius * radius)), texels[i] / texels[0], 1e-4f);
    }
}
