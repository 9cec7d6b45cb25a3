/*
 * Settles which shadow maps a camera's draws will read, and leaves them in the pipeline's Pass.
 * Prepare first copies over what the scene publishes; if no moving map is among it and one is
 * wanted, Render draws the casters into a map kept for reuse and overrides those values. It binds
 * its own target, so the camera's target has to be bound after Prepare.
 */
namespace Skyreign.Desktop;

/// <summary>Chooses a camera's shadow maps: those that the scene publishes, and one of its own for whatever they leave out.</summary>
internal sealed class SunShadows(Pipeline pipeline, ScenePainter painter)
{
    private const float ReachTowardSun = 3;
    private const float BiasInTexels = 1.5f;

    private static readonly ShaderProperty StaticMap = "_ShadowMapTexStatic";
    private static readonly ShaderProperty MovingMap = "_ShadowMapTex";
    private static readonly ShaderProperty MovingMatrix = "_ShadowProjectionMatrix";
    private static readonly ShaderProperty MovingBias = "_ShadowMapBias";
    private static readonly ShaderProperty SunDirection = "_KeyLightDirection";
    /// <summary>
    /// Takes clip coordinates from -1..1 to 0..1: -1 * 0.5 + 0.5 = 0 and 1 * 0.5 + 0.5 = 1.
    /// </summary>
    private static readonly Matrix4x4 ClipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    private readonly Shader _depth = Shader.Named("Hide/RenderDepth");
    private readonly DrawQueue _casters = new();
    private RenderTexture? _map;

    public void Prepare(Camera camera, DrawQueue seen)
    {
        var (scenery, moving) = (Published(StaticMap), Published(MovingMap));
        // Set for each camera, even to null, so that a map drawn for the camera before does not
        // linger.
        pipeline.Pass.Set(StaticMap, scenery);
        pipeline.Pass.Set(MovingMap, moving);
        pipeline.Pass.Set(MovingMatrix, pipeline.Scene.GetMatrix(MovingMatrix));
        pipeline.Pass.Set(MovingBias, pipeline.Scene.GetFloat(MovingBias));
        var wantsOwn = scenery is null || Quality.Current.MovingShadows || camera.KeepsMovingShadows;
        // Layers already drawn by the static map's camera are left out, so their casters are not
        // drawn twice. Without a static map, nothing is left out.
        if (moving is null && wantsOwn && camera.ShadowDistance > 0 && seen.Count > 0)
            Render(camera, seen, camera.LayerMask & ~(scenery?.DrawnBy?.LayerMask ?? 0));
    }

    private RenderTexture? Published(ShaderProperty name) =>
        pipeline.Scene.GetTexture(name) is RenderTexture { Format: PixelFormat.Depth } map && map.DrawnBy.IsAlive() ? map : null;

    private void Render(Camera camera, DrawQueue seen, int layers)
    {
        var side = Quality.Current.ShadowMapSize;
        var subject = seen.Casters.ToBounds();
        // Without a subject, a distance of 100 puts the centre 45 ahead with a radius of 55,
        // reaching from 10 behind the camera to 100 in front. With one, the sphere encloses the
        // casters' box, and the 0.01 keeps the radius above zero.
        var (centre, radius) = camera.Subject is null
            ? (camera.Object.Position + camera.Object.Forward * camera.ShadowDistance * 0.45f, camera.ShadowDistance * 0.55f)
            : (subject.Centre, subject.HalfSize.Length() + 0.01f);

        // Moving the map by whole texels keeps the shadows' edges from crawling.
        var texel = radius * 2 / side;
        var rotation = Quaternion.Looking(-pipeline.Scene.GetVector(SunDirection).AsVector3());
        var origin = Vector3.Round(rotation.Inverted * centre / texel) * texel;
        // The depth range runs from three radii behind the centre to one beyond it, so that
        // casters well outside the sphere still fall into the map.
        var projection = Matrix4x4.CreateFromQuaternion(rotation.Inverted) * Matrix4x4.CreateTranslation(-origin)
            * Camera.Orthographic(radius, radius, -radius * ReachTowardSun, radius);

        _casters.Collect(seen.View with { ViewProjection = projection, LayerMask = layers, Replacement = _depth, CastersOnly = true });
        if (_casters.Count > 0)
        {
            // Also true while there is no map yet, since null differs from any size.
            if (_map?.Width != side)
            {
                _map?.Dispose();
                _map = new RenderTexture(side, side, PixelFormat.Depth);
            }

            var outer = DrawingProfile.Enter("moving shadows");
            pipeline.Target(_map, needsDepth: true);
            pipeline.Clear(null);
            painter.Paint(_casters);
            DrawingProfile.Leave(outer);
            pipeline.Pass.Set(MovingMap, _map);
            pipeline.Pass.Set(MovingMatrix, projection * ClipToTexture);
            // Turns 1.5 texels into a share of the depth range of four radii. The radius cancels
            // out, leaving 0.75 / side, or about 0.0007 at 1024.
            pipeline.Pass.Set(MovingBias, BiasInTexels * texel / (radius * (ReachTowardSun + 1)));
        }

        _casters.Clear();
    }
}
