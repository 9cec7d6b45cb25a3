/*
 * Describes one row of the Achievements page. Levels of the same class are separate rows that
 * share QuestClass, so each needs its own Id.
 */
namespace S;

/// <summary>One level, counted from 1, of a class of achievement.</summary>
public sealed class AchievementDef
{
    public string Id = "";
    public int Level;
    public string QuestClass = "";
    public string Title = "";
    public string Description = "";
    public int Goal;
    public string RewardId = "";
    public int ProgressPoints;
    public int OrderIndex;
    public bool IsCountable;
    public int BattlePoints;
    public bool CanBeGiven;
    public string Param = "";
}
