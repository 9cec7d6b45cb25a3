/*
 * Plays the dragon, tavern and rider screens in a headless game, clicking controls as a player
 * would and comparing the text shown with what the modules then hold. Each test body runs inside
 * Isolated.Run as a static lambda, so whatever it needs from outside is handed over as an
 * argument. Open gives it a stocked session already standing at the wanted screen. Tests of
 * lasting changes use two runs over one ScratchFolder: the first plays, the second opens a fresh
 * session on that folder and reads the result back.
 */
namespace Skyreign.Playthroughs;

public sealed class DragonAndRiderTests
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so a reading comes from the services of the
    /// session then running.
    /// </summary>
    private static DragonModule Dragons => Services.Get<DragonModule>();

    private static RiderModule Riders => Services.Get<RiderModule>();

    private static MoneyModule Purse => Services.Get<MoneyModule>();

    [Fact]
    public void A_dragon_is_levelled_and_another_bought_and_assigned_for_good()
    {
        // Declared outside both runs, because the second must find what the first saved.
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using GameSession game = Open(folder, menu => menu.GoTo_Dragons());
                (string offer, int soft) = (Shown.Button("Upgrade"), Purse.Soft);
                game.Click("Upgrade");
                // The label was read before the click, so it still quotes the old offer. A purse
                // going from 1000 to 900 needs a label ending in "|100".
                Assert.EndsWith($"|{soft - Purse.Soft}", offer);

                // The popup, the stables and the squad read the health of the level reached alike.
                int[] health = [.. Services.Get<Definitions>().DragonLevelDefs.Where(row => row.DragonId == "bronze_01" && row.Level <= 1)
                    .OrderBy(row => row.Level).Select(row => row.Health)];
                // Ordered by level, health[0] belongs to level 0 and health[1] to level 1, so the
                // popup must show the old value directly before the new one.
                Assert.Contains($"|{health[0]}|{health[1]}|", Shown.Dialog(game));
                game.CloseDialogs();
                Assert.Contains($"|{health[1]}", Shown.TextOf(Scenes.Find<DragonCollectionScreen>()!));
                Assert.Contains($"|{health[1]}|", Shown.TextOf(game.Menu.GoTo_Squad()));
                game.Menu.GoTo_Dragons();
                game.Settle();

                game.Click("frost_01");
                game.Settle();
                (offer, int wealth) = (Shown.Button("Buy dragon"), Purse.Soft + Purse.Hard);
                game.Click("Buy dragon");
                // Soft and hard money were summed beforehand, so the difference is the price
                // whichever of the two was spent.
                Assert.Contains($" {wealth - Purse.Soft - Purse.Hard} <sprite", offer);
                Assert.Contains("Sleet", Shown.Dialog(game));
                game.CloseDialogs();

                game.Click("add_to_slot");
                game.WaitForScreen<MainScreen>();
                game.Settle();
                game.ExpectNoProblems();
            },
            data.Path);
        Isolated.Run(
            static (string folder) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                // One upgrade brings the stored level to 1; slot 0 must hold the dragon bought,
                // not the one upgraded.
                Assert.Equal((1, "frost_01"), (Dragons.GetDragonLevel("bronze_01"), Dragons.GetDragonInSlot(0)));
            },
            data.Path);
    }

    [Fact]
    public void A_level_that_unlocks_a_dragon_shows_each_dragon_in_its_own_popup() => Isolated.Run(static () =>
    {
        using GameSession game = Open(null, menu => menu.GoTo_Dragons());
        // Adds one point less than the level's maximum, 99 for a maximum of 100, and leaves the
        // last step to the upgrade clicked below.
        SharedLogicCommand.DragonModule.DebugAddMastery(Dragons.GetDragonMasteryLevelDef(0).MaxPoints - 1);
        game.Settle();
        game.Click("Upgrade");

        List<string> popups = [];
        // Back closes the popup just read so that the next one can be read on the following pass.
        for (int i = 0; i < 2; i++)
        {
            game.Settle();
            popups.Add(Shown.Dialog(game));
            game.Back();
        }

        // The popups may come in either order, but each text must match exactly one: a missing or
        // repeated popup fails.
        Assert.Single(popups, text => text.Contains("Pennywing") && text.Contains("Level|1|2|") && text.Contains("Health|900|950"));
        Assert.Single(popups, text => text.Contains("Brasshorn") && text.Contains("A new dragon"));

        // The newcomer is selected now, and has no experience.
        game.Menu.LevelUpDragon();
        game.Settle();
        Assert.False(game.Gui.AnyVisibleDialog);
        game.ExpectNoProblems();
    });

    [Fact]
    public void Riders_are_rolled_revealed_and_levelled_for_good()
    {
        using var data = new ScratchFolder();
        // The roll decides the rider, so its id is returned from this run and passed to the next.
        object? drawn = Isolated.Run(
            static (string folder) =>
            {
                using GameSession game = Open(folder, menu => menu.GoTo_Tavern());
                int hard = Purse.Hard;
                Assert.Equal("Free", Shown.Button("tavern_expensive_roll"));
                game.Click("tavern_expensive_roll");
                game.WaitFor(() => GameSession.FindControl("Reroll") != null, "the card");
                // The free roll must leave hard money untouched, which also keeps this figure
                // valid as the base for the reroll's price.
                Assert.Equal(hard, Purse.Hard);
                Assert.False(Scenes.Find<TavernCardBacks>()!.IsPlain);

                string offer = Shown.Button("Reroll");
                game.Click("Reroll");
                Assert.EndsWith($" {hard - Purse.Hard}", offer);
                // A click in the middle of the screen must not dismiss the card: Reroll has to be
                // there afterwards.
                game.Host.Click(new Vector2(Display.Width, Display.Height) / 2);
                game.Settle();
                Assert.NotNull(GameSession.FindControl("Reroll"));

                // Read before leaving the tavern, to check that the barracks open on the rider
                // just drawn.
                string rider = game.Menu.PreselectedRiderId;
                game.Click("tavern_to_barracks");
                game.WaitForScreen<RiderCollectionScreen>();
                game.Settle();
                Assert.Null(Scenes.Get("TavernRewardCard"));
                Assert.Equal(rider, game.Menu.SelectedRider.Id);

                game.Click("rider_common_0101");
                game.Settle();
                (offer, int soft) = (Shown.TextOf(game.Gui.TopScreen!), Purse.Soft);
                game.Click("Upgrade");
                // The space after the number matters: without it a cost of 50 would also match an
                // offer of 500.
                Assert.Contains($"Upgrade cost\n{soft - Purse.Soft} ", offer);
                game.CloseDialogs();
                game.ExpectNoProblems();
                return rider;
            },
            data.Path);
        Isolated.Run(
            static (string folder, string rider) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                Assert.True(Riders.IsRiderUnlocked(rider));
                Assert.Equal(1, Riders.GetRiderLevel("rider_common_0101"));
            },
            data.Path,
            drawn);
    }

    [Fact]
    public void A_roll_that_cannot_be_paid_for_draws_nobody() => Isolated.Run(static () =>
    {
        using GameSession game = Open(null, menu => menu.GoTo_Tavern());
        // Takes away the whole balance, whatever the stocking gave. The first cheap roll must
        // still deal a card; the second must end in a message box.
        SharedLogicCommand.MoneyModule.DebugAddHard(-Purse.Hard);
        game.Click("tavern_cheap_roll");
        game.WaitFor(() => GameSession.FindControl("common_ok") != null, "the card");
        game.WaitFor(() => Scenes.Find<TavernCardBacks>() != null, "the card's scene");
        Assert.True(Scenes.Find<TavernCardBacks>()!.IsPlain, "a cheap roll deals a plain card");
        Assert.Null(GameSession.FindControl("Reroll"));
        game.Back();

        game.Click("tavern_cheap_roll");
        Assert.IsType<GenericMessageBoxScreen>(game.Gui.TopDialog);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_rider_chosen_elsewhere_is_shown_even_when_a_filter_would_hide_it() => Isolated.Run(static () =>
    {
        using GameSession game = Open(null, menu => menu.GoTo_Riders());
        game.Click($"Show {RiderDef.TypeEnum.Archer}");
        game.Settle();
        game.Back();
        // A warrior, because the filter left on archers would hide one.
        RiderDef other = Services.Get<Definitions>().RiderDefs.Find(rider => rider.Type == RiderDef.TypeEnum.Warrior)!;
        game.Menu.PreselectedRiderId = other.Id;
        game.Menu.GoTo_Riders();
        game.Settle();

        Assert.Equal(other.Id, game.Menu.SelectedRider.Id);
        Assert.NotNull(GameSession.FindControl(other.Id));
        // Counting every cell shows that the whole grid is back, not merely the chosen rider added
        // to the filtered one.
        Assert.Equal(Services.Get<Definitions>().RiderDefs.Count, game.Gui.TopScreen!.Object.GetAllInChildren<CollectionScreenItem>().Count);
        game.ExpectNoProblems();
    });

    // In Spanish on the narrowest screen the longest names ("Colmillo de Brasa", "Reina Serafina") need less than their full size: the
    // whole grid takes it, so that none reads smaller than its neighbours, and none is cut.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collections_names_stand_at_one_size(bool dragons) => Isolated.Run(static (bool dragons) =>
    {
        using GameSession game = Open(null, menu =>
        {
            // Language and size are set before the screen is opened, so its names are laid out
            // under them from the start.
            Services.Get<ILocalization>().CurrentLocale = "es_ES";
            Display.Resize(1024, 768);
            if (dragons)
                menu.GoTo_Dragons();
            else
                menu.GoTo_Riders();
        });
        game.Host.StepFrames(3);
        Canvas.BuildDrawLists();
        List<Label> names = [.. game.Gui.TopScreen!.Object.GetAllInChildren<CollectionScreenItem>()
            .Select(cell => cell.view._title!).Where(name => name.Object.IsActive && name.Text.Length > 0)];
        // Guards the checks below, which would prove little on a handful of names.
        Assert.True(names.Count >= 9, $"{names.Count} names shown");
        string sizes = string.Join(", ", names.Select(name => FormattableString.Invariant($"'{name.Text}' at {name.Fitted.Scale:0.00}")));
        // The scales are compared unrounded although the message shows two decimals: 0.801 and
        // 0.804 both print as 0.80 and still fail.
        Assert.True(names.Select(name => name.Fitted.Scale).Distinct().Count() == 1, sizes);
        Assert.True(names.All(name => !name.Fitted.IsCut), sizes);
        game.ExpectNoProblems();
    }, dragons);

    [Fact]
    public void The_barracks_warn_instead_of_starting_a_raid_without_a_squad() => Isolated.Run(static () =>
    {
        using GameSession game = Open(null, menu =>
        {
            // Without a dragon the squad is incomplete, while the preselected raid rider lets the
            // barracks open on someone who could be sent.
            menu.RemoveDragon();
            RiderDef raider = Services.Get<Definitions>().RiderDefs[^1];
            (raider.IsPve, menu.PreselectedRiderId) = (true, raider.Id);
            menu.GoTo_Riders();
        });
        game.Click("To raid");
        Assert.Contains(Services.Get<ILocalization>().Get("WarnNotReadyForBattle"), Shown.Dialog(game));
        game.ExpectNoProblems();
    });

    /// <summary>
    /// Stocks the collections before going to the screen, so that it opens on them. The caller
    /// disposes the session; a null folder is for tests that read nothing back in a second run.
    /// </summary>
    private static GameSession Open(string? folder, Action<UIController> go)
    {
        var game = GameSession.InLobby(new HeadlessHost(folder));
        game.StockCollections();
        go(game.Menu);
        game.Settle();
        return game;
    }
}
