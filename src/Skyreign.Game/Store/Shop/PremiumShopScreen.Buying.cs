/*
 * Handles a tap on a cell from the room check to the refresh after the goods arrive. OnItemClicked
 * picks one of three routes by PriceOf: no price goes to the store, a price in currency asks for
 * confirmation, and a free one gives the daily chest or plays a video. Store purchases finish
 * later in HandlePurchaseSuccess or HandlePurchaseFail, which the screen subscribes while it is
 * active. Successful routes meet in OnGoodsReceived, which rebuilds the cells so that prices,
 * cooldowns and hints match the new state.
 */
namespace Skyreign.Store;

// A row is sold by the store, for the game's own currency, or for nothing: once a day, and then for a video.
public sealed partial class PremiumShopScreen
{
    public void OnItemClicked(string defId)
    {
        PremiumItemDef def = Defs.PremiumItemDefDict[defId];
        if (LacksRoomFor(def))
        {
            DialogContainer.Ask_to_free_space(() => _uiController.GoTo_Equipment_from_Shop(), 0);
            return;
        }

        // Set before branching as the general purpose; the routes below overwrite it for a battle
        // pass, a bought chest or a video chest.
        GameStatistics.LastSource = GameStatistics.Values.SourcePremiumShop;
        GameStatistics.SpendingPurpose = GameStatistics.Values.BuyResource;
        if (PriceOf(def) is not { } price)
            BuyInStore(def);
        else if (price.Type != InGameResources.free)
            BuyForCurrency(def);
        else
            TakeFreeChest();
    }

    /// <summary>
    /// The store reports a product id, not a row id, so the row is looked up by SkuId; an unknown
    /// id ends here without a refresh.
    /// </summary>
    public void HandlePurchaseSuccess(string skuId)
    {
        if (Defs.PremiumItemDefs.Find(row => row.SkuId == skuId) is not { } def)
            return;

        if (def.ItemType == PremiumShopItemType.BATTLEPASS)
            _uiController.BuyBattlePass();
        else if (def.ItemType == PremiumShopItemType.HARD)
            Congratulate(InGameResources.hard, def);
        OnGoodsReceived();
    }

    public void HandlePurchaseFail(string skuId) => Log.Info("failed purchase " + skuId);

    /// <summary>
    /// Discount is a bonus on top of the amount: 100 with a Discount of 20 is announced as 120.
    /// </summary>
    private static void Congratulate(InGameResources type, PremiumItemDef def) =>
        DialogContainer.CongratsOnDailyReward(new ResourceDef { Type = type, Amount = def.Amount + def.Discount });

    private void BuyInStore(PremiumItemDef def)
    {
        if (def.ItemType == PremiumShopItemType.BATTLEPASS)
            GameStatistics.SpendingPurpose = GameStatistics.Values.BuyBattlePass;
        _purchaser.BuyProductID(def.SkuId);
    }

    private void BuyForCurrency(PremiumItemDef def)
    {
        if (def.ItemType == PremiumShopItemType.CHEST)
            GameStatistics.SpendingPurpose = GameStatistics.Values.BuyChest;

        DialogContainer.ConfirmPurchase(def.PriceId, () =>
        {
            if (!SharedLogicCommand.DragonPremiumShopModule.TryBuyItem(def.Id))
            {
                DialogContainer.NotEnoughMoney();
                return;
            }

            OnGoodsReceived();
            if (def.ItemType == PremiumShopItemType.SOFT)
                Congratulate(InGameResources.soft, def);
        });
    }

    /// <summary>
    /// The daily chest goes first; the video is offered once that is taken or disabled and the
    /// video chest's own reset time has passed.
    /// </summary>
    private void TakeFreeChest()
    {
        if (IsDailyChestReady)
        {
            SharedLogicCommand.ChestModule.GiveDailyChest();
            OnGoodsReceived();
            return;
        }

        if (_chestModule.AdsChestResetTime >= _sharedTime.Now)
            return;

        if (!_rewardedAdController.IsRewardedAdAvailable)
        {
            DialogContainer.NoAdsAvailable();
            return;
        }

        // Assigned, not added, so a handler left from an earlier video cannot grant a second
        // chest.
        _rewardedAdController.OnUserEarnedRewardEvent = () =>
        {
            GameStatistics.SpendingPurpose = GameStatistics.Values.AdsChest;
            SharedLogicCommand.ChestModule.GiveAdsChest();
            OnGoodsReceived();
        };
        _rewardedAdController.ShowRewardedAd();
    }

    private void OnGoodsReceived()
    {
        SoundConstants.PlaySoundUI(SoundConstants.ClaimPurchase);
        BuildScreen();
    }
}
