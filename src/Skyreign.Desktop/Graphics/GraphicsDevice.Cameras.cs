/*
 * Draws what one camera sees, from its hook before rendering to the canvases on top. Render wraps
 * RenderWithin in a profiling pass when the profile is on. RenderWithin sets the shader values,
 * collects the visible things into _seen, and paints them straight into the target or through a
 * draft that is then smoothed, scaled or handed to an effect. PaintScene empties _seen again, so
 * whatever needs the queue must run between Collect and the end of painting.
 */
namespace Skyreign.Desktop;

internal sealed partial class GraphicsDevice
{
    // Shaders get the time modulo an hour, since a float runs out of digits for smooth waves.
    private const double TimePeriod = 3600;
    private const float VignetteShare = 0.4f;

    private static readonly ShaderProperty Time = "uTime";
    private static readonly ShaderProperty ClipRange = "uClipRange";
    private static readonly ShaderProperty FogColour = "uFogColour";
    private static readonly ShaderProperty FogDensity = "uFogDensity";
    private static readonly ShaderProperty Vignette = "uVignetteShare";

    private readonly DrawQueue _seen = new();
    private readonly Material _smoothEdges = new(Shader.Named("Hidden/SmoothEdges"));
    /// <summary>
    /// Drafts remembers one size only, so window and texture cameras have their own; sharing one
    /// would rebuild the pictures whenever the two kinds alternate at different sizes.
    /// </summary>
    private readonly Drafts _windowDrafts = new();
    private readonly Drafts _textureDrafts = new();

    public void Render(Camera camera, Shader? replacement)
    {
        if (!DrawingProfile.IsOn)
        {
            RenderWithin(camera, replacement);
            return;
        }

        var outer = DrawingProfile.Enter(replacement is null ? camera.Object.Name : $"{camera.Object.Name} ({replacement.Name})");
        RenderWithin(camera, replacement);
        DrawingProfile.Leave(outer);
    }

    private void RenderWithin(Camera camera, Shader? replacement)
    {
        // Runs before anything is read from the camera, so changes that the hook makes to it count
        // for this picture.
        camera.Object.Get<IBeforeRender>()?.OnBeforeRender();
        SetCameraValues(camera);
        _seen.Collect(Viewpoint.Of(camera) with { Replacement = replacement });
        if (replacement is null)
            _shadows.Prepare(camera, _seen);
        if (_seen.Sea is { } sea)
            _shore.Prepare(sea, camera.Object.Position);

        // An effect counts only if it is a component and enabled; otherwise the camera may still
        // draw directly.
        var effect = camera.Object.Get<IImageEffect>() is { } found and Component { Enabled: true } ? found : null;
        // Keep builds on what the target already holds, which a draft would lack and then cover.
        if (camera.Backdrop == Backdrop.Keep || _seen.View.CastersOnly || (effect is null && !NeedsDraft(camera)))
        {
            _pipeline.Target(camera.Target, needsDepth: true);
            PaintScene(camera);
        }
        else
        {
            RenderThroughDraft(camera, effect);
        }

        camera.Target?.DrawnBy = camera;
        // A camera with a studio had its own values here; the shared ones are put back before the
        // canvases are painted.
        _pipeline.Scene = ShaderGlobals.Values;
        if (replacement is not null)
            return;
        _pipeline.Target(camera.Target, needsDepth: false);
        var outer = DrawingProfile.Enter("canvases over the camera");
        _canvases.PaintOver(camera);
        DrawingProfile.Leave(outer);
    }

    /// <summary>
    /// A texture's own setting decides alone. For the window, a draft is worthwhile only if
    /// something was seen and it needs smoothing or scaling.
    /// </summary>
    private bool NeedsDraft(Camera camera) =>
        camera.Target?.IsAntiAliased ?? (_seen.Count > 0 && (Quality.Current.AntiAliasing || Quality.RenderScale < 1));

    private void RenderThroughDraft(Camera camera, IImageEffect? effect)
    {
        var (drafts, scale) = camera.Target is null ? (_windowDrafts, Quality.RenderScale) : (_textureDrafts, 1);
        // The fraction is cut off, so a width of 1921 at a scale of 0.5 gives 960.
        var picture = drafts.Picture((int)(camera.PixelWidth * scale), (int)(camera.PixelHeight * scale));
        var isSmoothed = camera.Target?.IsAntiAliased ?? Quality.Current.AntiAliasing;
        // A window camera on a software device is not multisampled; its edges are smoothed in the
        // final Blit instead.
        var isMultisampled = isSmoothed && (camera.Target is not null || !IsSoftware);

        _pipeline.Target(isMultisampled ? drafts.Multisampled : _pipeline.SurfaceOf(picture), needsDepth: true);
        PaintScene(camera);
        // Effects and Blit read an ordinary texture, so the samples are first merged into one.
        if (isMultisampled)
            drafts.Multisampled.ResolveInto(_pipeline.SurfaceOf(picture));

        var outer = DrawingProfile.Enter("image passes");
        if (effect is not null)
            effect.OnImageRendered(picture, camera.Target);
        else
            Blit(picture, camera.Target, isSmoothed && !isMultisampled ? _smoothEdges : null, 0);
        DrawingProfile.Leave(outer);
    }

    private void PaintScene(Camera camera)
    {
        var hasSky = camera.Backdrop == Backdrop.Sky && _seen.View.Replacement is null && !camera.IsOrthographic;
        _pipeline.Clear(camera.Backdrop == Backdrop.Keep ? null : camera.BackgroundColour);
        _painter.Paint(_seen, hasSky);
        if (_seen.View is { Replacement: null, Subject: null })
            _canvases.PaintInWorld(_seen.View);
        _seen.Clear();
    }

    private void SetCameraValues(Camera camera)
    {
        var values = _pipeline.Pass;
        _pipeline.Scene = camera.Studio ?? ShaderGlobals.Values;
        // The remainder is taken in double precision before the cast, so 3605 seconds become 5
        // without losing digits.
        values.Set(Time, (float)(Clock.PreciseTime % TimePeriod));
        values.Set(ClipRange, new Vector2(camera.Near, camera.Far));
        values.Set(FogColour, Fog.Colour);
        // Density 0 stands for no fog, which studio cameras always get.
        values.Set(FogDensity, Fog.Enabled && camera.Studio is null ? Fog.Density : 0);
        values.Set(Vignette, camera.Target is null ? VignetteShare : 0);
        values.SetKeyword("SOFT_SHADOWS", Quality.Current.SoftShadows);
        values.SetKeyword("HIGH_DETAIL", Quality.Level > 0 && ShaderGlobals.MaxDetail >= ShaderGlobals.HighDetail);
    }
}
