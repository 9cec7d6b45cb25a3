namespace Skyreign.Playthroughs;

public sealed class PurchaserTests
{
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
                Assert.All(
                    definitions.PremiumItemDefs.Select(item => item.SkuId).Concat(definitions.OfferDefs.Select(offer => offer.SkuId)),
                    sku => Assert.Equal(string.IsNullOrEmpty(sku), purchaser.GetPriceString(sku) == "N/A"));

                purchaser.OnPurchaseSuccessfull += id => Log.Error($"{id} was announced.");
                Assert.True(purchaser.BuyProductID("gems_80"));
                game.Settle();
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
                    Assert.Equal((80, 1), (Services.Get<MoneyModule>().Hard, Services.Get<GameStatisticsModule>().TotalPurchases));
                },
                data.Path);
        }
    }
}
