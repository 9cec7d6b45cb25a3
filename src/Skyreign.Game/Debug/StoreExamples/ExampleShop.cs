#if DEVELOPMENT
namespace ZarnikLib.PremiumShop;

/// <summary>What both store examples stand on.</summary>
internal static class ExampleShop
{
    public const string ProductId = "gems_80";

    public static Container InstallContainer(bool keepsGui)
    {
        LocalizationDefContainer texts = LocalizationDefContainer.Load(ContentFiles.PathOf("text"));
        return ContainerHolder.Container = new Container()
            .RegisterEngineSingleton<Gui>(persistent: keepsGui)
            .RegisterEngineSingleton<CommandProcessor>(persistent: true)
            .RegisterCustom<ICommandProcessor>(Services.Get<CommandProcessor>)
            .RegisterEngineSingleton<SpritesDatabase>(persistent: true)
            .RegisterInstance(texts.LocalizationDef)
            .RegisterSingleton<LocalizationData>()
            .RegisterCustom<ILocalization>(Services.Get<LocalizationData>)
            .RegisterEngineSingleton<Purchaser>(persistent: true)
            .RegisterEngineSingleton<PurchaserSettings>(persistent: true)
            .RegisterInstance<Config>(Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath))

            // The example's profile has no modules, and must not take the place of the game's.
            .RegisterCustomSingleton(OpenOwnStore);
    }

    public static void InstallSharedLogic(UserProfile profile, PremiumShopTestDefinitions definitions)
    {
        var logic = new LoggingSharedLogic(profile, definitions);
        logic.OnLogMessage += message => Log.Info("SL: " + message);
        ContainerHolder.Container.RegisterInstance<ISharedLogic>(logic);
    }

    private static IStorage OpenOwnStore()
    {
        IStorage store = Storage.MakeDefaultStorage("-store-example");
        new SceneObject(nameof(IStorage)).Add(new DisposableHandler { Content = store }).Object.KeepAcrossLoads();
        return store;
    }

    // The test definitions bring no modules, so the purchaser's commands are shown instead of run.
    private sealed class LoggingSharedLogic(UserProfile profile, PremiumShopTestDefinitions definitions)
        : SharedLogicDefault<PremiumShopTestDefinitions>(profile, definitions)
    {
        public override object? ProcessAutoCommand(CommandContainer autoCommand)
        {
            Type command = SharedLogicUtils<Definitions>.CommandCodeToType[autoCommand.CommandId];
            Log($"{command.Name} {RecordJson.ToCompactText(Serializer.Deserialize(command, autoCommand.CommandData))}");
            return null;
        }
    }
}
#endif
