using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The camera after a death by a killer that stays close: an enemy hanging just behind the fallen dragon keeps out of the way, and the
/// held picture that turns to the killer shows it whole, clear of the line that names it and seen over the hills between.
/// </summary>
[LongJourney(300)]
public sealed class KillerInViewTests(ITestOutputHelper output)
{
    // The enemy that shot the dragon down hangs just behind and over it, where the camera stood: from the first frame after the death
    // the lens stands out of the fallen dragon, which is seen whole and does not fill the picture, and the killer is not drawn
    // across it either; the side it watches from holds while the killer's wings beat beside it.
    [Theory]
    [InlineData(10f, 0f, 8f)]
    [InlineData(12f, 5f, 4f)]
    [InlineData(16f, 3f, 6f)]
    [InlineData(8f, 6f, 2f)]
    public void A_killer_just_behind_the_fallen_dragon_keeps_out_of_the_way(float behind, float aside, float over) => output.WriteLine(
        (string)Isolated.Run(static (float behind, float aside, float over) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        Vector3 place = Pilot.Above(new Vector3(0f, 0f, -150f), 80f);
        Vector3 held = place + (Vector3.Back * behind) + (Vector3.Right * aside) + (Vector3.Up * over);
        void Hold()
        {
            killer.Object.SetPose(held, Quaternion.Identity);
            mate.Object.SetPose(place + (Vector3.Right * 200f), Quaternion.Identity);
        }

        player.Object.SetPose(place, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        Hold();
        game.Host.StepFrames(30);
        var pilot = new Pilot(game);
        pilot.DieAndFlyOn("with the killer behind", Hold);
        CameraWatch watch = pilot.Watch;
        string summary = $"The camera: {watch}";
        Assert.True(watch.Fallen > 30, summary);
        Assert.True(watch.FallenHidden == 0 && watch.FallenBadly == 0, summary);
        Assert.True(watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(watch.UnderOtherDragon == 0 && watch.InWatchedModel == 0 && watch.InOwnModel == 0 && watch.WatchedHidden == 0, summary);
        Assert.True(watch.IsCalm, summary);
        game.ExpectNoProblems();
        return summary;
    }, behind, aside, over)!);

    // In the second tutorial a newcomer on the way to the guard flies into the cliff of the middle island, by the water, and hangs
    // against the rock with the dragon held on and breathing, while the guard behind shoots it down. With no mate to watch, the camera
    // watches the fallen dragon from clear air while it lies there, and once it has left the battle, while the player takes a while
    // over the next, it shows the guard that shot it down rather than the bare rock where it lay.
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(12f, -20f)]
    public void A_dragon_shot_down_against_a_cliff_by_the_guard_is_watched_with_its_killer(float height, float z) => output.WriteLine(
        (string)Isolated.Run(static (float height, float z) =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        new Newcomer(game).PlayUntil(() => false, "the end of the first tutorial", seconds: 600f);
        game.WaitFor(() => Services.Get<GameStatisticsModule>().TotalMatches == 1, "the first tutorial's result");
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs = 0;
        Dragon guard = Game.CurrentDragons.OfType<Dragon>().Single(dragon => dragon.team != player.team);

        // The middle island's western cliff rises from the water east of the guard.
        Vector3 water = new(-150f, height, z), rock = new(-60f, height, z);
        player.Object.SetPose(water, Quaternion.Looking(Vector3.Right));
        CameraController.Current.SetPlayer(player, teleport: true);
        var pilot = new Pilot(game);
        pilot.PressInto("against the cliff", rock, 90f, breathing: true);
        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;

        // The player takes a while over the next dragon, as a newcomer does: the fallen dragon leaves the battle meanwhile, and the
        // picture that holds then turns to the guard within a second and keeps it in view.
        var (held, turned, withKiller) = (0, 0, 0);
        for (float time = 0f; time < 12f && !Game.isPlayerDragonAlive; time += HeadlessHost.DefaultStep)
        {
            game.Host.Step();
            pilot.Watch.Look("choosing, shot down against the cliff");
            if (player.IsAlive())
                continue;
            held++;
            if (held * HeadlessHost.DefaultStep <= TurnToTheKiller || !guard.isAlive)
                continue;
            turned++;
            withKiller += pilot.Watch.Sees(guard) ? 1 : 0;
        }

        pilot.FlyOnAfterTheDeath("against the cliff");
        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down at {shot:0.0} against the cliff by the guard; of {held} frames held for the choice, the guard in the picture in {withKiller} of the {turned} after the first second. The camera: {watch}";
        Assert.True(watch.Fallen > 120 && turned > 90, summary);
        Assert.True(withKiller == turned, summary);
        Assert.True(watch.FallenHidden == 0 && watch.FallenBadly == 0 && watch.FallenFar == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.PassedThrough == 0 && watch.UnderPanels == 0 && watch.StaleClearing == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, height, z)!);

    private const float TurnToTheKiller = 1f; // Seconds.

    // An enemy dragon comes up close behind the player's and burns it down with its breath, then flies on over the falling dragon, as
    // one does in a team battle, high in the air or low over the ground, where the player may have been turning hard; the window may
    // run at a few frames a second. While the camera holds on the fallen dragon, before it goes to a mate, the picture shows the
    // killer whole, under the line that names it, once the turn to it has had half a second; and from the death on the horizon
    // stands level, whatever bank the turn gave the picture.
    [Theory]
    [InlineData(8, 10f, 3f, 80f, false)]
    [InlineData(30, 10f, 3f, 80f, false)]
    [InlineData(8, 6f, 6f, 80f, false)]
    [InlineData(30, 6f, 6f, 80f, false)]
    [InlineData(8, 10f, 3f, 12f, false)]
    [InlineData(30, 10f, 3f, 12f, false)]
    [InlineData(8, 10f, 3f, 12f, true)]
    [InlineData(30, 10f, 3f, 12f, true)]
    public void A_killer_that_burns_the_dragon_from_behind_and_flies_on_is_held_whole(int framesASecond, float behind, float over, float height, bool turning) => output.WriteLine(
        (string)Isolated.Run(static (int framesASecond, float behind, float over, float height, bool turning) =>
    {
        const float KillerSpeed = 30f, TurnOnTheFallen = 0.5f, MostTilt = 1f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        Vector3 place = Pilot.Above(new Vector3(0f, 0f, -150f), height);
        player.Object.SetPose(place, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        mate.Object.SetPose(place + (Vector3.Right * 200f), Quaternion.Identity);
        var pilot = new Pilot(game) { FrameStep = 1f / framesASecond };
        Vector3 ahead = Vector3.Forward;
        if (turning)
        {
            // A hard turn to the right at the height flown; the killer comes up behind as it ends.
            killer.Object.SetPose(place + (Vector3.Up * 600f), Quaternion.Identity);
            game.Host.StepFrames(30);
            pilot.HoldLook("turning hard", Vector3.Right + (Vector3.Forward * 0.3f), 0.6f);
            (place, ahead) = (player.Object.Position, (player.Object.Forward with { Y = 0f }).Normalized);
        }

        Quaternion facing = Quaternion.Looking(ahead);
        Vector3 chase = place - (ahead * behind) + (Vector3.Up * over);
        Vector3 aside = place + (facing * Vector3.Right * 200f);
        killer.Object.SetPose(chase, facing);
        mate.Object.SetPose(aside, facing);
        if (!turning)
            game.Host.StepFrames(30);
        Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health, IsFirebreath = true });
        var (since, turned, bad) = (0f, 0, 0);
        var (leastIn, mostOver, mostUnder) = (1f, 0f, 0f);
        string worst = "";
        pilot.DieAndFlyOn("burnt down from behind", () =>
        {
            // The picture of the frame just stepped, then the killer's flight on to the next.
            if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player && since > TurnOnTheFallen)
            {
                turned++;
                KillerSight.Seen seen = KillerSight.Judge(killer, Hud.Current.KillerPlate);
                (leastIn, mostOver, mostUnder) = (MathF.Min(leastIn, seen.InPicture), MathF.Max(mostOver, seen.OverLine), MathF.Max(mostUnder, seen.UnderLine));
                if (!seen.Drawn || seen.InPicture < 1f || seen.OverLine > 0f || seen.UnderLine > 0f)
                    (bad, worst) = (bad + 1, worst.Length == 0 ? $"{seen} at {since:0.00} s from {CameraController.Current.camera.Object.Position:0.0}" : worst);
            }

            since += Game.isPlayerDragonAlive ? 0f : 1f / framesASecond;
            mate.Object.SetPose(aside, facing);
            killer.Object.SetPose(chase + (ahead * (KillerSpeed * since)), facing);
        });
        CameraWatch watch = pilot.Watch;
        string summary = $"At {framesASecond} frames a second, {height} over the ground{(turning ? " in a hard turn" : "")}, the killer {behind} behind and {over} over: of {turned} frames held on the fallen dragon after the turn, {bad} with the killer not whole or not under its name (the first: {worst}); at least {leastIn:P0} of it in the picture, at most {mostOver:P0} over the line's foot and {mostUnder:P0} under the line. The camera: {watch}";
        Assert.True(turned * (1f / framesASecond) > 1f, summary);
        Assert.True(bad == 0, summary);
        Assert.True(watch.MostTiltAfterDeath < MostTilt, summary);
        Assert.True(watch.FallenHidden == 0 && watch.InWatchedModel == 0 && watch.InOwnModel == 0 && watch.UnderOtherDragon == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.PassedThrough == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, framesASecond, behind, over, height, turning)!);

    // The same chase, but the killer is shot down in its turn soon after, or the fallen dragon sinks, 27 units over the ground, out of
    // the open air where the camera backs away and turns for the killer: the picture lets go of the killer at the speeds at which it
    // took it in, the lens coming back in no faster than it backed away and the look turning back no faster than it turned.
    [Theory]
    [InlineData(30, 80f, 0.3f)]
    [InlineData(8, 80f, 0.3f)]
    [InlineData(30, 27f, -1f)]
    public void A_killer_that_is_let_go_of_leaves_the_picture_calmly(int framesASecond, float height, float killedAt) => output.WriteLine(
        (string)Isolated.Run(static (int framesASecond, float height, float killedAt) =>
    {
        const float KillerSpeed = 30f, BackSpeed = 80f, TurnSpeed = 240f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        Vector3 place = Pilot.Above(new Vector3(0f, 0f, -150f), height);
        Vector3 chase = place + (Vector3.Back * 10f) + (Vector3.Up * 3f);
        player.Object.SetPose(place, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        killer.Object.SetPose(chase, Quaternion.Identity);
        mate.Object.SetPose(place + (Vector3.Right * 200f), Quaternion.Identity);
        game.Host.StepFrames(30);
        Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health, IsFirebreath = true });
        var pilot = new Pilot(game) { FrameStep = 1f / framesASecond };
        var (since, held) = (0f, 0);
        (float Out, float Off)? before = null;
        var (mostIn, mostTurn, inAt, turnAt) = (0f, 0f, 0f, 0f);
        pilot.DieAndFlyOn("with the killer let go of", () =>
        {
            // How far the lens stands from the fallen dragon's middle, and how far the look is turned from it, frame to frame.
            SceneObject lens = CameraController.Current.camera.Object;
            if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player)
            {
                Vector3 middle = player.Object.Position;
                (float Out, float Off) now = (Vector3.Distance(lens.Position, middle), Maths.Angle(lens.Forward, (middle - lens.Position).Normalized));
                if (before is { } last && since > 0.2f)
                {
                    held++;
                    if (last.Out - now.Out > mostIn)
                        (mostIn, inAt) = (last.Out - now.Out, since);
                    if (MathF.Abs(now.Off - last.Off) > mostTurn)
                        (mostTurn, turnAt) = (MathF.Abs(now.Off - last.Off), since);
                }

                before = now;
            }

            since += Game.isPlayerDragonAlive ? 0f : 1f / framesASecond;
            mate.Object.SetPose(place + (Vector3.Right * 200f), Quaternion.Identity);
            if (killer.isAlive)
                killer.Object.SetPose(chase + (Vector3.Forward * (KillerSpeed * since)), Quaternion.Identity);
            if (killedAt > 0f && since >= killedAt && killer.isAlive)
            {
                killer.invincibleBuffs = 0;
                killer.Kill();
            }
        });
        string summary = $"At {framesASecond} frames a second, {height} units up, the killer shot down {(killedAt > 0f ? $"at {killedAt} s" : "never")}: of {held} frames held on the fallen dragon, the lens came in by at most {mostIn:0.0} units in a frame (at {inAt:0.00} s) and the look turned to or from the fallen dragon by at most {mostTurn:0.0} degrees (at {turnAt:0.00} s). The camera: {pilot.Watch}";
        Assert.True(held * (1f / framesASecond) > 1.5f && (killedAt < 0f || !killer.isAlive), summary);
        Assert.True(mostIn <= (BackSpeed / framesASecond) + 1f, summary);
        Assert.True(mostTurn <= (TurnSpeed / framesASecond) + 2f, summary);
        Assert.True(pilot.Watch.FallenHidden == 0 && pilot.Watch.InOwnModel == 0 && pilot.Watch.WatchedFilled == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, framesASecond, height, killedAt)!);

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

    // Of the looks at a killer's drawn corners, more stopped than this leaves it hidden: its foot may stand behind a rise in the ground.
    private const float MostOfTheKillerHidden = 0.25f;

    // Attacking the enemy's tower low over the ground beside a cliff, the dragon is burnt down by an enemy dragon that comes up behind
    // it and flies on past it, clear of the scenery; a mate flies far off. While the camera watches the fallen dragon the picture
    // shows the killer whole, under the line that names it and not behind the scenery, from a lens clear of the scenery, and it does
    // not swing round the fallen dragon from side to side. The place is found from the map round the tower.
    [Theory]
    [InlineData("cliff")]
    public void A_dragon_shot_down_low_beside_the_scenery_is_watched_with_its_killer_clear_of_it(string beside) => output.WriteLine(
        (string)Isolated.Run(static (string beside) =>
    {
        const float KillerSpeed = 30f, TurnOnTheFallen = 0.5f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        List<Castle> theirs = killer.team == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
        Castle tower = theirs.FirstOrDefault(castle => !castle.IsMainCastle) ?? theirs[0];
        (Vector3 place, Vector3 ahead) = Approach.Beside(tower.castleMesh.Bounds, beside, 10f);
        Quaternion facing = Quaternion.Looking(ahead);
        Vector3 chase = place - (ahead.Normalized * 10f) + (Vector3.Up * 3f), on = Approach.ClearWayOn(chase, ahead, 100f);
        Vector3 aside = place + (facing * Vector3.Right * 200f) + (Vector3.Up * 60f);
        player.Object.SetPose(place, facing);
        CameraController.Current.SetPlayer(player, teleport: true);
        float since = 0f;
        void Hold()
        {
            mate.Object.SetPose(aside, facing);
            killer.Object.SetPose(chase + (on * (KillerSpeed * since)), Quaternion.Looking(on));
        }

        Hold();
        game.Host.StepFrames(30);
        Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health, IsFirebreath = true });
        var pilot = new Pilot(game);
        var (turned, bad) = (0, 0);
        string worst = "";
        pilot.DieAndFlyOn($"shot down {beside}", () =>
        {
            if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player && since > TurnOnTheFallen)
            {
                turned++;
                KillerSight.Seen seen = KillerSight.Judge(killer, Hud.Current.KillerPlate);
                if (!seen.Drawn || seen.InPicture < 1f || seen.OverLine > 0f || seen.UnderLine > 0f || seen.Hidden > MostOfTheKillerHidden)
                    (bad, worst) = (bad + 1, worst.Length == 0 ? $"{seen} at {since:0.00} s from {CameraController.Current.camera.Object.Position:0.0}" : worst);
            }

            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            Hold();
        });
        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down {beside} at {place:0}: of {turned} frames held on the fallen dragon after the turn, {bad} with the killer not whole, off its line or hidden (the first: {worst}). The camera: {watch}";
        Assert.True(turned > 30, summary);
        Assert.True(bad == 0, summary);
        Assert.True(watch.FallenHidden == 0 && watch.FallenBadly == 0 && watch.InOwnModel == 0 && watch.UnderOtherDragon == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.PassedThrough == 0 && watch.StaleClearing == 0 && watch.IsCalm, summary);
        game.ExpectNoProblems();
        return summary;
    }, beside)!);

    // A duel by the enemy's tower, the dragon shot down behind a hill on the way to it, by the tower or by the enemy's dragon flying to
    // and fro before it: the held picture looks for the height that sees the killer over the hill, and rises to it, without casting
    // hundreds of looks in one frame and without garbage. A killer that moves on while the heights are looked at does not send the
    // search back to the first of them. The camera's work of a frame is counted by running it once more after each frame.
    [Theory]
    [InlineData("tower")]
    [InlineData("dragon")]
    public void The_held_picture_seeks_the_killer_over_a_hill_with_few_looks_a_frame(string killer) => output.WriteLine((string)Isolated.Run(static (string killer) =>
    {
        const int MostCastsAFrame = 120;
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
