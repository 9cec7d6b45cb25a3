/*
 * Gives the player brief feedback on hits dealt and taken, on kills and on points won. OnHit,
 * ShowScull and ShowPointsText each set an alpha and a timer, and FadeHitFeedback, which
 * AnimateCrosshair calls, runs the timers down and derives the alphas from them; a new event in
 * the meantime just starts its timer again. Numbers and words go over the target's health bar
 * through DropTexts, so a target without a bar gets the hit markers alone. OnHitted also records
 * the hit, from which ShowKiller can later name a killer.
 */
using System.Text;

namespace Skyreign.View;

public sealed partial class Hud
{
    private const float minScale = 1.1f;
    private const float maxScale = 1.9f;
    private const float damageToMinScale = 30f;
    private const float damageToMaxScale = 350f;
    private const float hitScaleDecreaseSpeed = 6f;
    private const float hitMarkerDisplayTime = 0.12f;
    private const float hitMarkerFadeTime = 0.25f;
    private const float scullShowTime = 2f;

    private static readonly Colour ResistedColour = Colour.Hex(0x6F00F0);

    internal readonly List<Label> numbersPool = [];

    private Image[] hitMarkers = [];
    private CanvasGroup hitMarkersGroup = null!;
    internal HittedDirectionWidget hittedWidget = null!;
    private Image scull = null!;
    private Label pointsText = null!;
    private CanvasGroup pointsTextGroup = null!;
    private Label _floatingCombatTextPrefab = null!;
    private FloatingNumbers _floatingNumbers = null!;
    private float hitMarkersTimer;
    private float scullTimer;
    private float pointsTimer;

    /// <summary>The player's dragon has hit something.</summary>
    public void OnHit(TargetHit hit)
    {
        SoundConstants.PlaySoundUI(SoundConstants.CombatHit);
        // Damage of 190 lies halfway between 30 and 350, which gives a severity of 0.5 and a
        // marker scale of 1.5.
        float severity = Maths.InverseLerp(damageToMinScale, damageToMaxScale, hit.damage);
        if (healthbars.TryGetValue(hit.target, out HealthBar? bar))
            DropTexts(hit, bar);

        float scale = Maths.Lerp(minScale, maxScale, severity);
        foreach (Image marker in hitMarkers)
            marker.Object.LocalScale = new Vector3(scale, scale, 1f);
        (hitMarkersGroup.Alpha, hitMarkersTimer) = (1f, hitMarkerDisplayTime + hitMarkerFadeTime);
    }

    /// <summary>The player's dragon has been hit.</summary>
    public void OnHitted(TargetHit hit)
    {
        SoundConstants.PlaySoundUI(SoundConstants.CombatDamaged);
        hittedWidget.OnHitted(hit);
        // Noted before the check on the dragon below, so that a hit that leaves no living dragon
        // is still there for ShowKiller.
        NoteHitTaken(hit);
        if (hit.attacker.IsAlive() && healthbars.TryGetValue(hit.attacker, out HealthBar? attacker))
            attacker.ShowAsAttacker();
        if (Game.playerDragon.IfAlive() is not { } dragon)
            return;

        // The hit is measured against the full health, or against a larger pool when a barrier
        // lifts the total above it. With a maximum of 1000 and a hit of 100, a total of 600 gives
        // 100 / 1000, and a total of 1200 gives 100 / 1300.
        int total = dragon.health + dragon.barrier;
        FillHealthPool(dragon);
        healthpool.OnHit((float)hit.damage / (total > dragon.maxHealth ? total + hit.damage : dragon.maxHealth));
    }

    /// <summary>
    /// The timer runs at twice the clock's rate and the alpha is double the timer, so 2.5 means one
    /// second in full and a quarter of a second of fading.
    /// </summary>
    public void ShowScull() => (scull.Alpha, scullTimer) = (1f, scullShowTime + 0.5f);

    public void ShowPointsText(StringBuilder text)
    {
        pointsText.SetText(text);
        (pointsText.Object.LocalScale, pointsTextGroup.Alpha, pointsTimer) = (new Vector3(1.3f), 1f, 4f);
    }

    /// <summary>A raid reports its kills here. The HUD shows no tally of them.</summary>
    public void AddKill(TargetType type)
    {
    }

    public void SetTowerAggroEnabled(bool enabled)
    {
        if (enabled)
            Game.playerDragon?.ShowCrosshairMark();
        else
            Game.playerDragon?.HideCrosshairMark();
    }

    /// <summary>
    /// A coroutine that moves on one step a frame for 2.45 seconds, seven times the 0.35 passed to
    /// Bounce. The alpha stays as the last step left it.
    /// </summary>
    public IEnumerator<Wait> AnimateTowerAggroIndicator()
    {
        for (float left = 2.45f; left > 0f; left -= Clock.Delta)
        {
            towerAggroIndicator.Alpha = 1f - (2f * Maths.Bounce(left, 0.35f));
            yield return Wait.NextFrame;
        }
    }

    // The number over the unit holds the sum of the hits that came close together, and its colour says how heavy that sum is.
    private void DropTexts(in TargetHit hit, HealthBar bar)
    {
        if (hit.damage <= 0)
        {
            _floatingNumbers.AddWords(bar, _localization.Get("status_resisted")).Colour = ResistedColour;
        }
        else
        {
            Label number = _floatingNumbers.AddDamage(bar, hit.damage, out int total);
            // An ability without settings counts as one without a colour of its own: both have
            // zero alpha and fall through to the colour by weight, whose hue goes from 0.13 for
            // light sums to 0.02 for heavy ones.
            Colour own = SettingsOf(hit.AbilityId)?.damageTextColor ?? Colour.Clear;
            float heaviness = Maths.InverseLerp(damageToMinScale, damageToMaxScale, total);
            number.Colour = own.A != 0f ? own : Colour.FromHsv(0.13f - (0.11f * heaviness), 0.9f, 1f);
            number.SetNumber(total);
        }

        // Stands apart from the damage, so a hit that was resisted can still announce its effect.
        if (hit.debufAbilityId > 0 && SettingsOf(hit.debufAbilityId) is { onApplyText: { Length: > 0 } key } effect)
            _floatingNumbers.AddWords(bar, _localization.Get(key)).Colour = effect.onApplyTextColor;
    }

    /// <summary>
    /// The id is an index into the settings; one out of range gives null, which the callers handle.
    /// </summary>
    private AbilitySettings? SettingsOf(int abilityId) => _abilitiesSettings.settings.ElementAtOrDefault(abilityId);

    /// <summary>
    /// A disabled label counts as free, so whoever takes one gives it back by disabling it. The
    /// pool grows when none is free.
    /// </summary>
    internal Label GetDroppingTextFromPool()
    {
        Label? text = numbersPool.Find(static label => !label.Enabled);
        if (text == null)
            numbersPool.Add(text = _floatingCombatTextPrefab.Spawn());
        text.Enabled = true;
        return text;
    }

    private void FadeHitFeedback()
    {
        foreach (Image marker in hitMarkers)
            marker.Object.RelaxScale(1f, hitScaleDecreaseSpeed);
        // The timer starts at 0.37 and is divided by 0.25, so the alpha stays at 1 or more for the
        // first 0.12 seconds and then fades. The step that takes the timer below zero is the last.
        if (hitMarkersTimer >= 0f)
            hitMarkersGroup.Alpha = (hitMarkersTimer -= Clock.Delta) / hitMarkerFadeTime;
        if (scullTimer >= 0f)
            scull.Alpha = 2f * (scullTimer -= 2f * Clock.Delta);
        if (pointsTimer > 0f)
        {
            // From 4 at three a second, the points stand in full for one second and fade in a
            // third of one.
            pointsTextGroup.Alpha = pointsTimer -= 3f * Clock.Delta;
            pointsText.Object.RelaxScale(1f, 4f);
        }
    }
}
