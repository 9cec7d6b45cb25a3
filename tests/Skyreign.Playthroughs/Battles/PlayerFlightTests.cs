using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// Flights that do what a player does: at each castle and tower from close by with the breath, round it, down on an army, after the
/// enemy dragons, to a death and back, out of the battle and back, onto a raid's island. In all but a hundredth of the frames the camera
/// keeps the dragon in view and the goal does not lie under it; in no frame does the lens stand inside it or a label lie over another or
/// over the crosshair's ring.
/// </summary>
[LongJourney(145)]
public sealed class PlayerFlightTests(ITestOutputHelper output)
{
    internal const float MostBadFrames = 0.01f;

    // The window under a software rasteriser draws from a few frames a second to fifteen, and a frame moves the game on by its own
    // length: the flight is flown at the stepped host's rate and at a slow window's, where a goal's framing once carried the dragon
    // out of the picture in a single frame, and where a shake's swing, taken after the framing, carried it past the picture's foot:
    // at that rate the dragon is never off the picture.
    [Theory]
    [InlineData(0, 10, 0.012f)]
    public void A_team_battle_flown_as_a_player_flies_it_keeps_the_dragon_its_goal_and_its_labels_in_view(int map, int framesASecond, float mostOverCrosshair) =>
        output.WriteLine(FlyTeamBattle(map, framesASecond, mostOverCrosshair));

    // The player's own dragon stands over the crosshair's middle in no more than so many of a flight's frames: a row's bound is what
    // the camera keeps to. What is left is the dragon circling at the battle's ceiling with the look held up, its body at the
    // picture's foot and a raised wing reaching up through the crosshair; in the raid, the dragon pressed into a house, drawn wider
    // than the picture by the lens held in behind it, and the tower to destroy coming down the picture before it.
    internal static string FlyTeamBattle(int map, int framesASecond, float mostOverCrosshair) => (string)Isolated.Run(static (int map, int framesASecond, float mostOverCrosshair) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(map);
        game.SpawnPlayer().invincibleBuffs++;
        MapLayout layout = TeamMap.All.Single(each => each.Name == Initializer.maps[map]).Layout;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        var (pilot, goals, centre) = WatchedPilot(game, framesASecond);

        foreach (Castle castle in enemy.GetCastles().OrderBy(castle => castle.IsMainCastle))
        {
            pilot.Attack(castle.IsMainCastle ? "at the castle" : "at a tower", castle, seconds: 10f);
            Bounds walls = castle.castleMesh.Bounds;
            float radius = MathF.Max(walls.HalfSize.X, walls.HalfSize.Z);
            string what = castle.IsMainCastle ? "the castle" : "a tower";
            pilot.Circle($"round {what}", walls.Centre, radius + 12f, walls.Max.Y * 0.8f);
            pilot.Circle($"round {what}", walls.Centre, radius + 35f, walls.Max.Y * 0.5f);
            Vector3 across = castle.Object.Right * (radius + 40f);
            pilot.Fly($"over {what}", [Pilot.Above(walls.Centre - across, walls.Max.Y), walls.Centre with { Y = walls.Max.Y + 8f },
                Pilot.Above(walls.Centre + across, walls.Max.Y)]);
        }

        pilot.FlyTo("down on an army", () => FormationBehaviour.All.Find(army => army.isAlive && army.team == enemy) is { } army
            ? army.Object.Position + (Vector3.Up * 4f)
            : layout.Castle, within: 15f);
        pilot.Chase("after an enemy dragon", () => Game.CurrentDragons.Where(dragon => dragon.isAlive && dragon.team == enemy)
            .MinBy(dragon => Vector3.Distance(dragon.Object.Position, Game.playerDragon!.Object.Position)), seconds: 25f);
        pilot.DieAndFlyOn("after a death");
        pilot.Fly("away from the new dragon", [Pilot.Above(Game.playerDragon!.Object.Position + Game.playerDragon.Object.Forward * 120f, 40f)]);
        Vector2 border = layout.Border * 1.15f;
        pilot.Fly("out of the battle", [Pilot.Above(new Vector3(border.X, 0f, 0f), 60f)]);
        pilot.Fly("back to the battle", [Pilot.Above(Vector3.Zero, 50f)]);
        string summary = Judge(game, pilot, goals, centre, leastFrames: 3000 * framesASecond / 30);
        Assert.True(goals.OverCrosshair <= goals.Frames * mostOverCrosshair, summary);

        // A corner's panel may lie over a wing's tip or the tail as they pass under it, in any frame no more of the dragon than that.
        Assert.True(goals.MostUnderHud <= ObjectiveWatch.MostUnderHudAtAll, summary);
        return summary;
    }, map, framesASecond, mostOverCrosshair)!;

    [Theory]
    [InlineData(10, 0.005f)]
    [InlineData(5, 0.005f)]
    public void A_raid_flown_as_a_player_flies_it_keeps_the_dragon_its_goal_and_its_labels_in_view(int framesASecond, float mostOverCrosshair) =>
        output.WriteLine(FlyRaid(framesASecond, mostOverCrosshair));

    internal static string FlyRaid(int framesASecond, float mostOverCrosshair) => (string)Isolated.Run(static (int framesASecond, float mostOverCrosshair) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Game.playerDragon!.invincibleBuffs++;
        var (pilot, goals, centre) = WatchedPilot(game, framesASecond);
        Zone island = raid.currentZones[0];
        Vector3 middle = island.ZoneSdf.Object.Position;
        pilot.Fly("to the island", [Pilot.Above(middle, 60f)]);
        foreach (Damageable tower in raid.AllDamageables[TargetType.Tower].OrderBy(tower => Vector3.Distance(tower.Object.Position, middle)).Take(2))
        {
            pilot.Circle("round a tower", tower.Object.Position, 50f, 30f);
            pilot.Attack("at a tower", tower, seconds: 12f);
        }

        // Then as a player goes on to take the island, for a few minutes at most.
        float end = Clock.TimeSinceSceneLoad + 150f;
        var raider = new Raider(game) { Retreats = false };
        while (!island.isCleared && Clock.TimeSinceSceneLoad <= end && raider.Steer())
        {
            game.Host.Step(pilot.FrameStep);
            pilot.Watch.Look("taking the island");
            pilot.Lens.Look("taking the island");
            goals.Look("taking the island");
            centre.Look();
        }

        InputFeed.ReleaseAll();
        string summary = Judge(game, pilot, goals, centre, leastFrames: 2000 * framesASecond / 30);

        // Arriving low over the island with its goals below, the lens holds still over the dragon rather than swing up and down with
        // each frame at the picture's foot, in a slow window's long frames too.
        Assert.True(goals.ShakenIn("to the island") <= (framesASecond < 10 ? 1 : 0), summary);

        // Nor, at a tower from close, does each beat of the wings over the tower lift the lens and drop it again the next frame.
        Assert.True(goals.ShakenIn("at a tower") == 0, summary);

        // Nor does the lens, held in under a cottage's eaves as the dragon hovers against its gable with the look up, pump in and out
        // against the dragon, drawn then larger than half the picture.
        Assert.True(goals.Filling <= goals.Frames * MostBadFrames, summary);

        // Each leg is held to the bound on its own: the arrival over the island, with its goals coming down the picture, is a short leg,
        // and its frames over the crosshair must not pass in the count of the whole flight only because the island takes long to take.
        Assert.All(goals.Legs, leg => Assert.True(goals.OverCrosshairIn(leg) <= goals.FramesIn(leg) * mostOverCrosshair, $"{leg}: {summary}"));
        Assert.True(centre.CallsUp > 0 && centre.CallsWaiting <= centre.CallsUp * MostCallsWaitingAsFlown, summary);

        // Pressed into a tower as it fights at it, the dragon is not hidden behind the tower's timbers.
        Assert.True(pilot.Watch.MostBehindWalls <= CastleFlightTests.MostUnderRoofs, summary);
        return summary;
    }, framesASecond, mostOverCrosshair)!;

    // Pulling up as hard as the look goes and holding it, and then diving as steeply: the camera keeps the dragon below the crosshair
    // as in level flight, rather than look up from under its belly, or down on its back, with the dragon over the middle of the picture.
    [Fact]
    public void A_steep_climb_and_dive_keep_the_dragon_off_the_crosshair() => output.WriteLine((string)Isolated.Run(static () =>
    {
        const float ClimbSeconds = 3f; // Held, short of the battle's ceiling.
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        var (goals, centre) = (new ObjectiveWatch(), new CentreWatch());
        var pilot = new Pilot(game)
        {
            Judge = where =>
            {
                goals.Look(where);
                centre.Look();
            },
        };
        game.FlyLevelInTeamBattle(ahead: 150f);
        pilot.HoldLook("pulling up", Vector3.Up, seconds: 1f);
        pilot.HoldLook("climbing", Vector3.Up, seconds: ClimbSeconds);
        pilot.HoldLook("diving", Vector3.Down, seconds: 1f);
        string summary = Judge(game, pilot, goals, centre, leastFrames: 140);
        Assert.True(goals.OverCrosshairIn("climbing") <= ClimbSeconds / HeadlessHost.DefaultStep * MostBadFrames, summary);
        Assert.True(pilot.Watch.Hidden == 0, summary);
        return summary;
    })!);

    // In the window a hand moves the mouse once and holds it, and the look stands at any pitch short of the steepest: here a look some
    // 60 degrees up, and as far down, from the first tutorial's slides on, at a slow window's rate. The dragon flies level in its body up
    // to the battle's ceiling, or down to the ground and on along it, and its tail, or its neck and head, lay over the crosshair in most
    // frames of the climb and of the flight along the ground below the look; seen from above on the dive, framed below the crosshair,
    // its tail and wing tips then reached past the picture's foot, more than a quarter of it cut.
    [Theory]
    [InlineData(520)]
    [InlineData(-520)]
    public void A_climb_or_dive_held_with_the_mouse_moved_once_keeps_the_dragon_off_the_crosshair(int pixels) =>
        output.WriteLine((string)Isolated.Run(static (int pixels) =>
    {
        const float Seconds = 6f;
        using var game = new GameSession(new HeadlessHost());
        FlyingInTheFirstTutorial(game);
        var (pilot, goals, _) = WatchedPilot(game, framesASecond: 10);
        pilot.MoveMouseOnce("moving the mouse", "holding it", pixels, Seconds);
        float pitch = LookPitch();
        string summary = $"The look at {pitch:0} degrees. The camera: {pilot.Watch}\nThe goals: {goals}";
        Assert.True(MathF.Abs(pitch) is > 55f and < 70f, summary);
        Assert.True(goals.Frames >= Seconds * 10 - 1, summary);
        Assert.True(goals.OverCrosshairIn("holding it") <= goals.Frames * MostBadFrames, summary);
        Assert.True(pilot.Watch.Hidden == 0, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        Assert.True(pilot.Watch.BadIn("holding it") <= goals.Frames * MostBadFrames, summary);
        Assert.True(pilot.Watch.CutOffIn("holding it") <= goals.Frames * MostBadFrames, summary);
        game.ExpectNoProblems();
        return summary;
    }, pixels)!);

    // The player's own dragon is framed from a look of 40 degrees with the rig's height in the view's up, a dragon watched after a death
    // only from 60: dying on a held climb or dive between the two, the rig, and the lens that follows it, must turn from one framing to
    // the other over several frames, not jump in the frame of the death.
    [Theory]
    [InlineData(520)]
    [InlineData(-520)]
    public void Dying_on_a_held_climb_or_dive_moves_the_rig_no_more_in_a_frame_than_flying_on(int pixels) =>
        output.WriteLine((string)Isolated.Run(static (int pixels) =>
    {
        const float MostStep = 1f;
        using var game = new GameSession(new HeadlessHost());
        Dragon player = FlyingInTheFirstTutorial(game);
        new Pilot(game).MoveMouseOnce("moving the mouse", "holding it", pixels, seconds: 2f);
        SceneObject rig = CameraController.Current.targetCameraControllerTransform;
        Vector3 Offset() => rig.Position - player.Object.Position;
        float pitch = LookPitch();
        Vector3 before = Offset();
        player.invincibleBuffs = 0;
        player.Kill();
        var steps = new List<float>();
        for (int frame = 0; frame < 15 && !Game.isPlayerDragonAlive && CameraController.Current.character == player; frame++)
        {
            game.Host.Step();
            Vector3 now = Offset();
            steps.Add(Vector3.Distance(now, before));
            before = now;
        }

        string summary = $"The look at {pitch:0} degrees; the rig's offset from the dragon moved by {string.Join(", ", steps.Select(step => step.ToString("0.00")))} in the frames after the death.";
        Assert.True(MathF.Abs(pitch) is > 45f and < 70f, summary);
        Assert.True(steps.Count >= 10, summary);
        Assert.True(steps.Max() <= MostStep, summary);
        return summary;
    }, pixels)!);

    // Pulling up slowly past the pitch from which the rig stands its height in the view's up, the dragon's place below the look, as
    // the rig stands to it, turns from drifting up toward the crosshair to drifting back down over several frames, not in one: from a
    // frame to the next its drift changes by no more than a third of the drift on the way up to that pitch. The lens, which follows
    // the rig, is reported beside it.
    [Fact]
    public void A_slow_pull_up_through_a_steep_climb_moves_the_dragon_smoothly_in_the_picture() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        List<(float Pitch, float Below, float Seen)> frames = [];
        static float Below(SceneObject eye, Vector3 point)
        {
            Vector3 way = point - eye.Position;
            return float.RadiansToDegrees(MathF.Atan2(-Vector3.Dot(way, eye.Up), Vector3.Dot(way, eye.Forward)));
        }

        var pilot = new Pilot(game)
        {
            Judge = _ =>
            {
                SceneObject rig = CameraController.Current.targetCameraControllerTransform;
                Vector3 dragon = Game.playerDragon!.Object.Position;
                frames.Add((float.RadiansToDegrees(MathF.Asin(rig.Forward.Y)), Below(rig, dragon), Below(CameraController.Current.camera.Object, dragon)));
            },
        };
        game.FlyLevelInTeamBattle(ahead: 150f);
        pilot.PullUpSlowly("pulling up", fromDegrees: 0f, toDegrees: 35f, degreesASecond: 35f);
        frames.Clear();
        pilot.PullUpSlowly("pulling up slowly", fromDegrees: 35f, toDegrees: 80f, degreesASecond: 10f);

        // The change, from one frame to the next, of the dragon's drift below the look, by the look's pitch.
        List<(float Pitch, float Jolt)> jolts = [.. frames.Zip(frames.Skip(1), frames.Skip(2)).Select(each =>
            (each.Second.Pitch, MathF.Abs(each.Third.Below - (2 * each.Second.Below) + each.First.Below)))];
        float Worst(float from, float to) => jolts.Where(each => each.Pitch >= from && each.Pitch < to).Max(each => each.Jolt);
        var (before, through) = (Worst(40f, 55f), Worst(55f, 79f));
        var rising = frames.Where(each => each.Pitch >= 40f && each.Pitch < 55f).ToList();
        float drift = MathF.Abs(rising[^1].Below - rising[0].Below) / (rising.Count - 1);
        string seen = string.Join(", ", frames.Where((_, index) => index % 15 == 0)
            .Select(each => $"{each.Below:0.00} from the rig and {each.Seen:0.00} from the lens at {each.Pitch:0}"));
        string summary = $"Pulled up to {frames.Max(each => each.Pitch):0.0} degrees; the dragon below the look by {seen}; its drift from the rig "
            + $"changed from a frame to the next by at most {before:0.0000} degrees between 40 and 55 degrees of pitch, where it drifted by "
            + $"{drift:0.0000} a frame, and {through:0.0000} from 55 on.";
        Assert.True(frames.Max(each => each.Pitch) > 79f, summary);
        Assert.True(through <= drift / 3f, summary);
        return summary;
    })!);

    // Low through the first tutorial's map, past trees, into the corners where its cliffs meet, pressing on against them as a newcomer
    // does: the lens keeps off the dragon and its rider there, looking from another side rather than through them.
    [Fact]
    public void Pressed_into_a_cliff_corner_the_lens_keeps_off_the_dragon_and_rider() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Game.playerDragon!.invincibleBuffs++;
        var pilot = new Pilot(game);
        List<(Vector3 Corner, Vector3 Into)> corners = [.. CliffCorners(TeamMap.All[0].Layout.Border).Take(4)];
        Assert.True(corners.Count == 4, $"Only {corners.Count} cliff corners on the map.");
        foreach (var (corner, into) in corners)
        {
            pilot.Fly("to a cliff corner", [Pilot.Above(corner - (into * 70f), 12f)]);
            pilot.PressInto("into a cliff corner", corner + (into * 10f), seconds: 4f);
        }

        string summary = $"Corners at {string.Join(", ", corners.Select(each => $"{each.Corner:0}"))}. The lens: {pilot.Lens}\nThe camera: {pilot.Watch}";
        Assert.True(pilot.Lens.Frames > 400, summary);
        Assert.True(pilot.Lens.Pressed == 0, summary);
        Assert.True(pilot.Watch.BadShare <= MostBadFrames, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // Low places where the ground rises sheer on two sides at once, beside one another within a quarter turn, with the way between
    // them: a corner where two cliffs meet. Looked for on a grid, each far from the last.
    private static IEnumerable<(Vector3 Corner, Vector3 Into)> CliffCorners(Vector2 border)
    {
        const float Step = 30f, Height = 10f, Near = 18f;
        const int Looks = 16;
        int ground = Layers.Mask(BattleLayers.Ground);
        List<Vector3> found = [];
        for (float x = -border.X * 0.8f; x <= border.X * 0.8f; x += Step)
        {
            for (float z = -border.Y * 0.8f; z <= border.Y * 0.8f; z += Step)
            {
                Vector3 place = Pilot.Above(new Vector3(x, 0f, z), Height);
                if (place.Y < Height + 1f || found.Exists(other => Vector3.Distance(other, place) < 150f))
                    continue;

                bool[] walls = [.. Enumerable.Range(0, Looks).Select(look => Physics.CastRay(place,
                    Quaternion.FromAngles(0f, look * 360f / Looks, 0f) * Vector3.Forward, out _, Near, ground, triggers: false))];
                int run = Enumerable.Range(0, Looks).Max(start => Enumerable.Range(0, Looks).TakeWhile(step => walls[(start + step) % Looks]).Count());
                if (run < 5 || run > 8)
                    continue;

                int first = Enumerable.Range(0, Looks).First(start => !walls[(start + Looks - 1) % Looks] && walls[start]
                    && Enumerable.Range(0, run).All(step => walls[(start + step) % Looks]));
                Vector3 into = Quaternion.FromAngles(0f, (first + ((run - 1) * 0.5f)) * 360f / Looks, 0f) * Vector3.Forward;
                found.Add(place);
                yield return (place, into);
            }
        }
    }

    // The first tutorial at the window's size, its slides read, with the player's dragon in the air and kept alive.
    private static Dragon FlyingInTheFirstTutorial(GameSession game)
    {
        Display.Resize(1280, 720);
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        return player;
    }

    // The look's pitch in degrees, up above nought.
    private static float LookPitch() => float.RadiansToDegrees(MathF.Asin(CameraController.Current.targetCameraControllerTransform.Forward.Y));

    // A pilot at so many frames a second whose every frame the goals' and the labels' watches judge as well.
    internal static (Pilot Pilot, ObjectiveWatch Goals, CentreWatch Centre) WatchedPilot(GameSession game, int framesASecond)
    {
        var (goals, centre) = (new ObjectiveWatch(), new CentreWatch());
        var pilot = new Pilot(game)
        {
            FrameStep = 1f / framesASecond,
            Judge = where =>
            {
                goals.Look(where);
                centre.Look();
            },
        };
        return (pilot, goals, centre);
    }

    // Of the frames with the hinted tower's tag on the screen, at most so many with its call waiting hidden, circling the tower and
    // diving on it: it waits while the tag lies on the dragon or its places are taken. Two in five waited while the call's own last
    // picture and the bar's rim took the place over the tag.
    internal const float MostCallsWaitingAsFlown = 0.35f;

    internal static string Judge(GameSession game, Pilot pilot, ObjectiveWatch goals, CentreWatch centre, int leastFrames)
    {
        string summary = $"The camera: {pilot.Watch}\nThe lens: {pilot.Lens}\nThe goals: {goals}\nThe labels: {centre.Summary}";
        Assert.True(pilot.Watch.Frames > leastFrames, summary);
        Assert.True(pilot.Watch.BadShare <= MostBadFrames, summary);
        Assert.True(pilot.FrameStep <= HeadlessHost.DefaultStep || pilot.Watch.OffScreen == 0, summary);
        Assert.True(pilot.Watch.WatchedBadly == 0, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        Assert.True(pilot.Lens.Pressed == 0, summary);
        Assert.True(goals.BadShare <= MostBadFrames, summary);
        Assert.True(goals.GoalHidden == 0, summary);
        Assert.True(goals.TowerHidden == 0, summary);
        Assert.True(goals.GroundHidden <= goals.Frames * ObjectiveWatch.MostGroundHiddenShare, summary);
        Assert.True(goals.OnDragon == 0, summary);

        // "Out of breath" is read: it never stands on the rider, a wing or the tail. Nor does a marker pinned to the screen's edge, but
        // where the dragon's wings span all the edge's free room.
        Assert.True(goals.BreathOnDragon == 0, summary);
        Assert.True(goals.MateTagOnDragon == 0, summary);
        Assert.True(goals.PickupOnDragon == 0, summary);
        Assert.True(goals.EdgeOnDragon <= goals.Frames * ObjectiveFlightTests.MostEdgeOnDragon, summary);

        // Nor against a button or a panel of the HUD, as both are drawn: touching it, the arrow reads as the button's.
        Assert.True(goals.EdgeAgainstHud == 0, summary);
        Assert.True(goals.FaintShare <= ObjectiveWatch.MostFaintShare, summary);
        Assert.True(goals.UnderHudShare <= ObjectiveWatch.MostUnderHudFrames, summary);

        // Turned back at the battle's border, which is not drawn, the lens keeps its distance behind the dragon: held against the border
        // a few units off, it drew the dragon larger than the picture.
        Assert.True(goals.FillingIn("out of the battle") + goals.FillingIn("back to the battle") == 0, summary);
        Assert.True(centre.Crowded + centre.Touching + centre.Strayed == 0, summary);
        Assert.True(centre.WedgesOnLinesOrTags == 0 && centre.WedgesOnRead <= centre.Frames * CentreWatch.MostWedgesOnTargets, summary);
        game.ExpectNoProblems();
        return summary;
    }
}

/// <summary>The team battle of <see cref="PlayerFlightTests"/> on the first map at the stepped host's rate, the longest of the
/// flights: a class of its own.</summary>
[LongJourney(145)]
public sealed class PlayerFlightFirstMapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 30, 0.012f)]
    public void A_team_battle_flown_as_a_player_flies_it_keeps_the_dragon_its_goal_and_its_labels_in_view(int map, int framesASecond, float mostOverCrosshair) =>
        output.WriteLine(PlayerFlightTests.FlyTeamBattle(map, framesASecond, mostOverCrosshair));
}

/// <summary>The raid of <see cref="PlayerFlightTests"/> at the stepped host's rate: a class of its own.</summary>
[LongJourney(150)]
public sealed class PlayerFlightRaidTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(30, 0.02f)]
    public void A_raid_flown_as_a_player_flies_it_keeps_the_dragon_its_goal_and_its_labels_in_view(int framesASecond, float mostOverCrosshair) =>
        output.WriteLine(PlayerFlightTests.FlyRaid(framesASecond, mostOverCrosshair));
}

/// <summary>The team battle of <see cref="PlayerFlightTests"/> on the second map at the stepped host's rate: a class of its own.</summary>
[LongJourney(105)]
public sealed class PlayerFlightSecondMapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 30, 0.005f)]
    public void A_team_battle_flown_as_a_player_flies_it_keeps_the_dragon_its_goal_and_its_labels_in_view(int map, int framesASecond, float mostOverCrosshair) =>
        output.WriteLine(PlayerFlightTests.FlyTeamBattle(map, framesASecond, mostOverCrosshair));
}

/// <summary>
/// The first tutorial's castle and the second map's flown at as <see cref="PlayerFlightTests"/> fly a battle, among their turrets: a
/// class of its own.
/// </summary>
[LongJourney(160)]
public sealed class CastleFlightTests(ITestOutputHelper output)
{
    // The most of the drawn dragon that a roof or a wall may cover in any frame.
    internal const float MostUnderRoofs = 0.25f;

    // The first tutorial's castle as a newcomer fights at it: low among its turrets, round its roofs, after the guard that keeps it
    // and at the castle again, at the stepped host's rate and at a slow window's; and the second map's enemy castle, whose turrets
    // carry pennants, from close and past them at a slow window's rate. The turrets' roofs, which dragons fly through, and their
    // pennants, which the lens comes by, hide the dragon like anything else.
    [Theory]
    [InlineData(-1, 30)]
    [InlineData(-1, 10)]
    [InlineData(1, 10)]
    public void A_castle_fought_at_low_among_its_turrets_keeps_the_dragon_in_view(int map, int framesASecond) => output.WriteLine(
        (string)Isolated.Run(static (int map, int framesASecond) =>
    {
        using GameSession game = map < 0
            ? ObjectiveFlightTests.AtTheTutorialsFirstGoal()
            : new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        if (map >= 0)
        {
            Dice.Seed(3);
            game.StartTeamBattle(map);
            game.SpawnPlayer();
        }

        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        var (pilot, goals, centre) = PlayerFlightTests.WatchedPilot(game, framesASecond);
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle castle = map < 0
            ? enemy.GetCastles().Where(each => each.isAlive).MinBy(each => Vector3.Distance(each.Object.Position, player.Object.Position))!
            : enemy.GetCastles().Single(each => each.IsMainCastle);
        Bounds walls = castle.castleMesh.Bounds;
        float radius = MathF.Max(walls.HalfSize.X, walls.HalfSize.Z);
        Vector3 toward = ((walls.Centre - player.Object.Position) with { Y = 0f }).Normalized;
        new Pilot(game) { FrameStep = 1f / framesASecond }.Fly("to the castle", [Pilot.Above(walls.Centre - (toward * (radius + 60f)), walls.Max.Y * 0.6f)]);
        pilot.Attack("at the castle low", castle, seconds: 8f);
        pilot.ClimbPastTurretRoofs("up past a turret's roof", castle);
        if (map >= 0)
            pilot.PastPennants("past a turret's pennant", castle);
        else
        {
            pilot.Circle("low round the turrets", walls.Centre, radius * 0.85f, walls.Size.Y * 0.45f, points: 16);
            pilot.Circle("among the turrets", walls.Centre, radius * 0.55f, walls.Size.Y * 0.5f, points: 16);
            pilot.Chase("after the guard", () => Game.CurrentDragons.Where(dragon => dragon.isAlive && dragon.team == enemy)
                .MinBy(dragon => Vector3.Distance(dragon.Object.Position, walls.Centre)), seconds: 20f);
            pilot.Attack("at the castle again", castle, seconds: 8f);
        }

        // The camera's side of it: the dragon seen, and never behind a roof, a pennant or a wall that it flies into or past.
        string summary = $"The camera: {pilot.Watch}\nThe lens: {pilot.Lens}\nThe goals: {goals}\nThe labels: {centre.Summary}";
        Assert.True(pilot.Watch.Frames > (map < 0 ? 1200 : 400) * framesASecond / 30, summary);
        Assert.True(pilot.Watch.Behind == 0, summary);
        Assert.True(pilot.Watch.MostBehindWalls <= MostUnderRoofs, summary);
        Assert.True(pilot.Watch.BadShare <= PlayerFlightTests.MostBadFrames, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);

        // What is read keeps apart as in the other flights: the goal's marker from the hints and the map, "Out of breath" off the dragon,
        // and a marker at the screen's edge too but where the dragon, climbing past a roof close to the lens, spans the whole picture.
        Assert.True(centre.Crowded + centre.Touching + centre.Strayed + centre.WedgesOnLinesOrTags == 0, summary);
        Assert.True(centre.WedgesOnRead <= centre.Frames * CentreWatch.MostWedgesOnTargets, summary);
        Assert.True(goals.BreathOnDragon == 0, summary);
        Assert.True(goals.MateTagOnDragon == 0, summary);
        Assert.True(goals.PickupOnDragon == 0, summary);
        Assert.True(goals.EdgeOnDragon <= goals.Frames * ObjectiveFlightTests.MostEdgeOnDragon, summary);
        game.ExpectNoProblems();
        return summary;
    }, map, framesASecond)!);
}

/// <summary>The flight of <see cref="PlayerFlightTests"/> among a village's cottages: a class of its own, so that it runs beside the
/// longer flights.</summary>
[LongJourney(45)]
public sealed class PlayerFlightVillageTests(ITestOutputHelper output)
{
    // Low among a village's cottages in a team battle, below their ridges, into a cottage's wall from beside it, turning back from it
    // and along it, as a player chasing a dragon through them does: the camera rises over the houses behind the dragon and looks from
    // beside it, and the lens never comes in against the dragon and its rider, nor so near that the dragon fades, while the way out
    // behind it is open. The frames with the lens in a crown's leaves, or held in by a wall or roof just behind it as the dragon flies
    // into a cottage, are counted apart.
    [Fact]
    public void Low_between_a_villages_cottages_the_lens_keeps_off_the_dragon_and_rider() => output.WriteLine((string)Isolated.Run(static () =>
    {
        const float Low = 4f, Off = 30f;
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        game.SpawnPlayer().invincibleBuffs++;
        const float Open = 3f;
        var (pressed, inLeaves, heldIn) = (new List<string>(), 0, 0);
        Pilot pilot = null!;
        var (wasPressed, wasHidden) = (0, 0);
        pilot = new Pilot(game)
        {
            Judge = where =>
            {
                if (pilot.Lens.Pressed > wasPressed || pilot.Watch.Hidden > wasHidden)
                {
                    Vector3 lens = CameraController.Current.camera.Object.Position, centre = Game.playerDragon!.Object.Position;
                    float near = Vector3.Distance(lens, centre);
                    if (CameraWatch.IsInACrown(lens))
                        inLeaves++;
                    else if (Physics.CastRay(centre, (lens - centre) / near, out _, near + Open, Layers.Mask(BattleLayers.Ground, BattleLayers.CastleHitbox, BattleLayers.ShipHitbox, BattleLayers.CameraBlock), triggers: false))
                        heldIn++;
                    else
                        pressed.Add($"{where}: the lens at {lens:0.0}, {near:0.0} from the dragon");
                }

                (wasPressed, wasHidden) = (pilot.Lens.Pressed, pilot.Watch.Hidden);
            },
        };
        Vector3 home = Game.playerDragon!.Object.Position;
        foreach (Vector3 village in VillageDeathCameraTests.Villages.OrderBy(at => Vector3.Distance(at, home with { Y = 0f })))
        {
            foreach (Vector3 ridge in VillageDeathCameraTests.Ridges(village).Take(3))
            {
                Vector3 outward = ((ridge - village) with { Y = 0f }).Normalized, aside = Vector3.Cross(Vector3.Up, outward);
                pilot.Fly("to a cottage", [Pilot.Above(ridge + (outward * Off) + (aside * Off), Low * 3f), Pilot.Above(ridge + (aside * Off * 0.5f), Low)]);
                pilot.PressInto("into a cottage's wall", Pilot.Above(ridge - (aside * Off), Low * 0.5f), seconds: 3f);
                pilot.Fly("turning back from a cottage's wall", [Pilot.Above(ridge + (aside * Off), Low)]);
                pilot.Fly("along a cottage's wall", [Pilot.Above(ridge + (outward * 6f) - (aside * Off), Low)]);
                pilot.Fly("between the cottages", Pilot.Low(ridge - (aside * 10f), village, Low, step: 15f));
            }
        }

        string summary = $"{pressed.Count} frames with the lens against the dragon or rider or the dragon faded with the way behind the lens open, {heldIn} more held in by what stands just behind it and {inLeaves} with the lens in a crown's leaves: {string.Join("; ", pressed.Take(6))}\nThe lens: {pilot.Lens}\nThe camera: {pilot.Watch}";
        Assert.True(pilot.Lens.Frames > 6000, summary);
        Assert.True(pressed.Count == 0, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // Low past a cottage's corner at the height of its eaves, with the cottage's walls between the dragon and the lens behind it for a
    // few frames, just farther out than leaves that the dragon brushes: the lens keeps its distance from the dragon and its rider,
    // clear of the near plane's corners, rather than wait before the wall against a wing.
    [Fact]
    public void Low_past_a_cottages_corner_the_lens_keeps_off_the_dragon_and_rider() => output.WriteLine((string)Isolated.Run(static () =>
    {
        const float KeptOff = 1.5f;
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        player.Object.SetPose(new Vector3(-277.9785f, 36.1685f, 243.4046f), Quaternion.Looking(new Vector3(-0.99f, 0f, 0.11f)));
        CameraController.Current.SetPlayer(player, teleport: true);
        var pilot = new Pilot(game);
        pilot.Fly("past a cottage's corner", [new(-306.5f, 33.3f, 244.61f), new(-309.25f, 33.63f, 256.3f), new(-312f, 60.19f, 268f)]);
        string summary = $"The lens: {pilot.Lens}\nThe camera: {pilot.Watch}";
        Assert.True(pilot.Lens.Frames > 40, summary);
        Assert.True(pilot.Lens.Pressed == 0 && pilot.Lens.Nearest >= KeptOff, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);
}
