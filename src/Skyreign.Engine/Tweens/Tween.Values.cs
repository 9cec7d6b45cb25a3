namespace Skyreign.Engine;

// The start value is read when the tween takes its first step, so the steps of a sequence chain up.
public abstract partial class Tween
{
    public static Tween To(SceneObject? target, Func<float> read, Action<float> write, float end, float seconds) =>
        new ValueTween<float>(target, read, write, end, seconds, float.Lerp);

    public static Tween To(SceneObject? target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float seconds) =>
        new ValueTween<Vector2>(target, read, write, end, seconds, Vector2.Lerp);

    public static Tween To(SceneObject? target, Func<Vector3> read, Action<Vector3> write, Vector3 end, float seconds) =>
        new ValueTween<Vector3>(target, read, write, end, seconds, Vector3.Lerp);

    /// <summary>Turns the shortest way.</summary>
    public static Tween To(SceneObject? target, Func<Quaternion> read, Action<Quaternion> write, Quaternion end, float seconds) =>
        new ValueTween<Quaternion>(target, read, write, end, seconds, Quaternion.Slerp);

    public static Tween To(SceneObject? target, Func<Colour> read, Action<Colour> write, Colour end, float seconds) =>
        new ValueTween<Colour>(target, read, write, end, seconds, Colour.Lerp);

    /// <summary>Reports eased progress from 0 to 1.</summary>
    public static Tween Progress(SceneObject? target, float seconds, Action<float> write) => To(target, static () => 0f, write, 1, seconds);

    /// <summary>Runs an action after a while.</summary>
    public static Tween After(SceneObject? target, float seconds, Action action) =>
        Progress(target, seconds, static _ => { }).WhenDone(action);
}
