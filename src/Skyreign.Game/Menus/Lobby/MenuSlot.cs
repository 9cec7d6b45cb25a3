/*
 * Shows the state of one battle slot by choosing one of four views and a material for the
 * platform's mesh. MenuSlots decides which state applies and calls Lock, Unlock, SetOpen or
 * UpdateSlot, each of which goes through Show. Edit mode and selection are switched apart from
 * these four, so they survive a change of state. A press goes back to MenuSlots with the slot's
 * index.
 */
namespace Skyreign.Menus;

/// <summary>The label of one battle slot, and the colour of its platform.</summary>
public sealed partial class MenuSlot : Component
{
    private const string HintFormat = "<color=#ACF6FF><size=80%>{0}</size></color>";

    /// <summary>
    /// Must equal this slot's place in MenuSlots._slots, since it is reported on a press and also
    /// picks the price definition.
    /// </summary>
    public int _index;
    public MeshRenderer _meshRenderer = null!;
    public Material _defaultMaterial = null!;
    public Material _canBuyMaterial = null!;
    public Material _notReadyMaterial = null!;

    private Label _dragonName = null!;
    private Label _riderName = null!;
    private Label _riderType = null!;
    private Label _price = null!;
    private Image _riderIcon = null!;
    private StateView _lockedState = null!;
    private StateView _unlockedState = null!;
    private StateView _setupState = null!;
    private StateView _isReady = null!;
    private StateView _editMode = null!;
    private StateView _isSelected = null!;
    private CanvasGroup _raycaster = null!;

    private static ILocalization Texts => Services.Get<ILocalization>();

    /// <summary>
    /// Accepts a half-filled slot: a missing dragon or rider turns its name into a hint and gives
    /// the platform the not-ready material, while the ready view is used either way.
    /// </summary>
    public void UpdateSlot(DragonDef? dragon, RiderDef? rider)
    {
        Show(_isReady, dragon != null && rider != null ? _defaultMaterial : _notReadyMaterial);
        WriteName(_dragonName, dragon?.Name, "NeedDragon");
        WriteName(_riderName, rider?.Name, "NeedRider");
        _riderType.Text = rider == null ? "" : Texts.KindOf(rider);
        _riderType.SetActive(rider != null);
        _riderIcon.SetActive(rider != null);
        if (rider != null)
            _riderIcon.Sprite = Services.Get<SpritesDatabase>().GetSprite(rider.Sprite);
    }

    public void Lock() => Show(_lockedState, _defaultMaterial);

    /// <summary>The look of the next slot to buy.</summary>
    public void Unlock()
    {
        Show(_unlockedState, _canBuyMaterial);
        _price.Text = DialogContainer.FormatMoney(Services.Get<Definitions>().SlotNumberDefs[_index].PriceId);
    }

    public void SetOpen()
    {
        // Writes both hints and hides the rider's icon and type. It comes first because it ends in
        // the ready view, which the next call replaces with the setup view and its plus.
        UpdateSlot(null, null);
        Show(_setupState, _notReadyMaterial);
    }

    public void SetReady() => Show(_isReady, _defaultMaterial);

    public void EditMode(bool isEditing) => _editMode.Switch(isEditing);

    public void SetSelected(bool isSelected) => _isSelected.Switch(isSelected);

    /// <summary>
    /// The group takes presses only while it blocks the pointer, hence the negation.
    /// </summary>
    public void BlockInput(bool isBlocked) => _raycaster.BlocksPointer = !isBlocked;

    private static void WriteName(Label label, string? nameKey, string hintKey)
    {
        if (nameKey == null)
            label.SetFormattedText(HintFormat, Texts.Get(hintKey));
        else
            label.Text = Texts.Get(nameKey);
    }

    /// <summary>
    /// The one place that changes the four exclusive views, so that two of them never stay on
    /// together.
    /// </summary>
    private void Show(StateView state, Material platform)
    {
        foreach (StateView other in (StateView[])[_lockedState, _unlockedState, _setupState, _isReady])
            other.Switch(false);
        state.Switch(true);
        _meshRenderer.Material = platform;
    }

    private void OnClick() => MenuSlots.Instance?.OnSlotButtonClicked(_index);
}
