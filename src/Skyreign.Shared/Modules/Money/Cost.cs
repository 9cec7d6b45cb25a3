namespace S;

/// <summary>A whole price tag as the screens show it.</summary>
public readonly record struct Cost(string Tag, Price[] Prices)
{
    public bool CanPayAll { get; } = Array.TrueForAll(Prices, price => price.IsEnough);

    /// <summary>The first price of that type, or the empty price.</summary>
    public Price this[InGameResources type]
    {
        get
        {
            foreach (var price in Prices ?? [])
            {
                if (price.PriceType == type)
                    return price;
            }

            return Price.Empty;
        }
    }
}
