#if DEVELOPMENT
using ZarnikLib.PremiumShop;

namespace Skyreign.Debugging;

/// <summary>The least that it takes to buy something from the store.</summary>
public sealed class SuperSimpleInapp : Component
{
    protected override void OnStarted()
    {
        ExampleShop.InstallContainer(keepsGui: false);
        ExampleShop.InstallSharedLogic(new UserProfile { UserId = Guid.NewGuid().ToByteArray() }, new PremiumShopTestDefinitions());
        StartRoutine(Buy(Services.Get<Purchaser>()));
    }

    private static IEnumerator<Wait> Buy(Purchaser purchaser)
    {
        yield return Wait.Until(purchaser.IsInitialized);
        purchaser.BuyProductID(ExampleShop.ProductId);
    }
}
#endif
