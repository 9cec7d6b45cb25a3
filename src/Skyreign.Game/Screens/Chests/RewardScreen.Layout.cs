/*
 * Builds the reward screen's tree and fills the fields that the rest of the class works with.
 * Counters sit at the top, a side panel waits at the left, the grid takes the centre and the
 * buttons the bottom. Target makes each icon that coins fly to and registers its end points while
 * the tree is being built, so _endPoints is complete when Layout returns.
 */
namespace Skyreign.Screens;

public sealed partial class RewardScreen : IScreenLayout
{
    /// <summary>
    /// The space that FitGrid scales the cards into, width first.
    /// </summary>
    private static readonly Vector2 GridRoom = new(1640f, 760f);

    private Button _closeButton = null!;
    private Button _toInventoryButton = null!;
    private PointerTrigger _shade = null!;
    private LayoutRect _navPanel = null!;
    private CanvasGroup _navPanelCanvas = null!;
    private CanvasGroup _bpBlock = null!;
    private GridLayout _content = null!;
    private RewardScreenItem _cellTemplate = null!;
    /// <summary>
    /// Searched by kind in FindEndPoint. A kind missing here falls back to not_for_sale, so that
    /// entry must stay.
    /// </summary>
    private EndPoint[] _endPoints = [];
    private Label _timer = null!;
    private Label _rank = null!;
    private Label _points = null!;
    private Label _softAmount = null!;
    private Label _hardAmount = null!;
    private Image _progressBarValue = null!;

    public Node Layout()
    {
        // Must exist before the tree, since each Target call below hands it to end points. It
        // stays hidden, and its clones are switched on instead.
        Node coin = Ui.Icon(out Image coinTemplate, 72f).Hidden();
        return Ui.Stack(
            Ui.Box(Theme.Ink.WithAlpha(0.55f)).Add(out _shade),
            Ui.Banner(Ui.Title("rewards_caption")).At(Anchor.Top, 0f, 36f),
            Ui.Plate(Ui.Row(
                Target("shop_battlepass", 84f, ExtendedPriceType.battle_points),
                Ui.Column(
                    Ui.Row(Ui.Text("pass_rank"), Ui.Number(out _rank), Ui.Spacer(), Ui.Icon("hourglass", 28f), Ui.Caption(out _timer))
                        .Gap(8f),
                    Ui.Bar(out _progressBarValue, Theme.Progress, out _points)).Gap(4f).Width(340f)))
                .Background("kit_panel").Pad(20f, 12f).Add(out _bpBlock).At(Anchor.TopLeft, 36f, 28f),
            Ui.Row(
                Ui.Plate(Ui.Row(Target("soft", 52f, ExtendedPriceType.soft), Ui.Number(out _softAmount).MinSize(110f, 0f))),
                Ui.Plate(Ui.Row(Target("hard", 52f, ExtendedPriceType.tavern_coins), Ui.Number(out _hardAmount).MinSize(110f, 0f))))
                .At(Anchor.TopRight, 36f, 44f),
            Ui.Plate(
                Target("nav_dragons", 72f, ExtendedPriceType.dragon),
                Target("nav_riders", 72f, ExtendedPriceType.rider),
                Target("nav_equipment", 72f, ExtendedPriceType.item, ExtendedPriceType.other,
                    ExtendedPriceType.free, ExtendedPriceType.not_for_sale))
                .Gap(Theme.Gap).At(Anchor.Left, -200f).Out(out _navPanel).Add(_navPanelCanvas = new CanvasGroup { Alpha = 0f }),
            Ui.Row(
                Ui.Button("ToInventory", null, out _toInventoryButton).Width(380f),
                Ui.PrimaryButton("rewards_continue", null, out _closeButton).Width(380f)).Gap(32f).At(Anchor.Bottom, 0f, 44f),
            Ui.Grid(1, Ui.Template(out _cellTemplate)).Gap(20f).Align(Anchor.Centre).At(Anchor.Centre).Out(out _content),
            coin);

        Node Target(string icon, float size, params ExtendedPriceType[] kinds)
        {
            Node target = Ui.Icon(icon, size);
            foreach (ExtendedPriceType kind in kinds)
            {
                // Kinds that share an icon share its rect, but each has its own EndPoint and so
                // its own batches: an item and a chest both fly to nav_equipment without mixing
                // coins.
                _endPoints =
                    [.. _endPoints, new EndPoint { _rewardType = kind, _endPointRect = target.Rect, _coinTemplate = coinTemplate }];
                // Attached to the icon, which lets CountUp ask whether the target lies within the
                // side panel.
                target.Add(_endPoints[^1]);
            }

            return target;
        }
    }
}
