namespace Skyreign.Content;

internal sealed record DragonLeg(Joint Upper, Joint Lower, Joint Foot)
{
    /// <summary>Each angle is a pitch in degrees; positive swings that part backwards.</summary>
    public void Bend(Pose pose, float upper, float lower, float foot)
    {
        pose.Rotate(Upper, upper);
        pose.Rotate(Lower, lower);
        pose.Rotate(Foot, foot);
    }

    /// <summary>Keeps the ankle at an offset from its place of rest while the body is lifted and pitched.</summary>
    public void Plant(Pose pose, float bodyLift, float bodyPitch, Vector3 offset, float footPitch = 0)
    {
        Vector3 target = Quaternion.FromAngles(-bodyPitch, 0, 0) * (Foot.At + offset - Vector3.Up * bodyLift);
        var (thigh, shin, way) = (Side(Lower.At - Upper.At), Side(Foot.At - Lower.At), Side(target - Upper.At));
        float reach = Math.Clamp(way.Length(), MathF.Abs(thigh.Length() - shin.Length()) + 0.01f, thigh.Length() + shin.Length() - 0.01f);
        float cosine = (thigh.LengthSquared() + reach * reach - shin.LengthSquared()) / (2 * thigh.Length() * reach);
        float kneeSide = Maths.Sign(Heading(thigh) - Heading(thigh + shin));
        float heading = Heading(way) + kneeSide * MathF.Acos(cosine);
        Vector2 knee = new Vector2(-MathF.Sin(heading), -MathF.Cos(heading)) * thigh.Length();

        float upper = (heading - Heading(thigh)) * Maths.RadiansToDegrees;
        float lower = (Heading(way.Normalized * reach - knee) - Heading(shin)) * Maths.RadiansToDegrees;
        Bend(pose, upper, lower - upper, footPitch - lower - bodyPitch);
    }

    private static Vector2 Side(Vector3 vector) => new(vector.Z, vector.Y);

    // Radians from straight down, growing backwards as pitch does.
    private static float Heading(Vector2 side) => MathF.Atan2(-side.X, -side.Y);
}
