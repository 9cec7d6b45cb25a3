namespace Skyreign.Engine;

/// <summary>How a clip carries its model, in the model's own space: units a second, and degrees a second about x, y and z.</summary>
public readonly record struct RootMotion(Vector3 Velocity, Vector3 AngularVelocity = default)
{
    internal RootMotion Towards(RootMotion other, float weight) =>
        new(Vector3.Lerp(Velocity, other.Velocity, weight), Vector3.Lerp(AngularVelocity, other.AngularVelocity, weight));
}

/// <summary>A component beside an <see cref="Animator"/> that is told once a frame when its root motion can be read.</summary>
public interface IRootMotionListener
{
    void OnRootMotion(Animator animator);
}
