/*
 * Drives the reward screen from ShowRewards to Leave. ShowRewards fills the cells, sets the
 * counters back and starts Reveal, which flies each card from the middle of the display to its
 * cell. OnClick swaps that routine for RevealFast, then for the finished state, and then leaves.
 * At most one of the two routine fields is set at a time; when both are null the reveal is over,
 * and OnClick and OnCoinArrived go by that.
 */
namespace Skyreign.Screens;

/// <summary>Reveals rewards that a command has already granted, one card after another.</summary>
public sealed partial class RewardScreen : AScreen, IDialog
{
    private const float FlightSeconds = 0.35f;
    private const float PauseSeconds = 0.25f;
    private const float FlightScale = 1.2f;

    [Dependency] private Gui _gui = null!;
    [Dependency] private MoneyModule _moneyModule = null!;
    [Dependency] private BattlePassModule _battlePassModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private EquipmentSlotDefaults _slotUtils = null!;

    /// <summary>
    /// Follows the fifth power of time: halfway through the flight a card has covered only about 3
    /// percent of its way.
    /// </summary>
    private readonly Easings.Ease easeFunction = Easings.Ease.EaseInQuint;
    private readonly List<RewardScreenItem> _rewardItems = [];
    private Action? _onComplete;
    private Routine? _showRewardsRoutine;
    private Routine? _showRewardsRoutineFast;

    public IReadOnlyList<RewardScreenItem> Items => _rewardItems;

    public bool IsRevealing => _showRewardsRoutine != null || _showRewardsRoutineFast != null;

    public void ShowRewards(List<ResourceDef> rewards, Action? onComplete, bool isLastChest)
    {
        StopRevealing();
        _onComplete = onComplete;
        if (rewards.Count == 0)
        {
            Leave();
            return;
        }

        _toInventoryButton.SetActive(isLastChest);
        FillCells(rewards);
        ShowAmountsBefore(rewards);
        _showRewardsRoutine = StartRoutine(Reveal());
    }

    /// <summary>The first press hurries the reveal, the second ends it, and only then does one close the screen.</summary>
    public void OnClick()
    {
        AnalyticsHelper.OnClick("Close");
        if (_showRewardsRoutine != null)
        {
            StopRevealing();
            _showRewardsRoutineFast = StartRoutine(RevealFast());
        }
        else if (_showRewardsRoutineFast != null)
        {
            // Coins in flight are not stopped, but with both fields null OnCoinArrived only hides
            // them.
            StopRevealing();
            _rewardItems.ForEach(cell => cell.Snap());
            ShowCurrentAmounts();
        }
        else
        {
            Leave();
        }
    }

    public void TryToClose() => OnClick();

    public void ToInventory()
    {
        AnalyticsHelper.OnClick("ToEquipment");
        // Leaves first, so the completion callback runs before the equipment screen opens.
        Leave();
        _uiController.GoTo_Equipment().ShowAll();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _closeButton.Clicked += OnClick;
        _shade.Clicked += OnClick;
        _toInventoryButton.Clicked += ToInventory;
        SoundConstants.PlaySoundUI(SoundConstants.ClaimReward);
    }

    private void Leave()
    {
        Action? onComplete = _onComplete;
        // Cleared before the call, so the same callback cannot run twice if it leads back here.
        _onComplete = null;
        onComplete?.Invoke();
        _gui.Close(Object);
    }

    private void StopRevealing()
    {
        _showRewardsRoutine?.Stop();
        _showRewardsRoutineFast?.Stop();
        _showRewardsRoutine = _showRewardsRoutineFast = null;
    }

    private IEnumerator<Wait> Reveal()
    {
        Easings.Function ease = Easings.GetEasingFunction(easeFunction)!;
        yield return Wait.NextFrame;

        foreach (RewardScreenItem cell in _rewardItems)
        {
            LayoutRect card = cell.Container;
            cell.IsShown = true;
            card.Object.SetActive(true);
            // Anchored position zero is the card's place in the grid. Once the card stands in the
            // middle of the display, its anchored position is the offset that the flight shrinks
            // to nothing.
            card.Object.Position = new Vector3(Display.Width / 2, Display.Height / 2, card.Object.Position.Z);
            cell.Animation.Play(RewardScreenItem.ShowClip);
            yield return Wait.Until(() => !cell.Animation.IsPlaying);

            (Vector2 start, float scale) = (card.AnchoredPosition, card.Object.LocalScale.X);
            // The scale goes from 1.55, where ShowClip ends, towards 1.2, where LandClip begins.
            for (float time = 0f; time <= FlightSeconds; time += Clock.Delta)
            {
                float share = Maths.Clamp01(ease(0f, 1f, time / FlightSeconds));
                card.AnchoredPosition = start * (1f - share);
                card.Object.LocalScale = new Vector3(Maths.Lerp(scale, FlightScale, share));
                yield return Wait.NextFrame;
            }

            // The last frame of the loop can fall short of the full time, so the card is set
            // exactly in place.
            card.AnchoredPosition = Vector2.Zero;
            cell.Animation.Play(RewardScreenItem.LandClip);
            CountUp(cell);
            yield return Wait.Seconds(PauseSeconds);
        }

        _showRewardsRoutine = null;
        ShowCurrentAmounts();
    }

    private IEnumerator<Wait> RevealFast()
    {
        // If the cards have all been shown, the loop has no other wait. This one keeps the routine
        // from ending before OnClick has stored it, which would leave a finished routine in the
        // field.
        yield return Wait.NextFrame;
        foreach (RewardScreenItem cell in _rewardItems)
        {
            // Also finishes the card whose flight was cut off. Cards marked IsShown need no more;
            // the rest grow in place and send no coins.
            cell.Snap();
            if (cell.IsShown)
                continue;

            cell.Animation.Play(RewardScreenItem.ShowFastClip);
            yield return Wait.Until(() => !cell.Animation.IsPlaying);
            cell.Animation.Play(RewardScreenItem.LandClip);
        }

        _showRewardsRoutineFast = null;
        ShowCurrentAmounts();
    }
}
