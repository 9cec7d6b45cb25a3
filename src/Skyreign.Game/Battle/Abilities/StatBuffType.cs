/*
 * Numbers the kinds of stat bonus from 0, with None at -1, so a value left at its default means
 * HealthUp and not None.
 */
namespace Skyreign.Battle;

public enum StatBuffType : short
{
    None = -1,
    HealthUp,
    AutoattackDamageUp,
    FireBreathDamageUp,
    DragonSpeedUp,
    AbiltyCooldownReduction,
    ArmyDamageUp,
    ArmyHealthUp,
    ExperienceBoost,
    RewardBoost,
}
