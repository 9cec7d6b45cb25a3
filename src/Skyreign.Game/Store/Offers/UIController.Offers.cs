/*
 * Lets the menu controller count offer banners down with its own OfferTimers and have expired
 * offers closed.
 */
namespace Skyreign.Menus;

public sealed partial class UIController
{
    private readonly OfferTimers _offerTimers = new();

    public void UpdateBanners(List<PackageOfferBanner> banners) => _offerTimers.Update(banners, _offersModule, _sharedTime.Now);

    public void UpdateOffers() => SharedLogicCommand.OffersModule.CloseExpiredOffers();
}
