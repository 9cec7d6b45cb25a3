namespace S;

/// <summary>One row of a price as the screens show it. Only the prices of items have a token type.</summary>
public readonly record struct Price(InGameResources PriceType, int Amount, bool IsEnough, TokenType TokenType = TokenType.None)
{
    public static Price Empty => new(InGameResources.free, 0, true);

    public static bool Equals(Price a, Price b) => a == b;
}
