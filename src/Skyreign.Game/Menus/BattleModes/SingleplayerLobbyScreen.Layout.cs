/*
 * Builds the raid lobby as a stack: the dialog with the slot, the difficulty and the start button,
 * then the two popups. The out arguments fill the fields that the rest of the class works with, so
 * Layout has to run before Build, SetDifficulty or OnActivate. The popups are part of the page
 * from the start and are only shown and hidden.
 */
namespace Skyreign.Menus;

public sealed partial class SingleplayerLobbyScreen : IScreenLayout
{
    /// <summary>
    /// The close actions are lambdas because the popup fields are filled after the actions are
    /// made; each reads its field when pressed. The hidden reward icon is the template that
    /// OpenDifficultyInfoPopup copies.
    /// </summary>
    public Node Layout() => Ui.Stack(
        Ui.Dialog(
                Ui.Title("mode_raid"),
                Ui.Row(SlotChoice(), DifficultyChoice()).Gap(32f),
                Ui.PrimaryButton("raid_start", GoToBattle).FontSize(40f).Size(480f, 100f))
            .Width(1420f).Over(CloseButton.InCorner()),
        Popup(
            Ui.Title(out lockedDifficultyPopupTitle),
            () => ClosePopupClick(lockedDifficultyPopup),
            Ui.Icon("kit_lock", 110f),
            Ui.Text(out lockedDifficultyPopupDescription)).Out(out lockedDifficultyPopup),
        Popup(
            Ui.Title(out difficultyInfoPopupTitle),
            () => ClosePopupClick(difficultyInfoPopup),
            Ui.Text(out difficultyInfoPopupDescription),
            Ui.Row(Ui.Icon(out _rewardTemplate, 170f).Hidden())).Out(out difficultyInfoPopup));

    /// <summary>
    /// The shade is the outer node, so hiding the popup takes its shade away too.
    /// </summary>
    private static Node Popup(Node title, Action onClose, params ReadOnlySpan<Node> content) =>
        Ui.Box(Theme.Shade).With(Ui.Dialog(title, content).With(Ui.PrimaryButton("common_ok", onClose)).Width(1040f));

    /// <summary>
    /// The arrows are not kept in fields: slots wrap round, so neither arrow has an end at which to
    /// be disabled.
    /// </summary>
    private Node SlotChoice() => Ui.Column(
        Ui.Row(
            Ui.IconButton("kit_back", PrevSlot).Named("Previous slot"),
            Ui.Heading(out slotText).Grow(),
            Ui.IconButton("kit_next", NextSlot).Named("Next slot")),
        Ui.Well().Grow().Over(
            Ui.Glow(Theme.Cyan.WithAlpha(0.35f)),
            Ui.Picture(out dragonImage).Fill(12f),
            Ui.RarityFrame(0, Ui.Picture(out riderImage)).Size(170f).At(Anchor.BottomRight, 16f, 16f))).Width(560f);

    /// <summary>
    /// Both arrows are kept, since SetDifficulty disables them at the ends of the range. The quests
    /// widget needs no reference, as it follows the selected difficulty by its own subscription.
    /// </summary>
    private Node DifficultyChoice() => Ui.Column(
        Ui.Row(
            Ui.IconButton("kit_back", PrevDifficulty, out prevDifficultyButton).Named("Easier"),
            Ui.Row(Ui.Icon("kit_lock", 52f).Out(out difficultyLock), Ui.Heading(out difficultyText)).Grow(),
            Ui.IconButton("kit_next", NextDifficulty, out nextDifficultyButton).Named("Harder"),
            Ui.IconButton("kit_info", OpenDifficultyInfoPopup).Named("Difficulty info")),
        Ui.Of<SingleplayerDailyQuestsWidget>().MinSize(0f, 470f)).Grow();
}
