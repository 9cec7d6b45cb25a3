namespace ServerShared.GlobalConflict;

[Record]
public sealed class DonationBonus
{
    [Key(0)] public string? ClientType;
    [Key(1)] public DonationBonusType ServerType;
    [Key(2)] public bool Team; // False for a personal bonus.
    [Key(3)] public decimal Value;
    [Key(4)] public int Level;
}

public enum DonationBonusType
{
    Unpecified = 0,
    TeamPointsBuff = 1,
}

/// <summary>One donation level and the amount that reaches it.</summary>
[Record]
public sealed class DonationBonusLevels
{
    [Key(0)] public int Level; // From 1.
    [Key(1)] public bool Team;
    [Key(2)] public int Threshold;
}
