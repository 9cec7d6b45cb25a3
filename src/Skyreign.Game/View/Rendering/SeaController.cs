/*
 * Does all its work once, on creation: it becomes the current sea, moves its object and writes the
 * shader values. Later changes to the fields reach neither the object nor the shaders, and a sea
 * created afterwards overwrites the same global values.
 */
namespace Skyreign.View;

/// <summary>Puts its object at sea level and gives the shaders the sea's colours.</summary>
public sealed class SeaController : Component
{
    public Colour seaColor;
    public float fogHeight;
    public float seaLevel;
    public float toBlueGradientFactor;
    public float toDeepOceanGradientFactor;
    public float colorOffset;
    public float toColorOffsetFactor;

    /// <summary>The sea that was created last.</summary>
    public static SeaController? Current { get; private set; }

    protected override void OnCreated()
    {
        Current = this;
        // Only the height changes: with a sea level of -2, (5, 10, 7) becomes (5, -2, 7).
        Object.Position = Object.Position with { Y = seaLevel };

        ShaderValues globals = ShaderGlobals.Values;
        globals.Set("_SeaLevel", seaLevel);
        globals.Set("_SeaColor", seaColor);
        globals.Set("_FogHeight", fogHeight);
        globals.Set("_ToBlueFactor", toBlueGradientFactor);
        globals.Set("_ToSeaFactor", toDeepOceanGradientFactor);
        globals.Set("_ColorOffset", colorOffset);
        globals.Set("_ToColorOffsetFactor", toColorOffsetFactor);
    }
}
