/*
 * Takes the game from launch to the menu or a scripted battle in one routine, StartUp, which
 * yields whenever it must wait for a frame, the profile or an asset. Its order is binding: the
 * loading screen needs only the Gui, injection needs the full registrations, and the modules
 * resolved near the end need the profile. IsTutorial reads one of those modules, so the choice
 * between battle and menu comes last. The first instance survives scene loads, and a later one
 * destroys itself before it sets anything up.
 */
namespace Skyreign.Modes;

/// <summary>The entry of the game. It runs the start-up sequence, and then lives on to route between the menu and the battles.</summary>
public sealed partial class Initializer : Component
{
    private const string MessageBoxTemplate = "SRGenericMessageBoxScreen";
    private const int FramesPerSecond = 30;
    /// <summary>
    /// This is 16:9. A display of 2.0 is wider and matches the height, while one of 1.33 is
    /// narrower and matches the width.
    /// </summary>
    private const float DesignedAspect = 1.7777778f;

    [Dependency] private Gui _gui = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private SkyreignConfig _config = null!;
    [Dependency] private CommandProcessor _commandProcessor = null!;
    [Dependency] private ILocalization _loc = null!;
    [Dependency] private TutorialPresets _tutorialPresets = null!;

    // These need the profile.
    private GameStatisticsModule _statisticsModule = null!;
    private BattleResultsCollector _battleResultsCollector = null!;

    /// <summary>
    /// Null until StartUp claims it; the battle code reaches GoToMenu through it when a match ends.
    /// </summary>
    public static Initializer Instance { get; private set; } = null!;

    /// <summary>Set when the sequence has ended in the menu or in the first battle.</summary>
    public bool HasStarted { get; private set; }

    protected override void OnStarted() => StartRoutine(StartUp());

    /// <summary>
    /// The event is static and would go on calling a destroyed component. A duplicate never
    /// subscribed, and removing an absent handler does nothing.
    /// </summary>
    protected override void OnDestroyed() => Display.Resized -= SetupCanvasScalers;

    private IEnumerator<Wait> StartUp()
    {
        if (Instance.IsAlive())
        {
            Object.Destroy();
            yield break;
        }

        Instance = this;
        Object.KeepAcrossLoads();
        SetUpEngine();
        ShowLoadingScreen();

        // The loading screen must be on the display before the slow work begins.
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;

        RegisterDependencies();
        Projectile.abilitiesSettings = Services.Get<AbilitiesSettings>();
        // Fills the dependency fields, so it must follow the registrations and precede the first
        // use of _config below. _gui was set by hand earlier, because the loading screen could not
        // wait for this.
        Services.Inject(this);
        InitUserProfile();
        LoadSettings();
        // Both loads start ahead of the wait for the profile, so that the waits overlap; the
        // results are taken once both are done.
        ResourceLoad<Dragon> baseDragon = Resources.LoadLater<Dragon>("Dragons/GenericDragon");
        ResourceLoad<SaddleView> saddle = Resources.LoadLater<SaddleView>("Dragons/Saddle");
        yield return Wait.Until(() => profileLoaded);

        Log.Info(_config.UseLocalState ? "Playing offline." : $"Playing on {_config.DynamicURL}.");
        DialogContainer.Init();
        Services.Get<ChestAnimator>();
        StartSession();
        InitAnalytics();
        Services.Get<RewardedAdController>().RequestAndLoadRewardedAd();

        yield return Wait.Until(() => baseDragon.IsDone && saddle.IsDone);
        (Game.dragonBaseTemplate, Game.saddleTemplate) = (baseDragon.Result, saddle.Result);

        _statisticsModule = Services.Get<GameStatisticsModule>();
        _battleResultsCollector = Services.Get<BattleResultsCollector>();
        // With three presets, a player with 0, 1 or 2 matches goes straight into a battle, and one
        // with 3 gets the menu.
        if (IsTutorial)
        {
            GameStatistics.OnAppLaunch();
            yield return Wait.For(GoToBattleRoutine(TutorialMapId));
        }
        else
        {
            yield return Wait.For(LoadMenu());
            GameStatistics.OnMenuLoaded((float)Clock.RealTime);
        }

        HasStarted = true;
    }

    internal static void SetUpEngine()
    {
        GenericMessageBoxScreen.DefaultTemplateOverride = GenericMessageBoxScreen.DefaultTemplatePlayerIdOverride = MessageBoxTemplate;
        Clock.FrameCap = FramesPerSecond;
        BattleLayers.SetUp();
        CameraController.castleHitboxMask = BattleLayers.Obstacles;
        DamageFactorByTargetType.Register(RoomNetwork.Client.CustomTypes);
        ArmySpawner.AddLastingSystems();
        CrashMetadata.Set("VersionCode", BuildInfo.VersionCode.ToStringFast());
        CrashMetadata.Set("IsDebugBuild", Host.IsDevelopmentBuild.ToString());
    }

    private static void LoadSettings()
    {
        Audio.Volume = Preferences.GetFloat("Sounds", 1f);
        // Muting is derived from the volume and not read from a setting of its own: a stored 0
        // mutes, and a missing entry counts as full volume.
        Audio.IsMuted = Maths.NearlyEqual(Audio.Volume, 0f);
        Music.Volume = Preferences.GetFloat("Music", 1f);
        Music.IsMuted = Maths.NearlyEqual(Music.Volume, 0f);
    }

    private static void InitAnalytics()
    {
        Services.Get<AnalyticsHelper>();
        Services.Get<AttributionController>();
        var analytics = Services.Get<AnalyticsServiceController>();
        var identity = Services.Get<PlayerIdentityModule>();
        // The group is drawn only when none is set or the test version has expired; otherwise the
        // player keeps it. Rounding makes the roll a coin toss: 0.3 gives group 0 and 0.7 gives
        // group 1.
        if (identity.ExperimentGroup == PlayerIdentityModule.NotSet || identity.ABTestVersionExpired)
        {
            Dice.Seed(Clock.LocalNow.Millisecond);
            SharedLogicCommand.PlayerIdentityModule.SetExperimentGroup((int)MathF.Round(Dice.Value));
        }

        analytics.DescribePlayer(identity.ExperimentGroup == 1 ? "group_b" : "group_a", BuildInfo.Version);
    }

    private void ShowLoadingScreen()
    {
        // A small container with the Gui alone lets the loading screen show before the slow
        // registrations run.
        ContainerHolder.Container = new Container().RegisterEngineSingleton<Gui>(persistent: true);
        _gui = Services.Get<Gui>();
        SetupCanvasScalers();
        Display.Resized += SetupCanvasScalers;
        _gui.Show<LoadingScreen>(GuiScreenType.Loading);
    }

    // Wide screens match the height and narrow ones the width, so the designed area always fits.
    private void SetupCanvasScalers() => _gui.Canvas.Match = _gui.PopUpCanvas.Match = Display.Aspect >= DesignedAspect ? 1f : 0f;
}
