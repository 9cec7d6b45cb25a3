namespace Skyreign.Desktop;

/// <summary>Owns the device's copies of the assets, and sets the target, program, values and state for each draw.</summary>
internal sealed unsafe class Pipeline
{
    private static readonly UInt128 Instanced = Keywords.BitOf("INSTANCED");
    private static readonly ShaderProperty ViewportProperty = "uViewport";

    // The software rasteriser shades vertices and sorts triangles into tiles on this thread, and fills the tiles on its own threads
    // only once it is handed what has been sent. Handed the scene in parts, it fills one part while the next is sent, rather than
    // waiting for the whole frame; parts of 1,000 to 16,000 triangles all drew the battle faster than one a frame.
    private const int TrianglesPerPart = 12000;

    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(_ => new GpuMesh());
    private readonly GpuCache<Texture, GpuTexture> _textures = new(texture => new GpuTexture(texture));
    private readonly Dictionary<(Shader Shader, UInt128 Keywords, int Pass), GpuProgram?> _programs = [];
    private readonly Dictionary<(Shader Shader, UInt128 Keywords, int Pass), string> _names = [];
    private readonly Texture _white = new Texture(1, 1).Paint(_ => Colour.White);
    private readonly uint _instances = Gl.Create(Gl.GenBuffers);
    private RenderState? _state;
    private int _collections;
    private long _trianglesUnhanded;

    /// <summary>Whether the device fills the pictures only when handed the draws, as the software rasteriser does.</summary>
    public bool HandsOnInParts { get; init; }

    /// <summary>The renderer's own values. A shader looks in its material, then here, then in <see cref="Scene"/>.</summary>
    public ShaderValues Pass { get; } = new();
    public ShaderValues Scene { get; set; } = ShaderGlobals.Values;

    public Surface SurfaceOf(RenderTexture texture) => _textures[texture].SurfaceOf(texture);

    /// <summary>Null is the window.</summary>
    public void Target(RenderTexture? texture, bool needsDepth)
    {
        texture?.MarkChanged();
        Target(texture is null ? null : SurfaceOf(texture), needsDepth);
    }

    public void Target(Surface? surface, bool needsDepth)
    {
        if (surface is null)
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
        else
            surface.Bind(needsDepth);
        var (width, height) = (surface?.Width ?? Display.Width, surface?.Height ?? Display.Height);
        Gl.Viewport(0, 0, width, height);
        Pass.Set(ViewportProperty, new Vector4(width, height, 1f / width, 1f / height));
    }

    /// <summary>Clears depth and stencil, and the picture too when given a colour.</summary>
    public void Clear(Colour? colour)
    {
        Apply(RenderState.Opaque);
        if (colour is { } fill)
            Gl.ClearColor(fill.R * fill.A, fill.G * fill.A, fill.B * fill.A, fill.A);
        Gl.Clear(Gl.DepthBit | Gl.StencilBit | (colour is null ? 0 : Gl.ColourBit));
    }

    public void UploadInstances(ReadOnlySpan<Matrix4x4> matrices)
    {
        if (!matrices.IsEmpty)
            Gl.Upload(Gl.ArrayBuffer, _instances, matrices, Gl.StreamDraw);
    }

    public void Draw(Mesh mesh, Material material, int pass = 0)
    {
        if (Use(material.Shader, material, material.State, pass: pass))
            _meshes[mesh].Draw(mesh);
    }

    public void Draw(in Draw draw, Shader? replacement, UInt128 withoutKeywords)
    {
        var shader = replacement ?? draw.Material.Shader;
        var state = replacement is null ? draw.Material.State : replacement.State with { Cull = draw.Material.Cull };
        if (draw.Mesh.IndexCount == 0 || !Use(shader, draw.Material, state, draw.InstanceCount > 0 ? Instanced : 0, withoutKeywords))
            return;

        Gl.FrontFace(draw.Placement.GetDeterminant() < 0 ? Gl.CounterClockwise : Gl.Clockwise);
        if (draw.InstanceCount > 0)
            _meshes[draw.Mesh].DrawInstances(draw.Mesh, _instances, draw.FirstInstance, draw.InstanceCount);
        else
            _meshes[draw.Mesh].Draw(draw.Mesh);

        _trianglesUnhanded += draw.Mesh.TriangleCount * (long)Math.Max(1, draw.InstanceCount);
        if (HandsOnInParts && _trianglesUnhanded >= TrianglesPerPart)
        {
            Gl.Flush();
            _trianglesUnhanded = 0;
        }
    }

    /// <summary>False when the shader does not compile, which is logged once.</summary>
    public bool Use(Shader shader, Material material, RenderState state, UInt128 with = default, UInt128 without = default, int pass = 0)
    {
        var keywords = with | material.KeywordBits | Pass.KeywordBits | Scene.KeywordBits;
        foreach (var (texture, bit) in shader.TextureKeywords)
        {
            if (TryFind(material, texture, out var value) && value.Reference is Texture)
                keywords |= bit;
        }

        keywords &= shader.KeywordBits & ~without;
        if (ProgramOf(shader, keywords, pass) is not { } program)
            return false;
        if (DrawingProfile.IsOn)
            DrawingProfile.Choose(NameOf(shader, keywords, pass));

        program.Use();
        foreach (var uniform in program.Uniforms)
        {
            var value = TryFind(material, uniform.Property, out var found) ? found : uniform.Initial;
            if (uniform.TextureUnit < 0)
            {
                uniform.Set(value);
                continue;
            }

            var texture = value.Reference as Texture ?? _white;
            _textures[texture].Bind(texture, uniform.TextureUnit);
        }

        Apply(state);
        return true;
    }

    public void Release(RenderTexture texture) => _textures.Release(texture);

    /// <summary>Frees the copies of whatever the last garbage collections took.</summary>
    public void Sweep()
    {
        if (_collections == GC.CollectionCount(0))
            return;
        _collections = GC.CollectionCount(0);
        _meshes.Sweep();
        _textures.Sweep();
    }

    private bool TryFind(Material material, ShaderProperty property, out ShaderValue value) =>
        material.TryGet(property, out value) || Pass.TryGet(property, out value) || Scene.TryGet(property, out value);

    private string NameOf(Shader shader, UInt128 keywords, int pass)
    {
        if (_names.TryGetValue((shader, keywords, pass), out var name))
            return name;
        var set = shader.KeywordNames.Where(keyword => (keywords & Keywords.BitOf(keyword)) != 0);
        return _names[(shader, keywords, pass)] = $"{shader.Name}{(pass > 0 ? $" pass {pass}" : "")} {string.Join(' ', set)}".TrimEnd();
    }

    private GpuProgram? ProgramOf(Shader shader, UInt128 keywords, int pass)
    {
        if (_programs.TryGetValue((shader, keywords, pass), out var program))
            return program;
        try
        {
            program = new GpuProgram(shader, keywords, pass);
        }
        catch (InvalidDataException exception)
        {
            Log.Error(exception.Message);
        }

        return _programs[(shader, keywords, pass)] = program;
    }

    private void Apply(RenderState state)
    {
        if (_state == state)
            return;
        _state = state;

        var isAdditive = state.Blend == Blend.Additive;
        Gl.Switch(Gl.Blending, state.Blend != Blend.Opaque);
        Gl.BlendFuncSeparate(
            state.Blend == Blend.Premultiplied ? Gl.One : Gl.SourceAlpha,
            isAdditive ? Gl.One : Gl.OneMinusSourceAlpha,
            isAdditive ? Gl.Zero : Gl.One,
            isAdditive ? Gl.One : Gl.OneMinusSourceAlpha);

        Gl.Switch(Gl.DepthTest, state.DepthTest != DepthTest.Always || state.WritesDepth);
        Gl.DepthFunc(Gl.Never + (state.DepthTest - DepthTest.Never));
        Gl.DepthMask((byte)(state.WritesDepth ? 1 : 0));

        Gl.Switch(Gl.Culling, state.Cull != Cull.None);
        Gl.CullFace(state.Cull == Cull.Front ? Gl.Front : Gl.Back);

        var writesColour = (byte)(state.WritesColour ? 1 : 0);
        Gl.ColorMask(writesColour, writesColour, writesColour, writesColour);

        Gl.Switch(Gl.StencilTest, state.Stencil != StencilUse.None);
        Gl.StencilFunc(state.Stencil == StencilUse.Mark ? Gl.Always : Gl.NotEqual, 1, byte.MaxValue);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
    }
}
