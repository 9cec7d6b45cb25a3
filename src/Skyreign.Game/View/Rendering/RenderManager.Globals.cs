/*
 * Translates the manager's settings into global shader values, which OnLateUpdate has written anew
 * every frame. A light that is switched off is sent as black, and grading that is switched off as
 * neutral values, so nothing set earlier lingers in them.
 */
namespace Skyreign.View;

// The shaders work with gamma 2, so a painted light colour is squared on its way to them.
public sealed partial class RenderManager
{
    private const float NeutralVignette = 1.3f;

    /// <summary>
    /// A painted 0.5 at intensity 2 goes out as 0.5 * 0.5 * 2 = 0.5.
    /// </summary>
    private static Colour Emitted(bool on, Colour painted, float intensity) => on ? painted * painted * intensity : Colour.Black;

    private void WriteLights(ShaderValues globals)
    {
        globals.Set("_RotationEnv", Matrix4x4.CreateRotationY(HDRIRotation * Maths.DegreesToRadians));
        globals.Set("_HDRIMap", HDRIMap);
        globals.Set("_GIColor", Emitted(GILight, GIColor, GIIntensity));
        globals.Set("_GroundColor", GroundColor * GroundColor);

        // Without a live light object, position and direction keep their last values; the colour
        // below depends only on the switch.
        if (KeyLightObj.IsAlive())
        {
            globals.Set("_KeyLightPosition", KeyLightPosition);
            // Negated, so it points back towards the light.
            globals.Set("_KeyLightDirection", -KeyLightObj.Object.Forward);
        }

        globals.Set("_KeyLightColor", Emitted(KeyLight, KeyLightColor, KeyLightIntensity));
        if (RimLightObj.IsAlive())
            globals.Set("_RimLightDirection", -RimLightObj.Object.Forward);
        globals.Set("_RimLightColor", Emitted(RimLight, RimLightColor, RimLightIntensity));

        SceneObject? effect = FxLight && FxLightObj is { Object.IsActive: true } ? FxLightObj.Object : null;
        globals.Set("_FxLightPosition", effect?.Position ?? Vector3.Zero);
        globals.Set("_FxLightColor", effect == null ? Colour.Black : FxLightColor * FxLightIntensity);

        // The keywords have opposite senses: KEY_TYPE is on for a directional light, RIM_TYPE for
        // a point light.
        globals.SetKeyword("KEY_TYPE", keyLightType == LightType.DirectionalLight);
        globals.SetKeyword("RIM_TYPE", rimLightType == LightType.PointLight);
    }

    private void WriteGrading(ShaderValues globals)
    {
        globals.Set("_Gain", ColorGrading ? Tint * Gain * fade : Colour.White);
        // Centres the painted value on zero: 0.6 becomes 0.1, and 0.5 changes nothing.
        globals.Set("_Offset", ColorGrading ? new Colour(Offset.R - 0.5f, Offset.G - 0.5f, Offset.B - 0.5f, 0f) : Colour.Black);
        globals.Set("_Saturation", ColorGrading ? Saturation : 1f);
        globals.Set("_Vignette", ColorGrading ? Vignette : NeutralVignette);
    }
}
