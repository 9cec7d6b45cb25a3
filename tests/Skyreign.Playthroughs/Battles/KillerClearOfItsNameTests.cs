using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;
using static Skyreign.Playthroughs.KillerInViewTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The held picture that turns to the killer after a death: it shows the killer whole, clear of the line that names it, whether a
/// dragon hangs near, a tower or an army shot the dragon down, or a hill stands between.
/// </summary>
[LongJourney(130)]
public sealed class KillerClearOfItsNameTests(ITestOutputHelper output)
{
    // A duel with no mate: the enemy hangs a little way ahead of the dragon that it brings down. In the held picture that turns to it,
    // however near it hangs, it is seen whole, none of it under the line that names it over the middle of the picture.
    [Theory]
    [InlineData(10f)]
    [InlineData(18f)]
    public void A_killer_near_the_held_picture_stands_clear_of_its_name(float ahead) => output.WriteLine((string)Isolated.Run(static (float ahead) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dice.Seed(5);
        (Dragon player, Dragon killer) = game.ChooseDragonAgainstAStillEnemy();
        Vector3 place = Pilot.Above(new Vector3(0f, 0f, -150f), 80f);
        void Hold() => killer.Object.SetPose(place + (Vector3.Forward * ahead) + (Vector3.Up * 4f), Quaternion.Looking(Vector3.Back));
        player.Object.SetPose(place, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        Hold();
        game.Host.StepFrames(30);

        // Its shot is the last hit the dragon took before it fell.
        Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health });
        var pilot = new Pilot(game);
        var (held, turned, seen, under) = (0, 0, 0, 0);
        float most = 0f;
        pilot.DieAndFlyOn("in a duel", () =>
        {
            Hold();
            if (player.IsAlive() || Game.isPlayerDragonAlive || ++held * HeadlessHost.DefaultStep <= TurnToTheKiller)
                return;
            turned++;
            seen += pilot.Watch.Sees(killer) ? 1 : 0;
            float share = CameraWatch.ShareUnder(killer, Hud.Current.KillerPlate);
            (under, most) = (under + (share > 0f ? 1 : 0), MathF.Max(most, share));
        });
        string summary = $"Of {turned} frames held after the turn, the killer {ahead} units ahead of the fallen dragon seen in {seen}, and under the line that names it in {under} (at most {most:P0} of it). The camera: {pilot.Watch}";
        Assert.True(turned > 60 && seen == turned, summary);
        Assert.True(under == 0, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0 && pilot.Watch.PassedThrough == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, ahead)!);

    // A duel with no mate, by the enemy's tower or one of its armies: its shot is the last hit the dragon took. The dragon falls
    // attacking it from close by and over it, from far off, or from beside it; or it falls behind a hill on the way to it, where the
    // lens that watched it sees only the hill. Once the body has gone, the held picture shows the whole killer from its foot to its
    // top: drawn, in the picture, none of it under the line that names it, and not behind the hill.
    [Theory]
    [InlineData("tower", "close by", 45f, 20f, 0f)]
    [InlineData("tower", "over it", 30f, 45f, 0f)]
    [InlineData("tower", "far off", 150f, 30f, 0f)]
    [InlineData("tower", "beside it", 60f, 15f, 90f)]
    [InlineData("tower", "behind a hill", 0f, 0f, 0f)]
    [InlineData("army", "close by", 20f, 25f, 0f)]
    [InlineData("army", "over it", 5f, 30f, 0f)]
    public void A_killer_that_is_no_dragon_is_held_in_the_picture_whole_and_clear_of_its_name(string what, string how, float off, float over, float turn) =>
        output.WriteLine((string)Isolated.Run(static (string what, string how, float off, float over, float turn) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dice.Seed(5);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        void Away() => enemy.Object.SetPose(new Vector3(0f, 600f, 0f), Quaternion.Identity);
        player.invincibleBuffs++;
        Damageable killer;
        if (what == "army")
        {
            game.WaitFor(() => FormationBehaviour.All.Cast<FormationBehaviour>().Any(army => army.isAlive && army.team == enemy.team), "an enemy army", seconds: 60f);
            killer = FormationBehaviour.All.Cast<FormationBehaviour>().First(army => army.isAlive && army.team == enemy.team);
        }
        else
        {
            List<Castle> theirs = enemy.team == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
            killer = theirs.FirstOrDefault(castle => !castle.IsMainCastle) ?? theirs[0];
        }

        Bounds Box() => killer is Castle castle ? castle.castleMesh.Bounds : killer.hitBox.Bounds;
        Bounds walls = Box();
        Vector3 foot = walls.Centre with { Y = walls.Min.Y };
        (Vector3 place, Vector3 ahead) = how == "behind a hill" ? Approach.BehindAHill(walls) : Approach.InSightOf(walls, off, over, turn);
        player.Object.SetPose(place, Quaternion.Looking(ahead));
        CameraController.Current.SetPlayer(player, teleport: true);
        Away();
        game.Host.StepFrames(30);
        Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health });
        var pilot = new Pilot(game);
        var (held, turned, bad) = (0, 0, 0);
        var (leastIn, mostUnder, mostHidden) = (1f, 0f, 0f);
        string worst = "";
        pilot.DieAndFlyOn($"shot down by the {what} {how}", () =>
        {
            Away();
            if (player.IsAlive() || Game.isPlayerDragonAlive || ++held * HeadlessHost.DefaultStep <= TurnToTheKiller)
                return;
            turned++;
            KillerSight.Seen seen = KillerSight.Judge(killer, Hud.Current.KillerPlate);
            (leastIn, mostUnder, mostHidden) = (MathF.Min(leastIn, seen.InPicture), MathF.Max(mostUnder, seen.UnderLine), MathF.Max(mostHidden, seen.Hidden));
            if (!seen.Drawn || seen.InPicture < 1f || seen.UnderLine > 0f || seen.Hidden > MostOfTheKillerHidden)
                (bad, worst) = (bad + 1, worst.Length == 0 ? $"{seen} from {CameraController.Current.camera.Object.Position:0}" : worst);
        });
        string summary = $"Shot down {how} by the {what} at {foot:0} ({walls.Size.Y:0} high) from {place:0}: of {turned} frames held after the turn, {bad} with it not whole, under its name or hidden (the first: {worst}); at least {leastIn:P0} of it in the picture, at most {mostUnder:P0} under the line and {mostHidden:P0} of the looks at it stopped. The camera: {pilot.Watch}";
        Assert.True(turned > 30, summary);
        Assert.True(bad == 0, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0 && pilot.Watch.PassedThrough == 0 && pilot.Watch.StaleClearing == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, what, how, off, over, turn)!);

    // The camera casts no more looks than this in a frame that it holds after a death.
    internal const int MostCastsAFrame = 120;

    // Of the looks at a killer's drawn corners, more stopped than this leaves it hidden: its foot may stand behind a rise in the ground.
    internal const float MostOfTheKillerHidden = 0.25f;

    // A duel by the enemy's tower, the dragon shot down behind a hill on the way to it, by the tower or by the enemy's dragon flying to
    // and fro before it: the held picture looks for the height that sees the killer over the hill, and rises to it, without casting
    // hundreds of looks in one frame and without garbage. A killer that moves on while the heights are looked at does not send the
    // search back to the first of them. The camera's work of a frame is counted by running it once more after each frame.
    [Theory]
    [InlineData("tower")]
    [InlineData("dragon")]
    public void The_held_picture_seeks_the_killer_over_a_hill_with_few_looks_a_frame(string killer) => output.WriteLine((string)Isolated.Run(static (string killer) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dice.Seed(5);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        List<Castle> theirs = enemy.team == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
        Castle tower = theirs.FirstOrDefault(castle => !castle.IsMainCastle) ?? theirs[0];
        Bounds walls = tower.castleMesh.Bounds;
        (Vector3 place, Vector3 ahead) = Approach.BehindAHill(walls);
        bool isDragon = killer == "dragon";

        // The enemy's dragon flies at 40 units a second to and fro across the way, 8 units before the tower's walls and 15 over their
        // foot, where only a lens some 100 units higher sees it over the hill; the tower's killer has the enemy out of the battle's way.
        Vector3 across = Vector3.Cross(Vector3.Up, ahead.Normalized).Normalized;
        Vector3 flyBy = (walls.Centre with { Y = walls.Min.Y + 15f }) - (ahead.Normalized * (MathF.Max(walls.HalfSize.X, walls.HalfSize.Z) + 8f));
        void Away() => enemy.Object.SetPose(isDragon
            ? flyBy + (across * (MathF.Abs(((Clock.TimeSinceSceneLoad * 40f) % 40f) - 20f) - 10f))
            : new Vector3(0f, 600f, 0f), Quaternion.Looking(across));
        player.Object.SetPose(place, Quaternion.Looking(ahead));
        CameraController.Current.SetPlayer(player, teleport: true);
        player.invincibleBuffs++;
        Away();
        game.Host.StepFrames(30);
        Hud.Current.OnHitted(new TargetHit { attacker = isDragon ? new Target(enemy) : new Target(tower), target = new Target(player), damage = player.health });
        player.invincibleBuffs = 0;
        player.Kill();
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the dragon's death");
        var (held, most, risen, allocated) = (0, 0L, 0f, 0L);
        float from = float.NaN;
        for (float time = 0f; time < 10f && !Game.isPlayerDragonAlive; time += HeadlessHost.DefaultStep)
        {
            Away();
            game.Host.Step();
            if (player.IsAlive() || Game.isPlayerDragonAlive)
                continue;
            held++;
            Vector3 lens = CameraController.Current.camera.Object.Position;
            from = float.IsNaN(from) ? lens.Y : from;
            risen = lens.Y - from;
            // A collection that stops this thread mid-frame counts the unused rest of its allocation area as allocated: such a frame
            // is left out of the garbage.
            TimeSpan paused = GC.GetTotalPauseDuration();
            var (before, bytes) = (Physics.Casts, GC.GetAllocatedBytesForCurrentThread());
            CameraController.Current.UpdateController();
            most = Math.Max(most, Physics.Casts - before);
            allocated += GC.GetTotalPauseDuration() == paused ? GC.GetAllocatedBytesForCurrentThread() - bytes : 0;
        }

        string summary = $"Shot down by the {killer}: of {held} frames held, the camera cast at most {most} looks in one and allocated {allocated} bytes in all; the lens rose {risen:0.0} units.";
        Assert.True(held > 60, summary);
        Assert.True(risen > 4f, summary);
        Assert.True(most <= MostCastsAFrame, summary);
        Assert.True(allocated == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, killer)!);
}
