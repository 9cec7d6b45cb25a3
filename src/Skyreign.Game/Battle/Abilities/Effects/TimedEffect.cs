/*
 * Gives its subclasses a countdown over the duration in the settings, and helpers that play or
 * stop the ability's effect on a unit.
 */
namespace Skyreign.Battle;

/// <summary>An effect that lasts for its duration.</summary>
public abstract class TimedEffect : BaseAbility
{
    /// <summary>
    /// ShowRenewed skips this many seconds and adds them to the duration, so the visible part stays
    /// as long.
    /// </summary>
    private const float RenewedStartTime = 0.8f;

    public override void ProcessAbility(Damageable damageable, ref Ability ability) => ability.CountDown(ability.settings.duration);

    /// <summary>
    /// A unit whose vfx is gone is passed over without an error.
    /// </summary>
    protected static void Show(Damageable unit, AbilitySettings settings) => unit.vfx.IfAlive()?.PlayEffect(settings);

    protected static void Hide(Damageable unit, AbilitySettings settings) => unit.vfx.IfAlive()?.StopEffect(settings);

    protected static void ShowWithSound(Damageable unit, AbilitySettings settings)
    {
        Show(unit, settings);
        Audio.Play(settings.SoundId, unit.Object);
    }

    /// <summary>
    /// Asks for a second less than the effect lasts. VFXController takes off another when it sets
    /// the lifetime, so 6 seconds become 4.
    /// </summary>
    protected static void ShowForDuration(Damageable unit, AbilitySettings settings) =>
        unit.vfx.IfAlive()?.PlayEffect(settings, duration: settings.duration - 1f);

    /// <summary>Skips the effect's opening, which has been seen already.</summary>
    protected static void ShowRenewed(Damageable unit, AbilitySettings settings) =>
        unit.vfx.IfAlive()?.PlayEffect(settings, duration: settings.duration - 1f + RenewedStartTime, startTime: RenewedStartTime);
}
