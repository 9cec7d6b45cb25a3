/*
 * Lays out the blacksmith's panel from the rule at the top to the anvil below, with one input slot
 * for each item of a merge; it creates the slots that Initialize later wires.
 */
namespace Skyreign.Screens;

public sealed partial class EquipmentMergeScreen : IHasLayout
{
    private readonly MergeSlot[] _mergeSlots = new MergeSlot[ItemModule.ItemsInMerge];

    private MergeSlot _resultSlot = null!;

    public Node Layout()
    {
        Node inputs = Ui.Row().Gap(10f);
        for (int i = 0; i < _mergeSlots.Length; i++)
            inputs.With(Ui.Of(out _mergeSlots[i]).Size(114f));
        return Ui.Column(
            Ui.Text("merge_rule").FontSize(26f),
            inputs,
            Ui.Space(24f),
            Ui.Icon("kit_next", 56f).Turn(-90f).Tint(Theme.Gold),
            Ui.Of(out _resultSlot).Size(190f),
            Ui.Picture("merge_anvil").Size(320f, 180f)).Align(Anchor.Centre);
    }
}
