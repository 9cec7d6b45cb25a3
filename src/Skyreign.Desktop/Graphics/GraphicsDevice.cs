/*
 * Orders the live cameras into one frame, and copies, clears and reads back textures outside it.
 * DrawFrame frees the copies of dead assets, sorts the cameras, renders them and ends with the
 * overlay canvases in the window. The painters share one pipeline, and a draw lands in whatever
 * target was bound last, so each operation here binds its own first. The OpenGL context must be
 * current before construction, which already asks for the renderer's name.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Desktop;

/// <summary>Draws the cameras and canvases with OpenGL, in the window's context.</summary>
internal sealed unsafe partial class GraphicsDevice : IGraphicsDevice
{
    private static readonly ShaderProperty SourceTexture = "_MainTex";

    private readonly Pipeline _pipeline;
    private readonly ScenePainter _painter;
    private readonly CanvasPainter _canvases;
    private readonly SunShadows _shadows;
    private readonly ShoreMap _shore;
    private readonly List<Camera> _cameras = [];
    private readonly Material _copy = new(Shader.Named("Hidden/Copy"));
    /// <summary>
    /// A single triangle whose long edge, from (-1, 3) to (3, -1), passes through (1, 1), so it
    /// covers the whole square from -1 to 1 without a seam.
    /// </summary>
    private readonly Mesh _wholeView = new([Corner(-1, -1), Corner(-1, 3), Corner(3, -1)], [0, 1, 2]);

    public GraphicsDevice()
    {
        // IsSoftware can be read here because the initialiser of Name has run before this body.
        _pipeline = new Pipeline { HandsOnInParts = IsSoftware };
        _painter = new ScenePainter(_pipeline);
        _canvases = new CanvasPainter(_pipeline);
        _shadows = new SunShadows(_pipeline, _painter);
        _shore = new ShoreMap(_pipeline, _painter);
        _pipeline.Pass.Set("uNoise", NoiseTexture.Create());
    }

    public string Name { get; } = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";

    public bool IsSoftware => Name.Contains("pipe", StringComparison.Ordinal) || Name.Contains("Software", StringComparison.Ordinal);

    public void DrawFrame()
    {
        _pipeline.Sweep();
        var outer = DrawingProfile.Enter("canvases' lists");
        _canvases.BeginFrame();
        DrawingProfile.Leave(outer);
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var place = _cameras.Count;
            // Stops at equal depths, so ties keep their order in Camera.All: depths 1, 0, 1 become
            // the second, the first, the third.
            while (place > 0 && _cameras[place - 1].Depth > Camera.All[i].Depth)
                place--;
            _cameras.Insert(place, Camera.All[i]);
        }

        if (ScreenCover.IsScreenHidden)
            _cameras.RemoveAll(static camera => camera.Target is null);
        // Without a window camera that fills its own backdrop, stale pixels would show through, so
        // the window is blackened here. That includes a hidden screen, whose cameras have just
        // been removed.
        if (!_cameras.Exists(static camera => camera.Target is null && camera.Backdrop != Backdrop.Keep))
        {
            _pipeline.Target((Surface?)null, needsDepth: true);
            _pipeline.Clear(Colour.Black);
        }

        try
        {
            foreach (var camera in _cameras)
                Render(camera, camera.Replacement);
        }
        finally
        {
            // Runs even when a camera fails, since cameras left in the list would be drawn twice
            // in the next frame.
            _cameras.Clear();
            _pipeline.Target((Surface?)null, needsDepth: false);
            outer = DrawingProfile.Enter("overlay canvases");
            _canvases.EndFrame();
            DrawingProfile.Leave(outer);
        }
    }

    /// <summary>
    /// A null target is the window and a null material the plain copy. The source is stored in the
    /// material itself and stays there after the draw.
    /// </summary>
    public void Blit(Texture source, RenderTexture? target, Material? material, int pass)
    {
        material ??= _copy;
        material.Set(SourceTexture, source);
        _pipeline.Target(target, needsDepth: false);
        _pipeline.Draw(_wholeView, material, pass);
    }

    public void Clear(RenderTexture target, Colour colour)
    {
        _pipeline.Target(target, needsDepth: false);
        _pipeline.Clear(colour);
    }

    public void Release(RenderTexture texture) => _pipeline.Release(texture);

    /// <summary>
    /// OpenGL returns the rows from the bottom up, so the first pixel is the lower left one.
    /// </summary>
    public byte[] Read(RenderTexture? source)
    {
        var (width, height) = (source?.Width ?? Display.Width, source?.Height ?? Display.Height);
        var pixels = new byte[width * height * Picture.BytesPerPixel];
        _pipeline.Target(source, needsDepth: false);
        fixed (byte* first = pixels)
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, first);

        // The window is opaque, whatever blending left in its alpha.
        for (var alpha = 3; source is null && alpha < pixels.Length; alpha += Picture.BytesPerPixel)
            pixels[alpha] = byte.MaxValue;
        return pixels;
    }

    private static Vertex Corner(float x, float y) => new(new Vector3(x, y, 0), Vector3.Back, Colour.White);
}
