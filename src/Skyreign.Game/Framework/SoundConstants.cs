/*
 * Gives code fixed names for sound group ids and one method to play them. The names don't always
 * mirror the ids, so search for both when changing one: ResultScreen_Victory, for example, is
 * "UI_MatchWin".
 */
namespace ZarnikLib;

/// <summary>The ids of the sound groups that code plays by name.</summary>
public static class SoundConstants
{
    public const string BackButtonSound = "UI_BackButton";
    public const string ButtonClickSound = "UI_ButtonClick";
    public const string TabButtonSound = "UI_TabButton";
    public const string Minimap = "UI_Minimap";
    public const string ResultScreen_Victory = "UI_MatchWin";
    public const string ResultScreen_Defeat = "UI_MatchLose";
    public const string ResultScreen_Draw = "UI_MatchDraw";
    public const string VictoryScreen = "UI_Slowmo_Win";
    public const string DefeatScreen = "UI_Slowmo_Lose";
    /// <summary>
    /// A draw shares its id with VictoryScreen, so changing the sound group "UI_Slowmo_Win" affects
    /// both outcomes. The result screen does tell them apart, through ResultScreen_Draw.
    /// </summary>
    public const string DrawScreen = "UI_Slowmo_Win";
    public const string CombatDanger = "UI_CombatDanger";
    public const string CombatDamaged = "UI_CombatDamaged";
    public const string CombatHit = "UI_CombatHit";
    public const string CountdownTick = "UI_CountdownTick";
    public const string UnlockDragon = "UI_UnlockDragon";
    public const string RollRider = "UI_RollRider";
    public const string UpgradeDragon = "UI_UpgradeDragon";
    public const string UpgradeRider = "UI_UpgradeRider";
    public const string ClaimReward = "UI_ClaimReward";
    public const string ClaimPurchase = "UI_ClaimPurchase";
    public const string CastleDestruction = "Combat_CastleDestruction";
    public const string TowerDestruction = "Combat_TowerDestruction";
    public const string Pickup = "Combat_Pickup";
    public const string Ambient_Tavern = "Ambient_Tavern";
    public const string Ambient_Stables = "Ambient_Stables";
    public const string Shipwreck = "UI_Pve_Shipwreck";
    public const string BuildingDestruction = "Combat_Pve_BuildingDestruction";
    public const string Capturepoint = "UI_Pve_Capturepoint";

    /// <summary>
    /// Passes the id on without checking its prefix, so the "Combat_" and "Ambient_" ids go through
    /// the same call.
    /// </summary>
    public static void PlaySoundUI(string soundId) => Audio.Play(soundId);
}
