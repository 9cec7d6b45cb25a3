/*
 * Reads a copy of the player's battle slots and brings each platform's dragon, rider, camera pose
 * and label into line with it. UpdateSlots does this at creation and again whenever a slot or the
 * language changes. A press on a label sets the shared AInputHandler.CurrentTarget, refocuses the
 * camera and asks the UIController to enter the slot. One instance at a time is reachable through
 * Instance, and a newer one replaces the older.
 */
namespace Skyreign.Menus;

/// <summary>Mirrors the battle slots as models and labels on the lobby's platforms, and points the camera at the chosen one.</summary>
public sealed partial class MenuSlots : Component
{
    public const string DragonModels = "Dragons/Menu/";
    public const string RiderModels = "Riders/Menu/";

    /// <summary>
    /// This array and the next need an entry for every element of _slots, because they are read
    /// with the same index.
    /// </summary>
    public SceneObject[] _dragonPositions = [];
    public SceneObject[] _characterPositions = [];
    public MenuSlot[] _slots = [];
    public MenuCameraHandler _slotCameraHandler = null!;

    /// <summary>
    /// Holds TargetCount entries while the loops run over _slots, so _slots must not be longer than
    /// that.
    /// </summary>
    private readonly SceneObject?[] dragonsInSlots = new SceneObject?[AInputHandler.TargetCount];
    private readonly SceneObject?[] ridersInSlots = new SceneObject?[AInputHandler.TargetCount];

    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private UIController _uiController = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private MenuCameraPresets _cameraPresets = null!;
    [Dependency] private ILocalization _loc = null!;

    public static MenuSlots? Instance { get; private set; }

    /// <summary>The slot to return to from a collection that was reached by swiping past the end of the row; else -1.</summary>
    public static int SelectSlotOnExit { get; set; } = -1;

    public static int SelectedSlotIndex => AInputHandler.CurrentTarget;

    public MenuSlot[] Slots => _slots;

    /// <summary>
    /// Safe to repeat: models whose path is unchanged stay in place, and only the others are
    /// destroyed and cloned anew.
    /// </summary>
    public void UpdateSlots()
    {
        var owned = _dragonModule.StateCopy().BattleSlots;
        for (int i = 0; i < _slots.Length; i++)
        {
            // Null for any index past the owned slots; the dragon and the rider then come out null
            // too, which empties the platform.
            BattleSlotState? slot = owned.ElementAtOrDefault(i);
            DragonDef? dragon = _definitions.DragonDefDict.GetValueOrDefault(slot?.DragonId ?? "");
            RiderDef? rider = _definitions.RiderDefDict.GetValueOrDefault(slot?.RiderId ?? "");
            Place(ref dragonsInSlots[i], dragon == null ? null : DragonModels + dragon.Prefab, _dragonPositions[i]);
            Place(ref ridersInSlots[i], rider == null ? null : $"{RiderModels}{rider.Prefab} Slot", _characterPositions[i]);
            // Comes after Place, because a newly cloned model has not yet been told whether its
            // slot is the selected one.
            AlertDragon(i);

            MenuCameraPresets.Preset pose = _cameraPresets.Get(i, dragon?.MenuCameraPresetId ?? "");
            _slotCameraHandler.UpdatePreset(i, [pose.zoomOutPosition, pose.zoomOutRotation, pose.zoomInPosition, pose.zoomInRotation]);
            // Only owned slots may be zoomed in on, even when they are empty.
            _slotCameraHandler.AllowZoomForTarget(i, slot != null);

            // With 3 owned slots, indices 0 to 2 are owned, index 3 equals the count and is
            // offered for sale, and index 4 onwards is locked. So just one slot can be bought at a
            // time.
            if (i > owned.Count)
                _slots[i].Lock();
            else if (slot == null)
                _slots[i].Unlock();
            else if (dragon == null && rider == null)
                _slots[i].SetOpen();
            else
                _slots[i].UpdateSlot(dragon, rider);
            _slots[i].SetSelected(i == SelectedSlotIndex);
        }
    }

    /// <summary>
    /// Reads the selection from AInputHandler.CurrentTarget, so set that first. Edit mode goes to
    /// the selected slot alone, and only while zoomed.
    /// </summary>
    public void FocusCurrentTarget(bool isZoomed)
    {
        _slotCameraHandler.IsZoomed = isZoomed;
        _slotCameraHandler.SetPosition();
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i].EditMode(isZoomed && i == SelectedSlotIndex);
            _slots[i].SetSelected(i == SelectedSlotIndex);
            AlertDragon(i);
        }

        // The return slot is used up once a target gets the focus; otherwise a later ReturnToLobby
        // would jump back to it.
        SelectSlotOnExit = -1;
    }

    public void OnSlotButtonClicked(int slotId)
    {
        AnalyticsHelper.OnClick($"MenuSlot_{slotId}");
        // The click is counted before this check, so presses made while input is blocked show up
        // in the analytics too.
        if (_uiController.IsInputBlocked)
            return;

        AInputHandler.CurrentTarget = slotId;
        // Zooms in on owned slots only: with 3 owned, slot 2 is zoomed and slot 3, the one for
        // sale, is not.
        FocusCurrentTarget(slotId < _dragonModule.SlotCount);
        _uiController.EnterCurrentSlot();
    }

    /// <summary>Hides the last rider's place that still shows, and tells whether there was one.</summary>
    public bool RemoveRider()
    {
        // Searches from the end, so repeated calls hide the places from last to first and then
        // return false. The place is deactivated and the model under it is not destroyed.
        SceneObject? place = _characterPositions.LastOrDefault(anchor => anchor.IsSelfActive);
        place?.SetActive(false);
        return place != null;
    }

    protected override void OnCreated()
    {
        // Removes the instance left by an earlier lobby, so that two do not answer the same slot
        // changes.
        Instance?.Destroy();
        Instance = this;
        Services.Inject(this);
        _dragonModule.OnSlotChanged.Subscribe(UpdateSlots);
        _loc.OnChangeLocale += UpdateSlots;
        UpdateSlots();
        // Must follow UpdateSlots, which hands the camera handler the poses that it starts from.
        _slotCameraHandler.SetDefaultPosition();
    }

    protected override void OnDestroyed()
    {
        _dragonModule.OnSlotChanged.Unsubscribe(UpdateSlots);
        _loc.OnChangeLocale -= UpdateSlots;
        StopFollowingCollections();
        // When a newer instance has already taken over, its reference must not be cleared by the
        // old one's end.
        if (Instance == this)
            Instance = null;
    }

    // A model bears the path of its template as its name, so that one which stays the same keeps its animation.
    private static void Place(ref SceneObject? model, string? path, SceneObject anchor)
    {
        // Also covers an empty platform that stays empty, where both sides are null.
        if (model?.Name == path)
            return;

        model?.Destroy();
        model = path == null ? null : Resources.Require<SceneObject>(path).Clone(anchor.Position, anchor.Rotation, anchor);
        model?.Name = path!;
    }

    /// <summary>
    /// Does nothing for an empty slot or for a model without an IdlePlayer.
    /// </summary>
    private void AlertDragon(int slot) => dragonsInSlots[slot]?.GetInChildren<IdlePlayer>()?.GoIdle(slot == SelectedSlotIndex);
}
