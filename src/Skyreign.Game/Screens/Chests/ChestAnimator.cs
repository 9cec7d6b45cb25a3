namespace Skyreign.Screens;

/// <summary>Shows the chests that the rules have opened, one after another: each in its scene, and then on the reward screen.</summary>
public sealed class ChestAnimator : Component
{
    public const string ChestSceneName = "chests_scene";
    private const float EntranceSeconds = 1f;
    private const float CurtainSeconds = 0.35f;
    private const float LeavingCameraDepth = 3f;

    internal List<ChestTemplateHolder> _chests = [];

    /// <summary>Covers the cuts between the menu and the chest's scene.</summary>
    internal CanvasGroupFader _curtain = null!;

    [Dependency] private Gui _gui = null!;
    [Dependency] private UIController _uiController = null!;
    [Dependency] private ChestModule _chestModule = null!;

    private readonly Queue<ChestQueueItem> _chestQueue = [];
    private Dictionary<ChestType, ChestTemplateHolder> _chestsDictionary = [];
    private List<ResourceDef> _rewards = [];
    private Chest? _chest;
    private Scene? _mainScene;
    private bool _isReadyToOpenChest = true;
    private bool _isUnloadInProcess;

    public event Action OnRewardsClaimed = () => { };

    public bool IsIdle => _isReadyToOpenChest && !_isUnloadInProcess && _chestQueue.Count == 0;

    // A chest takes the whole screen, so it lets the player finish with a battle, a message or an earlier reward.
    private bool IsPlayerBusy => Game.Current.IsAlive() || _gui.IsLoading || _gui.TopDialog is RewardScreen or GenericMessageBoxScreen;

    public void OnChestOpened(int type, List<ResourceDef> rewards) => _chestQueue.Enqueue(new ChestQueueItem((ChestType)type, rewards));

    public void ShowChest(ChestType type, List<ResourceDef> rewards)
    {
        _isReadyToOpenChest = false;
        _gui.Show<BlockUIScreen>(GuiScreenType.Overlay);
        StartRoutine(LoadScene(type, rewards));
    }

    public void ShowRewards()
    {
        _uiController.BlockInput(false);
        _gui.Hide<BlockUIScreen>();
        _gui.Show<RewardScreen>(GuiScreenType.Dialog).ShowRewards(_rewards, OnRewardsCollected, isLastChest: _chestQueue.Count == 0);
    }

    public void OnRewardsCollected()
    {
        if (_chest.IsAlive())
        {
            _chest.camera.Depth = LeavingCameraDepth;
            _chest.Fade();
        }

        _isReadyToOpenChest = true;
        OnRewardsClaimed();
        StartRoutine(UnloadScene());
    }

    protected override void OnStarted()
    {
        _chestsDictionary = _chests.ToDictionary(holder => holder.Type);
        _curtain._smoothTime = CurtainSeconds;
        Services.Inject(this);
        _chestModule.ChestOpened.Subscribe(OnChestOpened);
    }

    protected override void OnDestroyed() => _chestModule?.ChestOpened.Unsubscribe(OnChestOpened);

    protected override void OnUpdate()
    {
        if (!_isReadyToOpenChest || _isUnloadInProcess)
            return;

        if (_chestQueue.Count == 0 || IsPlayerBusy)
        {
            _curtain.SetActive(false);
            return;
        }

        ChestQueueItem next = _chestQueue.Dequeue();
        ShowChest(next.Type, next.Rewards);
    }

    private static SceneObject Instantiate(SceneObject template)
    {
        SceneObject model = template.Clone();
        model.Name = template.Name;
        return model;
    }

    private void DropCurtain()
    {
        _curtain.SetActive(true);
        _curtain.SetActiveNow(true);
    }

    private IEnumerator<Wait> LoadScene(ChestType type, List<ResourceDef> rewards)
    {
        _uiController.BlockInput(true);
        DropCurtain();
        yield return Wait.For(Scenes.Load(ChestSceneName, additive: true));
        _curtain.SetActive(false);
        yield return Wait.Seconds(EntranceSeconds);

        _mainScene = Scenes.Active;
        Scenes.Active = Scenes.Get(ChestSceneName)!;
        ChestTemplateHolder holder = _chestsDictionary.GetValueOrDefault(type, _chests[0]);
        _chest = Scenes.Find<Chest>()!;
        _chest.SetChestGO(Instantiate(holder.baseGO), Instantiate(holder.boxGO));
        _rewards = rewards;

        // Until the rewards show, the back key would move through a menu that cannot be seen. A fade may have lifted the first block.
        _uiController.BlockInput(true);
    }

    private IEnumerator<Wait> UnloadScene()
    {
        if (_isUnloadInProcess)
            yield break;

        _isUnloadInProcess = true;
        _uiController.BlockInput(true);
        DropCurtain();

        // What the menu makes from now on must not go with the chest's scene.
        Scenes.Active = _mainScene ?? Scenes.Active;
        if (Scenes.Get(ChestSceneName) != null)
            yield return Wait.For(Scenes.Unload(ChestSceneName));
        _uiController.BlockInput(false);
        _isUnloadInProcess = false;
    }
}
