/*
 * Builds the lighting, fog, sky and sea of a scene from one set of values. Install hangs
 * everything on a single root object: it makes the sun first, because the shadow and the
 * RenderManager refer to it, then the fog, the sky settings and the sea, and returns the
 * RenderManager. Values that shaders read globally are written by Backcloth whenever it is
 * enabled, not by Install itself.
 */
namespace Skyreign.Content;

/// <summary>The light, air and sea of a scene. All colours are as painted.</summary>
public sealed record Climate
{
    private const float SeaSide = 20000;
    private const float SeaDepth = 40;

    /// <summary>
    /// Afternoon is the defaults below, so changing one changes it, and Sunset too where that does
    /// not set its own.
    /// </summary>
    public static Climate Afternoon { get; } = new();

    public static Climate Sunset { get; } = new()
    {
        SunHeight = 26,
        SunBearing = 108,
        Sun = Colour.Hex(0xFFD09E),
        SunIntensity = 1.45f,
        SkyLight = Colour.Hex(0x8E98CC),
        Sky = Colour.Hex(0x4A70C4),
        Haze = Colour.Hex(0xF6D2BC),
        HazeDensity = 0.00036f,
        CloudCover = 0.55f,
        SeaColour = Colour.Hex(0x106C86),
        Mist = Colour.Hex(0xE6D8E0, 0.16f),
    };

    /// <summary>Degrees above the horizon.</summary>
    public float SunHeight { get; init; } = 33;

    /// <summary>Degrees from +z toward +x.</summary>
    public float SunBearing { get; init; } = 248;

    public Colour Sun { get; init; } = Colour.Hex(0xFFE4B4);
    public float SunIntensity { get; init; } = 1.28f;
    public Colour SkyLight { get; init; } = Colour.Hex(0x86A0CC);
    public Colour Sky { get; init; } = Colour.Hex(0x2F7CDC);
    public float CloudCover { get; init; } = 0.45f;
    public Colour Haze { get; init; } = Colour.Hex(0xC4E0F6);
    public float HazeDensity { get; init; } = 0.00036f;

    /// <summary>Lies over the water; its alpha is how thick it gets.</summary>
    public Colour Mist { get; init; }

    public Colour SeaColour { get; init; } = Colour.Hex(0x15689F);
    public bool HasSea { get; init; } = true;

    /// <summary>
    /// One shadow map for all of <see cref="Scenery.Layer"/>. It blurs on land that is more than about 2,500 units across.
    /// </summary>
    public bool HasStaticShadows { get; init; } = true;

    /// <summary>Call in a scene's builder. The sea, at y = 0, stops shots in the layer "Water" and dragons in "Ground".</summary>
    public RenderManager Install(SceneObject? parent = null)
    {
        // Shared by the fog and the sea, so that the mist ends at the same height in both.
        const float mistHeight = 26;
        var root = new SceneObject("Climate", parent);
        Light sun = Lamp(root, "Sun", SunHeight, SunBearing);
        root.Add(new FogController
        {
            fogColor = Mist,
            fogFill = Mist.A,
            fogHeight = mistHeight,
            fogSmoothness = mistHeight,
            fogOffset = 60,
            fogTransitionDistance = 400,
            caveDarknessColor = Colour.Hex(0x8C8CB4),
        });
        // Climate is set before the component is added, so that OnEnabled does not fall back on
        // the Afternoon default.
        root.Add(new Backcloth { Climate = this });
        // Without a sea the two colliders are missing as well, so the scene needs ground of its
        // own to stop shots and dragons.
        if (HasSea)
            AddSea(root, mistHeight);
        // The shadow sits on the sun's object and covers Scenery.Layer alone. OnAwake makes it a
        // single drawing, so scenery that moves later keeps its old shadow.
        Shadow[] shadows = !HasStaticShadows ? [] :
            [sun.Object.Add(
                new Shadow { refreshMode = ShadowRefreshMode.OnAwake, CamLayerMask = 1 << Scenery.Layer, ShadowMapBias = 0.0004f })];
        // The rim light stands 160 degrees round from the sun, almost opposite: for Sunset at 108
        // + 160 = 268.
        return root.Add(new RenderManager
        {
            InheritLightObj = false,
            KeyLightShadows = shadows,
            FogColor = Haze,
            FogDensity = HazeDensity,
            Saturation = 1.06f,
            FxLight = false,
            KeyLightObj = sun,
            keyLightType = LightType.DirectionalLight,
            KeyLightColor = Sun,
            KeyLightIntensity = SunIntensity,
            RimLightObj = Lamp(root, "Rim", 37, SunBearing + 160),
            rimLightType = LightType.DirectionalLight,
            RimLightColor = Colour.Hex(0xE4EBF8),
            GIColor = SkyLight,
            GroundColor = Colour.Hex(0x989490),
            ShadersDebug = ShaderFeatures.FullShade,
        });
    }

    private static Light Lamp(SceneObject root, string name, float height, float bearing)
    {
        SceneObject lamp = root.AddChild(name);
        // The bearing says where the light stands, and the lamp must look the other way. Sunset's
        // sun at 108 therefore has a yaw of 288.
        lamp.LocalAngles = new Vector3(height, bearing + 180, 0);
        return lamp.Add<Light>();
    }

    private void AddSea(SceneObject root, float mistHeight)
    {
        SceneObject sea = root.AddChild("Sea");
        sea.Add<Sea>();
        sea.Add(new SeaController
        {
            seaColor = SeaColour,
            fogHeight = mistHeight,
            toBlueGradientFactor = 0.45f,
            toDeepOceanGradientFactor =
            0.1f
        });
        // The visible sea carries the water's collider itself, and a child carries the floor's,
        // since an object has only one layer. The floor lies half a unit lower, so the water's
        // surface is met first from above.
        foreach (var (body, layer, top) in (ReadOnlySpan<(SceneObject, string, float)>)[(sea, "Water", 0),
            (sea.AddChild("Floor"), "Ground", -0.5f)])
        {
            body.Layer = Layers.IndexOf(layer);
            // Lowering the centre by half the depth puts the box's upper face at top: the water
            // spans -40 to 0, the floor -40.5 to -0.5.
            body.Add(new BoxCollider { Centre = Vector3.Up * (top - SeaDepth / 2), Size = new Vector3(SeaSide, SeaDepth, SeaSide) });
        }
    }

    // The shaders' globals outlast scenes, and the lobby is switched back on after a battle has changed them.
    private sealed class Backcloth : Component
    {
        public Climate Climate { get; set; } = Afternoon;

        /// <summary>
        /// Runs again on each enabling, so a scene that is switched back on restores its own
        /// values.
        /// </summary>
        protected override void OnEnabled()
        {
            ShaderGlobals.Values.Set("_SkyColor", Climate.Sky);
            ShaderGlobals.Values.Set("_CloudCover", Climate.CloudCover);
            ShaderGlobals.Values.Set("_SeaColor", Climate.SeaColour);
            // Without this, a scene that draws no static shadows would still have the map left by
            // an earlier one.
            if (!Climate.HasStaticShadows)
                ShaderGlobals.Values.Set("_ShadowMapTexStatic", (Texture?)null);
        }
    }
}
