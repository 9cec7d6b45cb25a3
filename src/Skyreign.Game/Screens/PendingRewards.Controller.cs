namespace Skyreign.Menus;

// TODO: only what the top bar needs so far.
public sealed partial class UIController
{
    public void UpdateBanners(List<PackageOfferBanner> banners) { }
}
