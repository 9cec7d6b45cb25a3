/*
 * Lays out the large chest cell and fills it through InitBasics alone, leaving out the sprite set
 * and battle pass steps.
 */
namespace Skyreign.Store;

public sealed class PremiumShopItemLargeChest : PremiumShopItem
{
    public override Node Layout() => Frame("shop_card_gold", Goods(Rays()), descriptionSize: 28f).Width(LargeWidth);

    public override void Init(Data newData) => InitBasics(newData);
}
