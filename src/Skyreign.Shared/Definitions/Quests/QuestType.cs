/*
 * Supplies quest types as text constants that take their values from nameof. Renaming a member
 * therefore changes the text that data has to hold, and a plain string comparison tells letter
 * case apart.
 */
namespace S;

/// <summary>The kinds of progress that daily quests and raid quests count.</summary>
public static class QuestType
{
    public const string PlayMatch = nameof(PlayMatch);
    public const string WinMatch = nameof(WinMatch);
    /// <summary>
    /// Distinct from DestroyTowers below: the two texts differ by one letter, and neither matches
    /// the other.
    /// </summary>
    public const string DestroyTower = nameof(DestroyTower);
    public const string DestroyCastle = nameof(DestroyCastle);
    public const string DestroyTroopsOnDragon = nameof(DestroyTroopsOnDragon);
    public const string DestroyDragonOnDragon = nameof(DestroyDragonOnDragon);
    public const string EarnDragonExp = nameof(EarnDragonExp);
    /// <summary>
    /// Its text is EarnMMR, while AchievementType has EarnMmr, so the two constants are not
    /// interchangeable.
    /// </summary>
    public const string EarnMMR = nameof(EarnMMR);
    public const string DamageDragons = nameof(DamageDragons);
    public const string DamageTroops = nameof(DamageTroops);
    public const string DamageFacilities = nameof(DamageFacilities);
    public const string OpenFreeContainer = nameof(OpenFreeContainer);
    public const string WatchAds = nameof(WatchAds);
    public const string DestroyShips = nameof(DestroyShips);
    public const string DestroyBuildings = nameof(DestroyBuildings);
    /// <summary>
    /// A separate type from DestroyDragonOnDragon, so progress under one text does not match the
    /// other.
    /// </summary>
    public const string DestroyDragons = nameof(DestroyDragons);
    public const string DestroyTowers = nameof(DestroyTowers);
    public const string DestroyBoss = nameof(DestroyBoss);
    public const string UpgradeTalent = nameof(UpgradeTalent);
    /// <summary>
    /// Its text begins with that of UpgradeTalent, so compare whole values, not prefixes.
    /// </summary>
    public const string UpgradeTalentToLevel = nameof(UpgradeTalentToLevel);
    public const string HireAlly = nameof(HireAlly);
    public const string UpgradeAlly = nameof(UpgradeAlly);
    public const string EarnTrophies = nameof(EarnTrophies);
    public const string DealDamage = nameof(DealDamage);
    public const string DealDamageFirebreath = nameof(DealDamageFirebreath);
    public const string ClearIslands = nameof(ClearIslands);
}
