/*
 * Carries a promo code to the server and its outcome back, with the function and parameter that
 * belong to the code.
 */
namespace S;

[Record]
public sealed class UsePromo
{
    [Key(1)] public string? Promo;
}

[Record]
public sealed class UsePromoResponse
{
    [Key(1)] public PromoCodeResponseCode PromoResponseCode;
    [Key(2)] public string? Function;
    [Key(3)] public string? Parameter;
    [Key(4)] public string? PromoCode;
}

/// <summary>
/// Values start at 1, so an unset field reads as 0, which matches no named outcome.
/// </summary>
public enum PromoCodeResponseCode
{
    LIMIT_MAX = 1,
    ALREADY = 2,
    ACTIVATED = 3,
    NO_PROMO = 4,
}
