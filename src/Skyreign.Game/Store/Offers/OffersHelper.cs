namespace Skyreign.Store;

/// <summary>Offers the red dragon to players who have outgrown their first one and have been asked everything else.</summary>
public sealed class OffersHelper : Component
{
    public void CheckOfferConditions(List<string> dragonIds)
    {
        CommonSettings settings = Services.Get<CommonSettings>();
        int matches = Services.Get<GameStatisticsModule>().TotalMatches;
        if (dragonIds.Exists(id => id is "bronze_02" or "bronze_03")
            && matches > settings.RoundsToRate && matches > settings.RoundsToOfferDiscord)
            SharedLogicCommand.OffersModule.TryToAddOffer(OffersModule.RedDragonOffer);
    }
}
