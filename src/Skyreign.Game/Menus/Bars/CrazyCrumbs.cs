/*
 * Polls the game modules and switches the dot images to match. OnEnabled starts the Watch loop,
 * which asks one of two methods for an array of flags, chosen by _screenType, and copies flag i to
 * image i. The public Has methods each answer for one kind of reward or upgrade and hold no state,
 * so they can be called at any time after OnCreated has injected the modules.
 */
namespace Skyreign.Menus;

/// <summary>Lights a red dot on each button behind which something waits for the player. It looks once a second.</summary>
public sealed class CrazyCrumbs : Component
{
    public ScreenType _screenType;

    /// <summary>Dragons, riders, equipment, quests, shop and tavern; in the quests area, the battle pass and the quests.</summary>
    public Image[] _image = [];

    [Dependency] private Definitions _definitions = null!;
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private QuestsModule _questsModule = null!;
    [Dependency] private LongTermQuestsModule _longTermQuestsModule = null!;
    [Dependency] private AchievementModule _achievementModule = null!;
    [Dependency] private BattlePassModule _battlePassModule = null!;
    [Dependency] private ChestModule _chestModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private UIController _uiController = null!;
    [Dependency] private RewardedAdController _rewardedAdController = null!;

    public enum ScreenType
    {
        TopBarOverlay = 0,
        QuestMainScreen = 1,
    }

    public bool HasDragonCrumb() =>
        _definitions.DragonDefs.Exists(dragon => dragon.ShowInShop && _uiController.GetDragonState(dragon.Id).Upgrade.canUpgrade);

    public bool HasRiderCrumb() => _definitions.RiderDefs.Exists(rider => _riderModule.CanLevelUpRider(rider.Id));

    public bool HasItemCrumb() => _itemModule.HasNewItems() || _itemModule.HasUpgradableItems();

    /// <summary>
    /// One claimable rank is enough. The paid check also takes the current time in ticks, the free
    /// one does not.
    /// </summary>
    public bool HasBattlePassCrumbs() => _definitions.BattlePassRankDefs.Exists(
        rank => _battlePassModule.CanClaimFreeRewards(rank.Id) || _battlePassModule.CanClaimPaidRewards(rank.Id, _sharedTime.Now.Ticks));

    public bool HasQuestCrumbs() =>
        _definitions.QuestDefs.Exists(quest => _questsModule.CanClaimQuestReward(quest.Id))
        || _definitions.LongTermQuestsDefs.Exists(quest => _longTermQuestsModule.CanClaimReward(quest.Id))
        || _achievementModule.GetAchievementCurrentLevelDefinitionsList().Exists(row => _achievementModule.CanClaimAchievemnt(row.QuestClass));

    /// <summary>
    /// True as soon as either the low or the high rarity roll is out of cooldown; the remaining
    /// time is discarded.
    /// </summary>
    public bool HasFreeRoll() =>
        !_riderModule.IsInCooldown(_sharedTime.Now.Ticks, _riderModule.LowRarityFreeRollTime, out _)
        || !_riderModule.IsInCooldown(_sharedTime.Now.Ticks, _riderModule.HighRarityFreeRollTime, out _);

    /// <summary>
    /// An item counts when the first entry of its price is of the free type; an unknown price id
    /// yields no list and so no match. A free chest must also be ready to open, or the dot would
    /// stay lit between openings.
    /// </summary>
    public bool HasShopCrumb() => _definitions.PremiumItemDefs.Exists(item =>
        _definitions.ResourcesDefDict.GetValueOrDefault(item.PriceId) is [{ Type: InGameResources.free }, ..]
        && (item.ItemType != PremiumShopItemType.CHEST || HasFreeChest()));

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        // Stops a loop left from an earlier enable, so that only one runs.
        StopRoutines();
        StartRoutine(Watch());
    }

    /// <summary>
    /// The daily chest needs its setting switched on, the ad chest needs an ad ready to play; each
    /// also needs its own reset time to have passed.
    /// </summary>
    private bool HasFreeChest() =>
        (_definitions.Settings.DailyFreeChest && _chestModule.DailyChestResetTime < _sharedTime.Now)
        || (_rewardedAdController.IsRewardedAdAvailable && _chestModule.AdsChestResetTime < _sharedTime.Now);

    private IEnumerator<Wait> Watch()
    {
        while (true)
        {
            // The wait comes first, so dots keep their layout state for the first second after
            // enabling.
            yield return Wait.RealSeconds(1f);
            bool[] lit = _screenType == ScreenType.TopBarOverlay ? WatchNavigationPanelsCrumbs() : WatchQuestCrumbs();
            // _image may be no longer than the flag array: six for the top bar, two for the quests
            // area.
            for (int i = 0; i < _image.Length; i++)
                _image[i].Enabled = lit[i];
        }
    }

    private bool[] WatchQuestCrumbs() => [HasBattlePassCrumbs(), HasQuestCrumbs()];

    private bool[] WatchNavigationPanelsCrumbs()
    {
        bool items = HasItemCrumb();
        // While quests are locked the dot stays dark, even with rewards waiting.
        bool quests = !_uiController.IsQuestsLocked().locked && (HasBattlePassCrumbs() || HasQuestCrumbs());
        // The order is the contract with _image. Items also light the riders' dot at index 1,
        // which is why that result is kept in a local.
        return [HasDragonCrumb(), items || HasRiderCrumb(), items, quests, HasShopCrumb(), HasFreeRoll()];
    }
}
