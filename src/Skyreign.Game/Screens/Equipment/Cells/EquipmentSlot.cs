/*
 * Holds one item by its instance id and draws it on the face inherited from ItemTile. ShowRider
 * matches an array of slots to the rider's rows in the slot table, and each slot with a row then
 * ends in Show or Clear, which change the picture and CurrentInstanceId together. Layout has to
 * run first, because it creates the button, images and selection frame that the other methods
 * write to. A click passes the index and the instance id to OnClick, and the subscriber decides
 * what happens.
 */
namespace Skyreign.Screens;

/// <summary>A place for one item: one of a rider's four, or one at the blacksmith's.</summary>
public class EquipmentSlot : ItemTile, IHasLayout
{
    private static readonly Colour EmptyTint = Colour.White * 0.5f;

    /// <summary>
    /// Empty until Layout fills it, so SetSelected does nothing before then.
    /// </summary>
    private Image[] _selectors = [];

    /// <summary>Raised with the slot's index and its item.</summary>
    public event Action<int, int> OnClick = (_, _) => { };

    public TokenType SlotType { get; private set; }

    public int CurrentInstanceId { get; private set; } = Equipment.EMPTY;

    public int SlotIndex { get; set; }

    public bool IsEmpty => CurrentInstanceId == Equipment.EMPTY;

    /// <summary>Fills a rider's slots with what the rider wears.</summary>
    public static void ShowRider(EquipmentSlot[] slots, RiderDef rider)
    {
        var definitions = Services.Get<Definitions>();
        // A row's position in this list serves as the slot index for GetItemInSlot, so the order
        // of the table matters.
        List<RiderItemSlotsDef> rows = definitions.RiderItemSlotsDefs.FindAll(row => row.Tag == rider.Id);
        if (rows.Count != Equipment.SLOTS_COUNT)
            Log.Error($"{rider.Id} slot defs != 4. Check RiderItemSlots table");

        // Copes with a wrong row count: with 3 rows and 4 slots, the fourth slot is hidden.
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].Object.SetActive(i < rows.Count);
            if (i < rows.Count)
                slots[i].ShowWorn(i, rows[i].SlotType, Services.Get<RiderModule>().GetItemInSlot(rider.Id, i));
        }
    }

    public virtual Node Layout()
    {
        Node face = Face("kit_well", Ui.Selection().Out(out Image selection));
        selection.Enabled = false;
        _selectors = [selection];
        return Ui.Stack(face).Clickable(Click, out _button).Set<Button>(button => button.GreysWhenDisabled = false);
    }

    public void Click() => OnClick(SlotIndex, CurrentInstanceId);

    public void SetType(TokenType kind, Sprite badge)
    {
        SlotType = kind;
        ShowKind(badge);
    }

    public void Show(in ScreenItemState state)
    {
        ItemDef item = Services.Get<Definitions>().ItemDefDict[state.Equipment.ItemId];
        UpdateSlot(state.Equipment.InstanceId, state.Upgrade.rank, PictureOf(item));
        SetType(item.TokenType, DefaultsOf(item.TokenType).TokenIcon);
        Level(state.Upgrade.level);
        SetUpgradable(state.Upgrade.canUpgrade);
    }

    public virtual void UpdateSlot(int instanceId, int rank, Sprite sprite)
    {
        CurrentInstanceId = instanceId;
        ShowPicture(rank, sprite);
    }

    /// <summary>
    /// Leaves SlotType as it was, so an empty slot still knows its kind. The upgrade arrow sits
    /// inside _levelBg and disappears with it.
    /// </summary>
    public virtual void Clear(Sprite sprite)
    {
        CurrentInstanceId = Equipment.EMPTY;
        (_icon.Sprite, _icon.Colour) = (sprite, EmptyTint);
        ClearRank();
        _levelBg.SetActive(false);
        _typeBg.SetActive(false);
    }

    /// <param name="level">As stored, from 0.</param>
    public void Level(int level) => ShowNumber(AScreen.ToUILevel(level));

    public void SetSelected(bool isSelected) => Array.ForEach(_selectors, selector => selector.Enabled = isSelected);

    protected void ShowPicture(int rank, Sprite sprite)
    {
        (_icon.Sprite, _icon.Colour) = (sprite, Colour.White);
        SetInteractable(true);
        SetRank(rank);
        _levelBg.SetActive(true);
        _typeBg.SetActive(true);
    }

    private void ShowWorn(int index, TokenType kind, int instanceId)
    {
        SlotIndex = index;
        // Clear does not touch the button, so without this an empty slot could stay unclickable.
        SetInteractable(true);
        SetType(kind, DefaultsOf(kind).TokenIcon);
        if (instanceId == Equipment.EMPTY)
            Clear(DefaultsOf(kind).EmptySlotIcon);
        else
            Show(Services.Get<UIController>().GetEquipmentItemState(instanceId));
    }
}
