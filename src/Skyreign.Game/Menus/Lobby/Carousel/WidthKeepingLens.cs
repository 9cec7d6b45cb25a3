namespace Skyreign.Menus;

/// <summary>On a narrow screen the camera keeps its width of view, as the canvas does, so that models stay between the panels.</summary>
public sealed class WidthKeepingLens : Component
{
    private const float DesignedAspect = 16f / 9f;

    public Camera _camera = null!;
    public float _fieldOfView; // Degrees from top to bottom, at the designed aspect.

    protected override void OnUpdate()
    {
        float halfHeight = MathF.Tan(float.DegreesToRadians(_fieldOfView / 2f)) * MathF.Max(1f, DesignedAspect / Display.Aspect);
        _camera.FieldOfView = 2f * float.RadiansToDegrees(MathF.Atan(halfHeight));
    }
}
