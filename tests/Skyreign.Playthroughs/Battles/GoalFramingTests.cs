using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>How the camera's body moves for the locked target that the dragon covers.</summary>
public sealed class GoalFramingTests(ITestOutputHelper output)
{
    // An enemy behind the dragon's model is locked and shown through, and the body rises for it; then the lock passes to another
    // enemy well clear of the dragon in the picture. The body comes back from that frame on: the dragon showed the first enemy
    // through, not this one, which once held the body risen, or lifted it from the rig, for a frame and let it sink back slowly.
    [Fact]
    public void The_body_comes_back_once_the_lock_passes_to_a_unit_clear_of_the_dragon() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        Dragon player = game.ChooseDragon();
        player.invincibleBuffs++;
        game.WaitFor(() => Game.CurrentDragons.OfType<Dragon>().Count(dragon => dragon.team != player.team) >= 2, "two enemies");
        Dragon[] enemies = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team != player.team).Take(2)];
        foreach (Dragon enemy in enemies)
            enemy.StopAi();
        (Dragon first, Dragon second) = (enemies[0], enemies[1]);
        CameraController view = CameraController.Current;
        Camera camera = view.camera;
        SceneObject rig = view.targetCameraControllerTransform;
        Vector3 place = player.Object.Position + (Vector3.Up * 120f);
        Vector3 ahead = player.Object.Forward with { Y = 0f };
        Quaternion facing = Quaternion.Looking(ahead.Normalized);
        (Vector3 away, Vector3 farther) = (place + (Vector3.Up * 700f), place + (Vector3.Up * 760f));
        void Hold(Vector3 firstAt, Vector3 secondAt)
        {
            (first.Object.Position, second.Object.Position) = (firstAt, secondAt);
            player.Object.SetPose(place, facing);
            game.Host.Step();
        }

        for (int frame = 0; frame < 60; frame++)
        {
            rig.Rotation = facing;
            Hold(away, farther);
        }

        // A point behind what the dragon draws, within the angle that locks it.
        Vector3? behind = null;
        for (float y = 0.5f; y > 0.1f && behind == null; y -= 0.004f)
        {
            Ray ray = camera.RayThroughViewport(new Vector2(0.5f, y));
            Vector3 point = ray.Origin + (ray.Direction.Normalized * 60f);
            if (Maths.Angle(rig.Forward, point - rig.Position) < 9.5f && DrawnDragon.Hides(camera, player, point))
                behind = point;
        }

        string scan = string.Join(" ", Enumerable.Range(0, 20).Select(step =>
        {
            Ray ray = camera.RayThroughViewport(new Vector2(0.5f, 0.5f - (step * 0.02f)));
            Vector3 point = ray.Origin + (ray.Direction.Normalized * 60f);
            return $"{Maths.Angle(rig.Forward, point - rig.Position):0}/{DrawnDragon.Hides(camera, player, point)}";
        }));
        Assert.True(behind != null, $"No point behind the dragon lies within the lock's angle: box {DragonOnScreen.Box(camera, player)}, {scan}, size {Display.Size}.");
        bool isThrough = false;
        for (int frame = 0; frame < 30 && !isThrough; frame++)
        {
            Hold(behind!.Value, farther);
            isThrough = player.currentTarget.damageable == first && player.materials[0].Colour.A < 1f;
        }

        Assert.True(isThrough, $"The first enemy was not shown through; locked {player.currentTarget.damageable}.");
        float before = view.FramingRise;

        // The second enemy straight ahead of the rig, above the dragon and clear of it.
        Vector3 clear = rig.Position + (rig.Forward * 60f) + (rig.Up * 7f);
        Hold(away, clear);
        Assert.True(player.currentTarget.damageable == second, "The lock did not pass to the second enemy.");
        Rect body = DragonOnScreen.Box(camera, player)!.Value;
        Vector2 seen = camera.WorldToViewport(second.Object.Position).XY;
        Assert.True(MathF.Abs(seen.Y - body.Centre.Y) > (body.Height / 2f) + 0.1f || MathF.Abs(seen.X - body.Centre.X) > (body.Width / 2f) + 0.1f,
            $"The second enemy at {seen} is not clear of the dragon's box {body}.");
        float after = view.FramingRise;
        string summary = $"The body stood {before:0.00} units up for the first enemy, {after:0.00} after the lock passed.";
        Assert.True(before > 0.5f && after < before - 0.1f, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // The player dives steeply on an enemy below, keeping it on the crosshair with the mouse, the look 63 degrees down and the target as
    // far beyond the dragon as the lens stands behind it. At that look a height straight up goes mostly along the line of sight: the
    // dragon stood near the picture's middle over the target however far the body rose, and was drawn faint in every frame of the dive.
    // Risen toward the picture's up instead, the body took the dragon past the picture's foot, and the lens looked past the rig's line,
    // so that the player, aiming along the lens, turned the rig off the target, the lock let go every other frame and the lens swung.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void In_a_steep_locked_dive_the_dragon_stays_solid_and_off_the_target(int width, int height) =>
        output.WriteLine((string)Isolated.Run(static (int width, int height) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(width, height);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        (player.invincibleBuffs, enemy.invincibleBuffs) = (player.invincibleBuffs + 1, enemy.invincibleBuffs + 1);
        CameraController view = CameraController.Current;
        Camera camera = view.camera;
        Vector3 ahead = (player.Object.Forward with { Y = 0f }).Normalized;
        Vector3 dive = ((ahead * MathF.Cos(63f * MathF.PI / 180f)) + (Vector3.Down * MathF.Sin(63f * MathF.PI / 180f))).Normalized;
        Quaternion diving = Quaternion.Looking(dive);
        Vector3 start = player.Object.Position + (Vector3.Up * 160f);
        const float speed = 15f, targetAhead = 26f, settle = 1.5f, judged = 3f;
        player.Object.SetPose(start, diving);
        enemy.Object.Position = start + (dive * targetAhead);
        view.targetCameraControllerTransform.Rotation = diving;
        var watch = new ObjectiveWatch();
        int frames = 0, faint = 0, hidden = 0, locked = 0;
        string? sample = null;
        for (float time = 0f; time < settle + judged; time += Clock.Delta)
        {
            Vector3 place = start + (dive * (speed * time));
            player.Object.SetPose(place, diving);
            enemy.Object.Position = place + (dive * targetAhead);
            Hands.LookAt(enemy.Object.Position);
            game.Host.Step();
            if (time < settle)
                continue;

            frames++;
            watch.Look("the dive");
            locked += player.currentTarget.damageable == enemy ? 1 : 0;
            float alpha = player.materials[0].Colour.A;
            bool isFaint = alpha <= 0.5f, isHidden = !isFaint && DrawnDragon.Hides(camera, player, enemy.Object.Position);
            (faint, hidden) = (faint + (isFaint ? 1 : 0), hidden + (isHidden ? 1 : 0));
            if ((isFaint || isHidden) && sample == null)
            {
                Rect box = DragonOnScreen.Box(camera, player)!.Value;
                sample = FormattableString.Invariant(
                    $" First at {time:0.00} s: the target at {camera.WorldToViewport(enemy.Object.Position).XY:0.00}, the dragon's box {box.Min:0.00}-{box.Max:0.00}, the body raised {view.FramingRise:0.0}, the lens {Vector3.Distance(camera.Object.Position, place):0.0} off, alpha {alpha:0.00}.");
            }
        }

        InputFeed.ReleaseAll();
        string summary = $"At {width}x{height}, {frames} frames of a dive 63 degrees down on a target {targetAhead} units ahead, locked in {locked}: "
            + $"the dragon faint in {faint}, over the target while solid in {hidden}.{sample}\nThe goals: {watch}";
        Assert.True(locked == frames, summary);
        Assert.True(faint == 0 && hidden == 0, summary);
        // Taken down the picture, the dragon stays whole in it and out from under the HUD's panels and buttons, and the lens holds still.
        Assert.True(watch.Cropped == 0 && watch.Shaken == 0, summary);
        Assert.True(watch.MostUnderHud <= ObjectiveWatch.MostUnderHudAtAll && watch.UnderHudShare <= ObjectiveWatch.MostUnderHudFrames, summary);
        game.ExpectNoProblems();
        return summary;
    }, width, height)!);

    // In the first tutorial the dragon hovers before the enemy's castle, locked on it, while the goal that the tutorial's marker shows
    // lies behind the dragon as drawn: the body moves for the lock, not for the goal, and the dragon is drawn faint so that the marked
    // goal shows through, rather than stand solid over the goal that the marker's words point at.
    [Fact]
    public void A_tutorials_marked_goal_behind_the_dragon_shows_through_while_another_target_is_locked() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using GameSession game = ObjectiveFlightTests.AtTheTutorialsFirstGoal();
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        CameraController view = CameraController.Current;
        Camera camera = view.camera;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle castle = enemy.GetCastles().Where(each => each.isAlive).MinBy(each => Vector3.Distance(each.Object.Position, player.Object.Position))!;
        Vector3 at = new Target(castle).GetPosition(), toward = ((at - player.Object.Position) with { Y = 0f }).Normalized;
        Vector3 place = at - (toward * 100f) + (Vector3.Up * 15f);
        Quaternion facing = Quaternion.Looking((at - place).Normalized);
        AlignWithWorldObject marked = Scenes.FindAll<TutorialMarker>().Select(goal => goal.marker).OfType<CanvasGroup>()
            .First(marker => marker.Object.IsActive && marker.Alpha > 0f).Object.Require<AlignWithWorldObject>();
        Vector3 goal = marked.targetPosition;
        void Hold()
        {
            view.targetCameraControllerTransform.Rotation = facing;
            player.Object.SetPose(place, facing);
            marked.targetPosition = goal;
            game.Host.Step();
        }

        for (int frame = 0; frame < 60; frame++)
            Hold();

        // The marked goal moved to a point that the dragon, as drawn, hides from the lens.
        for (float y = 0.5f; y > 0.05f && !DrawnDragon.Hides(camera, player, goal); y -= 0.004f)
        {
            Ray ray = camera.RayThroughViewport(new Vector2(0.5f, y));
            goal = ray.Origin + (ray.Direction.Normalized * 50f);
        }

        Assert.True(DrawnDragon.Hides(camera, player, goal), $"No point behind the dragon: box {DragonOnScreen.Box(camera, player)}.");
        var watch = new ObjectiveWatch();
        var (frames, locked) = (0, 0);
        for (int frame = 0; frame < 60; frame++)
        {
            Hold();
            if (frame < 15)
                continue;
            frames++;
            locked += player.currentTarget.damageable == castle ? 1 : 0;
            watch.Look("before the locked castle");
        }

        string summary = $"Of {frames} frames hovering locked on the castle, locked in {locked}, the marked goal behind the dragon as drawn in {watch.GoalHidden}, shown through in {watch.GoalShownThrough}.\nThe goals: {watch}";
        Assert.True(locked == frames, summary);
        Assert.True(watch.GoalHidden == 0 && watch.GoalShownThrough > frames / 2, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // The player hovers under an enemy some 22 units over the dragon, a little ahead of it, and holds the crosshair on it with the
    // mouse, the look some 58 degrees up, on a square screen: the lens stands near, and the dragon seen from below spans most of the
    // picture's width, its wings beating far past the box of its bones. The body rises to keep the dragon off the crosshair and comes
    // down as a wing beats under a corner's panel, and the dragon comes back up over the target: the target, locked there, shows
    // through the wing, which once reached over it from past the margin round the bones where the camera looked for it, solid.
    [Fact]
    public void Hovering_under_a_target_locked_high_over_it_the_dragon_never_hides_it_solid() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1024, 768);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        (player.invincibleBuffs, enemy.invincibleBuffs) = (player.invincibleBuffs + 1, enemy.invincibleBuffs + 1);
        Vector3 ahead = (player.Object.Forward with { Y = 0f }).Normalized;
        Quaternion facing = Quaternion.Looking(ahead);
        Vector3 place = player.Object.Position + (Vector3.Up * 60f), above = place + (Vector3.Up * 22f) + (ahead * 7f);
        const float settle = 1.5f, judged = 6f;
        var watch = new ObjectiveWatch();
        var (frames, locked) = (0, 0);
        for (float time = 0f; time < settle + judged; time += Clock.Delta)
        {
            player.Object.SetPose(place, facing);
            enemy.Object.Position = above;
            Hands.LookAt(above);
            game.Host.Step();
            if (time < settle)
                continue;

            frames++;
            watch.Look("the hover");
            locked += player.currentTarget.damageable == enemy ? 1 : 0;
        }

        InputFeed.ReleaseAll();
        string summary = $"{frames} frames hovering under a target locked 22 units up, locked in {locked}: behind the solid dragon in {watch.GoalHidden}, "
            + $"shown through in {watch.GoalShownThrough}.\nThe goals: {watch}";
        Assert.True(locked == frames, summary);
        Assert.True(watch.GoalHidden == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);
}
