namespace Skyreign.View;

/// <summary>One entry of the fog stack, told apart from equal ones by identity.</summary>
public sealed class FogSettings(bool fog, Colour fogColor, float fogDensity)
{
    public bool Fog { get; } = fog;

    public Colour FogColor { get; } = fogColor;

    public float FogDensity { get; } = fogDensity;
}

/// <summary>Lays its fog over the scene's while it is enabled.</summary>
public sealed class FogManager : Component
{
    public bool Fog = true;
    public Colour FogColor = Colour.White;
    public float FogDensity;

    private static readonly List<FogSettings> Stack = [];

    private FogSettings? _settings;

    public static void Push(FogSettings s)
    {
        Stack.Add(s);
        InitFog(s);
    }

    /// <summary>The last entry's fog stays in effect after it has gone.</summary>
    public static void Pop(FogSettings? s)
    {
        int index = s == null ? -1 : Stack.IndexOf(s);
        if (index < 0)
            return;

        // Taking away the bottom entry leaves the scene's fog as it is.
        Stack.RemoveAt(index);
        if (index == Stack.Count && index >= 1)
            InitFog(Stack[^1]);
    }

    public static void InitFog(FogSettings s) =>
        (Engine.Fog.Enabled, Engine.Fog.Colour, Engine.Fog.Density) = (s.Fog, s.FogColor * s.FogColor, s.FogDensity);

    protected override void OnEnabled() => Push(_settings = new FogSettings(Fog, FogColor, FogDensity));

    protected override void OnDisabled() => Pop(_settings);
}
