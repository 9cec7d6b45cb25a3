namespace S;

/// <summary>A special offer.</summary>
public sealed class OfferDef : IValidatableDef
{
    public string Id = "";
    public OfferType OfferType;
    public string Name = "";
    public string BannerName = "";
    public string Icon = "";
    public string ButtonIcon = "";
    public int Duration; // Seconds.
    public int Timeout; // Seconds after the end before a recurring offer can return.
    public string SkuId = "";
    public bool IsFree;
    public bool IsRecurring;
    public bool IsExpirable;
    public bool Reusable;
    public int Discount; // Percent.

    public bool Validate(object oldPage, object newPage, IGameDefinitions newDefs, out string? error)
    {
        error = "";
        return true;
    }
}
