using System.Diagnostics.CodeAnalysis;

namespace S;

/// <summary>A dragon and its rider, as the player takes them into battle.</summary>
[Record]
public sealed class BattleSlotState
{
    [Key(1)] public string? DragonId;
    [Key(2)] public string? RiderId;

    [MemberNotNullWhen(true, nameof(DragonId), nameof(RiderId))]
    public bool Valid() => !string.IsNullOrEmpty(DragonId) && !string.IsNullOrEmpty(RiderId);

    public BattleSlotState Copy() => (BattleSlotState)MemberwiseClone();
}
