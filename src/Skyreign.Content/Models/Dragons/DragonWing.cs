namespace Skyreign.Content;

/// <summary>The bones of one wing: an arm, a hand of four long fingers, and a spur at the elbow.</summary>
internal sealed class DragonWing
{
    /// <summary>The ends of the right wing's fingers, the leading one first.</summary>
    public static readonly Vector3[] Tips =
        [new(10.8f, 0.8f, 0.5f), new(9.8f, 0.1f, -2.4f), new(7.5f, -0.4f, -3.9f), new(4.8f, -0.45f, -3.8f)];

    private static readonly Vector3[] KnucklePlaces =
        [new(8.2f, 1.4f, 1.85f), new(7.9f, 1.15f, 0.2f), new(6.75f, 1, -0.8f), new(5.3f, 0.95f, -0.9f)];

    // Degrees by which each finger sweeps back when the wing is shut.
    private static readonly float[] FingerFolds = [62, 42, 24, 6];

    private readonly float _sign;

    public DragonWing(Armature armature, Joint body, int side)
    {
        _sign = side == 0 ? 1 : -1;
        Arm = armature.Add("Arm", side, body, new Vector3(0.8f, 0.7f, 0.9f));
        Forearm = armature.Add("Forearm", side, Arm, new Vector3(2.9f, 1.1f, 0.25f));
        Spur = armature.Add("Spur", side, Arm, new Vector3(2.9f, 1.1f, 0.25f));
        Hand = armature.Add("Hand", side, Forearm, new Vector3(5.3f, 1.35f, 1.9f));
        Fingers = [.. Tips.Select((_, i) => armature.Add($"Finger{i + 1}", side, Hand, Hand.At with { X = MathF.Abs(Hand.At.X) }))];
        Knuckles = [.. KnucklePlaces.Select((at, i) => armature.Add($"Knuckle{i + 1}", side, Fingers[i], at))];
    }

    public Joint Arm { get; }
    public Joint Forearm { get; }
    public Joint Spur { get; }
    public Joint Hand { get; }
    public Joint[] Fingers { get; }
    public Joint[] Knuckles { get; }

    /// <param name="pose">The pose to add to.</param>
    /// <param name="raise">Degrees upward at the shoulder, the elbow, the wrist and the knuckles.</param>
    /// <param name="fold">From 0, spread, to 1, shut like a fan.</param>
    /// <param name="twist">Degrees by which the leading edge dips.</param>
    /// <param name="sweep">Degrees backwards at the shoulder.</param>
    public void Set(Pose pose, Vector4 raise, float fold, float twist = 0, float sweep = 0)
    {
        pose.Rotate(Arm, pitch: twist);
        Turn(pose, Arm, raise.X, sweep + 30 * fold);
        Turn(pose, Forearm, raise.Y, -52 * fold);
        Turn(pose, Spur, 0, 8 * fold);
        Turn(pose, Hand, raise.Z, 62 * fold);
        for (int i = 0; i < Fingers.Length; i++)
        {
            Turn(pose, Fingers[i], 0, FingerFolds[i] * fold);
            Turn(pose, Knuckles[i], raise.W, 0);
        }
    }

    // The sweep comes first, so that it stays within the plane of the membrane.
    private void Turn(Pose pose, Joint joint, float raise, float sweep)
    {
        pose.Rotate(joint, roll: raise * _sign);
        pose.Rotate(joint, yaw: sweep * _sign);
    }
}
