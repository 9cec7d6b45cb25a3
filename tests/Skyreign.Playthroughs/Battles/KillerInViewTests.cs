using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The camera after a death by a dragon that stays close: an enemy hanging just behind the fallen dragon keeps out of the way, and the
/// held picture that turns to a killer that burns the dragon down and flies on holds it whole, and lets it go calmly.
/// </summary>
[LongJourney(170)]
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

    internal const float TurnToTheKiller = 1f; // Seconds.

    // Of the box round what a settled fallen dragon draws, the most that may stand below the picture's foot: a wing's tip as it beats.
    internal const float MostOfTheFallenPastTheFoot = 0.15f;

    // The looks that the camera casts in a frame that watches a fallen dragon, its killer and the scenery round both: the search for
    // a place that frames a turret's bow weighs a few places a frame, within a bound of its own.
    private const int MostCastsWatchingTheFallen = 520;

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
        GameSession.BurntBy(killer, player);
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
        // The fallen dragon, falling away under the killer framed over it, keeps its wings and tail over the picture's foot.
        Assert.True(watch.MostFallenPastFoot < MostOfTheFallenPastTheFoot, summary);
        Assert.True(watch.FallenHidden == 0 && watch.InWatchedModel == 0 && watch.InOwnModel == 0 && watch.UnderOtherDragon == 0 && watch.FallenJumps == 0, summary);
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
        GameSession.BurntBy(killer, player);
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

    // Attacking the enemy's tower low over the ground beside a cliff, by its wall or among the pines, the dragon is burnt down by an
    // enemy dragon that comes up behind it and flies on past it, clear of the scenery; a mate flies far off. The place is found from
    // the map round the tower. In every frame held on the fallen dragon once the turn has had half a second the picture shows the
    // killer whole, under the line that names it and not behind the scenery, from a lens clear of the scenery that neither jumps nor
    // swings round the fallen dragon from side to side. The fallen dragon stays whole in sight while both can be framed: beside the
    // cliff for the whole hold. By the wall and among the pines the killer flies on level over the crowns while the fallen dragon sinks
    // into them, and once no clear place near it frames both the picture lets the fallen dragon go and keeps the killer, from a lens
    // clear of the scenery round it. Among the pines the swing at the death, before the hold, crosses a crown's drawn leaves in one frame.
    [Theory]
    [InlineData("cliff", false, 0)]
    [InlineData("wall", true, 0)]
    [InlineData("pines", true, 1)]
    public void A_dragon_shot_down_low_beside_the_scenery_is_watched_with_its_killer_clear_of_it(string beside, bool mayLetGo, int throughAtTheDeath) => output.WriteLine(
        (string)Isolated.Run(static (string beside, bool mayLetGo, int throughAtTheDeath) =>
    {
        const float TurnOnTheFallen = 0.5f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        (Vector3 place, Vector3 ahead) = Approach.Beside(TheirTower(killer).castleMesh.Bounds, beside, 10f);
        Vector3 chase = place - (ahead.Normalized * 10f) + (Vector3.Up * 3f);
        Vector3 aside = place + (Quaternion.Looking(ahead) * Vector3.Right * 200f) + (Vector3.Up * 60f);
        Action<float> hold = BurntDownFromBehind(game, (player, mate, killer), place, ahead, chase, aside);
        float since = 0f;
        var pilot = new Pilot(game);
        var (turned, bad) = (0, 0);
        (float At, int Hidden, int Badly, int Fallen, bool IsCalm)? letGo = null;
        string worst = "";
        pilot.DieAndFlyOn($"shot down {beside}", () =>
        {
            if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player)
            {
                // What the watch held of the fallen dragon up to the frame before the one that let it go.
                if (letGo == null && CameraController.Current.HoldsTheKillerFirst)
                    letGo = (since, pilot.Watch.FallenHidden, pilot.Watch.FallenBadly, pilot.Watch.Fallen, pilot.Watch.IsCalm);
                if (since > TurnOnTheFallen)
                {
                    turned++;
                    KillerSight.Seen seen = KillerSight.Judge(killer, Hud.Current.KillerPlate);
                    if (!seen.Drawn || seen.InPicture < 1f || seen.OverLine > 0f || seen.UnderLine > 0f || seen.Hidden > KillerClearOfItsNameTests.MostOfTheKillerHidden)
                        (bad, worst) = (bad + 1, worst.Length == 0 ? $"{seen} at {since:0.00} s from {CameraController.Current.camera.Object.Position:0.0}" : worst);
                }
            }

            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            hold(since);
        });
        CameraWatch watch = pilot.Watch;
        var (hidden, badly, isCalm) = letGo is var (_, hiddenThen, badlyThen, _, calmThen) ? (hiddenThen, badlyThen, calmThen) : (watch.FallenHidden, watch.FallenBadly, watch.IsCalm);
        string summary = $"Shot down {beside} at {place:0}: of {turned} frames held on the fallen dragon after the turn, {bad} with the killer not whole, off its line or hidden (the first: {worst}); "
            + (letGo is var (at, _, _, fallen, _) ? $"the fallen dragon let go at {at:0.00} s, after {fallen} frames watching it" : "the fallen dragon kept") + $". The camera: {watch}";
        Assert.True(turned > 30, summary);
        Assert.True(bad == 0, summary);
        Assert.True(mayLetGo || letGo == null, summary);
        Assert.True(letGo is not var (letAt, _, _, _, _) || letAt > TurnOnTheFallen, summary);
        Assert.True(hidden == 0 && badly == 0 && watch.InOwnModel == 0 && watch.UnderOtherDragon == 0 && watch.FallenJumps == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.PassedThrough <= throughAtTheDeath && watch.StaleClearing == 0 && isCalm && watch.AgainstWithTheKiller == 0, summary);
        // Among the pines the lens backed away for the killer and then for the whole fallen dragon, each from the rig, and watched it
        // from 40 units off, past twice the distance it watches from, in 5 frames.
        Assert.True(watch.FallenFar == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, beside, mayLetGo, throughAtTheDeath)!);

    // The killer's own tower in a skirmish: one that is not its main castle.
    internal static Castle TheirTower(Dragon killer)
    {
        List<Castle> theirs = killer.team == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
        return theirs.FirstOrDefault(castle => !castle.IsMainCastle) ?? theirs[0];
    }

    // The dragon flies at the place along the way ahead, the mate hangs far off aside and the killer, from the chase's place behind, flies
    // on past at 30 units a second, or as fast as given, along the clear way there; the killer burns the dragon down. The hold sets the mate and the killer
    // where they are so many seconds after the death.
    internal static Action<float> BurntDownFromBehind(GameSession game, (Dragon Player, Dragon Mate, Dragon Killer) dragons, Vector3 place,
        Vector3 ahead, Vector3 chase, Vector3 aside, float killerSpeed = 30f)
    {
        var (player, mate, killer) = dragons;
        Quaternion facing = Quaternion.Looking(ahead);
        Vector3 on = Approach.ClearWayOn(chase, ahead, 100f);
        player.Object.SetPose(place, facing);
        CameraController.Current.SetPlayer(player, teleport: true);
        void Hold(float since)
        {
            mate.Object.SetPose(aside, facing);
            killer.Object.SetPose(chase + (on * (killerSpeed * since)), Quaternion.Looking(on));
        }

        Hold(0f);
        game.Host.StepFrames(30);
        GameSession.BurntBy(killer, player);
        return Hold;
    }

    // A team battle on either map: the dragon, attacking the enemy's castle low over its yard, passing over one of its side turrets,
    // circling a tower close by, or flying at the castle's front, is shot down by the castle's or the tower's turret. What shot it down is that turret, not the
    // whole of a building some 55 to 105 units high: while the camera watches the fallen dragon, once the turn to the killer has had
    // half a second, the picture shows the turret's bow whole, clear of the line that names it (under it or over it), not behind the walls, with the fallen
    // dragon in the picture; and, wherever a place leaves room for both, clear of the score and clock across the picture's top. The bow is judged as it is drawn.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_dragon_shot_down_by_a_castle_or_a_tower_is_watched_with_the_turret_that_fired(int map) => output.WriteLine(
        (string)Isolated.Run(static (int map) =>
    {
        const float TurnOnTheFallen = 0.5f;
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(map);
        game.SpawnPlayer();
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle castle = enemy.GetCastles().First(each => each.IsMainCastle), tower = enemy.GetCastles().First(each => !each.IsMainCastle);
        Vector3 inward = ((Vector3.Zero - castle.Object.Position) with { Y = 0f }).Normalized;
        Bounds walls = tower.castleMesh.Bounds;
        Vector3 sideTurret = castle.Object.Position + (castle.Object.Rotation * (Quaternion.FromAngles(0f, 90f, 0f) * (Vector3.Forward * 45f)));
        Vector3 turretOut = ((sideTurret - castle.Object.Position) with { Y = 0f }).Normalized;
        (Vector3 circling, _) = Approach.InSightOf(walls, 25f, -20f, 0f);
        Vector3 front = Pilot.Above(castle.Object.Position + (inward * (castle.castleMesh.Bounds.HalfSize.X + 90f)), 30f);
        // Before the castle's front, whose bow stands some 70 units over the wall's foot and 100 behind it, no place frames the bow under
        // the score and clock with the fallen dragon over the picture's foot: on the second map from the first frame, on the first once
        // the fallen dragon has sunk to the wall's foot. There the dragon watched comes first.
        (string Kind, Castle Shooter, Vector3 Place, Vector3 Ahead, float Flown, bool RoomUnderTheTop)[] deaths =
        [
            ("the castle's turret over its yard", castle, Pilot.Above(castle.Object.Position + (inward * 28f), 15f), -inward, 0f, true),
            ("a side turret", castle, sideTurret + (Vector3.Up * 50f), -turretOut, 0f, true),
            ("a tower close by", tower, circling, Vector3.Cross(Vector3.Up, (walls.Centre - circling) with { Y = 0f }), 0f, true),
            ("the castle in flight at its front", castle, front, -inward, 2f, false),
        ];

        var pilot = new Pilot(game);
        List<string> rows = [];
        var (allTurned, allBad, allUnderTop, mostCasts, allocated) = (0, 0, 0, 0L, 0L);
        foreach (var (kind, shooter, place, ahead, flown, roomUnderTheTop) in deaths)
        {
            Dragon player = Game.playerDragon!;
            player.invincibleBuffs++;
            Quaternion facing = Quaternion.Looking(ahead);
            for (int frame = 0; frame < 30; frame++)
            {
                player.Object.SetPose(place, facing);
                if (frame == 0)
                    CameraController.Current.SetPlayer(player, teleport: true);
                game.Host.Step();
            }

            // Or it flies on at the castle, with W held, for so long first.
            pilot.PressInto($"at {kind}", shooter.Object.Position + (Vector3.Up * 30f), flown);

            player.invincibleBuffs = 0;
            new Target(player).DealDamage(new DamageData { damage = 10 * player.maxHealth }, new Target(shooter));
            SceneObject turret = shooter.projectileSpawnPoint;
            var (since, turned, bad, underTop) = (0f, 0, 0, 0);
            string worst = "", firstUnderTop = "";
            pilot.FlyOnAfterTheDeath($"shot down by {kind}", () =>
            {
                if (player.IsAlive() && !Game.isPlayerDragonAlive && CameraController.Current.character == player && since > TurnOnTheFallen)
                {
                    turned++;
                    KillerSight.Seen seen = KillerSight.Judge(shooter, Hud.Current.KillerPlate, turret, Hud.Current.scoreAndClock);
                    if (seen.UnderTop > 0f && ++underTop == 1)
                        firstUnderTop = $"{seen} at {since:0.00} s";
                    bool fallenIn = pilot.Watch.Sees(player);
                    if (!seen.IsClearOfTheLine || seen.Hidden > KillerClearOfItsNameTests.MostOfTheKillerHidden || !fallenIn)
                        (bad, worst) = (bad + 1, worst.Length == 0 ? $"{seen}{(fallenIn ? "" : ", the fallen dragon not seen")} at {since:0.00} s from {CameraController.Current.camera.Object.Position:0.0}" : worst);

                    // The camera's work of a frame, run once more: a collection that stops this thread mid-frame counts the unused rest of
                    // its allocation area as allocated, so such a frame is left out of the garbage.
                    TimeSpan paused = GC.GetTotalPauseDuration();
                    var (before, bytes) = (Physics.Casts, GC.GetAllocatedBytesForCurrentThread());
                    CameraController.Current.UpdateController();
                    mostCasts = Math.Max(mostCasts, Physics.Casts - before);
                    allocated += GC.GetTotalPauseDuration() == paused ? GC.GetAllocatedBytesForCurrentThread() - bytes : 0;
                }

                since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;

                // Once the fallen dragon has left, the countdown has nothing more to show here.
                if (!player.IsAlive())
                    Hud.Current.globalRespawnTimer = MathF.Min(Hud.Current.globalRespawnTimer, 0f);
            }, seconds: 0.2f);
            rows.Add($"by {kind} from {place:0}: {bad} of {turned} frames bad (the first: {worst}), {underTop} with the bow under the score and clock (the first: {firstUnderTop})");
            (allTurned, allBad, allUnderTop) = (allTurned + turned, allBad + bad, allUnderTop + (roomUnderTheTop ? underTop : 0));
            Assert.True(turned > 20, string.Join("; ", rows));
        }

        CameraWatch watch = pilot.Watch;
        string summary = $"On map {map}, of the frames held on the fallen dragon after the turn, with the turret that fired not whole, off its line, hidden or the fallen dragon out of sight: {string.Join("; ", rows)}; the camera cast at most {mostCasts} looks in a frame and allocated {allocated} bytes in all. The camera: {watch}";
        Assert.True(allBad == 0, summary);
        // Framed over the line, the bow keeps under the score and clock across the picture's top wherever a place leaves room for both.
        Assert.True(allUnderTop == 0, summary);
        Assert.True(mostCasts <= MostCastsWatchingTheFallen && allocated == 0, summary);
        Assert.True(watch.FallenHidden == 0 && watch.FallenFar == 0 && watch.InOwnModel == 0 && watch.UnderPanels == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.PassedThrough == 0, summary);
        // Under the bow framed high in the picture, the fallen dragon's wings and tail stay over its foot.
        Assert.True(watch.FallenPastFoot == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, map)!);
}
