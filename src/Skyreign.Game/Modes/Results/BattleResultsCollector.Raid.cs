/*
 * Counts what happens in a raid, and opens and closes its result. OnNewBattleStarted calls
 * StartRaid, which creates the rows of the player and the allies; the counters then add to
 * BattleResult and do nothing while it is null. OnBattleEnd calls EndRaid whatever the reason, so
 * a raid that is left is put through registration too.
 */
namespace Skyreign.Modes;

public sealed partial class BattleResultsCollector
{
    /// <summary>
    /// The player's row has this fixed key whatever its PlayerId says, and OnBattleEnd looks it up
    /// by the same key.
    /// </summary>
    private const int RaidPlayerKey = 0;
    private const int RaidAlliesKey = -1;

    public void OnRaidDamage(TargetType type, int amount, bool isFirebreath)
    {
        BattleResult?.Damage += amount;
        // Fire damage is a part of the whole, not an addition to it: 50 by firebreath raises both
        // figures by 50.
        if (isFirebreath)
            BattleResult?.FireDamage += amount;
        ResultOf(RaidPlayerKey)?.Damage[GetDamageStatType(type, false)] += amount;
    }

    public void AddRaidWeaponKill() => BattleResult?.WeaponKills += 1;

    public void OnSingleplayerDragonDestroyed() => BattleResult?.Kills += 1;

    public void OnBuildingDestroyed() => BattleResult?.BuildingsDestroyed += 1;

    public void OnShipDestroyed() => BattleResult?.ShipsDestroyed += 1;

    public void OnZoneCleared() => BattleResult?.ZonesCleared += 1;

    public void OnLevelUp() => BattleResult?.LevelupsGained += 1;

    public void OnTalentPointsGained() => BattleResult?.TalentPointsGained += 1;

    public void OnTalentBought() => BattleResult?.TalentsBought += 1;

    public void OnTrophiesGained(int n) => BattleResult?.TrophiesGained += n;

    public void OnTrophiesSpent(int n) => BattleResult?.TrophiesSpent += n;

    private void StartRaid(BattleResult result)
    {
        // A raid that is left before its end check has decided it is not a win.
        Result = MatchResult.Defeat;

        int index = RaidGame.SelectedDifficulty;
        PveDifficultyDef difficulty = _localDefinitions.PveDifficultyDefs[index];
        result.PveDifficulty = new BattleResult.PveDifficultyInfo
        {
            Index = index,
            Id = difficulty.Id,
            RewardMultiplier = difficulty.RewardMultiplier,
            TokensDailyLimit = difficulty.TokensDailyLimit,
        };

        BattleSlotState slot = Squad.FullSlots()[RaidGame.selectedSlot];
        // Only the chosen slot's dragon gets an entry, and the entries decide which dragons
        // NothingGained lists.
        result.ResultsOnDragon[slot.DragonId!] = new BattleResult.DragonStats();
        int playerId = Game.playerDragon?.playerId ?? RaidPlayerKey;
        PlayerResults[RaidPlayerKey] = new PlayerResult { PlayerId = playerId, Name = "Player", IsPlayer = true, Team = Game.playerTeam };
        PlayerResults[RaidAlliesKey] = new PlayerResult { PlayerId = RaidAlliesKey, Name = "Allies", Team = Game.playerTeam };

        // One reward below its daily limit is enough. A limit of 100 with 100 gained counts as
        // used up.
        bool hasMoreRewards = _settings.PvESoftCurrencyLimit > _raidQuestsModule.GetQuestRewardsGainedToday(InGameResources.soft)
            || difficulty.TokensDailyLimit > _raidQuestsModule.GetQuestRewardsGainedToday(index, InGameResources.rider_token);
        GameStatistics.OnSingleStart(slot.DragonId, slot.RiderId, _raidQuestsModule.GetTotalQuestsCompletedToday(), index, hasMoreRewards);
    }

    private void EndRaid(BattleResult result, PlayerResult player, AbandonReason reason)
    {
        RaidQuestState finalQuest = RaidGame.Current.RaidQuests.FinalQuest;
        // At the daily limit the final quest can no longer be earned, so the raid is reported as
        // one with the boss killed, and that reason replaces the one passed in.
        bool bossKilled = finalQuest.IsCompleted || finalQuest.def.IsDailyLimitReached(_raidQuestsModule);
        Register(result);
        GameStatistics.OnSingleAbandoned(
            (bossKilled ? AbandonReason.BossKilled : reason).ToString(), result.QuestsCompleted.Count, result.PveDifficulty!.Index,
            result.ZonesCleared, bossKilled, RaidGame.Current.DragonXp, result.TalentsBought, player.GetTotalDamageSingle(),
            (int)MatchTime);
    }
}
