namespace Skyreign.Screens;

/// <summary>How the reward screen titles a reward, and where its coins fly.</summary>
public enum ExtendedPriceType
{
    not_for_sale = 0,
    free = 1,
    soft = 2,
    hard = 3,

    /// <summary>Shares its number with the hard currency, whose rewards are therefore of this kind.</summary>
    tavern_coins = 4,
    rider = 5,
    dragon = 6,
    battle_points = 7,
    other = 8,
    item = 9,
}
