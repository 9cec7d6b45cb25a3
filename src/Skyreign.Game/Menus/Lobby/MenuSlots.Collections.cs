/*
 * Stands the dragon picked in the stables and the rider picked in the tavern on their own anchors,
 * apart from the models in the battle slots. The routes load the first model themselves, then call
 * FollowCollections so that later picks arrive through the screens' static events. They call
 * StopFollowingCollections on the way out, and so does OnDestroyed.
 */
namespace Skyreign.Menus;

// The stables and the tavern, which show what is chosen in a collection.
public sealed partial class MenuSlots
{
    public const string StablesLayer = "DragonsTemple";
    public const string TavernLayer = "Tavern";

    public SceneObject _collectionSlot = null!;
    public SceneObject _ridercollectionSlot = null!;

    /// <summary>The turntable under the stables' dragon.</summary>
    public SceneObject StablesPlatform = null!;

    private SceneObject? dragonsInCollection;
    private SceneObject? riderInCollection;

    public SceneObject StablesDragonPosition => _collectionSlot;

    /// <summary>
    /// The model comes from the prefab id but the camera offset from the controller's
    /// SelectedDragon, so that must be set before the call, as To_DragonScreen does.
    /// </summary>
    public void LoadCollectionItem(string prefabId)
    {
        Place(ref dragonsInCollection, $"{DragonModels}{prefabId} Tavern", _collectionSlot);
        dragonsInCollection?.SetLayerWithChildren(Layers.IndexOf(StablesLayer));
        MenuCameraPresets.Preset delta = _cameraPresets.GetDeltaPreset(isSlot: false, _uiController.SelectedDragon.MenuCameraPresetId);
        _slotCameraHandler.ShowStables(delta.zoomInPosition, delta.zoomInRotation);
    }

    public void LoadRiderCollectionItem(string prefabId)
    {
        Place(ref riderInCollection, $"{RiderModels}{prefabId} Tavern", _ridercollectionSlot);
        riderInCollection?.SetLayerWithChildren(Layers.IndexOf(TavernLayer));
    }

    /// <summary>
    /// A null path makes Place destroy the model and clear the field; with no rider loaded it does
    /// nothing.
    /// </summary>
    public void UnloadRider() => Place(ref riderInCollection, null, _ridercollectionSlot);

    public void FocusTavern() => _slotCameraHandler.ShowTavern();

    /// <summary>Shows whatever is picked in either collection from now on. Calling it twice does no harm.</summary>
    public void FollowCollections()
    {
        // Removing a handler that was not added has no effect, so this leaves exactly one
        // subscription however often the method is called.
        StopFollowingCollections();
        DragonCollectionScreen.OnItemSelected += LoadCollectionItem;
        RiderCollectionScreen.OnItemSelected += LoadRiderCollectionItem;
    }

    public void StopFollowingCollections()
    {
        DragonCollectionScreen.OnItemSelected -= LoadCollectionItem;
        RiderCollectionScreen.OnItemSelected -= LoadRiderCollectionItem;
    }
}
