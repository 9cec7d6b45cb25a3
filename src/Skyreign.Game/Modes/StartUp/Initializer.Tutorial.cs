namespace Skyreign.Modes;

public sealed partial class Initializer
{
    private const float RetryTimeoutSeconds = 15f;

    /// <summary>Whether the running battle, or else the next one, is scripted.</summary>
    public bool IsTutorial =>
        !_config.SetupForPlaytest && !_config.SkipTutorial && _statisticsModule.TotalMatches < _tutorialPresets.presets.Count;

    private static IEnumerator<Wait> OfferRetry()
    {
        Services.Get<RoomConnectionManager>().Disconnect();
        GenericMessageBoxScreen? box = ConnectionProblem.Show();
        yield return Wait.Until(() => !box.IsAlive() || !box.Object.IsSelfActive);
    }

    /// <summary>Ends only in a room; after each failure the player is asked to try again.</summary>
    private static IEnumerator<Wait> EnterTutorialRoom()
    {
        RoomClient client = RoomNetwork.Client;
        while (true)
        {
            yield return Wait.NextFrame;
            Services.Get<RoomConnectionManager>().ConnectToMaster();
            float seconds = RetryTimeoutSeconds;
            for (; !client.IsInRoom && client.Phase != ConnectionPhase.Disconnected && seconds > 0f; seconds -= Clock.UnscaledDelta)
                yield return Wait.NextFrame;
            if (client.IsInRoom)
                yield break;

            yield return Wait.For(OfferRetry());
        }
    }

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
            yield return Wait.For(OfferRetry());
            yield return Wait.For(EnterTutorialRoom());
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
