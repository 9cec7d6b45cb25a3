namespace Skyreign.Menus;

/// <summary>
/// The spine of the menus: routes, the back action, dialogs and the selection that screens share. It needs the profile but no menu
/// scene, and is switched off during a battle.
/// </summary>
public sealed partial class UIController : Component
{
    [Dependency] internal Gui _gui = null!;
    [Dependency] internal Definitions _definitions = null!;
    [Dependency] internal LocalDefinitions _localDefinitions = null!;
    [Dependency] internal DragonModule _dragonModule = null!;
    [Dependency] internal RiderModule _riderModule = null!;
    [Dependency] internal MoneyModule _moneyModule = null!;
    [Dependency] internal AchievementModule _achievementModule = null!;
    [Dependency] internal ItemModule _itemModule = null!;
    [Dependency] internal OffersModule _offersModule = null!;
    [Dependency] internal QuestsModule _questModule = null!;
    [Dependency] internal LongTermQuestsModule _longTermQuestsModule = null!;
    [Dependency] internal GameStatisticsModule _statisticsModule = null!;
    [Dependency] internal SharedTime _sharedTime = null!;
    [Dependency] internal CommonSettings _settings = null!;
    [Dependency] internal TutorialPresets _tutorialPresets = null!;
    [Dependency] internal ILocalization _localization = null!;
    [Dependency] internal RarityPresets _rarity = null!;
    [Dependency] internal AbilitiesPresets _abilitiesPresets = null!;
    [Dependency] internal MovementPresets _movementPresets = null!;
    [Dependency] internal Currency _currency = null!;
    [Dependency] internal AnalyticsHelper _analyticsHelper = null!;

    private readonly Queue<Popup> popupsQueue = [];

    private SkyreignRequestQueueEventProcessor? _eventProcessor;
    private int _second;

    /// <summary>Shows one dialog.</summary>
    public delegate void Popup();

    /// <summary>Cleared by a queued popup, and set again when the back action closes a dialog.</summary>
    public bool canShowNext { get; set; } = true;

    public AScreen? CurrentScreen { get; private set; }

    public bool IsInputBlocked { get; private set; }

    public DragonDef SelectedDragon { get; set; } = null!;

    public int SelectedDragonIndex { get; set; }

    public RiderDef SelectedRider { get; set; } = null!;

    /// <summary>The rider that the next route to the riders selects.</summary>
    public string PreselectedRiderId { get; set; } = "";

    public List<int> SelectedItemsInstanceIds { get; set; } = [-1, -1, -1];

    public int SelectedItemInstanceId { get; set; } = -1;

    public int SelectedSlot { get; set; } = -1;

    public Action OnRewardShown { get; set; } = () => { };

    /// <summary>The top dialog if it is of that class already, else a new one.</summary>
    public T ShowDialog<T>()
        where T : Component
    {
        AnalyticsHelper.StartTime(typeof(T).Name);
        return _gui.TopDialog is T top && top.GetType() == typeof(T) ? top : _gui.Show<T>(GuiScreenType.Dialog);
    }

    public void ShowPopup(Popup popup) => popupsQueue.Enqueue(popup);

    /// <summary>The top dialog lies on a canvas of its own, and stays usable.</summary>
    public void BlockInput(bool isBlocked)
    {
        IsInputBlocked = isBlocked;
        _gui.Canvas.ReceivesPointer = !isBlocked;
    }

    public bool IsOpen(Type type) => _gui.TopScreen?.GetType() == type;

    protected override void OnCreated()
    {
        Services.Inject(this);
        _gui.OnScreenEvent += NoteShownScreen;
        _eventProcessor = Scenes.Find<SkyreignRequestQueueEventProcessor>();
        SwipeInput.OnSwipe += HandleSwipe;
    }

    protected override void OnDestroyed()
    {
        _gui.OnScreenEvent -= NoteShownScreen;
        SwipeInput.OnSwipe -= HandleSwipe;
    }

    protected override void OnUpdate()
    {
        if (_eventProcessor is { CriticalError: true })
            return;

        if (canShowNext && popupsQueue.TryDequeue(out Popup? popup))
        {
            canShowNext = false;
            popup();
            return;
        }

        if (Input.WasPressed(Key.Escape))
            GoBack();
        if (!Input.WasPressed(Key.Enter) || !_gui.AnyVisibleDialog)
            RollPeriodsOver(_sharedTime.Now);
    }

    private void NoteShownScreen(SceneObject shown, ScreenEvent happening)
    {
        if (happening == ScreenEvent.Show && shown.Get<AScreen>() is { } screen and not RewardScreen)
            CurrentScreen = screen;
    }

    private void RollPeriodsOver(DateTime now)
    {
        if (now.Second == _second)
            return;

        _second = now.Second;
        // Each module keeps its own day, which never ends later than the one that the identity module starts here.
        if (!_questModule.IsDayInCooldown(now))
        {
            if (_questModule.CanRerollDayQuests(now))
                SharedLogicCommand.QuestsModule.RerollDayQuests();
            if (Services.Get<RaidQuestsModule>().CanResetDailyLimits(now))
                SharedLogicCommand.RaidQuestsModule.ResetDailyLimits();
            SharedLogicCommand.PlayerIdentityModule.SetDayStart();
            if (Services.Get<BattleResultsModule>().CanResetDailyHardReward)
                SharedLogicCommand.BattleResultsModule.ResetDailyHardReward();
        }

        if (!_longTermQuestsModule.IsInCooldown(now))
            SharedLogicCommand.LongTermQuestsModule.RerollQuests();
    }
}
