/*
 * Builds the two cards of the battle mode page, the raid's first and the team battle's second. The
 * out arguments fill the fields that the rest of the class declares, so Layout has to run before
 * Build or OnCreate touches them. The raid card alone gets two nodes at its foot, the play button
 * and the lock notice, and Build shows one of them at a time.
 */
namespace Skyreign.Menus;

public sealed partial class BattlemodePickingScreen : IScreenLayout
{
    public Node Layout() => Ui.Page(
        Ui.Row(
            Mode(
                "mode_raid",
                Ui.Picture(out _raidPicture),
                Ui.Row(Ui.Icon("nav_raid", 56f), Ui.Number(out _difficultyText)).Out(out _difficultyRow),
                () => ShowRules("Single_details", RaidRules),
                Play("mode_raid_play", GoToRaid).Out(out _singleBattleModeBtn),
                Ui.Well(Ui.Row(Ui.Icon("kit_lock", 56f), Ui.Text(out _singleBattleBlockerTxt).OneLine()))
                    .Align(Anchor.Centre).Height(100f).Out(out _singleBattleBlocker)),
            Mode(
                "mode_team",
                Ui.Picture(out _teamBattlePicture),
                Ui.Row(Ui.Icon("nav_trophy", 56f), Ui.Number(out _mmr)),
                () => ShowRules("PVP_details", TeamBattleRules),
                Play("mode_team_play", GoToPvP))).Gap(56f).Grow());

    private static Node Play(string key, Action onClick) => Ui.PrimaryButton(key, onClick).FontSize(40f).Size(480f, 100f);

    /// <summary>
    /// The key does double duty: for mode_raid the title uses mode_raid and the text under the
    /// picture uses mode_raid_summary.
    /// </summary>
    private static Node Mode(string key, Node picture, Node standing, Action onInfo, params ReadOnlySpan<Node> ways) => Ui.Dialog(
            Ui.Title(key),
            picture.Size(736f, 414f).With(Ui.Selection().Tint(Theme.Slate), Ui.IconButton("kit_info", onInfo).At(Anchor.TopRight, 12f, 12f)),
            Ui.Text(key + "_summary").Height(90f),
            Ui.Row(standing).Height(56f)) // Keeps its line while the raid's is hidden, so that the two cards stay alike.
        .With(ways).Gap(18f).Width(832f);
}
