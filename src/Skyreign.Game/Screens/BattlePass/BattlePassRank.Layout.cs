/*
 * Builds the parts of a rank's column: the free block, the flag on the track and the paid block,
 * with the rank's name over the top. Layout sets the fields that CreateRankItem later writes to,
 * so it has to run first. Each block is a RankRewards, which keeps its reward cells, the template
 * they are spawned from and one view for each state. SetState switches the block to the view of
 * the given state.
 */
namespace Skyreign.Screens;

public sealed partial class BattlePassRank : IHasLayout
{
    public const float FlagWidth = 65f;
    public const float BlockHeight = 230f;
    public const float TrackHeight = 100f;
    /// <summary>
    /// 2 × 230 + 100 = 560, which makes ColumnWidth 280.
    /// </summary>
    public const float Height = 2f * BlockHeight + TrackHeight;

    /// <summary>The least width of a column, and above it the room for the captions of the ranks.</summary>
    public const float ColumnWidth = Height / 2f;
    public const float CaptionRoom = 48f;

    /// <summary>
    /// A single reward gets the large cell, and two or more get the small one. Two rows of small
    /// cells take 2 × 96 + 8 = 200 of the block's 230.
    /// </summary>
    private const float LoneCellSide = 176f;
    private const float SharedCellSide = 96f;

    private Label _rankName = null!;
    private Label _rankPoints = null!;
    private Image _rangFlag = null!;
    private Sprite _availableRang = null!;
    private Sprite _notAvailableRang = null!;
    private RankRewards _freeRewardsView = null!;
    private RankRewards _paidRewardsView = null!;
    private ParticleEmitter _particles = null!;

    public Node Layout()
    {
        (_availableRang, _notAvailableRang) = (Sprites.Get("pass_flag_earned"), Sprites.Get("pass_flag"));
        _freeRewardsView = new RankRewards("kit_card", out Node free);
        _paidRewardsView = new RankRewards("pass_card_paid", out Node paid);
        // The flag is drawn 73 wide, 8 more than FlagWidth, the figure with which the screen works
        // out the length of the progress bar.
        Node flag = Ui.Image("pass_flag").Out(out _rangFlag).Size(FlagWidth + 8f, 84f)
            .With(Ui.Number(out _rankPoints).Fill(new Insets(6f, 0f, 6f, 10f)), Sparkles.Twinkle(36f, out _particles));
        // The blocks share the height that the screen leaves, about the track in the middle.
        return Ui.Column(free.Grow(), Ui.Stack(flag).Height(TrackHeight), paid.Grow()).Gap(0f).Width(ColumnWidth).MinSize(ColumnWidth, Height)
            .Over(Ui.Caption(out _rankName).Bold().Dock(Anchor.Top, new Insets(0f, -40f)));
    }

    /// <summary>The free or the paid block of a column.</summary>
    [Nested]
    public sealed class RankRewards
    {
        /// <summary>
        /// The cells outlive a rebuild: CreateRewardItems hides them all and then fills those it
        /// needs again.
        /// </summary>
        internal readonly List<BattlePassReward> _rewards = [];
        internal readonly BattlePassReward _itemTemplate;
        internal readonly GridLayout _layout;
        internal readonly SceneObject _tile;
        internal readonly SceneObject _well;

        private readonly StateView _lockedView;
        private readonly StateView _unlockedView;
        private readonly StateView _canClaimView;
        private readonly StateView _claimed;

        internal RankRewards(string ground, out Node block)
        {
            var margins = new Insets(12f, 0f);
            Node tile = Ui.Image(ground).Fill(margins).Out(out _tile).With(
                Ui.Image("kit_rays").Tint(Theme.Cream.WithAlpha(0.6f)).Size(BlockHeight)
                    .Add(new Spinner { Speed = 0.08f }).Out(out SceneObject rays),
                Ui.Grid(0, Ui.Template(out _itemTemplate)).Gap(8f).Pad(40f, 0f).Align(Anchor.Centre).Out(out _layout),
                Ui.Selection().Out(out SceneObject frame),
                Ui.Icon("kit_lock", 52f).At(Anchor.TopRight, 8f, 8f).Out(out SceneObject padlock),
                Ui.Image("kit_rounded").Tint(Theme.Ink.WithAlpha(0.62f)).With(Ui.Icon("kit_check", 96f)).Out(out SceneObject tick));
            block = Ui.Stack(Ui.Image("kit_well").Tint(Colour.White.WithAlpha(0.5f)).Fill(margins).Out(out _well), tile).MinSize(0f, BlockHeight);

            // Each view is given the marks of its own state and this full list, so a new mark has
            // to be added here as well as to the states that show it. Unlocked has no marks.
            SceneObject[] marks = [rays, frame, padlock, tick];
            block.Add(_lockedView = StateView.Of([padlock], marks)).Add(_unlockedView = StateView.Of([], marks))
                .Add(_canClaimView = StateView.Of([rays, frame], marks)).Add(_claimed = StateView.Of([tick], marks));
        }

        /// <summary>
        /// Claimed has no arm of its own: whatever is not one of the first three states gets the
        /// claimed view.
        /// </summary>
        public void SetState(State state) => (state switch
        {
            State.Locked => _lockedView,
            State.Unlocked => _unlockedView,
            State.CanClaim => _canClaimView,
            _ => _claimed,
        }).Activate();
    }
}
