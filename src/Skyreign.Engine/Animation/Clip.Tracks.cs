namespace Skyreign.Engine;

// Keyed tracks. Keys are tuples in order of time: (seconds, value) or (seconds, value, ease).
public sealed partial class Clip
{
    /// <summary>Offsets from the rest position.</summary>
    public Clip Move(Bone bone, params ClipKey<Vector3>[] keys) => Posing(Keyed(keys, Vector3.Lerp, (pose, at) => pose.Move(bone, at)));

    /// <summary>Euler angles in degrees on top of the rest rotation; they may go past a full turn.</summary>
    public Clip Rotate(Bone bone, params ClipKey<Vector3>[] keys) =>
        Posing(Keyed(keys, Vector3.Lerp, (pose, angles) => pose.Rotate(bone, angles.X, angles.Y, angles.Z)));

    /// <summary>The local scale itself, the same on every axis.</summary>
    public Clip Scale(Bone bone, params ClipKey<float>[] keys) =>
        Posing(Keyed(keys, float.Lerp, (pose, scale) => pose.SetScale(bone, new Vector3(scale))));

    /// <summary>The local scale itself, axis by axis.</summary>
    public Clip Stretch(Bone bone, params ClipKey<Vector3>[] keys) =>
        Posing(Keyed(keys, Vector3.Lerp, (pose, scale) => pose.SetScale(bone, scale)));

    /// <summary>Switches an object on and off.</summary>
    public Clip Activate(Bone bone, params ClipKey<bool>[] keys)
    {
        _properties.Add(Keyed(keys, static (from, _, _) => from, (pose, active) => pose.Find(bone)?.SetActive(active)));
        return this;
    }

    /// <summary>Drives a number of a component, such as a group's alpha.</summary>
    public Clip Value<T>(Bone bone, Action<T, float> write, params ClipKey<float>[] keys) where T : Component =>
        Property(bone, write, keys, float.Lerp);

    /// <summary>Drives a colour of a component.</summary>
    public Clip Tint<T>(Bone bone, Action<T, Colour> write, params ClipKey<Colour>[] keys) where T : Component =>
        Property(bone, write, keys, Colour.Lerp);

    private static Action<Pose> Keyed<T>(ClipKey<T>[] keys, Func<T, T, float, T> blend, Action<Pose, T> write)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        return pose => write(pose, ClipKey<T>.Sample(keys, pose.Time, blend));
    }

    private Clip Property<T, TValue>(Bone bone, Action<T, TValue> write, ClipKey<TValue>[] keys, Func<TValue, TValue, float, TValue> blend)
        where T : Component
    {
        _properties.Add(Keyed(keys, blend, (pose, value) =>
        {
            if (pose.Find(bone)?.Get<T>() is { } component)
                write(component, value);
        }));
        return this;
    }
}
