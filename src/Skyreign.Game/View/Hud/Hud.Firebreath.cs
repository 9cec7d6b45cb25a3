/*
 * Shows how much breath the player's dragon has left and warns when the player asks for more than
 * there is. AnimateCrosshair calls ShowGaugeRecovering while the ability is in cooldown and
 * ShowGaugeCharge otherwise, then AnimateOutOfBreath. The two gauge methods share
 * currentFillAmount, so the arcs go on from where the other method left them. SetUpFirebreath
 * readies the flames, the warning and the printed maximum, and needs a dragon that has breath
 * settings.
 */
namespace Skyreign.View;

// The fire breath's gauge under the crosshair: two mirrored arcs, with a pair of glows and a pair of flames for each level.
public sealed partial class Hud
{
    private const float GaugeDegrees = 56f;
    private const float GaugeFillRate = 8f;
    private const float GaugeFadeRate = 5f;
    private const float Faint = 0.01f;

    /// <summary>
    /// Shares of an arc, counted from the middle outwards; OnGauge also places the glows and flames
    /// by them. ShowGaugeRecovering counts on even steps: with uneven ones the arcs would jump at
    /// each level.
    /// </summary>
    private static readonly float[] firebreathChargeLevels = [1f / 3f, 2f / 3f, 1f];
    private static readonly float[] firebreathDischargeLevels = [1f / 3f, 2f / 3f, 1f];

    private readonly Colour firebreathChargeBaseColor = HudKit.Fire;
    private readonly Colour firebreathChargeGlowBaseColor = Theme.Gold;

    private Image[] firebreathCharge = [];
    private Image[] firebreathChargeGlows = [];
    private Image[] firebreathChargeFires = [];
    private Image firebreathActivated = null!;
    private Image firebreathReadyRing = null!;
    private CanvasGroup outOfBreath = null!;
    internal Image outOfBreathBg = null!;

    /// <summary>Whether "Out of breath" can be read under the crosshair.</summary>
    internal bool IsOutOfBreathShown => outOfBreath.Alpha > 0f;
    private float currentFillAmount;
    private float firebreathAnimationTimer;
    private float outOfBreathTimer;

    /// <summary>
    /// A level's two images lie side by side in the array: level 1 owns entries 2 and 3.
    /// </summary>
    private static void FadePair(Image[] pairs, int level, float alpha)
    {
        pairs[2 * level].RelaxAlpha(alpha, GaugeFadeRate);
        pairs[(2 * level) + 1].RelaxAlpha(alpha, GaugeFadeRate);
    }

    private void SetUpFirebreath(Dragon dragon)
    {
        (outOfBreathTimer, firebreathPressed) = (0f, false);
        foreach (Image fire in firebreathChargeFires)
            fire.Enabled = false;
        // The blank first line drops the maximum below the current amount, whose label has the
        // same place. Two charges read "/200".
        playerMaxFirebreath.SetFormattedText(" \n<size=24>/{0}", dragon.firebreathSettings!.charges * 100);
    }

    private void ShowGaugeRecovering(float recovered)
    {
        currentFillAmount = Relax.To(currentFillAmount, recovered, GaugeFillRate);
        firebreathReadyRing.RelaxAlpha(currentFillAmount, GaugeFadeRate);
        if (Relax.To(firebreathActivated.Alpha, 0f, GaugeFadeRate) > Faint)
            firebreathActivated.Alpha = 0f;
        firebreathAnimationTimer = 0f;
        // Once the fill has caught up, arcs and glows keep what the last frame gave them.
        if (MathF.Abs(recovered - currentFillAmount) <= Faint)
            return;

        int levels = firebreathChargeLevels.Length;
        int reached = 0;
        for (int level = 0; level < levels; level++)
        {
            // The small allowance counts a level as reached although the easing only creeps up to
            // it.
            bool isReached = (level + 1f) / levels <= currentFillAmount + Faint;
            FadePair(firebreathChargeGlows, level, isReached ? 0.5f : 0f);
            if (isReached && level + 1 < levels)
                reached = level + 1;
        }

        // At a fill of 0.5 one level is reached, which gives 2/3 * 0.5 * 3 / 2 = 0.5: with even
        // levels the arcs show the fill itself.
        FillGauge(firebreathChargeLevels[reached] * currentFillAmount * levels / (reached + 1), fromMiddle: true);
    }

    private void ShowGaugeCharge(float share)
    {
        const float SpinDegreesPerSecond = 10f;
        // A gain is eased in, while a loss shows at once, so that the gauge never promises breath
        // already spent.
        currentFillAmount = share > currentFillAmount ? Relax.To(currentFillAmount, share, GaugeFillRate) : share;
        FillGauge(currentFillAmount, fromMiddle: false);
        foreach (Image fire in firebreathChargeFires)
        {
            fire.RelaxAlpha(share < 1f ? 0f : 1f, GaugeFadeRate);
            fire.Enabled = fire.Alpha > Faint;
        }

        firebreathActivated.Enabled = share < 1f;
        if (share < 1f)
        {
            firebreathActivated.Alpha = Maths.Clamp(firebreathAnimationTimer, 0f, 0.5f) + Maths.Bounce(firebreathAnimationTimer, 0.5f);
            firebreathActivated.Object.LocalRotation *= Quaternion.About(Vector3.Forward, SpinDegreesPerSecond * Clock.Delta);
            int levels = firebreathDischargeLevels.Length;
            // The glows nearest the middle go out first: at a fill of 0.6 levels 0 and 1 are dark
            // and level 2 is still lit.
            for (int i = 0; i < levels; i++)
                FadePair(firebreathChargeGlows, levels - 1 - i, currentFillAmount - Faint < (i + 1f) / levels ? 0f : 1f);
        }

        firebreathAnimationTimer += Clock.Delta;
    }

    /// <summary>
    /// The arcs meet at 180 degrees. Filled from the middle they grow outwards from there;
    /// otherwise they start at the outer ends, 56 degrees away, and a falling charge opens a gap in
    /// the middle.
    /// </summary>
    private void FillGauge(float amount, bool fromMiddle)
    {
        foreach (Image arc in firebreathCharge)
        {
            (arc.FillStart, arc.FillSweep) = fromMiddle ? (180f, -GaugeDegrees) : (180f - GaugeDegrees, GaugeDegrees);
            arc.SetFillAmount(amount);
        }
    }

    private static bool IsBreathWhole(Dragon dragon) =>
        Firebreath(dragon) is { state: not AbilityState.Cooldown } fire && fire.charge >= fire.settings.charges;

    /// <summary>
    /// Keeps the timer under 6 however long the button is held. It runs down by 2 a second, so one
    /// press from zero gives 4, or two seconds.
    /// </summary>
    private void RaiseOutOfBreath() => outOfBreathTimer += outOfBreathTimer < 2f ? 4f : outOfBreathTimer < 4f ? 2f : 0f;

    private void AnimateOutOfBreath(Dragon dragon)
    {
        // The warning says that nothing is left to breathe: a button held on through the breath's end raises it while the gauge
        // refills, and not once the gauge is full again.
        if (firebreathPressed && !dragon.doingFire)
        {
            if (IsBreathWhole(dragon))
                outOfBreathTimer = 0f;
            else
                RaiseOutOfBreath();
        }

        // The timer doubles as the alpha, so the fade takes the last half second, from 1 down to
        // 0.
        outOfBreath.Alpha = outOfBreathTimer;
        outOfBreathBg.Colour = Colour.Red.WithAlpha(Maths.Bounce(outOfBreathTimer, 0.5f) * 0.5f);
        outOfBreathTimer = MathF.Max(0f, outOfBreathTimer - (2f * Clock.Delta));
    }
}
