/*
 * Plays the equipment screen in headless sessions, from merging and selling to the filter tabs and
 * the stepping between riders. Each test hands a static lambda to Isolated.Run; it can capture
 * nothing, so folders and earlier results go in as arguments. Inside, the test clicks controls by
 * name, lets the game settle, then compares the modules' state with the text that Shown reads off
 * the screen. Tests of what is kept run two sessions in turn on one scratch folder, and the first
 * is disposed before the second opens.
 */
namespace Skyreign.Playthroughs;

[LongJourney(30)]
public sealed class EquipmentTests
{
    /// <summary>
    /// Looked up afresh at each use, like the two below, so nothing is held over from one session
    /// to the next.
    /// </summary>
    private static ItemModule Items => Services.Get<ItemModule>();

    private static MoneyModule Purse => Services.Get<MoneyModule>();

    private static Equipment Inventory => Services.Get<Gui>().Get<Equipment>()!;

    [Fact]
    public void Items_are_merged_upgraded_and_equipped_for_good()
    {
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using GameSession game = Open(folder);
                SharedLogicCommand.RiderModule.LevelUpRider("rider_common_0101");
                game.Click("To blacksmith");
                // A copy of the ids, because the first one is needed again after the clicks have
                // changed the screen.
                int[] swords = [.. Inventory.FilteredItems];
                Array.ForEach(swords, sword => game.Click($"Item {sword}"));
                game.Click("Remove");
                // With one sword taken out the merge is incomplete, so its button must be gone
                // until the first sword is clicked again.
                Assert.Null(GameSession.FindControl("merge_button"));
                game.Click($"Item {swords[0]}");
                game.Click("merge_button");
                game.Settle();
                // The sword left is the only item, with nothing to merge it with: the blacksmith's grid says so, rather than stand blank.
                Assert.Empty(Inventory.FilteredItems);
                Assert.Contains(Services.Get<ILocalization>().Get("merge_none_shown"), Shown.TextOf(Inventory), StringComparison.Ordinal);
                game.Click("ToInventory");
                game.Settle();

                (string offer, int soft, int tokens) = (Shown.TextOf(Inventory), Purse.Soft, Items.TokensTotal());
                game.Click("upgrade_button");
                // The offer was read before the click, so what was really spent is checked against
                // what was shown. If soft money fell from 500 to 400, the text must hold
                // "500/100". The closing space keeps a cost of 1 token from matching an offer of
                // 10.
                Assert.Contains($"{soft}/{soft - Purse.Soft}  Tokens: 40/{tokens - Items.TokensTotal()} ", offer);
                game.CloseDialogs();

                game.Click("item_equip");
                game.Settle();
                Assert.Empty(Inventory.FilteredItems);
                game.ExpectNoProblems();
            },
            data.Path);
        Isolated.Run(
            static (string folder) =>
            {
                // Not Open, which would stock the collection again and hide whether the merged
                // sword is the only one kept.
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                ItemState sword = Assert.Single(Items.ItemStates);
                Assert.Equal((2, 3), (sword.Rank, sword.Level));
                Assert.True(Services.Get<RiderModule>().IsEquipped("rider_common_0101", sword.InstanceId));
            },
            data.Path);
    }

    // The inventory opens on the newest item, so it can be put on without a click on its cell; a worn item has no cell at all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Put on while still new, by an earlier version.
    public void An_item_that_is_put_on_lights_no_red_dot_any_more(bool wornAlready) => Isolated.Run(
        static (bool wornAlready) =>
        {
            const string Rider = "rider_common_0101";
            using var game = GameSession.InLobby(new HeadlessHost());
            SharedLogicSettings.IsDebug = true;
            SharedLogicCommand.ItemModule.DebugGiveItem("item_sword_2", 1, 0);
            // The last state is the item just given, which relies on new items being added at the
            // end.
            int sword = Items.ItemStates[^1].InstanceId;
            if (wornAlready)
                SharedLogicCommand.RiderModule.EquipItem(Rider, 0, sword);
            game.Menu.GoTo_Equipment();
            game.Settle();
            // New in both cases: equipping by command, without the screen, leaves the mark
            // standing.
            Assert.True(Items.HasNewItems());

            if (wornAlready)
                game.Click(Scenes.FindAll<EquipmentSlot>().First(slot => slot.CurrentInstanceId == sword));
            else
                game.Click("item_equip");
            game.Settle();
            Assert.True(Services.Get<RiderModule>().IsEquipped(Rider, sword));
            Assert.False(Items.HasNewItems());
            // Part of the notice for too low a level, without the number, so it matches whatever
            // level is named.
            Assert.DoesNotContain("needs level", Shown.TextOf(Scenes.Find<EquipmentItemDisplay>()!));
            game.ExpectNoProblems();
        },
        wornAlready);

    // A six-star sword is beyond a common rider of the first level, and the notice says why.
    [Fact]
    public void An_item_of_too_high_a_rank_names_the_level_that_it_needs() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        SharedLogicSettings.IsDebug = true;
        // Ranks count from 0, so rank 5 is the six-star sword.
        SharedLogicCommand.ItemModule.DebugGiveItem("item_sword_2", 5, 0);
        int sword = Items.ItemStates[^1].InstanceId;
        game.Menu.GoTo_Equipment();
        game.Settle();
        // The suitable filter leaves out what the rider cannot wear, so all items are shown before
        // the cell is looked for.
        game.Click("All");
        game.Click(Scenes.FindAll<EquipmentItem>().First(cell => cell.InstanceId == sword && cell.Object.IsActive));
        game.Settle();
        Assert.Contains("The rider needs level 10 to wear this.", Shown.TextOf(Scenes.Find<EquipmentItemDisplay>()!));
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_sale_pays_what_it_offers_and_the_vanishing_item_takes_no_more_orders()
    {
        using var data = new ScratchFolder();
        // The result comes back as an object, and the cast unboxes it: the types must match the
        // returned tuple's exactly, while the names are free.
        var kept = ((int Sold, int Soft))Isolated.Run(
            static (string folder) =>
            {
                using GameSession game = Open(folder);
                (int sold, int soft, int tokens) = (game.Menu.SelectedItemInstanceId, Purse.Soft, Items.TokensTotal());
                game.Click("item_sell");
                string offer = Shown.Dialog(game);
                game.Click("OK");
                // Built from the measured change in money and tokens, then looked for in the offer
                // read before OK was clicked.
                string paid = Services.Get<ILocalization>().Format("SellConfirm", Purse.Soft - soft, "Sword tokens", Items.TokensTotal() - tokens);
                Assert.Contains(paid, offer);

                // There is no settling after OK, so the sold item is still selected and its
                // buttons still exist. They are clicked directly, and none may open a dialog or
                // disturb the two items left.
                Assert.Equal(sold, game.Menu.SelectedItemInstanceId);
                foreach (string button in (string[])["upgrade_button", "item_equip", "item_sell", $"Item {sold}"])
                    ((Button)GameSession.FindControl(button)!).Click();
                game.Settle();
                Assert.False(game.Gui.AnyVisibleDialog);
                Assert.Equal(2, Inventory.FilteredItems.Count);
                Assert.Contains(game.Menu.SelectedItemInstanceId, Inventory.FilteredItems);
                game.ExpectNoProblems();
                return (sold, Purse.Soft);
            },
            data.Path)!;
        Isolated.Run(
            static (string folder, (int Sold, int Soft) kept) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                Assert.Null(Items.GetItemState(kept.Sold));
                Assert.Equal(kept.Soft, Purse.Soft);
            },
            data.Path,
            kept);
    }

    [Fact]
    public void The_tabs_and_the_blacksmith_show_the_right_items() => Isolated.Run(static () =>
    {
        // The first rider, a warrior at level 1, wears no bow and nothing of the top rank. At the blacksmith's, the three bows can be
        // merged but not worn by this rider, so the suitable tab leaves them out.
        using GameSession game = Open(
            null, ("item_bow", 0), ("item_bow", 0), ("item_bow", 0), ("item_shield_1", 0), ("item_axe", 5), ("item_axe", 5), ("item_axe", 5));
        // A tab that shows nothing says why: nothing of its kind, nothing that this rider can wear, or nothing to merge.
        (string Tab, string Items, string? Note)[] steps =
        [
            ("All", "axe bow shield_1 sword_2", null),
            ("filter_weapons", "axe bow sword_2", null),
            ("filter_suitable", "sword_2", null),
            ("filter_armor", "shield_1", null),
            ("filter_weapons", "sword_2", null),
            ("filter_suitable", "axe bow sword_2", null),
            ("filter_misc", "", "inventory_none_shown"),
            ("filter_suitable", "", "inventory_none_suitable"),
            ("All", "axe bow shield_1 sword_2", null),
            ("To blacksmith", "bow sword_2", null),
            ("filter_suitable", "sword_2", null),
            ("filter_weapons", "bow sword_2", null),
            ("filter_armor", "", "merge_none_shown"),
        ];
        var texts = Services.Get<ILocalization>();
        foreach ((string tab, string expected, string? note) in steps)
        {
            // The steps build on each other, so their order matters. In the inventory the suitable
            // filter is a switch that outlasts a change of kind: with weapons it leaves sword_2,
            // armor then shows shield_1, and a second click brings axe and bow back. At the
            // blacksmith's, choosing weapons after it shows the bow again.
            game.Click(tab);
            // Cuts "item_" off each id, drops repeats and sorts, so three bows and three axes read
            // "axe bow", and an empty grid gives "".
            Assert.Equal(expected, string.Join(' ', Inventory.FilteredItems.Select(id => Items.GetItemId(id)[5..]).Distinct().Order()));
            string shown = Shown.TextOf(Inventory);
            // A null note equals no key, so all three texts must then be absent; otherwise just
            // the named one may show.
            foreach (string key in (string[])["inventory_none_shown", "inventory_none_suitable", "merge_none_shown"])
                Assert.True(shown.Contains(texts.Get(key), StringComparison.Ordinal) == (key == note), $"{tab}: {key}");
        }

        game.Back();
        Assert.True(Equipment.IsEquipment());
        Assert.IsType<Equipment>(game.Gui.TopScreen);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_price_in_dragon_scales_is_shown_against_the_scales() => Isolated.Run(static () =>
    {
        using GameSession game = Open(null);
        // The price holds only the cost, so the amount owned must come from the purse; IsEnough is
        // set by hand to get the red.
        string line = Scenes.Find<EquipmentItemDisplay>()!.PrintPrice([new Price(InGameResources.dragon_scales, 300, IsEnough: false)]);
        Assert.Equal($"<sprite name=dragon_scales>: <color=red>{Purse.DragonScales}/300</color>  ", line);
    });

    [Fact]
    public void Stepping_through_the_riders_wraps_around_at_both_ends() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        SharedLogicSettings.IsDebug = true;
        SharedLogicCommand.RiderModule.DebugUnlockEverything();
        game.Menu.GoTo_Equipment();
        game.Settle();
        string[] owned = [.. Services.Get<RiderModule>().RiderStates.Keys];
        // With only two riders, the last but one would also be the first, and a step back would
        // look like a wrap.
        Assert.True(owned.Length > 2);
        Assert.Equal(owned[0], game.Menu.SelectedRider.Id);

        (string Button, string Rider)[] steps =
            [("Previous rider", owned[^1]), ("Previous rider", owned[^2]), ("Next rider", owned[^1]), ("Next rider", owned[0])];
        // For riders A, B and C, starting at A, the steps give C, B, C, A: one wrap at each end.
        foreach ((string button, string rider) in steps)
        {
            game.Click(button);
            Assert.Equal(rider, game.Menu.SelectedRider.Id);
        }

        game.ExpectNoProblems();
    });

    private static GameSession Open(string? folder, params (string Id, int Rank)[] more)
    {
        // Not disposed here, since the session passes to the caller, which must do it.
        var game = GameSession.InLobby(new HeadlessHost(folder));
        game.StockCollections(randomItems: 0);
        foreach ((string id, int rank) in more)
            SharedLogicCommand.ItemModule.DebugGiveItem(id, rank, 0);
        // Opened only once the items are given, so the screen starts with the full stock.
        game.Menu.GoTo_Equipment();
        game.Settle();
        return game;
    }
}
