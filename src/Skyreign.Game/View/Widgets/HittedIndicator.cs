namespace Skyreign.View;

/// <summary>An arrow around the crosshair that points at an attacker out of view, and grows with the damage that it has done.</summary>
public sealed class HittedIndicator : Component, IHasLayout
{
    // Of the arrows' distance from the middle: nearer than this, an attacker is as good as under the crosshair.
    private const float ByTheCrosshair = 0.25f;

    public int presetIndex;
    public List<IndicatorPreset> presets = [new() { minDmg = 40f, maxDmg = 500f, minScale = 0.7f, maxScale = 1.3f }];

    private SceneObject icon = null!;
    private CanvasGroup canvasGroup = null!;
    private float animationTime = 10f;
    private float damageCoolingSpeed;

    public Target attacker { get; private set; }

    public Vector3 hitPosition { get; private set; }

    public float totalDamage { get; private set; }

    internal float Alpha => canvasGroup.Alpha;

    /// <summary>Where its arrow stands, in screen pixels.</summary>
    internal Vector2 IconOnScreen => icon.Position.XY;

    private IndicatorPreset preset => presets[presetIndex];

    /// <summary>Canvas units from the crosshair's middle to the arrow's, where nothing moves it.</summary>
    internal const float HomeReach = 230f;

    private const float ArrowDepth = 80f;

    public Node Layout() => Ui.Stack(Ui.Image("hud_hit_arrow").Size(200f, ArrowDepth).Centred(0f, HomeReach).Out(out icon))
        .Size(0f).Centred().Faded(out canvasGroup);

    /// <summary>The arrow's picture.</summary>
    internal SceneObject Arrow => icon;

    /// <summary>Half the arrow's depth from the middle outward, in canvas units before its scale.</summary>
    internal float HalfDepth => ArrowDepth / 2f;

    /// <summary>Slides the arrow along its way, keeping where it points.</summary>
    internal void SetReach(float reach) => icon.LocalPosition = icon.LocalPosition with { Y = reach };

    /// <summary>Hides the arrow until its next update, which shows it again by its curve.</summary>
    internal void HideForTheFrame() => canvasGroup.Alpha = 0f;

    /// <summary>The box round the arrow's picture as it is turned, in screen units.</summary>
    internal Rect ArrowBounds()
    {
        Rect laid = icon.LayoutRect.Rect;
        Matrix4x4 toWorld = icon.LocalToWorld;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[laid.Min, laid.Max, new(laid.X, laid.Top), new(laid.Right, laid.Y)])
        {
            Vector2 point = Vector3.Transform(new Vector3(corner, 0f), toWorld).XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.FromCorners(min, max);
    }

    public void SetAttacker(Target attacker, float damage)
    {
        if (!attacker.IsAlive())
            return;

        (animationTime, totalDamage) = attacker == this.attacker ? (preset.toOneAlphaTime, totalDamage + damage) : (0f, damage);
        (this.attacker, hitPosition) = (attacker, WhereItHitFrom(attacker));
        if (Camera.Main is { } camera)
            Aim(camera);
    }

    protected override void OnUpdate()
    {
        animationTime += Clock.Delta;
        totalDamage = Maths.SmoothDamp(totalDamage, 0f, ref damageCoolingSpeed, preset.coolingTime, Clock.Delta);
        canvasGroup.Alpha = preset.alphaCurve.Evaluate(animationTime);
        if (canvasGroup.Alpha == 0f || Camera.Main is not { } camera)
            return;

        float severity = Maths.InverseLerp(preset.minDmg, preset.maxDmg, totalDamage);
        icon.LocalScale = new Vector3(Maths.Lerp(preset.minScale, preset.maxScale, severity));
        if (preset.updatePositionByCameraRotation)
            Aim(camera);
    }

    // After the labels have made room for each other, which may hide the attacker's tag.
    protected override int UpdateOrder => 2200;

    // Ahead, the attacker's own tag says who hit; where other words keep that tag hidden, the arrow shows instead.
    protected override void OnLateUpdate()
    {
        if (canvasGroup.Alpha > 0f && Camera.Main is { } camera
            && Maths.Angle(camera.Object.Forward, hitPosition - camera.Object.Position) < preset.showAngle && IsTagSeen())
            canvasGroup.Alpha = 0f;
    }

    // Right by the crosshair, or as near the middle once mirrored from behind the camera.
    private bool IsByTheMiddle(Camera camera, bool behind)
    {
        Vector3 local = camera.Object.ToLocalPoint(hitPosition);
        if ((local.Z < 0f) != behind)
            return false;

        Vector3 seen = camera.WorldToScreen(camera.Object.ToWorldPoint(local with { Z = MathF.Abs(local.Z) }));
        Vector2 centre = Display.Size / 2f;
        return seen.Z > 0f && Vector2.Distance(seen.XY, centre) < ByTheCrosshair * Vector2.Distance(IconOnScreen, centre);
    }

    // A castle or a tower shoots from the bow on its turret, high over the middle that is aimed at: seen from close under it, or with
    // the tower behind and over the lens, the way to its middle runs off to the side while its shots come down from above.
    private static Vector3 WhereItHitFrom(Target attacker) =>
        attacker.damageable is Castle { projectileSpawnPoint: { IsActive: true } bow } ? bow.Position : attacker.GetPosition();

    private bool IsTagSeen() =>
        !attacker.IsAlive() || (Hud.Current is { } hud && hud.healthbars.TryGetValue(attacker, out HealthBar? bar) && bar.IsSeen);

    // In the camera's own space a point keeps its side of the screen, also from behind. Right by the crosshair the way from the
    // middle is lost, and the arrow would swing about with each sway: there it points up, the way from the player's dragon below.
    // Right behind the camera it is lost as well: there the arrow points down, the way to turn about.
    private void Aim(Camera camera)
    {
        Vector3 seen = camera.Object.ToLocalPoint(hitPosition);
        float turn = IsByTheMiddle(camera, behind: false) ? 0f
            : IsByTheMiddle(camera, behind: true) ? 180f
            : (MathF.Atan2(seen.Y, seen.X) * Maths.RadiansToDegrees) - 90f;
        Object.LocalAngles = new Vector3(0f, 0f, turn);
    }

    public sealed class IndicatorPreset
    {
        public float showAngle = 15f;
        public bool updatePositionByCameraRotation = true;
        public Curve alphaCurve = Curve.Linear((0f, 0.3f), (0.2f, 1f), (1.2f, 1f), (2f, 0f));
        public float toOneAlphaTime = 0.2f;
        public float minDmg = 100f;
        public float maxDmg = 1000f;
        public float minScale = 0.5f;
        public float maxScale = 1f;
        public float coolingTime = 5f;
    }
}
