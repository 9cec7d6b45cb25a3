using System.Collections.Frozen;
using System.Reflection;

namespace Skyreign.Backend;

/// <summary>Which commands exist, and which of them only a cheat would send.</summary>
public static class CommandCatalogue
{
    // They hand out goods or progress for nothing. The modules call them among themselves; the game's screens never do.
    private static readonly FrozenSet<Type> Granting =
    [
        typeof(AchievementModule_IncrementAchievement),
        typeof(BattlePassModule_ProcessBattlePoints),
        typeof(ChestModule_GiveChestByRarity),
        typeof(DailyModule_ResetRewards),
        typeof(DragonModule_AddDragonXp),
        typeof(DragonModule_UnlockDragon),
        typeof(ItemModule_AddTokens),
        typeof(ItemModule_TryAddTokens),
        typeof(ItemModule_TrySpendTokens),
        typeof(LongTermQuestsModule_IncrementQuestByTag),
        typeof(LongTermQuestsModule_IncrementTotalCompletedQuests),
        typeof(OffersModule_ClaimOfferById),
        typeof(QuestsModule_IncrementQuestById),
        typeof(RaidQuestsModule_AddQuestRewardsGainedToday),
        typeof(RaidQuestsModule_SetMaxQuestLevelsCompletedToday),
        typeof(RiderModule_TryAddTokens),
        typeof(RiderModule_TrySpendTokens),
    ];

    private static readonly FrozenDictionary<int, Type> ArgumentRecords = (
        from module in typeof(SharedLogicCommand).GetNestedTypes()
        from wrapper in module.GetMethods()
        where wrapper.IsDefined(typeof(SharedCommandAttribute))
        select CommandCode.CodeByName($"{module.Name}_{wrapper.Name}"))
        .ToFrozenDictionary(id => id, id => SharedLogicUtils<Definitions>.CommandCodeToType[id]);

    /// <summary>The class of the command's argument record; null for an unknown id.</summary>
    public static Type? Find(int commandId) => ArgumentRecords.GetValueOrDefault(commandId);

    public static bool IsCheat(Type arguments) =>
        arguments.Name.Contains("_Debug", StringComparison.Ordinal) || Granting.Contains(arguments);
}
