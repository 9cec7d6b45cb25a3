namespace Skyreign.Battle;

/// <summary>What a hit counts as, for damage bonuses and silences. <see cref="Count"/> is not a bit.</summary>
[Flags]
public enum AttackType : short
{
    None = 0,
    Basic = 1,
    Firebreath = 2,
    Ability = 4,
    Rider = 8,
    Count = 9,
    Any = short.MaxValue,
}

/// <summary>The single bits of the two masks, in the order in which they are walked.</summary>
public static class MaskBits
{
    public static ReadOnlySpan<AttackType> AttackTypes => [AttackType.Basic, AttackType.Firebreath, AttackType.Ability, AttackType.Rider];

    public static ReadOnlySpan<TargetType> TargetTypes =>
        [TargetType.Formation, TargetType.Castle, TargetType.Dragon, TargetType.Tower, TargetType.Ship, TargetType.House];
}
