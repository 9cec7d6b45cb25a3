namespace Skyreign.Modes;

// The menu's scene, and the route back to it from any battle.
public sealed partial class Initializer
{
    public const string MenuSceneName = "Menu";
    public const string MenuSceneTag = "MenuScene";

    private static readonly string[] BattleMetadata = ["RoomId", "Is Master", "Number of Players", "Match State"];

    /// <summary>Screens to build behind the loading screen. None is slow enough to need it at present.</summary>
    private static readonly (Type Screen, GuiScreenType Layer)[] PreloadedScreens = [];

    private string _battleScene = "";
    private bool _isLeavingBattle = true;

    /// <summary>The menu's root. It sleeps through a team battle, and is unloaded for a raid.</summary>
    public SceneObject? MenuScene { get; private set; }

    /// <summary>Only the first call for each battle counts.</summary>
    public void GoToMenu(AbandonReason reason)
    {
        if (_isLeavingBattle)
            return;

        _isLeavingBattle = true;
        Log.Info($"Going to menu because: {reason}");
        StartRoutine(GoToMenuRoutine(reason));
    }

    private static IEnumerator<Wait> LoadScene(string levelName)
    {
        if (Scenes.Get(levelName) != null)
            yield break;

        yield return Wait.For(Scenes.Load(levelName, additive: true));
        Scenes.Active = Scenes.Get(levelName) ?? throw new InvalidOperationException($"The scene {levelName} could not be loaded.");
        yield return Wait.NextFrame;
    }

    // The sound system stays for the next battle.
    private static IEnumerator<Wait> RemoveSystems()
    {
        EntityWorld world = EntityWorld.Default;
        EntitySystem?[] doomed =
            [world.FindSystem<FormationBehaviourSystem>(), world.FindSystem<AttackSystem>(), world.FindSystem<ProcessAttacksSystem>()];
        foreach (EntitySystem system in doomed.OfType<EntitySystem>())
            world.Simulation.Remove(system);
        FormationAudioSystem.audioEventsQueue.Clear();
        world.Simulation.Remove(world.GetOrCreateSystem<FormationAudioSystem>());

        yield return Wait.NextFrame;
        foreach (EntitySystem system in doomed.OfType<EntitySystem>())
            world.DestroySystem(system);
    }

    private IEnumerator<Wait> LoadBattleScene(string sceneName)
    {
        _battleScene = sceneName;
        yield return Wait.For(LoadScene(sceneName));

        // Behind the loading screen rather than in the middle of a fight.
        if (_config.CollectsAfterLoading)
            GC.Collect();
    }

    private IEnumerator<Wait> LoadMenu()
    {
        yield return Wait.For(LoadScene(MenuSceneName));
        MenuScene = Scenes.FindTagged(MenuSceneTag);
        yield return Wait.For(PreloadUI());
        RevealMenu();
        Services.Get<GameServicesLoginIntegration>();
    }

    private IEnumerator<Wait> PreloadUI()
    {
        foreach (var (type, layer) in PreloadedScreens)
        {
            Component screen = _gui.Show(type, layer, preload: true)!;
            (screen as AScreen)?.Build();
            yield return Wait.NextFrame;
            _gui.Hide(screen.Object, preload: true);
        }
    }

    private void CoverWithLoadingScreen(int splash)
    {
        _gui.Show<LoadingScreen>(GuiScreenType.Loading).SetSplash(splash);
        Music.Play("Loading");
    }

    private void RevealBattle()
    {
        Music.Play("Battle");
        _gui.Hide<LoadingScreen>();
    }

    private void RevealMenu()
    {
        _gui.Show<MainScreen>();
        _gui.Show<TopBarOverlay>(GuiScreenType.Overlay);
        _gui.Hide<LoadingScreen>();
        Music.Play("Menu");
    }

    private void PutMenuAway()
    {
        Services.Get<UIController>().Enabled = false;
        if (_gui.TopDialog is { } dialog)
            _gui.Close(dialog.Object);
        MenuScene.IfAlive()?.SetActive(false);
        _gui.Hide<TopBarOverlay>();
        _gui.Hide<MainScreen>();
    }

    private IEnumerator<Wait> GoToMenuRoutine(AbandonReason reason)
    {
        yield return Wait.For(TearDownBattle(reason));
        if (Game.tutorialPreset.skipMenuAfterBattle)
        {
            yield return Wait.For(GoToBattleRoutine(TutorialMapId));
            yield break;
        }

        if (Scenes.Get(MenuSceneName) is { } menu)
        {
            Scenes.Active = menu;
            MenuScene.IfAlive()?.SetActive(true);
            RevealMenu();
        }
        else
        {
            yield return Wait.For(LoadMenu());
        }

        GameStatistics.OnMenuLoaded();
        Array.ForEach(BattleMetadata, key => CrashMetadata.Set(key, null));
        if (reason is AbandonReason.Disconnect or AbandonReason.MatchUnableToStart)
            GenericMessageBoxScreen.Show(_loc.Get("Attention"), _loc.Get("ConnectionLost"), buttonALabel: _loc.Get("common_ok"));
        Services.Get<UIController>().Enabled = true;
        if (reason == AbandonReason.MatchEnd)
            BattleResultsScreen.Show();
    }

    // Screens live across scene loads, so the battle's own go with it by hand (the HUD takes the raid's panels, the end the scoreboard).
    // A dialog left open stood in the menu, the slides of a tutorial among them, whose button would start a battle that is gone: their
    // callbacks do not run, since they would act on it. A box about the game as a whole stays: the server's failed answer or a failed
    // command, shown once as the queue froze (registering the result, just before this, can raise it), or progress that waits to be
    // saved.
    private void CloseBattlePanels()
    {
        _gui.Close<Hud>();
        _gui.Close<StoryPopup>();
        while (_gui.ShownDialogs.LastOrDefault(static dialog => dialog is not GenericMessageBoxScreen { OutlivesBattle: true }) is { } dialog)
            _gui.Close(dialog.Object);
    }

    private IEnumerator<Wait> TearDownBattle(AbandonReason reason)
    {
        Music.Play("Loading");
        _gui.Show<LoadingScreen>(GuiScreenType.Loading);
        _commandProcessor.SyncAllowed = true;
        Game.isInBattle = false;

        // The end sequence may be under way, slowing the time and showing the outcome.
        Game.Current.IfAlive()?.StopRoutines();
        OutcomeScreen.HideAll(_gui);
        Clock.Scale = 1f;

        _battleResultsCollector.OnBattleEnd(reason);
        if (Game.Current is ZaruzidOzad controller)
        {
            yield return Wait.For(RemoveSystems());
            controller.StopGame();
            Services.Get<RoomConnectionManager>().Disconnect();
        }

        HealthBar.enemyHealthbars.Clear();
        CloseBattlePanels();
        yield return Wait.NextFrame;

        EntityWorld.Default.DestroyAll();
        yield return Wait.For(Scenes.Unload(_battleScene));
    }
}
