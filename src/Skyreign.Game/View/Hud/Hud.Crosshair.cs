namespace Skyreign.View;

public sealed partial class Hud
{
    private const float CrosshairRate = 6f;
    private const float ringVisibleTime = 0.9f;

    /// <summary>The reach of the arcs around the crosshair, in canvas units.</summary>
    internal const float CrosshairRingRadius = ArcBox / 2f;

    /// <summary>The inner edge of those arcs, in canvas units: their picture strokes a circle of radius 86.4 in its box of 200, 5.5 wide.</summary>
    internal const float CrosshairArcInnerRadius = ArcBox * (86.4f - (5.5f / 2f)) / 200f;

    private readonly Colour defaultAimColor = Colour.White;
    private readonly Vector2 minMaxRingSize = new(22f, 70f);

    internal CanvasGroup _aimGroup = null!;
    internal LayoutRect crosshair = null!;
    private Image[] aimIcons = [];
    private Image dot = null!;
    private Image cross = null!;
    private Image reloading = null!;
    private AlignWithWorldObject dotAligner = null!;
    internal Ring targetingRing = null!;

    // A marker pinned to the edge that the dragon close to the lens pushes in from it keeps off the ring as every label does: pushed
    // in past the dragon's bones from the screen's foot, a tutorial's marker stood across the crosshair, where the player aims.
    private static Rect? RingOnCanvas()
    {
        if (Current is not { } hud || !hud.crosshair.IsAlive() || !hud._aimGroup.IsAlive() || IsFadedOut(hud._aimGroup.Object))
            return null;

        float reach = CrosshairRingRadius * hud.Object.Root.LocalScale.X;
        return new Rect(hud.crosshair.WorldCentre.XY - new Vector2(reach), new Vector2(2f * reach));
    }

    private void AnimateCrosshair()
    {
        Dragon dragon = Game.playerDragon!;
        Ability attack = dragon.passiveAbilities[0];
        if (attack.settings.continuousRecharge)
            ShowRefillingCharges(attack);
        else
            ShowMagazine(attack);

        Ability fire = Firebreath(dragon);
        if (fire.state == AbilityState.Cooldown)
            ShowGaugeRecovering(1f - fire.normalizedTimer);
        else
            ShowGaugeCharge(fire.charge / fire.settings.charges);

        crosshair.Object.RelaxScale(1f, CrosshairRate);
        foreach (Image icon in aimIcons)
            icon.Colour = Relax.To(icon.Colour, defaultAimColor, CrosshairRate);

        FadeHitFeedback();
        ShowAimMarks(reloads: attack.state == AbilityState.Cooldown);
        ShowTargetingRing(dragon, attack);
        AnimateOutOfBreath(dragon);
    }

    private void ShowAimMarks(bool reloads)
    {
        CameraController view = CameraController.Current;
        dot.Enabled = !reloads && view.hasAvailableTarget;
        cross.Enabled = !reloads && view.hasUnavailableTarget;
        reloading.Enabled = reloads;
        if (reloads)
            reloading.Alpha = 1f - Maths.Bounce(Clock.TimeSinceSceneLoad, 1f);
        dotAligner.targetPosition = view.aimPoint;
    }

    private void ShowTargetingRing(Dragon dragon, in Ability attack)
    {
        Target target = dragon.currentTarget;
        targetingRing.Enabled = target.IsAlive() && attack.state == AbilityState.Targeting && attack.normalizedTimer < ringVisibleTime
            && Vector3.Distance(dragon.Object.Position, target.isCastle ? dragon.aimPoint : target.GetPosition()) < dragon.attackRange;
        if (targetingRing.Enabled)
            targetingRing.Radius = Maths.Lerp(minMaxRingSize.X, minMaxRingSize.Y, attack.normalizedTimer / ringVisibleTime);
    }
}
