/*
 * Takes the player into a team battle, from the menu or straight from a finished tutorial battle.
 * The routine covers the screen, enters a room if it is a tutorial, sends the player's details,
 * loads the map and creates the systems and the controller. Only then does it report the scene as
 * loaded and wait for the start, which ends in the battle, a new tutorial attempt or the menu.
 */
namespace Skyreign.Modes;

// The route into a team battle.
public sealed partial class Initializer
{
    public static readonly string[] maps = ["Arena_v4", "Map2"];

    internal const string UnableToStartText = "GoToMenu1";

    private const int TeamBattleSplash = 0;
    private const int TutorialMapId = 0;
    private const int MatchesBeforeSecondMap = 4;
    /// <summary>
    /// At 14:37, 37 / 10 = 3 and 3 % 2 = 1, which picks Map2; at 14:40, 4 % 2 = 0 picks Arena_v4.
    /// </summary>
    private const int MinutesPerMap = 10;
    private const float StartTimeoutSeconds = 60f;

    /// <summary>
    /// True from the start of the routine until the scene is reported as loaded, so it is already
    /// false during the wait for the start.
    /// </summary>
    public bool loadingBattle { get; private set; }

    public static void CreateSystems()
    {
        // RemoveSystems undoes this by name, so a system added here must be added there too. It
        // keeps FormationAudioSystem alive, which is then found again instead of created.
        EntityWorld world = EntityWorld.Default;
        world.Simulation.Add(world.GetOrCreateSystem<FormationBehaviourSystem>());
        world.Simulation.Add(world.GetOrCreateSystem<AttackSystem>());
        world.Simulation.Add(world.GetOrCreateSystem<ProcessAttacksSystem>());
        world.Simulation.Add(world.GetOrCreateSystem<FormationAudioSystem>());
    }

    /// <summary>Unless it is a tutorial battle, the client must be in the room whose master has called to it.</summary>
    public void GoToBattle(int mapId)
    {
        if (!loadingBattle)
            StartRoutine(GoToBattleRoutine(mapId));
    }

    /// <summary>The first battle after the tutorial shows the other map; from then on they take turns by the clock.</summary>
    public int GetMapIdInRotation() =>
        _statisticsModule.TotalMatches == MatchesBeforeSecondMap ? 1 : Clock.LocalNow.Minute / MinutesPerMap % maps.Length;

    private static IEnumerator<Wait> WaitForStart(float seconds)
    {
        RoomConnectionManager connection = Services.Get<RoomConnectionManager>();
        // Ends on permission to start, on leaving the room or on timeout without telling which, so
        // the caller checks CanStartBattle again. Unscaled time keeps the timeout independent of
        // the game's speed.
        for (; !connection.CanStartBattle && RoomNetwork.Client.IsInRoom && seconds > 0f; seconds -= Clock.UnscaledDelta)
            yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> GoToBattleRoutine(int mapId)
    {
        loadingBattle = true;
        _isLeavingBattle = false;
        CoverWithLoadingScreen(TeamBattleSplash);

        // The map's scenery is worked out on another thread while the room is joined.
        Scenes.Prepare(maps[mapId]);
        RoomConnectionManager connection = Services.Get<RoomConnectionManager>();

        // The number of matches played is the index, so the presets need an entry for each
        // tutorial battle. Other battles get a blank preset in place of the last one's.
        Game.tutorialPreset = IsTutorial ? _tutorialPresets.presets[_statisticsModule.TotalMatches].Copy() : new();
        if (IsTutorial)
        {
            Game.MaxPlayers = Game.tutorialPreset.maxPlayers;
            yield return Wait.For(EnterTutorialRoom());
            connection.GoToBattle(TutorialMapId);
        }

        Game.currentGameMode = GameMode.Castles;
        _commandProcessor.SyncAllowed = false;
        // Bots and level details come from the master alone, so that the room gets them once; each
        // client sends its own player.
        if (RoomNetwork.Client.IsMaster)
            ZaruzidOzad.SendBotsInfo();
        ZaruzidOzad.SendPlayerInfo();

        PutMenuAway();
        yield return Wait.For(LoadBattleScene(maps[mapId]));
        CreateSystems();
        var controller = (ZaruzidOzad)Services.Get<TemplatesHolder>().Game.Clone();
        controller.Object.SiblingIndex = 0;
        if (RoomNetwork.Client.IsMaster)
            controller.SendLevelInfo();
        connection.SendEventToPlugin(NetworkEvents.SceneLoaded, null);
        loadingBattle = false;

        yield return Wait.For(WaitForStart(StartTimeoutSeconds));
        if (connection.CanStartBattle)
        {
            controller.StartGame();
            RevealBattle();
            if (IsTutorial)
                ApplyTutorialPreset();
        }
        else if (IsTutorial)
        {
            yield return Wait.For(RetryConnectingToTutorial());
        }
        else
        {
            Log.Error(UnableToStartText);
            // This works because the flag was cleared on entry; the reason given makes the menu
            // show the lost connection message.
            GoToMenu(AbandonReason.MatchUnableToStart);
        }
    }
}
