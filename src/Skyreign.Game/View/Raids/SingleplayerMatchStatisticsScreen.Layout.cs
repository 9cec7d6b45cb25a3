/*
 * Builds the dialog of the raid's pause: five statistic cards, the rewards so far and the buttons
 * to leave or go on. Layout hands the created elements out into the fields here, and the other
 * half of the class fills them on each refresh. Nothing in those fields can be used before Layout
 * has run.
 */
namespace Skyreign.View;

public sealed partial class SingleplayerMatchStatisticsScreen : IScreenLayout
{
    /// <summary>
    /// The index ties a card to its amount: ShowStatistics passes the numbers in the order of the
    /// cards in Layout, so a new statistic needs a larger array, a card and an amount at the same
    /// place.
    /// </summary>
    private readonly (Image Plate, Label Amount)[] _stats = new (Image, Label)[5];

    private Label _descriptionText = null!;
    private Label _softReward = null!;
    private SceneObject _hardReward = null!;
    private Label _hardRewardText = null!;
    private Label _xpReward = null!;
    private SceneObject _riderReward = null!;
    private Image _riderImage = null!;
    private Button _leaveButton = null!;
    private Button _continueButton = null!;
    private Button _closeButton = null!;

    public Node Layout() => Ui.Box(Theme.Shade).With(
        Ui.Dialog(
                "raid_statistics",
                Ui.Text(out _descriptionText).Bold().Tint(Theme.Good),
                Ui.Grid(
                    _stats.Length,
                    Statistic(0, "quest_dragon", "PveStat_DragonsKilled"),
                    Statistic(1, "nav_experience", "PveStat_LevelUps"),
                    Statistic(2, "quest_castle", "PveStat_BuildingsDestroyed"),
                    Statistic(3, "raid_ship", "PveStat_ShipsDestroyed"),
                    Statistic(4, "raid_island", "PveStat_IslandsFreed")),
                Ui.Well(Ui.Heading("raid_rewards_so_far"), Rewards()),
                Ui.Row(
                    Ui.DangerButton("raid_leave", LeaveBattle, out _leaveButton).Width(360f),
                    Ui.PrimaryButton("raid_continue", Hide, out _continueButton).Width(360f)).Gap(40f))
            .Width(1360f).Closable(Hide, out _closeButton));

    private static Node Reward(string icon, out Label amount) => Ui.Row(Ui.Icon(icon, 80f), Ui.Number(out amount).FontSize(44f)).Gap(10f);

    /// <summary>
    /// The plate is kept along with its label because it is widened later to fit long numbers.
    /// </summary>
    private Node Statistic(int index, string icon, string labelKey) => Ui.Card(
        Ui.Icon(icon, 112f),
        Ui.Image("kit_well").Out(out _stats[index].Plate).With(Ui.Number(out _stats[index].Amount).FontSize(44f)).Size(64f),
        Ui.Text(labelKey).FontSize(Theme.CaptionSize).Height(68f));

    /// <summary>
    /// Hard currency and rider are also kept as whole entries, since these two can be hidden.
    /// </summary>
    private Node Rewards() => Ui.Row(
        Reward("soft", out _softReward),
        Reward("hard", out _hardRewardText).Out(out _hardReward),
        Reward("nav_experience", out _xpReward),
        Ui.RarityFrame(0, Ui.Picture(out _riderImage)).Size(120f).Out(out _riderReward)).Gap(64f);
}
