namespace Skyreign.Engine;

public enum LightKind
{
    Sun,
    Point,
}

/// <summary>
/// Marks where a light is and which way it shines. Shaders know only the global values, which a light writes
/// itself when <see cref="Publishes"/> is on: a sun as the key light, a point as the effect light.
/// </summary>
public sealed class Light : Component
{
    private static readonly ShaderProperty KeyDirection = "_KeyLightDirection";
    private static readonly ShaderProperty KeyColour = "_KeyLightColor";
    private static readonly ShaderProperty EffectPosition = "_FxLightPosition";
    private static readonly ShaderProperty EffectColour = "_FxLightColor";

    public LightKind Kind { get; set; }
    public Colour Colour { get; set; } = new(1, 0.89f, 0.72f);
    public float Intensity { get; set; } = 1.1f;
    public bool Publishes { get; set; }

    protected override void OnLateUpdate()
    {
        if (!Publishes)
            return;
        var isSun = Kind == LightKind.Sun;
        ShaderGlobals.Values.Set(isSun ? KeyDirection : EffectPosition, isSun ? -Object.Forward : Object.Position);
        ShaderGlobals.Values.Set(isSun ? KeyColour : EffectColour, Colour * Colour * Intensity);
    }

    protected override void OnDisabled()
    {
        if (Publishes && Kind == LightKind.Point)
            ShaderGlobals.Values.Set(EffectColour, Vector3.Zero);
    }
}
