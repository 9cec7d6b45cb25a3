/*
 * Control axes, rotations, positions and directions are packed into bytes and shorts for the
 * network, and these tests fix both the exact codes and the error allowed after unpacking. The
 * codes are a wire format, so encoder and decoder must change together. The direction table comes
 * from a generator that has to run before its indices can be checked.
 */
namespace Skyreign.Tests;

public sealed class PackingTests
{
    [Theory]
    [InlineData(-1f, 0, -1f)]
    [InlineData(0f, 127, -0.00392f)]
    [InlineData(1f, 255, 1f)]
    public void A_control_axis_is_truncated_to_a_byte(float axis, byte packed, float unpacked)
    {
        // The range -1 to 1 maps onto 0 to 255 and the fraction is cut: 0 gives 127.5, so 127,
        // which unpacks to -0.00392. A centred axis therefore does not come back as exactly zero.
        Assert.Equal(packed, NetworkUtils.EncodeFactor(axis));
        Assert.Equal(unpacked, NetworkUtils.DecodeFactor(packed), 1e-5f);
    }

    /// <summary>
    /// A full turn is 32768 steps, so 90 degrees is 8192. Angles past half a turn are taken the
    /// short way round: 270 becomes -90 and packs as -8192.
    /// </summary>
    [Theory]
    [InlineData(90f, 8192)]
    [InlineData(270f, -8192)]
    [InlineData(180f, 16384)]
    public void A_yaw_is_packed_as_a_signed_part_of_a_turn(float yaw, short packed) =>
        Assert.Equal(packed, NetworkUtils.EncodeYRotation(Quaternion.FromAngles(0f, yaw, 0f)));

    [Fact]
    public void Rotations_and_positions_survive_packing_within_their_resolution()
    {
        using var host = new HeadlessHost();
        var rotation = Quaternion.FromAngles(-30f, 200f, 0f);
        NetworkUtils.EncodeXYRotation(rotation, out short pitch, out short yaw);
        NetworkUtils.EncodeRotationData(rotation, out short fine, out byte beta, NetworkUtils.MaxPartialAngle);
        // The second output is discarded because the byte from the call above serves both
        // decodings; only the size of the first value differs.
        NetworkUtils.EncodeRotationData(rotation, out byte coarse, out _, NetworkUtils.MaxPartialAngle);
        Assert.InRange(Maths.Angle(rotation, NetworkUtils.DecodeXYRotation(pitch, yaw)), 0f, 0.1f);
        Assert.InRange(Maths.Angle(rotation, NetworkUtils.DecodeRotationData(fine, beta, NetworkUtils.MaxPartialAngle)), 0f, 0.3f);
        Assert.InRange(Maths.Angle(rotation, NetworkUtils.DecodeRotationData(coarse, beta, NetworkUtils.MaxPartialAngle)), 0f, 1.5f);

        var size = new Vector3(NetworkUtils.MaxMapSize);
        NetworkUtils.EncodePositionData(new Vector3(12.5f, -7f, 900f), out short x, out short y, out short z, size);
        // 900 lies outside the map, so that coordinate is held at the edge, 300, and one error is
        // reported. The other two pass unharmed.
        Assert.InRange(Vector3.Distance(new Vector3(12.5f, -7f, 300f), NetworkUtils.DecodePositionData(x, y, z, size)), 0f, 0.01f);
        Assert.Equal("Position is out of range", host.Errors.Single().Message);
    }

    [Fact]
    public void Every_direction_of_the_generated_table_packs_into_its_own_index()
    {
        using var host = new HeadlessHost();
        var generator = new SceneObject().Add<SphereDistributionGenerator>();
        generator.OnGenerate();
        // Generating again must replace the earlier points; otherwise the band counts below would
        // double.
        generator.OnGenerate();
        generator.OnSaveToSO();
        generator.OnCheck();

        // The last child is not one of the counted bands, so it is left out.
        var counts = generator.Object.Children.SkipLast(1).Select(band => band.Children.Count).ToArray();
        Assert.True(counts is [1, 7 or 8, 13, 15, 13, 7 or 8, 1]);
        var indices = Enumerable.Range(0, generator.PointsCount).Select(i => (byte)i).ToArray();
        // Unpacking an index and packing the direction again must return the same index, which
        // fails if two entries coincide.
        Assert.Equal(indices, indices.Select(NetworkUtils.DecodeNormalizedVector).Select(NetworkUtils.EncodeNormalizedVector));
        Assert.Equal(0, NetworkUtils.EncodeNormalizedVector(Vector3.Down));
        // The vector is five units long, which shows that only its direction matters.
        Assert.Equal(indices[^1], NetworkUtils.EncodeNormalizedVector(Vector3.Up * 5f));
        Assert.InRange(Maths.Angle(generator.CheckRequest, generator.CheckResult), 0f, 25f);
    }
}
