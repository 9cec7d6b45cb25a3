using CsCheck;

namespace Skyreign.Engine.Tests;

public sealed class ConventionTests
{
    [Fact]
    public void Positive_yaw_turns_right_positive_pitch_dips_and_the_right_factor_applies_first()
    {
        AssertClose(Vector3.Right, Quaternion.FromAngles(0, 90, 0) * Vector3.Forward);
        AssertClose(Vector3.Down, Quaternion.FromAngles(90, 0, 0) * Vector3.Forward);
        AssertClose(Vector3.Down, Quaternion.FromAngles(0, 90, 0) * Quaternion.FromAngles(90, 0, 0) * Vector3.Forward);
        AssertClose(Vector3.Right, Quaternion.FromAngles(90, 90, 90) * Vector3.Right);
        AssertClose(new Vector3(350, 270, 0), Quaternion.FromAngles(-10, -90, 0).Angles);
        Assert.Equal(90f, Maths.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
    }

    [Fact]
    public void Angles_and_look_rotations_describe_the_rotation_that_they_came_from() =>
        Gen.Select(Gen.Int[-24, 24], Gen.Int[-360, 360], Gen.Int[-360, 360]).Sample((pitch, yaw, roll) =>
        {
            Quaternion rotation = Quaternion.FromAngles(pitch * 15, yaw, roll);
            return Maths.Angle(rotation, Quaternion.FromAngles(rotation.Angles)) < 0.1f
                && Maths.Angle(rotation, Quaternion.Looking(rotation * Vector3.Forward, rotation * Vector3.Up)) < 0.1f;
        });

    [Fact]
    public void Degenerate_inputs_give_no_NaN()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.Looking(Vector3.Zero));
        AssertClose(Vector3.Up, Quaternion.Looking(Vector3.Up) * Vector3.Forward);
        AssertClose(Vector3.Back, Quaternion.Between(Vector3.Forward, Vector3.Back) * Vector3.Forward);

        float velocity = 3f;
        Assert.Equal(1f, Maths.SmoothDamp(1f, 5f, ref velocity, smoothTime: 0f, deltaTime: 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void A_damped_value_arrives_without_overshooting()
    {
        float value = 0f;
        float velocity = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            float next = Maths.SmoothDamp(value, 10f, ref velocity, 0.2f, 1f / 30f);
            Assert.InRange(next, value, 10f);
            value = next;
        }

        Assert.Equal(10f, value, 2);
    }

    // A box from (0, 0, 0) to (2, 2, 2), met by rays and segments that the camera and its watches cast.
    [Theory]
    [InlineData(-2f, 1f, 1f, 1f, 0f, 0f, 2f)]      // straight in from outside, two lengths away
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 0f)]       // from inside
    [InlineData(-2f, 1f, 1f, -1f, 0f, 0f, null)]   // pointing away
    [InlineData(-2f, 3f, 1f, 1f, 0f, 0f, null)]    // along an axis, beside the box
    [InlineData(-1f, -1f, 1f, 1f, 1f, 0f, 1f)]     // across to the edge
    [InlineData(-4f, 1f, 1f, 2f, 0f, 0f, 2f)]      // in lengths of the direction, not of units
    public void A_ray_meets_a_box_where_it_first_enters_it(float x, float y, float z, float dx, float dy, float dz, float? entry)
    {
        var box = Bounds.FromCorners(Vector3.Zero, new Vector3(2, 2, 2));
        float? found = box.Entry(new Vector3(x, y, z), new Vector3(dx, dy, dz));
        Assert.Equal(entry.HasValue, found.HasValue);
        if (entry is { } expected)
            Assert.Equal(expected, found!.Value, 4);
        Assert.Equal(found is <= 1f, box.Crosses(new Vector3(x, y, z), new Vector3(x + dx, y + dy, z + dz)));
    }

    // A triangle in the plane z = 0 with its right angle at the origin, met by the looks of the camera and of its watches alike: a
    // segment through either face, at the share of its length where it meets it, and only between its ends.
    [Theory]
    [InlineData(1f, 1f, -1f, 1f, 1f, 3f, 0.25f)]  // through the one face
    [InlineData(1f, 1f, 3f, 1f, 1f, -1f, 0.75f)]  // through the other
    [InlineData(3f, 3f, -1f, 3f, 3f, 1f, null)]   // past its long side
    [InlineData(1f, 1f, -3f, 1f, 1f, -1f, null)]  // ends short of it
    [InlineData(-1f, 1f, 0f, 5f, 1f, 0f, null)]   // along its plane
    public void A_segment_meets_a_triangle_at_the_share_of_its_length_where_it_passes_through(
        float x, float y, float z, float toX, float toY, float toZ, float? share)
    {
        float? found = Maths.SegmentThroughTriangle(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(0f, 4f, 0f), new Vector3(x, y, z), new Vector3(toX, toY, toZ));
        Assert.Equal(share.HasValue, found.HasValue);
        if (share is { } expected)
            Assert.Equal(expected, found!.Value, 4);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
