namespace Skyreign.Server;

public sealed class SkyreignConfig : Config
{
    public const string ResourcePath = "Singleton/" + nameof(SkyreignConfig);

    /// <summary>A player's first matches start after the shorter wait.</summary>
    public int RoundsWithBots = 10;
    public float RoomStartTimeWithBots = 3f; // Seconds.
    public float RoomStartTime = 10f; // Seconds.
    public bool UseDebugLobby;
    public bool UnlockEverything;

    /// <summary>Skips the tutorial, matches without ratings and, offline, starts from a fresh profile every time.</summary>
    public bool SetupForPlaytest;

    /// <summary>Offline, starts from a fresh profile every time.</summary>
    public bool TutorialPlaytest;
    public bool SkipTutorial;

    /// <summary>Unattended play: nothing waits for a press.</summary>
    public bool AutoPlay;

    /// <summary>The width of a rating band in matchmaking.</summary>
    public int MatchmakingDeviation;
    public bool ShowLocalizationErrors;
    public bool ForceGroupA;
    public bool ForceGroupB;
    public string AttributionKey = "";

    /// <summary>Offline, battles use a rooms service inside the game. Switched off, they use <see cref="Config.RoomServers"/>.</summary>
    public bool HostRoomsLocally = true;

    /// <summary>
    /// Collects all garbage behind the loading screen of a battle. A process that runs many games at once does without: the collection
    /// of one game's leftovers would stop every other game in it.
    /// </summary>
    public bool CollectsAfterLoading = true;
}
