/*
 * Draws one piece of equipment, either as a cell that can be pressed, selected and pooled, or as a
 * plain picture. SetItemState stores a state and refreshes the picture and the marks from it; the
 * properties read that stored state. Show changes the picture alone. Layout has to run first,
 * because it creates the nodes and animations that the other methods use. Release hides the cell
 * and marks it free for its pool.
 */
namespace Skyreign.Screens;

/// <summary>An item's cell in the inventory, or its picture elsewhere. Whoever places it gives it a size.</summary>
public class EquipmentItem : ItemTile, IHasLayout
{
    /// <summary>
    /// Each pair is a time and a scale: the face grows to 1.1 at 0.12 and shrinks to 0 at 0.45. It
    /// ends invisible, so a cell used again needs the rewind in SetItemState.
    /// </summary>
    private static readonly Clip Vanish = new Clip("Sell", 0.45f).Scale("Face", (0f, 1f), (0.12f, 1.1f), (0.45f, 0f, Ease.InQuad));
    private static readonly Clip Swell = new Clip("Upgrade", 0.5f).Scale("Icon", (0f, 1f), (0.15f, 1.3f), (0.5f, 1f));

    private SceneObject _blocker = null!;
    private SceneObject _isNew = null!;
    private ShiftAnimation _animation = null!;
    private ClipPlayer _sellAnim = null!;
    private ClipPlayer _upgradeAnim = null!;
    private ScreenItemState _itemState;
    private bool _isSelected;
    /// <summary>
    /// Set once OnCreated has run; until then SetItemState leaves the clip players alone.
    /// </summary>
    private bool didAwake;

    /// <summary>Raised with <see cref="InstanceId"/>.</summary>
    public event Action<int> OnItemClickEvent = _ => { };

    /// <summary>
    /// Stays -1 until SetItemState has run; Show doesn't set it.
    /// </summary>
    public int InstanceId { get; private set; } = -1;

    /// <summary>It waits in its pool.</summary>
    public bool IsFree { get; set; }

    /// <summary>The filter lets it show.</summary>
    public bool IsActive { get; private set; }

    public ScreenItemState State => _itemState;

    public string ItemId => _itemState.Equipment.ItemId;

    public int Rank => _itemState.Upgrade.rank;

    public virtual TokenType TokenType => _itemState.Equipment.SlotType;

    public ItemType ItemType => _itemState.Equipment.ItemType;

    public bool IsInSlot => _itemState.IsInSlot;

    /// <summary>Setting it changes the mark, not the state.</summary>
    public bool IsNew
    {
        // Reads the stored state, so after the mark has been hidden this still returns the old
        // value until the next SetItemState.
        get => _itemState.IsNew;
        set => _isNew.SetActive(value);
    }

    public Node Layout()
    {
        Node face = Face(
            "kit_frame_back_0",
            Ui.Image("kit_outline").Tint(Theme.Rarity(0).WithAlpha(0.9f)).Out(out _rim),
            Ui.Row(Ui.Text("item_new").Bold().FontSize(16f).Tint(Colour.White)).Background("kit_badge").Passive().Pad(10f, 0f).Height(28f)
                .At(Anchor.Top, -6f, -NewBadgeRise).Hidden().Out(out _isNew),
            Ui.Image("kit_rounded").Tint(Theme.Ink.WithAlpha(0.65f)).Hidden().Out(out _blocker),
            Ui.Selection().Out(out Image selection));
        selection.Alpha = 0f;
        _animation = new ShiftAnimation { _core = face.Rect, _offset = 4f, _images = [selection] };
        face.Add(_upgradeAnim = new ClipPlayer().Add(Swell));
        // The outer stack takes the clicks, while the selection animation is given the face inside
        // it.
        return Ui.Stack(face).Add(_animation).Add(_sellAnim = new ClipPlayer().Add(Vanish)).Clickable(OnItemClick, out _button);
    }

    public void SetItemState(ScreenItemState state, ItemDef item) =>
        SetItemState(state, PictureOf(item), DefaultsOf(item.TokenType).TokenIcon);

    public void SetItemState(ScreenItemState state, Sprite icon, Sprite tokenIcon)
    {
        (_itemState, InstanceId) = (state, state.Equipment.InstanceId);
        // Undoes what an earlier sale or upgrade left behind, such as a face scaled to 0 in a cell
        // that comes from the pool.
        if (didAwake)
        {
            _sellAnim.Rewind();
            _upgradeAnim.Rewind();
        }

        IsNew = state.IsNew;
        Icon(icon);
        SlotType(tokenIcon);
        SetRank(state.Upgrade.rank);
        Level(state.UiLevel);
        // An item that is being worn doesn't get this mark, even if it could be equipped.
        HasAnyEquippableItem(!state.IsInSlot && state.Equipment.CanBeEquipped);
        // Clears a block left from earlier use, so a caller who wants the cell blocked must do it
        // after setting the state.
        SetInteractable(true);
        SetUpgradable(state.Upgrade.canUpgrade);
    }

    /// <summary>Pictures an item, which need not be one that the player has.</summary>
    public void Show(ItemDef item, int rank, int uiLevel)
    {
        // The stored state, InstanceId and the marks stay as they were, so the properties don't
        // describe an item shown this way.
        Icon(PictureOf(item));
        SlotType(DefaultsOf(item.TokenType).TokenIcon);
        SetRank(rank);
        Level(uiLevel);
    }

    public void Icon(Sprite sprite) => _icon.Sprite = sprite;

    public void SlotType(Sprite sprite) => ShowKind(sprite);

    public void Level(int uiLevel) => ShowNumber(uiLevel);

    public void SetSelected(bool isSelected)
    {
        // The animation plays on a change only; the field is updated inside the call, so repeating
        // the same value does nothing.
        if (isSelected != _isSelected)
            _animation.Play(_isSelected = isSelected);
    }

    public override void SetInteractable(bool isInteractable)
    {
        base.SetInteractable(isInteractable);
        _blocker.SetActive(!isInteractable);
    }

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        Object.SetActive(isActive);
    }

    /// <summary>Hides it and gives it back to its pool.</summary>
    public void Release()
    {
        IsFree = true;
        // Resets the selection as well, so that the next item to use this cell doesn't start out
        // selected.
        SetSelected(false);
        SetActive(false);
    }

    /// <returns>The seconds until it has vanished.</returns>
    public float PlaySale()
    {
        // Returns 0.45 at once without waiting; the caller has to let that time pass before
        // releasing the cell, or the animation is cut short.
        _sellAnim.Play();
        return Vanish.Length;
    }

    public void PlayUpgrade() => _upgradeAnim.Play();

    protected override void OnCreated() => didAwake = true;

    /// <summary>
    /// The event starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    protected virtual void OnItemClick() => OnItemClickEvent(InstanceId);
}
