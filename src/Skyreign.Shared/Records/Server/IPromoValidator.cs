/*
 * Decides whether a promo code, with its function and parameter, holds for one player.
 */
namespace S;

public interface IPromoValidator
{
    bool Validate(string code, string function, string parameter, Guid playerId);
}
