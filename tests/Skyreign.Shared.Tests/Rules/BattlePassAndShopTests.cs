/*
 * Tests the battle pass, the shop for in-game currency, store purchases and timed offers through
 * the modules of one Player. Time passes only when a test sets the player's Now, which makes the
 * exact boundaries testable. Store products arrive through ClaimItem with a receipt, while rows
 * priced in currency go through TryBuyItem. A pass bought in the store is first claimed in the
 * shop and then confirmed with BuyBattlePass.
 */
namespace Skyreign.Shared.Tests;

public sealed class BattlePassAndShopTests
{
    private const string Offer = OffersModule.RedDragonOffer;

    private readonly Player _player = new();

    /// <summary>
    /// Each read makes a new receipt with its own transaction id, so two reads stand for two
    /// payments. Keep it in a local to change or reuse one.
    /// </summary>
    private static StorePurchaseReceipt Receipt => new() { Store = StorePurchaseReceipt.FAKE, TransactionID = Guid.NewGuid().ToString() };

    /// <summary>
    /// A rank spans 100 points, so 250 is rank 2 with 50. The last rank is 29 and stays full at 100
    /// however many points follow. A negative total is shown as 0, though ProcessBattlePoints still
    /// returns -5.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(99, 0, 99)]
    [InlineData(100, 1, 0)]
    [InlineData(250, 2, 50)]
    [InlineData(9999, 29, 100)]
    public void Points_on_a_ranks_upper_bound_belong_to_the_next(int points, int rank, int pointsInRank)
    {
        Assert.Equal(points, _player.Pass.ProcessBattlePoints("test", points));
        Assert.Equal(new BattlePassStats(rank, 100, pointsInRank), _player.Pass.GetRankStats());
    }

    [Fact]
    public void Each_pool_is_claimed_once_a_season_and_the_paid_one_only_with_the_pass()
    {
        var pass = _player.Pass;
        pass.Login();
        pass.ProcessBattlePoints("test", 100);
        // With 100 points the player is at rank 1, so rank 3 yields an empty list and no error.
        Assert.Empty(pass.ClaimRewards("rank_3", _player.Now.Ticks));
        Assert.Equal("pass_free_1", Assert.Single(pass.ClaimRewards("rank_1", _player.Now.Ticks)).Tag);

        _player.Shop.ClaimItem("battle_pass", Receipt);
        // The free pool of this rank is already taken, so buying the pass later opens only the
        // paid one.
        Assert.Equal("pass_paid_1", Assert.Single(pass.ClaimRewards("rank_1", _player.Now.Ticks)).Tag);
        _player.Refuses(() => pass.ClaimRewards("rank_1", _player.Now.Ticks));

        _player.Now = new DateTime(2031, 2, 1);
        // The login in the new month starts the new season: points, claims and the pass are all
        // gone.
        pass.Login();
        Assert.Equal((0, false, false), (pass.Points, pass.IsClaimed("pass_free_1"), pass.HasPass(_player.Now.Ticks)));
    }

    [Fact]
    public void A_pass_bought_in_a_run_that_crossed_the_months_end_lasts_for_the_new_month()
    {
        _player.Pass.Login();
        // There is no second login after the month changes, so the purchase itself must move the
        // player to February's season. The pass ends at the first tick of March, which is no
        // longer covered.
        _player.Now = new DateTime(2031, 2, 1, 0, 30, 0);
        _player.Shop.ClaimItem("battle_pass", Receipt);
        _player.Pass.BuyBattlePass();
        var end = new DateTime(2031, 3, 1).Ticks;
        Assert.Equal((true, false), (_player.Pass.HasPass(end - 1), _player.Pass.HasPass(end)));
    }

    [Fact]
    public void The_game_confirms_a_bought_pass_once()
    {
        _player.Pass.Login();
        // Without a store purchase there is nothing to confirm, so the first call is refused;
        // after the claim exactly one call succeeds.
        Assert.Throws<CommandRefusedException>(_player.Pass.BuyBattlePass);
        _player.Shop.ClaimItem("battle_pass", Receipt);
        _player.Pass.BuyBattlePass();
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(_player.Pass.BuyBattlePass));
    }

    [Theory]
    [InlineData("no_such_row")]
    [InlineData("shop_soft_3")] // Too dear.
    public void A_row_that_cannot_be_paid_for_is_not_sold(string id)
    {
        _player.Money.AddMoney(InGameResources.hard, 200);
        _player.Refuses(() => Assert.False(_player.Shop.TryBuyItem(id)));
        // This purchase brings the 200 hard currency down to 0, so it also proves that the failed
        // attempt took nothing.
        Assert.True(_player.Shop.TryBuyItem("shop_soft_2"));
        Assert.Equal((5500, 0), (_player.Money.Soft, _player.Money.Hard));
    }

    [Theory]
    [InlineData("shop_hard_1")] // Sold only in the store: it has no price.
    [InlineData("chest_basic")] // Free, and taken through the chest module once a day and after a video.
    public void A_row_that_is_not_sold_for_currency_is_refused(string id) =>
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Shop.TryBuyItem(id)));

    [Fact]
    public void One_receipt_pays_one_product()
    {
        // The payload names two products for one payment. It is refused both inside the receipt
        // and when set beforehand, and so are an empty receipt and a missing one.
        const string payload = """{"itemSkues": ["gems_450", "gems_2500"]}""";
        var named = Receipt;
        named.DeveloperPayload = payload;
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Shop.ClaimItem("gems_80", named)));
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Shop.SetDeveloperPayload(payload)));
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Shop.ClaimItem("gems_80", new StorePurchaseReceipt())));
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Shop.ClaimItem("gems_80", null)));

        // The server keeps every transaction id for good: one of 200,000 characters was taken and kept.
        var endless = Receipt;
        endless.TransactionID = new string('7', PremiumShopModule.LongestTransactionId + 1);
        _player.Refuses(() => Assert.Throws<CommandRefusedException>(() => _player.Shop.ClaimItem("gems_80", endless)));
        // Dropping one character leaves an id of exactly the longest length, which is accepted.
        // The balance of 80 then shows that no refused attempt granted gems.
        endless.TransactionID = endless.TransactionID[1..];
        _player.Shop.ClaimItem("gems_80", endless);
        Assert.Equal(80, _player.Money.Hard);
    }

    /// <summary>
    /// Unknown or unavailable products grant nothing but do not throw, and the purchase is still
    /// counted. The group_b_ id grants the same 80 gems as the plain one.
    /// </summary>
    [Theory]
    [InlineData("gems_450", "", 500)]
    [InlineData("group_b_gems_80", "", 80)]
    [InlineData("unknown", "", 0)]
    [InlineData("", "", 0)] // The product id of every row that is sold for currency.
    [InlineData(Offer, "", 0)] // Not offered to this player.
    public void A_store_purchase_grants_its_product_and_those_of_its_payload(string skuId, string payload, int gems)
    {
        _player.Shop.SetDeveloperPayload(payload);
        _player.Shop.ClaimItem(skuId, StorePurchaseReceipt.FromString("""{"Store": "fake", "TransactionID": "1", "Payload": "x"}"""));
        Assert.Equal((gems, 0, 1), (_player.Money.Hard, _player.Money.Soft, _player.Shop.PurchasesCount));
    }

    [Fact]
    public void An_offer_that_ran_out_during_the_payment_is_still_delivered_but_only_once()
    {
        var offers = _player.Offers;
        offers.TryToAddOffer(Offer);
        // Now lands exactly on the offer's end, which already counts as expired: closing removes
        // it and a direct claim fails.
        _player.Now += offers.RemainTime(Offer, _player.Now);
        offers.CloseExpiredOffers();
        Assert.Throws<Utils.AssertionFailedException>(() => offers.ClaimOfferById(Offer));

        _player.Shop.ClaimItem(Offer, Receipt);
        Assert.Equal((true, 10, 5000), (_player.Dragons.IsUnlocked("red_01"), _player.Riders.Tokens("rider_leg_0101"), _player.Money.Soft));
        // This second receipt has a new transaction id, so the refusal comes from the offer having
        // been delivered, not from a used receipt.
        _player.Refuses(() => Assert.Throws<Utils.AssertionFailedException>(() => _player.Shop.ClaimItem(Offer, Receipt)));
    }

    [Fact]
    public void A_recurring_offer_returns_only_after_its_pause()
    {
        // The pause follows the full duration: 3600 + 600 = 4200 seconds from the start, although
        // the gift is claimed at once. At 4199 the offer is still held back, and at 4200 it can be
        // added again.
        var gift = new OfferDef { Id = "gift", Duration = 3600, Timeout = 600, IsFree = true, IsExpirable = true, IsRecurring = true };
        var player = new Player(defs => defs.OfferDefs.Add(gift));
        player.Offers.TryToAddOffer("gift");
        player.Offers.ClaimFreeOffer("gift");
        player.Now = player.Now.AddSeconds(4199);
        player.Offers.CloseExpiredOffers();
        player.Refuses(() => player.Offers.TryToAddOffer("gift"));

        player.Now = player.Now.AddSeconds(1);
        player.Offers.TryToAddOffer("gift");
        Assert.Equal("gift", Assert.Single(player.Offers.GetCurrentOffersList()).Id);
    }
}
