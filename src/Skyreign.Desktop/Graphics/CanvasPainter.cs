/*
 * Draws the user interface with one material, one vertex array and one pair of buffers, refilled
 * for each canvas. BeginFrame collects the frame's canvases, PaintInWorld and PaintOver draw those
 * that belong to a view or a camera, and EndFrame draws the overlays and empties the list. The
 * calls must come in that order, once a frame for the first and last, or canvases would be missing
 * or painted twice. Each route ends in Paint, which differs only by matrix and depth test.
 */
namespace Skyreign.Desktop;

/// <summary>Paints the canvases' draw lists into the current target.</summary>
internal sealed unsafe class CanvasPainter
{
    private static readonly UInt128 Dissolving = Keywords.BitOf("DISSOLVE_ON");
    private static readonly ShaderProperty ViewProjection = "uViewProjection";
    private static readonly ShaderProperty StraightAlpha = "uStraightAlpha";
    private static readonly ShaderProperty Grey = "uGrey";
    private static readonly ShaderProperty Dissolve = "uDissolve";

    private readonly Pipeline _pipeline;
    private readonly Material _material = new(Shader.Named("Hidden/Canvas"));
    private readonly List<Canvas> _canvases = [];
    private readonly uint _layout = Gl.Create(Gl.GenVertexArrays);
    private readonly uint _vertices = Gl.Create(Gl.GenBuffers);
    private readonly uint _indices = Gl.Create(Gl.GenBuffers);

    public CanvasPainter(Pipeline pipeline)
    {
        _pipeline = pipeline;
        Gl.BindVertexArray(_layout);
        // The attributes below take their data from the buffer bound at that moment, so this must
        // come before them. They lie at bytes 0, 12 and 20 of a vertex.
        Gl.BindBuffer(Gl.ArrayBuffer, _vertices);
        Gl.Attribute(0, 3, Gl.Float, sizeof(CanvasVertex), 0);
        Gl.Attribute(1, 2, Gl.Float, sizeof(CanvasVertex), sizeof(Vector3));
        Gl.Attribute(2, 4, Gl.UnsignedByte, sizeof(CanvasVertex), sizeof(Vector3) + sizeof(Vector2));
    }

    /// <summary>Call before choosing a target: building a list may render a portrait.</summary>
    public void BeginFrame() => _canvases.AddRange(Canvas.BuildDrawLists());

    /// <summary>Paints the overlays and forgets the frame's canvases.</summary>
    public void EndFrame()
    {
        foreach (var canvas in _canvases)
        {
            // A canvas whose camera is gone would match no call to PaintOver, so it is painted
            // here as an overlay.
            if (canvas.Space == CanvasSpace.Overlay || (canvas.Space == CanvasSpace.Camera && !canvas.Camera.IsAlive()))
                PaintFlat(canvas);
        }

        _canvases.Clear();
    }

    public void PaintOver(Camera camera)
    {
        foreach (var canvas in _canvases)
        {
            if (canvas.Space == CanvasSpace.Camera && canvas.Camera == camera)
                PaintFlat(canvas);
        }
    }

    public void PaintInWorld(in Viewpoint view)
    {
        foreach (var canvas in _canvases)
        {
            // The list is kept after painting, so one canvas can appear in several views. The
            // depth test lets nearer things hide it.
            if (canvas.Space == CanvasSpace.World && Layers.Includes(view.LayerMask, canvas.Object.Layer))
                Paint(canvas.DrawList, view.ViewProjection, DepthTest.LessOrEqual);
        }
    }

    private void PaintFlat(Canvas canvas)
    {
        // The scale applies first, then the shift: at a width of 1920, x = 0 becomes -1, 960
        // becomes 0 and 1920 becomes 1. Depth is flattened to 0, which is why the test is Always.
        var pixelsToClip = Matrix4x4.CreateScale(2f / Display.Width, 2f / Display.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        Paint(canvas.DrawList, pixelsToClip, DepthTest.Always);
    }

    private void Paint(DrawList list, in Matrix4x4 viewProjection, DepthTest depthTest)
    {
        if (list.Batches.IsEmpty)
            return;

        // Bound before the upload because OpenGL keeps the index buffer's binding in the vertex
        // array.
        Gl.BindVertexArray(_layout);
        Gl.Upload(Gl.ArrayBuffer, _vertices, list.Vertices, Gl.StreamDraw);
        Gl.Upload(Gl.IndexBuffer, _indices, list.Indices, Gl.StreamDraw);
        _material.Set(ViewProjection, viewProjection);
        // A changed copy, so the material's own state stays as it was for the next canvas.
        var state = _material.State with { DepthTest = depthTest };
        foreach (var (paint, firstIndex, indexCount) in list.Batches)
        {
            _material.Texture = paint.Texture;
            // 1 marks colours not yet multiplied by their alpha. Render textures count as
            // multiplied, whatever the paint says.
            _material.Set(StraightAlpha, paint.Premultiplied || paint.Texture is RenderTexture ? 0 : 1);
            _material.Set(Grey, paint.Grey);
            _material.Set(Dissolve, paint.Dissolve);
            // The dissolve variant is asked for only by batches that need it. When Use returns
            // false, the batch is skipped and not counted.
            if (_pipeline.Use(_material.Shader, _material, state, with: paint.Dissolve > 0 ? Dissolving : 0))
            {
                // The offset is in bytes, so first index 6 becomes 24.
                Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(uint));
                DrawingProfile.Sent(indexCount);
            }
        }
    }
}
