using System.Reflection;
using static Skyreign.Playthroughs.HudTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The HUD's marks that point the player somewhere: the border warning's way back into the battle, and the markers at the screen's
/// edge, which keep clear of the rest of the HUD.
/// </summary>
[LongJourney(150)]
public sealed class MarkerTests
{
    private static Hud Hud => Hud.Current;

    private static SceneObject Rig => CameraController.Current.targetCameraControllerTransform;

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
        Drawn.BuildDrawListsOfThisFrame();
        Assert.True(Drawn.AlphaOf(aligner.arrowGo) > 0.5f && Drawn.Whole(aligner.arrowGo) != null, $"The guard's arrow is drawn at {Drawn.AlphaOf(aligner.arrowGo)}.");
        Assert.True(Vector3.Distance(aligner.targetPosition, guard.Object.Position) < 1f);

        guard.Kill();
        game.Host.StepFrames(3);
        Assert.Equal(0f, step.marker.Alpha);
    });

    [Fact]
    public void The_border_warning_points_the_way_back_into_the_battle() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        var (player, _) = Duel(game, enemyAt: new Vector3(0f, 0f, -300f));
        FlyIntoTheBorder(game, player);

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

    // An enemy that has just hit the player shows its tag. Brought onto "Return to the battle!" and held there while the call shows, the
    // tag gives way to it, as tags give way to the other headlines.
    [Fact]
    public void A_tag_keeps_off_the_call_back_into_the_battle() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(0f, 0f, -300f));
        FlyIntoTheBorder(game, player);

        // Turned back toward the battle, with the sky ahead: the call stays up for a second.
        Vector3 here = player.Object.Position;
        player.Object.SetPose(here, Quaternion.Looking(new Vector3(-here.X, 0f, -here.Z)));
        CameraController.Current.SetPlayer(player, teleport: true);
        int shield = player.invincibleBuffs;
        player.invincibleBuffs = 0;
        new Target(player).DealDamage(new DamageData { damage = 1 }, new Target(enemy));
        player.invincibleBuffs = shield;

        Camera camera = Camera.Main!;
        HealthBar tag = Hud.healthbars[new Target(enemy)];
        // Over the call's left arrow, clear of the dragon below the call's middle, which tags keep off.
        Rect drawn = EdgeMarkers.OnScreen(Hud.getBackNotification.Object);
        Vector2 call = new(drawn.X + (drawn.Height / 2f), drawn.Centre.Y), aim = call;
        void HoldAt(Vector2 pixel)
        {
            Ray through = camera.RayThroughPixel(pixel);
            enemy.Object.SetPose(through.Origin + (through.Direction * 60f), Quaternion.Looking(-through.Direction));
        }

        for (int look = 0; look < 4; look++)
        {
            HoldAt(aim);
            game.Host.StepFrames(2);
            aim += call - EdgeMarkers.OnScreen(tag.barContainer).Centre;
        }

        var watch = new CentreWatch();
        for (int frame = 0; frame < 10; frame++)
        {
            HoldAt(aim);
            game.Host.Step();
            Rect on = EdgeMarkers.OnScreen(tag.barContainer), under = EdgeMarkers.OnScreen(Hud.getBackNotification.Object);
            Assert.True(
                Hud.getBackNotification.Alpha > 0.5f && tag.barContainer.IsActive && on.Overlaps(under),
                $"The tag at {on} (open: {tag.barContainer.IsActive}) was not brought onto the call at {under}, shown at {Hud.getBackNotification.Alpha:0.00}.");
            watch.Look();
        }

        Assert.True(watch.Frames == 10 && watch.Crowded == 0, watch.Summary);
    });

    // Slanting at the border on the right, so that the way back lies to the left and behind.
    private static void FlyIntoTheBorder(GameSession game, Dragon player)
    {
        float height = Level.Current.maxHeight - 20f;
        Assert.True(Physics.CastRay(new Vector3(0f, height, 0f), Vector3.Right, out CastHit border, mask: Layers.Mask("Ground")));
        player.Object.SetPose(border.Point - (Vector3.Right * 25f), Quaternion.Looking((Vector3.Right * 2f) + Vector3.Forward));
        CameraController.Current.SetPlayer(player, teleport: true);
        InputFeed.Press(Key.W);
        game.WaitFor(() => Hud.getBackNotification.Alpha > 0.9f, "the border warning", 5f);
        game.Host.Step();
        InputFeed.Release(Key.W);
    }

    // Up on the screen says "on ahead" and left and right the turns, however the camera looks up or down or banks: the way back, level
    // beyond the border, is judged by where the player is heading. A way back behind is a turn to the nearer side, never an arrow down,
    // which reads as a dive; straight behind, either side will do. Turns are degrees from the heading, to the right.
    [Theory]
    [InlineData(-40f, 0f, -150f)]
    [InlineData(-40f, 0f, 150f)]
    [InlineData(-40f, 0f, 180f)]
    [InlineData(-60f, 0f, -100f)]
    [InlineData(40f, 0f, -150f)]
    [InlineData(40f, 0f, 180f)]
    [InlineData(0f, 0f, 120f)]
    [InlineData(0f, 0f, -90f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 25f, -150f)]
    [InlineData(0f, -25f, 90f)]
    [InlineData(-40f, 25f, 150f)]
    [InlineData(-20f, 0f, 30f)]
    public void The_border_warning_says_which_way_to_turn_whatever_the_camera_s_pitch_and_roll(float pitch, float roll, float turn) => Isolated.Run(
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
            Vector2 wanted = MathF.Cos(radians) >= 0f ? new(MathF.Sin(radians), MathF.Cos(radians)) : new(MathF.Sign(MathF.Round(MathF.Sin(radians), 3)), 0f);
            foreach (SceneObject arrow in Hud.getBackArrows)
            {
                Vector2 pointing = DrawnPointing(arrow);
                bool isRight = wanted.X == 0f && wanted.Y == 0f ? MathF.Abs(pointing.X) > 0.9f : Vector2.Dot(pointing, wanted) > 0.9f;
                Assert.True(isRight, $"Looking {camera.Object.Angles}, the arrow is drawn pointing {pointing} for a way back {turn} degrees off the heading, {wanted}.");
            }

            Assert.True(player.isAlive);
        },
        pitch, roll, turn);

    // Turning about, the way back swings past straight behind: the arrows keep the side they showed until the way back lies clearly on the
    // other, and the next warning chooses afresh.
    [Fact]
    public void Straight_behind_the_border_warning_keeps_the_side_it_showed() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        Duel(game, enemyAt: new Vector3(0f, 0f, -300f));
        game.Host.Run(1f);
        float heading = MathF.Atan2(Camera.Main!.Object.Forward.X, Camera.Main.Object.Forward.Z) * Maths.RadiansToDegrees;
        float Shown(float turn)
        {
            Hud.OnHitLevelBorder(Quaternion.FromAngles(0f, heading + turn, 0f) * Vector3.Forward);
            game.Host.Step();
            return MathF.Round(DrawnPointing(Hud.getBackArrows[0]).X);
        }

        Assert.Equal([-1f, -1f, -1f, 1f, 1f], new[] { Shown(-140f), Shown(-175f), Shown(175f), Shown(140f), Shown(-175f) });
        game.Host.Run(2f);
        Assert.Equal(0f, Hud.getBackNotification.Alpha);
        Assert.Equal(-1f, Shown(-175f));
    });

    // Where an arrow points as drawn: along its picture, from its widest row of drawn pixels (the barbs) to the far end of its pixels (the
    // tip), read off the corners and the pixels that its canvas sends to be drawn.
    private static Vector2 DrawnPointing(SceneObject arrow)
    {
        Drawn.BuildDrawListsOfThisFrame();
        Rect box = arrow.Get<Graphic>()!.Drawn ?? throw new Xunit.Sdk.XunitException("The arrow drew nothing.");
        const float Near = 0.5f;
        DrawList list = arrow.GetInParents<Canvas>()!.Root.DrawList;
        Dictionary<uint, CanvasVertex> corners = [];
        Texture? picture = null;
        foreach (CanvasBatch batch in list.Batches)
        {
            foreach (uint index in list.Indices.Slice(batch.FirstIndex, batch.IndexCount))
            {
                Vector2 at = list.Vertices[(int)index].Position.XY;
                if (at.X > box.Min.X - Near && at.X < box.Max.X + Near && at.Y > box.Min.Y - Near && at.Y < box.Max.Y + Near)
                    (corners[index], picture) = (list.Vertices[(int)index], batch.Paint.Texture);
            }
        }

        Assert.True(corners.Count == 4 && picture != null, $"The arrow drew {corners.Count} corners in {box}.");
        float left = corners.Values.Min(corner => corner.Uv.X), right = corners.Values.Max(corner => corner.Uv.X);
        float low = corners.Values.Min(corner => corner.Uv.Y), high = corners.Values.Max(corner => corner.Uv.Y);
        var (first, last, widest, most) = (int.MaxValue, int.MinValue, 0, 0);
        for (int row = (int)(low * picture.Height); row < (int)(high * picture.Height); row++)
        {
            int opaque = 0;
            for (int column = (int)(left * picture.Width); column < (int)(right * picture.Width); column++)
                opaque += picture.Pixels[(((row * picture.Width) + column) * 4) + 3] > 128 ? 1 : 0;
            if (opaque > 0)
                (first, last) = (Math.Min(first, row), row);
            if (opaque > most)
                (widest, most) = (row, opaque);
        }

        Assert.True(most > 0, "The arrow's picture has no drawn pixels.");
        (float tip, float foot) = widest - first > last - widest ? (low, high) : (high, low);
        Vector2 MiddleOf(float v) =>
            corners.Values.Where(corner => MathF.Abs(corner.Uv.Y - v) < 1e-6f).Select(corner => corner.Position.XY).Aggregate((a, b) => (a + b) / 2f);
        return Vector2.Normalize(MiddleOf(tip) - MiddleOf(foot));
    }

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
            Assert.True(EdgeMarkers.LookAround(game, at, asDrawn: inTutorial) > 200);
            game.ExpectNoProblems();
        },
        width,
        height,
        inTutorial);
}
