/*
 * Checks how prices are written and how purchases survive a failure, using the store's pending
 * list that is kept in a device folder. The two purchase tests first leave an unfinished purchase
 * behind in one isolated session. They then start the game twice more on the same folder, since
 * the first start has to deal with the purchase and the second shows that it is not dealt with
 * again.
 */
using System.Text.Json;

namespace Skyreign.Playthroughs;

[LongJourney(55)]
public sealed class PurchaserTests
{
    /// <summary>
    /// Below 100 the price is cut, not rounded: 99.999 gives 99.99 and 0.005 gives 0.00. From 100
    /// on it is rounded to a whole number, so 149.99 gives 150.
    /// </summary>
    [Theory]
    [InlineData(99.999, "99.99 EUR")]
    [InlineData(149.99, "150 EUR")]
    [InlineData(100, "100 EUR")]
    [InlineData(0.005, "0.00 EUR")]
    public void A_price_is_cut_to_cents_and_loses_them_from_a_hundred(decimal price, string text) =>
        Assert.Equal(text, Purchaser.GetPriceString(price, "EUR", 1f));

    [Fact]
    public void A_purchase_that_cannot_be_granted_is_delivered_once_at_the_next_start()
    {
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                var purchaser = Services.Get<Purchaser>();
                var definitions = Services.Get<Definitions>();
                // The comparison works both ways: an empty id must read "N/A", and an id that is
                // set must have a real price.
                Assert.All(
                    definitions.PremiumItemDefs.Select(item => item.SkuId).Concat(definitions.OfferDefs.Select(offer => offer.SkuId)),
                    sku => Assert.Equal(string.IsNullOrEmpty(sku), purchaser.GetPriceString(sku) == "N/A"));

                // Turns an announcement into a logged error, which the check for problems at the
                // end then reports.
                purchaser.OnPurchaseSuccessfull += id => Log.Error($"{id} was announced.");
                Assert.True(purchaser.BuyProductID("gems_80"));
                game.Settle();
                // Frozen after the store's box has opened and before "buy", so that the store
                // completes the purchase but the game cannot grant it.
                Services.Get<RequestQueue>().Freeze();
                game.Click("buy");
                Assert.False(game.Gui.AnyVisibleDialog);
                game.ExpectNoProblems();
            },
            data.Path);

        for (int start = 0; start < 2; start++)
        {
            Isolated.Run(
                static (string folder) =>
                {
                    using var game = GameSession.InLobby(new HeadlessHost(folder));
                    game.Settle();
                    // Both starts must find 80 gems and 1 purchase; a second delivery would show
                    // as 160 and 2.
                    Assert.Equal((80, 1), (Services.Get<MoneyModule>().Hard, Services.Get<GameStatisticsModule>().TotalPurchases));
                },
                data.Path);
        }
    }

    [Fact]
    public void A_purchase_whose_claim_throws_is_not_tried_again_at_every_start()
    {
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                game.Settle();
                // A real product with an unreadable receipt is written straight into the pending
                // list, so the next start meets a claim that throws.
                StoreProduct torn = Services.Get<Purchaser>().Products.First(product => product.Id == "gems_80") with { Receipt = "torn" };
                Preferences.Set("LocalStorePending", JsonSerializer.Serialize(new[] { torn }));
                Preferences.Save();
            },
            data.Path);

        // The start that meets it may fail; the one after it must not.
        for (int start = 0; start < 2; start++)
        {
            var problems = (int)Isolated.Run(
                static (string folder) =>
                {
                    var host = new HeadlessHost(folder);
                    try
                    {
                        using var game = GameSession.InLobby(host);
                        game.Settle();
                        return game.Problems.Count;
                    }
                    catch (TimeoutException)
                    {
                        // The session was never made, so the host is still open.
                        host.Dispose();
                        return 1;
                    }
                },
                data.Path)!;
            // Problems are tolerated only at start 0; a timeout counts as one problem, so it fails
            // the test at start 1.
            Assert.True(start == 0 || problems == 0, $"{problems} problems at start {start + 1}");
        }
    }
}
