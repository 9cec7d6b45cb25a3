/*
 * Holds which riders the player has and how many tokens each one carries. A rider is unlocked
 * exactly when State.RiderStates has an entry for it; UnlockRider adds that entry, and
 * TryAddTokens calls it before touching the tokens. OnDependenciesResolved groups the definition
 * rows into look-ups that the level, equipment and roll methods read, so it has to run before
 * them. Changes are announced through the scheduled actions.
 */
namespace S;

/// <summary>The player's riders with their tokens, levels and equipment, and the tavern's rolls.</summary>
public sealed partial class RiderModule : SharedLogicModule<RiderModuleState>
{
    public readonly ScheduledAction OnDataChanged;
    public readonly ScheduledAction OnEquipmentChanged;
    public readonly ScheduledAction<RewardInfo> OnRiderRolled;
    public readonly ScheduledAction OnRiderLeveledUp;

    [Dependency] private RewardsModule _rewards = null!;
    [Dependency] private MoneyModule _money = null!;
    [Dependency] private DragonModule _dragons = null!;
    [Dependency] private RandomModule _random = null!;
    [Dependency] private QuestsModule _quests = null!;
    [Dependency] private AchievementModule _achievements = null!;
    [Dependency] private ItemModule _items = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency, PageRef("Rider")] private List<RiderDef> _riderRows = null!;
    [Dependency, PageRef("Rider")] private Dictionary<string, RiderDef> _riderDefs = null!;
    [Dependency, PageRef("RiderLevel")] private List<RiderLevelDef> _levelRows = null!;
    [Dependency, PageRef("Resources")] private List<ResourceDef> _resourceRows = null!;
    /// <summary>
    /// One tag can cover several rows, so each entry is a list and FindTokenRow picks the token row
    /// from it.
    /// </summary>
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _resources = null!;
    [Dependency, PageRef("RewardPools")] private List<RewardPoolDef> _poolRows = null!;
    [Dependency, PageRef("Items")] private Dictionary<string, ItemDef> _itemDefs = null!;
    [Dependency, PageRef("RiderItemSlots")] private List<RiderItemSlotsDef> _slotRows = null!;

    /// <summary>
    /// The position in each list is the LevelId that a rider stores.
    /// </summary>
    private Dictionary<string, List<RiderLevelDef>> _levelsByPattern = null!;
    private Dictionary<string, List<RiderItemSlotsDef>> _slotsByRider = null!;
    /// <summary>
    /// Indexed by RarityId, not looked up by tag.
    /// </summary>
    private List<ResourceDef> _substitutesByRarity = null!;

    public RiderModule()
    {
        OnDataChanged = new(ScheduledActionCaller);
        OnEquipmentChanged = new(ScheduledActionCaller);
        OnRiderRolled = new(ScheduledActionCaller);
        OnRiderLeveledUp = new(ScheduledActionCaller);
    }

    /// <summary>Copies of the unlocked riders, by id.</summary>
    public Dictionary<string, RiderState> RiderStates => State.RiderStates.ToDictionary(entry => entry.Key, entry => entry.Value.Copy());

    /// <summary>
    /// Makes a new object on each call, so that no two riders share an equipment array.
    /// </summary>
    public static RiderState MakeDefaultRiderState() => new();

    public override void OnDependenciesResolved()
    {
        _levelsByPattern = _levelRows.GroupInOrder(row => row.RiderUpgradePatternId);
        _slotsByRider = _slotRows.GroupInOrder(row => row.Tag);
        // FindAll keeps the page order, on which the index by RarityId depends. The mark may stand
        // anywhere in the tag, in the same letter case.
        _substitutesByRarity = _resourceRows.FindAll(row => row.Tag.Contains(SubstituteMark, StringComparison.Ordinal));
    }

    public override void MakeDefaultState()
    {
        // The base call comes first, because the lines below add to State.
        base.MakeDefaultState();
        // Throws when no row is marked as default, so the Rider page needs at least one.
        var riderId = _riderRows.First(row => row.IsDefault).Id;
        // Added directly and not through UnlockRider, so the starting rider does not advance the
        // unlock achievement.
        State.RiderStates.Add(riderId, MakeDefaultRiderState());
        _dragons.SetSlotRider(0, riderId);
    }

    public bool IsRiderUnlocked(string riderId) => State.RiderStates.ContainsKey(riderId);

    public bool CanBuyRider(string riderId) => !IsRiderUnlocked(riderId);

    /// <summary>
    /// Returns the stored object, so changes to it reach the state; null means that the rider is
    /// locked.
    /// </summary>
    public RiderState? GetRiderState(string riderId) => State.RiderStates.GetValueOrDefault(riderId);

    public int Tokens(string riderId) => GetRiderState(riderId)?.Tokens ?? 0;

    /// <summary>The most tokens that a rider can hold: what all of its levels cost together.</summary>
    public int MaxTokens(string itemId) => LevelsOf(itemId).Sum(level => FindTokenRow(level.PriceId)?.Amount ?? 0);

    /// <summary>
    /// False for a locked rider, even when the amount is 0.
    /// </summary>
    public bool IsEnoughTokens(ResourceDef def) => GetRiderState(def.ItemId) is { } rider && rider.Tokens - def.Amount >= 0;

    public void UnlockRider(string itemId)
    {
        // TryAdd fails for a rider already unlocked, which keeps its state and stops the
        // achievements from counting it twice.
        if (!State.RiderStates.TryAdd(itemId, MakeDefaultRiderState()))
            return;

        _achievements.UnhideAchievement(AchievementType.RidersUp, itemId);
        _achievements.IncrementAchievementsByAction(AchievementType.RidersUnlock, 1, null);
    }

    /// <summary>
    /// Fills in only missing arrays, so running it again leaves worn items in place.
    /// </summary>
    public void CreateInventoryIfMissing()
    {
        // Riders stored before there was equipment decode without the array.
        foreach (var rider in State.RiderStates.Values)
            rider.EquippedItems ??= RiderState.NoEquipment();
    }

    [SharedCommand]
    public void Migrate() => CreateInventoryIfMissing();

    [SharedCommand]
    public void TrySpendTokens(ResourceDef def)
    {
        if (def.Type == InGameResources.rider_token && GetRiderState(def.ItemId) is { } rider)
            rider.Tokens -= def.Amount;
    }

    /// <summary>Tokens of a locked rider unlock it; tokens of a rider that the definitions lack are ignored.</summary>
    [SharedCommand]
    public void TryAddTokens(ResourceDef def)
    {
        // The definition check must come first: UnlockRider would store an unknown id, and
        // MaxTokens would throw for it.
        if (def.Type != InGameResources.rider_token || !_riderDefs.ContainsKey(def.ItemId))
            return;

        // Ensures that the entry read on the next line exists.
        UnlockRider(def.ItemId);
        var rider = State.RiderStates[def.ItemId];
        // With a maximum of 50, a rider holding 45 that gains 10 ends at 50 and the other 5 are
        // lost. A negative amount stops at 0.
        rider.Tokens = Math.Clamp(rider.Tokens + def.Amount, 0, MaxTokens(def.ItemId));
    }

    /// <summary>
    /// Serves both level prices and rider cards. It gives null when the tag is unknown or has no
    /// rider_token row.
    /// </summary>
    private ResourceDef? FindTokenRow(string tag) =>
        _resources.GetValueOrDefault(tag)?.Find(row => row.Type == InGameResources.rider_token);
}
