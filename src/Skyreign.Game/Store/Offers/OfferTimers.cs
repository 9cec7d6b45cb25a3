namespace Skyreign.Store;

/// <summary>Counts a list of banners down once a second, and closes the offers that have run out.</summary>
public sealed class OfferTimers
{
    private int _seconds = -1;

    public void Update(List<PackageOfferBanner> banners, OffersModule offers, DateTime now)
    {
        if (now.Second == _seconds)
            return;

        _seconds = now.Second;
        foreach (PackageOfferBanner banner in banners)
        {
            if (!banner.Object.IsActive)
                continue;

            TimeSpan left = offers.RemainTime(banner.Def.Id, now);
            if (banner.Def.IsExpirable && left <= TimeSpan.Zero)
                SharedLogicCommand.OffersModule.CloseExpiredOffer(banner.Def.Id);
            else
                banner.SetTime(left);
        }
    }
}
