/*
 * Plays the lobby's menus through a headless host: the slot carousel, the collections, the
 * calendar, the raid lobby, settings, profile and popups. A test hands a static function to
 * Isolated.Run; it opens a GameSession in the lobby, acts by clicks, keys, drags or direct calls,
 * lets the game settle, and then reads services and controls. The functions capture nothing, so
 * what they need is looked up inside the run or passed as an argument. Where something has to
 * outlive a session, two runs share one ScratchFolder.
 */
using System.Reflection;

namespace Skyreign.Playthroughs;

[LongJourney(50)]
public sealed class LobbyTests
{
    /// <summary>
    /// Looked up at each use instead of being kept, so it gives the module of the session that is
    /// running.
    /// </summary>
    private static MoneyModule Money => Services.Get<MoneyModule>();

    [Fact]
    public void The_carousel_runs_from_the_tavern_to_the_stables_and_sells_only_the_next_slot() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        game.MakeRich();
        void Press(Key key)
        {
            game.Host.Press(key);
            game.Settle();
        }

        game.Host.Drag(new Vector2(700, 500), new Vector2(1100, 500), frames: 25);
        Assert.Equal(0, MenuSlots.SelectedSlotIndex); // Too slow for a swipe.
        // The same 400 units as before in the default number of frames count as a swipe. From left
        // to right the carousel runs riders, 4, 0, 1, 2, 3, dragons, so dragging right from slot 0
        // shows slot 4.
        game.Host.Drag(new Vector2(700, 500), new Vector2(1100, 500));
        Assert.Equal(4, MenuSlots.SelectedSlotIndex);
        Press(Key.Up);
        Assert.False(game.Gui.AnyVisibleDialog);
        // Slot 4 is the left end, so one more step leaves the carousel for the riders; Back must
        // return to the slot it was left from.
        Press(Key.Left);
        Assert.IsType<RiderCollectionScreen>(game.Gui.TopScreen);
        game.Back();
        Assert.Equal(4, MenuSlots.SelectedSlotIndex);

        // Two steps, 4 to 0 to 1, reach the slot that is for sale, whose price is listed under
        // slot_2.
        Press(Key.Right);
        Press(Key.Right);
        // Read before the purchase, so that the check below rests on the listed cost and not on a
        // fixed balance.
        int before = Money.Soft;
        game.Click("slot_unlock");
        // The confirming button carries the price in its label, so its text is built in the same
        // way to find it.
        game.Click(Services.Get<ILocalization>().Format("SlotIsLockedButtonBLabel", DialogContainer.FormatMoney("slot_2")));
        game.Settle();
        Assert.Equal(before - Money.GetCost("slot_2")[InGameResources.soft].Amount, Money.Soft);
        Assert.IsType<BattleSquadScreen>(game.Gui.TopScreen);

        Press(Key.Right);
        Assert.Equal(1, MenuSlots.SelectedSlotIndex); // Editing stays on owned slots.
        // Choosing a rider leads away from the squad screen, and Back must return to it with
        // editing still on; only Down ends the editing.
        game.Click("NeedRider");
        game.Settle();
        game.Back();
        Assert.True(game.Menu.IsEditingSlot && game.Menu.IsOpen(typeof(BattleSquadScreen)));
        Press(Key.Down);
        Assert.False(game.Menu.IsEditingSlot);

        // From slot 1 the three steps go to 2, to 3 and then past the right end into the dragons,
        // so Back lands on 3.
        for (int i = 0; i < 3; i++)
            Press(Key.Right);
        Assert.IsType<DragonCollectionScreen>(game.Gui.TopScreen);
        game.Back();
        Assert.Equal(3, MenuSlots.SelectedSlotIndex);
        // Back in the bare lobby asks whether to quit, and "yes" ends the game with code 0.
        game.Back();
        game.Click(Services.Get<ILocalization>().Get("yes"));
        Assert.Equal(0, game.Host.ExitCode);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_lobby_follows_the_collections_once_and_lets_go_of_them_when_it_is_gone() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        game.MakeRich();
        // Reads the delegate behind the static OnItemSelected by reflection. No subscriber leaves
        // the field null, which counts as 0; a missing or renamed field throws instead of passing
        // as 0.
        static int Followers(Type screen) => (screen.GetField("OnItemSelected", BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

        // From one collection straight to the other and back, with no back action between them.
        game.Menu.GoTo_Dragons();
        game.Settle();
        game.Menu.GoTo_Riders();
        game.Settle();
        game.Menu.GoTo_Dragons();
        game.Settle();
        // A static event outlives its screen, so subscribing at each visit without letting go
        // would give the dragons 2 followers here, after two visits.
        Assert.Equal((1, 1), (Followers(typeof(DragonCollectionScreen)), Followers(typeof(RiderCollectionScreen))));

        MenuSlots.Instance!.Destroy();
        // One step lets the destruction take effect before the followers are counted.
        game.Host.Step();
        Assert.Equal((0, 0), (Followers(typeof(DragonCollectionScreen)), Followers(typeof(RiderCollectionScreen))));
    });

    [Fact]
    public void A_second_press_on_a_day_before_the_page_is_rebuilt_claims_nothing_and_shows_no_box() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        SharedLogicCommand.GameStatisticsModule.DebugAddMatches(5);
        game.Click("quests");
        game.Click("Tab Calendar");
        // The handler is taken from its static field and called directly, so that both presses of
        // day 0 arrive with no frame between them in which the page could be rebuilt.
        var press = (Action<int>)typeof(DayReward).GetField(nameof(DayReward.OnClick), BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null)!;
        press(0);
        press(0);
        game.Settle();

        // 200 is the reward of the first day claimed once, the same sum that the restart test
        // finds after a single claim.
        Assert.Equal(200, Money.Soft);
        // One Back has to clear everything, so a box left by the second press would still be
        // visible here.
        game.Back();
        Assert.False(game.Gui.AnyVisibleDialog);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_dialog_over_another_offers_one_close_button() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        // Counts active buttons across all dialogs. With two dialogs open the sum must still be 1,
        // so the covered one has to hide its own and show it again once it is on top.
        static int CloseButtons() => Scenes.FindAll<HiddenWhenCovered>().Count(button => button.Object.IsActive);
        game.Click("Settings");
        game.Click("Tab Tutorial");
        game.Click("show_tutorial");
        game.Settle();

        Assert.IsType<TutorialSlidesScreen>(game.Gui.TopDialog);
        Assert.Equal(1, CloseButtons());
        game.Back();
        game.Settle();
        Assert.IsType<SettingsScreen>(game.Gui.TopDialog);
        Assert.Equal(1, CloseButtons());
        game.ExpectNoProblems();
    });

    // While matches are still to be played before the raid opens, its card counts them and names no difficulty as open.
    [Fact]
    public void The_raid_s_card_names_an_open_difficulty_only_once_the_raid_is_open() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        ILocalization words = Services.Get<ILocalization>();
        // The text the card would show for the first difficulty, built from the definitions so
        // that it follows their names and the current language.
        string open = words.Format("best_difficulty", words.Get(Services.Get<LocalDefinitions>().PveDifficultyDefs[0].Name));
        // The lock's own message and count are kept: the message is looked for on the card, and
        // the count is exactly how many matches are added to open the raid.
        var (locked, remaining, message) = Services.Get<UIController>().IsPveLocked();
        Assert.True(locked && remaining > 0, "a new profile has matches to play before its first raid");

        game.Click("to_battle");
        game.Settle();
        // The pair is (lock message shown, difficulty shown); it has to turn from (true, false) to
        // (false, true) when the raid opens.
        Assert.Equal((true, false), (Shown(game).Contains(message), Shown(game).Contains(open)));

        game.Host.Press(Key.Escape);
        game.Settle();
        SharedLogicCommand.GameStatisticsModule.DebugAddMatches(remaining);
        game.Click("to_battle");
        game.Settle();
        Assert.Equal((false, true), (Shown(game).Contains(message), Shown(game).Contains(open)));
        game.ExpectNoProblems();

        // Looks only at active labels below the picking screen, so the same words elsewhere don't
        // count. Contains then compares whole labels, not parts of them.
        static List<string> Shown(GameSession game) =>
            [.. game.Gui.Get<BattlemodePickingScreen>()!.Object.GetAllInChildren<Label>().Where(label => label.Object.IsActive).Select(label => label.Text)];
    });

    [Fact]
    public void Back_closes_a_popup_of_the_raid_lobby_before_the_lobby() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        game.MakeRich();
        game.Click("to_battle");
        game.Click("mode_raid_play");
        // Two popups are tried in turn: the difficulty's info, and the one that answers a start on
        // the harder difficulty. The second round needs the lobby that the first one left open.
        foreach (var (opening, steps) in (ReadOnlySpan<(string, string[])>)[("info", ["Difficulty info"]), ("lock", ["Harder", "raid_start"])])
        {
            foreach (string step in steps)
                game.Click(step);
            game.Settle();
            game.Host.Press(Key.Escape);
            game.Settle();
            // One Escape may close only the popup: the lobby stays on top, the popup's button is
            // gone and the start button is still there.
            Assert.True(game.Gui.TopDialog is SingleplayerLobbyScreen, $"the {opening} popup took the raid lobby with it");
            Assert.Null(GameSession.FindControl("common_ok"));
            Assert.NotNull(GameSession.FindControl("raid_start"));
        }

        game.Host.Press(Key.Escape);
        game.Settle();
        Assert.False(game.Gui.AnyVisibleDialog);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_question_to_quit_lights_the_choice_to_stay_and_escape_stays() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        DialogContainer.ConfirmAppQuit();
        game.Settle();
        // Single also fails when no box or more than one is active. Button A is the red one and
        // button B the gold one that invites the player to stay.
        GenericMessageBoxView box = Scenes.FindAll<GenericMessageBoxView>().Single(view => view.Object.IsActive);
        Assert.Equal(("kit_button_red", "kit_button_gold"), (box._buttonA.Get<Image>()!.Sprite!.Name, box._buttonB.Get<Image>()!.Sprite!.Name));

        game.Host.Press(Key.Escape);
        game.Settle();
        Assert.False(game.Gui.AnyVisibleDialog);
        // A null exit code means the game has not been asked to end, unlike the 0 that follows a
        // "yes".
        Assert.Null(game.Host.ExitCode);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_settings_name_the_player_without_the_full_id_that_opens_the_profile() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        RequestQueue queue = Services.Get<RequestQueue>();
        var full = new Guid("5a1e9c3b-7d42-4f18-9b6e-2c8d0e4f7a91");
        queue.PlayerId = full;
        // Finds the one active label that begins with "Build " afresh at each call, since the
        // settings are closed and opened again in between.
        static string Shown() =>
            Scenes.FindAll<Label>().Single(label => label.Object.IsActive && label.Text.StartsWith("Build ", StringComparison.Ordinal)).Text;

        game.Click("Settings");
        game.Settle();
        // The first eight characters, 5a1e9c3b, must be missing while the last group of twelve is
        // shown after an ellipsis.
        Assert.DoesNotContain(full.ToString()[..8], Shown(), StringComparison.Ordinal);
        Assert.Contains("ID:…2c8d0e4f7a91.", Shown(), StringComparison.Ordinal);
        game.Back();
        game.Settle();

        // Once there is a short id it replaces the shortened long one completely, so not even the
        // tail may remain.
        queue.ShortId = 4242;
        game.Click("Settings");
        game.Settle();
        Assert.Contains("ID:4242.", Shown(), StringComparison.Ordinal);
        Assert.DoesNotContain("2c8d0e4f7a91", Shown(), StringComparison.Ordinal);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_name_field_takes_no_more_than_a_name_may_hold() => Isolated.Run(static () =>
    {
        const int Longest = 21;
        using var game = GameSession.InLobby(new HeadlessHost());
        game.Click("Profile");
        game.Click("Field");
        // Emptied first, so that only the typed letters count towards the limit.
        TextInput.Focused!.Text = "";
        // 37 letters are typed and 21 must remain. The rename then has to store those 21
        // unchanged.
        InputFeed.Type(new string('n', Longest + 16));
        game.Host.Step();

        Assert.Equal(Longest, TextInput.Focused!.Text.Length);
        game.Click("profile_rename");
        Assert.Equal(new string('n', Longest), Services.Get<PlayerIdentityModule>().PlayerName);
        game.ExpectNoProblems();
    });

    [Fact]
    public void Name_flag_language_volume_quality_and_a_claimed_day_last_over_a_restart()
    {
        using var data = new ScratchFolder();
        Isolated.Run(
            static (string folder) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                SharedLogicCommand.GameStatisticsModule.DebugAddMatches(5);
                game.Click("Profile");
                // The first name must be kept with its angle brackets as plain text. The second is
                // only spaces and must be refused, so "<b>Ada" still stands after both rounds.
                foreach (string name in (string[])["<b>Ada", "   "])
                {
                    game.Click("Field");
                    TextInput.Focused!.Text = "";
                    InputFeed.Type(name);
                    game.Host.Step();
                    game.Click("profile_rename");
                }

                // Flag 3 is confirmed with the button, while flag 5 is only touched before Back,
                // so flag 3 is the one to last.
                game.Click("flag_3");
                game.Click("profile_choose_flag");
                game.Click("flag_5");
                game.Back();
                Assert.NotNull(GameSession.FindControl("<b>Ada"));

                game.Click("quests");
                game.Click("Tab Calendar");
                // The second day cannot be claimed yet and opens no box; the first opens one that
                // "Excellent" closes. The cells count from one, so "Day 1" is index 0 for
                // IsClaimed.
                game.Click("Day 2");
                Assert.False(game.Gui.AnyVisibleDialog);
                game.Click("Day 1");
                game.Click("Excellent");

                // The count of days agrees with the cells, which count from one, and with the bonuses' own counts.
                Assert.Contains(Scenes.FindAll<Label>(), label => label.Object.IsActive && label.Text.EndsWith("Current number of days: 1"));
                Assert.NotNull(GameSession.FindControl("4 days in game:"));

                // Three settings are changed and not checked here; the next session reads them
                // back from the folder.
                game.Click("Settings");
                game.Click("Music");
                game.Click("quality_low");
                game.Click("Tab Language");
                game.Click("es_ES");
                game.ExpectNoProblems();
            },
            data.Path);
        Isolated.Run(
            static (string folder) =>
            {
                using var game = GameSession.InLobby(new HeadlessHost(folder));
                game.Settle();
                var identity = Services.Get<PlayerIdentityModule>();
                Assert.Equal(("<b>Ada", (int)FlagType.flag_3), (identity.PlayerName, identity.PlayerFlag));
                Assert.True(Services.Get<DailyModule>().IsClaimed(0));
                Assert.Equal(200, Money.Soft);
                // "Dragones" is in Spanish, which shows that the chosen language was in force from
                // the start.
                Assert.NotNull(GameSession.FindControl("Dragones"));
                // One click on the music control leaves the volume near the middle; the tolerance
                // allows for where exactly it lands.
                Assert.Equal(0.5f, Music.Volume, 0.02f);
                Assert.Equal(0, Quality.Level);
            },
            data.Path);
    }

    [Fact]
    public void A_bonus_of_the_calendar_comes_on_the_day_that_its_title_and_the_count_of_days_name() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        game.Menu.GoTo_Quests();
        game.Click("Tab Calendar");
        foreach (int day in (int[])[3, 4])
        {
            // A new profile is on day 1, so adding 2 gives day 3 and adding 1 more gives day 4.
            SharedLogicCommand.DailyModule.DebugAddDays(day == 3 ? 2 : 1);
            game.Settle();
            Assert.Contains(Scenes.FindAll<Label>(), label => label.Object.IsActive && label.Text.EndsWith($"Current number of days: {day}"));
            game.Click("4 days in game:");
            game.Settle();
            // The bonus for 4 days opens nothing on day 3 and a box on day 4, which the last check
            // reads.
            Assert.Equal(day == 4, game.Gui.AnyVisibleDialog);
        }

        Assert.Contains("600", Shown.Dialog(game));
        game.ExpectNoProblems();
    });

    [Theory]
    [InlineData("mode_team_play")]
    [InlineData("mode_raid_play")]
    public void The_lobby_works_as_before_after_a_battle(string mode) => Isolated.Run(
        static (string mode) =>
        {
            using var game = GameSession.InLobby(new HeadlessHost());
            game.MakeRich();
            game.Click("nav_dragons");
            game.Click("Back");
            RaidGame.selectedSlot = 3; // Left over from a time with more ready slots.
            game.Click("to_battle");
            game.Click(mode);
            // A start on the harder difficulty is answered by a box, so the test goes back to the
            // easier one. By then the stale slot 3 must have become 0, or the battle would start
            // with a slot that is not ready.
            if (mode == "mode_raid_play")
            {
                game.Click("Harder");
                game.Click("raid_start");
                game.Click("common_ok");
                game.Click("Easier");
                game.Click("raid_start");
                Assert.Equal(0, RaidGame.selectedSlot);
            }

            game.WaitFor(() => Game.isInBattle && !game.Gui.IsLoading, "the battle", seconds: 90f);
            game.Host.Press(Key.W);
            game.Initializer.GoToMenu(AbandonReason.Leave);
            game.WaitForScreen<TopBarOverlay>();

            // The seed is fixed, so the walk draws the same random numbers on each run. Returning
            // to the lobby both before and after proves that it still takes input.
            var walk = new RandomWalk(game, seed: 3);
            walk.ReturnToLobby();
            walk.Take(150);
            walk.ReturnToLobby();
        },
        mode);

    [Fact]
    public void Each_period_rolls_over_once_while_the_lobby_is_open() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        // Lets the commands of the start pass before the counting begins.
        game.Host.Run(2f);
        int commands = 0;
        Services.Get<CommandProcessor>().OnCommandProcessed += () => commands++;

        // Forty days are longer than any month, so day, week and month have all turned. The count
        // must still be 5, not one for each missed day.
        game.Host.Skip(TimeSpan.FromDays(40));
        game.Host.Run(5f);
        Assert.Equal(5, commands);
        Assert.True(Services.Get<QuestsModule>().IsDayInCooldown(Clock.UtcNow));
        game.ExpectNoProblems();
    });

    [Fact]
    public void Queued_popups_show_one_at_a_time_and_a_rating_leads_on_by_its_stars() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        // Both are queued before either is shown. The second may not even exist until Back has
        // closed the first, after which its stars can be clicked.
        game.Menu.ShowPopup(() => game.Menu.ShowDialog<DiscordInviteScreen>());
        game.Menu.ShowPopup(() => game.Menu.ShowDialog<RateGameScreen>());
        game.Settle();
        Assert.Null(game.Gui.Get<RateGameScreen>());
        game.Back();

        // Three stars lead to the feedback form, whose send button is missing until something is
        // typed; four stars open an address instead.
        game.Click("Star 3");
        game.WaitForScreen<SendFeedbackScreen>();
        Assert.Null(GameSession.FindControl("feedback_send"));
        game.Click("Feedback");
        InputFeed.Type("More");
        game.Click("feedback_send");
        game.Click(Services.Get<ILocalization>().Get("SystemOK"));
        Assert.False(game.Gui.AnyVisibleDialog);

        Services.Get<CommonSettings>().DiscordLink = "file:///etc/passwd";
        game.Menu.ShowDialog<DiscordInviteScreen>();
        game.Click("community_join");
        game.Settle();
        // A link with the file scheme must not be opened, so the list stays empty and the single
        // entry below can only come from the four stars.
        Assert.Empty(game.Host.OpenedAddresses);
        game.Menu.ShowDialog<RateGameScreen>();
        game.Click("Star 4");
        game.Settle();
        Assert.Single(game.Host.OpenedAddresses);
    });
}
