using System.Reflection;
using static Skyreign.Playthroughs.HudTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// What the HUD tells in battle: its headlines and hit numbers, the wedges and tags of what hits the dragon, what brought it down
/// and the countdowns till the next one flies, and the outcome.
/// </summary>
[LongJourney(105)]
public sealed class HudMessageTests
{
    private static Hud Hud => Hud.Current;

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
            // A castle shoots from the bow on its turret, high over its middle.
            Vector3 from = attacker.damageable is Castle { projectileSpawnPoint: { } bow } ? bow.Position : attacker.GetPosition();
            Vector3 seen = camera.WorldToScreen(from);
            Vector2 way = expected ?? (seen.Z < 0f ? centre - seen.XY : seen.XY - centre);
            float inView = Maths.Angle(camera.Object.Forward, from - camera.Object.Position);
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

    // A wedge whose attacker's tag is hidden, with its whole way from the crosshair to the screen's edge taken by the tags of others that
    // have just hit the dragon: it stands on its way all the same, and the tags that it would lie on give way to it for the frame.
    [Fact]
    public void A_wedge_whose_way_is_all_taken_by_tags_stands_on_it_and_the_tags_give_way() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 10);
        Display.Resize(1280, 720);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(0f, 0f, 300f));
        game.WaitFor(() => Game.CurrentDragons.Count == 10, "the others");
        Dragon[] others = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team != player.team && dragon != enemy)];
        foreach (Dragon other in others)
            other.StopAi();
        (player.health, player.barrier) = (player.maxHealth, 0);

        // Right behind the camera with its tag hidden, hitting again each frame, its wedge points down; the others stand in a column
        // from the ring to the screen's foot, their tags across the wedge's way and less than a wedge apart.
        Camera camera = Camera.Main!;
        const float Depth = 60f;
        float focal = (camera.WorldToScreen(camera.Object.ToWorldPoint(new Vector3(1f, 0f, Depth))).X - (Display.Size.X / 2f)) * Depth;
        Vector3 At(float x, float y) => camera.Object.ToWorldPoint(new Vector3((x - (Display.Size.X / 2f)) * Depth / focal, (y - (Display.Size.Y / 2f)) * Depth / focal, Depth));
        HealthBar hidden = Hud.healthbars[new Target(enemy)];
        hidden.Object.SetActive(false);
        var watch = new CentreWatch();
        int shown = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            enemy.Object.Position = camera.Object.ToWorldPoint(new Vector3(0.3f, -0.2f, -60f));
            player.health = player.maxHealth;
            new Target(player).DealDamage(new DamageData { damage = 50 }, new Target(enemy));
            for (int i = 0; i < others.Length; i++)
            {
                others[i].Object.Position = At(640f, 212f - (i * 64f));
                Hud.healthbars[new Target(others[i])].ShowAsAttacker();
            }

            game.Host.StepFrames(1);
            watch.Look();
            HittedIndicator wedge = Hud.hittedWidget._indicators.Single(each => each.attacker == new Target(enemy));
            shown += wedge.Alpha > 0f && wedge.IconOnScreen.Y < Display.Size.Y / 2f ? 1 : 0;
        }

        Assert.True(shown > 8 && watch.Shown.Tags > 8 && watch.WedgesOnRead == 0, $"The wedge shown pointing down in {shown} of 12 frames; {watch.Summary}");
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
                    var (at, half) = InTheWorld(flames, flame);
                    reach = MathF.Max(reach, Vector3.Dot(at - player.Object.Position, player.fire.Object.Forward) + half);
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

    // The enemy, shot down a little before the player, takes off again while the plate counts: the top bar marks every icon anew then.
    // Super pickups appear twice while the forced choice counts: the news stands behind the countdown, which keeps the front and its words;
    // the news that they come in so many seconds, another count, does not stand beside it.
    // Two headlines just before the warning keep it waiting till the count has begun: the count's number, queued behind it, follows it.
    [Fact]
    public void After_a_death_one_countdown_shows_at_a_time_each_with_its_words() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => ZaruzidOzad.dragons[1] is { isAlive: true }, "the enemy to fly");
        Dragon enemy = ZaruzidOzad.dragons[1]!;
        enemy.invincibleBuffs = 0;
        enemy.Kill();
        game.Host.Run(2.5f);
        player.invincibleBuffs = 0;
        player.Kill();
        DragonIcon icon = Hud.playerDragonIcons[ZaruzidOzad.PlayerId / 2];
        List<string> stacked = [], bare = [], displaced = [];
        bool isEnemyBackInTheWait = false;
        int counting = 0;
        bool isCounting = false;
        string warning = Services.Get<ILocalization>().Get("ForceSpawnMessage");
        string soon = Services.Get<ILocalization>().Format("super_pickups_soon", 10);
        for (int frame = 0; frame < 40 * 30 && !Game.isPlayerDragonAlive; frame++)
        {
            if (counting is 30 or 100)
                Hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned);
            if (counting == 60)
                Hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawnSoon, soon);
            game.Host.Step();
            isEnemyBackInTheWait |= Hud.respawnBlocker.IsActive && ZaruzidOzad.dragons[1] is { isAlive: true };

            // The forced choice's call, its warning or its count, is never read behind other news.
            bool IsForcedCall(NotificationWidget line) => line.message.Text == warning || line.message.Text.Any(char.IsDigit);
            NotificationWidget? front = Hud.currentNotificationWidgets.First?.Value;
            counting += counting > 0 || front?.message.Text == warning ? 1 : 0;
            NotificationWidget? call = Hud.currentNotificationWidgets.FirstOrDefault(line => line.Alpha > 0.05f && IsForcedCall(line));
            isCounting |= call?.message.Text.Any(char.IsDigit) == true;
            if (front != null && !IsForcedCall(front) && call != null)
                displaced.Add($"\"{call.message.Text}\" behind \"{front.message.Text}\" at {frame / 30f:0.0} s");
            else if (isCounting && call == null && !Game.isPlayerDragonAlive)
                displaced.Add($"no count under \"{front?.message.Text}\" at {frame / 30f:0.0} s");
            List<string> counts = [.. Hud.currentNotificationWidgets
                .Where(line => line.Alpha > 0.05f && line.message.Text.Any(char.IsDigit)).Select(line => line.message.Text)];
            if (Hud.respawnBlocker.IsActive)
                counts.Add("the plate's countdown");

            // The player's own icon in the top bar, under the score.
            if (icon.Object.IsActive && icon.cooldown.Enabled && Drawn.AlphaOf(icon.cooldown.Object) > 0.05f)
                counts.Add(icon.cooldown.Text);
            if (counts.Count > 1)
                stacked.Add($"{string.Join(" and ", counts)} at {frame / 30f:0.0} s");
            bare.AddRange(counts.Where(count => !count.Any(char.IsLetter)).Select(count => $"\"{count}\" at {frame / 30f:0.0} s"));
        }

        Assert.True(Game.isPlayerDragonAlive, "No dragon was chosen for the player.");
        Assert.True(isEnemyBackInTheWait, "The enemy did not fly again while the plate counted.");
        Assert.True(counting > 5 * 30, $"The forced choice counted for {counting} frames.");
        Assert.True(
            stacked.Count + bare.Count + displaced.Count == 0,
            $"{stacked.Count} frames with two countdowns ({string.Join(", ", stacked.Take(3))}), {bare.Count} numbers with no word ({string.Join(", ", bare.Take(3))}) and {displaced.Count} with the forced choice's call behind other news ({string.Join(", ", displaced.Take(3))})");

        game.Host.Run(3f);
        string five = string.Format(Services.Get<ILocalization>().Get("hud_chosen_in"), 5);
        Hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned);
        Hud.ShowNotification(Hud.NotificationType.PlayerWillWinSoon);
        Hud.ShowNotification(Hud.NotificationType.ForceSpawnMessage, warning);
        Hud.ShowNotification(Hud.NotificationType.ForceSpawn, five);
        int warned = 0;
        for (int frame = 0; frame < 4 * 30 && warned < 15; frame++)
        {
            game.Host.Step();
            warned += warned > 0 || Hud.currentNotificationWidgets.First?.Value.message.Text == warning ? 1 : 0;
        }

        Assert.Equal(five, Hud.currentNotificationWidgets.First?.Value.message.Text);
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

    // The first tutorial's guard shoots the dragon down close by, ahead or off to one side: its marker, pinned to the edge with its arrow
    // by the countdown, and the numbers over the world, keep off the killer's line, the countdown and the cards, as drawn, till the
    // next dragon flies; its words stay by its mark.
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(60f, 30f)]
    public void No_label_stands_on_the_killer_s_line_or_the_countdown_when_the_first_tutorial_s_guard_shoots_the_dragon_down(float distance, float aside) =>
        Isolated.Run(static (float distance, float aside) =>
    {
        using GameSession game = InTheFirstTutorial();
        Display.Resize(1280, 720);
        Dragon player = Game.playerDragon!;
        game.WaitFor(() => Game.CurrentDragons.Exists(unit => unit.isAlive && unit.team != player.team), "the guard");
        var guard = (Dragon)Game.CurrentDragons.Find(unit => unit.isAlive && unit.team != player.team)!;
        guard.StopAi();
        Vector3 at = guard.Object.Position + (Quaternion.FromAngles(0f, aside, 0f) * (guard.Object.Forward with { Y = 0f }).Normalized * distance);
        player.Object.SetPose(at, Quaternion.Looking(guard.Object.Position - at));
        CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.Run(1f);
        player.invincibleBuffs = 0;
        new Target(player).DealDamage(
            new DamageData { damage = 10 * player.maxHealth, abilityId = guard.firebreathSettings!.id, isFire = true }, new Target(guard));
        var watch = new CentreWatch(whileDead: true);
        for (int frame = 0; frame < 12 * 30 && !Game.isPlayerDragonAlive; frame++)
        {
            game.Host.Step();
            watch.Look();
        }

        Assert.True(watch.Frames > 5 * 30 && watch.Crowded + watch.Strayed == 0, watch.Summary);
        game.ExpectNoProblems();
    }, distance, aside);

    // A team battle with its bots flying: the dragon is burnt down by the nearest enemy dragon before each of the enemy's castle and
    // towers in turn. In the held picture the mates far off show only their small marks, and those keep off the tags that show, a
    // nearer mate's, a castle's or a tower's bar and the killer's, as drawn: a far mate's tick stood on the name of one nearer by.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void In_the_held_picture_a_far_mate_s_mark_keeps_off_the_tags(int map) => Isolated.Run(static (int map) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Display.Resize(1280, 720);
        Dice.Seed(3);
        game.StartTeamBattle(map);
        game.SpawnPlayer();
        var (pilot, watch) = (new Pilot(game), new CentreWatch(whileDead: true));
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        foreach (Castle castle in enemy.GetCastles())
        {
            Dragon player = Game.playerDragon!;
            Vector3 inward = ((Vector3.Zero - castle.Object.Position) with { Y = 0f }).Normalized;
            Vector3 place = Pilot.Above(castle.Object.Position + (inward * 80f), 30f);
            player.invincibleBuffs++;
            for (int frame = 0; frame < 30; frame++)
            {
                player.Object.SetPose(place, Quaternion.Looking(-inward));
                if (frame == 0)
                    CameraController.Current.SetPlayer(player, teleport: true);
                game.Host.Step();
            }

            player.invincibleBuffs = 0;
            Dragon killer = Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.isAlive && dragon.team != player.team)
                .MinBy(dragon => Vector3.Distance(dragon.Object.Position, place))!;
            new Target(player).DealDamage(
                new DamageData { damage = 10 * player.maxHealth, abilityId = killer.firebreathSettings!.id, isFire = true }, new Target(killer));
            GameSession.BurntBy(killer, player);
            pilot.FlyOnAfterTheDeath($"burnt down before {castle.Object.Name}", watch.Look, seconds: 0.2f);
        }

        Assert.True(watch.Frames > 3 * 5 * 30 && watch.Shown.Tags > 3 * 5 * 30, watch.Summary);
        Assert.True(watch["Mark on Tag"] + watch["Mark on Target"] == 0, watch.Summary);
        game.ExpectNoProblems();
    }, map);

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

    // Out of breath after an enemy kept over the dragon, the look locked steeply up at it as at one circling overhead, the lens stands
    // below the dragon and draws it large up past the picture's middle: "Out of breath", raised over it, stops under the top bar's
    // scores and clock rather than on them, and where the dragon reaches up to them, stands beside its place off what the dragon draws;
    // only where the lens stands so close that the dragon as drawn leaves no room for the words round it may they lie on it, as the
    // glyphs and pixels drawn say.
    [Fact]
    public void Out_of_breath_raised_over_a_dragon_seen_from_below_stays_off_the_top_bar() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Display.Resize(1024, 768);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        var (watch, goals, frames, high, locked) = (new CentreWatch(), new ObjectiveWatch(), 0, 0, 0);
        var (onDragon, noRoom) = (0, 0);
        var pilot = new Pilot(game)
        {
            Judge = where =>
            {
                watch.Look();
                int before = goals.BreathOnDragon;
                goals.Look(where);
                if (goals.BreathOnDragon > before)
                {
                    onDragon++;
                    noRoom += KillerAmongEnemiesTests.DrawnBox(Game.playerDragon!) is { } drawn && Drawn.Whole(Hud.Current.outOfBreathBg.Object) is { } words
                        && drawn.X < words.Width && Display.Size.X - drawn.Right < words.Width && drawn.Y < words.Height && Display.Size.Y - drawn.Top < words.Height ? 1 : 0;
                }

                if (Hud.IsOutOfBreathShown)
                {
                    frames++;
                    high += DragonOnScreen.PlayerOnCanvas() is { } body && body.Top > 0.8f * Display.Size.Y ? 1 : 0;
                    locked += Game.playerDragon!.currentTarget.IsAlive() ? 1 : 0;
                }
            },
        };
        Vector3 ahead = player.Object.Forward with { Y = 0f };
        game.WaitFor(() => Game.CurrentDragons.Exists(dragon => dragon.isAlive && dragon.team != player.team), "an enemy dragon");
        var enemy = (Dragon)Game.CurrentDragons.Find(dragon => dragon.isAlive && dragon.team != player.team)!;
        enemy.invincibleBuffs++;
        foreach (float over in (float[])[25f, 40f])
        {
            pilot.HoldLook("under an enemy", _ => (enemy.Object.Position - player.Object.Position).Normalized, seconds: 6f, _ =>
            {
                enemy.Object.Position = player.Object.Position + (ahead * 10f) + (Vector3.Up * over);
                if (!Input.IsHeld(Key.MouseLeft))
                    InputFeed.Press(Key.MouseLeft);
            });
        }

        string summary = $"Out of breath in {frames} frames, locked {locked}, the dragon reaching past four fifths of the picture's height in {high}, the warning over the drawn dragon in {onDragon}, {noRoom} of them with no room for it beside, over or under the dragon as drawn; {watch.Summary}\nThe goals: {goals}";
        Assert.True(high > 30, summary);
        Assert.True(watch["Headline on Hud"] == 0, summary);
        Assert.True(onDragon == noRoom, summary);
        game.ExpectNoProblems();
    });

    // The plate counts the player's own wait with its words; the player's icon in the top bar waits the same seconds without a number
    // of its own and is crossed out, ready, as the choice opens. Another player's icon still counts its wait.
    [Fact]
    public void The_player_s_icon_in_the_top_bar_waits_out_the_plate_s_seconds_and_others_count_theirs() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        DragonIcon icon = Hud.playerDragonIcons[ZaruzidOzad.PlayerId / 2];
        List<string> apart = [];
        for (int death = 1; death <= 2; death++)
        {
            (death == 1 ? game.ChooseDragon() : ChooseAgain(game)).Kill();
            int parted = 0;
            for (int frame = 0; frame < 30 * 30 && !Hud.respawnButtonsContainer.Interactable; frame++)
            {
                game.Host.Step();
                bool isCounting = Hud.respawnBlocker.IsActive;
                if (isCounting == icon.cross.Enabled && parted++ > 0)
                    apart.Add($"death {death} at {frame / 30f:0.0} s: the plate {(isCounting ? "counts" : "is gone")}, the icon {(icon.cross.Enabled ? "crossed" : "not crossed")}");
            }
        }

        // Each counts down in its own update, so the two may part for a frame as the wait ends, never more.
        Assert.True(apart.Count == 0, $"{apart.Count} frames apart beyond the one: {string.Join(", ", apart.Take(4))}");

        game.WaitFor(() => ZaruzidOzad.dragons[1] is { isAlive: true }, "the enemy to fly");
        Dragon enemy = ZaruzidOzad.dragons[1]!;
        enemy.invincibleBuffs = 0;
        enemy.Kill();
        game.Host.StepFrames(2);
        DragonIcon theirs = Hud.enemyDragonIcons[enemy.playerId / 2];
        Assert.True(theirs.cooldown.Enabled && theirs.cooldown.Text.All(char.IsDigit), "The enemy's icon counts no wait.");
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
}
