/*
 * Decides which inventory cells are active by running a predicate over Items; cells are hidden,
 * not removed. Most tab methods pass through Show, which marks the tab and then applies the
 * predicate, and many end by raising OnFilterApplied. The chosen tab is static and so outlives the
 * component, which lets ApplyPrevSelectedFilter restore it later. A separate flag,
 * _showOnlyEquippable, narrows a group to what the rider can wear.
 */
namespace Skyreign.Screens;

/// <summary>The inventory's tabs: they decide which cells show. At the blacksmith's, only items that can be merged do.</summary>
public sealed class EquipmentFilter : Component
{
    public const string SUITABLE = "Suitable";
    public const string ALL = "All";
    public const string WEAPON = "Weapon";
    public const string ARMOR = "Armor";
    public const string MISC = "Misc";
    public const string TOKENS = "Token";

    /// <summary>
    /// Must hold the tabs in the order of _tabNames, since the two lists are matched by index.
    /// </summary>
    internal readonly List<EquipmentFilterTab> _tabs = [];

    private static readonly List<string> _tabNames = [SUITABLE, ALL, WEAPON, ARMOR, MISC, TOKENS];

    private static string _prevSelectedFilter = SUITABLE;

    /// <summary>
    /// The item types of the last group filter, kept for IsSelectionMatchFilter.
    /// </summary>
    private ItemType[] _currentFilterSettings = [];
    private bool _showOnlyEquippable;

    public event Action OnFilterApplied = () => { };

    public Dictionary<int, EquipmentItem> Items { get; set; } = [];

    public bool IsAtTokens => _prevSelectedFilter == TOKENS;

    /// <summary>Only what the rider can wear is shown, alone or within a group.</summary>
    public bool IsSuitableOnly => _prevSelectedFilter == SUITABLE || _showOnlyEquippable;

    public void ShowAll() => ShowUnrestricted(ALL, _ => true);

    /// <summary>
    /// Unlike ShowAll, this neither raises OnFilterApplied nor resets the narrowing flag.
    /// </summary>
    public void ShowAllMergeable() => Show(ALL, IsMergeable);

    public void ShowSuitable() => FilterSuitable();

    public void ShowWeapons() => FilterByItemType(WEAPON, EquipmentNomenclature.Weapons);

    public void ShowArmors() => FilterByItemType(ARMOR, EquipmentNomenclature.ArmorsShields);

    public void ShowMisc() => FilterByItemType(MISC, EquipmentNomenclature.RelicsAccessory);

    /// <summary>
    /// Marks the tab and leaves the item cells as they are, without raising OnFilterApplied.
    /// </summary>
    public void ShowTokens() => UpdateSelectors(TOKENS);

    public void FilterSuitable() => ShowUnrestricted(SUITABLE, cell => IsOffered(cell) && IsWearable(cell));

    public void FilterByItemType(string tab, ItemType[] group)
    {
        _currentFilterSettings = group;
        Show(tab, cell => IsOffered(cell) && group.Contains(cell.ItemType));
        // Comes after Show, which has both activated the group's cells and unmarked the suitable
        // tab; narrowing keeps a subset of those cells and marks that tab again.
        if (_showOnlyEquippable && Equipment.IsEquipment())
            AddOnlyEquippableToCurrentFilter();
        OnFilterApplied();
    }

    /// <summary>
    /// Marks the wide tab but shows the narrower kind: Swords marks WEAPON and shows Sword_1 and
    /// Sword_2. Applying the previous filter later brings back the whole weapon group.
    /// </summary>
    public void FilterBySlotType(TokenType kind)
    {
        if (!EquipmentNomenclature.CategoryForToken.TryGetValue(kind, out EquipmentNomenclature.Category category))
        {
            ShowAll();
            return;
        }

        string tab = category switch
        {
            EquipmentNomenclature.Category.Weapons => WEAPON,
            EquipmentNomenclature.Category.Armors => ARMOR,
            _ => MISC,
        };
        FilterByItemType(tab, EquipmentNomenclature.ItemsForToken[kind]);
    }

    /// <summary>
    /// Changes the cells alone: the marked tab stays and OnFilterApplied is not raised.
    /// </summary>
    public void FilterEquippable(TokenType kind) => ShowOnly(cell => cell.TokenType == kind && !cell.IsInSlot && IsWearable(cell));

    public void ApplyPrevSelectedFilter()
    {
        Action apply = _prevSelectedFilter switch
        {
            SUITABLE => FilterSuitable,
            WEAPON => ShowWeapons,
            ARMOR => ShowArmors,
            MISC => ShowMisc,
            TOKENS => ShowTokens,
            _ => ShowAll,
        };
        apply();
    }

    /// <summary>The press of the suitable tab: over a group it narrows that group, and a second press widens it again.</summary>
    public void OnlyEquippableOfFiltered()
    {
        // With WEAPON chosen, the first press sets the flag and hides what the rider cannot wear;
        // the second clears it and runs ShowWeapons again. From ALL or TOKENS there is no group to
        // narrow, so FilterSuitable takes over and resets the flag.
        _showOnlyEquippable = !_showOnlyEquippable;
        if (_prevSelectedFilter is ALL or TOKENS)
        {
            FilterSuitable();
        }
        else if (!_showOnlyEquippable)
        {
            ApplyPrevSelectedFilter();
        }
        else
        {
            AddOnlyEquippableToCurrentFilter();
            OnFilterApplied();
        }
    }

    public void AddOnlyEquippableToCurrentFilter()
    {
        // Testing IsActive makes this narrow what is already shown, so it can hide cells but not
        // bring any back.
        ShowOnly(cell => cell.IsActive && IsWearable(cell));
        _tabs[_tabNames.IndexOf(SUITABLE)].Active(true);
    }

    /// <summary>Hides what the last merge has left without partners, the merged item among them.</summary>
    public void HideUnmergeable() => ShowOnly(cell => cell.IsActive && IsMergeable(cell));

    /// <summary>
    /// Compares with the last group, not the whole tab: after a filter by Swords, an Axe does not
    /// match although WEAPON is marked. At TOKENS nothing matches.
    /// </summary>
    public bool IsSelectionMatchFilter(ItemType type) =>
        _prevSelectedFilter is ALL or SUITABLE || (_prevSelectedFilter is WEAPON or ARMOR or MISC && _currentFilterSettings.Contains(type));

    public void UpdateSelectors(string tab)
    {
        for (int i = 0; i < _tabs.Count; i++)
            _tabs[i].Active(_tabNames[i] == tab);
        _prevSelectedFilter = tab;
    }

    private static bool IsWearable(EquipmentItem cell) => cell.State.Equipment.CanBeEquipped;

    private static bool IsMergeable(EquipmentItem cell) => !cell.IsInSlot && cell.State.Equipment.CanBeMerged;

    /// <summary>
    /// In equipment mode each cell passes; otherwise it must be unworn and able to merge.
    /// </summary>
    private static bool IsOffered(EquipmentItem cell) => Equipment.IsEquipment() || IsMergeable(cell);

    private void ShowUnrestricted(string tab, Func<EquipmentItem, bool> isShown)
    {
        Show(tab, isShown);
        // Cleared before the event, so that a handler reading IsSuitableOnly after ShowAll gets
        // false.
        _showOnlyEquippable = false;
        OnFilterApplied();
    }

    private void Show(string tab, Func<EquipmentItem, bool> isShown)
    {
        UpdateSelectors(tab);
        ShowOnly(isShown);
    }

    private void ShowOnly(Func<EquipmentItem, bool> isShown)
    {
        foreach (EquipmentItem cell in Items.Values)
            cell.SetActive(isShown(cell));
    }
}
