namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private const float MarkFadeRate = 3f;
    private const float MarkBobRate = 3f;
    private const float RingFadeSeconds = 0.5f;

    private static readonly ShaderProperty TintColor = "_TintColor";
    private static readonly ShaderProperty DeLight = "_DeLight";

    /// <summary>Warns the player of castles that aim at the dragon.</summary>
    public MeshRenderer crosshairMark = null!;
    public List<Material> materials = [];

    private float crosshairTimer;
    private bool showingCrosshair;
    private bool hidingCrosshair;
    private Vector3 crosshairInitialPosition;
    private bool isOpaque;

    // The player's dragon lays down its depth first while it fades, so that its far side stays hidden; opaque, it needs no such pass.
    private Material? depthFirst;
    // Each renderer's materials opaque and fading, made once, so that a dragon that fades and comes back makes no garbage.
    private readonly List<(Renderer Renderer, List<Material> Opaque, List<Material> Fading)> fadingRenderers = [];
    private bool isDepthLaidFirst;

    /// <summary>Makes a ring effect open and close in half a second, however long it lives.</summary>
    public static void UpdateRingAnimation(ParticleEmitter system)
    {
        if (system.SizeOverLife?.Keys.ToArray() is not { Length: >= 4 } keys)
            return;

        float share = MathF.Min(RingFadeSeconds / system.Lifetime.Max, 0.5f);
        keys[1].Time = share;
        keys[^2].Time = 1f - share;
        system.SizeOverLife = Curve.Linear(keys);
    }

    public void ShowCrosshairMark()
    {
        if (showingCrosshair || hidingCrosshair || crosshairTimer == 1f)
            return;

        SoundConstants.PlaySoundUI(SoundConstants.CombatDanger);
        showingCrosshair = true;
    }

    public void HideCrosshairMark() => hidingCrosshair |= !showingCrosshair && crosshairTimer > 0f;

    // A fallen dragon is no longer aimed at, and its update, which would fade the mark, has stopped.
    private void DropCrosshairMark()
    {
        (showingCrosshair, hidingCrosshair, crosshairTimer) = (false, false, 0f);
        crosshairMark.Enabled = false;
    }

    /// <summary>Lets the camera see through the dragon when it comes close.</summary>
    public void SetAlpha(float alpha)
    {
        alpha = Maths.Clamp01(alpha);
        if (alpha == 1f && isOpaque)
            return;

        isOpaque = alpha == 1f;
        foreach (Material material in materials)
        {
            material.Colour = material.Colour.WithAlpha(alpha);
            if (isOpaque)
                material.ToOpaqueMode();
            else
                material.ToFadeMode();
        }

        if (isDepthLaidFirst != isOpaque)
            return;

        isDepthLaidFirst = !isOpaque;
        foreach (var (renderer, opaque, fading) in fadingRenderers)
            renderer.Materials = isOpaque ? opaque : fading;
    }

    public void SetShadowFactor(float factor)
    {
        foreach (Material material in materials)
            material.Set(DeLight, factor);
    }

    // Models share their materials, and this dragon must fade and darken alone.
    private void TakeOverMaterials()
    {
        var copies = new Dictionary<Material, Material>();
        depthFirst = isPlayerDragon ? new Material(Shader.Named("DepthPrepass")) : null;
        fadingRenderers.Clear();
        isDepthLaidFirst = false;
        foreach (Renderer renderer in View.Object.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is not (SkinnedRenderer or MeshRenderer))
                continue;

            if (!copies.TryGetValue(renderer.Material, out Material? copy))
                materials.Add(copies[renderer.Material] = copy = new Material(renderer.Material));
            List<Material> opaque = [copy];
            renderer.Materials = opaque;
            if (depthFirst != null)
                fadingRenderers.Add((renderer, opaque, [depthFirst, copy]));
        }
    }

    private void PlaceCrosshairMark()
    {
        crosshairMark.Enabled = false;
        if (!isPlayerDragon)
            return;

        (float height, float shrink) = (dragonDef.Class, playerIdentityModule?.ExperimentGroup ?? 0) switch
        {
            (DragonClass.Small, 0) => (1f, 1.5f),
            (DragonClass.Small, _) => (0f, 2.5f),
            (DragonClass.Medium, 0) => (-1f, 1f),
            (DragonClass.Medium, _) => (1f, 3f),
            (_, 0) => (3f, 1f),
            _ => (1f, 2.5f),
        };
        crosshairInitialPosition = Vector3.Up * height;
        crosshairMark.Object.LocalScale /= shrink;
    }

    private void AnimateCrosshairMark()
    {
        if (showingCrosshair || hidingCrosshair)
        {
            crosshairTimer = Maths.MoveTowards(crosshairTimer, showingCrosshair ? 1f : 0f, MarkFadeRate * Clock.Delta);
            showingCrosshair &= crosshairTimer < 1f;
            hidingCrosshair &= crosshairTimer > 0f;
        }

        crosshairMark.Enabled = crosshairTimer > 0f;
        if (!crosshairMark.Enabled)
            return;

        float bob = MathF.Abs(MathF.Sin(MarkBobRate * Clock.TimeSinceSceneLoad) / ((crosshairTimer / 0.8f) + 0.2f));
        crosshairMark.Material.Set(TintColor, new Colour(0.5f, 0f, 0f, 0.5f * crosshairTimer));
        crosshairMark.Object.LocalPosition = crosshairInitialPosition + (Vector3.Up * bob);
        crosshairMark.Object.Angles = new Vector3(0f, (PlayerCamera?.camera.Object ?? Object).Angles.Y, 0f);
    }
}
