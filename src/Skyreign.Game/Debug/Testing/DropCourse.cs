#if DEVELOPMENT
using static Skyreign.Debugging.TestSteps;

namespace Skyreign.Debugging;

internal enum DropPhase
{
    InRoom,
    SceneLoaded,
    MatchStarted,
    DragonSpawned,
    DragonDied,
}

/// <summary>
/// The course of every multiplayer test. All copies run it at once, and those of the acting role drop their connection at one phase.
/// The others must play the battle to its end.
/// </summary>
internal sealed class DropCourse(DropPhase phase, bool masterActs, bool reconnects)
{
    private const int FramesAfterRespawn = 3;

    private bool _hasActed;

    private static RoomClient Client => RoomNetwork.Client;

    private bool Acts => Client.IsMaster == masterActs;

    // The master's role passes on when it drops; whoever inherits it must not follow it out, or nobody would finish the battle.
    private bool ActsOnce => Acts && !(masterActs && Client.LocalActor != 1);

    private bool IsOver => _hasActed && !(reconnects && (phase is DropPhase.MatchStarted or DropPhase.DragonSpawned
        || (!masterActs && phase < DropPhase.MatchStarted)));

    /// <summary>
    /// Drops the connection. In a battle it ends when the game has reconnected and is whole again, and fails when that went wrong.
    /// Outside a battle the game does not try, and it ends at once.
    /// </summary>
    public static IEnumerator<Wait> Disconnect()
    {
        Log.Info("DEBUG DISCONNECT");
        using var judge = new RejoinJudge();
        Client.Disconnect();

        // The game hears of a disconnect in the next frame; before that, there would be nothing to wait for.
        yield return Wait.NextFrame;
        if (!Game.isInBattle)
        {
            Check(!RoomConnectionManager.WaitingForReconnect, "A drop outside a battle made the game wait to reconnect.");
            yield break;
        }

        Check(RoomConnectionManager.WaitingForReconnect, "The game did not notice the lost connection.");
        yield return Wait.Until(() => !RoomConnectionManager.WaitingForReconnect);
        yield return Wait.For(judge.Judge());
    }

    public IEnumerator<Wait> Run()
    {
        SkyreignConfig config = Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath);
        config.SetupForPlaytest = config.UseDebugLobby = true;
        Scenes.Load(StartScene);
        yield return WaitForObject<MainScreen>();
        yield return Wait.NextFrame;

        yield return Wait.For(EnterDebugLobby());
        yield return Wait.For(Gather());
        if (!_hasActed)
            yield return Wait.For(EnterBattle());
        if (!IsOver && Game.isInBattle)
            yield return Wait.For(Play());
        if (IsOver)
            yield break;

        yield return WaitForObject<MainScreen>();
        yield return Wait.NextFrame;
    }

    private static void CheckEveryDragonIsFlown()
    {
        bool IsAdrift(Dragon? dragon) => dragon is { isAlive: true, isPlayerDragon: false, IsControlledHere: true, IsAiControlled: false };
        Check(!Game.isInBattle || !Array.Exists(ZaruzidOzad.dragons, IsAdrift), "Nobody flies the dragon of a bot or an absent player.");
    }

    private IEnumerator<Wait> Gather()
    {
        if (Client.IsMaster)
            yield return Wait.Until(() => Client.Room is not { Players.Count: 1 });
        yield return Wait.For(ActAt(DropPhase.InRoom));
        if (_hasActed)
            yield break;

        if (masterActs && phase == DropPhase.InRoom)
            yield return Wait.Until(() => Client.IsMaster);
        if (Client.IsMaster)
            Scenes.Find<DebugLobbyScreen>()!.StartBattle();
    }

    private IEnumerator<Wait> EnterBattle()
    {
        yield return WaitForObject<Game>();
        Game.Current.cheats.isPlayerControlledByAi = true;
        yield return Wait.For(ActAt(DropPhase.SceneLoaded));
        if (_hasActed)
            yield break;

        yield return Wait.Until(() => Game.isInBattle);
        yield return Wait.For(ActAt(DropPhase.MatchStarted));
    }

    private IEnumerator<Wait> Play()
    {
        bool isToAct = ActsOnce && phase >= DropPhase.DragonSpawned;
        yield return Wait.For(PlayUntilTheEnd(AfterRespawn, AfterDeath, () => IsOver));
        Check(_hasActed || !isToAct, "The battle ended before this copy could drop its connection.");
    }

    private IEnumerator<Wait> AfterRespawn()
    {
        CheckEveryDragonIsFlown();
        for (int i = 0; i < FramesAfterRespawn && phase == DropPhase.DragonSpawned && !reconnects; i++)
            yield return Wait.NextFrame;
        if (Game.isInBattle)
            yield return Wait.For(ActAt(DropPhase.DragonSpawned));
    }

    private IEnumerator<Wait> AfterDeath()
    {
        CheckEveryDragonIsFlown();
        if (!IsOver)
            yield return Wait.For(ActAt(DropPhase.DragonDied));
    }

    private IEnumerator<Wait> ActAt(DropPhase now)
    {
        bool repeats = reconnects && phase == DropPhase.DragonSpawned;
        if (now != phase || !(repeats ? Acts : ActsOnce))
            yield break;

        _hasActed = true;
        // The master's call to battle may already be here when a copy drops in the room, and a battle that loads without a room gives up.
        if (now <= DropPhase.SceneLoaded)
            PlayerTestRunner.ExpectedErrors.Add(Initializer.UnableToStartText);
        if (now == DropPhase.DragonDied && reconnects && !masterActs)
            Log.Info($"{Game.playerDragon}");

        if (reconnects)
            yield return Wait.For(Disconnect());
        else
            Client.Disconnect();
    }
}
#endif
