/*
 * Pairs a fixed list of resources with sprites, then indexes the pairs by type on creation.
 * GetSprite needs that step, for both the index and the default icon.
 */
namespace Skyreign.Menus;

public sealed record Money(InGameResources PriceType, Sprite Sprite, string Name);

/// <summary>The icon of each kind of resource.</summary>
public sealed class Currency : Component
{
    /// <summary>
    /// Each name doubles as its sprite's key. A repeated entry would make ToDictionary throw.
    /// </summary>
    private static readonly InGameResources[] Pictured =
    [
        InGameResources.soft, InGameResources.hard, InGameResources.dragon_scales, InGameResources.rider_token,
        InGameResources.battle_points, InGameResources.item_token, InGameResources.chest,
    ];

    private readonly List<Money> _money = [.. Pictured.Select(type => new Money(type, Sprites.Get(type.ToString()), type.ToString()))];

    private SpritesDatabase _spritesDatabase = null!;
    private Dictionary<InGameResources, Money> _moneyByPriceType = [];

    public IReadOnlyList<Money> Money => _money;

    /// <summary>
    /// A resource outside the list gets the default icon.
    /// </summary>
    public Sprite GetSprite(InGameResources type) => _moneyByPriceType.GetValueOrDefault(type)?.Sprite ?? _spritesDatabase.GetDefaultIcon();

    protected override void OnCreated()
    {
        _spritesDatabase = Services.Get<SpritesDatabase>();
        _moneyByPriceType = _money.ToDictionary(money => money.PriceType);
    }
}
