/*
 * Runs the counters for battle pass points, soft and hard currency during a reveal.
 * ShowAmountsBefore subtracts rewards from the modules' balances, so these must include them
 * already. CountUp sends a landed card's batch of coins to its end point, and OnCoinArrived raises
 * the counter coin by coin. ShowCurrentAmounts sets the real balances at the end.
 */
namespace Skyreign.Screens;

// The counters start from what the player had before the rewards, and catch up as the cards land and send their coins.
public sealed partial class RewardScreen
{
    private const float minAnimDuration = 0.35f;
    private const float maxAnimDuration = 0.7f;
    private const float PanelSeconds = 0.3f;

    private BattlePassStats _initialRankStats;
    private int _initialSoftAmount;
    private int _initialHardAmount;
    private TweenSequence? _seq;

    public EndPoint? FindEndPoint(ExtendedPriceType kind) => Array.Find(_endPoints, endPoint => endPoint.ExtendedRewardType == kind);

    public EndPoint FindEndPoint(ResourceDef reward)
    {
        // Battle points count as other for their title but have an end point of their own.
        ExtendedPriceType kind =
            reward.Type == InGameResources.battle_points ? ExtendedPriceType.battle_points : GetExtendedTypeOfReward(reward);
        if (FindEndPoint(kind) is { } found)
            return found;

        Log.Error($"animation end point not found: {reward.ItemId} {reward.Type}");
        // Layout registers an end point for not_for_sale, which keeps this result from being null.
        return FindEndPoint(ExtendedPriceType.not_for_sale)!;
    }

    public void SetRankStats(BattlePassStats stats) =>
        SetRankStats(_rank, _points, _progressBarValue, stats with { Rank = EarnedRanks(stats) });

    private void ShowAmountsBefore(List<ResourceDef> rewards)
    {
        int points = Math.Max(0, _battlePassModule.Points - First(InGameResources.battle_points));
        // The rank is worked out from the earlier points, so the bar starts in the rank held
        // before the reward.
        _initialRankStats = _battlePassModule.GetRankStats(_battlePassModule.GetRank(points), points);
        _initialSoftAmount = _moneyModule.Soft - First(InGameResources.soft);
        _initialHardAmount = _moneyModule.Hard - First(InGameResources.hard);
        SetRankStats(_initialRankStats);
        _softAmount.SetNumber(_initialSoftAmount);
        _hardAmount.SetNumber(_initialHardAmount);
        _timer.SetText(SeasonTimer.Format(_battlePassModule, _sharedTime.Now));

        int First(InGameResources type) => rewards.Find(reward => reward.Type == type)?.Amount ?? 0;
    }

    private void ShowCurrentAmounts()
    {
        _softAmount.SetNumber(_moneyModule.Soft);
        _hardAmount.SetNumber(_moneyModule.Hard);
        SetRankStats(_battlePassModule.GetRankStats());
    }

    private void CountUp(RewardScreenItem cell)
    {
        EndPoint endPoint = FindEndPoint(cell.Def);
        _seq?.Kill();
        _seq = new TweenSequence(Object);
        endPoint.PlaceCoinsToStart(cell.StartPointPosition);

        List<Image> coins = endPoint.GetCoins();
        // Each coin carries a running total, not a share, so rounding loses nothing: 12 over 5
        // coins arrives as 2, 4, 7, 9, 12. The flights last from 0.35 to 0.63 seconds, so the
        // coins land one after another.
        for (int i = 0; i < coins.Count; i++)
        {
            (Image coin, int arrived) = (coins[i], (i + 1) * cell.Def.Amount / coins.Count);
            (Vector2 start, float seconds) =
                (cell.StartPointPosition, Maths.Lerp(minAnimDuration, maxAnimDuration, (float)i / coins.Count));
            coin.Enabled = true;
            _seq.Insert(0f, Tween.To(Object, () => 0f, share => Fly(coin, start, endPoint, share), 1f, seconds).Eased(Ease.InQuad));
            _seq.InsertCallback(seconds, () => OnCoinArrived(coin, cell.PriceType, arrived));
        }

        // The panel starts off to the side and transparent, and comes in only for rewards that fly
        // to it.
        if (endPoint.Object.IsWithin(_navPanel.Object))
            _seq.Insert(0f, _navPanel.TweenAnchoredX(Theme.Padding, PanelSeconds)).Insert(0f, _navPanelCanvas.TweenAlpha(1f, PanelSeconds));
    }

    // The end point is asked every frame, since the panel that holds it may be sliding in.
    private static void Fly(Image coin, Vector2 start, EndPoint endPoint, float share) =>
        coin.Object.Position = new Vector3(Vector2.Lerp(start, endPoint.Position, share), 0f);

    private void OnCoinArrived(Image coin, InGameResources type, int amount)
    {
        coin.Enabled = false;
        // The last card's coins land after the 0.25 second pause that ends the reveal.
        // ShowCurrentAmounts has run by then, and a partial total would turn the counter back.
        if (!IsRevealing)
            return;

        // The bar stops at the end of the starting rank: from 80 of 100, a reward of 50 gives 90
        // and then 100 four times. A new rank appears only with ShowCurrentAmounts.
        int points = Math.Min(_initialRankStats.DeltaPoints + amount, _initialRankStats.RankPoints);
        if (type == InGameResources.soft)
            _softAmount.SetNumber(Math.Min(_initialSoftAmount + amount, _moneyModule.Soft));
        else if (type == InGameResources.hard)
            _hardAmount.SetNumber(Math.Min(_initialHardAmount + amount, _moneyModule.Hard));
        else if (type == InGameResources.battle_points)
            SetRankStats(_initialRankStats with { DeltaPoints = points });
    }
}
