/*
 * Plays the shop in a headless session: purchases with the practice store, the daily free chest
 * and its video, and the offer that runs out. The purchase test runs once on local state and once
 * against the backend process, then starts a second session on the same data and compares what
 * Belongings reports. Buy covers a purchase that goes through, while refused or cancelled ones are
 * clicked through step by step. StartAt chooses between local state and the server by whether an
 * address is given.
 */
using static Skyreign.Playthroughs.Shopper;

namespace Skyreign.Playthroughs;

/// <summary>
/// The class fixture gives the tests in this class one shared backend process.
/// </summary>
[LongJourney(70)]
public sealed class ShopTests(BackendProcess backend) : IClassFixture<BackendProcess>
{
    private const string Offer = OffersModule.RedDragonOffer;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_confirmed_purchases_grant_and_each_grants_once(bool isOnline)
    {
        using var data = new ScratchFolder();
        // A null address selects local state. The same values go to both sessions, so the second
        // finds what the first one left.
        object?[] where = [data.Path, isOnline ? backend.Address : null, backend.SigningKey];
        object? owned = Isolated.Run(static (string folder, string? address, string key) =>
        {
            using GameSession game = StartAt(folder, address, key);
            // The later sums are all counted from these starting balances, so the order of the
            // purchases matters.
            var (soft, hard) = (Purse.Soft, Purse.Hard);
            game.OpenShop();

            // One purchase is cancelled and the next one fails; neither may change the balance or
            // grant the pass.
            game.PressBuy("shop_hard_2");

            // Online what is bought is kept on the server, and the practice store says so.
            string notice = Text(address == null ? "local_store_notice" : "local_store_notice_online");
            Assert.Contains(notice, Shown.TextOf(game.Gui.TopDialog!), StringComparison.Ordinal);
            game.Click("common_cancel");
            game.PressBuy("battle_pass");
            game.Click("local_store_fail");
            game.Dismiss("SystemErrorPurchaseFailedCaption");
            Assert.Equal((hard, false, false), (Purse.Hard, HasPass, game.Gui.AnyVisibleDialog));

            Buy(game, "shop_hard_2");
            Assert.Equal(hard + 500, Purse.Hard);
            Buy(game, "shop_soft_2");
            // The soft pack costs 200 hard: 500 gained less 200 leaves 300 above the start.
            Assert.Equal((soft + 5500, hard + 300), (Purse.Soft, Purse.Hard));
            // The hard currency left does not cover this pack, so the sums below stay as if it had
            // not been tried.
            game.PressBuy("shop_soft_3");
            game.Click(Text("buy"));
            game.Dismiss("NotEnoughMoneyCaption");
            Buy(game, "battle_pass");
            Assert.True(HasPass);
            Assert.False(Cell("battle_pass").BuyButton.Object.IsActive);

            SharedLogicCommand.OffersModule.TryToAddOffer(Offer);
            game.Menu.ShowDialog<OfferScreen>().ShowOffers(Offer);
            game.Click(Services.Get<Purchaser>().GetPriceString(Offer));
            game.Click(Text("buy"));
            game.Dismiss("Congrats");
            Assert.False(game.Gui.AnyVisibleDialog);
            Assert.True(Services.Get<DragonModule>().IsUnlocked("red_01"));
            // The offer adds 5000 soft to the earlier 5500. The count of 3 takes in the hard pack,
            // the pass and the offer, but not the soft pack, which was paid for in hard currency.
            Assert.Equal((soft + 10_500, hard + 300, 3), (Purse.Soft, Purse.Hard, Services.Get<DragonPremiumShopModule>().PurchasesCount));

            game.PressBuy("chest_basic");
            game.OpenChest();
            game.CloseRewards();
            return Belongings(game);
        }, where);

        // A grant that was not saved, or one applied again at the start, would make the two
        // reports differ.
        Assert.Equal(owned, Isolated.Run(static (string folder, string? address, string key) =>
        {
            using GameSession game = StartAt(folder, address, key);
            return Belongings(game);
        }, where));
    }

    [Theory]
    [InlineData(-9)]
    [InlineData(11)]
    public void The_free_chest_comes_once_a_day_and_then_for_the_one_video_in_any_time_zone(int hoursFromUtc) =>
        Isolated.Run(static (int hours) =>
    {
        // The zone is made by hand with a fixed offset, so the result does not depend on the
        // machine's own time zone or on daylight saving.
        var host = new HeadlessHost { TimeZone = TimeZoneInfo.CreateCustomTimeZone("Far", TimeSpan.FromHours(hours), "Far", "Far") };
        using GameSession game = Start(host);
        game.OpenShop();
        TakeChest("free");
        TakeChest("watch_ad");
        Assert.Equal(2, Items.ItemsCount);
        // The video's chest has just been taken, so the button stays dead until the cooldown is
        // skipped.
        Assert.False(Cell("chest_basic").BuyButton.Interactable);

        host.Skip(TimeSpan.FromSeconds(Services.Get<CommonSettings>().AdsChestCooldown));
        game.PressBuy("chest_basic");
        // Eleven hours ahead of UTC the skip crosses into a new local day, so a free chest is due
        // again and has to be used up before the video is refused.
        if (hours > 0)
        {
            // Local midnight has passed meanwhile.
            game.OpenChest();
            game.CloseRewards();
            game.PressBuy("chest_basic");
        }

        // The day's one video is spent, so the cooldown's end alone does not bring another.
        game.Dismiss("AdsNotReady");
        game.ExpectNoProblems();

        void TakeChest(string priceKey)
        {
            Assert.Contains(Text(priceKey), Cell("chest_basic").Texts());
            game.PressBuy("chest_basic");
            game.OpenChest();
            game.CloseRewards();
        }
    }, hoursFromUtc);

    [Fact]
    public void A_video_closed_early_and_a_full_inventory_give_no_chest() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        game.OpenShop();
        // The free chest goes first, so that the next press leads to the video.
        game.PressBuy("chest_basic");
        game.OpenChest();
        game.CloseRewards();

        game.PressBuy("chest_basic");
        game.WaitForScreen<LocalVideoOverlay>();
        game.Host.Press(Key.Escape);
        // Running past the video's full length shows that no chest arrives late; the one item is
        // from the free chest.
        game.Host.Run(LocalVideoOverlay.Seconds + 1f);
        Assert.Equal(1, Items.ItemsCount);

        // Two places are too few for this chest, and the refusal must come before the opening
        // starts.
        FillInventory(placesLeft: 2);
        game.PressBuy("chest_common");
        game.Dismiss("InventoryIsFull");
        Assert.True(Services.Get<ChestAnimator>().IsIdle);
        game.ExpectNoProblems();
    });

    [Fact]
    public void An_offer_is_made_after_enough_matches_and_cannot_be_bought_once_it_has_run_out() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        var (offers, helper) = (Services.Get<OffersModule>(), Services.Get<OffersHelper>());
        CommonSettings settings = Services.Get<CommonSettings>();
        helper.CheckOfferConditions(["bronze_02"]);
        settings.RoundsToRate = settings.RoundsToOfferDiscord = -1;
        // A list of one match must not bring the offer, even with the settings changed; the list
        // of two comes after the check.
        helper.CheckOfferConditions(["bronze_01"]);
        Assert.False(offers.IsOfferAvailable(Offer));
        helper.CheckOfferConditions(["bronze_01", "bronze_03"]);

        game.Menu.ShowDialog<OfferScreen>().ShowOffers(Offer);
        // The offer runs out while its dialog is open, and the dialog has to close by itself.
        game.Host.Skip(TimeSpan.FromDays(3));
        game.Host.Run(2f);
        Assert.Equal((false, false), (offers.IsOfferAvailable(Offer), game.Gui.AnyVisibleDialog));

        PackageOfferPopup popup = game.Menu.ShowDialog<PackageOfferPopup>();
        // The popup is pointed at the expired offer on purpose: its button must close it without a
        // purchase being counted.
        popup.SetOffer(Offer);
        game.ScrollAndClick(popup.Object.GetInChildren<OfferPage>()!.Object.GetInChildren<Button>()!);
        Assert.Equal((false, 0), (game.Gui.AnyVisibleDialog, Services.Get<DragonPremiumShopModule>().PurchasesCount));
        game.ExpectNoProblems();
    });

    /// <summary>
    /// Local state and offline shared logic exclude each other. Without an address the URL is only
    /// "/api", and UseLocalState is on.
    /// </summary>
    private static GameSession StartAt(string folder, string? address, string key) => Start(new HeadlessHost(folder), config =>
        (config.UseLocalState, config.EnableOfflineSharedLogic, config.DynamicURL, config.SigningKey) =
        (address == null, address != null, address + "/api", key));

    private static void Buy(GameSession game, string defId)
    {
        game.PressBuy(defId);
        game.Click(Text("buy"));
        game.Dismiss("Congrats");
    }

    private static string Belongings(GameSession game)
    {
        game.Host.Step();
        // Commands still waiting for the server would be missing from the next session, so the
        // report is made only once none are left.
        game.WaitFor(() => !Services.Get<IStorage>().IsHaveAnyCommands, "the server to confirm everything");
        game.ExpectNoProblems();
        return $"{Purse.Soft} {Purse.Hard} {HasPass} {Items.ItemsCount} {Services.Get<DragonModule>().IsUnlocked("red_01")}";
    }
}
