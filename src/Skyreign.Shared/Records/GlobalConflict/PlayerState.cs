/*
 * Holds one player's team, points and bonuses within a conflict.
 */
namespace ServerShared.GlobalConflict;

/// <summary>One player in a conflict.</summary>
[Record]
public sealed class PlayerState
{
    [Key(0)] public string? Id;
    [Key(1)] public string? ConflictId;
    [Key(2)] public string? TeamId;
    [Key(3)] public int WinPoints;
    [Key(4)] public int DonationPoints;
    [Key(5)] public int GeneralLevel;
    /// <summary>
    /// Key 6 belongs to no member. Do not renumber to close the gap, since stored data relies on
    /// the positions.
    /// </summary>
    [Key(7)] public DonationBonus[]? DonationBonuses = [];
    [Key(8)] public DateTime RegisterTime = DateTime.UtcNow;
    [Key(9)] public string? Name;
}
