namespace Skyreign.Engine;

/// <summary>What every shader sees unless its material says otherwise. It starts out as a fair late afternoon by the sea.</summary>
public static class ShaderGlobals
{
    /// <summary>From this level of detail up, sky and sea take a second look at their noise.</summary>
    public const int HighDetail = 500;

    private const int FullDetail = 1000;

    static ShaderGlobals()
    {
        // Light colours are linear; the colours of the sky, the sea, the mist and the darkness are as painted.
        Defaults.Set("_KeyLightDirection", Vector3.Normalize(new Vector3(-0.79f, 0.5f, -0.35f)));
        Defaults.Set("_KeyLightColor", new Vector3(1.3f, 0.98f, 0.58f));
        Defaults.SetKeyword("KEY_TYPE", true);
        Defaults.Set("_GIColor", new Vector3(0.22f, 0.35f, 0.62f));
        Defaults.Set("_GroundColor", new Vector3(0.25f, 0.27f, 0.34f));
        Defaults.Set("_RimLightDirection", Vector3.Normalize(new Vector3(0.6f, 0.6f, 0.5f)));
        Defaults.Set("_RimLightColor", new Vector3(0.8f, 0.85f, 0.95f));
        Defaults.Set("_RotationEnv", Matrix4x4.Identity);
        Defaults.Set("_Gain", Vector4.One);
        Defaults.Set("_Saturation", 1.04f);
        Defaults.Set("_Vignette", 1.3f);
        Defaults.Set("_DarknessColor", new Colour(0.45f, 0.45f, 0.6f));
        Defaults.Set("_SkyColor", new Colour(0.2f, 0.5f, 0.86f));
        Defaults.Set("_CloudCover", 0.45f);
        Defaults.Set("_SeaLevel", -10000);
        Defaults.Set("_SeaColor", new Colour(0.09f, 0.4f, 0.6f));
        Defaults.Set("_ToBlueFactor", 0.45f);
        Defaults.Set("_ToSeaFactor", 0.1f);
        Defaults.Set("_ShadowMapBias", 0.002f);
        Values.CopyFrom(Defaults);
        FrameLoop.Stopped += () =>
        {
            Values.CopyFrom(Defaults);
            MaxDetail = FullDetail;
        };
    }

    public static ShaderValues Values { get; } = new();
    public static ShaderValues Defaults { get; } = new();
    public static int MaxDetail { get; set; } = FullDetail;

    /// <summary>Brings the default light, air and sea back, for a scene that must not inherit those of the last one.</summary>
    public static void Reset()
    {
        Values.CopyFrom(Defaults);
        Fog.Reset();
    }
}
