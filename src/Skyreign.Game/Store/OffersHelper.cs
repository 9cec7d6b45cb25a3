namespace Skyreign.Store;

// TODO: only what the match flow needs so far.
public sealed class OffersHelper : Component
{
    public void CheckOfferConditions(List<string> dragonIds) { }
}
