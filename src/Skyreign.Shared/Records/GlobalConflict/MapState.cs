/*
 * Describes the conflict's map as an array of nodes, each with its battle settings, position,
 * links and current ownership, along with the quest records that GlobalConflictState keeps beside
 * the map.
 */
namespace ServerShared.GlobalConflict;

[Record]
public sealed class MapState
{
    [Key(0)] public string? TextureId;
    [Key(1)] public NodeState[]? Nodes = [];
}

/// <summary>
/// Settings and changing state share this record, so encoding a node carries both.
/// </summary>
[Record]
public sealed class NodeState
{
    [Key(0)] public int Id;
    [Key(1)] public string? GameMode;
    [Key(2)] public string? GameMap;
    [Key(3)] public string? BaseForTeam; // Empty when the node is no team's base.
    [Key(4)] public int WinPoints;
    [Key(5)] public int LosePoints;
    [Key(6)] public int NeutralThreshold;
    [Key(7)] public int CaptureThreshold;
    [Key(8)] public int CaptureBonus;
    [Key(9)] public int CaptureLimit;
    [Key(10)] public int ResultPoints;
    [Key(11)] public float SupportBonus;
    [Key(12)] public float BattleBonus;
    [Key(13)] public float RewardBonus;
    [Key(14)] public string? ContentBonus;
    [Key(15)] public float PositionX;
    [Key(16)] public float PositionY;
    /// <summary>
    /// Holds numbers of the same type as Id, not nested nodes, so a pair of nodes that link to each
    /// other cannot make the encoding recurse.
    /// </summary>
    [Key(17)] public int[]? LinkedNodes;
    [Key(18)] public NodeStatus NodeStatus;
    /// <summary>
    /// The order of entries is part of the bytes: equal points added in a different team order
    /// encode differently.
    /// </summary>
    [Key(19)] public SlotMap<string, int>? TeamPoints;
    [Key(20)] public string? Owner;
    [Key(21)] public string? PointOfInterestId;
}

/// <summary>
/// Zero is Neutral, so a new node is neutral until its status is set.
/// </summary>
public enum NodeStatus
{
    Neutral = 0,
    Base = 1,
    Captured = 2,
}

[Record]
public sealed class NodeQuest
{
    [Key(0)] public string? Id;
    [Key(1)] public int QuestLevel; // From 0, without gaps.
    [Key(2)] public string? ClientType;
    [Key(3)] public bool Auto;
    [Key(4)] public TimeSpan ActiveTime;
    [Key(5)] public TimeSpan DeployCooldown;
    [Key(6)] public string? RewardId;
    [Key(7)] public int Weight; // Among the quests of its level.
}
