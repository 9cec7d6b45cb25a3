/*
 * Holds what AchievementModule keeps for a player: one state for each class, beside running
 * totals.
 */
namespace S;

[Record]
public sealed class AchievementModuleState
{
    [Key(0)] public List<AchievementState> Achievements = [];
    [Key(1)] public int OverallProgress;
    [Key(2)] public long FirstLoginTime;
    [Key(3)] public int DaysFromFirstLogin;
    [Key(4)] public int AchievementsUnlocked; // Levels claimed.
}
