/*
 * Fits a camera around the shadow casters and publishes its texture, matrix and bias as shader
 * globals. In EveryFrame mode the camera stays enabled and only the fit and the globals are
 * renewed; in OnAwake mode RenderShadowMap switches it on for a single draw.
 */
namespace Skyreign.View;

public enum ShadowRefreshMode
{
    /// <summary>Once after being enabled, and whenever the render manager asks.</summary>
    OnAwake,
    EveryFrame,
}

/// <summary>A shadow map along its object's forward axis, published to the shaders under names of its own.</summary>
public sealed class Shadow : ShadowProjector
{
    public ShadowRefreshMode refreshMode = ShadowRefreshMode.EveryFrame;
    public RenderMapType type;
    public float ShadowMapBias = 0.004f;
    /// <summary>
    /// Margin around the casters: a box 20 wide becomes 21.
    /// </summary>
    public float ShadowBoxSizeFactor = 1.05f;
    /// <summary>
    /// These three names are global, so shadows that share them overwrite each other's values.
    /// </summary>
    public string PropertyMap = "_ShadowMapTexStatic";
    public string PropertyMapMatrix = "_ShadowProjectionMatrixStatic";
    public string PropertyMapBias = "_ShadowMapBiasStatic";

    private const float EmptyBoxSize = 999f;

    private RenderTexture? _RenderTarget;
    private bool _doOne;

    /// <summary>Draws a map of mode <see cref="ShadowRefreshMode.OnAwake"/> now.</summary>
    public void RenderShadowMap()
    {
        if (refreshMode != ShadowRefreshMode.OnAwake || _RenderTarget == null || cam == null)
            return;

        // Also settles the draw that enabling asked for, so the late update does not repeat it.
        _doOne = false;
        cam.Enabled = true;
        // Must precede Render, as it places the camera and publishes the matrix that the map is
        // drawn with.
        UpdateShaderGlobals(cam);
        cam.Render();
        cam.Enabled = false;
    }

    protected override void OnCreated()
    {
        _RenderTarget = InitShadow.GetShadowMap(type);
        // An assigned camera is kept; otherwise a child is made for one.
        cam = SetUpCamera(cam ?? Object.AddChild(PropertyMap).Add<Camera>(), _RenderTarget);
    }

    protected override void OnEnabled() => _doOne = refreshMode == ShadowRefreshMode.OnAwake;

    protected override void OnLateUpdate()
    {
        if (refreshMode == ShadowRefreshMode.EveryFrame)
            UpdateShaderGlobals(cam!);
        else if (_doOne)
            RenderShadowMap();
    }

    private void UpdateShaderGlobals(Camera camera)
    {
        FocusVisibleObjects(camera, RadiusDistance, EmptyBoxSize, ShadowBoxSizeFactor);
        ShaderGlobals.Values.Set(PropertyMap, _RenderTarget);
        ShaderGlobals.Values.Set(PropertyMapMatrix, ShadowMatrix(camera));
        ShaderGlobals.Values.Set(PropertyMapBias, ShadowMapBias);
    }
}
