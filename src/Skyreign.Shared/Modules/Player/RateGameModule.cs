/*
 * Weighs the lifetime counters of GameStatisticsModule against the thresholds in CommonSettings,
 * together with the answers the commands below record.
 */
namespace S;

/// <summary>Decides when the menu may ask for a rating or invite the player to the community.</summary>
public sealed class RateGameModule : SharedLogicModule<S.RateGameState>
{
    private const int MatchesBeforeAskingAgain = 10;

    [Dependency] private GameStatisticsModule _statistics = null!;
    [Dependency] private CommonSettings _settings = null!;

    /// <summary>
    /// Saved as a number in the state, so the order of the members must stay; Idle is 0, the value
    /// of a fresh state.
    /// </summary>
    public enum RateGameState
    {
        Idle,
        ShowLater,
        NeverShowOffer,
    }

    /// <summary>
    /// A deferral at 25 matches allows asking again from 35, and then only on a streak of at least
    /// 2, where Idle needs 1.
    /// </summary>
    public bool IsReadyToRateGame() => _statistics.TotalMatches >= _settings.RoundsToRate && (RateGameState)State.RateGameStatus switch
    {
        RateGameState.Idle => _statistics.CurrentWinStreak > 0,
        RateGameState.ShowLater =>
            _statistics.TotalMatches - State.MatchesPlayedWhenDeferred >= MatchesBeforeAskingAgain && _statistics.CurrentWinStreak > 1,
        _ => false,
    };

    public bool IsReadyToOfferDiscord() => !State.DiscordOfferShown && _statistics.TotalMatches >= _settings.RoundsToOfferDiscord;

    [SharedCommand]
    public void RateGameLater()
    {
        State.RateGameStatus = (int)RateGameState.ShowLater;
        State.MatchesPlayedWhenDeferred = _statistics.TotalMatches;
    }

    [SharedCommand]
    public void NeverRateGame() => State.RateGameStatus = (int)RateGameState.NeverShowOffer;

    [SharedCommand]
    public void DiscordOfferShown() => State.DiscordOfferShown = true;
}
