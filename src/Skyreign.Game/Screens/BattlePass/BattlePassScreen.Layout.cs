/*
 * Lays out a legend beside a scrolling row of rank columns, with the claim button in the legend.
 * Layout sets the fields that the rest of the class works with, among them the template from which
 * the columns are spawned. Both progress bars start with no width and get theirs in BuildGrid.
 */
namespace Skyreign.Screens;

public sealed partial class BattlePassScreen : IHasLayout
{
    private readonly Colour _canTake = Colour.White;
    private readonly Colour _cannotTake = Theme.Bad;
    private Image _progressBar = null!;
    private Image _progressBarBg = null!;
    private LayoutRect _ranksContainer = null!;
    private BattlePassRank _rankTemplate = null!;
    private ScrollView _ranksScrollRect = null!;
    private Image _battlePassBlock = null!;
    private Button _takeRewards = null!;

    public Node Layout()
    {
        // The bars lie behind the columns, outside the scrolled content, and follow it.
        var margins = new Insets(0f, BattlePassRank.CaptionRoom);
        Node ladder = Ui.ScrollRow(out _ranksScrollRect, Ui.Template(out _rankTemplate)).Gap(0f).Pad(margins).Over(
            Ui.Image("kit_bar_track").Size(0f, 34f).At(Anchor.Left).Out(out _progressBarBg),
            Ui.Image("kit_bar_fill").Tint(Theme.Ally).Size(0f, 26f).At(Anchor.Left).Out(out _progressBar));
        _ranksContainer = _ranksScrollRect.Content;
        // Puts the columns in front of the bars, so that the flags cover the bar where it passes
        // them.
        _ranksContainer.Object.MoveToFront();

        // Repeats the structure of a column, with a block, the track's height and a block inside
        // the same margins, so that each legend stands level with its row of rewards.
        Node legend = Ui.Column(
            Legend("chest", "free"),
            Ui.Stack(Ui.PrimaryButton("pass_claim_all", null, out _takeRewards).Width(280f)).Height(BattlePassRank.TrackHeight),
            Legend("shop_battlepass", "shop_battle_pass")
                .Over(Ui.Icon("kit_lock", 64f).At(Anchor.TopRight, 10f, 10f).Out(out _battlePassBlock)))
            .Gap(0f).Width(280f).Pad(margins);
        return Ui.Panel(Ui.Row(legend, ladder).Grow()).Pad(Theme.Padding, Theme.Gap);
    }

    private static Node Legend(string icon, string titleKey) =>
        Ui.Well(Ui.Icon(icon, 132f), Ui.Heading(titleKey)).Gap(4f).Align(Anchor.Centre).MinSize(0f, BattlePassRank.BlockHeight).Grow();
}
