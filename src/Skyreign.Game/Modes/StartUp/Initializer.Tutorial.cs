using System.Diagnostics.CodeAnalysis;

namespace Skyreign.Modes;

public sealed partial class Initializer
{
    private const float RetryTimeoutSeconds = 15f;
    private const float RetryPauseSeconds = 1f; // Between a failed try to reach the rooms and the next.

    /// <summary>Whether the running battle, or else the next one, is scripted.</summary>
    public bool IsTutorial =>
        !_config.SetupForPlaytest && !_config.SkipTutorial && _statisticsModule.TotalMatches < _tutorialPresets.presets.Count;

    /// <summary>
    /// Ends only in a room. After a failed try a box says that the rooms cannot be reached, and the game tries again on its own while
    /// it stands; its button tries at once, and the box closes itself as soon as a try gets through. With <paramref name="hasFailed"/>
    /// the box shows before the first try.
    /// </summary>
    private static IEnumerator<Wait> EnterTutorialRoom(bool hasFailed = false)
    {
        RoomClient client = RoomNetwork.Client;
        RoomConnectionManager connection = Services.Get<RoomConnectionManager>();
        GenericMessageBoxScreen? box = null;
        for (bool failed = hasFailed; ; failed = true)
        {
            if (failed)
            {
                connection.Disconnect();
                if (!IsShown(box))
                    box = ConnectionProblem.Show();
                for (float seconds = RetryPauseSeconds; IsShown(box) && seconds > 0f; seconds -= Clock.UnscaledDelta)
                    yield return Wait.NextFrame;

                // A pressed box has hidden itself, and the next box may take its place: it is no longer this one's to close.
                box = IsShown(box) ? box : null;
            }

            yield return Wait.NextFrame;
            connection.ConnectToMaster();
            float left = RetryTimeoutSeconds;
            for (; !client.IsInRoom && client.Phase != ConnectionPhase.Disconnected && left > 0f; left -= Clock.UnscaledDelta)
                yield return Wait.NextFrame;
            if (client.IsInRoom)
                break;
        }

        if (IsShown(box))
            Services.Get<Gui>().Close(box.Object);
    }

    private static bool IsShown([NotNullWhen(true)] GenericMessageBoxScreen? box) => box.IsAlive() && box.Object.IsSelfActive;

    private static void ApplyTutorialPreset()
    {
        GameStatistics.OnFirstBattleLoaded((float)Clock.RealTime);
        TutorialPresets.Preset preset = Game.tutorialPreset;
        Hud hud = Hud.Current;
        if (preset.setupPath != null)
        {
            preset.setup = Resources.Require<TutorialSetup>(preset.setupPath).Clone();
            preset.setup.Apply(Level.Current, ZaruzidOzad.Current);
        }

        if (preset.disableFirebreath)
            Withhold(hud.firebreathButton);
        if (preset.disableAbility)
            Array.ForEach(hud.buttons, Withhold);
        if (preset.spawnOnStart)
        {
            ZaruzidOzad.Current.RespawnDragonInSlot(0);
            hud.OnSpawnedWithoutChoice();
        }
    }

    private static void Withhold(AbilityButton ability)
    {
        ability.Object.SetActive(false);
        Hud.Current.UnregisterHudButton(ability.button);
    }

    // The map and its controller are there already; only the room is new.
    private IEnumerator<Wait> RetryConnectingToTutorial()
    {
        RoomConnectionManager connection = Services.Get<RoomConnectionManager>();
        while (!connection.CanStartBattle)
        {
            yield return Wait.For(EnterTutorialRoom(hasFailed: true));
            ZaruzidOzad.Current.SendLevelInfo();
            ZaruzidOzad.SendBotsInfo();
            ZaruzidOzad.SendPlayerInfo();
            connection.GoToBattle(TutorialMapId);
            connection.SendEventToPlugin(NetworkEvents.SceneLoaded, null);
            yield return Wait.For(WaitForStart(RetryTimeoutSeconds));
        }

        RevealBattle();
        TutorialSlidesScreen slides = TutorialSlidesScreen.ShowOverPausedBattle();
        slides.InitSlidesForZaruzidOzadMode();
        slides.onClose += () =>
        {
            ZaruzidOzad.Current.StartGame();
            ApplyTutorialPreset();
        };
    }
}
