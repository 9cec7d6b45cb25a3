/*
 * Sums up the day's raids: the best level, the rewards gained against their limits, the boss quest
 * and the time to the next update. Refresh redraws all but the timer when the widget is enabled,
 * when the raid quests reset and when the selected difficulty changes. SetTimer runs apart from
 * it, as the clock's second changes. The mode decides whether a running match counts towards the
 * totals and where the boss quest comes from.
 */
namespace Skyreign.Menus;

/// <summary>Today's raid progress and the limits on its rewards.</summary>
public sealed class SingleplayerDailyQuestsWidget : Component, IHasLayout
{
    private const string RewardsFormat = "<sprite name=soft>  {0} / {1}\r\n<sprite color=#5BD2F2 name=battle_points>  {2} / {3}";

    public Mode _mode;

    [Dependency] private QuestsModule _questsModule = null!;
    [Dependency] private Definitions _defs = null!;
    [Dependency] private LocalDefinitions _localDefs = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ILocalization _loc = null!;
    [Dependency] private RaidQuestsModule _raidQuestsModule = null!;
    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private BattleResultsModule _battleResultsModule = null!;

    private Label _difficulty = null!;
    private Label _bestResult = null!;
    private Label _remainingRewards = null!;
    private Label _timer = null!;
    private PveBossQuestItem _bossQuestItem = null!;
    /// <summary>
    /// The clock second drawn last, by which OnUpdate tells that the timer is due again.
    /// </summary>
    private int _second;

    public enum Mode
    {
        Lobby = 0,
        InMatch = 1,
        BattleResults = 2,
    }

    /// <summary>
    /// First throws when nothing matches, so each difficulty shown needs a boss quest that carries
    /// its Id.
    /// </summary>
    public static RaidQuestDef BossQuestOf(PveDifficultyDef difficulty) => Services.Get<Definitions>().RaidQuestDefs
        .First(quest => quest.QuestType == PveQuestRow.BossQuestType && quest.Difficulty == difficulty.Id);

    public Node Layout() => Ui.Well(
        Ui.Row(Ui.Heading("raid_today").FontSize(32f).Left().Grow(), Ui.Number(out _difficulty).Tint(Theme.Cyan)),
        Ui.Text(out _bestResult).Left(),
        Ui.Row(Ui.Text("raid_daily_rewards").Left().Grow(), Ui.Text(out _remainingRewards).Bold().Left().Width(280f)),
        Ui.Of(out _bossQuestItem),
        Ui.Caption(out _timer)).Pad(24f, 18f).Align(Anchor.Centre);

    public void Refresh() => Refresh(RaidGame.SelectedDifficulty);

    public void Refresh(int difficulty)
    {
        PveDifficultyDef def = _localDefs.PveDifficultyDefs[difficulty];
        int best = _raidQuestsModule.GetMaxQuestLevelsCompletedToday();
        int soft = _raidQuestsModule.GetQuestRewardsGainedToday(InGameResources.soft);
        int tokens = _raidQuestsModule.GetQuestRewardsGainedToday(difficulty, InGameResources.rider_token);
        // In a match the collected result is laid over the day's record: the best level is the
        // larger of the two, and the rewards are added. With 3 levels and 200 soft on record, a
        // match at 4 levels and 50 soft shows 4 and 250. The other modes show the record alone.
        if (_mode == Mode.InMatch && _battleResultsCollector.BattleResult is { } running)
        {
            best = Math.Max(best, running.QuestLevelsCompleted);
            soft += _battleResultsModule.GetSingleplayerSoftRewardForQuests(running);
            // A match adds one token at most: a boss reward that isn't empty counts as 1, whatever
            // it is.
            tokens += string.IsNullOrEmpty(_battleResultsModule.GetSingleplayerBossReward(running)) ? 0 : 1;
        }

        _difficulty.Text = _loc.Get(def.Name);
        // The highest Level plus one is how many levels there are when they count from 0: a top
        // Level of 9 gives 10.
        _bestResult.Text = _loc.Format("best_result", best, _defs.RaidQuestDefs.Max(quest => quest.Level) + 1);
        _remainingRewards.SetText(
            StringCache.builder.Clear().ConcatFormat(RewardsFormat, soft, _defs.Settings.PvESoftCurrencyLimit, tokens, def.TokensDailyLimit));

        // The lobby takes a new state for the difficulty shown, even if a raid is current. The
        // other modes prefer the raid's final quest and fall back to a new state when there is
        // none.
        RaidQuestState boss = (_mode == Mode.Lobby ? null : RaidGame.Current?.RaidQuests.FinalQuest) ?? new() { def = BossQuestOf(def) };
        // Either is enough: the boss has fallen in this raid, or the day's limit for its quest is
        // reached.
        bool isDone = boss.progress >= boss.def.Amount || boss.def.IsDailyLimitReached(_raidQuestsModule);
        _bossQuestItem.Setup(boss);
        _bossQuestItem.SetState(isDone ? PveBossQuestItem.State.Reward : PveBossQuestItem.State.Default);
    }

    public void SetTimer()
    {
        _second = _sharedTime.Now.Second;
        TimeSpan left = _questsModule.IsDayInCooldown(_sharedTime.Now, out TimeSpan cooldown) ? cooldown : TimeSpan.Zero;
        // Hours is the hours part of the span, 0 to 23, so the text holds for waits under a day.
        _timer.SetText(StringCache.ConcatFormatClean(_loc.Get("next_update_in_hhmmss"), left.Hours, left.Minutes, left.Seconds));
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        _raidQuestsModule.OnReset.Subscribe(Refresh);
        RaidGame.SelectedDifficultyChanged += Refresh;
        // No event reaches the widget while it is disabled, so it catches up here.
        Refresh();
        SetTimer();
    }

    protected override void OnDisabled()
    {
        _raidQuestsModule.OnReset.Unsubscribe(Refresh);
        RaidGame.SelectedDifficultyChanged -= Refresh;
    }

    protected override void OnUpdate()
    {
        if (_sharedTime.Now.Second != _second)
            SetTimer();
    }
}
