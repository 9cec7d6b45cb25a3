namespace Skyreign.Engine;

/// <summary>A shader with its values. The render state is the shader's, except where set here.</summary>
public sealed class Material : ShaderValues
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private const float FactorZero = 0;
    private const float FactorOne = 1;
    private const float FactorOneMinusAlpha = 10;

    private static readonly ShaderProperty ColourProperty = "_Color";
    private static readonly ShaderProperty TextureProperty = "_MainTex";
    private static readonly ShaderProperty TextureTransformProperty = "_MainTexTransform";
    private static readonly ShaderProperty SourceBlendProperty = "_SrcBlend";
    private static readonly ShaderProperty TargetBlendProperty = "_DstBlend";
    private static readonly ShaderProperty DepthWriteProperty = "_ZWrite";
    private static readonly ShaderProperty DepthTestProperty = "_ZTest";

    private int _queue = -1;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
        Cull = shader.State.Cull;
    }

    public Material(Material source)
        : this(source.Shader)
    {
        CopyFrom(source);
        (Name, Cull, _queue) = (source.Name, source.Cull, source._queue);
    }

    /// <summary>Vertex colours under the scene's light; what a renderer wears until it is given a material.</summary>
    public static Material Default => field ??= new Material(Shader.Lit);

    public Shader Shader { get; set; }

    /// <summary><see cref="Cull.None"/> makes a lit material two-sided.</summary>
    public Cull Cull { get; set; }

    public Colour Colour
    {
        get => GetColour(ColourProperty);
        set => Set(ColourProperty, value);
    }

    public Texture? Texture
    {
        get => GetTexture(TextureProperty);
        set => Set(TextureProperty, value);
    }

    public Vector2 TextureScale
    {
        get => TryGet(TextureTransformProperty, out var value) ? value.Numbers.AsVector2() : Vector2.One;
        set => Set(TextureTransformProperty, new Vector4(value, TextureOffset.X, TextureOffset.Y));
    }

    public Vector2 TextureOffset
    {
        get => new(GetVector(TextureTransformProperty).Z, GetVector(TextureTransformProperty).W);
        set => Set(TextureTransformProperty, new Vector4(TextureScale, value.X, value.Y));
    }

    /// <summary>Kept as the factors "_SrcBlend" and "_DstBlend" (0 zero, 1 one, 5 source alpha, 10 one minus source alpha).</summary>
    public Blend Blend
    {
        get => !TryGet(TargetBlendProperty, out var target) ? Shader.State.Blend : target.Numbers.X switch
        {
            FactorZero => Blend.Opaque,
            FactorOne => Blend.Additive,
            _ => GetFloat(SourceBlendProperty) == FactorOne ? Blend.Premultiplied : Blend.Alpha,
        };
        set
        {
            const float factorAlpha = 5;
            Set(SourceBlendProperty, value is Blend.Alpha or Blend.Additive ? factorAlpha : FactorOne);
            Set(TargetBlendProperty, value switch { Blend.Opaque => FactorZero, Blend.Additive => FactorOne, _ => FactorOneMinusAlpha });
            WritesDepth = value == Blend.Opaque;
        }
    }

    public bool WritesDepth
    {
        get => GetFloat(DepthWriteProperty, Shader.State.WritesDepth ? 1 : 0) != 0;
        set => Set(DepthWriteProperty, value ? 1 : 0);
    }

    public DepthTest DepthTest
    {
        get => (DepthTest)(int)GetFloat(DepthTestProperty, (int)Shader.State.DepthTest);
        set => Set(DepthTestProperty, (int)value);
    }

    /// <summary>Lower queues draw first; above 2500, far things draw before near ones. Setting -1 gives the shader's own back.</summary>
    public int Queue
    {
        get => _queue >= 0 ? _queue : Shader.Queue ?? (Blend == Blend.Opaque ? OpaqueQueue : TransparentQueue);
        set => _queue = value;
    }

    public RenderState State => Shader.State with { Blend = Blend, DepthTest = DepthTest, WritesDepth = WritesDepth, Cull = Cull };

    /// <summary>The renderer for which this copy was made. A clone of that renderer must make its own.</summary>
    internal Renderer? Owner { get; init; }

}
