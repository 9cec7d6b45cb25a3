using System.Globalization;

namespace Skyreign.Screens;

public static class SeasonTimer
{
    /// <summary>Days and hours to the season's end. It stands at zero from then until the next start of the game.</summary>
    public static string Format(BattlePassModule battlePass, DateTime now) =>
        new TimeSpan(Math.Max(0, battlePass.SeasonRestartTime - now.Ticks)).ToString("d'd'' 'h'h'", CultureInfo.InvariantCulture);
}
