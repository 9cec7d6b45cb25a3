namespace Skyreign.Tests;

public sealed class AvoidanceTests
{
    private const float Step = 1f / 60f; // Half of a frame at 30 frames a second.

    [Fact]
    public void The_dragons_steering_eases_in_with_the_polynomial_decay()
    {
        var data = default(AvoidanceData);
        SensorFan.Steer(AtRest(moveUpIfStuck: false), Hits(0, 3, 3, 3, 3), Vector3.Up, 2f, Step, polynomialDecay: true, ref data);
        Assert.Equal(0.0222296f, data.vector.X, 6);
        Assert.Equal(2.388852f, data.dampingVelocity.X, 5);
        Assert.Equal(Vector3.Zero, data.vector with { X = 0 });
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 9, false, 1, 0, false)] // Blocked ahead, every side free: right comes first.
    [InlineData(3, 0, 0, 0, 9, false, -1, 0, false)] // The right blocked too: left.
    [InlineData(3, 3, 3, 3, 9, true, 0, 1, true)] // Boxed in, a bot climbs.
    [InlineData(3, 3, 3, 3, 9, false, 0, 0, true)] // Boxed in, a player is only stuck.
    [InlineData(0, 3, 0, 0, 0, false, 1, 0, false)] // Nothing ahead, a wall near on the left: away from it.
    [InlineData(3, 6, 0, 20, 0, false, -1, 1, false)] // A wall 6 away is no wall; below, anything is.
    [InlineData(0, 0, 0, 0, 0, false, 0, 0, false)] // All clear: no steering.
    public void The_way_out_follows_the_free_sensors(
        float right, float left, float up, float down, float ahead, bool moveUpIfStuck, int towardsX, int towardsY, bool isStuck)
    {
        var data = default(AvoidanceData);
        SensorFan.Steer(AtRest(moveUpIfStuck), Hits(right, left, up, down, ahead), Vector3.Up, 2f, Step, true, ref data);
        Assert.Equal(isStuck, data.isStuck);
        Assert.True(
            Vector3.Distance(new Vector3(towardsX, towardsY, 0).Normalized, data.vector.Normalized) < 1e-5f, $"It steers along {data.vector}.");
    }

    private static AvoidanceInputData AtRest(bool moveUpIfStuck) =>
        new(Vector3.Zero, Quaternion.Identity, 0f, Vector3.Zero, 1f, 8f, 30f, moveUpIfStuck);

    private static CastHit[] Hits(params float[] distances) =>
        [.. distances.Select(distance => new CastHit(null, distance, Vector3.Zero, Vector3.Zero))];
}
