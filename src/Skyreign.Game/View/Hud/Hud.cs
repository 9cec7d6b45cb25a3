namespace Skyreign.View;

/// <summary>The battle's heads-up display. The battle controller drives it through <see cref="UpdateHud"/>. See docs/hud.md.</summary>
public sealed partial class Hud : Component
{
    public static bool useAlternativeCrosshair;

    /// <summary>Set by a test that steers the player's dragon itself.</summary>
    public static bool playerControlledExternally;

    public CanvasGroup canvasGroup = null!;
    public Canvas canvasScaler = null!;
    public Button backButton = null!;
    public AbilityButton[] buttons = [];
    public AbilityButton firebreathButton = null!;

    /// <summary>The panels and button groups that markers pinned to the screen's edge keep clear of, the player's dragon and the
    /// crosshair's ring.</summary>
    internal readonly EdgeClearance markerClearance = new(DragonOnScreen.PlayerBonesOnCanvas, RingOnCanvas);

    internal SceneObject topBarContainer = null!;
    internal SceneObject scoreAndClock = null!; // The teams' scores and the clock between them, across the picture's top.
    internal HealthPoolPendulum healthpool = null!;
    internal Label playerHealth = null!;

    [Dependency] private SpritesDatabase _spritesDatabase = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private ILocalization _localization = null!;
    [Dependency] private AbilitiesSettings _abilitiesSettings = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency] private UIController _uiController = null!;

    private CanvasGroup controllsContainer = null!;
    private CanvasGroup bottomBarContaier = null!;
    private Image playerRiderIcon = null!;
    private Image playerDragonIcon = null!;

    public static Hud Current { get; private set; } = null!;

    public bool AreControlsOn { get; private set; }

    /// <summary>Whether it takes input, with no dialog, statistics or loading screen over it.</summary>
    public bool IsInFront => IsListening && !IsUnderOverlay;

    private bool IsListening => Enabled && _gui is { AnyVisibleDialog: false, IsLoading: false };

    public void Init()
    {
        canvasScaler = Object.GetInParents<Canvas>()!.Root;
        baseJoystickPosition = joystickCircleBig.AnchoredPosition;
        Services.Inject(this);
        InitNotifications();
        RefreshDeadzonesVisualizer();
        _uiController.BlockInput(true);
        foreach (AbilityButton ability in buttons.Append(firebreathButton))
        {
            RegisterHudButton(ability.button);
            ability.UpdateStatus();
        }

        firebreathPoolCurrentColor = firebreathPoolBaseColor;
        SetControllsEnabled(false);
        InitGameModeHud();
    }

    /// <summary>Shows or hides the controls. The buttons of an overlay and the respawn buttons keep their own state.</summary>
    public void SetControllsEnabled(bool enabled)
    {
        AreControlsOn = enabled;
        controllsContainer.Alpha = bottomBarContaier.Alpha = enabled ? 1f : 0f;
        targetingRing.Object.SetActive(enabled);
        foreach (HudButton entry in _hudButtons)
        {
            if (!_overlayButtons.Contains(entry.Button) && !IsRespawnButton(entry.Button))
                entry.Button.Interactable = enabled;
        }

        firebreathButton.button.Interactable = enabled;
        foreach (AbilityButton ability in buttons)
            ability.button.Interactable = enabled && !ability.IsOnCooldown;
    }

    /// <summary>Binds the buttons, portraits and gauges to the dragon that the player now flies.</summary>
    public void SetupForCurrentRiderAndDragon()
    {
        Dragon dragon = Game.playerDragon!;
        HideKiller();
        for (int i = 0; i < Math.Min(buttons.Length, dragon.abilities.Count); i++)
        {
            int index = i;
            buttons[i].icon.Sprite = dragon.abilities[i].settings.bigIcon;
            buttons[i].button.Handler = () => Game.playerDragon.IfAlive()?.TriggerAbility(index);
        }

        playerRiderIcon.Sprite = _spritesDatabase.GetSprite(_definitions.RiderDefDict[dragon.spawnData.riderId!].Sprite + "_small");
        playerDragonIcon.Sprite = _spritesDatabase.GetSprite(_definitions.DragonDefDict[dragon.spawnData.dragonId!].Sprite + "_cutout");
        SetUpAmmunition(dragon.passiveAbilities[0].settings);
        SetUpFirebreath(dragon);
        SetUpItems(dragon);
    }

    /// <summary>Late in the frame, after the camera and the frame's hits, and before the health bars.</summary>
    public void UpdateHud()
    {
        if (Game.currentGameMode == GameMode.Castles)
        {
            UpdateTopBar();
            _minimap.UpdateMinimap();
        }
        else if (Game.currentGameMode == GameMode.Raid)
        {
            UpdateRaidHud();
        }

        AnimateNotifications();
        if (!Enabled)
            return;

        ProcessPointers();
        _aimGroup.Alpha = Game.isPlayerDragonAlive ? 1f : 0f;
        if (!Game.isPlayerDragonAlive)
        {
            FadeLowHealthWarning();
            ForgetKillerOnceAMateIsWatched();
            UpdateRespawnCountdown();
            return;
        }

        GetPlayerInput();
        UpdateAbilitiesIndicators();
        AnimateCrosshair();
        UpdateHealthAndFirebreathPools();
    }

    public void DisableAllShapes() => targetingRing.Enabled = false;

    protected override void OnCreated() => Current = this;

    protected override void OnDestroyed()
    {
        if (_gui.IsAlive())
        {
            _gui.Close<MatchStatisticsScreen>();
            CloseRaidScreens();
        }

        _uiController.IfAlive()?.BlockInput(false);
    }

    private void InitGameModeHud()
    {
        bool isTeamBattle = Game.currentGameMode == GameMode.Castles;
        topBarContainer.SetActive(isTeamBattle);
        _nameLabelSpacing.topReserved = isTeamBattle ? TopBarReach : 0f;
        if (healthBarsParent.Object.Get<ObjectiveClearance>() == null)
            healthBarsParent.Object.Add<ObjectiveClearance>();
        if (isTeamBattle)
        {
            RegisterHudButton(backButton);
            InitTeamBattleNotifications();
            InitMinimap();
        }
        else if (Game.currentGameMode == GameMode.Raid)
        {
            InitRaidHud();
            SetupForCurrentRiderAndDragon();
            SetControllsEnabled(true);
        }
    }

    // The raid's side of the HUD lies in View/Raids.
    partial void LayOutRaid(Node root);

    partial void InitRaidHud();

    partial void UpdateRaidHud();

    partial void ShowRaidStatistics();

    partial void HideRaidStatistics();

    partial void CloseRaidScreens();
}
