namespace S;

/// <summary>What a rider does for the dragon, the armies or the rewards.</summary>
public enum RiderAbilityType : short
{
    None = -1,
    DragonHealthUp,
    AutoattackDamageUp,
    FireBreathDamageUp,
    DragonSpeedUp,
    AbiltyCooldownReduction,
    DragonBarrierAtStart,
    ArmyDamageUp,
    ExperienceBoost,
    RewardBoost,
    ArmyHealthUp,
    DragonDamageUpWhenLowHealth,
}
