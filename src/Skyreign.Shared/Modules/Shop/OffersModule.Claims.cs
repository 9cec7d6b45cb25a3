namespace S;

public sealed partial class OffersModule
{
    /// <summary>The one offer that has contents; they are fixed here rather than on a page.</summary>
    public const string RedDragonOffer = "red_01_offer";

    private const string RedOfferDragon = "red_01";
    private const string RedOfferRider = "rider_leg_0101";
    private const int RedOfferTokens = 10;
    private const int RedOfferSoft = 5000;

    /// <summary>Grants an offer that the store has been paid for, even if it ran out while the store's dialog was open.</summary>
    public void ClaimPaidOffer(string offerId) => Claim(offerId, evenIfExpired: true);

    public void ClaimOfferBuyBankId(string skuId)
    {
        var picked = _random.ChooseByRandom(_offerRows.FindAll(row => row.SkuId == skuId), _ => 1m)
            ?? throw new KeyNotFoundException($"No offer has the product id {skuId}.");
        ClaimOfferById(picked.Id);
    }

    [SharedCommand]
    public void ClaimFreeOffer(string offerId)
    {
        if (_offerDefs[offerId].IsFree)
            ClaimOfferById(offerId);
    }

    [SharedCommand]
    public void ClaimOfferById(string offerId) => Claim(offerId, evenIfExpired: false);

    private void Claim(string offerId, bool evenIfExpired)
    {
        Utils.Assert(_offerDefs.ContainsKey(offerId), $"offer def {offerId} not found.");
        if (GetOfferById(offerId) is not { } offer)
            return;

        Utils.Assert(!offer.Used && (evenIfExpired || !offer.Expired), $"offer def {offerId} is used or has expired.");
        offer.Used = !DefOf(offer).Reusable;
        if (offerId == RedDragonOffer)
        {
            _dragons.UnlockDragon(RedOfferDragon);
            _riders.TryAddTokens(new ResourceDef { Type = InGameResources.rider_token, ItemId = RedOfferRider, Amount = RedOfferTokens });
            _money.AddMoney(InGameResources.soft, RedOfferSoft);
        }

        OnOfferClaimed.Schedule(offerId);
        OnOfferListChanged.Schedule();
    }
}
