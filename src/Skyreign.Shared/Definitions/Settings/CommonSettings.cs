/*
 * Gathers the game's tunable values in one object that SettingsReader fills by reflection. Each
 * field's name is the id of its row, so renaming a field here without renaming the row leaves it
 * at its initial value. Fields must stay public, non-static and of type string, bool, int or
 * float, or the reader will not fill them as written.
 */
namespace S;

/// <summary>The "Settings" page as typed fields. Durations are in seconds.</summary>
public sealed class CommonSettings
{
    public string LowRarityRollPrice = "";
    public string HighRarityRollPrice = "";
    public int LowRarityRiderFreeRollCooldown;
    public int HighRarityRiderFreeRollCooldown;
    public string GameMode = "";
    public float BattlePassPointsCoeff;
    public int MatchTimer;
    public int BaseRespawnCooldown;
    public int ForceRespawnCooldown;
    public float BaseRespawnCooldownFactor;
    /// <summary>
    /// Keeps 10 seconds when the page has no row for it or the row's text does not convert.
    /// </summary>
    public float SuperPickupSpawnSoonNotificationTime = 10f;
    public int RoundsWithBots;
    public int RoundsToRate;
    public float TutorialCastleHealthCoeff;
    public float TutorialCastleDamageCoeff;
    public float TutorialCastleAimTimeCoeff;
    public float TutorialCastleCooldownCoeff;
    public float TutorialTowerHealthCoeff;
    public float TutorialTowerDamageCoeff;
    public float TutorialTowerAimTimeCoeff;
    public float TutorialTowerCooldownCoeff;
    public string TutorialTeamId = "";
    public int MatchPointsToWin;
    public int DragonKillPoints;
    public int ArmyKillPoints;
    public int TowerKillPoints;
    /// <summary>
    /// The spelling is part of the lookup key and must match the row's id.
    /// </summary>
    public float EazyValue;
    public float HardValue;
    public int PvESoftCurrencyLimit;
    public int PvEAllyTalentPointsUnlockAmount;
    public int InitialStorageCapacity;
    public float ItemRefundPercent; // A share, 0 to 1.
    public bool DailyFreeChest;
    public string AdsChestId = "";
    public int AdsChestCooldown;
    public string DiscordLink = "";
    public int RoundsToOfferDiscord;
    public int RoundsToUnlockPvE;
    public int RoundsToUnlockQuests;
}
