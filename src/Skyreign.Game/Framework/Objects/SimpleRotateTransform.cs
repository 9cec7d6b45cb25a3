namespace ZarnikLib;

public sealed class SimpleRotateTransform : Component
{
    /// <summary>Degrees a second about the object's own x, y and z.</summary>
    public Vector3 Speed;

    protected override void OnUpdate() => Object.LocalRotation *= Quaternion.FromAngles(Speed * Clock.Delta);
}
