/*
 * Gathers a conflict's settings, map, stages, teams and times into one record, whose nested
 * records are encoded within it. Most arrays start empty, but they are nullable because nil in the
 * bytes decodes to null, so readers must handle both.
 */
namespace ServerShared.GlobalConflict;

/// <summary>One conflict's definition and its current state.</summary>
[Record]
public sealed class GlobalConflictState
{
    [Key(0)] public int PrizePlaces = 100;
    [Key(1)] public int PrizesCount = 5;
    [Key(2)] public string? Id;
    [Key(3)] public string[]? Teams = [];
    [Key(4)] public TeamAssignType AssignType;
    [Key(5)] public int CaptureTime;
    [Key(6)] public int LastRound;
    [Key(7)] public int BattleCost;
    [Key(8)] public MapState? Map;
    [Key(9)] public DonationBonusLevels[]? DonationBonusLevels = [];
    [Key(10)] public DonationBonus[]? DonationBonuses = [];
    /// <summary>
    /// Unlike the neighbouring arrays, this has no initial value, so it is null in a new state
    /// until assigned.
    /// </summary>
    [Key(11)] public StageDef[]? Stages;
    [Key(12)] public int GeneralsCount;
    [Key(13)] public PointOfInterest[]? PointsOfInterest = [];
    [Key(14)] public int MaxPointsOfInterestAtNode;
    [Key(15)] public int MaxSameTypePointsOfInterestAtNode;
    [Key(16)] public NodeQuest[]? Quests = [];
    [Key(17)] public TeamState[]? TeamsStates = [];
    [Key(18)] public DateTime StartTime;
    [Key(19)] public DateTime EndTime;
}

public enum TeamAssignType
{
    None = 0,
    BasicAuto = 1,
}

[Record]
public sealed class StageDef
{
    [Key(0)] public StageType Id;
    [Key(1)] public TimeSpan Period;
}

/// <summary>
/// Zero is Unknown, so a StageDef whose Id was not set does not pass for a real stage.
/// </summary>
public enum StageType
{
    Unknown = 0,
    Cooldown = 1,
    Donation = 2,
    Battle = 3,
    Final = 4,
}
