namespace Skyreign.Engine;

/// <summary>
/// Bends a neck and head towards a target on top of their animation. The model's forward direction counts as straight ahead.
/// </summary>
public sealed class LookAtRig : Component
{
    private const float NoticeableTurn = 0.01f;

    [NotCloned] private (Quaternion Animated, Quaternion Bent)[]? _written;
    private Vector2 _angles;

    /// <summary>From the base of the neck to the head; each takes an equal share of the turn.</summary>
    public SceneObject[] Bones { get; set; } = [];

    /// <summary>What to look at. A rig that was given none makes its own, to be placed by the caller.</summary>
    public SceneObject Target
    {
        get => field.IsAlive() ? field : field = Object.AddChild("LookTarget");
        set;
    }

    /// <summary>Switched off, the head eases back to its animation.</summary>
    public bool IsLooking { get; set; }

    /// <summary>In degrees to either side.</summary>
    public float MaxYaw { get; set; } = 70;

    /// <summary>In degrees up and down.</summary>
    public float MaxPitch { get; set; } = 50;

    /// <summary>Roughly the seconds that the head takes to follow.</summary>
    public float Lag { get; set; } = 0.12f;

    // Before whatever aims from the head, and after the body has found its place.
    protected internal override int UpdateOrder => -1000;

    protected override void OnLateUpdate()
    {
        if (Bones.Length == 0)
            return;

        UndoLastBend();
        _angles = Vector2.Lerp(_angles, IsLooking ? AnglesToTarget() : default, 1 - MathF.Exp(-Clock.Delta / Math.Max(Lag, 0.001f)));
        if (_angles.Length() > NoticeableTurn)
            Bend();
    }

    // A bone that no clip rewrites would otherwise turn further every frame.
    private void UndoLastBend()
    {
        for (int i = 0; i < Bones.Length && i < _written?.Length; i++)
        {
            if (Bones[i].LocalRotation == _written[i].Bent)
                Bones[i].LocalRotation = _written[i].Animated;
        }
    }

    private Vector2 AnglesToTarget()
    {
        Vector3 way = Object.ToLocalDirection(Target.Position - Bones[^1].Position);
        float pitch = float.RadiansToDegrees(MathF.Atan2(-way.Y, way.XZ.Length()));
        float yaw = float.RadiansToDegrees(MathF.Atan2(way.X, way.Z));
        return new Vector2(Math.Clamp(pitch, -MaxPitch, MaxPitch), Math.Clamp(yaw, -MaxYaw, MaxYaw));
    }

    private void Bend()
    {
        if (_written?.Length != Bones.Length)
            _written = new (Quaternion, Quaternion)[Bones.Length];

        Quaternion share = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromAngles(_angles.X, _angles.Y, 0), 1f / Bones.Length);
        Quaternion worldShare = Object.Rotation * share * Object.Rotation.Inverted;
        for (int i = 0; i < Bones.Length; i++)
        {
            Quaternion animated = Bones[i].LocalRotation;
            Bones[i].Rotation = worldShare * Bones[i].Rotation;
            _written[i] = (animated, Bones[i].LocalRotation);
        }
    }
}
