/*
 * Turns its object about Z, half a turn per second at Speed 1.
 */
namespace Skyreign.Menus;

public sealed class Spinner : Component
{
    private const float DegreesPerSecond = -180f;

    public float Speed = 1f;

    protected override void OnUpdate() => Object.LocalRotation *= Quaternion.About(Vector3.UnitZ, Clock.Delta * DegreesPerSecond * Speed);
}
