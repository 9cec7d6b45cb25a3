namespace ZarnikLib;

/// <summary>Remembers the field of view and rotation that its camera started with.</summary>
public sealed class CameraSettings : Component
{
    private float _fov;
    private Quaternion _rotation;

    public bool IsStaticCamera { get; init; }

    private Camera _cam => Object.Require<Camera>();

    public void RestoreSettings() => (_cam.FieldOfView, Object.LocalRotation) = (_fov, _rotation);

    protected override void OnStarted() => (_fov, _rotation) = (_cam.FieldOfView, Object.LocalRotation);
}
