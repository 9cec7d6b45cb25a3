/*
 * Builds a slot's label as one clickable plate that holds a locked row, a price row and a crew row
 * together. Each row is wrapped in a StateView, and the rest of the class picks between them.
 * Layout fills the labels, the icon, the views and the pointer group, so it has to run before any
 * method that changes the slot's look.
 */
namespace Skyreign.Menus;

public sealed partial class MenuSlot : IHasLayout
{
    public Node Layout()
    {
        Node plate = Ui.Plate(
                Ui.Row(Ui.Icon("kit_lock", 52f), Ui.Text("slot_locked").Tint(Theme.Muted).OneLine()).Out(out SceneObject locked),
                Ui.Row(
                    Ui.Icon("kit_lock", 52f),
                    Ui.Column(Ui.Heading("slot_unlock").FontSize(30f), Ui.Number(out _price)).Gap(0f)).Out(out SceneObject unlocked),
                Ui.Row(
                    Ui.Icon("kit_plus", 52f).Out(out SceneObject plus),
                    Ui.Icon(out _riderIcon, 104f),
                    Ui.Column(
                        Ui.Heading(out _dragonName).FontSize(34f).Left(),
                        Ui.Text(out _riderName).FontSize(28f).OneLine().Left(),
                        Ui.Caption(out _riderType).FontSize(22f).OneLine().Left()).Gap(0f).Align(Anchor.Left)).Out(out SceneObject crew))
            .Pad(28f, 12f).MinSize(300f, 104f).Over(Ui.Selection().Out(out SceneObject selection))
            .Snug().Clickable(OnClick).Out(out SceneObject whole).Named("Slot");

        // The crew row belongs to both the setup and the ready view, and only the plus icon tells
        // them apart. Show therefore switches all the views off before it switches one on.
        return Ui.Stack(plate).Size(520f, 150f).Add(out _raycaster)
            .Add(_lockedState = StateView.Of([locked]))
            .Add(_unlockedState = StateView.Of([unlocked]))
            .Add(_setupState = StateView.Of([crew, plus]))
            .Add(_isReady = StateView.Of([crew]))
            .Add(_editMode = StateView.Of([], [whole]))
            .Add(_isSelected = StateView.Of([selection]));
    }
}
