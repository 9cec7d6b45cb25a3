/*
 * Takes the player from the menu into a raid, played offline. Behind the loading screen the
 * routine unloads the menu's scene, loads the raid's and creates the RaidGame, then waits until
 * that allows the screen to be lifted. A player with no raid on record then gets the tutorial
 * slides, except in a playtest.
 */
namespace Skyreign.Modes;

// The route into a raid.
public sealed partial class Initializer
{
    private const string RaidScene = "Islands";
    private const int RaidSplash = 1;
    private static readonly Vector3 TowardsFirstIsland = new(0f, 45f, 0f);

    /// <summary>The caller must not start it a second time while it runs.</summary>
    public void GoToIslands() => StartRoutine(GoToRaidRoutine());

    private IEnumerator<Wait> GoToRaidRoutine()
    {
        // GoToMenu ignores calls while this flag is set, so each battle must clear it on the way
        // in.
        _isLeavingBattle = false;
        Game.tutorialPreset = new();
        Game.currentGameMode = GameMode.Raid;
        _commandProcessor.SyncAllowed = false;
        RoomNetwork.Client.GoOffline();

        PutMenuAway();
        CoverWithLoadingScreen(RaidSplash);
        yield return Wait.For(Scenes.Unload(MenuSceneName));
        yield return Wait.For(LoadBattleScene(RaidScene));

        Game.isInBattle = true;
        RaidGame raid = new SceneObject("Game") { SiblingIndex = 0, Angles = TowardsFirstIsland }.Add<RaidGame>();
        yield return Wait.Until(() => raid.canHideLoadingScreen);
        RevealBattle();
        if (_config.SetupForPlaytest || _statisticsModule.GetTotalMatchesByGameMode(GameMode.Raid) > 0)
            yield break;

        yield return Wait.NextFrame;
        TutorialSlidesScreen.ShowOverPausedBattle().InitSlidesForRaidGameMode();
    }
}
