/*
 * Holds the answers that RateGameModule reads back to time its offers.
 */
namespace S;

[Record]
public sealed class RateGameState
{
    [Key(0)] public int RateGameStatus; // A RateGameModule.RateGameState value.
    [Key(1)] public int MatchesPlayedWhenDeferred;
    [Key(2)] public bool DiscordOfferShown;
}
