using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The camera from the player's death to the first seconds of the next dragon: while it watches a team mate its lens keeps out of
/// the scenery and out of the other dragons, and the new dragon is never seen from inside its own body.
/// </summary>
[LongJourney(160)]
public sealed class DeathCameraTests(ITestOutputHelper output)
{
    // The mate climbs away from the ground just above it, so that the ground lies behind and below it; or it flies level high up
    // with another dragon hanging where the camera would stand behind it; or it flies through the cave close by its wall, turned
    // away from it, so that the camera behind it would stand in the rock; or it flies along the cave just under its roof, so that the
    // camera rising behind it meets the rock and comes in onto the mate. The player's dragon dies far from where its camera stood, which
    // then cuts to the fallen dragon: from the first frame the fallen dragon must not fill the picture either. By the cave's wall the
    // camera already kept the rock to a small share of the picture when the case was written: it stands as a guard, the wall being
    // where a change would first show.
    [Theory]
    [InlineData("climbing")]
    [InlineData("level")]
    [InlineData("by the cave's wall")]
    [InlineData("under the cave's roof")]
    public void From_a_death_to_the_new_dragon_the_lens_keeps_out_of_scenery_and_dragons(string how) => output.WriteLine(
        (string)Isolated.Run(static (string how) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon enemy) = HeldStill(game);
        bool climbing = how == "climbing";
        (Vector3 place, Quaternion facing) = how switch
        {
            "by the cave's wall" => ByTheCavesWall(),
            "under the cave's roof" => UnderTheCavesRoof(),
            _ => (Pilot.Above(new Vector3(0f, 0f, -150f), climbing ? 3f : 80f), climbing ? Quaternion.FromAngles(-45f, 0f, 0f) : Quaternion.Identity),
        };

        // Held where they are, as a fixture; the enemy far off or just behind the mate.
        void Hold()
        {
            mate.Object.SetPose(place, facing);
            Vector3 behind = how == "level" ? place + (Vector3.Back * 24f) + (Vector3.Up * 6f) : place + (Vector3.Up * 600f);
            enemy.Object.SetPose(behind, Quaternion.Identity);
        }

        var pilot = new Pilot(game);
        player.Object.SetPose(place + (Vector3.Back * 60f) + (Vector3.Up * 40f), Quaternion.Identity);
        pilot.DieAndFlyOn("by a mate", Hold);
        CameraWatch watch = pilot.Watch;
        string summary = $"The camera: {watch}";
        Assert.True(watch.Watched > 30, summary);
        Assert.True(watch.WatchedBadly == 0, summary);
        Assert.True(watch.WatchedFilled == 0, summary);
        Assert.True(watch.InOwnModel == 0, summary);
        Assert.True(watch.InWatchedModel == 0, summary);
        // Swinging in from far off, the camera keeps the mate it goes to in the picture.
        Assert.True(watch.WatchedHidden == 0, summary);
        Assert.True(watch.FallenHidden == 0 && watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        // The countdown and the choice of the next dragon leave the watched dragon in view.
        Assert.True(watch.UnderPanels == 0, summary);
        // In open air, with nothing between the fallen dragon and the mate, the camera swings to the mate rather than cut to it.
        Assert.True(how is not ("level" or "climbing") || watch.Swinging > 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, how)!);

    // The enemy that shot the dragon down hangs just behind and over it, where the camera stood: from the first frame after the death
    // the lens stands out of the fallen dragon, which is seen whole and does not fill the picture, and the killer is not drawn
    // across it either.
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
        game.ExpectNoProblems();
        return summary;
    }, behind, aside, over)!);

    // The camera stays on the fallen dragon for a while before it goes to a mate: by a tower's wall, on its top between the turrets,
    // in the cave and among the cave's crystals, lens clear, with no crystal drawn across the view near the lens and no wall before it
    // filling the picture.
    [Theory]
    [InlineData("by a tower")]
    [InlineData("on a tower's top")]
    [InlineData("in the cave")]
    [InlineData("among the crystals")]
    public void The_fallen_dragon_is_watched_from_clear_air(string where) => output.WriteLine((string)Isolated.Run(static (string where) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        MapLayout layout = TeamMap.All.Single(each => each.Name == Initializer.maps[0]).Layout;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Vector3 tower = layout.TowerOf(enemy, 0), toTower = ((tower - layout.Castle) with { Y = 0f }).Normalized;
        Vector3 along = layout.InCave(Vector3.Forward);
        Vector3 crystal = Level.Current.caveCrystals.Select(cluster => cluster.Bounds.Centre).MaxBy(centre => centre.Y);
        Vector3 axis = (Vector3.Up * layout.CaveSize.Y * 0.5f) + (along * Vector3.Dot(crystal, along));
        (Vector3 place, Vector3 ahead) = where switch
        {
            "in the cave" => (new Vector3(0f, 20f, 0f), along),
            "among the crystals" => (crystal + ((axis - crystal).Normalized * 10f), along),
            "on a tower's top" => (OnTopOf(enemy, tower), Vector3.Cross(Vector3.Up, toTower)),
            _ => (Pilot.Above(tower, 12f) + (toTower * 14f), -toTower),
        };
        player.Object.SetPose(place, Quaternion.Looking(ahead));
        if (where == "on a tower's top")
            CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.StepFrames(2);
        var pilot = new Pilot(game);
        int crossed = 0;
        pilot.DieAndFlyOn(where, () => crossed += CrystalAcrossTheView() ? 1 : 0);
        string summary = $"{crossed} frames with a crystal drawn across the view near the lens. The camera: {pilot.Watch}";
        Assert.True(pilot.Watch.Fallen > 30, summary);
        Assert.True(pilot.Watch.FallenBadly == 0, summary);
        Assert.True(pilot.Watch.FallenHidden == 0 && pilot.Watch.WatchedHidden == 0, summary);
        Assert.True(pilot.Watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0, summary);
        Assert.True(pilot.Watch.PassedThrough == 0, summary);
        Assert.True(pilot.Watch.UnderPanels == 0, summary);
        Assert.True(crossed == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, where)!);

    // In a team battle a player who flies to and fro low along the coast's cliff by the enemy's tower is shot down there by the enemy
    // dragon that comes after it, and the camera watches the fallen dragon and then swings to a mate far off: it does not run the lens
    // along the cliffs or the woods between them, nor through them, and the mate is still watched from clear air.
    [Theory]
    [InlineData(-420f, 0f)]
    public void A_dragon_shot_down_low_swings_to_a_mate_clear_of_the_scenery(float x, float z) => output.WriteLine(
        (string)Isolated.Run(static (float x, float z) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs = 0;

        // The dragon flies to and fro across the way up to where the ground is highest close by: along the cliff's foot.
        Vector3 foot = new(x, 0f, z);
        Vector3 high = Enumerable.Range(0, 24).Select(step => foot + (Quaternion.FromAngles(0f, step * 15f, 0f) * (Vector3.Forward * 25f)))
            .MaxBy(at => Pilot.Above(at, 0f).Y);
        Vector3 along = Vector3.Cross(Vector3.Up, ((high - foot) with { Y = 0f }).Normalized);
        Vector3 one = Pilot.Above(foot - (along * 40f), 10f), other = Pilot.Above(foot + (along * 40f), 10f);
        var pilot = new Pilot(game);
        pilot.Fly("to the place", Pilot.Low(player.Object.Position, one, 40f, 60f));
        for (int round = 0; round < 20 && Game.isPlayerDragonAlive; round++)
        {
            // The nearest enemy dragon is brought up behind the player whenever none is near.
            Dragon enemy = Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team != player.team && dragon.isAlive)
                .MinBy(dragon => Vector3.Distance(dragon.Object.Position, player.Object.Position))!;
            if (Vector3.Distance(enemy.Object.Position, player.Object.Position) > 150f)
                enemy.Object.SetPose(player.Object.Position - (player.Object.Forward * 40f) + (Vector3.Up * 10f), Quaternion.Looking(player.Object.Forward));
            pilot.Fly("low by the place", [other, one]);
        }

        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;

        // The mates are held far inland, side by side, from the fall to the next dragon, so that the camera goes to one of them over the
        // cliffs and woods between.
        Vector3 inland = Pilot.Above(shot + (((high - foot) with { Y = 0f }).Normalized * 160f), 30f);
        List<Dragon> mates = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team == player.team && dragon.isAlive && dragon != player)];
        Assert.NotEmpty(mates);
        float farthest = 0f;
        void HoldInland()
        {
            for (int i = 0; i < mates.Count; i++)
                mates[i].Object.SetPose(inland + (Vector3.Right * 12f * i), Quaternion.Looking(Vector3.Forward));
            if (CameraController.Current.character is { isAlive: true } watched)
                farthest = MathF.Max(farthest, Vector3.Distance(watched.Object.Position, shot));
        }

        HoldInland();
        pilot.FlyOnAfterTheDeath("low by the place", HoldInland);
        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down at {shot:0.0}, the mates held {Vector3.Distance(inland, shot):0} units inland; the watched mate stood at most {farthest:0} off. The camera: {watch}";
        Assert.True(farthest > 100f && farthest < 200f, summary);
        Assert.True(watch.Watched > 30, summary);
        Assert.True(watch.SwungAgainst == 0 && watch.PassedThrough == 0, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.FallenBadly == 0 && watch.FallenHidden == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.InWatchedModel == 0 && watch.UnderPanels == 0 && watch.WatchedHidden == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, x, z)!);

    // On the second map a player shot down over the village by the enemy's castle watches its mates fly to and fro low through that
    // village among the cottages, below their ridges or just over them, at the window's frame rate or a slow one: the camera that
    // follows a mate keeps its lens out of the cottages and the crowns round them (a lens within a cottage sees its walls fill the
    // picture), and what is drawn near the lens to a small share of it. It held when the case was written: it stands as a guard.
    [Theory]
    [InlineData(6f, 0f, 30), InlineData(12f, 120f, 30), InlineData(9f, 240f, 30)]
    [InlineData(6f, 60f, 10), InlineData(12f, 240f, 10)]
    public void A_mate_watched_low_through_the_village_is_watched_clear_of_its_houses(float height, float bearing, int framesASecond) => output.WriteLine(
        (string)Isolated.Run(static (float height, float bearing, int framesASecond) =>
    {
        const float Reach = 50f, Turn = 12f, Aside = 32f;
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(1);
        Dragon player = game.SpawnPlayer();
        List<Castle> theirs = Game.playerTeam == Team.Alpha ? Level.Current.betaCastles : Level.Current.alphaCastles;
        Vector3 castle = theirs.Select(each => each.Object.Position with { Y = 0f }).MinBy(at => at.Length());
        Vector3 village = ((ReadOnlySpan<Vector3>)[new(285f, 0f, -385f), new(-285f, 0f, 385f)]).ToArray()
            .MinBy(at => Vector3.Distance(at, castle));
        Vector3 toCastle = ((castle - village) with { Y = 0f }).Normalized;
        Vector3 roof = Ridges(village).First(); // The cottages stand where the map lays the village out.
        Vector3 along = Quaternion.FromAngles(0f, bearing, 0f) * toCastle, aside = Vector3.Cross(Vector3.Up, along);
        IEnumerable<Dragon> Mates() => Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team == player.team && dragon != player);
        game.WaitFor(() => Mates().Any(), "a mate");
        List<Dragon> mates = [];

        // Every mate flies as a bot does, by its stick, to and fro along a line among the cottages, clear of the chapel's solid in the
        // middle, one behind the other, turning at either end of it; one that comes in later joins them.
        float nearest = float.PositiveInfinity;
        Dictionary<Dragon, float> toward = [];
        Vector3 End(float sign) => Pilot.Above(village + (aside * Aside) + (along * Reach * sign), height);
        void FlyThroughTheVillage()
        {
            foreach (Dragon mate in Mates().Where(mate => !mates.Contains(mate)))
            {
                mate.StopAi();
                mate.Object.SetPose(Pilot.Above(village + (aside * Aside) - (along * (Reach - (25f * mates.Count))), height), Quaternion.Looking(along));
                toward[mate] = 1f;
                mates.Add(mate);
            }

            if (CameraController.Current.character is { isAlive: true } watched && mates.Contains(watched))
                nearest = MathF.Min(nearest, Vector3.Distance(CameraController.Current.camera.Object.Position with { Y = 0f }, village));
            foreach (Dragon mate in mates.Where(mate => mate.isAlive))
            {
                if (Vector3.Distance(mate.Object.Position with { Y = 0f }, End(toward[mate]) with { Y = 0f }) < Turn)
                    toward[mate] = -toward[mate];
                mate.joystickInput.vertical = 1f;
                mate.joystickInput.lookDirection = (End(toward[mate]) - mate.Object.Position).Normalized;
            }
        }

        FlyThroughTheVillage();
        player.Object.SetPose(Pilot.Above(village - (toCastle * 20f), 25f), Quaternion.Looking(toCastle));
        CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.StepFrames(2);
        var pilot = new Pilot(game) { FrameStep = 1f / framesASecond };
        pilot.DieAndFlyOn("over the village", FlyThroughTheVillage);
        CameraWatch watch = pilot.Watch;
        string summary = $"Mates flown {height} over the ground through the village at {village:0} (a roof at {roof:0}), {bearing} degrees off the way to the castle at {framesASecond} frames a second, the lens {nearest:0} from its middle at the nearest. The camera: {watch}";
        Assert.True(watch.Watched > 4 * framesASecond && nearest < Aside + 10f, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.WatchedCovered == 0, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.InWatchedModel == 0 && watch.PassedThrough == 0, summary);
        Assert.True(watch.UnderPanels == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, height, bearing, framesASecond)!);

    // In a team battle a player who flies straight at the enemy's main castle and breathes on it from close by is shot down there, over
    // its walls and among its turrets and roofs: the camera that watches the fallen dragon, until it goes to a mate, keeps it whole in
    // the picture and the walls and roofs near the lens out of it, rather than stand against the keep. It held before the fallen dragon
    // was watched out of a tower's flight shape: it stands as a guard over the flight that a player flies most.
    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void A_dragon_shot_down_over_the_enemy_castle_is_watched_clear_of_its_walls(float bearing) => output.WriteLine(
        (string)Isolated.Run(static (float bearing) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs = 0;
        Castle castle = (Game.playerTeam == Team.Alpha ? Level.Current.betaCastles : Level.Current.alphaCastles).Single(each => each.IsMainCastle);
        Vector3 foot = castle.Object.Position with { Y = 0f }, from = (player.Object.Position - foot) with { Y = 0f };
        Vector3 start = foot + (Quaternion.FromAngles(0f, bearing, 0f) * (from.Normalized * 160f));
        var pilot = new Pilot(game);
        pilot.Fly("to the castle", Pilot.Low(player.Object.Position, start, 50f, 80f));
        for (int round = 0; round < 12 && Game.isPlayerDragonAlive; round++)
            pilot.Attack("at the castle", castle, 6f);
        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;
        pilot.FlyOnAfterTheDeath("by the castle");
        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down at {shot:0.0} by the castle at {foot:0.0}. The camera: {watch}";
        Assert.True(watch.Fallen > 30, summary);
        Assert.True(watch.FallenHidden == 0 && watch.FallenBadly == 0 && watch.FallenFar == 0, summary);
        Assert.True(watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.WatchedCovered == 0 && watch.PassedThrough == 0 && watch.UnderPanels == 0, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.InWatchedModel == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, bearing)!);

    // On the second map a newcomer who only holds the dragon on from the start flies along the gorge into the enemy dragons and is
    // shot down there, among the gorge's cliffs and pillars; the camera swings from the fallen dragon to a mate up the gorge.
    [Fact]
    public void A_newcomer_shot_down_in_the_gorge_is_watched_clear_of_its_cliffs() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(1);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs = 0;
        var pilot = new Pilot(game);
        pilot.PressInto("on along the gorge", player.Object.Position + (player.Object.Forward * 2000f), 90f);
        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;
        pilot.FlyOnAfterTheDeath("in the gorge");
        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down at {shot:0.0}. The camera: {watch}";
        Assert.True(watch.SwungAgainst == 0 && watch.PassedThrough == 0, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.FallenBadly == 0 && watch.FallenHidden == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.InWatchedModel == 0 && watch.UnderPanels == 0 && watch.WatchedHidden == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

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
        Assert.True(watch.WatchedFilled == 0 && watch.PassedThrough == 0 && watch.UnderPanels == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, height, z)!);

    private const float TurnToTheKiller = 1f; // Seconds.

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
        Assert.True(pilot.Watch.WatchedFilled == 0 && pilot.Watch.PassedThrough == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, what, how, off, over, turn)!);

    // Of the looks at a killer's drawn corners, more stopped than this leaves it hidden: its foot may stand behind a rise in the ground.
    private const float MostOfTheKillerHidden = 0.25f;

    // In a skirmish of four, the player's dragon, and a mate and an enemy that fly only where the case puts them.
    private static (Dragon Player, Dragon Mate, Dragon Enemy) HeldStill(GameSession game)
    {
        Dice.Seed(5);
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => Game.CurrentDragons.Count == 4, "the other dragons");
        List<Dragon> others = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon != player)];
        others.ForEach(dragon => dragon.StopAi());
        return (player, others.First(dragon => dragon.team == player.team), others.First(dragon => dragon.team != player.team));
    }

    // Halfway up the cave, so far from its wall, turned half away from the wall along the cave.
    private static (Vector3 Place, Quaternion Facing) ByTheCavesWall()
    {
        const float FromWall = 7f;
        MapLayout layout = TeamMap.All[0].Layout;
        Vector3 axis = layout.InCave(new Vector3(0f, layout.CaveSize.Y * 0.4f, 0f)), side = layout.InCave(Vector3.Right);
        Assert.True(Physics.CastRay(axis, side, out CastHit wall, 500f, Dragon.avoidanceMask, triggers: false), "No wall beside the cave's axis.");
        Vector3 away = ((layout.InCave(Vector3.Forward) - side) with { Y = 0f }).Normalized;
        return (wall.Point - (side * FromWall), Quaternion.Looking(away));
    }

    // On the cave's axis just under the arch's roof, heading along the cave.
    private static (Vector3 Place, Quaternion Facing) UnderTheCavesRoof()
    {
        const float UnderRoof = 3f;
        MapLayout layout = TeamMap.All[0].Layout;
        Vector3 axis = layout.InCave(new Vector3(0f, layout.CaveSize.Y * 0.4f, 0f));
        Assert.True(Physics.CastRay(axis, Vector3.Up, out CastHit roof, 500f, Dragon.avoidanceMask, triggers: false), "No roof over the cave.");
        return (roof.Point + (Vector3.Down * UnderRoof), Quaternion.Looking(layout.InCave(Vector3.Forward)));
    }

    // On the top of the enemy's tower between its two turrets, facing one of them: the fallen dragon sinks into the tower's top.
    private static Vector3 OnTopOf(Team enemy, Vector3 tower)
    {
        const float TurretsMiddleHeight = 48f;
        List<Castle> castles = enemy == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
        Renderer walls = castles.MinBy(castle => Vector3.Distance(castle.position with { Y = 0f }, tower with { Y = 0f }))!.castleMesh;
        return Vector3.Transform(new Vector3(0f, TurretsMiddleHeight, -4f), walls.Object.LocalToWorld);
    }

    // In the first tutorial a newcomer who flies low over one of the castle's corner turrets is shot down there by the castle's guard,
    // and the dragon falls onto the turret's cone roof and slides down it, while the guard flies past. With no mate to watch, the
    // camera must still see it until the next dragon flies.
    [Theory]
    [InlineData(-30f)]
    [InlineData(30f)]
    public void A_dragon_shot_down_over_a_turret_stays_in_view_until_the_next_one_flies(float corner) => output.WriteLine(
        (string)Isolated.Run(static (float corner) =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Castle castle = Level.Current.betaCastles[0];
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs = 0;

        // The turret at the front right corner, on the way in from the cave, stands so far out from the castle's middle, its roof's
        // point this high over the castle's foot.
        const float TurretReach = 45f, TurretTop = 46.5f;
        Vector3 foot = castle.Object.Position;
        Vector3 turret = foot + (castle.Object.Rotation * (Quaternion.FromAngles(0f, corner, 0f) * (Vector3.Forward * TurretReach)));
        Vector3 outward = ((turret - foot) with { Y = 0f }).Normalized, over = turret + (Vector3.Up * (TurretTop + 4f));
        player.Object.SetPose(over + (outward * 40f), Quaternion.Looking(-outward));
        CameraController.Current.SetPlayer(player, teleport: true);
        var pilot = new Pilot(game);
        for (int pass = 0; pass < 12 && Game.isPlayerDragonAlive; pass++)
            pilot.Fly("over a turret", [over + (outward * 40f), over, over - (outward * 30f)]);
        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;
        pilot.FlyOnAfterTheDeath("by a turret");
        return WatchedTheFallen(game, pilot, $"Shot down at {shot:0.0} over the turret at {turret:0.0}.");
    }, corner)!);

    // In the first tutorial a newcomer who flies low over the village by the castle falls among its cottages, or by the chapel in its
    // middle: the camera that watches the fallen dragon, and then holds while the player takes a while over the next, keeps the roofs,
    // the woods round them and the chapel out of the picture and the fallen dragon in view. The cottages are those whose roofs came
    // nearest to filling it. Shot down high over them, the dragon falls a long way among the roofs and crowns, drifting on with the
    // speed it flew at: the camera keeps near enough that the player sees it, rather than hold still while it falls away and grows small.
    // Those two falls held when they were written: they stand as guards.
    [Theory]
    [InlineData("by the chapel", 0f)]
    [InlineData("by a cottage", 0f)]
    [InlineData("by another cottage", 0f)]
    [InlineData("high over a cottage", 40f)]
    [InlineData("high over the chapel", 65f)]
    public void A_dragon_fallen_in_the_village_is_watched_clear_of_its_roofs(string where, float height) => output.WriteLine((string)Isolated.Run(static (string where, float height) =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Dragon player = Game.playerDragon!;

        // The village nearest the enemy's castle is flown over, toward the castle over the ridge of one of its cottages, and the dragon
        // falls just past it.
        Vector3 foot = Level.Current.betaCastles[0].Object.Position;
        Vector3 village = Villages.MinBy(at => Vector3.Distance(at, foot with { Y = 0f }));
        Vector3 ridge = where.EndsWith("chapel", StringComparison.Ordinal) ? ChapelTop(village) : Ridges(village).ElementAt(where == "by another cottage" ? 2 : 0);
        Vector3 toCastle = ((foot - ridge) with { Y = 0f }).Normalized;
        Vector3 from = ridge - (toCastle * 40f) + (Vector3.Up * (8f + height)), over = ridge + (toCastle * 8f) + (Vector3.Up * (5f + height));
        player.Object.SetPose(from, Quaternion.Looking(over - from));
        CameraController.Current.SetPlayer(player, teleport: true);
        var pilot = new Pilot(game);
        pilot.Fly("over the village", [over]);
        Vector3 shot = player.Object.Position;
        player.invincibleBuffs = 0;
        player.Kill();
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the dragon's death");

        // The player takes a while over the choice, as a newcomer does.
        for (float time = 0f; time < 12f && !Game.isPlayerDragonAlive; time += HeadlessHost.DefaultStep)
        {
            game.Host.Step();
            pilot.Watch.Look($"choosing {where}");
        }

        Vector3 lens = CameraController.Current.camera.Object.Position, fallen = player.Object.Position;
        pilot.FlyOnAfterTheDeath(where);
        return WatchedTheFallen(game, pilot, $"Fell at {shot:0.0} {where} of the village at {village:0.0}, last watched at {fallen:0.0} from {lens:0.0}.");
    }, where, height)!);

    // A newcomer who flies low round the village by the enemy's castle, so high over the ground and so far out, just over its roofs and
    // woods, and attacks the castle from over it, is shot down there by what guards the castle and falls at the speed the hits leave
    // it: the camera that watches the fallen dragon, often from below it as the view looked up at the castle, and then holds while the
    // player takes a while over the next, keeps the roofs, the woods and the ground with its paths near the lens out of the picture.
    [Theory]
    [InlineData(5f, 20f)]
    [InlineData(5f, 34f)]
    [InlineData(8f, 20f)]
    [InlineData(8f, 34f)]
    [InlineData(8f, 50f)]
    [InlineData(11f, 50f)]
    public void A_dragon_shot_down_low_round_the_village_is_watched_clear_of_its_roofs(float height, float radius) => output.WriteLine((string)Isolated.Run(static (float height, float radius) =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs = 0;
        Castle castle = Level.Current.betaCastles[0];
        Vector3 foot = castle.Object.Position;
        Vector3 village = Villages.MinBy(at => Vector3.Distance(at, foot with { Y = 0f }));
        Vector3 toCastle = ((foot - village) with { Y = 0f }).Normalized;
        var pilot = new Pilot(game);
        pilot.Fly("to the village", Pilot.Low(player.Object.Position, village - (toCastle * 60f), 40f, 90f));
        for (int round = 0; round < 16 && Game.isPlayerDragonAlive; round++)
        {
            pilot.Circle("round the village", village + (toCastle * 20f), radius, height, points: 8);
            if (!Game.isPlayerDragonAlive)
                break;
            pilot.Fly("over the village to the castle", Pilot.Low(village - (toCastle * 30f), foot, height, 20f).Take(radius > 40f ? 5 : 3));
            pilot.Attack("at the castle from over the village", castle, 3f);
        }

        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;

        // The player takes a while over the next dragon, as a newcomer does.
        for (float time = 0f; time < 12f && !Game.isPlayerDragonAlive; time += HeadlessHost.DefaultStep)
        {
            game.Host.Step();
            pilot.Watch.Look("choosing, shot down by the village");
        }

        Vector3 lens = CameraController.Current.camera.Object.Position, fallen = player.Object.Position;
        pilot.FlyOnAfterTheDeath("by the village");
        return WatchedTheFallen(game, pilot, $"Shot down at {shot:0.0} by the village at {village:0.0}, last watched at {fallen:0.0} from {lens:0.0}.");
    }, height, radius)!);

    // The map's villages stand round their chapels here, on either half of it.
    private static IEnumerable<Vector3> Villages =>
        ((ReadOnlySpan<Vector2>)[new(-66f, -335f), new(66f, 335f), new(312f, -268f), new(-312f, 268f)]).ToArray().Select(at => new Vector3(at.X, 0f, at.Y));

    // With no mate to watch, the fallen dragon is watched a good while, in view and from clear air.
    private static string WatchedTheFallen(GameSession game, Pilot pilot, string fall)
    {
        string summary = $"{fall} The camera: {pilot.Watch}";
        Assert.True(pilot.Watch.Fallen > 120, summary);
        Assert.True(pilot.Watch.FallenHidden == 0 && pilot.Watch.FallenBadly == 0 && pilot.Watch.FallenFar == 0, summary);
        Assert.True(pilot.Watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0, summary);
        Assert.True(pilot.Watch.PassedThrough == 0, summary);
        Assert.True(pilot.Watch.UnderPanels == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }

    // The top of the block that the chapel in the middle of a village stands in for flight.
    private static Vector3 ChapelTop(Vector3 village)
    {
        Vector3 top = Pilot.Above(village, 0f);
        for (float x = -12f; x <= 12f; x += 2f)
        {
            for (float z = -12f; z <= 12f; z += 2f)
                top = Pilot.Above(village + new Vector3(x, 0f, z), 0f) is var at && at.Y > top.Y ? at : top;
        }

        return top;
    }

    // The tops of the roofs of a village's cottages, each the highest point of the drawn scenery's blocks over the ground within a
    // few units, the farthest from the chapel in the middle first.
    private static IEnumerable<Vector3> Ridges(Vector3 village)
    {
        const float Step = 3f, Radius = 62f, Chapel = 20f, OneRoof = 12f;
        List<Vector3> tops = [];
        for (float x = -Radius; x <= Radius; x += Step)
        {
            for (float z = -Radius; z <= Radius; z += Step)
            {
                Vector3 at = village + new Vector3(x, 0f, z), ground = Pilot.Above(at, 0f);
                if (new Vector2(x, z).Length() is var off && (off < Chapel || off > Radius)
                    || !Physics.CastRay(at with { Y = ground.Y + 40f }, Vector3.Down, out CastHit roof, 40f, Layers.Mask(BattleLayers.CameraBlock), triggers: false)
                    || roof.Collider?.Object.Name != "Camera blocks" || roof.Point.Y < ground.Y + 4f)
                    continue;
                tops.Add(roof.Point);
            }
        }

        List<Vector3> ridges = [];
        foreach (Vector3 top in tops.OrderByDescending(top => top.Y))
        {
            if (!ridges.Any(ridge => Vector3.Distance(ridge with { Y = 0f }, top with { Y = 0f }) < OneRoof))
                ridges.Add(top);
        }

        Assert.True(ridges.Count >= 4, $"Only {ridges.Count} cottages round the village at {village:0}.");
        return ridges.OrderByDescending(ridge => Vector3.Distance(ridge with { Y = 0f }, village));
    }

    // Whether a crystal that is drawn stands near the lens, between it and the dragon that the camera watches: it then fills the view.
    private static bool CrystalAcrossTheView()
    {
        if (CameraController.Current is not { character: { } watched } view)
            return false;

        Vector3 lens = view.camera.Object.Position, way = watched.Object.Position - lens;
        var fader = Level.Current.caveCrystals[0].Object.Parent!.Require<NearCameraFader>();
        return Level.Current.caveCrystals.Any(cluster => cluster.Enabled
            && Vector3.Distance(lens, cluster.Bounds.ClosestPoint(lens)) < fader.wholeBeyond && Crosses(cluster.Bounds, lens, way));
    }

    // Whether the line from a point, so far along a way, passes through a box.
    private static bool Crosses(Bounds box, Vector3 from, Vector3 way)
    {
        var (near, far) = (0f, 1f);
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(way[axis]) < 1e-6f)
            {
                if (from[axis] < box.Min[axis] || from[axis] > box.Max[axis])
                    return false;
                continue;
            }

            var (a, b) = ((box.Min[axis] - from[axis]) / way[axis], (box.Max[axis] - from[axis]) / way[axis]);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
            if (near > far)
                return false;
        }

        return true;
    }

    // An enemy under the crosshair climbs steeply away while the player only holds the dragon on: the lock keeps it in sight only as far
    // as the player could look up.
    [Fact]
    public void The_lock_on_a_climbing_enemy_never_tips_the_view_past_the_highest_look() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        player.invincibleBuffs++;
        game.WaitFor(() => Game.CurrentDragons.Count == 2, "the enemy");
        var enemy = (Dragon)Game.CurrentDragons.First(dragon => dragon != player);
        enemy.StopAi();
        enemy.invincibleBuffs++;
        Vector3 start = new(0f, 150f, -150f);
        player.Object.SetPose(start, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        float ahead = player.attackRange;
        var (highest, locked, watch) = (-90f, 0, new CameraWatch());
        for (float time = 0f; time < 8f; time += HeadlessHost.DefaultStep)
        {
            // It climbs at 60 degrees, faster than the dragon can follow.
            Vector3 flat = player.Object.Forward with { Y = 0f };
            enemy.Object.Position = player.Object.Position + (flat.Normalized * ahead * MathF.Max(0.2f, 1f - (time / 4f)))
                + (Vector3.Up * ahead * time * 0.5f);
            InputFeed.Press(Key.W);
            game.Host.Step();
            watch.Look("under a climbing enemy");
            Vector3 look = CameraController.Current.targetCameraControllerTransform.Forward;
            highest = MathF.Max(highest, MathF.Asin(Math.Clamp(look.Y, -1f, 1f)) * Maths.RadiansToDegrees);
            locked += player.currentTarget.damageable == enemy ? 1 : 0;
        }

        InputFeed.ReleaseAll();
        string summary = $"The view looked up {highest:0.0} degrees at most, locked on the enemy in {locked} frames. The camera: {watch}";
        Assert.True(locked > 10, summary);
        Assert.True(highest <= 80.5f, summary);
        game.ExpectNoProblems();
        return summary;
    })!);
}
