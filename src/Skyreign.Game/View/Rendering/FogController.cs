/*
 * Copies the fields into the global shader values each time the component is enabled. A field
 * changed later takes effect only at the next enabling, and disabling leaves the values in place.
 * The values are global, so of several controllers the last one enabled decides.
 */
namespace Skyreign.View;

/// <summary>Gives the shaders the low mist and the darkness of caves. All zero means no mist.</summary>
public sealed class FogController : Component
{
    public Colour fogColor;
    public float fogHeight;
    public float fogSmoothness;
    public float fogFill;
    public float fogOffset;
    public float fogPower;
    public float fogFalloff;
    public float fogTransitionFalloff;
    public float fogTransitionDistance;
    public Colour caveDarknessColor;

    protected override void OnEnabled()
    {
        // The strings must match the names in the shaders letter for letter, so rename them only
        // on both sides together.
        ShaderValues globals = ShaderGlobals.Values;
        globals.Set("_VerticalFogColor", fogColor);
        globals.Set("_DarknessColor", caveDarknessColor);
        globals.Set("_FogHeight", fogHeight);
        globals.Set("_FogSmoothness", fogSmoothness);
        globals.Set("_FogFill", fogFill);
        globals.Set("_OffsetFogStart", fogOffset);
        globals.Set("_Power", fogPower);
        globals.Set("_PowerFallof", fogFalloff);
        globals.Set("_TransitionFallof", fogTransitionFalloff);
        globals.Set("_TransitionDistance", fogTransitionDistance);
    }
}
