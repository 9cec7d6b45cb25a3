namespace Skyreign.Modes;

/// <summary>
/// Gathers a battle's statistics while it runs, and registers its result as soon as the battle is decided, before the outcome shows;
/// a battle that is left is registered on the way back to the menu. What it holds stays for the results screen.
/// </summary>
public sealed partial class BattleResultsCollector : Component
{
    private const int CriticalFps = 10;
    private const int MatchesWithFrameReport = 3;

    [Dependency] private Definitions _definitions = null!;
    [Dependency] private LocalDefinitions _localDefinitions = null!;
    [Dependency] private QuestsModule _questsModule = null!;
    [Dependency] private LongTermQuestsModule _longTermQuestsModule = null!;
    [Dependency] private AchievementModule _achievementModule = null!;
    [Dependency] private RaidQuestsModule _raidQuestsModule = null!;
    [Dependency] private CommonSettings _settings = null!;

    // These cover every battle since the game was started.
    private float _criticalFpsETime;
    private float _averageFps;
    private float _lowestFps = float.MaxValue;
    private int _criticalFpsCount;
    private int _frameCounter;

    public event Action OnMatchStatsChanged = () => { };

    public BattleResult? BattleResult { get; internal set; }

    public BattleRewards? BattleRewards { get; private set; }

    /// <summary>By player id; in a raid 0 is the player and -1 the allies.</summary>
    public OrderedDictionary<int, PlayerResult> PlayerResults { get; } = [];

    /// <summary>Whole seconds, known at the battle's end.</summary>
    public float MatchTime { get; private set; }

    /// <summary>Set by the battle's controller.</summary>
    public MatchResult Result { get; set; }

    public void OnNewBattleStarted(GameMode mode)
    {
        Enabled = true;
        bool isTutorial = Initializer.Instance.IsTutorial;
        BattleResult = new BattleResult
        {
            Mode = mode,
            BattleStarted = true,
            RewardRandomSeed = Dice.Value,
            isTutorial = isTutorial,
            gameModeDefId = isTutorial ? BattleResultsModule.TutorialModeId : BattleResultsModule.TeamBattleModeId,
            rewardsId = Game.tutorialPreset.rewardsId,
        };
        _damageReceivedAccumulator = 0f;
        _myDamagers.Clear();
        PlayerResults.Clear();
        GameStatistics.OnTutorialStepStart();

        if (mode == GameMode.Raid)
            StartRaid(BattleResult);
        else
            StartTeamBattle(BattleResult);
    }

    /// <summary>
    /// Called by the controller when the battle is decided, and by the return to the menu, which then finds nothing left to do. The
    /// controller and the level must still exist.
    /// </summary>
    public void OnBattleEnd(AbandonReason reason)
    {
        // A result that is finished is that of an earlier battle, which was left: this one never started.
        if (BattleResult is not { BattleFinished: false } result)
            return;

        MatchTime = Math.Max(0, (int)(Game.MatchNow - Game.MatchStartTime).TotalSeconds);
        result.BattleFinished = true;
        result.MatchResult = Result;
        PlayerResult player = ResultOf(result.Mode == GameMode.Raid ? RaidPlayerKey : ZaruzidOzad.PlayerId) ?? new PlayerResult();
        GameStatistics.OnTutorialStepEnd(player.Kills, player.Deaths, player.GetPickupsHealth(), player.GetPickupsDamage());

        if (result.Mode == GameMode.Raid)
        {
            EndRaid(result, player, reason);
        }
        else if (reason == AbandonReason.MatchEnd)
        {
            EndTeamBattle(result, player);
        }
        else
        {
            ReportAbandonedTeamBattle(player, reason);
            return;
        }

        // A result that came faster than battles can be played was not registered, and has no kills or end to report.
        GameStatisticsModule statistics = Services.Get<GameStatisticsModule>();
        if (statistics.CanRegisterKills(result.Kills))
            SharedLogicCommand.GameStatisticsModule.RegisterKills(result.Kills);
        if (statistics.CanEndMatch(Result == MatchResult.Victory))
            SharedLogicCommand.GameStatisticsModule.OnMatchEnd(Result == MatchResult.Victory);
        int totalMatches = Services.Get<GameStatisticsModule>().TotalMatches;
        if (totalMatches <= MatchesWithFrameReport)
            GameStatistics.OnBattleEndedExt(_averageFps, _criticalFpsCount, _criticalFpsETime, totalMatches <= _settings.RoundsWithBots);
    }

    public void CleanupResults()
    {
        BattleResult = null;
        BattleRewards = null;
        PlayerResults.Clear();
    }

    protected override void OnCreated() => Enabled = false;

    protected override void OnUpdate()
    {
        if (Clock.UnscaledDelta <= 0f)
            return;

        float fps = 1f / Clock.UnscaledDelta;
        _frameCounter++;
        if (fps < CriticalFps)
            _criticalFpsCount++;
        if (MathF.Abs(fps - _lowestFps) < 0.01f)
            _criticalFpsETime += Clock.Delta;
        if (fps < _lowestFps)
            (_lowestFps, _criticalFpsETime) = (fps, 0f);
        _averageFps = (fps + (_averageFps * (_frameCounter - 1))) / _frameCounter;
    }

    private PlayerResult? ResultOf(int playerId) => PlayerResults.GetValueOrDefault(playerId);

    private void Register(BattleResult result)
    {
        Enabled = false;
        if (!Services.Get<BattleResultsModule>().CanRegisterResult(Services.Get<CommandProcessor>().CommandTimestampDate))
        {
            Log.Warning("A battle result comes faster than battles can be played, and is not registered.");
            BattleRewards = NothingGained(result);
            return;
        }

        // A result that the rules refuse changes nothing, and the battle ends as any other.
        BattleRewards = SharedLogicCommand.BattleResultsModule.RegisterResult(result, [.. PlayerResults.Values]) ?? NothingGained(result);
    }

    // The results screens show each dragon of the battle, with nothing gained.
    private static BattleRewards NothingGained(BattleResult result)
    {
        var rewards = new BattleRewards();
        foreach (string dragonId in result.ResultsOnDragon.Keys)
            rewards.DragonsExp[dragonId] = 0;
        return rewards;
    }
}
