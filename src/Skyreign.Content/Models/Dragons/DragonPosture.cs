using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

/// <summary>A dragon on the ground, in a few numbers. Angles are degrees; the bow and the curl count for each joint.</summary>
internal record struct DragonPosture()
{
    public float Lift;
    public float Pitch;
    public float NeckBow;
    public float NeckTurn;
    public float HeadPitch = 12;
    public float HeadTurn;
    public float Gape = 2;
    public float EyesOpen = 1;
    public float WingRaise = 44;
    public float WingDroop = -20;
    public float WingTilt = -14;
    public float WingFold = 0.45f;
    public float TailDrop = 24;
    public float TailCurl = -15;

    /// <summary>0 leaves the hind legs standing, 1 lays their shanks on the ground.</summary>
    public float HindRest;

    /// <summary>From the fore ankles' place of rest.</summary>
    public Vector3 ForeStep;

    /// <summary>How much the tail sways by itself.</summary>
    public float Liveliness = 1;

    public readonly void Apply(Pose pose)
    {
        float breath = MathF.Sin(pose.Age * 1.5f);
        float lift = Lift + 0.045f * breath;
        float airborne = MathF.Max(Lift, 0);
        pose.Move(Torso, Vector3.Up * lift);
        pose.Rotate(Torso, Pitch);
        for (int side = 0; side < Wings.Length; side++)
        {
            Wings[side].Set(pose, new Vector4(WingRaise + 2 * breath, 0, WingDroop, WingDroop / 2), WingFold + 0.015f * breath,
                WingTilt - Pitch * 0.6f);
            ForeLegs[side].Plant(pose, lift, Pitch, ForeStep + new Vector3(0, airborne, 0.3f * side - 0.1f));
            HindLegs[side].Plant(pose, lift, Pitch, new Vector3(0, airborne - 0.3f * HindRest, 0.45f * HindRest - 0.25f * side),
                -18 * HindRest);
        }

        pose.Rotate(Neck[0], yaw: NeckTurn);
        for (int i = 0; i < Neck.Length; i++)
            pose.Rotate(Neck[i], NeckBow * (1.9f - 0.9f * i) - Pitch * 0.15f + 0.7f * breath);

        pose.Rotate(Head, HeadPitch - NeckBow * 2.2f - Pitch * 0.4f - 2.8f * breath - Gape * 0.3f, HeadTurn);
        pose.Rotate(Jaw, Gape);
        float blink = Maths.Clamp01(MathF.Abs(pose.Age % 4.3f - 4.1f) * 10);
        pose.Scale(Eyes, new Vector3(float.Lerp(0.8f, 1, EyesOpen), MathF.Max(EyesOpen * blink, 0.08f), 1));
        CurlTail(pose);
    }

    // The root of the tail drops to the ground, the next joints level it out, and the rest curls along it.
    private readonly void CurlTail(Pose pose)
    {
        ReadOnlySpan<float> slopes = [0.7f, 1.2f, 1.2f, 0.8f, 0.2f, -0.3f, -0.7f];
        Quaternion parent = Quaternion.FromAngles(Pitch, 0, 0);
        float heading = 0;
        for (int i = 0; i < Tail.Length; i++)
        {
            heading += TailCurl * (0.4f + 0.25f * i) + Liveliness * (1 + 1.2f * i) * MathF.Sin(pose.Age * 1.2f - 0.7f * i);
            Quaternion own = Quaternion.FromAngles(-TailDrop * slopes[i], heading, 0);
            pose.Rotate(Tail[i], parent.Inverted * own);
            parent = own;
        }
    }
}
