/*
 * Holds a conflict's outcome as seen by one player, with the points of the teams in a nested list
 * of records that have their own keys.
 */
namespace S;

/// <summary>A player's result of a finished conflict.</summary>
[Record]
public sealed class ConflictResult
{
    [Key(0)] public string? ConflictId;
    [Key(1)] public string? WinnerTeam;
    [Key(2)] public string? MyTeam;
    [Key(3)] public int MyPlace;
    [Key(4)] public int MySector;
    [Key(5)] public List<ConflictResultPoints>? ResultPoints;
    [Key(6)] public string? TeamRewardId;
    [Key(7)] public string? LeaderboardRewardId;
}

/// <summary>
/// One entry of ConflictResult.ResultPoints, pairing a team with its points.
/// </summary>
[Record]
public sealed class ConflictResultPoints
{
    [Key(0)] public string? Team;
    [Key(1)] public int Points;
}
