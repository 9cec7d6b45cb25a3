namespace Skyreign.Screens;

/// <summary>
/// Shows the card's scene on a canvas of its own. The tavern's screen and the dialog's dimming would both hide a plain camera's picture.
/// </summary>
public sealed class TavernStage : Component
{
    /// <summary>Canvas units for each unit of the scene, at the card's distance.</summary>
    public const float UnitsPerMetre = 100f;
    public const float CardDistance = 16f;

    internal Camera _camera = null!;
    internal Image _picture = null!;

    protected override void OnLateUpdate()
    {
        if (_camera.Target is not { } target || target.Width != Display.Width || target.Height != Display.Height)
        {
            _camera.Target?.Dispose();
            _picture.Texture = _camera.Target = new RenderTexture(Display.Width, Display.Height) { IsAntiAliased = true };
            _camera.Enabled = true;
        }

        float halfHeight = _picture.LayoutRect.Rect.Height / 2f / UnitsPerMetre;
        _camera.FieldOfView = 2f * float.RadiansToDegrees(MathF.Atan(halfHeight / CardDistance));
    }

    protected override void OnDestroyed() => _camera.Target?.Dispose();
}
