using System.Reflection;

namespace Skyreign.Playthroughs;

[LongJourney(70)]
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

    // The left button held through the breath's end: "Out of breath" while the gauge refills, and not under the full gauge for as
    // long as the button stays down.
    [Fact]
    public void A_breath_held_through_its_end_warns_only_until_the_gauge_is_full() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, _) = Duel(game, enemyAt: new Vector3(300f, 0f, 0f));
        AbilitySettings breath = player.firebreathSettings!;
        float Charge() => (breath.isPassive ? player.passiveAbilities : player.abilities)[breath.currentId].charge;

        InputFeed.Press(Key.MouseLeft);
        game.Host.Run(0.5f);
        Assert.True(player.doingFire);
        game.WaitFor(() => !player.doingFire, "the breath to run out", seconds: breath.charges + 1f);
        game.Host.Run(breath.rechargeDelay);
        Assert.True(Hud.IsOutOfBreathShown);

        game.WaitFor(() => Charge() >= breath.charges, "the gauge to fill", seconds: breath.cooldown + 2f);
        game.Host.StepFrames(2);
        Assert.False(Hud.IsOutOfBreathShown);
        game.Host.Run(2f);
        Assert.False(Hud.IsOutOfBreathShown);
        InputFeed.Release(Key.MouseLeft);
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

    // Also with an enemy held over the look at the player's dragon, halfway from the lens, where its wings and not its hit box cross
    // it: the camera judges what that one draws in every frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_the_camera_and_the_hud_allocates_nothing(bool oneInTheWay) => Isolated.Run(static (bool oneInTheWay) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 10);
        (Dragon player, Dragon enemy) = Duel(game, enemyAt: new Vector3(0f, 6f, 200f));
        Array.ForEach(ZaruzidOzad.dragons, dragon => dragon?.StopAi());
        InputFeed.Press(Key.A);
        game.Host.Run(5f);
        void HoldInTheWay()
        {
            if (!oneInTheWay)
                return;
            SceneObject lens = CameraController.Current.camera.Object;
            var body = (CapsuleCollider)enemy.hitBox;
            Vector3 at = Vector3.Lerp(lens.Position, player.Object.Position, 0.5f) + (lens.Up * (body.Radius + (0.25f * body.Height)));
            enemy.Object.SetPose(at, Quaternion.Looking(lens.Right));
        }

        for (int frame = 0; frame < 10; frame++)
        {
            HoldInTheWay();
            game.Host.Step();
        }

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
            HoldInTheWay();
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
        Assert.True(!oneInTheWay || enemy.materials[0].Colour.A < 1f, "The enemy over the look was not seen through.");
    },
    oneInTheWay);

    // Only the player's own flight looks for goals behind its model, so only that dragon is posed whole as the camera takes it. Posing
    // a mate too, each time the camera turned to a new one after a death, made some 450 kB at a time in a battle without a window.
    [Fact]
    public void Turning_to_a_mate_after_a_death_poses_none_of_it() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        Dragon player = game.ChooseDragon();
        game.Host.Run(1f);
        Dragon mate = Game.CurrentDragons.OfType<Dragon>().First(dragon => dragon.team == player.team && dragon.isAlive && dragon != player);
        player.invincibleBuffs = 0;
        player.Kill();
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the dragon's death");

        // A collection met in between counts the rest of the thread's allocation area, some 8 kB at most.
        long before = GC.GetAllocatedBytesForCurrentThread();
        CameraController.Current.SetPlayer(mate, false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(made < 32_000, $"Turning to the mate made {made} bytes.");
        Assert.Same(mate, CameraController.Current.character);
        game.ExpectNoProblems();
    });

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
    internal static Dragon ChooseAgain(GameSession game)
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

    /// <summary>Where a particle is drawn in the world and half its drawn size: one that goes with its emitter stands in the emitter's
    /// own frame and is drawn at the emitter's scale.</summary>
    internal static (Vector3 At, float Half) InTheWorld(ParticleEmitter emitter, in Particle particle) => emitter.InWorldSpace
        ? (particle.Position, emitter.SizeOf(particle) / 2f)
        : (emitter.Object.ToWorldPoint(particle.Position),
            emitter.SizeOf(particle) * Vector3.TransformNormal(Vector3.UnitX, emitter.Object.LocalToWorld).Length() / 2f);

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
[LongJourney(25)]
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
