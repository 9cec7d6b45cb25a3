/*
 * Holds the optional parts of a dragon's or rider's picture and gives each a small setter. Layouts
 * fill in just the parts they have, and a setter whose part is null does nothing, so callers
 * needn't know which layout they are using. Values stay until they are set again or cleared, so a
 * reused view should be cleared before it shows something else.
 */
namespace Skyreign.Screens;

/// <summary>The look of a dragon or rider in a list or a popup. A layout has only some of the parts, and the rest are skipped.</summary>
public partial class CollectionScreenItemView : Component
{
    private const float BadgeShade = 0.7f;

    /// <summary>
    /// Indexed by the stored rank, from 0 to 6.
    /// </summary>
    private static readonly Colour[] RankColours =
        [Colour.Grey, Colour.Red, new(1f, 235f / 255f, 4f / 255f), Colour.Green, new(0f, 1f, 1f), Colour.Blue, new(1f, 0f, 1f)];

    public Label? _title;
    public Label? _description;
    public Label? _price;
    public Label? _level;
    public Label? _rank;
    public Label? _instanceId;
    public Image? _icon;
    public Image? _isAwesome;
    public Image? _rankBg;
    public Image? _selectionBlocker;
    public Image? _canMerge;
    public Image? _hasAnyEquippableItem;
    public Image? _type;
    /// <summary>
    /// Empty rather than null, so that Rank simply lights no stars in a layout without them.
    /// </summary>
    public Image[] _rankStars = [];
    public LockedView? _lockedView;
    public UpgradedView? _upgradeWidget;
    public RarityView _rarityView = new();
    public SelectedView _selectedView = new();
    public EquippedView _equippedView = new();
    public StateView? _equippedState;
    public StateView? _selectedState;
    public StateView? _upgradeState;

    public UpgradedView? UpgradeWidget => _upgradeWidget;

    public LayoutRect Core => Object.LayoutRect;

    public void Icon(Sprite sprite) => _icon?.Sprite = sprite;

    public void SlotType(Sprite sprite) => _type?.Sprite = sprite;

    public void Awesomeness(Sprite sprite) => _isAwesome?.Sprite = sprite;

    /// <summary>
    /// The sprite pair is ordered ordinary first, awesome second, and the index depends on that.
    /// </summary>
    public void Awesomeness(DragonDef dragon) => Awesomeness(_awesomenessSprites[dragon.IsAwesome ? 1 : 0]);

    public void Title(string text) => _title?.SetPlainText(text);

    public void Description(string text) => _description?.SetPlainText(text);

    public void Price(string text) => _price?.SetPlainText(text);

    public void Price(int amount) => _price?.SetNumber(amount);

    public void Level(int level) => _level?.SetNumber(level);

    public void InstanceId(int id) => _instanceId?.SetNumber(id);

    public void Rarity(RarityPresets.Rarity? rarity) => _rarityView.SetRarity(rarity);

    /// <param name="rank">As stored, from 0.</param>
    public void Rank(int rank)
    {
        // Written before the limit below, so the label keeps the true rank even when the colour
        // has run out.
        _rank?.SetNumber(AScreen.ToUIRank(rank));
        if (rank >= RankColours.Length)
        {
            Log.Info("only 7 colors are supported now");
            // Ranks past the last colour reuse it: rank 9 becomes 6 here, for the background and
            // the stars alike.
            rank = RankColours.Length - 1;
        }

        // Stored rank 3 gives a darkened green background and lights the first three stars, at
        // indexes 0 to 2; rank 0 lights none.
        _rankBg?.Colour = RankColours[rank] * BadgeShade;
        for (int i = 0; i < _rankStars.Length; i++)
            _rankStars[i].Enabled = i < rank;
    }

    public void CanMerge(bool canMerge) => _canMerge?.SetActive(canMerge);

    public void SetUpgradable(bool isUpgradable) => _upgradeState?.Switch(isUpgradable);

    public void HasAnyEquippableItem(bool hasAny) => _hasAnyEquippableItem?.Enabled = hasAny;

    public void Select(bool isSelected) => _selectedState?.Switch(isSelected);

    public void SetEquipped(bool isEquipped) => _equippedState?.Switch(isEquipped);

    public void Lock(bool isLocked) => _lockedView?.Lock(isLocked);

    /// <summary>
    /// The blocker is an overlay for the disabled state, hence the inverted flag.
    /// </summary>
    public void SetInteractable(bool isInteractable) => _selectionBlocker?.SetActive(!isInteractable);

    /// <summary>
    /// Resets the texts, the equipped mark and the selection only. The picture, lock, rank and
    /// upgrade mark keep their values until their own setters run.
    /// </summary>
    public virtual void ClearView()
    {
        Title("");
        Description("");
        SetEquipped(false);
        Select(false);
    }
}
