namespace Skyreign.View;

// TODO: only what dragons need so far.
public sealed class CameraController : Component
{
    public static CameraController Current = null!;
    public void SetPlayer(Dragon? dragon, bool teleport) { }
    public void StartRaycastsJobs() { }
    public void UpdateController() { }

    public Camera camera = null!;
    public Vector3 aimPoint;
    public float baseFow;
    public float maxForceLockDistace;
    public bool forceLock;
}
