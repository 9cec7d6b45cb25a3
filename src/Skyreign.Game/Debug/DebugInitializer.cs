#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Lets a menu scene start on its own: the services around a fresh profile, without a server, a login or a battle.</summary>
public sealed class DebugInitializer : Component
{
    [Dependency] private SkyreignConfig _config = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private Gui _gui = null!;

    private SharedLogicCore _sharedLogic = null!;

    public void MakeSharedLogic()
    {
        _sharedLogic = new SharedLogicCore(new DefaultStateFactory().MakeDefaultState(Guid.Empty), _definitions);
        ContainerHolder.Container.RegisterInstance(_sharedLogic).RegisterInstance<ISharedLogic>(_sharedLogic);
        _sharedLogic.RegisterModulesInContainer(ContainerHolder.Container);
    }

    protected override void OnCreated()
    {
        if (Initializer.Instance.IsAlive())
        {
            Object.Destroy();
            return;
        }

        Object.KeepAcrossLoads();
        SharedLogicSettings.IsDebug = true;
        Initializer.SetUpEngine();
        ContainerHolder.Container = new Container().RegisterEngineSingleton<Gui>(persistent: true);
        Initializer.RegisterServices();
        StorageInitializer.TryInitStorage();
        Services.Inject(this);
        _config.UseLocalState = true;
        MakeSharedLogic();
        GameInitState.InitComplete = true;
        DialogContainer.Init();
        StartRoutine(ShowMenu());
    }

    private IEnumerator<Wait> ShowMenu()
    {
        if (Scenes.Get(Initializer.MenuSceneName) == null)
            yield return Wait.For(Scenes.Load(Initializer.MenuSceneName, additive: true));
        _gui.Show<MainScreen>();
        _gui.Show<TopBarOverlay>(GuiScreenType.Overlay);
    }
}
#endif
