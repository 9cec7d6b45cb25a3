/*
 * Puts the tabbed shop on a canvas of its own in a running lobby, buys from its second tab, then
 * reloads it with no goods. The shop builds its tabs and cells from the shared list of
 * definitions, so the test edits that list before each Load and steps frames afterwards.
 */
namespace Skyreign.Playthroughs;

public sealed class TabbedShopTests
{
    [Fact]
    public void It_groups_the_goods_into_tabs_and_buys_the_chosen_one() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        List<PremiumShopItemDef> goods = Services.Get<Definitions>().PremiumShopItemDefs;
        // Only the second item moves to the new tab, so the tab shown first holds goods.Count - 1
        // cells.
        goods[1].TabId = "goods";
        var bought = new List<string>();
        Services.Get<Purchaser>().OnPurchaseSuccessfull += bought.Add;

        game.Gui.Canvas.Object.SetActive(false);
        Ui.Page(Ui.Of(out UiPremiumShop shop).Grow()).Object.SetParent(game.Gui.MakeNewCanvas().Object, keepLocal: true);
        game.Host.Step();
        shop.Load();
        game.Host.StepFrames(2);
        Assert.Equal([goods[0].TabId, "goods"], shop.Object.GetAllInChildren<UiPremiumShopTab>().Select(tab => tab.TabType));
        Assert.Equal(goods.Count - 1, shop.Object.GetAllInChildren<UiPremiumShopItem>().Count);

        game.Click("goods");
        UiPremiumShopItem cell = Assert.Single(shop.Object.GetAllInChildren<UiPremiumShopItem>());
        game.Click(Services.Get<Purchaser>().GetPriceString(goods[1].SkuId));
        game.Click("buy");
        game.WaitFor(() => bought.Count > 0, "the purchase");
        Assert.Equal([goods[1].SkuId], bought);

        goods.Clear();
        shop.Load();
        game.Host.StepFrames(2);
        // The cell kept from before must be gone: a reload removes old cells even when no new ones
        // replace them.
        Assert.False(cell.IsAlive());
        game.ExpectNoProblems();
    });
}
