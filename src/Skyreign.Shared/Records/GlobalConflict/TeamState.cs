/*
 * Holds a team's points and bonuses, and separately the head counts of a conflict's teams.
 */
namespace ServerShared.GlobalConflict;

[Record]
public sealed class TeamState
{
    [Key(0)] public string? Id;
    [Key(1)] public int WinPoints;
    [Key(2)] public int ResultPoints;
    [Key(3)] public int DonationPoints;
    [Key(4)] public DonationBonus[]? DonationBonuses = [];
}

/// <summary>Head counts, in the order of <see cref="Teams"/>.</summary>
[Record]
public sealed class TeamPlayersStat
{
    [Key(0)] public string? ConflictId;
    [Key(1)] public string[]? Teams;
    /// <summary>
    /// The index is shared: PlayersCount[1] and GeneralsCount[1] belong to Teams[1], so the arrays
    /// must change together.
    /// </summary>
    [Key(2)] public int[]? PlayersCount;
    [Key(3)] public int[]? GeneralsCount;
}
