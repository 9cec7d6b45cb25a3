using System.Globalization;

namespace Skyreign.Modes;

/// <summary>
/// The one gateway for analytics events. It knows no analytics service: whoever wants the events listens to <see cref="OnEvent"/>.
/// </summary>
public static partial class GameStatistics
{
    private static readonly Dictionary<string, string?> EventArgs = new(10);

    /// <summary>All events share one map: a handler must copy it to keep it, and raise no event while it reads it.</summary>
    public static event Action<string, Dictionary<string, string?>> OnEvent = (_, _) => { };

    /// <summary>Where the next gain or purchase comes from.</summary>
    public static string? LastSource { get; set; }

    /// <summary>What the next spending is for.</summary>
    public static string? SpendingPurpose { get; set; }

    private static GameStatisticsModule Statistics => Services.Get<GameStatisticsModule>();

    private static Parameter Mastery => new(Keys.DragonMastery, Services.Get<DragonModule>().DragonMasteryPoints);

    private static Parameter Sessions => new(Keys.SessionNumber, Statistics.TotalSessions);

    private static Parameter TeamBattles => new(Keys.MatchNumber, Statistics.GetTotalMatchesByGameMode(GameMode.Castles));

    private static int RaidCount => Statistics.GetTotalMatchesByGameMode(GameMode.Raid);

    private static string ModeSource => Game.currentGameMode == GameMode.Raid ? Values.SourceSingle : Values.SourceMatch;

    private static void Raise(string name, params ReadOnlySpan<Parameter> parameters)
    {
        EventArgs.Clear();
        foreach (Parameter parameter in parameters)
            EventArgs.Add(parameter.Key, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
        OnEvent(name, EventArgs);
    }

    private readonly record struct Parameter(string Key, object? Value)
    {
        public static implicit operator Parameter((string Key, object? Value) pair) => new(pair.Key, pair.Value);
    }
}
