using System.Text.Json;

namespace S;

/// <summary>The game's shop: grants shop rows and offers bought in the store, and sells rows for currency.</summary>
public sealed class DragonPremiumShopModule : PremiumShopModule
{
    // The store lists some products a second time, at another price, for one experiment group.
    private const string ExperimentPrefix = "group_b_";

    [Dependency] private RewardsModule _rewards = null!;
    [Dependency] private MoneyModule _money = null!;
    [Dependency] private LongTermQuestsModule _longTermQuests = null!;
    [Dependency] private OffersModule _offers = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency, PageRef("ShopItems")] private List<PremiumItemDef> _shopRows = null!;
    [Dependency, PageRef("Offers")] private List<OfferDef> _offerRows = null!;

    public enum PurchaseType
    {
        Unknown,
        ShopItem,
        Offer,
    }

    public PremiumItemDef? GetItemDef(string id) => _shopRows.Find(row => row.Id == id);

    public PurchaseType GetPurchaseType(string skuId)
    {
        // Rows sold for currency have an empty product id, which must not buy them all at once.
        if (string.IsNullOrEmpty(skuId))
            return PurchaseType.Unknown;

        if (_shopRows.Exists(row => row.SkuId == skuId))
            return PurchaseType.ShopItem;

        return _offerRows.Exists(row => row.SkuId == skuId) ? PurchaseType.Offer : PurchaseType.Unknown;
    }

    /// <summary>Whether a row is sold for currency. The free chest is taken through the chest module, once a day and after a video.</summary>
    public bool IsSoldForCurrency(PremiumItemDef row) => _money.HasPrice(row.PriceId) && !_money.IsFree(row.PriceId);

    /// <remarks>Refused for a row that costs nothing or that only the store sells.</remarks>
    [SharedCommand]
    public bool TryBuyItem(string defId)
    {
        if (GetItemDef(defId) is not { } row)
            return false;

        Refuse.Unless(IsSoldForCurrency(row), $"The shop row {defId} is not sold for currency.");
        if (!_money.IsEnough(row.PriceId))
            return false;

        _money.PayPrice(row.PriceId);
        GiveItemToPlayer(row);
        return true;
    }

    protected override void ClaimItemReward(string productId)
    {
        var skuId = productId.Replace(ExperimentPrefix, "", StringComparison.Ordinal);
        var type = GetPurchaseType(skuId);
        if (type == PurchaseType.ShopItem)
            GiveShopRows(skuId);
        else if (type == PurchaseType.Offer)
            _offers.ClaimPaidOffer(_offerRows.First(row => row.SkuId == skuId).Id);
    }

    protected override void ClaimItemReward(string productId, string developerPayload)
    {
        ClaimItemReward(productId);
        var extras = JsonSerializer.Deserialize<ItemsDeveloperPayload>(developerPayload, StorePurchaseReceipt.StoreJson)?.itemSkues
            ?? throw new JsonException("The developer payload has no itemSkues list.");
        var type = GetPurchaseType(productId);
        foreach (var skuId in extras.Where(skuId => !string.IsNullOrEmpty(skuId)))
        {
            if (type == PurchaseType.ShopItem)
                GiveShopRows(skuId);
            else if (type == PurchaseType.Offer)
                _offerRows.FindAll(row => row.SkuId == skuId).ForEach(row => _offers.ClaimPaidOffer(row.Id));
        }
    }

    private void GiveShopRows(string skuId) => _shopRows.FindAll(row => row.SkuId == skuId).ForEach(GiveItemToPlayer);

    private void GiveItemToPlayer(PremiumItemDef row)
    {
        _rewards.GivePremiumShopItem(row.Id);
        if (row.Id != _settings.AdsChestId)
            _longTermQuests.IncrementQuestByTag(LongTermQuestType.Strategist, 1);
    }
}
