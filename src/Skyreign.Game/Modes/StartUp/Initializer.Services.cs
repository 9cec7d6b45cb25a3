/*
 * Binds the game's services in the container and starts the few that must run from launch.
 * RegisterDependencies sets the order: all bindings first, then the ServicesRegistered event, then
 * StartServices, and the completion flag last. Bindings are lazy, so one may refer to a service
 * that is bound further down.
 */
namespace Skyreign.Modes;

public sealed partial class Initializer
{
    /// <summary>Raised once every service is bound and before any reaches for the network: the moment to host the rooms locally.</summary>
    public event Action? ServicesRegistered;

    /// <summary>
    /// Looked up at each use, so that the bindings built on it do not create the definitions while
    /// they are being registered.
    /// </summary>
    private static DefinitionsContainer ShippedData => Services.Get<DefinitionsContainer>();

    private static void RegisterSingleton<T>()
        where T : Component, new() => ContainerHolder.Container.RegisterEngineSingleton<T>(persistent: true);

    /// <summary>Makes an interface or base class resolve to a service that is bound under its own class.</summary>
    private static void RegisterAlias<T, TService>()
        where TService : class, T => ContainerHolder.Container.RegisterCustom<T>(() => Services.Get<TService>());

    private static void RegisterAsset<T>()
        where T : SettingsAsset, new() => ContainerHolder.Container.RegisterEngineSettingsAsset<T>();

    /// <summary>Binds every service of the game. None is made before it is asked for.</summary>
    internal static void RegisterServices()
    {
        RegisterConnection();
        RegisterData();
        RegisterPresets();
        RegisterGameServices();
    }

    private void RegisterDependencies()
    {
        RegisterServices();
        ServicesRegistered?.Invoke();
        StartServices();
        // Set last, so that code which tests it finds the services bound and the start-up ones
        // already running.
        GameInitState.InitComplete = true;
    }

    private static void RegisterConnection()
    {
        ContainerHolder.Container.RegisterCustomSingleton(() => new RequestQueue());
        // An alias asks for the concrete class when it is resolved, so the interface and the class
        // lead to the same queue.
        RegisterAlias<IPlayerIdProvider, RequestQueue>();
        RegisterSingleton<RewardedAdController>();
        RegisterSingleton<SharedTime>();
        RegisterAlias<ITimeProvider, SharedTime>();
        RegisterSingleton<CommandProcessor>();
        RegisterAlias<ICommandProcessor, CommandProcessor>();
        RegisterSingleton<UpdateProvider>();
        RegisterAlias<IUpdateProvider, UpdateProvider>();
        RegisterSingleton<Purchaser>();
        RegisterSingleton<PurchaserSettings>();
    }

    internal static void RegisterData()
    {
        RegisterSingleton<DefinitionsContainer>();
        // Where no type is given, the binding's key is the type of the property that the lambda
        // returns: changing that property's type also changes what callers must ask for. Defs is
        // bound twice, to be found by its interface as well as by its own type.
        ContainerHolder.Container
            .RegisterCustom(() => ShippedData.LocalDefs)
            .RegisterCustom<IGameDefinitions>(() => ShippedData.Defs)
            .RegisterCustom(() => ShippedData.Defs)
            .RegisterSingleton<SkyreignLocalizationData>()
            .RegisterCustom(() => ShippedData.LocalizationDefContainer)
            .RegisterCustom(() => ShippedData.LocalizationDefContainer.LocalizationDef)
            .RegisterCustom(() => ShippedData.Defs.Settings);
        RegisterAlias<ILocalization, SkyreignLocalizationData>();
        RegisterSingleton<DefUtils>();
    }

    internal static void RegisterPresets()
    {
        // A configuration bound before this call is kept, and the Config alias below then resolves
        // to it as well.
        if (!ContainerHolder.Container.IsRegistred<SkyreignConfig>())
            RegisterAsset<SkyreignConfig>();
        RegisterAlias<Config, SkyreignConfig>();
        RegisterAsset<AbilitiesSettings>();
        RegisterAsset<AbilitiesPresets>();
        RegisterAsset<ItemAbilitiesPresets>();
        RegisterAsset<MovementPresets>();
        RegisterAsset<CameraPresets>();
        RegisterAsset<ArmiesPresets>();
        RegisterAsset<TutorialPresets>();
        // The resource's path contains the class name, so renaming the class means renaming the
        // resource with it.
        ContainerHolder.Container.RegisterEngineResource<MenuCameraPresets>("Singleton/" + nameof(MenuCameraPresets));
        RegisterAsset<RarityPresets>();
        RegisterAsset<EquipmentSlotDefaults>();
        RegisterAsset<TemplatesHolder>();
    }

    /// <summary>
    /// Binding starts nothing here. A service that has to work from launch without anyone asking
    /// for it must also be requested in StartServices.
    /// </summary>
    private static void RegisterGameServices()
    {
        RegisterSingleton<QualitySettingsManager>();
        RegisterAlias<IQualitySettingsManager, QualitySettingsManager>();
        RegisterSingleton<DPISwitcher>();
        RegisterSingleton<SpritesDatabase>();
        RegisterSingleton<Currency>();
        RegisterSingleton<UIController>();
        RegisterSingleton<RoomConnectionManager>();
        RegisterSingleton<BattleResultsCollector>();
        RegisterSingleton<NotificationsController>();
        RegisterSingleton<AnalyticsHelper>();
        RegisterSingleton<AnalyticsServiceController>();
        RegisterSingleton<AttributionController>();
        RegisterSingleton<GameServicesLoginIntegration>();
        RegisterSingleton<ChestAnimator>();
        RegisterSingleton<TavernCardsController>();
        RegisterSingleton<OffersHelper>();
        RegisterSingleton<PingServers>();
    }

    private static void StartServices()
    {
        Services.Get<PingServers>().TryPing();
        // The result is dropped on purpose: asking for the service is what creates it.
        Services.Get<DPISwitcher>();
        // The processor is a component and needs an object to live on, one that outlasts the
        // unloading of the menu's and the battles' scenes.
        new SceneObject(nameof(RequestQueueEventProcessor))
            .Add(new SkyreignRequestQueueEventProcessor { AndroidMarketUrl = Services.Get<Config>().DownloadPageUrl })
            .Object.KeepAcrossLoads();
    }
}
