/*
 * Presents the item that _uiController holds as selected, so the caller must set that selection
 * before calling Build. EquipmentMergeScreen.Merge opens the dialog, assigns the two actions and
 * then calls Build, which fills in the name, the item and the ability text and starts the
 * celebration.
 */
using System.Text;

namespace Skyreign.Screens;

/// <summary>Shows the item that a merge has made, with its new ability in green.</summary>
public sealed class EquipmentMergeResultPopup : Component, IScreenLayout
{
    private const float DelaySeconds = 0.2f;

    private EquipmentItem _item = null!;
    private Celebration _celebration = null!;
    private Label _itemName = null!;
    private Label _stats = null!;

    /// <summary>
    /// Runs on the button to the inventory, and ActionB on the one for another merge. While unset,
    /// the press does nothing.
    /// </summary>
    public Action? ActionA { get; set; }

    public Action? ActionB { get; set; }

    public Node Layout() => Ui.Dialog(
        "merge_done_title",
        Ui.Row(
            Celebration.Of(Ui.Of(out _item).Passive(), out _celebration).Align(Anchor.Centre).Width(380f),
            Ui.Column(Ui.Text(out _itemName).Left(), Ui.Well(Ui.Text(out _stats).FontSize(26f).Left())).Align(Anchor.Left).Grow()).Gap(32f),
        Ui.Row(Ui.Button("merge_more", PressB), Ui.PrimaryButton("ToInventory", PressA)).Gap(32f)).Width(1120f);

    /// <summary>Shows the selected item.</summary>
    public void Build()
    {
        var controller = Services.Get<UIController>();
        // The selection must name an existing item, since a null state would fail at the next
        // line.
        ItemState item = Services.Get<ItemModule>().GetItemStateCopy(controller.SelectedItemInstanceId)!;
        ItemDef definition = Services.Get<Definitions>().ItemDefDict[item.Id];
        _itemName.Text = CollectionTexts.Title(definition.Name, definition.SignAbilityDescription);
        _item.Show(definition, item.Rank, AScreen.ToUILevel(item.Level));

        // Both calls write into the same builder, the signature ability first, so their order is
        // the order on screen; TrimEnd drops the white space left at the end.
        var stats = new StringBuilder();
        ItemStatsText.SignatureAbility(stats, item, controller.GetEquipmentItemState(item.InstanceId).Upgrade.canUpgrade);
        ItemStatsText.AppendAdditionalAbilities(item, stats, isPreview: false, isMerged: true);
        _stats.Text = stats.ToString().TrimEnd();
        _celebration.Play(DelaySeconds);
    }

    private void PressA() => ActionA?.Invoke();

    private void PressB() => ActionB?.Invoke();
}
