/*
 * Runs an ability that finds a dragon and puts a list of effects on it. ProcessAbility seeks a
 * receiver while the state is Targeting, applies the effects, and goes on to Active or Cooldown.
 * The active state is used when the caster is its own target and the leading effect has a
 * duration; it holds until that effect is over. The cooldown itself is counted by the base class,
 * which returns the ability to Targeting.
 */
namespace Skyreign.Battle;

/// <summary>Puts effects on a dragon. The first of them leads: it may refuse the receiver, and paces the active state.</summary>
public sealed class ApplyEffectAbility : BaseAbility
{
    /// <summary>
    /// The list must hold at least one effect; ProcessAbility checks this before it gets here. A
    /// barrier has no lasting effect to look for, so it counts as over once it has dropped below
    /// the amount that the effect would give.
    /// </summary>
    public static bool CanDeactivate(Damageable unit, ref Ability ability)
    {
        AbilitySettings leading = ability.settings.effectsToApplySettings[0];
        return leading.type == AbilityType.BarrierUp ? leading.abilityProcessor.CanApply(unit, leading) : !unit.HasEffect(leading.type);
    }

    /// <summary>
    /// Only arms the ability: the button flag is what CanActivate looks at for a ButtonTap
    /// activator when ProcessAbility next runs.
    /// </summary>
    public override void TriggerAbility(Dragon dragon, ref Ability ability)
    {
        Audio.Play(ability.settings.SoundId, dragon.Object);
        ability.isButtonDown = true;
    }

    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        base.ProcessAbility(damageable, ref ability);
        if (ability.settings.effectsToApplySettings is not [var leading, ..])
            return;

        if (ability.state == AbilityState.Active)
            Last(damageable, ref ability, leading);
        else if (ability.state == AbilityState.Targeting)
            Seek(damageable, ref ability, leading);
    }

    /// <summary>
    /// A parameter of 0 leaves the cooldown or factor set here as it was. The leading effect's own
    /// processor is called last, so whatever it writes to that effect wins.
    /// </summary>
    public override void ApplyItemAbilityRank(Damageable damageable, AbilitySettings settings, ItemAbilityRankDef rankDef)
    {
        if (rankDef.AbilityParameter2 != 0f)
            settings.cooldown = rankDef.AbilityParameter2;
        if (settings.effectsToApplySettings is not [var leading, ..])
            return;

        if (rankDef.AbilityParameter1 != 0f)
            leading.factor = rankDef.AbilityParameter1;
        leading.abilityProcessor.ApplyItemAbilityRank(damageable, leading, rankDef);
    }

    private static void Last(Damageable unit, ref Ability ability, AbilitySettings leading)
    {
        // Both must hold: the time has run out and the effect is really gone. If the effect was
        // renewed meanwhile, the ability stays active past its duration.
        bool isOver = ability.CountDown(leading.duration) && CanDeactivate(unit, ref ability);
        ShowIn(AbilityState.Active, unit, ability.settings, !isOver);
        if (isOver)
            ability.SetState(AbilityState.Cooldown);
    }

    private static void Seek(Damageable unit, ref Ability ability, AbilitySettings leading)
    {
        AbilitySettings settings = ability.settings;
        Target target = GetTarget(unit, settings);
        ShowIn(AbilityState.Targeting, unit, settings, true);
        // The leading effect can refuse for the whole list, so a receiver gets every effect or
        // none. A refusal leaves the state at Targeting, and the search is repeated next frame.
        if (!CanActivate(unit, target, ability) || target.damageable is not Dragon receiver
            || !leading.abilityProcessor.CanApply(receiver, leading))
            return;

        Audio.Play(settings.SoundId, unit.Object);
        // Every client's copy of the ability puts its effects on its copy of the receiver.
        foreach (AbilitySettings effect in settings.effectsToApplySettings)
            receiver.AddTemporaryEffect(effect);

        ability.SetState(settings.activator.targetKind == TargetKind.self && leading.duration > 0f
            ? AbilityState.Active : AbilityState.Cooldown);
        ShowIn(AbilityState.Targeting, unit, settings, false);
    }

    private static void ShowIn(AbilityState state, Damageable unit, AbilitySettings settings, bool shown)
    {
        // The visual belongs to one state, named in the settings; calls for the other state must
        // not start or stop it.
        if (settings.effectState != state)
            return;

        if (shown)
            unit.vfx.PlayEffect(settings);
        else
            unit.vfx.StopEffect(settings);
        unit.vfx.SetObjectEffectEnabled(settings, shown);
    }
}
