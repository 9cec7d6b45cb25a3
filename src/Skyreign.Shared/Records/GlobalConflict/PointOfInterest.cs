/*
 * Describes a deployable point, the node and team it belongs to, and its bonuses. The TimeSpan
 * members are durations, while BonusExpiryDate and NextDeploy are moments that start as
 * DateTime.MinValue.
 */
namespace ServerShared.GlobalConflict;

/// <summary>What a team's general deploys on a node.</summary>
[Record]
public sealed class PointOfInterest
{
    [Key(0)] public string? Id;
    [Key(1)] public int NodeId;
    [Key(2)] public string? OwnerTeam;
    [Key(3)] public TimeSpan BonusTime;
    [Key(4)] public TimeSpan DeployCooldown;
    [Key(5)] public DateTime BonusExpiryDate;
    [Key(6)] public DateTime NextDeploy;
    [Key(7)] public int GeneralLevel;
    [Key(8)] public bool Auto;
    [Key(9)] public PointOfInterestBonus[]? Bonuses;
    [Key(10)] public string? Type;
}

[Record]
public sealed class PointOfInterestBonus
{
    [Key(0)] public string? ClientType;
    [Key(1)] public PointOfInterestServerLogic ServerType;
    [Key(2)] public decimal Value;
}

/// <summary>
/// Zero is None, so a bonus whose ServerType was not set names no server effect.
/// </summary>
public enum PointOfInterestServerLogic
{
    None = 0,
    CaptureInterest = 1,
}
