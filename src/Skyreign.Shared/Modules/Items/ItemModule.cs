/*
 * Keeps the player's items in State and answers questions about them. Methods find an item by
 * instance id, go from its record to its row in the item table, and from there to its token type
 * or level rows. The rider module decides what is worn or can be worn; this class only asks it.
 * The grouped tables are built in OnDependenciesResolved, which has to run before ValidateSlot or
 * LevelsOf. Granting, upgrading and merging work on the same stored records.
 */
using System.Diagnostics.CodeAnalysis;

namespace S;

/// <summary>The player's equipment and the tokens that upgrade it.</summary>
public sealed partial class ItemModule : SharedLogicModule<ItemModuleState>
{
    /// <summary>Stands for "no item" wherever an instance id is expected.</summary>
    public const int NoItem = -1;
    /// <summary>
    /// MergeItems refuses items that already have this rank.
    /// </summary>
    public const int MaxRank = 5;

    public readonly ScheduledAction<int> OnItemUpgraded;
    public readonly ScheduledAction<int> OnItemObtained;
    public readonly ScheduledAction<int[]> OnItemsObtained;
    public readonly ScheduledAction<int> OnItemSold;
    public readonly ScheduledAction<int> OnItemMerged;
    public readonly ScheduledAction<TokenType> OnTokensChanged;

    [Dependency] private MoneyModule _money = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency] private RandomModule _random = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency, PageRef("RiderItemSlots")] private List<RiderItemSlotsDef> _slotRows = null!;
    /// <summary>
    /// The same page is read twice: as a list for random draws, and as a dictionary for lookups by
    /// id.
    /// </summary>
    [Dependency, PageRef("Items")] private List<ItemDef> _itemRows = null!;
    [Dependency, PageRef("Items")] private Dictionary<string, ItemDef> _itemDefs = null!;
    [Dependency, PageRef("ItemAbilities")] private List<ItemAbilityRankDef> _levelRows = null!;
    [Dependency, PageRef("ItemAdditionalAbilities")] private List<ItemAdditionalAbilityDef> _bonusRows = null!;
    [Dependency, PageRef("ItemAdditionalAbilities")] private Dictionary<string, ItemAdditionalAbilityDef> _bonusDefs = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _prices = null!;

    private Dictionary<string, List<RiderItemSlotsDef>> _slotsByRider = null!;
    private Dictionary<string, List<ItemAbilityRankDef>> _levelsByAbility = null!;
    /// <summary>
    /// Zero until StorageCapacity is first read.
    /// </summary>
    private int _storageCapacity;

    public ItemModule()
    {
        OnItemUpgraded = new(ScheduledActionCaller);
        OnItemObtained = new(ScheduledActionCaller);
        OnItemsObtained = new(ScheduledActionCaller);
        OnItemSold = new(ScheduledActionCaller);
        OnItemMerged = new(ScheduledActionCaller);
        OnTokensChanged = new(ScheduledActionCaller);
    }

    /// <summary>
    /// Reads the setting on first use and keeps it, so a later change of the setting has no effect
    /// once a positive value is stored.
    /// </summary>
    public int StorageCapacity => _storageCapacity > 0 ? _storageCapacity : _storageCapacity = _settings.InitialStorageCapacity;

    public int ItemsCount => State.items.Count;

    /// <summary>Copies of all items.</summary>
    public List<ItemState> ItemStates => State.items.ConvertAll(item => item.Copy());

    /// <summary>Copies of the items that no rider wears.</summary>
    public List<ItemState> VisibleItemStates => [.. UnwornItems.Select(item => item.Copy())];

    /// <summary>
    /// Evaluated anew at each enumeration, so it follows changes to the items and to what riders
    /// wear. Do not add or remove items while looping over it.
    /// </summary>
    private IEnumerable<ItemState> UnwornItems => State.items.Where(item => !_riders.IsEquippedAtAll(item.InstanceId));

    public override void OnDependenciesResolved()
    {
        _slotsByRider = _slotRows.GroupInOrder(row => row.Tag);
        _levelsByAbility = _levelRows.GroupInOrder(row => row.AbilityName);
    }

    public bool IsFull() => ItemsCount >= StorageCapacity;

    /// <summary>
    /// With 48 of 50 places taken, 2 more items fit and 3 do not.
    /// </summary>
    public bool CanAdd(int numberOfItems) => ItemsCount + numberOfItems <= StorageCapacity;

    /// <summary>The stored record itself, for other modules; screens take a copy.</summary>
    public ItemState? GetItemState(int itemInstanceId) => State.items.Find(item => item.InstanceId == itemInstanceId);

    public ItemState? GetItemStateCopy(int itemInstanceId) => GetItemState(itemInstanceId)?.Copy();

    /// <summary>
    /// Fills the caller's record if there is one, which saves an allocation on repeated calls. When
    /// the id is unknown, the caller's variable keeps its old value.
    /// </summary>
    public bool GetItemStateCopy(int itemInstanceId, [NotNullWhen(true)] ref ItemState? itemState)
    {
        if (GetItemState(itemInstanceId) is not { } item)
            return false;

        itemState = item.CopyTo(itemState ?? new ItemState());
        return true;
    }

    /// <summary>
    /// Gives the empty text for an unknown id, whereas GetItemType throws.
    /// </summary>
    public string GetItemId(int itemInstanceId) => GetItemState(itemInstanceId)?.Id ?? "";

    public TokenType GetItemType(int itemInstanceId) => GetTokenType(RequireItem(itemInstanceId).Id);

    public TokenType GetTokenType(string itemId) => _itemDefs[itemId].TokenType;

    public bool HasNewItems() => State.items.Exists(item => item.IsNew);

    public bool HasAnyEquippableItem(string riderId, TokenType slotType) => GetAnyEquippableItem(riderId, slotType) != NoItem;

    /// <summary>
    /// Takes the first match in storage order, not the best one. The cheap type test runs before
    /// the rider module is asked.
    /// </summary>
    public int GetAnyEquippableItem(string riderId, TokenType slotType) =>
        UnwornItems.FirstOrDefault(item => GetTokenType(item.Id) == slotType && _riders.CanEquipItem(riderId, item.InstanceId))
            ?.InstanceId ?? NoItem;

    /// <summary>Keeps a slot index that fits the item, else moves it to the rider's first slot that does.</summary>
    public bool ValidateSlot(string riderId, ref int slotIndex, int itemInstanceId)
    {
        var type = GetItemType(itemInstanceId);
        var slots = _slotsByRider[riderId];
        // A negative index stands for no chosen slot and goes straight to the search. For slots of
        // types A, B, A and an item of type B, index 0 becomes 1, while index 1 is kept.
        if (slotIndex >= 0 && slots[slotIndex].SlotType == type)
            return true;

        var fitting = slots.FindIndex(slot => slot.SlotType == type);
        // The index is left unchanged when the rider has no slot of this type.
        if (fitting < 0)
            return false;

        slotIndex = fitting;
        return true;
    }

    [SharedCommand]
    public void SetSeen(int instanceId)
    {
        if (GetItemState(instanceId) is { } item)
            item.IsNew = false;
    }

    /// <summary>
    /// For callers that cannot go on without the item; GetItemState is the lookup that allows a
    /// missing one. Returns the stored record, so changes to it change State.
    /// </summary>
    internal ItemState RequireItem(int itemInstanceId) =>
        GetItemState(itemInstanceId) ?? throw new KeyNotFoundException($"No item has the instance id {itemInstanceId}.");

    /// <summary>
    /// Levels belong to the ability and not to the item, so items with the same SignAbility share
    /// their level rows and upgrade prices.
    /// </summary>
    private List<ItemAbilityRankDef> LevelsOf(string itemId) => _levelsByAbility[_itemDefs[itemId].SignAbility];
}
