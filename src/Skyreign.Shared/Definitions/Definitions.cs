/*
 * Ties lists of rows to page names through PageRef and derives faster access from them. The lists
 * are the source: OnAfterDeserialize reads them to set the typed settings, refill the id lookups
 * through Index, and group the resources by tag, with RequireKey rejecting rows that have no key.
 * Fill the lists first, then call it, and use the lookups only afterwards. Adding a row or
 * changing an id later does not reach the lookups until the next call.
 */
namespace S;

/// <summary>The game's balance data: a list of rows for each page, lookups by id, and the typed settings.</summary>
public sealed class Definitions : IGameDefinitions
{
    /// <summary>
    /// Has no PageRef of its own: its values come from the rows in SettingsDefs, which
    /// OnAfterDeserialize hands to SettingsReader together with this object.
    /// </summary>
    public CommonSettings Settings = new();

    [PageRef("DragonsAiTeam")] public List<DragonsAiTeamDef> DragonsAiTeamDefs = [];
    [PageRef("DragonsAiBot")] public List<DragonsAiBotDef> DragonsAiBotDefs = [];
    [PageRef("DragonsAiSlot")] public List<DragonsAiSlot> DragonsAiSlotDefs = [];
    [PageRef("DragonsAiTemper")] public List<DragonsAiTemperDef> DragonAiTemperDefs = [];
    [PageRef("Difficulty")] public List<PvpDifficultyDef> PvpDifficultyDefs = [];
    [PageRef("Settings")] public List<SettingsDef> SettingsDefs = [];
    [PageRef("Languages")] public List<LanguageDef> LanguagesDefs = [];
    public Dictionary<string, List<ResourceDef>> ResourcesDefDict = null!; // By tag; absent before the first after-load step.
    [PageRef("BattlePassRanks")] public List<BattlePassRankDef> BattlePassRankDefs = [];
    /// <summary>
    /// Carries the same page name as the list but is filled from that list by Index.
    /// DefsParser.PopulateObject casts its target to IList, so code that goes by PageRef must pass
    /// it the list; a dictionary fails that cast. The same holds for the other pairs below.
    /// </summary>
    [PageRef("BattlePassRanks")] public Dictionary<string, BattlePassRankDef> BattlePassRankDefDict = [];
    [PageRef("BattlePassRewadsPools")] public List<BattlePassRewadsPoolDef> BattlePassRewadsPoolDefs = [];
    [PageRef("Resources")] public List<ResourceDef> ResourceDefs = [];
    [PageRef("BattleRewards")] public List<BattleRewardDef> BattleRewardDefs = [];
    [PageRef("BattleRewards")] public Dictionary<string, BattleRewardDef> BattleRewardDefDict = [];
    [PageRef("GameMode")] public List<GameModeDef> GameModeDefs = [];
    [PageRef("GameMode")] public Dictionary<string, GameModeDef> GameModeDefDict = [];
    [PageRef("League")] public List<LeagueDef> LeagueDefs = [];
    [PageRef("RiderLevel")] public List<RiderLevelDef> RiderLevelDefs = [];
    [PageRef("RiderLevel")] public Dictionary<string, RiderLevelDef> RiderLevelDefDict = [];
    /// <summary>
    /// The mock pages form a chain: a battle row names player rows by id, and a player row names
    /// dragon rows by id. _BattleResultMockDef.Generate follows it with the player and dragon
    /// lookups.
    /// </summary>
    [PageRef("_BattleResultMock")] public List<_BattleResultMockDef> _BattleResultMockDefs = [];
    [PageRef("_BattleResultMock")] public Dictionary<string, _BattleResultMockDef> _BattleResultMockDefDict = [];
    [PageRef("_PlayerResultMock")] public List<_PlayerResultMockDef> _PlayerResultMockDefs = [];
    [PageRef("_PlayerResultMock")] public Dictionary<string, _PlayerResultMockDef> _PlayerResultMockDefDict = [];
    [PageRef("_DragonResultMock")] public List<_DragonResultMockDef> _DragonResultMockDefs = [];
    [PageRef("_DragonResultMock")] public Dictionary<string, _DragonResultMockDef> _DragonResultMockDefDict = [];
    [PageRef("RaidQuests")] public List<RaidQuestDef> RaidQuestDefs = [];
    [PageRef("RaidQuests")] public Dictionary<string, RaidQuestDef> RaidQuestDefDict = [];
    [PageRef("ItemAdditionalAbilities")] public List<ItemAdditionalAbilityDef> ItemAdditionalAbilityDefs = [];
    [PageRef("ItemAdditionalAbilities")] public Dictionary<string, ItemAdditionalAbilityDef> ItemAdditionalAbilityDefDict = [];
    [PageRef("Achievements")] public List<AchievementDef> AchievementDefs = [];
    [PageRef("Achievements")] public Dictionary<string, AchievementDef> AchievementDefDict = [];
    [PageRef("ChestRewards")] public List<ChestRewardDef> ChestRewardDefs = [];
    [PageRef("ChestRewards")] public Dictionary<string, ChestRewardDef> ChestRewardDefDict = [];
    [PageRef("ChestRewardsPool")] public List<ChestsRewardPoolDef> ChestsRewardPoolDefs = [];
    [PageRef("Chests")] public List<ChestDef> ChestDefs = [];
    [PageRef("Chests")] public Dictionary<string, ChestDef> ChestDefDict = [];
    [PageRef("ChestRewardsPoolList")] public List<ChestsRewardPoolListDef> ChestsRewardPoolListDefs = [];
    [PageRef("DailyRewards")] public List<DailyRewardsDef> DailyRewardsDefs = [];
    [PageRef("DailyRewards")] public Dictionary<string, DailyRewardsDef> DailyRewardsDefDict = [];
    [PageRef("DayStreak")] public List<DayStreakDef> DayStreakDefs = [];
    [PageRef("DayStreak")] public Dictionary<string, DayStreakDef> DayStreakDefDict = [];
    [PageRef("Dragon")] public List<DragonDef> DragonDefs = [];
    [PageRef("Dragon")] public Dictionary<string, DragonDef> DragonDefDict = [];
    /// <summary>
    /// Row order carries meaning here, because a row's position among its dragon's rows counts as
    /// the level. Sorting or filtering this list can therefore change levels, and the lookup by id
    /// cannot tell the position.
    /// </summary>
    [PageRef("DragonLevel")] public List<DragonLevelDef> DragonLevelDefs = [];
    [PageRef("DragonLevel")] public Dictionary<string, DragonLevelDef> DragonLevelDefDict = [];
    /// <summary>
    /// The id of these rows is an int, so they do not fit the string-keyed Index and are kept as a
    /// list only.
    /// </summary>
    [PageRef("SlotNumber")] public List<SlotNumberDef> SlotNumberDefs = [];
    [PageRef("DragonMasteryLevels")] public List<DragonMasteryLevelDef> DragonMasteryLevelDefs = [];
    /// <summary>
    /// Reads the ShopItems page. The similarly named PremiumShopItemDefs below belongs to a
    /// different page, PremiumShopItems.
    /// </summary>
    [PageRef("ShopItems")] public List<PremiumItemDef> PremiumItemDefs = [];
    [PageRef("ShopItems")] public Dictionary<string, PremiumItemDef> PremiumItemDefDict = [];
    [PageRef("Offers")] public List<OfferDef> OfferDefs = [];
    [PageRef("Offers")] public Dictionary<string, OfferDef> OfferDefDict = [];
    [PageRef("Quests")] public List<QuestDef> QuestDefs = [];
    [PageRef("Quests")] public Dictionary<string, QuestDef> QuestDefDict = [];
    [PageRef("RiderItemSlots")] public List<RiderItemSlotsDef> RiderItemSlotsDefs = [];
    [PageRef("Items")] public List<ItemDef> ItemDefs = [];
    [PageRef("Items")] public Dictionary<string, ItemDef> ItemDefDict = [];
    /// <summary>
    /// Rows have no id of their own: an ability has one row for each level, so a row is identified
    /// by AbilityName and Level together.
    /// </summary>
    [PageRef("ItemAbilities")] public List<ItemAbilityRankDef> ItemAbilityRankDefs = [];
    [PageRef("LongTermQuests")] public List<LongTermQuestsDef> LongTermQuestsDefs = [];
    [PageRef("LongTermQuests")] public Dictionary<string, LongTermQuestsDef> LongTermQuestsDefDict = [];
    /// <summary>
    /// Steps of one quest share a Tag, so the tag alone is no unique key and Index could not be
    /// used on it.
    /// </summary>
    [PageRef("LongTermQuestsPool")] public List<LongTermQuestsPoolDef> LongTermQuestsPoolDefs = [];
    [PageRef("PremiumShopItems")] public List<PremiumShopItemDef> PremiumShopItemDefs = [];
    [PageRef("PremiumShopItems")] public Dictionary<string, PremiumShopItemDef> PremiumShopItemDefDict = [];
    [PageRef("PremiumShopClaims")] public List<PremiumShopClaimDef> PremiumShopClaimDefs = [];
    [PageRef("Rider")] public List<RiderDef> RiderDefs = [];
    [PageRef("Rider")] public Dictionary<string, RiderDef> RiderDefDict = [];
    [PageRef("RewardPools")] public List<RewardPoolDef> RewardPoolDefs = [];

    /// <summary>Rebuilds everything that derives from the pages. Must run whenever they were filled or replaced.</summary>
    public void OnAfterDeserialize()
    {
        // Passes the existing Settings object instead of assigning a new one, so this method
        // leaves the field pointing at the same object on each run.
        SettingsReader.Apply(SettingsDefs, Settings);
        // The steps run in sequence with no rollback. If QuestDefs held a duplicate id, for
        // instance, the settings and the lookups before it would already be new, while those after
        // it would still hold the rows of the previous run.
        Index(BattlePassRankDefDict, BattlePassRankDefs, row => row.Id);
        Index(BattleRewardDefDict, BattleRewardDefs, row => row.Id);
        Index(GameModeDefDict, GameModeDefs, row => row.Id);
        Index(RiderLevelDefDict, RiderLevelDefs, row => row.Id);
        Index(_BattleResultMockDefDict, _BattleResultMockDefs, row => row.Id);
        Index(_PlayerResultMockDefDict, _PlayerResultMockDefs, row => row.Id);
        Index(_DragonResultMockDefDict, _DragonResultMockDefs, row => row.Id);
        Index(RaidQuestDefDict, RaidQuestDefs, row => row.Id);
        Index(ItemAdditionalAbilityDefDict, ItemAdditionalAbilityDefs, row => row.Id);
        Index(AchievementDefDict, AchievementDefs, row => row.Id);
        Index(ChestRewardDefDict, ChestRewardDefs, row => row.Id);
        Index(ChestDefDict, ChestDefs, row => row.Id);
        Index(DailyRewardsDefDict, DailyRewardsDefs, row => row.Id);
        Index(DayStreakDefDict, DayStreakDefs, row => row.Id);
        Index(DragonDefDict, DragonDefs, row => row.Id);
        Index(DragonLevelDefDict, DragonLevelDefs, row => row.Id);
        Index(PremiumItemDefDict, PremiumItemDefs, row => row.Id);
        Index(OfferDefDict, OfferDefs, row => row.Id);
        Index(QuestDefDict, QuestDefs, row => row.Id);
        Index(ItemDefDict, ItemDefs, row => row.Id);
        Index(LongTermQuestsDefDict, LongTermQuestsDefs, row => row.Id);
        Index(PremiumShopItemDefDict, PremiumShopItemDefs, row => row.Id);
        Index(RiderDefDict, RiderDefs, row => row.Id);
        // Tags may repeat, so rows are grouped, not indexed: tags a, b, a give two groups, with
        // two rows under a. The field is assigned only once grouping succeeds, so a row without a
        // tag throws and leaves the previous dictionary in place. RequireKey needs its type
        // argument spelled out, since the tag alone does not reveal the row type.
        ResourcesDefDict = ResourceDefs.GroupInOrder(row => RequireKey<ResourceDef>(row.Tag));
    }

    /// <summary>
    /// Refills the given dictionary in place, so references to it stay valid. An empty list gives
    /// an empty lookup.
    /// </summary>
    private static void Index<T>(Dictionary<string, T> lookup, List<T> rows, Func<T, string> idOf)
    {
        // Without this, a second run would throw on the first id that is still present from the
        // run before.
        lookup.Clear();
        // Add, unlike assignment through the indexer, throws on a duplicate: ids a, b, a store the
        // first two rows and fail on the third. Ids differ by letter case, as the dictionaries use
        // the default comparer.
        foreach (var row in rows)
            lookup.Add(RequireKey<T>(idOf(row)), row);
    }

    /// <summary>
    /// Rejects null and empty text but lets blanks such as a single space through. A cell that is
    /// absent from the page ends up here too, because the row classes start their ids as empty
    /// text. The type argument only serves the message, which names the row type.
    /// </summary>
    private static string RequireKey<T>(string? key) =>
        string.IsNullOrEmpty(key) ? throw new InvalidDataException($"A {typeof(T).Name} row has no key.") : key;
}
