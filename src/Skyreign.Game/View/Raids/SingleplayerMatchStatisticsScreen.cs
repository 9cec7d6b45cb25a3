/*
 * Shows the running battle result while the raid is paused and handles going on or leaving.
 * Enabling refreshes the screen and subscribes to the collector, so the numbers follow the match
 * until it is disabled. Refresh reads one result and passes it to the description, the statistics
 * and the rewards. Both ways out tell the HUD that the screen has closed: Hide with false, Leave
 * with true before it goes to the menu.
 */
namespace Skyreign.View;

/// <summary>The pause of a raid: how far it has come, and what leaving now would bring.</summary>
public sealed partial class SingleplayerMatchStatisticsScreen : Component
{
    private const float AmountMargin = 30f;

    [Dependency] private ILocalization _loc = null!;
    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private BattleResultsModule _battleResultsModule = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private SpritesDatabase _spritesDatabase = null!;
    [Dependency] private DefUtils _defUtils = null!;

    public Button leaveButton => _leaveButton;

    public Button continueButton => _continueButton;

    public Button closeButton => _closeButton;

    public void Refresh()
    {
        // A result must exist by the time the screen is enabled, as it is read here without a null
        // check.
        BattleResult result = _battleResultsCollector.BattleResult!;
        ShowDescription(RaidGame.Current.RaidQuests);
        ShowStatistics([result.Kills, result.LevelupsGained, result.BuildingsDestroyed, result.ShipsDestroyed, result.ZonesCleared]);
        ShowRewards(result);
    }

    public void Hide()
    {
        _gui.Hide<SingleplayerMatchStatisticsScreen>();
        Hud.Current.OnSingleplayerMatchStatisticsClosed(false);
    }

    /// <summary>
    /// The buttons stay off while the confirmation is open, so the screen can't be closed or left a
    /// second time beneath it. Only refusing turns them on again; confirming closes the screen.
    /// </summary>
    public void LeaveBattle()
    {
        SetInteractable(false);
        DialogContainer.ConfirmLeaveBattle(Leave, () => SetInteractable(true));
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        Refresh();
        _battleResultsCollector.OnMatchStatsChanged += Refresh;
    }

    protected override void OnDisabled() => _battleResultsCollector.OnMatchStatsChanged -= Refresh;

    private void Leave()
    {
        _gui.Close<SingleplayerMatchStatisticsScreen>();
        Hud.Current.OnSingleplayerMatchStatisticsClosed(true);
        Initializer.Instance.GoToMenu(AbandonReason.MatchEnd);
    }

    private void SetInteractable(bool isInteractable) =>
        _leaveButton.Interactable = _continueButton.Interactable = _closeButton.Interactable = isInteractable;

    private void ShowDescription(RaidQuests quests)
    {
        // The text appears only once the final quest is done, and its wording depends on whether
        // the current quests are done too. An empty list counts as all done.
        bool isWon = quests.FinalQuest.IsCompleted;
        bool isAllDone = quests.CurrentQuests.All(quest => quest.IsCompleted);
        _descriptionText.Text = isWon ? _loc.Get(isAllDone ? "PveStatsDescription1" : "PveStatsDescription2") : "";
        _descriptionText.SetActive(isWon);
    }

    private void ShowStatistics(ReadOnlySpan<int> amounts)
    {
        for (int i = 0; i < _stats.Length; i++)
        {
            var (plate, amount) = _stats[i];
            amount.Text = amounts[i].ToStringFast();
            // The plate is never narrower than its sprite. With a sprite 64 wide, a number 20 wide
            // keeps 64, while one 50 wide gives 80.
            plate.LayoutRect.Width = MathF.Max(plate.Sprite!.Size.X, amount.PreferredWidth + AmountMargin);
        }
    }

    private void ShowRewards(BattleResult result)
    {
        var (soft, hard) = _battleResultsModule.GetSingleplayerCurrencyRewards(result);
        // The soft amount joins two sources, the battle's currency and the reward for quests, into
        // one number.
        _softReward.SetNumber(soft + _battleResultsModule.GetSingleplayerSoftRewardForQuests(result));
        _hardRewardText.SetNumber(hard);
        // Depends on the daily claim alone, not on the amount, so an unclaimed reward of 0 is
        // still shown.
        _hardReward.SetActive(!_battleResultsModule.WasDailyHardRewardClaimed);
        _xpReward.SetNumber(_battleResultsModule.GetSingleplayerExpReward(result));

        string? bossReward = _battleResultsModule.GetSingleplayerBossReward(result);
        _riderReward.SetActive(!string.IsNullOrEmpty(bossReward));
        if (string.IsNullOrEmpty(bossReward))
            return;

        // A reward that leads to no rider still gets a picture, the default icon.
        _riderImage.Sprite = RiderOf(bossReward, result) is { } rider
            ? _spritesDatabase.GetSprite(rider.Sprite + "_reward")
            : _spritesDatabase.GetDefaultIcon();
    }

    // A pool is drawn from by the result's own seed, so the rider shown is the one that will be given.
    private RiderDef? RiderOf(string rewardId, BattleResult result)
    {
        // The id may name a resource that stands for a rider directly. If it doesn't, it is taken
        // as the tag of reward pools, one of which is chosen by weight; null comes back when none
        // is chosen or the chosen one holds no rider.
        if (_definitions.ResourcesDefDict.ContainsKey(rewardId) && _defUtils.RiderRewardDef(rewardId) is { } rider)
            return rider;

        IEnumerable<RewardPoolDef> pools = _definitions.RewardPoolDefs.Where(pool => pool.Tag == rewardId);
        RewardPoolDef? chosen = ProportionValue.ChooseByPredefinedRandom(pools, pool => pool.Weight, result.RewardRandomSeed);
        return chosen == null ? null : _defUtils.RiderRewardDef(chosen.RewardId);
    }
}
