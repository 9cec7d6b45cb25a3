namespace Skyreign.View;

// TODO: only what dragons need so far.
public sealed class CameraController : Component
{
    public static CameraController? Current;

    public Camera camera = null!;
    public Vector3 aimPoint;
    public float baseFow;
    public float maxForceLockDistace;
    public bool forceLock;
}
