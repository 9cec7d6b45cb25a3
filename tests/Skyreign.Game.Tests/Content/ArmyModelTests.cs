/*
 * Poses the archer on the CPU from its baked animation and checks how high it reaches. Heights
 * reads one frame out of the texture data and returns the lowest and highest vertex. The death
 * test walks through each frame of a clip with it, while the standing test needs only the first
 * idle frame and adds limits on triangles.
 */
using System.Runtime.InteropServices;
using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class ArmyModelTests
{
    private const int Idle = 0;
    private const int Death1 = 3;
    private const int Death2 = 4;

    [Theory]
    [InlineData(Death1)]
    [InlineData(Death2)]
    public void A_dying_archer_stays_on_the_ground_and_ends_lying_on_it(int clip)
    {
        BakedClip death = ArmyModels.ArcherAnimation.Clips[clip];
        for (int frame = 0; frame < death.FrameCount; frame++)
        {
            var (lowest, highest) = Heights(clip, frame);
            // The lowest point is held near zero in each frame, so the body may neither sink nor
            // float, but its height is limited only at the end, because it starts upright.
            Assert.True(lowest is > -0.15f and < 0.15f, $"{death.Name} frame {frame}: the lowest point is at {lowest}.");
            if (frame == death.FrameCount - 1)
                Assert.True(highest < 1.4f, $"{death.Name} ends {highest} high, still standing.");
        }
    }

    [Fact]
    public void A_standing_archer_is_on_its_feet_and_costs_a_few_hundred_triangles_near_and_a_few_dozen_far()
    {
        var (lowest, highest) = Heights(Idle, frame: 0);

        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(highest, 2.8f, 3.4f);
        Assert.InRange(ArmyModels.Archer.TriangleCount, 1, 300);
        Assert.InRange(ArmyModels.FarArcher.TriangleCount, 1, 60);
    }

    // The archer posed by one baked frame: each vertex follows the bone that weighs most on it.
    private static (float Lowest, float Highest) Heights(int clip, int frame)
    {
        BakedAnimation animation = ArmyModels.ArcherAnimation;
        Mesh mesh = ArmyModels.Archer;
        ReadOnlySpan<Vector4> pixels = MemoryMarshal.Cast<byte, Vector4>(animation.TextureData);
        int first = animation.Clips[clip].FirstPixel + frame * animation.PixelsPerFrame;
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            int bone = mesh.Weights[i].HeaviestBone;
            var at = new Vector4(mesh.Vertices[i].Position, 1);
            // A bone's pixels are the rows of its matrix, so the second one dotted with the
            // position gives the height. The position's w of 1 lets the row's translation count.
            float height = Vector4.Dot(pixels[first + bone * BakedAnimation.PixelsPerBone + 1], at);
            (lowest, highest) = (MathF.Min(lowest, height), MathF.Max(highest, height));
        }

        return (lowest, highest);
    }
}
