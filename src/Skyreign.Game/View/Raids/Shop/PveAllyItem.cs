/*
 * Binds one ally's data to its card and reports the player's clicks. Init has to come first: it
 * injects the services and sets the data, level cap, pictures and name. Refresh then updates what
 * changes during a raid: the buttons and lock, the level with its stats, and the price. Hiring,
 * reviving and training only raise events with the ally's id, so the subscriber does the buying.
 */
namespace Skyreign.View;

/// <summary>The card of one ally in the raid's shop.</summary>
public sealed partial class PveAllyItem : Component
{
    private const string MissingDragon = "Cannot find dragon def with id: ";

    [Dependency] private Definitions _definitions = null!;
    [Dependency] private SpritesDatabase _sprites = null!;
    [Dependency] private ILocalization _loc = null!;
    [Dependency] private LocalDefinitions _localDefs = null!;

    private AllyData _data = null!;
    private int _lockAmount;
    private int _maxLevel;

    /// <summary>
    /// The empty handler lets the event be raised without a null check when nobody has subscribed.
    /// </summary>
    public event Action<int> HireAllyClicked = _ => { };

    public event Action<int> LevelUpAllyClicked = _ => { };

    public AllyData? Data => _data;

    public bool IsMaxLevel => _data.Level >= _maxLevel;

    /// <summary>
    /// Tells only that the ally has died at least once. SetStatus and SetLevel combine it with not
    /// being hired to find an ally who can be revived.
    /// </summary>
    public bool IsDeadOrRevived => _data.DeathCount > 0;

    public void Init(AllyData data)
    {
        // The data is null only before the first Init, so a card that later changes its ally is
        // not injected again. FindDragon below already needs the definitions.
        if (Data == null)
            Services.Inject(this);
        _data = data;
        if (FindDragon() is not { } dragon)
            return;

        if (!_definitions.RiderDefDict.TryGetValue(data.RiderId, out RiderDef? rider))
        {
            Log.Error("Cannot find rider def with id: " + data.RiderId);
            return;
        }

        // The cast to a nullable int makes Max return null for a dragon without level rows instead
        // of throwing; the cap is then 0.
        _maxLevel = _definitions.DragonLevelDefs.Where(level => level.DragonId == data.DragonId).Max(level => (int?)level.Level) ?? 0;
        _dragonIcon.Sprite = _sprites.GetSprite(dragon.Sprite);
        _riderIcon.Sprite = _sprites.GetSprite(rider.Sprite + "_small");
        _nameText.Text = _loc.Get(dragon.Name);
    }

    /// <param name="lockAmount">The talent points still to be spent before the slot opens.</param>
    public void Refresh(bool isHired, int lockAmount, int price, bool isEnoughMoney)
    {
        SetStatus(isHired, lockAmount);
        SetLevel(isHired, isEnoughMoney);
        SetPrice(price, isEnoughMoney);
    }

    public void HireAlly() => HireAllyClicked(_data.AllyId);

    public void LevelUpAlly() => LevelUpAllyClicked(_data.AllyId);

    public void LockedClick() => DialogContainer.ShowSpendTalents(_lockAmount);

    private DragonDef? FindDragon()
    {
        if (!_definitions.DragonDefDict.TryGetValue(_data.DragonId, out DragonDef? dragon))
            Log.Error(MissingDragon + _data.DragonId);
        return dragon;
    }

    private void SetStatus(bool isHired, int lockAmount)
    {
        _lockAmount = lockAmount;
        // The amount may be negative once more points are spent than needed, and that also means
        // open.
        bool isOpen = lockAmount <= 0;
        // At most one of the three buttons shows: hiring and reviving differ by past deaths, and
        // training needs a hired ally below the cap.
        _hireButton.SetActive(isOpen && !isHired && !IsDeadOrRevived);
        _reviveButton.SetActive(isOpen && !isHired && IsDeadOrRevived);
        _levelUpButton.SetActive(isOpen && isHired && !IsMaxLevel);
        _lockGroup.SetActiveFast(!isOpen);
        _lockAmountText.SetNumber(lockAmount);
    }

    private void SetLevel(bool isHired, bool isEnoughMoney)
    {
        if (FindDragon() is not { } dragon)
            return;

        // The clamped level is written back to the ally's own data object, so other holders of
        // that object see it too.
        _data.Level = Math.Clamp(_data.Level, 0, _maxLevel);
        _levelText.SetNumber(AScreen.ToUILevel(_data.Level));
        // A hired ally at the cap has nothing left to buy, but one who died at the cap can still
        // be revived.
        bool isForSale = !IsMaxLevel || (!isHired && IsDeadOrRevived);
        _buyGroup.SetActiveFast(isForSale);
        _buyGroupBg.SetActiveFast(isForSale);
        // Gains appear only when the next level can be bought right now.
        ShowStats(dragon, showsGains: isHired && isEnoughMoney && !IsMaxLevel);
    }

    private void SetPrice(int price, bool isEnoughMoney)
    {
        _priceText.SetNumber(price);
        _hireButton.Interactable = _levelUpButton.Interactable = _reviveButton.Interactable = isEnoughMoney;
        foreach (Label title in _buttonTitles)
            title.Colour = isEnoughMoney ? Colour.White : Theme.Muted;
    }
}
