/*
 * Holds the offers that OffersModule reads and changes through State.
 */
namespace S;

[Record]
public sealed class OffersModuleState
{
    [Key(0)] public List<OfferState> Offers = [];
    [Key(1)] public string? OfferInCart;
}
