/*
 * Renders the terrain from straight above into a texture and publishes it, with the transform from
 * world to map, in the pipeline's Pass. Prepare gathers the terrain's bounds, fits an area around
 * the part near the viewer and compares the result with what was drawn last. When nothing differs
 * it returns early, and the values set earlier stay in force.
 */
namespace Skyreign.Desktop;

/// <summary>The depth of the water, seen from above. It is drawn again only when the terrain changes or the camera has gone far.</summary>
internal sealed class ShoreMap(Pipeline pipeline, ScenePainter painter)
{
    private const int Side = 1024;
    private const float Reach = 1400;
    private const float CameraStep = 400;
    private const float Height = 5000;

    // Keeps the map's edge pixels, which stand for all the sea beyond, in deep water.
    private const float Margin = 1.02f;

    private static readonly ShaderProperty Map = "uShoreMap";
    private static readonly ShaderProperty Transform = "uShoreTransform";
    private static readonly ShaderProperty WaterHeight = "uWaterHeight";
    private static readonly Predicate<Renderer> IsTerrain = renderer => renderer.Material.Shader == Shader.Terrain;

    private readonly RenderTexture _map = new(Side, Side);
    private readonly Shader _depth = Shader.Named("Hidden/ShoreDepth");
    private readonly DrawQueue _terrain = new();
    private (int Terrain, Bounds Area, float Level)? _drawn;

    public unsafe void Prepare(Sea sea, Vector3 viewer)
    {
        var signature = 0;
        var land = Extent.Empty;
        for (var i = 0; i < Renderer.All.Count; i++)
        {
            if (!IsTerrain(Renderer.All[i]))
                continue;
            var bounds = Renderer.All[i].Bounds;
            // A sum does not depend on the order of the renderers, so reordering Renderer.All does
            // not cause a redraw.
            signature += bounds.GetHashCode();
            land.Add(bounds);
        }

        // Snapping to steps of 400 holds the area still while the viewer moves a little: x of 590
        // gives 400, and 610 gives 800.
        var near = new Bounds(Vector3.Round(viewer / CameraStep) * CameraStep, new Vector3(Reach * 2));
        var area = land.IsEmpty ? near : Bounds.FromCorners(near.ClosestPoint(land.Min), near.ClosestPoint(land.Max));
        // The added unit keeps the size above zero when the land clips to a line or a point, as
        // the size is divided by below.
        area = new Bounds(area.Centre with { Y = 0 }, (area.Size * Margin + Vector3.One) with { Y = 0 });
        var wanted = (signature, area, sea.Object.Position.Y);
        if (_drawn == wanted)
            return;
        _drawn = wanted;

        var down = Quaternion.Looking(Vector3.Down, Vector3.Forward);
        var projection = Matrix4x4.CreateTranslation(-area.Centre) * Matrix4x4.CreateFromQuaternion(down.Inverted)
            * Camera.Orthographic(area.HalfSize.X, area.HalfSize.Z, -Height, Height);
        _terrain.Collect(new Viewpoint(projection, area.Centre, down, Layers.All) { Replacement = _depth, Filter = IsTerrain });
        var outer = DrawingProfile.Enter("shore map");
        pipeline.Pass.Set(WaterHeight, sea.Object.Position.Y);
        pipeline.Target(_map, needsDepth: true);
        pipeline.Clear(Colour.Clear);
        // Switched on after the clear, so a border one pixel wide keeps the cleared value. It must
        // go off again, or later draws and clears would be cut to this rectangle.
        Gl.Enable(Gl.ScissorTest);
        Gl.Scissor(1, 1, Side - 2, Side - 2);
        painter.Paint(_terrain);
        Gl.Disable(Gl.ScissorTest);
        _terrain.Clear();
        DrawingProfile.Leave(outer);

        // Scale and offset take Min to 0 and Max to 1: with Min -1400 and size 2800 the offset is
        // 0.5, so x = 0 falls at 0.5.
        var offset = -area.Min.XZ / area.Size.XZ;
        pipeline.Pass.Set(Map, _map);
        pipeline.Pass.Set(Transform, new Vector4(Vector2.One / area.Size.XZ, offset.X, offset.Y));
    }
}
