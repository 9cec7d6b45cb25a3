/*
 * Sends a sorted queue of draws to the pipeline for one viewpoint. The public Paint sets the
 * values that the whole view shares and uploads the instances, then hands the draws one by one to
 * the private Paint, which sets what differs between them. The caller binds and clears the target
 * beforehand. The values live in the pipeline's shared Pass and outlast the draw.
 */
namespace Skyreign.Desktop;

/// <summary>Draws what one viewpoint sees into the current target.</summary>
internal sealed class ScenePainter(Pipeline pipeline)
{
    private static readonly UInt128 ShadowKeywords = Keywords.BitOf("HAS_ShadowMapTex") | Keywords.BitOf("HAS_ShadowMapTexStatic");
    private static readonly UInt128 SoftShadows = Keywords.BitOf("SOFT_SHADOWS");
    private static readonly ShaderProperty ViewProjection = "uViewProjection";
    private static readonly ShaderProperty CameraPosition = "uCameraPosition";
    private static readonly ShaderProperty Model = "uModel";
    private static readonly ShaderProperty TwoSided = "uTwoSided";
    private static readonly ShaderProperty Opaque = "uOpaque";
    private static readonly ShaderProperty LightmapTexture = "_Lightmap";
    private static readonly ShaderProperty LightmapTransform = "uLightmapTransform";

    private readonly Mesh _dome = new MeshBuilder().AddSphere(Vector3.Zero, 1, sides: 64).Build("Sky");
    private readonly Material _sky = new(Shader.Named("Sky"));

    public void Paint(DrawQueue queue, bool withSky = false)
    {
        pipeline.Pass.Set(ViewProjection, queue.View.ViewProjection);
        pipeline.Pass.Set(CameraPosition, queue.View.Position);
        // Uploaded once for the queue, before any draw, because an instanced draw only names its
        // range in this buffer.
        pipeline.UploadInstances(queue.InstanceMatrices);

        // The sky comes after the solid things, so that it is shaded only where it shows.
        var next = 0;
        // Relies on the queue being in ascending order of Queue: the first draw past the opaque
        // limit ends this loop, and the last loop goes on from there.
        while (next < queue.Count && queue[next].Queue <= DrawQueue.LastOpaqueQueue)
            Paint(queue[next++], queue.View.Replacement);
        if (withSky)
            pipeline.Draw(_dome, _sky);
        while (next < queue.Count)
            Paint(queue[next++], queue.View.Replacement);
    }

    private void Paint(in Draw draw, Shader? replacement)
    {
        var values = pipeline.Pass;
        values.Set(Model, draw.Placement);
        values.Set(TwoSided, draw.Material.Cull == Cull.None ? 1 : 0);
        values.Set(Opaque, draw.Material.Blend == Blend.Opaque ? 1 : 0);

        // Without a renderer, or with an index outside Lightmap.All, null is set, so that the
        // previous draw's lightmap does not carry over.
        var lightmap = draw.Renderer?.LightmapIndex ?? -1;
        values.Set(LightmapTexture, lightmap >= 0 && lightmap < Lightmap.All.Count ? Lightmap.All[lightmap].ColourMap : null);
        values.Set(LightmapTransform, draw.Renderer?.LightmapTransform ?? default);

        // Waves hide the steps of a shadow's edge, and the sea fills half the picture.
        pipeline.Draw(draw, replacement, draw.Renderer switch { { ReceivesShadows: false } => ShadowKeywords, Sea => SoftShadows, _ => 0 });
    }
}
