/*
 * Names the raid events that quests can count, each constant holding its own identifier as text
 * through nameof. RaidQuests compares these strings with a definition's QuestType for an exact
 * match, so renaming a constant changes its value, and definitions that hold the former text stop
 * counting.
 */
namespace Skyreign.Modes;

/// <summary>The events of a raid that its quests can count.</summary>
public static class RaidQuestTypes
{
    public const string DestroyTowers = nameof(DestroyTowers);
    public const string DestroyBuildings = nameof(DestroyBuildings);
    public const string DestroyShips = nameof(DestroyShips);
    public const string DestroyDragons = nameof(DestroyDragons);
    public const string DestroyBoss = nameof(DestroyBoss);
    public const string DealDamage = nameof(DealDamage);
    public const string DealDamageFirebreath = nameof(DealDamageFirebreath);
    public const string ClearIslands = nameof(ClearIslands);
    public const string EarnTrophies = nameof(EarnTrophies);
    public const string UpgradeTalent = nameof(UpgradeTalent);
    public const string UpgradeTalentToLevel = nameof(UpgradeTalentToLevel);
    public const string HireAlly = nameof(HireAlly);
    public const string UpgradeAlly = nameof(UpgradeAlly);
}
