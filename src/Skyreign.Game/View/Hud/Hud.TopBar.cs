/*
 * Keeps the score, castle health, clock and dragon icons of a team battle in step with its state.
 * In Castles mode UpdateHud calls UpdateTopBar on each pass, even while the HUD is disabled; it
 * polls castle health and the clock and rewrites a label only when its number differs from the one
 * last shown. UpdatePoints, RefreshTopBar and OnDragonDied lie outside that path and act only when
 * called. Both sides are laid out relative to Game.playerTeam, so that must be set before icons or
 * castle health are refreshed.
 */
namespace Skyreign.View;

public sealed partial class Hud
{
    private const float ApproachingVictoryShare = 0.8f;
    private const int CountdownSeconds = 10;

    public Label timerLabel = null!;

    internal DragonIcon[] playerDragonIcons = [];
    internal DragonIcon[] enemyDragonIcons = [];

    private Image _untimedMark = null!;
    private Label playerCastleHealth = null!;
    private Label enemyCastleHealth = null!;
    private Image playerPointsBar = null!;
    private Image enemyPointsBar = null!;
    private Label playerPointsText = null!;
    private Label enemyPointsText = null!;
    private int previousMatchTime;
    /// <summary>
    /// Starts below any real score, so that the first UpdatePoints writes the label even at 0.
    /// </summary>
    private int playerScore = -1;
    private int enemyScore = -1;
    private int playerCastleHealthAmount;
    private int enemyCastleHealthAmount;
    /// <summary>
    /// Shared by both teams: once either side's warning has shown, the other's stays silent.
    /// </summary>
    private bool approachingVictoryNotificationShown;

    public void UpdatePoints()
    {
        BattleResult result = _battleResultsCollector.BattleResult!;
        int goal = _settings.MatchPointsToWin;
        if (result.PlayerScore != playerScore)
        {
            playerScore = result.PlayerScore;
            // The goal comes first here and last on the enemy's side, so the two mirror each
            // other: 120 of 500 reads "500/120" here and "120/500" there.
            playerPointsText.SetFormattedText("<color=#a2a2a2e2>{1}/</color><size=34rt>{0}</size>", playerScore, goal);
            ShowProgress(playerPointsBar, (float)playerScore / goal, NotificationType.PlayerWillWinSoon);
        }

        if (result.EnemyScore != enemyScore)
        {
            enemyScore = result.EnemyScore;
            enemyPointsText.SetFormattedText("<size=34rt>{0}</size><color=#a2a2a2e2>/{1}</color>", enemyScore, goal);
            ShowProgress(enemyPointsBar, (float)enemyScore / goal, NotificationType.EnemyWillWinSoon);
        }
    }

    public void RefreshTopBar()
    {
        int players = ZaruzidOzad.dragons.Length;
        // Ids alternate between the teams, even for Alpha and odd for Beta, so twice one side's
        // icons covers both. The two arrays must be equally long.
        for (int id = 0; id < 2 * playerDragonIcons.Length; id++)
        {
            DragonIcon icon = IconOf(id, id % 2 == 0 ? Team.Alpha : Team.Beta);
            icon.Object.SetActive(id < players);
            icon.SetDragonAlive(id < players && ZaruzidOzad.dragons[id].IfAlive() is { isAlive: true }, 0f);
        }
    }

    public void OnDragonDied(Dragon dragon)
    {
        // A map's guardian belongs to no player, and has no icon.
        if (!_battleResultsCollector.PlayerResults.TryGetValue(dragon.playerId, out PlayerResult? result))
            return;

        // The player's own icon waits the battle's wait for this death, the one that the plate over the choice counts with its words
        // ("Back in the sky in"), so it shows no number of its own beside the plate: the battle lengthens the wait for the next death
        // only after this. Any other player's n-th death, already counted, waits base x factor^(n-1).
        bool isOwn = dragon == Game.playerDragon;
        // With a base of 5 and a factor of 2, a third death waits 5 x 2^2 = 20. Max keeps the
        // exponent at 0 when no death is counted yet.
        float wait = isOwn && ZaruzidOzad.Current.IfAlive() is { } battle
            ? battle.baseRespawnCooldown
            : _settings.BaseRespawnCooldown * MathF.Pow(_settings.BaseRespawnCooldownFactor, Math.Max(0, result.Deaths - 1));
        IconOf(dragon.playerId, dragon.team).SetDragonAlive(false, wait, countedElsewhere: isOwn);
    }

    private static List<Castle> CastlesOf(Team team) => team == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;

    private static void ShowCastleHealth(Team team, Label label, ref int shown)
    {
        int health = Math.Max(0, CastlesOf(team)[0].health);
        if (health != shown)
            label.SetNumber(shown = health);
    }

    /// <summary>
    /// Halving the id gives the slot within a team: ids 4 and 5 both give slot 2, in opposite
    /// arrays.
    /// </summary>
    private DragonIcon IconOf(int playerId, Team team) => (team == Game.playerTeam ? playerDragonIcons : enemyDragonIcons)[playerId / 2];

    private void UpdateTopBar()
    {
        ShowCastleHealth(Game.playerTeam, playerCastleHealth, ref playerCastleHealthAmount);
        ShowCastleHealth(Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha, enemyCastleHealth, ref enemyCastleHealthAmount);
        ShowTowerHealth(Team.Alpha);
        ShowTowerHealth(Team.Beta);
        UpdateClock();
        UpdateLanes();
        AnimateSuperPickupIndicator();
        UpdateForcedRespawn();
    }

    private void UpdateClock()
    {
        _untimedMark.Enabled = !timerLabel.IsRunning;
        // A started second counts as whole: 59.4 s left shows 60, and 0.3 s shows 1. Max stops an
        // overdue clock from going negative.
        int shown = Math.Max(0, (int)(ZaruzidOzad.MatchEndTime - Game.MatchNow).TotalSeconds + 1);
        // Passing only when the number changes also keeps the notices and ticks below to one per
        // second shown, not one per frame.
        if (shown == previousMatchTime || !timerLabel.IsRunning)
            return;

        previousMatchTime = shown;
        timerLabel.SetFormattedText("{0}:{1:D2}", shown / 60, shown % 60);
        switch (shown)
        {
            case 60:
                ShowNotification(NotificationType.TimerLeft60, _localization.Get("message_one_minute_remaining"));
                break;
            case 30:
                ShowNotification(NotificationType.TimerLeft30, _localization.Get("message_30_seconds_remaining"));
                break;
            case > 0 and <= CountdownSeconds:
                ShowNotification(NotificationType.TimerLeft10, shown.ToStringFast());
                SoundConstants.PlaySoundUI(SoundConstants.CountdownTick);
                break;
        }
    }

    private void ShowProgress(Image bar, float share, NotificationType warning)
    {
        // Filled before the early return, so the bar keeps moving after the warning has been
        // given. With a goal of 500, the warning comes at 400.
        bar.FillAmount = share;
        if (approachingVictoryNotificationShown || share < ApproachingVictoryShare)
            return;

        approachingVictoryNotificationShown = true;
        ShowNotification(warning);
    }
}
