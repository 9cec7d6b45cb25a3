/*
 * Appends a mask and a fill material to each listed renderer on enabling and takes them off again
 * on disabling. The property setters only raise needsUpdate, and the next OnUpdate writes mode,
 * colour and width into both materials. All the listed renderers get the same two materials, so
 * one write changes the whole unit.
 */
namespace Skyreign.View;

/// <summary>While enabled, draws a coloured line around a unit by adding two materials to its renderers.</summary>
public sealed class Outline : Component
{
    public Colour alternativeOutlineColor = new(1f, 0.9215686f, 0.0156863f);
    /// <summary>
    /// Change this only while the outline is disabled: a renderer added later gets no materials,
    /// and one taken out keeps them.
    /// </summary>
    public List<Renderer> renderers = [];

    /// <summary>Has the materials rewritten in the next frame, which also ends a blink's colour.</summary>
    public bool needsUpdate = true;
    public bool isBlinking;

    [NotCloned] private readonly Material outlineMaskMaterial = new(Shader.Named("OutlineMask")) { Name = "OutlineMask (Instance)" };
    [NotCloned] private readonly Material outlineFillMaterial = new(Shader.Named("OutlineFill")) { Name = "OutlineFill (Instance)" };

    public enum Mode
    {
        OutlineAll,
        OutlineVisible,
        OutlineHidden,
        OutlineAndSilhouette,
        SilhouetteOnly,
    }

    public Mode OutlineMode { get; set => (field, needsUpdate) = (value, true); }

    public Colour OutlineColor { get; set => (field, needsUpdate) = (value, true); } = Colour.White;

    public float OutlineWidth { get; set => (field, needsUpdate) = (value, true); } = 2f;

    protected override void OnEnabled()
    {
        UpdateMaterials();
        foreach (Renderer renderer in renderers)
            renderer.Materials.AddRange(outlineMaskMaterial, outlineFillMaterial);
    }

    protected override void OnDisabled()
    {
        foreach (Renderer renderer in renderers)
        {
            renderer.Materials.Remove(outlineMaskMaterial);
            renderer.Materials.Remove(outlineFillMaterial);
        }

        // A blink does not outlast disabling; it has to be asked for again.
        isBlinking = false;
        UpdateMaterials();
    }

    protected override void OnUpdate()
    {
        if (needsUpdate)
            UpdateMaterials();
        // Comes after the rewrite, which would put the plain colour over the blended one.
        if (isBlinking)
            outlineFillMaterial.Set(
                "_OutlineColor", Colour.Lerp(OutlineColor, alternativeOutlineColor, 0.5f + Maths.Bounce(Clock.TimeSinceSceneLoad, 0.5f)));
    }

    private void UpdateMaterials()
    {
        needsUpdate = false;
        outlineMaskMaterial.DepthTest = OutlineMode is Mode.OutlineAndSilhouette or Mode.SilhouetteOnly
            ? DepthTest.LessOrEqual : DepthTest.Always;
        // LessOrEqual passes where nothing nearer covers the unit, Greater only where something
        // does. SilhouetteOnly thus pairs a LessOrEqual mask with a Greater fill of width 0.
        outlineFillMaterial.DepthTest = OutlineMode switch
        {
            Mode.OutlineVisible => DepthTest.LessOrEqual,
            Mode.OutlineHidden or Mode.SilhouetteOnly => DepthTest.Greater,
            _ => DepthTest.Always,
        };
        outlineFillMaterial.Set("_OutlineColor", OutlineColor);
        outlineFillMaterial.Set("_OutlineWidth", OutlineMode == Mode.SilhouetteOnly ? 0f : OutlineWidth);
    }
}
