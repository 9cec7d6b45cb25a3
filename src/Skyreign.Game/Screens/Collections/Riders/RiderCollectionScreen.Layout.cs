/*
 * Builds the node tree of the barracks: the list with its filter, the actions in the middle and
 * the details of the selected rider. Building the tree also fills the fields that the rest of the
 * class works with, through out arguments and assignments inside the calls. Layout therefore has
 * to run before the code that subscribes to the buttons and slots or updates them.
 */
namespace Skyreign.Screens;

public sealed partial class RiderCollectionScreen : IScreenLayout
{
    /// <summary>
    /// The array has its full length from the start, but its elements stay null until Slots() has
    /// run.
    /// </summary>
    private readonly EquipmentSlot[] _slots = new EquipmentSlot[Equipment.SLOTS_COUNT];

    private Button _addRider = null!;
    private Button _goToTavern = null!;
    private Button _goToPve = null!;
    private SceneObject _pveUnlock = null!;
    private SceneObject _tavernUnlock = null!;
    private SceneObject _slotsParent = null!;
    private FilteredView _filter = null!;

    public Node Layout() => CollectionParts.AroundModel(
        List(),
        Middle(
            Ui.Button(Ui.Row(Ui.Icon("nav_tavern", 48f), "barracks_to_tavern").Gap(8f), GoToTavern, out _goToTavern).Named("To tavern"),
            Ui.Button(Ui.Row(Ui.Icon("nav_raid", 48f), "barracks_to_raid").Gap(8f), GoToPve, out _goToPve).Named("To raid"),
            Ui.PrimaryButton("add_to_slot", AddRider, out _addRider)),
        Details(_collectionScreenDisplayView = new CollectionScreenDisplayView()));

    private Node List()
    {
        Node list =
            Ui.Panel(CollectionParts.Header(Ui.Title("barracks_title")), Ui.Of(out _filter), Ui.Of(out _collectionScreen));
        // Both fields are assigned by the Ui.Of calls above, so the link between them can't be
        // made any earlier.
        _filter._collection = _collectionScreen;
        return list.Pad(20f).Gap(8f);
    }

    private Node Details(CollectionScreenDisplayView view) => Ui.Panel(
        CollectionParts.Identity(view, Ui.Icon(out view._orderIcon, 56f)),
        Ui.Well(view.AbilityBlock()).Pad(12f),
        view.StatRows(2).Gap(10f),
        Slots(),
        Ui.Spacer(),
        OwnedOrLocked(
            Upgrade(_upgradeWidget = new UpgradedView()),
            Ui.Caption("barracks_found_in_raids").Out(out _pveUnlock),
            Ui.Caption("barracks_found_in_tavern").Out(out _tavernUnlock))).Gap(12f).Add(view);

    private Node Slots()
    {
        Node row = Ui.Row().Gap(10f);
        for (int i = 0; i < _slots.Length; i++)
            row.With(Ui.Of(out _slots[i]).Size(113f).Named($"Slot {i}"));
        // The parent is the whole column, so hiding it for a rider who isn't owned takes the
        // divider and the caption away too.
        return Ui.Column(Ui.Divider(), Ui.Caption("Equipment"), row).Gap(8f).Out(out _slotsParent);
    }

    private static Node Upgrade(UpgradedView widget)
    {
        Node block = Ui.Column(
            CollectionParts.Progress(widget, "rider_token"),
            Ui.Row(Ui.Text(out widget._conditions).FontSize(24f).Width(190f), CollectionParts.UpgradeButton(widget).Grow())
                .Out(out SceneObject offer));
        // The list holds the row with the conditions and the button; the progress above it is left
        // out and isn't affected by this list.
        widget._inactivateOnMaxUpgradeGOs = [offer];
        return block.Gap(8f).Add(widget);
    }
}
