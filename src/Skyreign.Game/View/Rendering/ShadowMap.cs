namespace Skyreign.View;

/// <summary>The shadow map of what moves near the main camera, drawn every frame by the camera on its own object.</summary>
public sealed class ShadowMap : ShadowProjector, IBeforeRender
{
    public RenderTexture? ShadowMapRT;
    public bool ShadowMapIsVisible;

    public void Init(int camLayerMask, RenderTexture shadowMapRT)
    {
        (CamLayerMask, ShadowMapRT) = (camLayerMask, shadowMapRT);
        cam = SetUpCamera(Object.GetOrAdd<Camera>(), shadowMapRT);
    }

    public void OnBeforeRender()
    {
        if (cam == null)
            return;

        FocusVisibleObjects(cam, nearOnly: true, emptySize: 1f, growth: 1f);
        ShaderGlobals.Values.Set("_ShadowMapTex", ShadowMapRT);
        ShaderGlobals.Values.Set("_ShadowProjectionMatrix", ShadowMatrix(cam));
    }

    protected override void OnUpdate() => OnBeforeRender();
}
