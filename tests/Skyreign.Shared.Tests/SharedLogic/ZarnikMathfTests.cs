/*
 * Pins the edge cases of the maths helpers in one table of actual and expected values: ties go to
 * the even number, swapped or equal limits still give an answer, and angles take the short way
 * round. The calls run while the table is built, so one that throws fails the test before a row is
 * compared; the overflow case therefore stands apart.
 */
using static ZarnikLib.ZarnikMathf;

namespace Skyreign.Shared.Tests;

public sealed class ZarnikMathfTests
{
    [Fact]
    public void Ties_limits_and_wraps_fall_the_agreed_way()
    {
        (double Actual, double Expected)[] cases =
        [
            (RoundToInt(0.5f), 0), (RoundToInt(1.5f), 2), (RoundToInt(2.5f), 2), (RoundToInt(-2.5f), -2), (RoundToInt(2.4999998f), 2),
            (RoundToInt(2.5m), 2), (RoundToInt(3.5m), 4), (CeilToInt(-0.5m), 0), (FloorToInt(-0.5f), -1),
            (Abs(int.MinValue), int.MinValue), (Clamp(5, 10, 0), 10), (Clamp01(1.5f), 1), (Sign(-0f), 1),
            (Min(Array.Empty<float>()), 0), (Min(1f, float.NaN, 3f), 1), (Max([-3, -7]), -3),
            (DeltaAngle(10, 350), -20), (DeltaAngle(0, 180), 180), (DeltaAngle(0, 181), -179), (LerpAngle(350, 10, 0.5f), 360),
            (Repeat(-1, 360), 359), (PingPong(3, 2), 1), (MoveTowards(0, 10, 3), 3), (MoveTowardsAngle(10, 350, 5), 5),
            (InverseLerp(5, 5, 7), 0), (InverseLerp(10, 0, 2.5f), 0.75), (InverseLerp(0, 10, -1), 0), (InverseLerp(10, 0, 11), 0),
            (SmoothStep(0, 10, 0.5f), 5), (SmoothStep(0, 10, 2), 10), (Gamma(-4, 2, 2), -4), (Gamma(-1, 2, 2), -0.5),
            (ToSingle(-1m / 3), -1f / 3),
        ];
        Assert.All(cases, row => Assert.Equal(row.Expected, row.Actual));
        // Near zero the tolerance is a strict bound at 8 times Epsilon: 7 passes, 8 does not.
        Assert.True(Approximately(0, 7 * Epsilon));
        Assert.False(Approximately(0, 8 * Epsilon));
        Assert.Throws<OverflowException>(() => RoundToInt(3e9m));
    }
}
