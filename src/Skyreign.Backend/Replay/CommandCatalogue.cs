using System.Collections.Frozen;
using System.Reflection;

namespace Skyreign.Backend;

/// <summary>Which commands exist, and which of them a client may send.</summary>
public static class CommandCatalogue
{
    // Exactly the commands that the game's own code sends, which a test checks against that code. Every other one is called by the
    // modules among themselves, and most of those hand out goods or progress for nothing.
    private static readonly FrozenSet<Type> Sent =
    [
        typeof(AchievementModule_ClaimReward),
        typeof(AchievementModule_Login),
        typeof(BattlePassModule_BuyBattlePass),
        typeof(BattlePassModule_ClaimRewards),
        typeof(BattlePassModule_Login),
        typeof(BattleResultsModule_RegisterResult),
        typeof(BattleResultsModule_ResetDailyHardReward),
        typeof(ChestModule_GiveAdsChest),
        typeof(ChestModule_GiveDailyChest),
        typeof(DailyModule_ClaimDayStreakRewards),
        typeof(DailyModule_ClaimRewards),
        typeof(DailyModule_RegisterCalendarLogin),
        typeof(DailyModule_RegisterLogin),
        typeof(DailyModule_StartCalendar),
        typeof(DragonModule_BuyDragon),
        typeof(DragonModule_LevelUp),
        typeof(DragonModule_RemoveDragonFromSlot),
        typeof(DragonModule_SetSlotDragon),
        typeof(DragonModule_SetSlotRider),
        typeof(DragonModule_SlotUnlock),
        typeof(DragonPremiumShopModule_TryBuyItem),
        typeof(GameStatisticsModule_AddInAppPurchase),
        typeof(GameStatisticsModule_AddNewSession),
        typeof(GameStatisticsModule_AddPlayedTime),
        typeof(GameStatisticsModule_OnMatchEnd),
        typeof(GameStatisticsModule_RegisterKills),
        typeof(ItemModule_MergeItems),
        typeof(ItemModule_SellItem),
        typeof(ItemModule_SetSeen),
        typeof(ItemModule_UpgradeItem),
        typeof(LongTermQuestsModule_ClaimQuestReward),
        typeof(LongTermQuestsModule_Login),
        typeof(LongTermQuestsModule_RerollQuests),
        typeof(MoneyModule_Migrate),
        typeof(OffersModule_ClaimFreeOffer),
        typeof(OffersModule_CloseExpiredOffer),
        typeof(OffersModule_CloseExpiredOffers),
        typeof(OffersModule_SetPopupShown),
        typeof(OffersModule_TryToAddOffer),
        typeof(PlayerIdentityModule_SetDayStart),
        typeof(PlayerIdentityModule_SetExperimentGroup),
        typeof(PlayerIdentityModule_SetPlayerFlag),
        typeof(PlayerIdentityModule_SetPlayerName),
        typeof(PlayerIdentityModule_SetSocialNetworkName),
        typeof(PlayerIdentityModule_SetTimeZone),
        typeof(PremiumShopModule_ClaimItem),
        typeof(PremiumShopModule_SetDeveloperPayload),
        typeof(QuestsModule_ClaimQuestReward),
        typeof(QuestsModule_RerollDayQuests),
        typeof(RaidQuestsModule_AddQuestCompletedToday),
        typeof(RaidQuestsModule_IncrementBossKill),
        typeof(RaidQuestsModule_ResetDailyLimits),
        typeof(RateGameModule_DiscordOfferShown),
        typeof(RateGameModule_NeverRateGame),
        typeof(RateGameModule_RateGameLater),
        typeof(RiderModule_EquipItem),
        typeof(RiderModule_LevelUpRider),
        typeof(RiderModule_RollHighRarityRider),
        typeof(RiderModule_RollLowRarityRider),
        typeof(RiderModule_UnEquipItem),
    ];

    private static readonly FrozenDictionary<int, Type> ArgumentRecords = (
        from module in typeof(SharedLogicCommand).GetNestedTypes()
        from wrapper in module.GetMethods()
        where wrapper.IsDefined(typeof(SharedCommandAttribute))
        select CommandCode.CodeByName($"{module.Name}_{wrapper.Name}"))
        .ToFrozenDictionary(id => id, id => SharedLogicUtils<Definitions>.CommandCodeToType[id]);

    /// <summary>The argument records of the commands that a client may send outside debug mode.</summary>
    public static IReadOnlySet<Type> SentByTheGame => Sent;

    /// <summary>The class of the command's argument record; null for an unknown id.</summary>
    public static Type? Find(int commandId) => ArgumentRecords.GetValueOrDefault(commandId);

    /// <summary>Debug commands, and those that only the modules call.</summary>
    public static bool IsCheat(Type arguments) => !Sent.Contains(arguments);
}
