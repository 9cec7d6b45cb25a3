namespace Skyreign.Battle;

/// <summary>Fast travel over open sea: the speed builds while the effect is renewed every frame, and fades when it is not.</summary>
public sealed class SpeedupBetweenIslandsAbility : TimedEffect
{
    private const float TopFactor = 3f;

    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        if (damageable is not Dragon dragon)
            return;

        dragon.speedUpFactor1 = ability.normalizedTimer == 1f
            ? Maths.Lerp(dragon.speedUpFactor1, TopFactor, Clock.Delta)
            : Maths.Lerp(dragon.speedUpFactor1, 1f, Clock.Delta / ability.settings.duration);
        if (ability.CountDown(ability.settings.duration))
            dragon.speedUpFactor1 = 1f;
    }

    public override void OnAdded(Damageable damageable, ref Ability ability) => damageable.vfx.SetTrailsEnabled(true);

    public override void OnRemoved(Damageable damageable, ref Ability ability) => damageable.vfx.SetTrailsEnabled(false);
}
