/*
 * Fills the details panel from the item selected in UIController, from a merge preview, or from a
 * kind of token. The three ways share the same labels and buttons, so each resets what another may
 * have left behind, and ShowOnly swaps the whole content for a placeholder when there is nothing
 * to describe. Initialize must run after Layout and before any Build method, since it injects the
 * modules and subscribes to the item tile. ShowItem stores the definition in _currentItemDef,
 * which the large picture and the alert text read later.
 */
using System.Text;

namespace Skyreign.Screens;

/// <summary>The details of the selected item, of a kind of token, or of what a merge would give.</summary>
public sealed partial class EquipmentItemDisplay : Component
{
    /// <summary>
    /// Reused for each text; ShowStats clears it before writing.
    /// </summary>
    private readonly StringBuilder stats = new(1024);

    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private UIController _uiController = null!;
    [Dependency] private SpritesDatabase _spritesDatabase = null!;
    [Dependency] private SkyreignLocalizationData _loc = null!;
    [Dependency] private Definitions _definitions = null!;

    private ScreenItemState _currentUiState;
    private ItemDef _currentItemDef = null!;

    public void Initialize()
    {
        Services.Inject(this);
        _item.OnItemClickEvent += ShowBigPic;
    }

    public void Build() => BuildAndCompare(Equipment.EMPTY);

    public void BuildAndCompare(int otherInstance)
    {
        // The selected id must belong to an existing item: a null result would fail as soon as
        // BuildCommon reads its InstanceId.
        ItemState item = _itemModule.GetItemStateCopy(_uiController.SelectedItemInstanceId)!;
        BuildCommon(item);
        ShowStats(item, otherInstance, isPreview: false);
    }

    /// <summary>
    /// Takes the state directly instead of looking it up by the selection, and hides the price
    /// block because a preview cannot be equipped, sold or upgraded from here.
    /// </summary>
    public void BuildPreview(ItemState preview)
    {
        ShowItem(preview);
        _item.SetUpgradable(IsUpgradable(preview));
        _priceBlock.SetActive(false);
        _itemUpgradeCost.Text = "";
        ShowStats(preview, Equipment.EMPTY, isPreview: true);
    }

    public void BuildTokenView(TokenType kind)
    {
        ShowOnly(_content);
        _item.SetActive(false);
        _token.Show(kind, _itemModule.Tokens(kind));
        _itemDescription.Text = CollectionTexts.Title($"{kind}_token");
        _stats.Text = _loc.Get($"{kind}_desc");
        _itemUpgradeCost.Text = "";
        ShowAlert("");
        _priceBlock.SetActive(false);
        _mergeButton.SetActive(false);
        // A token does not set _currentItemDef, so the zoom button would open the picture of the
        // item shown before.
        _zoomButton.SetActive(false);
    }

    /// <summary>Asks for three items to merge.</summary>
    public void ShowPlaceholder() => ShowOnly(_placeholder);

    public void ShowItemPlaceholder() => ShowOnly(_itemPlaceholder);

    public void ShowNoSlotOfType() => ShowOnly(_noSlotPlaceholder);

    public void ShowBigPic() => ShowBigPic(Equipment.EMPTY);

    /// <summary>
    /// The instance affects the analytics event alone; the picture and text come from
    /// _currentItemDef, so an item must have been shown first.
    /// </summary>
    public void ShowBigPic(int instance)
    {
        if (instance >= 0)
            AnalyticsHelper.OnClick($"ShowBigPic_{instance}");
        _uiController.ShowDialog<EquipmentItemPopup>().Show(
            _spritesDatabase.GetSprite(_currentItemDef.Icon + "_full"),
            CollectionTexts.Title(_currentItemDef.Name, _currentItemDef.Description));
    }

    public void ShowLevelsTable()
    {
        AnalyticsHelper.OnClick(nameof(ShowLevelsTable));
        _uiController.ShowDialog<EquipmentLevelsInfoPopup>();
    }

    /// <summary>
    /// Joins the prices on one line, each followed by two spaces that keep it apart from the next.
    /// A balance of 3 against a price of 5 reads 3/5, and an empty array gives an empty string.
    /// </summary>
    public string PrintPrice(Price[] prices) => string.Concat(prices.Select(price =>
    {
        string label = price.PriceType == InGameResources.item_token ? _loc.Get("Token") : CollectionTexts.Icon(price.PriceType);
        return $"{label}: {CollectionTexts.Affordable($"{_uiController.GetBalance(price)}/{price.Amount}", price)}  ";
    }));

    /// <summary>Whether the result of a merge gets the mark of an item that can be upgraded.</summary>
    internal bool IsUpgradable(ItemState preview) => _itemModule.CanUpgrade(preview.InstanceId)
        && _itemModule.GetCost(ItemStatsText.LevelRows(preview)[preview.Level].UpgradePriceId, preview.Id).CanPayAll;

    private void BuildCommon(ItemState item)
    {
        ScreenItemState state = _currentUiState = _uiController.GetEquipmentItemState(item.InstanceId);
        ShowItem(item);
        // ShowItem must come before this, as it sets _currentItemDef. The tile gets a copy with
        // IsNew off, while _currentUiState keeps the flag.
        _item.SetItemState(state with { IsNew = false }, _currentItemDef);
        // Equipment.IsEquipment() tells the two modes apart: one offers the price block, the other
        // the merge button.
        _priceBlock.SetActive(Equipment.IsEquipment());
        _mergeButton.SetActive(!Equipment.IsEquipment());
        // Equip and unequip exclude each other, and a worn item has no sell button until it is
        // taken off.
        _equipButton.SetActive(!state.IsInSlot);
        _unequipButton.SetActive(state.IsInSlot);
        _sellButton.SetActive(!state.IsInSlot);
        _equipButton.Interactable = state.Equipment.CanBeEquipped;
        _upgradeButton.Interactable = state.Upgrade.canUpgrade;
        // The text follows ItemModule.CanUpgrade while the button follows
        // state.Upgrade.canUpgrade, so a price can stand above a disabled button.
        _itemUpgradeCost.Text =
            _itemModule.CanUpgrade(item.InstanceId) ? PrintPrice(state.Upgrade.cost.Prices) : _loc.Get("MaxLevelReached");
    }

    /// <summary>
    /// The steps that an owned item and a preview share; the callers set the price block and the
    /// upgrade mark themselves.
    /// </summary>
    private void ShowItem(ItemState item)
    {
        ShowOnly(_content);
        _currentItemDef = _definitions.ItemDefDict[item.Id];
        _token.SetActive(false);
        _item.SetActive(true);
        _item.Show(_currentItemDef, item.Rank, AScreen.ToUILevel(item.Level));
        _zoomButton.SetActive(true);
        _itemDescription.Text = CollectionTexts.Title(_currentItemDef.Name, _currentItemDef.SignAbilityDescription);
        ShowAlert(Suits(item) ? "" : WhyNotWearable(item));
    }

    // Whether the wearer's slots and level let them wear the item: one that is worn already, by them or another, cannot be put on, but
    // that is no reason to tell the player of a level it has reached.
    private bool Suits(ItemState item)
    {
        // The required level is compared with the displayed one, so the stored level passes
        // through ToUILevel first. Without that the threshold would shift.
        string riderId = _uiController.Wearer.Id;
        return _riderModule.HasSlotType(riderId, item.Id)
            && AScreen.ToUILevel(_riderModule.GetRiderLevel(riderId)) >= _riderModule.GetMinLevelForRank(riderId, item.Rank);
    }

    /// <summary>
    /// Called once Suits has failed. The slot is checked first, because raising the rider's level
    /// would not help where no slot takes the item. Reads _currentItemDef, which must already be
    /// this item's.
    /// </summary>
    private string WhyNotWearable(ItemState item)
    {
        string riderId = _uiController.Wearer.Id;
        return _riderModule.HasSlotType(riderId, item.Id)
            ? _loc.Format("UpgradeRiderToLevel", _riderModule.GetMinLevelForRank(riderId, item.Rank))
            : _loc.Format("CantEquipItemType", _loc.Get(EquipmentNomenclature.LocalizationKeysForToken[_currentItemDef.TokenType]));
    }

    private void ShowStats(ItemState item, int compareInstance, bool isPreview)
    {
        ItemStatsText.SignatureAbility(stats.Clear(), item, _currentUiState.Upgrade.canUpgrade, compareInstance);
        ItemStatsText.AppendAdditionalAbilities(item, stats, isPreview, isMerged: false);
        _stats.SetText(stats);
    }

    private void ShowAlert(string text)
    {
        _itemAlert.Text = text;
        _itemAlert.SetActive(text.Length > 0);
    }

    /// <summary>
    /// The argument must be one of these four objects; any other would hide them all.
    /// </summary>
    private void ShowOnly(SceneObject shown)
    {
        foreach (SceneObject part in (ReadOnlySpan<SceneObject>)[_content, _placeholder, _itemPlaceholder, _noSlotPlaceholder])
            part.SetActive(part == shown);
    }
}
