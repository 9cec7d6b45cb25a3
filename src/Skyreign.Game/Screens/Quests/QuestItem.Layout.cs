/*
 * Builds the look of a quest row and fills the fields that the rest of QuestItem writes to. The
 * card holds name and reward above a progress bar and the claim button, with a selection frame and
 * a cooldown block laid over it. Layout must run before any data is set, as the fields are null
 * until then.
 */
namespace Skyreign.Screens;

public sealed partial class QuestItem : IHasLayout
{
    private Label _questName = null!;
    private Label _questCount = null!;
    private Label _rewardTxt = null!;
    private Label _stepCount = null!;
    private Label _cooldown = null!;
    private Image _rewardIcon = null!;
    private Image _stepBar = null!;
    private Image _stepBG = null!;
    private Image _cooldownBlock = null!;
    private Button _claimButton = null!;
    private DividedProgressBar _dividedProgressBar = null!;
    private StateView _canClaim = null!;
    private StateView _claimed = null!;
    private StateView _locked = null!;

    /// <summary>
    /// The frame is in the first list of the claimable state and in the second list of claimed and
    /// locked, so those two treat it alike. What sets a claimed row apart is _cooldownBlock, which
    /// SetData switches.
    /// </summary>
    public Node Layout() => Ui.Card(
        Ui.Row(Ui.Text(out _questName).FontSize(27f).Left().Grow(), Reward()).Gap(8f).Height(100f),
        Ui.Row(
            Ui.Of(out _dividedProgressBar).Grow().Over(Ui.Number(out _questCount).FontSize(22f))
                .Set<DividedProgressBar>(bar => bar.SetColor(Theme.Progress)),
            Ui.PrimaryButton("Claim", null, out _claimButton).Size(200f, 64f).FontSize(26f)))
        .Over(
            Ui.Selection().Out(out SceneObject frame),
            Ui.Row(Ui.Icon("kit_check", 72f), Ui.Text(out _cooldown).FontSize(27f).Tint(Theme.Muted).Left().Grow())
                .Background("kit_card").Tint(Theme.Muted.Shaded(0.75f)).Pad(28f, 8f).Out(out _cooldownBlock))
        .Add(_canClaim = StateView.Of([frame]))
        .Add(_claimed = StateView.Of([], [frame]))
        .Add(_locked = StateView.Of([], [frame]));

    private Node Reward() => Ui.Well(Ui.Number(out _rewardTxt)).Pad(10f, 0f).Align(Anchor.Centre).Size(150f, 76f).Over(
        Ui.Picture(out _rewardIcon),
        Ui.Image("kit_circle").Tint(Theme.Ink).Size(40f).At(Anchor.TopRight, -10f, -16f).Out(out _stepBG).With(
            Ui.Image("kit_circle").Tint(Theme.Progress).Filled(ImageFill.Radial).Fill(3f).Out(out _stepBar),
            Ui.Number(out _stepCount).FontSize(22f)));
}
