/*
 * Holds the player's identity, filled with defaults and changed by PlayerIdentityModule.
 */
namespace S;

[Record]
public sealed class PlayerIdentityState
{
    [Key(0)] public string? PlayerName;
    [Key(1)] public bool IsNameOverridenByPlayer;
    [Key(2)] public int TimeZone; // Hours from UTC.
    [Key(3)] public int ExperimentGroup;
    [Key(4)] public bool ShouldShowAds;
    [Key(5)] public int Version; // Of the experiment assignment.
    [Key(6)] public int ExperimentGroup2;
    /// <summary>
    /// Ticks of the next local midnight, as SetDayStart last computed it.
    /// </summary>
    [Key(7)] public long DayUpdateTimestamp;
    [Key(9)] public int Flag;
}
