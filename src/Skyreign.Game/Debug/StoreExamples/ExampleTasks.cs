#if DEVELOPMENT
namespace ZarnikLib.PremiumShop;

public sealed class TaskInitDependencyInjection : TaskQueueLib.Task
{
    public override void Run()
    {
        ExampleShop.InstallContainer(keepsGui: true)
            .RegisterEngineSingleton<UpdateProvider>(persistent: true)
            .RegisterEngineSingleton<PremiumShopDefinitionsContainer>(persistent: true)
            .RegisterCustom(() => Services.Get<PremiumShopDefinitionsContainer>().SharedLogicDefs.PremiumShopDefs);
        OnComplete(this);
    }
}

public sealed class TaskInitScene : TaskQueueLib.Task
{
    public override void Run()
    {
        ExampleShop.InstallSharedLogic(new UserProfile(), Services.Get<PremiumShopDefinitionsContainer>().SharedLogicDefs);
        OnComplete(this);
    }
}
#endif
