/*
 * Plays raids without a window and checks the HUD: the shop, the statistics, the map, and where
 * markers and headlines are drawn. A test enters a raid through InRaid, puts the dragon or a
 * marker's target where it is needed, steps the host and then reads the HUD's state or its bounds
 * on screen. Most layout tests gather the bad frames in a list or in a CentreWatch and assert once
 * at the end, so a failure tells how many frames were wrong. Hud and Raid are read through their
 * Current instances, so they are used only after InRaid.
 */
namespace Skyreign.Playthroughs;

[LongJourney(275)]
public sealed class RaidHudTests
{
    /// <summary>
    /// A property and not a field, so that each use finds the HUD of the raid now running.
    /// </summary>
    private static Hud Hud => Hud.Current;

    private static RaidGame Raid => RaidGame.Current;

    private static int ShownIslandMarkers => Hud.islandMarkers.Count(marker => marker.Object.IsSelfActive);

    [Fact]
    public void The_shop_sells_talents_and_allies_while_the_raid_stands_still() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        // The points given equal the amount that unlocks the second ally, and the trophies equal
        // the price of the first. Spending everything therefore has to end at exactly zero on both
        // counts.
        int required = Services.Get<CommonSettings>().PvEAllyTalentPointsUnlockAmount;
        Raid.GainTrophies(Raid.GetAllyHireOrUpgradePrice(0));
        Raid.AddTalentPoints(required);
        Assert.True(Hud.PveShopHireButton.Shine.Enabled);

        game.Host.Press(Key.G);
        PveShopScreen shop = game.WaitForScreen<PveShopScreen>();
        var (first, second) = (shop._allyItems[0], shop._allyItems[1]);
        Assert.Equal((0f, false), (Clock.Scale, Input.IsCursorCaptured));
        game.Click("raid_hire");
        // Hiring used up the trophies, so no training can be paid for: the level button is off and
        // the statistics promise no gain.
        Assert.Equal((0, "1/2", true), (Raid.Trophies, shop._alliesText.Text, Hud.AllySlots[0].IsHired));
        Assert.False(first._levelUpButton.Interactable);
        Assert.DoesNotContain("+", first._statsText.Text, StringComparison.Ordinal);

        // The second ally is still locked, so the click brings up a dialog, which has to be closed
        // before the tab can be clicked.
        game.Click(second);
        Assert.True(game.Gui.AnyVisibleDialog);
        game.Host.Press(Key.Escape);
        game.Click("Tab Talents");
        // As many talents as points are enough even if each takes a single point. A talent that
        // takes several uses the points up sooner, and the later ones are then only selected,
        // since the inner loop ends at once when the learn button is off.
        foreach (PveUpgradeItem talent in shop._upgradeItems.Keys.Take(required))
        {
            game.Click(talent);
            while (shop._upgradeButton.Interactable)
                game.Click("raid_learn");
        }

        // The lock on the second ally goes once the required points are spent, not merely owned.
        Assert.Equal((0, required, false), (Raid.TalentPoints, Raid.TalentsSpent, second._lockGroup.IsSelfActive));
        game.Click("Button kit_close");
        game.Host.StepFrames(2);
        Assert.Equal((1f, true, false), (Clock.Scale, Input.IsCursorCaptured, Hud.PveShopUpgradeButton.Shine.Enabled));

        // With trophies to spend, the same text that had no plus sign after the hire now has to
        // show the gain in green.
        Raid.GainTrophies(10000);
        game.Host.Press(Key.G);
        Assert.Contains("<color=green>+", first._statsText.Text, StringComparison.Ordinal);
        game.Click("raid_train");
        // G closes the shop here, because the time stands still while it is open and the half
        // second after the kill has to pass in the raid.
        game.Host.Press(Key.G);
        Raid.PlayerAllies[0].Dragon!.Kill();
        game.Host.Run(0.5f);
        game.Host.Press(Key.G);
        game.Click("raid_revive");
        // Level 1 comes from the one training, so the revived ally has kept it, and its death
        // stays counted.
        Assert.True(Raid.PlayerAllies[0] is { Level: 1, DeathCount: 1, Dragon.isAlive: true });
        game.ExpectNoProblems();
    });

    [Fact]
    public void Escape_closes_the_shop_before_it_asks_to_leave_and_leaving_reaches_a_menu_that_runs() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        game.Host.Press(Key.T);
        game.WaitForScreen<PveShopScreen>();
        // The first Escape may only close the shop; had it also opened the question to leave, the
        // dialog check below would fail.
        game.Host.Press(Key.Escape);
        game.Host.StepFrames(2);
        Assert.Equal((false, false, 1f), (game.Gui.IsScreenActive<PveShopScreen>(), game.Gui.AnyVisibleDialog, Clock.Scale));

        // The question to leave lights the choice to stay.
        game.Host.Press(Key.Escape);
        // Single fails on two active boxes as well as on none, so a question asked twice is caught
        // too.
        GenericMessageBoxView box = Scenes.FindAll<GenericMessageBoxView>().Single(view => view.Object.IsActive);
        Assert.Equal(("kit_button_red", "kit_button_gold"), (box._buttonA.Get<Image>()!.Sprite!.Name, box._buttonB.Get<Image>()!.Sprite!.Name));
        game.Click("Yes");
        game.WaitForScreen<RaidBattleResultsScreen>();
        game.Host.Run(1f);

        // The raid was left from an open question, so the menu must not inherit a stopped clock or
        // blocked input.
        Assert.Equal((1f, false), (Clock.Scale, Services.Get<UIController>().IsInputBlocked));
        Assert.Null(game.Gui.Get<PveShopScreen>());
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_statistics_pause_the_raid_and_every_way_out_resumes_the_time() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        game.Host.Press(Key.Tab);
        var overlay = game.WaitForScreen<SingleplayerMatchStatisticsScreen>();
        Assert.Equal(0f, Clock.Scale);
        // Leave and then No has to lead back to the statistics, or the click on continue would
        // find nothing to close.
        game.Click(overlay.leaveButton);
        game.Click("No");
        game.Click(overlay.continueButton);
        Assert.Equal((1f, true), (Clock.Scale, Hud.AreControlsOn));

        game.Host.Press(Key.Tab);
        game.Host.Press(Key.Escape);
        Assert.Equal((1f, false), (Clock.Scale, game.Gui.AnyVisibleDialog));

        // Adds the boss quest's whole amount in one call, which completes it. Tab is not pressed
        // again, so the leave button can be clicked below only if the finished quest brings the
        // statistics up.
        RaidQuestDef boss = Raid.RaidQuests.FinalQuest.def;
        Raid.RaidQuests.IncrementQuestByType(boss.QuestType, boss.Amount, boss.Param);
        game.Host.StepFrames(2);
        Assert.Contains(overlay.Object.GetAllInChildren<Image>(), image => image.Sprite?.Name.Split('_')[^1] == "reward");
        game.Click(overlay.leaveButton);
        game.Click("Yes");
        game.WaitForScreen<RaidBattleResultsScreen>();
        Assert.Equal(1f, Clock.Scale);
        game.ExpectNoProblems();
    });

    [Fact]
    public void Markers_counters_and_the_map_follow_the_player_from_sea_to_island() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        // Until the tutorial is done only the one island to fly to is marked; setting the step to
        // Done raises the count to three.
        Assert.Equal((1, false), (ShownIslandMarkers, Hud.ZoneCapture.IsSelfActive));
        Raid.SetCurrentTutorialStep(RaidGameTutorialStep.Done);
        game.Host.Step();
        Assert.Equal(3, ShownIslandMarkers);

        MoveTo(game, Raid.currentZones[0].zoneMarkerPoint.Position);
        Assert.Equal((0, true, true), (ShownIslandMarkers, Hud.ZoneCapture.IsSelfActive, Hud._minimapPvE.zoomedIn));
        // The counter's text starts with the number and goes on with a markup tag, so "0<" means
        // exactly zero, where "0" alone would also accept a text such as "0.5".
        Assert.StartsWith("0<", Hud.ZoneCaptureCountText.Text, StringComparison.Ordinal);
        Assert.True(ShownIcons() > 1);

        // A wreck that leaves the raid's list takes its icon with it.
        Shipwreck wreck = Raid.AllShipwrecks[0];
        MoveTo(game, wreck.Object.Position + (Vector3.Up * 100f));
        Assert.True(Hud.questMarkers[wreck.Object].Object.IsSelfActive);
        // Counted right before the removal and again after a direct update of the map with no
        // frame between, so the difference of one can only be the wreck's icon.
        int iconsWithWreck = ShownIcons();
        Raid.AllShipwrecks.Remove(wreck);
        Hud._minimapPvE.UpdateMinimap();
        Assert.Equal(iconsWithWreck - 1, ShownIcons());
        game.ExpectNoProblems();
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_opened_map_is_three_times_as_large_and_stays_on_the_player(int width, int height) => Isolated.Run(
        static (int width, int height) =>
        {
            using GameSession game = InRaid();
            Display.Resize(width, height);
            MinimapCommon map = Hud._minimapPvE;
            game.Host.Step();
            // Measured before the click, as the opened size is judged against it: a map 200 pixels
            // wide has to become 600, within a hundredth of the ratio.
            Vector2 closed = OnScreen(map.rect).Size;
            map.OnMapClicked();
            game.Host.Run(2f);

            Rect window = OnScreen(map.rect);
            // The player's icon is found as the last child of the icon container, so an icon added
            // after it would be measured in its place.
            Vector2 player = map._iconsContainer.Object.Children[^1].LayoutRect.WorldCentre.XY;
            Assert.Equal(3f, window.Width / closed.X, 0.01f);
            Assert.Equal(3f, window.Height / closed.Y, 0.01f);
            Assert.True(Vector2.Distance(player, window.Centre) < window.Width * 0.01f, $"The player is at {player}, the window at {window}.");
            game.ExpectNoProblems();
        },
        width,
        height);

    [Fact]
    public void The_quest_panel_lists_the_level_and_the_final_quest_and_a_story_goes_away_by_itself() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        // Registers a factory under a name of its own, so that the panel is fetched and cloned
        // like a stored resource and then hangs under the HUD.
        Resources.Register("Panel", () => Ui.Of<SingleplayerDailyQuests>().Object);
        SingleplayerDailyQuests panel = Resources.Require<SingleplayerDailyQuests>("Panel").Clone(Hud.Object);
        List<RaidQuestState> quests = Raid.RaidQuests.CurrentQuests;
        Assert.Equal(
            [.. quests, Raid.RaidQuests.FinalQuest], panel._questItems.Where(row => row.Object.IsSelfActive).Select(row => row.QuestState));

        game.Gui.Show<StoryPopup>(GuiScreenType.Overlay).Init(Sprites.Get("Trophy"), "Found");
        // The story has to be there after three seconds and gone after five, which allows its
        // length to vary between the two.
        game.Host.Run(3f);
        Assert.True(game.Gui.IsScreenActive<StoryPopup>());
        Assert.Equal(quests.Select(quest => quest.def), Hud.questItems.Take(quests.Count).Select(item => item.Def));
        game.Host.Run(2f);
        Assert.False(game.Gui.IsScreenActive<StoryPopup>());
        game.ExpectNoProblems();
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_markers_at_the_screens_edge_keep_clear_of_the_hud_at_sea_and_at_an_island(int width, int height) => Isolated.Run(
        static (int width, int height) =>
        {
            using GameSession game = InRaid();
            Display.Resize(width, height);
            Vector3 sea = Game.playerDragon!.Object.Position;
            // Looks around three times, because the markers differ: one leading island, then the
            // islands after the tutorial, then the capture points at an island.
            int leading = EdgeMarkers.LookAround(game, sea, asDrawn: true);
            Raid.SetCurrentTutorialStep(RaidGameTutorialStep.Done);
            int atSea = EdgeMarkers.LookAround(game, sea, asDrawn: true);

            Vector3 island = Raid.currentZones[0].zoneMarkerPoint.Position;
            MoveTo(game, island);
            Assert.Contains(Hud.capturePointMarkers.Values, marker => marker.Object.IsActive);
            int atIsland = EdgeMarkers.LookAround(game, island + (Vector3.Up * 40f), asDrawn: true);
            // The counts of pinned markers guard against an empty success: if hardly any marker
            // reached the edge, nothing would have been tested.
            Assert.True((leading, atSea, atIsland) is ( > 100, > 300, > 100), $"Pinned: {leading}, {atSea}, {atIsland}.");
            game.ExpectNoProblems();
        },
        width,
        height);

    [Fact]
    public void The_island_to_fly_to_is_marked_off_the_ring_when_it_lies_under_it() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        Display.Resize(1280, 720);
        IslandMarker first = Hud.islandMarkers.Single(marker => marker.tutorialText.IsActive);
        // Brings the radius from canvas units to pixels, in which the marker is measured: a radius
        // of 100 at a root scale of 0.5 would be 50 pixels.
        float ring = Hud.CrosshairRingRadius * Hud.Object.Root.LocalScale.X;
        List<string> crossed = [];
        for (int frame = 0; frame < 30; frame++)
        {
            // The island is held straight ahead, behind the middle of the ring.
            Ray ahead = Camera.Main!.RayThroughViewport(Hud.crosshair.WorldCentre.XY / Display.Size);
            // Set anew in each frame, so the target stays behind the ring even when the camera
            // moves.
            first.aligner.targetPosition = ahead.Origin + (ahead.Direction * 300f);
            game.Host.Step();
            Canvas.BuildDrawLists();
            Vector2 middle = Hud.crosshair.WorldCentre.XY;
            Rect marker = ObjectiveClearance.DrawnBounds(first.Object);
            // Clamping the middle into the marker's bounds gives their nearest point. With the
            // middle at (640, 360) and a marker from (700, 340) to (760, 380) that is (700, 360),
            // so the reach is 60; a middle inside the bounds gives 0.
            float reach = Vector2.Distance(Vector2.Clamp(middle, marker.Min, marker.Max), middle);
            // A marker without width is not drawn at all and counts as a failure, or hiding it
            // would pass.
            if (marker.Width <= 0f || reach < ring)
                crossed.Add($"{reach:0} px from the middle at frame {frame}");
        }

        Assert.True(crossed.Count == 0, $"The marker and its call lie on the ring of {ring:0} px: {string.Join(", ", crossed.Take(3))}.");
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_capture_point_under_the_dragon_is_marked_above_it() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        Display.Resize(1280, 720);
        Raid.SetCurrentTutorialStep(RaidGameTutorialStep.Done);
        MoveTo(game, Raid.currentZones[0].zoneMarkerPoint.Position + (Vector3.Up * 40f));
        CapturePointMarker marker = Hud.capturePointMarkers.Values.First(marker => marker.Object.IsActive);
        AlignWithWorldObject aligner = marker.Object.Get<AlignWithWorldObject>()!;
        Dragon player = Game.playerDragon!;
        for (int frame = 0; frame < 10; frame++)
        {
            // Puts the target on the dragon before each step, so the marker has ten frames to
            // settle above it.
            aligner.targetPosition = player.Object.Position;
            game.Host.Step();
        }

        Rect body = DragonOnScreen.Box(CameraController.Current.camera, player)!.Value;
        // The box comes as fractions of the screen and the marker's bounds in pixels, so it is
        // scaled first: 0.5 across a width of 1280 becomes 640.
        body = new Rect(body.Min * Display.Size, body.Size * Display.Size);
        Rect drawn = ObjectiveClearance.DrawnBounds(marker.Object);
        Assert.False(drawn.Overlaps(body), $"The capture point's marker at {drawn} lies on the dragon at {body}.");
    });

    // At the island the headlines stand over the ring, the dragon under it and a story beside it: the capture point's marker, which
    // would lie on the ring, stands off it on a side that is free, and is drawn in every frame, also once the window is resized.
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_capture_points_marker_is_drawn_off_the_ring_and_off_every_label_at_an_island(int width, int height)
    {
        Isolated.Run(
            static (int width, int height) =>
            {
                using GameSession game = InRaid();
                // Starts at one size in every row and changes at frame 60, so half of the frames
                // test the place found after a resize.
                Display.Resize(1600, 900);
                Raid.AddTalentPoints(3);
                FlyToFirstIsland(game);
                Raid.OnShipwreckCollected(Raid.AllShipwrecks[0]);
                Hud.ShowCaptureProgress();
                Raid.SetCurrentTutorialStep(RaidGameTutorialStep.CaptureTheIsland);
                CapturePointMarker marker = Hud.capturePointMarkers.Values.First(marker => marker.Object.IsActive);
                var watch = new CentreWatch();
                List<string> hidden = [];
                for (int frame = 0; frame < 120; frame++)
                {
                    if (frame == 60)
                        Display.Resize(width, height);
                    game.Host.Step();
                    watch.Look();
                    if (Drawn.AlphaOf(marker.Object) < 0.5f || ObjectiveClearance.DrawnBounds(marker.Object).Width <= 0f)
                        hidden.Add($"frame {frame}");
                }

                // Checked before the crowding, since a marker that is not drawn cannot touch
                // anything and would pass the second check.
                Assert.True(hidden.Count == 0, $"The marker is hidden in {hidden.Count} frames, first {string.Join(", ", hidden.Take(3))}.");
                Assert.True(watch.Crowded + watch.Touching == 0, watch.Summary);
                game.ExpectNoProblems();
            },
            width,
            height);
    }

    // What a raid says at an island, all at once: the level reached and the talent it gives, the ally that can be hired, the island to
    // capture, the new quests, the trophies picked up and the story of a wreck. No line is drawn over a panel, a row or a button of the
    // HUD, nor over another.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_raids_headlines_keep_off_the_huds_panels_and_off_one_another(int width, int height) => Isolated.Run(
        static (int width, int height) =>
        {
            using GameSession game = InRaid();
            Display.Resize(width, height);
            FlyToFirstIsland(game);
            Raid.SetCurrentTutorialStep(RaidGameTutorialStep.Done);
            var watch = new CentreWatch();
            // Eight seconds at 30 frames each. The events come at frames 1, 10, 20 and 40, all
            // within the first second and a half, so that their lines have to share the screen.
            for (int frame = 0; frame < 8 * 30; frame++)
            {
                switch (frame)
                {
                    case 1:
                        Raid.OnShipwreckCollected(Raid.AllShipwrecks[0]);
                        Raid.AddPlayerXp(Raid.GetLevelDefByLevel(2)!.ExpToLevel);
                        break;
                    case 10:
                        Raid.GainTrophies(Raid.GetAllyHireOrUpgradePrice(0));
                        break;
                    case 20:
                        Hud.ShowCaptureProgress();
                        break;
                    case 40:
                        // The statistics are kept from opening here, as they would stop the time
                        // and with it the headlines being watched.
                        Raid.RaidQuests.RefreshQuests(canShowMatchStatisticsScreen: false);
                        Hud.ShowMessage(Services.Get<ILocalization>().Get("trophies_pickedup"));
                        break;
                }

                game.Host.Step();
                watch.Look();
            }

            Assert.True(watch.HeadlinesCrowded == 0, $"A line lies on the HUD or on another in {watch.HeadlinesCrowded} frames; {watch.Summary}");
            game.ExpectNoProblems();
        },
        width,
        height);

    // The ally to hire comes after the island to capture, between the capture's bar over them and the talents' hint beside them: the
    // front line shrinks to the room left of the hint, and the two find a height clear of both, so the island to capture stays whole.
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_island_to_capture_stays_readable_under_the_capture_bar_beside_the_talents_hint(int width, int height) => Isolated.Run(
        static (int width, int height) =>
        {
            using GameSession game = InRaid();
            Display.Resize(width, height);
            Raid.AddTalentPoints(3);
            FlyToFirstIsland(game);
            Raid.OnShipwreckCollected(Raid.AllShipwrecks[0]);
            Hud.ShowCaptureProgress();
            Hud.SetInvestigationProgress(0.6f);
            Hud.talentsArrow.SetActive(true);
            // Five seconds let the wreck's story close, so that the two lines below meet only the
            // capture bar and the hint.
            game.Host.Run(5f);

            string objective = Services.Get<ILocalization>().Get("capture_island");
            // The order matters: the objective is shown first, so that the second line is the one
            // that pushes it aside.
            Hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, objective);
            Hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, Services.Get<ILocalization>().Get("allies_available"));
            var watch = new CentreWatch();
            List<string> faint = [];
            // Pushed aside, the older line stands at full strength for a second before it fades.
            for (int frame = 0; frame < 24; frame++)
            {
                game.Host.Step();
                watch.Look();
                // Found by its text in each frame, as its place in the list may change; null means
                // that it has already been removed.
                NotificationWidget? line = Hud.currentNotificationWidgets.FirstOrDefault(line => line.message.Text == objective);
                if (line is null || line.State == NotificationWidget.States.FadeOut || line.Alpha < 0.99f)
                    faint.Add($"frame {frame}: {(line is null ? "gone" : $"{line.State} at {line.Alpha:0.00}")}");
            }

            Assert.True(faint.Count == 0, $"The island to capture is faint in {faint.Count} of 24 frames, first {string.Join(", ", faint.Take(3))}.");
            Assert.True(watch.HeadlinesCrowded == 0, $"A line lies on the HUD or on another in {watch.HeadlinesCrowded} frames; {watch.Summary}");
            game.ExpectNoProblems();
        },
        width,
        height);

    // The call under a marker at the screen's edge must not meet the arrow that points past the edge, whichever way it points.
    [Fact]
    public void A_marker_at_the_edge_keeps_its_call_clear_of_its_arrow() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        Display.Resize(1280, 720);
        // Above the point and short of it, so that the capture point's marker is active before its
        // target is moved about.
        MoveTo(game, Raid.currentZones[0].zoneMarkerPoint.Position + new Vector3(0f, 60f, -60f));
        game.Host.Run(2f);
        CapturePointMarker marker = Hud.capturePointMarkers.Values.First(marker => marker.Object.IsActive);
        // Switched on by hand, so the call is there to be measured whatever step the tutorial has
        // reached.
        marker.captureIslandText.SetActive(true);
        AlignWithWorldObject aligner = marker.Object.Get<AlignWithWorldObject>()!;
        List<string> met = [];
        // Below, below and to the right, below and behind, and to the left.
        Vector3[] ways = [new(0f, -200f, 30f), new(80f, -200f, 30f), new(10f, -100f, -150f), new(-300f, 0f, 60f)];
        foreach (Vector3 way in ways)
        {
            aligner.targetPosition = Game.playerDragon!.Object.Position + way;
            game.Host.StepFrames(3);
            Rect arrow = EdgeClearance.WorldBounds(aligner.arrowGo!), call = EdgeClearance.WorldBounds(marker.captureIslandText);
            // Without the arrow the marker is not at the edge, and the overlap check would say
            // nothing about this direction.
            Assert.True(aligner.arrowGo!.IsActive, $"The marker of a point {way} away is not at the edge.");
            if (arrow.Overlaps(call))
                met.Add($"{way}: the call at {call} meets the arrow at {arrow}");
        }

        Assert.True(met.Count == 0, string.Join("; ", met));
    });

    // Reached, its tower called to be destroyed, and flown past: on over the sea with the island behind, something drawn leads back to
    // it in every frame off it, the island's marker, its capture point's or its tower's bar with its call.
    [Fact]
    public void Flown_past_the_first_island_a_marker_still_leads_back_to_it() => Isolated.Run(static () =>
    {
        using GameSession game = InRaid();
        Display.Resize(1280, 720);
        Dragon player = Game.playerDragon!;
        // Keeps the dragon alive near the tower. This is a counter, so it is raised rather than
        // set.
        player.invincibleBuffs++;
        Zone first = Raid.currentZones.First(zone => zone.difficulty == 0);
        // The direction from the dragon to the island with the height taken out. Flying on along
        // it leaves the island behind.
        Vector3 island = first.zoneMarkerPoint.Position, away = Vector3.Normalize((island - player.Object.Position) with { Y = 0f });
        game.Teleport(island with { Y = 80f }, island + away);
        // The step has to be reached over the island, before the flight begins, so that the tower
        // already has its call when it is left.
        game.WaitFor(() => Raid.tutorialStep == RaidGameTutorialStep.DestroyEnemyTower, "the tower's hint");

        // On and away, level, at a dragon's speed.
        var (off, lost, farthest) = (0, new List<string>(), 0f);
        for (int frame = 0; frame < 30 * 30; frame++)
        {
            // Sets the pose outright, so neither steering nor falling bends the course. At 40
            // units a second, 30 seconds cover about 1200 units.
            player.Object.SetPose((player.Object.Position + (away * 40f * HeadlessHost.DefaultStep)) with { Y = 80f }, Quaternion.Looking(away));
            game.Host.Step();
            // Only frames off the island count; over it nothing has to lead back.
            if (Raid.currentZone == first)
                continue;

            off++;
            farthest = MathF.Max(farthest, ((player.Object.Position - island) with { Y = 0f }).Length());
            // Brings the draw lists up to date with this step before LeadsTo asks what is drawn.
            Canvas.BuildDrawLists();
            if (!LeadsTo(first))
                lost.Add(FormattableString.Invariant($"{frame / 30f:0.0} s, {((player.Object.Position - island) with { Y = 0f }).Length():0} from it"));
        }

        // Makes sure that the flight really left: over ten seconds off the island and more than
        // 800 units away, or an empty list of lost frames would prove little.
        Assert.True(off > 10 * 30 && farthest > 800f, $"Off the island for {off} frames, at most {farthest:0} from it.");
        Assert.True(lost.Count == 0, $"Nothing led back in {lost.Count} of {off} frames off the island: {string.Join(", ", lost.Take(3))} ... {lost.LastOrDefault()}");
        game.ExpectNoProblems();
    });

    // Something drawn, as the player sees it, that marks the island or a goal on it.
    private static bool LeadsTo(Zone zone)
    {
        // Being active is not enough: a marker faded below 0.05 or with nothing drawn does not
        // help the player. One that passes is enough, and a tower's bar counts only while its call
        // is on.
        static bool Seen(SceneObject marker) => Drawn.AlphaOf(marker) >= 0.05f && Drawn.Whole(marker) != null;
        return Hud.islandMarkers.Exists(marker => marker.zone == zone && Seen(marker.Object))
            || Hud.capturePointMarkers.Any(pair => pair.Key.zone == zone && Seen(pair.Value.Object))
            || Hud.healthbars.Values.Any(bar => bar.ownerDamageable == zone.firstTower && bar.tutorialText.IsActive && Seen(bar.Object));
    }

    /// <summary>
    /// The caller owns the session and has to dispose it. The lobby comes first, since the raid is
    /// started from there.
    /// </summary>
    private static GameSession InRaid()
    {
        var game = GameSession.InLobby(new HeadlessHost());
        game.StartRaid(difficulty: 0);
        return game;
    }

    // Over the sea before the easiest island, facing it.
    private static void FlyToFirstIsland(GameSession game)
    {
        // First throws if no zone has difficulty 0. The start lies 260 units back along Z at
        // height 80: an island at (100, 5, 900) gives (100, 80, 640).
        Vector3 island = Raid.currentZones.First(zone => zone.difficulty == 0).zoneMarkerPoint.Position;
        game.Teleport(island with { Y = 80f } - (Vector3.UnitZ * 260f), island);
    }

    private static Rect OnScreen(LayoutRect rect)
    {
        // Takes two opposite corners through the object's transform, so scale and place are
        // included: local corners 50 to either side, at scale 2 around 640, give 540 to 740.
        Vector3 corner = rect.Object.ToWorldPoint(new Vector3(rect.Rect.Min, 0f));
        return Rect.FromCorners(corner.XY, rect.Object.ToWorldPoint(new Vector3(rect.Rect.Max, 0f)).XY);
    }

    /// <summary>
    /// Counts icons of every kind, the player's own among them, which is why more than one is
    /// needed to show that others are there.
    /// </summary>
    private static int ShownIcons() => Hud._minimapPvE._iconsContainer.Object.Children.Count(icon => icon.IsSelfActive);

    private static void MoveTo(GameSession game, Vector3 position)
    {
        // Changes the place but not the facing, then steps three frames so that zone, markers and
        // map can follow before they are read.
        Game.playerDragon!.Object.Position = position;
        game.Host.StepFrames(3);
    }
}
