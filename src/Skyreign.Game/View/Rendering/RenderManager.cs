/*
 * Holds a scene's look and makes the manager enabled last the current one. Creation may take over
 * the previous manager's lights, enabling pushes the fog settings, and each late update redraws
 * the static shadows if asked and then writes the light and grading values. StaticShadowsIsDirty
 * is static, so a request may come from anywhere and is served by whichever manager updates next.
 */
namespace Skyreign.View;

/// <summary>
/// The numbers themselves matter: SetShaderFeatures passes them on as the greatest shader detail.
/// </summary>
public enum ShaderFeatures
{
    Occlusion = 50,
    Color = 100,
    FullShade = 800,
}

public enum LightType
{
    PointLight,
    DirectionalLight,
}

/// <summary>A scene's light, fog and colour grading, as painted colours. It hands them to the shaders every frame.</summary>
public sealed partial class RenderManager : Component
{
    public bool Fog = true;
    public Colour FogColor = Colour.White;
    public float FogDensity = 0.5f;
    public Texture? HDRIMap;
    public int HDRIRotation; // Degrees about the vertical.
    public bool GILight = true;
    public Colour GIColor = Colour.White;
    public Colour GroundColor = Colour.White;
    public float GIIntensity = 1f;
    public bool KeyLight = true;
    public Light? KeyLightObj;
    public Colour KeyLightColor = Colour.White;
    public float KeyLightIntensity = 1f;
    public bool RimLight = true;
    public Light? RimLightObj;
    public Colour RimLightColor = Colour.White;
    public float RimLightIntensity = 1f;
    public bool FxLight = true;
    public Light? FxLightObj;
    public Colour FxLightColor = Colour.White;
    public float FxLightIntensity = 1f;
    public bool ColorGrading = true;
    public float Gain = 1f;
    public Colour Tint = Colour.White;
    public Colour Offset = Colour.Grey; // Grey is no offset.
    public float Saturation = 1f;
    public float Vignette = NeutralVignette;
    public ShaderFeatures ShadersDebug;
    public int ShaderFeaturesInt = (int)ShaderFeatures.FullShade;
    public LightType keyLightType;
    public LightType rimLightType;
    public float ShadowMapBias = 0.003f;

    /// <summary>Takes over the lights of the manager that is current when this one is created.</summary>
    public bool InheritLightObj = true;
    public Shadow[] KeyLightShadows = [];
    /// <summary>
    /// Multiplies the gain, so 0 sends a black gain; it has no effect while ColorGrading is off.
    /// </summary>
    public float fade = 1f;

    private FogSettings? _settings;

    /// <summary>The manager that was enabled last.</summary>
    public static RenderManager? Instance { get; private set; }

    /// <summary>Has the static shadow maps drawn again late in this frame.</summary>
    public static bool StaticShadowsIsDirty { get; set; }

    /// <summary>
    /// The zero vector when there is no key light, as with the three properties below.
    /// </summary>
    public Vector3 KeyLightRotation => KeyLightObj?.Object.LocalAngles ?? default;

    public Vector3 KeyLightPosition => KeyLightObj?.Object.Position ?? default;

    public Vector3 RimLightRotation => RimLightObj?.Object.LocalAngles ?? default;

    public Vector3 RimLightPosition => RimLightObj?.Object.Position ?? default;

    public static void SetShaderFeatures(ShaderFeatures features) => ShaderGlobals.MaxDetail = (int)features;

    /// <summary>The game has no editor to select it in.</summary>
    public static bool isRenderManagerSelected() => false;

    public void PlayModeLog(string message) => Log.Info($"RenderManager({Object.Name}): {message}");

    public void PlayModeLogError(string message) => Log.Error($"RenderManager({Object.Name}): {message}");

    protected override void OnCreated()
    {
        if (!InheritLightObj)
        {
            PlayModeLog("initializing");
        }
        else if (Instance.IsAlive())
        {
            // Instance still names the earlier manager here, because only OnEnabled replaces it.
            // All three lights are taken over, even where that manager has none, so lights
            // assigned to this one are lost.
            PlayModeLog($"initializing RenderManager({Instance.Object.Name})");
            (KeyLightObj, RimLightObj, FxLightObj) = (Instance.KeyLightObj, Instance.RimLightObj, Instance.FxLightObj);
        }
    }

    protected override void OnEnabled()
    {
        PlayModeLog("enabled");
        Instance = this;
        // The fog fields are read only here, so a later change to them shows after the next
        // enabling. The object is kept because OnDisabled needs the same one to take it off again.
        FogManager.Push(_settings = new FogSettings(Fog, FogColor, FogDensity));
        // Keeps an earlier effect light from showing until the first late update writes this
        // manager's own.
        ShaderGlobals.Values.Set("_FxLightColor", Colour.Black);
        // A request that is already waiting is served at once. The flag is then raised in any
        // case, so the next late update draws the maps for the newly enabled manager.
        if (StaticShadowsIsDirty)
            RenderKeyLightShadows();
        StaticShadowsIsDirty = true;
    }

    /// <summary>
    /// Takes back only the fog; Instance goes on naming this manager until another is enabled.
    /// </summary>
    protected override void OnDisabled() => FogManager.Pop(_settings);

    protected override void OnLateUpdate()
    {
        if (StaticShadowsIsDirty)
            RenderKeyLightShadows();
        StaticShadowsIsDirty = false;
        WriteLights(ShaderGlobals.Values);
        WriteGrading(ShaderGlobals.Values);
        // ShadersDebug starts at 0, which is no defined member, so ShaderFeaturesInt keeps its
        // value until one is chosen: Color, for example, makes it 100.
        if (Enum.IsDefined(ShadersDebug))
            ShaderFeaturesInt = (int)ShadersDebug;
    }

    /// <summary>
    /// Reaches only the shadows in OnAwake mode, since RenderShadowMap returns at once for the
    /// others.
    /// </summary>
    private void RenderKeyLightShadows()
    {
        foreach (Shadow shadow in KeyLightShadows)
            shadow.RenderShadowMap();
    }
}
