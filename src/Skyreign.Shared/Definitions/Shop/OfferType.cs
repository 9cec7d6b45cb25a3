namespace S;

/// <summary>What an offer is about.</summary>
public enum OfferType
{
    Rider,
    Dragon,
    Upgrade,
    League,
    All,
}
