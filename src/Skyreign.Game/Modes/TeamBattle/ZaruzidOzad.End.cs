/*
 * Decides when a match is over and leads the player out of it. The frame update calls
 * CheckForMatchEndConditions, which fixes the result and clears isInBattle, so that the next frame
 * cannot end the match twice. MatchEndSequence then plays the outcome before the menu opens,
 * unless AutoPlay skips it.
 */
namespace Skyreign.Modes;

public partial class ZaruzidOzad
{
    public void CheckForMatchEndConditions()
    {
        // A client that is cut off does not know the score.
        if (!isInBattle || cheats.infiniteMatch || RoomConnectionManager.WaitingForReconnect)
            return;

        BattleResult score = _battleResultsCollector.BattleResult!;
        bool isTimeUp = !tutorialPreset.matchTimerDisabled && MatchNow >= MatchEndTime;
        // With 10 points to win, 10 to 4 ends the match at once, while 9 to 4 plays on until time
        // is up. Without a match timer, points alone can end it here.
        if (Math.Max(score.PlayerScore, score.EnemyScore) < _settings.MatchPointsToWin && !isTimeUp)
            return;

        _battleResultsCollector.Result = score.PlayerScore.CompareTo(score.EnemyScore) switch
        {
            > 0 => MatchResult.Victory,
            < 0 => MatchResult.Defeat,
            _ => MatchResult.Draw,
        };
        Log.Info("Match ended");
        _offers.CheckOfferConditions(_dragonModule.DragonsInFullSlots);
        isInBattle = false;

        // Stored now, so that a game that is closed while the outcome shows keeps the match.
        _battleResultsCollector.OnBattleEnd(AbandonReason.MatchEnd);

        if (_config.AutoPlay)
            Initializer.Instance.GoToMenu(AbandonReason.MatchEnd);
        else
            StartRoutine(MatchEndSequence(_battleResultsCollector.Result));
    }

    private IEnumerator<Wait> MatchEndSequence(MatchResult result)
    {
        _gui.Hide<MatchStatisticsScreen>();
        _hud.DisableAllShapes();
        yield return Wait.For(OutcomeScreen.Play(_gui, result, _hud.canvasGroup));
        Initializer.Instance.GoToMenu(AbandonReason.MatchEnd);
    }
}
