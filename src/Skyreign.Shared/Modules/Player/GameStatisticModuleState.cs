namespace S;

[Record]
public sealed class GameStatisticModuleState
{
    [Key(0)] public int TotalKills; // Never counted; see KillsTotal.
    [Key(1)] public int TotalDeaths;
    [Key(2)] public int MatchesWon;
    [Key(3)] public int CurrentWinStreak;
    [Key(4)] public int TotalSessions;
    [Key(5)] public int TotalMatches;
    [Key(6)] public int MatchesToday; // On the date of the last match.
    [Key(7)] public int DaysInGame;
    [Key(8)] public int TotalPlayedTime; // Seconds.
    [Key(9)] public long LastBattleTimestamp;
    [Key(10)] public long LastSessionTimestamp;
    [Key(11)] public int TotalInAppPurchases;
    [Key(12)] public int TotalSpentMoney;
    [Key(13)] public int TotalSoftIncome;
    [Key(14)] public int TotalHardIncome;
    [Key(15)] public int KillsTotal;
    [Key(16)] public int KillsPerMatchMax;
    [Key(17)] public SlotMap<GameMode, int>? TotalMatchesByGameMode;
    [Key(18)] public int Version;
    [Key(19)] public UnendedMatch? Unended; // The registered battle whose kills and end are still to come; null when none.
}

/// <summary>A registered battle, as the battle flow reports its kills and its end right after it.</summary>
[Record]
public sealed class UnendedMatch
{
    [Key(0)] public int Kills;
    [Key(1)] public bool Won;
    [Key(2)] public bool KillsRegistered;
}
