/*
 * Each update rescales the object from its distance to the camera, which is either set beforehand
 * or taken from the parent at start.
 */
namespace ZarnikLib;

/// <summary>Scales a flat object so that it exactly fills a camera's view at its distance.</summary>
public sealed class CameraSizedPlane : Component
{
    private Camera? _camera;

    public void SetCamera(Camera camera) => _camera = camera;

    protected override void OnStarted()
    {
        _camera ??= Object.Parent?.Get<Camera>();
        if (_camera != null)
            return;

        Log.Error("CameraSizedPlane needs reference to Camera or be child of Camera");
        Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!_camera.IsAlive())
            return;

        // Assumes a mesh one unit wide and high: at distance 10 with a 90 degree view, the height
        // is 2 * 10 * tan(45°) = 20.
        float height = 2f * Vector3.Distance(Object.Position, _camera.Object.Position)
            * MathF.Tan(_camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians);
        Object.LocalScale = new Vector3(height * _camera.Aspect, height, 1f);
    }
}
