using System.Reflection;

namespace Skyreign.Playthroughs;

[LongJourney(215)]
public sealed class HudTests
{
    private static Hud Hud => Hud.Current;

    private static SceneObject Rig => CameraController.Current.targetCameraControllerTransform;

    [Fact]
    public void One_can_steer_look_lock_and_breathe_fire_at_once() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(25f, 6f, 35f));
        Assert.NotSame(enemy, player.currentTarget.damageable);

        InputFeed.Press(Key.W);
        game.Host.Step();
        Assert.Equal((0f, 1f), (player.joystickInput.horizontal, player.joystickInput.vertical));
        for (int i = 0; i < 20 && player.currentTarget.damageable != enemy; i++)
        {
            InputFeed.NudgeMouse(new Vector2(30f, 0f));
            game.Host.Step();
        }

        InputFeed.Press(Key.MouseLeft);
        InputFeed.Press(Key.D);
        game.Host.Run(0.3f);
        Assert.Same(enemy, player.currentTarget.damageable);
        Assert.True(Hud.healthbars[new Target(enemy)].isTargetLocked);
        Assert.True(player.doingFire);
        Assert.True(player.joystickInput is { horizontal: > 0.5f, vertical: > 0.5f, lookDirection.X: > 0.1f });

        game.Host.Press(Key.MouseRight);
        Assert.True(player.abilities[0].isButtonDown); // The volley is armed, and waits for the breath to end.
        Assert.True(player.doingFire);

        InputFeed.Press(Key.LeftAlt);
        game.Host.StepFrames(2);
        Assert.False(Input.IsCursorCaptured || player.doingFire);
        Assert.Equal((0f, 0f), (player.joystickInput.horizontal, player.joystickInput.vertical));

        InputFeed.Release(Key.LeftAlt);
        game.Host.StepFrames(2);
        InputFeed.NudgeMouse(new Vector2(0f, 50_000f));
        game.Host.Step();
        Assert.True(player.joystickInput.vertical > 0.5f);
        Assert.Equal(-80f, Maths.AngleDifference(0f, Rig.Angles.X), 0.1f);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_cliff_behind_the_dragon_pulls_the_camera_in() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, _) = Duel(game, enemyAt: new Vector3(300f, 0f, 0f));
        SceneObject body = CameraController.Current.Object;
        Assert.True(player.Object.Position.Z - body.Position.Z > 15f);

        var cliff = new SceneObject { Layer = Layers.IndexOf(BattleLayers.Ground) };
        cliff.Position = player.Object.Position + (Vector3.Back * 12f);
        cliff.Add(new BoxCollider { Size = new Vector3(80f, 80f, 2f) });
        game.Host.Run(0.5f);
        Assert.True(body.Position.Z >= cliff.Position.Z + 0.9f);

        cliff.Destroy();
        game.Host.Run(1f);
        Assert.True(player.Object.Position.Z - body.Position.Z > 15f);
    });

    [Fact]
    public void Neither_the_scoreboard_nor_a_hidden_button_skips_a_wait() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, _) = Duel(game, enemyAt: new Vector3(300f, 0f, 0f));
        game.Host.Press(Key.R);
        game.WaitFor(() => player.abilities[1].state == AbilityState.Cooldown, "the ability to cool");
        game.Host.Press(Key.Tab);
        game.Host.Press(Key.Tab);
        game.Host.Press(Key.R);
        Assert.Equal(AbilityState.Cooldown, player.abilities[1].state);
        Assert.False(Hud.buttons[1].button.Interactable);

        game.Host.Press(Key.Tab);
        MatchStatisticsScreen scoreboard = game.Gui.Get<MatchStatisticsScreen>()!;
        player.Kill();
        game.Host.StepFrames(3);
        game.Click(scoreboard.hideButton);
        Assert.False(scoreboard.Object.IsActive);
        game.Click(scoreboard.leaveButton);
        Assert.False(game.Gui.AnyVisibleDialog);

        RespawnButton ready = Hud.respawnButtons[0];
        ready.cooldownTime = 0f;
        ready.SetOnCooldown();
        game.Host.Step();
        game.Click(ready);
        Assert.False(Game.isPlayerDragonAlive);
        game.Host.Press(Key.Tab);
        game.WaitFor(() => Hud.respawnButtonsContainer.Interactable, "the countdown to end");
        game.Host.Click(ready.dragonIcon.LayoutRect.WorldCentre.XY);
        Assert.False(Game.isPlayerDragonAlive);
        game.Host.Press(Key.Escape);
        game.ChooseDragon();
        Assert.Equal(0f, Hud.respawnButtonsContainer.Alpha);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_dragon_is_chosen_for_a_player_who_waits_but_not_while_the_line_is_down() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        float wait = Services.Get<CommonSettings>().ForceRespawnCooldown;
        RoomConnectionManager.WaitingForReconnect = true;
        game.Host.Run(wait + 2f);
        Assert.False(Game.isPlayerDragonAlive);

        RoomConnectionManager.WaitingForReconnect = false;
        game.WaitFor(() => Game.isPlayerDragonAlive, "the forced respawn", wait);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_forced_choice_never_cuts_the_countdown_short() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        game.ChooseDragon().Kill();
        game.Host.StepFrames(2);
        foreach (RespawnButton slot in Hud.respawnButtons)
        {
            slot.cooldownTime = 2f;
            slot.SetOnCooldown();
        }

        // Every slot is ready long before the countdown of 20 s ends, and the choice is forced 10 s after that.
        Hud.ShowRespawnButtons(20f);
        game.Host.Run(19.5f);
        Assert.False(Game.isPlayerDragonAlive);
        game.WaitFor(() => Game.isPlayerDragonAlive, "the forced respawn", Services.Get<CommonSettings>().ForceRespawnCooldown + 1f);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_back_key_answers_no_closes_slides_and_leaves_an_error_up() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        game.ChooseDragon();
        game.Host.Press(Key.Escape);
        Assert.True(game.Gui.AnyVisibleDialog && !Input.IsCursorCaptured);
        game.Host.Press(Key.Escape);
        Assert.True(!game.Gui.AnyVisibleDialog && Input.IsCursorCaptured && Game.isInBattle);

        TutorialSlidesScreen.ShowOverPausedBattle().InitSlidesForZaruzidOzadMode();
        game.Host.Press(Key.Escape);
        Assert.True(!game.Gui.AnyVisibleDialog && Clock.Scale == 1f);

        DialogContainer.ShowSpendTalents(3);
        game.Host.Press(Key.Escape);
        Assert.False(game.Gui.AnyVisibleDialog);

        GenericMessageBoxScreen.Show("Error", "The server has failed.", buttonALabel: "Restart");
        game.Host.Press(Key.Escape);
        Assert.True(game.Gui.AnyVisibleDialog);
    });

    // At an even pace and on a slow machine: the last press that can have come within half a second of the cursor being taken belongs
    // to the click on "Fly!"; a press after that breathes.
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void A_press_within_half_a_second_of_flying_breathes_no_fire_however_long_the_frames(float frame) => Isolated.Run(
        static (float frame) =>
        {
            using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
            FlyByTheCard(game, frame);

            // The frames that fill the half second, less one: the press comes in the frame after them, so it can have come at the
            // start of the last one, still within the half second.
            for (int i = Maths.RoundToInt(0.5f / frame) - 1; i > 0; i--)
                game.Host.Step(frame);
            InputFeed.Press(Key.MouseLeft);
            game.Host.StepFrames(3);
            Assert.False(Game.playerDragon!.doingFire, $"A press within half a second of flying, in frames of {frame:0.00} s, breathes.");

            InputFeed.Release(Key.MouseLeft);
            game.Host.Run(0.5f);
            InputFeed.Press(Key.MouseLeft);
            game.Host.StepFrames(3);
            Assert.True(Game.playerDragon!.doingFire);
            game.ExpectNoProblems();
        },
        frame);

    // Frames longer than the game's clock takes in one (a third of a second): the half second is still the hand's, of real time, so a
    // press that came a whole such frame after the cursor was taken breathes.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_press_a_long_frame_after_flying_breathes(float frame) => Isolated.Run(
        static (float frame) =>
        {
            using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
            FlyByTheCard(game, frame);
            game.Host.Step(frame);
            InputFeed.Press(Key.MouseLeft);
            game.Host.Step(frame);
            Assert.True(Game.playerDragon!.doingFire, $"A press that came at least {frame} s after flying, in frames of {frame} s, breathes no fire.");
            game.ExpectNoProblems();
        },
        frame);

    // A click on the first card, in frames so long, until the cursor is taken for the flight.
    private static void FlyByTheCard(GameSession game, float frame)
    {
        game.WaitFor(() => Hud.respawnButtonsContainer.Interactable, "the choice");
        InputFeed.MoveMouse(Hud.respawnButtons[0].Object.LayoutRect.WorldCentre.XY);
        InputFeed.Press(Key.MouseLeft);
        game.Host.Step(frame);
        InputFeed.Release(Key.MouseLeft);
        for (int i = 0; i < 5 && !Input.IsCursorCaptured; i++)
            game.Host.Step(frame);
        Assert.True(Input.IsCursorCaptured, "The click on the card did not fly.");
    }

    [Fact]
    public void A_finger_lifted_while_the_dragon_was_dead_no_longer_steers_the_next() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        Hud.Object.Get<DesktopControls>()!.Enabled = false;
        Vector2 stick = Hud.baseJoystickPosition / Hud.UnitsPerPixel;
        const int finger = 9;
        Touch(game, new Touch(finger, TouchPhase.Began, stick));
        Touch(game, new Touch(finger, TouchPhase.Moved, stick + new Vector2(0f, 300f)));
        Assert.True(player.joystickInput.vertical > 0.5f);

        player.Kill();
        game.Host.StepFrames(3);
        Touch(game, new Touch(finger, TouchPhase.Ended, stick + new Vector2(0f, 300f)));
        game.WaitFor(() => Hud.respawnButtonsContainer.Interactable, "the countdown to end");
        game.Click(Hud.respawnButtons[0]);
        game.WaitFor(() => Game.isPlayerDragonAlive, "the dragon to fly");
        game.Host.StepFrames(2);
        Assert.Equal(Fingers.None, Hud.joysticFingerId);
        Assert.Equal(0f, Game.playerDragon!.joystickInput.vertical);
        game.ExpectNoProblems();
    });

    [Fact]
    public void A_steady_frame_of_the_camera_and_the_hud_allocates_nothing() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 10);
        Duel(game, enemyAt: new Vector3(0f, 6f, 200f));
        Array.ForEach(ZaruzidOzad.dragons, dragon => dragon?.StopAi());
        InputFeed.Press(Key.A);
        game.Host.Run(5f);
        // The passes late in the frame that space the tags and keep the centre clear, as the frame runs them after the bars.
        Action[] late = [.. new Component[] { Hud.healthBarsParent.Object.Get<NameLabelSpacing>()!, Hud.Object.Get<LabelClearance>()! }
            .Select(pass => pass.GetType().GetMethod("OnLateUpdate", BindingFlags.NonPublic | BindingFlags.Instance)!.CreateDelegate<Action>(pass))];
        // A collection that stops this thread mid-frame counts the unused rest of its allocation area as allocated, up to some 8 kB
        // though nothing was, so a frame that a pause for a collection met is left out, and the judging goes on for as many frames
        // as it leaves out.
        var (allocated, judged, leftOut) = (0L, 0, 0);
        while (judged < 90)
        {
            Assert.True(leftOut < 90, $"Collections met {leftOut} frames of {judged + leftOut}.");
            game.Host.Step();
            TimeSpan paused = GC.GetTotalPauseDuration();
            long before = GC.GetAllocatedBytesForCurrentThread();
            CameraController.Current.UpdateController();
            Hud.UpdateHud();
            foreach (var (_, bar) in Hud.healthbars)
                bar.DoUpdate();
            foreach (Action pass in late)
                pass();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.GetTotalPauseDuration() != paused)
            {
                leftOut++;
                continue;
            }

            (allocated, judged) = (allocated + frame, judged + 1);
        }

        Assert.True(allocated == 0, $"{allocated} bytes in {judged} frames ({leftOut} more left out, which a collection met)");
    });

    [Fact]
    public void Headlines_are_capped_and_reused_a_countdown_shows_one_number_and_a_level_up_stands_alone() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        for (int line = 6; line > 0; line--)
            Hud.ShowSmallNotification($"Line {line}");
        Assert.Equal(4, Hud.currentSmallNotificationWidgets.Distinct().Count());
        game.Host.Run(0.4f);
        Assert.Equal(4, Hud.currentSmallNotificationWidgets.Count);
        Assert.Equal("Line 1", Hud.currentSmallNotificationWidgets.First!.Value.message.Text);

        // The match clock's last seconds show one number at a time: the last gives way to the next at once.
        for (int second = 6; second > 0; second--)
        {
            Hud.ShowNotification(Hud.NotificationType.TimerLeft10, second.ToStringFast());
            game.Host.Run(0.2f);
        }

        Assert.Equal("1", Assert.Single(Hud.currentNotificationWidgets, line => line.Alpha > 0f).message.Text);

        Hud.ShowNotification(Hud.NotificationType.LevelUp, "Level 2");
        game.Host.Run(0.4f);
        Assert.Equal("Level 2", Assert.Single(Hud.currentNotificationWidgets).message.Text);
    });

    [Fact]
    public void Quick_hits_on_one_unit_grow_one_number_and_a_headline_of_another_kind_waits_its_turn() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(0f, 0f, -60f)); // Behind, where the player's dragon does not shoot.
        var hit = new TargetHit { attacker = new Target(player), target = new Target(enemy), damage = 21 };
        for (int shot = 0; shot < 4; shot++)
        {
            Hud.OnHit(hit);
            game.Host.Run(0.25f);
        }

        Assert.Equal("84", Assert.Single(Hud.numbersPool, label => label.Enabled).Text);
        game.Host.Run(2f);
        Assert.DoesNotContain(Hud.numbersPool, label => label.Enabled);
        Hud.OnHit(hit);
        game.Host.Step();
        Assert.Equal("21", Assert.Single(Hud.numbersPool, label => label.Enabled).Text);

        Hud.ShowNotification(Hud.NotificationType.EnemyTowerDestroyed);
        Hud.ShowNotification(Hud.NotificationType.PlayerWillWinSoon);
        game.Host.Run(0.5f);
        Assert.Equal("Enemy tower destroyed!", Assert.Single(Hud.currentNotificationWidgets).message.Text);
        game.Host.Run(1f);
        Assert.Equal(["Victory is near!", "Enemy tower destroyed!"], Hud.currentNotificationWidgets.Select(line => line.message.Text));
        game.ExpectNoProblems();
    });

    [Fact]
    public void Two_countdowns_at_once_each_show_their_latest_number_and_no_headline_covers_another() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        Duel(game, enemyAt: new Vector3(0f, 0f, -60f));
        var watch = new CentreWatch();
        var latest = new Dictionary<Hud.NotificationType, string>();
        Hud.ShowNotification(Hud.NotificationType.EnemyTowerDestroyed);
        (NotificationWidget Line, string Text) shown = (Hud.currentNotificationWidgets.First!.Value, "Enemy tower destroyed!");
        for (int frame = 0; frame < 8 * 30; frame++)
        {
            // The match's countdown ticks twice while the headline in front is still unread, and the respawn's joins it later.
            if (frame % 30 == 5)
                Tick(Hud.NotificationType.TimerLeft10, 10 - (frame / 30));
            if (frame % 30 == 6 && frame > 60)
                Tick(Hud.NotificationType.ForceSpawn, 8 - (frame / 30));
            game.Host.Step();
            watch.Look();
            var front = (Hud.currentNotificationWidgets.First!.Value, Hud.currentNotificationWidgets.First.Value.message.Text);
            if (front != shown)
                Assert.True(latest.ContainsValue(front.Text), $"{front.Text} comes after {string.Join(", ", latest.Values)}");
            shown = front;
        }

        Assert.True(watch.Crowded == 0, watch.Summary);

        void Tick(Hud.NotificationType countdown, int seconds)
        {
            latest[countdown] = seconds.ToStringFast();
            Hud.ShowNotification(countdown, latest[countdown]);
        }
    });

    [Fact]
    public void An_enemy_that_hits_the_player_shows_its_tag_for_a_while() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(40f, 10f, 120f));
        HealthBar bar = Hud.healthbars[new Target(enemy)];
        Assert.False(bar.isTargetLocked || bar.barContainer.IsActive);

        new Target(player).DealDamage(new DamageData { damage = 10 }, new Target(enemy));
        game.Host.StepFrames(2);
        Assert.True(bar.barContainer.IsActive && bar.TagBox() != null);
        game.Host.Run(3.5f);
        Assert.False(bar.barContainer.IsActive);
    });

    [Fact]
    public void A_hit_lights_one_wedge_that_points_where_its_attacker_is_on_the_screen() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(0f, 0f, 300f));
        Castle castle = Level.Current.allCastles.First(castle => castle.team != player.team);
        List<string> wrong = [];

        // Right under the crosshair, with its tag kept hidden as other words over it would: the way from the middle is lost there, and
        // its wedge points up, from the player's dragon below, rather than swing about as the camera sways.
        HealthBar tag = Hud.healthbars[new Target(enemy)];
        enemy.Object.Position = Camera.Main!.Object.ToWorldPoint(new Vector3(0.3f, -0.2f, 60f));
        tag.Object.SetActive(false);
        Check(new Target(enemy), "a dragon under the crosshair, its tag hidden", Vector2.UnitY);
        tag.Object.SetActive(true);

        // Right behind the camera, as a dragon that chases the player's: its wedge points down, the way to turn about.
        enemy.Object.Position = Camera.Main!.Object.ToWorldPoint(new Vector3(0.3f, -0.2f, -60f));
        Check(new Target(enemy), "a dragon right behind the camera", -Vector2.UnitY);

        // Right, left, above, below and behind on the left, an enemy dragon; and an enemy castle, off to one side ahead.
        foreach (Vector3 offset in new Vector3[] { new(80f, 0f, 40f), new(-80f, 0f, 40f), new(0f, 60f, 30f), new(10f, -60f, 30f), new(-40f, 0f, -70f) })
        {
            enemy.Object.Position = Camera.Main!.Object.ToWorldPoint(offset);
            Check(new Target(enemy), $"a dragon at {offset}");
        }

        player.Object.SetPose(castle.position + new Vector3(0f, 40f, 0f) + (Quaternion.FromAngles(0f, 40f, 0f) * Vector3.Back * 160f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.Run(1f);
        Check(new Target(castle), "the castle");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));

        void Check(Target attacker, string what, Vector2? expected = null)
        {
            (player.health, player.barrier) = (player.maxHealth, 0);
            game.Host.Run(3.5f); // The last wedge fades out, and the last attacker's tag closes.
            new Target(player).DealDamage(new DamageData { damage = 50 }, attacker);
            game.Host.StepFrames(1);

            // Each frame while the wedge fades in, as the camera sways.
            for (int frame = 0; frame < 10 && wrong.Count == 0; frame++)
            {
                game.Host.StepFrames(1);
                Judge(attacker, what, expected);
            }
        }

        void Judge(Target attacker, string what, Vector2? expected)
        {
            Camera camera = Camera.Main!;
            Vector2 centre = Display.Size / 2f;
            Vector3 seen = camera.WorldToScreen(attacker.GetPosition());
            Vector2 way = expected ?? (seen.Z < 0f ? centre - seen.XY : seen.XY - centre);
            float inView = Maths.Angle(camera.Object.Forward, attacker.GetPosition() - camera.Object.Position);
            List<HittedIndicator> lit = Hud.hittedWidget._indicators.FindAll(arrow => arrow.Alpha > 0f);
            if (inView < 15f && expected == null)
            {
                if (lit.Count > 0)
                    wrong.Add($"{what}, in view, lights {lit.Count} wedges");
                return;
            }

            if (lit.Count != 1)
            {
                wrong.Add($"{what} lights {lit.Count} wedges");
                return;
            }

            Vector2 pointing = lit[0].IconOnScreen - centre;
            float off = MathF.Abs(Maths.AngleDifference(Maths.RadiansToDegrees * MathF.Atan2(way.Y, way.X),
                Maths.RadiansToDegrees * MathF.Atan2(pointing.Y, pointing.X)));
            if (off > 10f)
                wrong.Add($"{what} lies toward {way} on the screen, and its wedge toward {pointing}, {off:0} degrees off");
        }
    });

    [Fact]
    public void The_danger_mark_is_a_sight_closed_round_the_dragon_not_wedges_that_could_point_somewhere() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();

        // Seen along the camera, the mark's corners go all the way round its middle, with no gap that a wedge would leave.
        float[] angles = [.. player.crosshairMark.Mesh!.Positions().Select(static corner => MathF.Atan2(corner.Y, corner.X) * Maths.RadiansToDegrees).Order()];
        float widestGap = angles.Zip(angles.Skip(1), static (a, b) => b - a).Append(360f + angles[0] - angles[^1]).Max();
        Assert.True(widestGap < 15f, $"The danger mark leaves a gap of {widestGap:0} degrees round the dragon.");

        // A dragon shot down under the mark falls without it.
        player.ShowCrosshairMark();
        game.Host.StepFrames(5);
        Assert.True(player.crosshairMark.Enabled);
        player.invincibleBuffs = 0;
        player.Kill();
        game.Host.StepFrames(2);
        Assert.False(player.crosshairMark.Enabled, "The danger mark stays on the fallen dragon.");
    });

    [Fact]
    public void The_flames_reach_as_far_as_the_breath_burns() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, _) = Duel(game, enemyAt: new Vector3(300f, 0f, 0f));
        float range = player.firebreathSettings!.activator.range;
        InputFeed.Press(Key.MouseLeft);
        game.Host.Run(0.8f);
        float reach = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            Assert.True(player.doingFire);
            foreach (ParticleEmitter flames in player.fire.Object.GetAllInChildren<ParticleEmitter>())
            {
                foreach (Particle flame in flames.Particles)
                {
                    // A flame counts while it can be seen; its far edge is what reaches.
                    if (flames.ColourOf(flame).A < 0.25f)
                        continue;
                    float ahead = Vector3.Dot(flame.Position - player.Object.Position, player.fire.Object.Forward);
                    reach = MathF.Max(reach, ahead + (flames.SizeOf(flame) / 2f));
                }
            }
        }

        InputFeed.Release(Key.MouseLeft);
        Assert.True(MathF.Abs(reach - range) < range * 0.1f, $"The flames reach {reach:0} m, and burn to {range:0} m.");
    });

    [Fact]
    public void A_death_names_what_brought_the_dragon_down_and_how_until_the_next_dragon_flies() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(0f, 0f, 40f));
        Assert.Equal("", Hud.KillerText);
        new Target(player).DealDamage(
            new DamageData { damage = 10 * player.maxHealth, abilityId = enemy.firebreathSettings!.id, isFire = true }, new Target(enemy));
        game.Host.StepFrames(2);
        Assert.Equal($"Burnt down by {ZaruzidOzad.PlayerInfos[enemy.playerId].PlayerName}", Hud.KillerText);

        player = ChooseAgain(game);
        Assert.Equal("", Hud.KillerText);

        // A tower shoots with an ability of no kind that names itself.
        Castle tower = Level.Current.allCastles.First(castle => castle.team != player.team && !castle.IsMainCastle);
        player.invincibleBuffs = 0; // A new dragon is spared for a moment.
        new Target(player).DealDamage(new DamageData { damage = 10 * player.maxHealth }, new Target(tower));
        game.Host.StepFrames(2);
        Assert.Equal("Shot down by an enemy tower", Hud.KillerText);
        game.ExpectNoProblems();
    });

    [Fact]
    public void After_a_death_one_countdown_shows_at_a_time_each_with_its_words() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        player.Kill();
        List<string> stacked = [], bare = [];
        for (int frame = 0; frame < 40 * 30 && !Game.isPlayerDragonAlive; frame++)
        {
            game.Host.Step();
            List<string> counts = [.. Hud.currentNotificationWidgets
                .Where(line => line.Alpha > 0.05f && line.message.Text.Any(char.IsDigit)).Select(line => line.message.Text)];
            if (Hud.respawnBlocker.IsActive)
                counts.Add("the plate's countdown");
            if (counts.Count > 1)
                stacked.Add($"{string.Join(" and ", counts)} at {frame / 30f:0.0} s");
            bare.AddRange(counts.Where(count => !count.Any(char.IsLetter)).Select(count => $"\"{count}\" at {frame / 30f:0.0} s"));
        }

        Assert.True(Game.isPlayerDragonAlive, "No dragon was chosen for the player.");
        Assert.True(
            stacked.Count + bare.Count == 0,
            $"{stacked.Count} frames with two countdowns ({string.Join(", ", stacked.Take(3))}) and {bare.Count} numbers with no word ({string.Join(", ", bare.Take(3))})");
    });

    // Shot down and left to wait while the battle goes on: its headlines pop and step aside through the countdown and the forced
    // choice, and every frame, as drawn, keeps them off the killer's line, the countdown's plate, the cards and the crosshair's ring.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void No_headline_stands_on_the_killer_s_line_till_the_next_dragon_flies(int width, int height) => Isolated.Run(() =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(width, height);
        Dragon player = game.ChooseDragon();
        game.Host.Run(0.5f);
        player.invincibleBuffs = 0;
        Castle tower = Level.Current.allCastles.First(castle => castle.team != player.team && !castle.IsMainCastle);
        new Target(player).DealDamage(new DamageData { damage = 10 * player.maxHealth }, new Target(tower));
        Hud.NotificationType[] news =
            [Hud.NotificationType.EnemyTowerDestroyed, Hud.NotificationType.PlayerTowerDestroyed, Hud.NotificationType.SuperPickupsSpawned];
        var watch = new CentreWatch(whileDead: true);
        int named = 0;
        for (int frame = 0; frame < 40 * 30 && !Game.isPlayerDragonAlive; frame++)
        {
            if (frame % 45 == 20)
                Hud.ShowNotification(news[frame / 45 % news.Length]);
            game.Host.Step();
            watch.Look();
            named += Hud.KillerText.Length > 0 ? 1 : 0;
        }

        Assert.True(Game.isPlayerDragonAlive, "No dragon was chosen for the player.");
        Assert.True(named > 10 * 30, $"The killer was named in {named} frames.");
        Assert.True(watch.HeadlinesCrowded + watch["Headline on the ring"] == 0, watch.Summary);
        game.ExpectNoProblems();
    });

    // After a death the team's own castles keep their bars, which have no name: one high in the held picture, beneath the clock or a
    // team's score, stays below the top bar, as drawn.
    [Fact]
    public void A_castle_s_bar_high_in_the_picture_after_a_death_stays_under_the_top_bar() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        Dragon player = game.ChooseDragon();
        game.Host.Run(0.5f);
        player.Kill();
        game.Host.Run(2f);
        Castle castle = Level.Current.allCastles.First(castle => castle.team == player.team && castle.IsMainCastle);
        PropertyInfo anchor = typeof(Castle).GetProperty(nameof(Castle.position))!;
        Camera lens = CameraController.Current.camera;
        var watch = new CentreWatch(whileDead: true);
        int frames = 0;

        // Up the picture from its middle to past its top, under the clock and under either team's score.
        foreach (float across in (float[])[0.5f, 0.35f, 0.65f])
        {
            for (int step = 0; step <= 45 && !Game.isPlayerDragonAlive; step++, frames++)
            {
                anchor.SetValue(castle, lens.ViewportToWorld(new Vector3(across, 0.5f + (0.55f * step / 45f), 150f)));
                game.Host.Step();
                watch.Look();
            }
        }

        Assert.True(frames == 138 && Hud.healthbars[new Target(castle)].barContainer.IsActive, $"The castle's bar was watched in {frames} frames.");
        Assert.True(watch["Tag on Hud"] == 0, watch.Summary);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_player_s_icon_in_the_top_bar_counts_the_same_seconds_as_the_plate_over_the_choice() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        DragonIcon icon = Hud.playerDragonIcons[ZaruzidOzad.PlayerId / 2];
        List<string> apart = [];
        int changes = 0;
        for (int death = 1; death <= 2; death++)
        {
            (death == 1 ? game.ChooseDragon() : ChooseAgain(game)).Kill();
            string last = "";
            for (int frame = 0; frame < 30 * 30 && !Hud.respawnButtonsContainer.Interactable; frame++)
            {
                game.Host.Step();
                if (!Hud.respawnBlocker.IsActive || !icon.cooldown.Enabled)
                    continue;

                string plate = Hud.respawnBlocker.GetAllInChildren<Label>().Single(label => label.Text.All(char.IsDigit)).Text;
                changes += plate == last ? 0 : 1;
                last = plate;
                if (icon.cooldown.Text != plate)
                    apart.Add($"death {death}: {icon.cooldown.Text} beside {plate}");
            }
        }

        // Each counts down in its own update, so the two may change a frame apart, never more.
        Assert.True(changes > 8, $"The plate counted {changes} numbers.");
        Assert.True(apart.Count <= changes, $"{apart.Count} frames apart in {changes} numbers: {string.Join(", ", apart.Take(4))}");
    });

    [Fact]
    public void After_a_death_in_the_first_tutorial_the_towers_already_set_are_not_set_again() => Isolated.Run(static () =>
    {
        using GameSession game = InTheFirstTutorial();
        game.Host.Run(3f);
        Game.playerDragon!.invincibleBuffs = 0;
        Game.playerDragon.Kill();
        ChooseAgain(game);
        for (int frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            Assert.DoesNotContain("Destroy the enemy towers!", Hud.currentNotificationWidgets.Where(line => line.Alpha > 0f).Select(line => line.message.Text));
        }
    });

    [Fact]
    public void In_the_first_tutorial_the_guard_behind_the_player_keeps_its_arrow_at_the_edge() => Isolated.Run(static () =>
    {
        using GameSession game = InTheFirstTutorial();
        TutorialMarker step = Scenes.FindAll<TutorialMarker>(includeInactive: true).Single(step => step.guard != null);
        step.Object.SetActive(true);
        game.WaitFor(() => step.guard!.dragons.Exists(dragon => dragon.isAlive), "the guard");
        Dragon guard = step.guard!.dragons.First(dragon => dragon.isAlive);
        guard.StopAi();

        // Well inside the guard's ground, facing away from it.
        Vector3 at = guard.Object.Position + new Vector3(0f, 0f, 70f);
        game.Teleport(at, at + new Vector3(0f, 0f, 100f));
        game.Host.StepFrames(10);
        AlignWithWorldObject aligner = step.marker!.Object.Get<AlignWithWorldObject>()!;
        Assert.True(step.marker.Alpha > 0f && aligner.arrowGo!.IsSelfActive, $"The guard's marker shows at {step.marker.Alpha}, its arrow {aligner.arrowGo!.IsSelfActive}.");
        Assert.True(Vector3.Distance(aligner.targetPosition, guard.Object.Position) < 1f);

        guard.Kill();
        game.Host.StepFrames(3);
        Assert.Equal(0f, step.marker.Alpha);
    });

    [Theory]
    [InlineData("the enemy castle falls")]
    [InlineData("time runs out with the enemy ahead")]
    [InlineData("time runs out with the player ahead")]
    public void However_a_battle_ends_the_outcome_watches_the_deciding_castle_fall(string end) => Isolated.Run(
        static (string end) =>
        {
            using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
            Display.Resize(1280, 720);
            Duel(game, enemyAt: new Vector3(300f, 0f, 0f)); // Over the middle of the map, far from every castle.
            BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
            Castle enemy = Level.Current.GetMainCastle(Game.playerTeam.GetOther()), own = Level.Current.GetMainCastle(Game.playerTeam);
            Castle falls = end.Contains("enemy ahead") ? own : enemy;
            int Fallen() => collector.GetPlayerTowersDestroyed() + collector.EnemyCastlesDestroyed.Count(fallen => fallen);
            int fallenInBattle = Fallen() + (end.Contains("falls") ? 1 : 0); // A fall for the outcome's sake counts for nothing.
            if (end.Contains("falls"))
            {
                enemy.OnDeath(Target.NoHandle);
            }
            else
            {
                (collector.BattleResult!.PlayerScore, collector.BattleResult.EnemyScore) = end.Contains("enemy ahead") ? (10, 20) : (20, 10);
                ZaruzidOzad.MatchEndTime = Clock.LocalNow;
            }

            game.WaitFor(() => game.Gui.IsScreenActive<VictoryScreen>() || game.Gui.IsScreenActive<DefeatScreen>(), "the outcome");
            game.Host.Run(1f);
            Bounds walls = falls.castleMesh.Bounds;
            Vector3 foot = Camera.Main!.WorldToViewport(walls.Centre with { Y = walls.Min.Y });
            Vector3 top = Camera.Main.WorldToViewport(walls.Centre with { Y = walls.Max.Y });
            Assert.False(falls.isAlive);
            Assert.True(
                foot is { Z: > 0f, X: > 0.1f and < 0.9f, Y: > 0f } && top is { Y: < 0.6f },
                $"The falling castle stands from {foot} to {top} of the view, watched from {Camera.Main.Object.Position} for its middle at {walls.Centre}.");
            Assert.True(Vector3.Distance(Camera.Main.Object.Position, falls.position) < 400f, "The castle is a speck in the distance.");
            Assert.Equal(fallenInBattle, Fallen());
        },
        end);

    [Fact]
    public void The_border_warning_points_the_way_back_into_the_battle() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        var (player, _) = Duel(game, enemyAt: new Vector3(0f, 0f, -300f));
        float height = Level.Current.maxHeight - 20f;
        Assert.True(Physics.CastRay(new Vector3(0f, height, 0f), Vector3.Right, out CastHit border, mask: Layers.Mask("Ground")));

        // Slanting at the border on the right, so that the way back lies to the left and behind.
        Vector3 at = border.Point - (Vector3.Right * 25f);
        player.Object.SetPose(at, Quaternion.Looking((Vector3.Right * 2f) + Vector3.Forward));
        CameraController.Current.SetPlayer(player, teleport: true);
        InputFeed.Press(Key.W);
        game.WaitFor(() => Hud.getBackNotification.Alpha > 0.9f, "the border warning", 5f);
        game.Host.Step();
        InputFeed.Release(Key.W);

        Camera camera = Camera.Main!;
        Vector3 here = Game.playerDragon!.Object.Position;
        Vector3 back = new Vector3(-here.X, 0f, -here.Z).Normalized;
        Vector3 from = camera.WorldToScreen(here), to = camera.WorldToScreen(here + (back * 30f));
        Vector2 way = to.Z < 0f ? from.XY - to.XY : to.XY - from.XY;
        foreach (SceneObject arrow in Hud.getBackArrows)
        {
            float degrees = arrow.LocalAngles.Z * Maths.DegreesToRadians;
            Vector2 pointing = new(-MathF.Sin(degrees), MathF.Cos(degrees));
            Assert.True(arrow.IsActive && Vector2.Dot(pointing, Vector2.Normalize(way)) > 0.5f, $"The arrow points {pointing}, the way back lies {way}.");
        }

        // The words swell and shrink for a second, and the arrows keep clear of them at every size.
        SceneObject words = Hud.getBackArrows[0].Parent!.Children.Single(part => part.Get<Label>() != null);
        for (int frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            Rect drawn = EdgeMarkers.OnScreen(words);
            foreach (SceneObject arrow in Hud.getBackArrows)
                Assert.False(EdgeMarkers.OnScreen(arrow).Overlaps(drawn), $"An arrow at {EdgeMarkers.OnScreen(arrow)} lies on the words at {drawn}, {words.LocalScale.X:0.00} times their size.");
        }

        // Shot down at the border: the warning goes with the dragon, and leaves the killer's line alone where both would stand.
        Assert.True(Hud.getBackNotification.Alpha > 0.5f);
        player.invincibleBuffs = 0;
        Castle tower = Level.Current.allCastles.First(castle => castle.team != player.team && !castle.IsMainCastle);
        new Target(player).DealDamage(new DamageData { damage = 10 * player.maxHealth }, new Target(tower));
        game.Host.StepFrames(2);
        Assert.Equal("Shot down by an enemy tower", Hud.KillerText);
        Assert.Equal(0f, Hud.getBackNotification.Alpha);
        game.ExpectNoProblems();
    });

    // Up on the screen says "on ahead" and down "turn about", however the camera looks up or down or banks: the way back, level beyond
    // the border, is judged by where the player is heading. Turns are degrees from the heading, to the right.
    [Theory]
    [InlineData(-40f, 0f, -150f)]
    [InlineData(-40f, 0f, 150f)]
    [InlineData(-40f, 0f, 180f)]
    [InlineData(-60f, 0f, -100f)]
    [InlineData(40f, 0f, -150f)]
    [InlineData(40f, 0f, 180f)]
    [InlineData(0f, 25f, -150f)]
    [InlineData(0f, -25f, 90f)]
    [InlineData(-40f, 25f, 150f)]
    [InlineData(-20f, 0f, 30f)]
    public void The_border_warning_says_turn_about_whatever_the_camera_s_pitch_and_roll(float pitch, float roll, float turn) => Isolated.Run(
        static (float pitch, float roll, float turn) =>
        {
            using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
            Display.Resize(1280, 720);
            var (player, _) = Duel(game, enemyAt: new Vector3(0f, 0f, -300f));
            Rig.Rotation = Quaternion.FromAngles(pitch, Rig.Angles.Y, 0f);
            game.Host.Run(1.5f);
            Camera camera = Camera.Main!;
            camera.Object.LocalRotation = Quaternion.FromAngles(0f, 0f, roll); // The bank eases off over a second or more.

            float heading = MathF.Atan2(camera.Object.Forward.X, camera.Object.Forward.Z) * Maths.RadiansToDegrees;
            Vector3 way = Quaternion.FromAngles(0f, heading + turn, 0f) * Vector3.Forward;
            Hud.OnHitLevelBorder(way);
            game.Host.Step();
            Assert.True(Vector3.Dot(Quaternion.FromAngles(0f, heading + 90f, 0f) * Vector3.Forward, camera.Object.Right) > 0.5f);
            Assert.True(
                Math.Abs(Maths.AngleDifference(0f, camera.Object.Angles.X) - pitch) < 8f,
                $"The camera looks {camera.Object.Angles} for a pitch of {pitch}.");

            float radians = turn * Maths.DegreesToRadians;
            Vector2 wanted = new(MathF.Sin(radians), MathF.Cos(radians));
            foreach (SceneObject arrow in Hud.getBackArrows)
            {
                float degrees = arrow.LocalAngles.Z * Maths.DegreesToRadians;
                Vector2 pointing = new(-MathF.Sin(degrees), MathF.Cos(degrees));
                Assert.True(
                    arrow.IsActive && Vector2.Dot(pointing, wanted) > 0.9f,
                    $"Looking {camera.Object.Angles}, the arrow points {pointing} for a way back {turn} degrees off the heading, {wanted}.");
            }

            Assert.True(player.isAlive);
        },
        pitch, roll, turn);

    [Fact]
    public void Health_never_reads_above_its_maximum_and_a_barrier_shows_apart() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        int most = player.maxHealth;
        (player.health, player.barrier) = (most, 47);
        game.Host.StepFrames(2);
        Assert.Equal($"{most}<size=24><color=#aaaaff>+47</color>\n/{most}", Hud.playerHealth.Text);

        (player.health, player.barrier) = (most - 100, 0);
        game.Host.StepFrames(2);
        Assert.Equal($"{most - 100}\n<size=24>/{most}", Hud.playerHealth.Text);
    });

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void The_markers_at_the_screens_edge_keep_clear_of_the_hud(int width, int height, bool inTutorial) => Isolated.Run(
        static (int width, int height, bool inTutorial) =>
        {
            using GameSession game = inTutorial ? new GameSession(new HeadlessHost()) : GameSession.InSkirmish(new HeadlessHost(), players: 2);
            Vector3 at = new(0f, 60f, -330f);
            if (inTutorial)
            {
                game.WaitForBattle();
                game.ReadSlides();
                game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
                at = Game.playerDragon!.Object.Position;
            }
            else
            {
                game.ChooseDragon();
            }

            Display.Resize(width, height);
            Hud.ShowSuperPickupsIndicator();
            game.Host.StepFrames(2);
            Assert.True(EdgeMarkers.LookAround(game, at) > 200);
            game.ExpectNoProblems();
        },
        width,
        height,
        inTutorial);

    [Fact]
    public void A_label_over_a_dragon_finds_the_huds_container_by_either_tag_and_sits_on_the_dragon() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (_, enemy) = Duel(game, enemyAt: new Vector3(10f, 0f, 40f));
        var prototype = new AlignToWorldObject { OverrideCamera = Camera.Main };
        Scenes.BuildTemplate(() => new SceneObject().Add<Label>().Object.Add(prototype));
        foreach (var (interactive, byRegistry) in new[] { (false, true), (true, true), (false, false), (true, false) })
        {
            var spawner = enemy.Object.AddChild("Label").Add(
                new Text3dSpawner { prototype = prototype, target = enemy.Object, IsInteractive = interactive, UseTagRegistry = byRegistry });
            game.Host.StepFrames(2);
            Assert.Equal(interactive ? "HudLabelsInteractive" : "HudLabels", spawner.Widget!.Object.Parent?.Tag);
            Assert.Same(Hud, spawner.Widget.Object.GetInParents<Hud>());
            Vector2 onScreen = prototype.OverrideCamera!.WorldToScreen(enemy.Object.Position).XY;
            Assert.True(Vector2.Distance(onScreen, spawner.Widget.Object.Position.XY) < 2f, $"{spawner.Widget.Object.Position} for {onScreen}");
        }

        game.ExpectNoProblems();
    });

    // Touches live for one frame, so they are added as the frame's input is read.
    private static void Touch(GameSession game, Touch touch)
    {
        void Add() => Input.AddTouch(touch);
        FrameLoop.Add(FramePhase.Input, Add);
        game.Host.Step();
        FrameLoop.Remove(FramePhase.Input, Add);
    }

    internal static GameSession InTheFirstTutorial()
    {
        var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        return game;
    }

    // After a death: the first slot that is ready, once the countdown is over.
    private static Dragon ChooseAgain(GameSession game)
    {
        game.WaitFor(() => Hud.globalRespawnTimer <= 0f && Hud.respawnButtons.Exists(slot => !slot.IsOnCooldown), "a dragon to choose", 30f);
        game.Host.StepFrames(2); // The choice opens in the frame after the countdown.
        return game.ChooseDragon(Hud.respawnButtons.FindIndex(slot => !slot.IsOnCooldown));
    }

    // The player and one enemy hover over the middle of the map; the player looks along +z.
    /// <summary>
    /// Flies on, banking hard one way and then the other and pitching up and down, and tells the most of the drawn dragon that the
    /// HUD's panels lay over in any frame, and which panel lay over the most then.
    /// </summary>
    internal static (float Share, string? Panel) MostUnderHud(GameSession game, float seconds)
    {
        var (most, panel) = (0f, (string?)null);
        int frames = (int)(seconds / HeadlessHost.DefaultStep);
        InputFeed.Press(Key.W);
        for (int frame = 0; frame < frames; frame++)
        {
            // Banking right, left, right and left, the look swung some 35 degrees up, back, down and back.
            int quarter = 4 * frame / frames;
            if (frame == 0 || 4 * (frame - 1) / frames != quarter)
            {
                InputFeed.Release(quarter % 2 == 0 ? Key.A : Key.D);
                InputFeed.Press(quarter % 2 == 0 ? Key.D : Key.A);
            }

            InputFeed.NudgeMouse(new Vector2(0f, quarter is 0 or 3 ? 1.5f : -1.5f));
            game.Host.Step();
            if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view)
                continue;

            var (share, over) = HudCover.Of(view.camera, Game.playerDragon!, Hud.Current);
            if (share > most)
                (most, panel) = (share, over == null ? null : HudCover.NameOf(over));
        }

        InputFeed.ReleaseAll();
        return (most, panel);
    }

    internal static (Dragon Player, Dragon Enemy) Duel(GameSession game, Vector3 enemyAt)
    {
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => ZaruzidOzad.dragons[1] != null, "the enemy to spawn");
        Dragon enemy = ZaruzidOzad.dragons[1]!;
        game.Host.Run(1f);
        enemy.StopAi();
        game.Host.Run(3f);
        player.Object.SetPose(Vector3.Up * (Level.Current.maxHeight - 20f), Quaternion.Identity);
        enemy.Object.SetPose(player.Object.Position + enemyAt, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.Run(1f);
        return (player, enemy);
    }
}

/// <summary>The HUD's buttons and panels against the dragon at each shape of screen, four short flights: a class of their own.</summary>
[LongJourney(70)]
public sealed class HudOverDragonTests
{
    // A banking dragon swings its wings and tail out toward the lower corners, and a narrow screen shows it wider: no button or panel
    // of the HUD may lie over more than a twentieth of what the dragon draws.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void No_button_or_panel_of_the_hud_lies_on_the_dragon_as_it_banks_at_any_shape_of_screen(int width, int height) => Isolated.Run(
        static (int width, int height) =>
        {
            using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
            HudTests.Duel(game, enemyAt: new Vector3(300f, 0f, 300f));
            Display.Resize(width, height);
            var (share, panel) = HudTests.MostUnderHud(game, seconds: 6f);
            Assert.True(share <= ObjectiveWatch.MostUnderHudShare, $"{panel} lay over {share:P0} of the dragon at {width}x{height}.");
            game.ExpectNoProblems();
        },
        width,
        height);
}
