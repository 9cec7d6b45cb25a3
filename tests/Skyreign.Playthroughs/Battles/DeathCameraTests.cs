using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The camera from the player's death to the first seconds of the next dragon: while it watches a team mate its lens keeps out of
/// the scenery and out of the other dragons, and the new dragon is never seen from inside its own body. The deaths by a killer close
/// by, in a team battle, in a village and in the first tutorial have classes of their own.
/// </summary>
[LongJourney(165)]
public sealed class DeathCameraTests(ITestOutputHelper output)
{
    // The mate climbs away from the ground just above it, so that the ground lies behind and below it; or it flies level high up
    // with another dragon hanging where the camera would stand behind it; or it flies through the cave close by its wall, turned
    // away from it, so that the camera behind it would stand in the rock; or it flies along the cave just under its roof, so that the
    // camera rising behind it meets the rock and comes in onto the mate. The player's dragon dies far from where its camera stood, which
    // then cuts to the fallen dragon: from the first frame the fallen dragon must not fill the picture either. By the cave's wall the
    // camera already kept the rock to a small share of the picture when the case was written: it stands as a guard, the wall being
    // where a change would first show. Or it flies along the cave through its crystals, which stood before it drawn solid in 15 of 208
    // frames, hiding it. Or it flies level while a pickup hangs just before the lens, low and to the left in the picture, as one does
    // that the camera passes swinging to a mate: its emblem, drawn solid, stood over the mate in 21 of 208 frames. Or the player dies
    // in the cave by its wall while the mate flies out past the mouth beside the arch's outer face: the camera swinging out to it
    // stopped against the rock's face and leapt over the arch and back, against the rock in 4 of 12 frames of the swing.
    [Theory]
    [InlineData("climbing")]
    [InlineData("level")]
    [InlineData("by the cave's wall")]
    [InlineData("under the cave's roof")]
    [InlineData("through the crystals")]
    [InlineData("past a pickup")]
    [InlineData("beyond the arch's rock")]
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
            "through the crystals" => ThroughTheCrystals(0f),
            "beyond the arch's rock" => BesideTheArch(0f),
            _ => (Pilot.Above(new Vector3(0f, 0f, -150f), climbing ? 3f : 80f), climbing ? Quaternion.FromAngles(-45f, 0f, 0f) : Quaternion.Identity),
        };

        // Held where they are, as a fixture, or flown along the crystals; the enemy far off or just behind the mate.
        float time = 0f;
        void Hold()
        {
            if (how == "through the crystals")
                (place, facing) = ThroughTheCrystals(time += Clock.Delta);
            if (how == "beyond the arch's rock")
                (place, facing) = BesideTheArch(time += Clock.Delta);
            mate.Object.SetPose(place, facing);
            Vector3 behind = how == "level" ? place + (Vector3.Back * 24f) + (Vector3.Up * 6f) : place + (Vector3.Up * 600f);
            enemy.Object.SetPose(behind, Quaternion.Identity);
            if (how == "past a pickup" && CameraController.Current is { character: { isAlive: true } } view)
                BesideTheLens(view.camera);
        }

        var pilot = new Pilot(game);
        // Beyond the arch the player dies in the cave, the camera close behind it: the way out to the mate runs through the rock.
        bool isInTheCave = how == "beyond the arch's rock";
        player.Object.SetPose(isInTheCave ? InTheCaveByItsWall() : place + (Vector3.Back * 60f) + (Vector3.Up * 40f), Quaternion.Identity);
        if (isInTheCave)
        {
            CameraController.Current.SetPlayer(player, teleport: true);
            game.Host.StepFrames(2);
        }

        pilot.DieAndFlyOn("by a mate", Hold);
        CameraWatch watch = pilot.Watch;
        string summary = $"The camera: {watch}";
        Assert.True(watch.Watched > 30, summary);
        Assert.True(watch.WatchedBadly == 0, summary);
        Assert.True(watch.WatchedFilled == 0, summary);
        Assert.True(watch.InOwnModel == 0, summary);
        Assert.True(watch.InWatchedModel == 0, summary);
        // Nor do the mate's wings come over the lens, as under the cave's roof, where every way round and over it meets the rock.
        Assert.True(watch.WatchedFilling == 0, summary);
        // Swinging in from far off, the camera keeps the mate it goes to in the picture.
        Assert.True(watch.WatchedHidden == 0, summary);
        Assert.True(watch.FallenHidden == 0 && watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        // Watched from behind and over it, the fallen dragon is whole in the picture, its wings and tail not cut at its foot.
        Assert.True(watch.FallenCutOff == 0, summary);
        // The countdown and the choice of the next dragon leave the watched dragon in view.
        Assert.True(watch.UnderPanels == 0, summary);
        // The mate's own name shows in every frame that watches it, clear of its back, not written across its wings and rider.
        Assert.True(watch.WatchedTagOnIt == 0 && watch.WatchedTagDrawn == watch.Watched, summary);
        // In open air, with nothing between the fallen dragon and the mate, the camera swings to the mate rather than cut to it.
        Assert.True(how is not ("level" or "climbing") || watch.Swinging > 0, summary);
        // Nor does it swing with the lens against the rock, nor through it.
        Assert.True(watch.SwungAgainst == 0 && watch.PassedThrough == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, how)!);

    // The camera stays on the fallen dragon for a while before it goes to a mate: by a tower's wall, on its top between the turrets,
    // in the cave and among the cave's crystals, lens clear, with no crystal drawn across the view near the lens and no wall before it
    // filling the picture, and from a side that holds: by a tower the lens once went round the dragon 549 degrees in 1.5 s.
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
        Assert.True(pilot.Watch.FallenCutOff == 0, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0, summary);
        Assert.True(pilot.Watch.PassedThrough == 0, summary);
        Assert.True(pilot.Watch.UnderPanels == 0, summary);
        Assert.True(pilot.Watch.IsCalm, summary);
        Assert.True(crossed == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, where)!);

    // An enemy burns the dragon down and the held picture shows the fallen dragon under the line that names the killer; once the
    // camera goes to a mate the picture shows the mate, not the killer, and the line goes with the picture it spoke of: the mate's own
    // tag names what is watched. The line had stood over the mate until the next dragon flew, naming a killer no longer in view.
    [Fact]
    public void Once_the_camera_goes_to_a_mate_the_line_no_longer_names_the_killer() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon enemy) = HeldStill(game);
        Vector3 open = Pilot.Above(new Vector3(0f, 0f, -150f), 80f);
        void Hold()
        {
            mate.Object.SetPose(open, Quaternion.Identity);
            enemy.Object.SetPose(player.Object.Position + (Vector3.Forward * 30f), Quaternion.Looking(Vector3.Back));
        }

        player.Object.SetPose(open + (Vector3.Back * 200f), Quaternion.Identity);
        Hold();
        game.Host.StepFrames(2);
        player.invincibleBuffs = 0;
        string killer = ZaruzidOzad.PlayerInfos[enemy.playerId].PlayerName!;
        new Target(player).DealDamage(
            new DamageData { damage = 10 * player.maxHealth, abilityId = enemy.firebreathSettings!.id, isFire = true }, new Target(enemy));
        const float Near = 30f;
        var (held, named, watched, overMate, near, tagged) = (0, 0, 0, 0, 0, 0);
        string first = "";
        new Pilot(game).FlyOnAfterTheDeath("burnt down", () =>
        {
            Hold();
            bool isNamed = Hud.Current.KillerText.Contains(killer, StringComparison.Ordinal);
            if (CameraController.Current.character is { isAlive: true } bound && bound == mate)
            {
                watched++;
                overMate += isNamed ? 1 : 0;
                first = first.Length == 0 && isNamed ? $"\"{Hud.Current.KillerText}\" over {mate.Object.Name} at {watched} frames" : first;
                // Swinging in from far off the lens sees the mate small, and an ally's tag fades with distance.
                if (Vector3.Distance(CameraController.Current.camera.Object.Position, mate.Object.Position) > Near)
                    return;
                near++;
                tagged += Hud.Current.healthbars.TryGetValue(new Target(mate), out HealthBar? bar) && bar.IsSeen
                    && bar.name.Text == ZaruzidOzad.PlayerInfos[mate.playerId].PlayerName ? 1 : 0;
            }
            else
            {
                held++;
                named += isNamed ? 1 : 0;
            }
        });

        string summary = $"The killer named in {named} of {held} frames before the cut to the mate and in {overMate} of {watched} after it ({first}); the mate's tag seen with its name in {tagged} of {near} frames with the lens near it.";
        Assert.True(held > 60 && named == held, summary);
        Assert.True(watched > 30 && overMate == 0, summary);
        Assert.True(near > 30 && tagged == near, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // In a skirmish of four, the player's dragon, and a mate and an enemy that fly only where the case puts them.
    internal static (Dragon Player, Dragon Mate, Dragon Enemy) HeldStill(GameSession game)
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

    // At 40 units a second along the cave, from beside the arch's outer face, a third of the way up it and halfway from the cave's
    // middle to its mouth, out past the mouth: the rock stands between the cave and the mate.
    private static (Vector3 Place, Quaternion Facing) BesideTheArch(float time)
    {
        const float Speed = 40f;
        const float FromWall = 5f;
        MapLayout layout = TeamMap.All[0].Layout;
        Vector3 side = layout.InCave(Vector3.Right), along = layout.InCave(Vector3.Forward);
        Vector3 outside = layout.InCave(new Vector3(130f, layout.CaveSize.Y * 0.3f, layout.CaveSize.Z * 0.25f));
        bool isMet = Physics.CastRay(outside, -side, out CastHit wall, 200f, Dragon.avoidanceMask, triggers: false);
        Assert.True(isMet, "No outer face beside the arch.");
        return (wall.Point + (side * FromWall) + (along * Speed * time), Quaternion.Looking(along));
    }

    // Low in the cave by its wall on the same side, as far along it.
    private static Vector3 InTheCaveByItsWall()
    {
        MapLayout layout = TeamMap.All[0].Layout;
        return layout.InCave(new Vector3(35f, 10f, layout.CaveSize.Z * 0.25f));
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

    // A pickup held below the look and to its left, so near the lens that it would fill a quarter of the picture; it draws no dragon
    // to it.
    private static void BesideTheLens(Camera lens)
    {
        Pickup pickup = Pickup.pickups.First(each => each.isActive);
        pickup.trigger.Enabled = false;
        SceneObject at = lens.Object;
        pickup.originalPosition = pickup.Object.Position = at.Position + (at.Forward * 8f) - (at.Right * 4.5f) - (at.Up * 3.5f);
    }

    // At 40 units a second into the cave's mouth, through every fifth of its clusters of crystals in turn and out of the far mouth.
    private static (Vector3 Place, Quaternion Facing) ThroughTheCrystals(float time)
    {
        const float Speed = 40f;
        MapLayout layout = TeamMap.All[0].Layout;
        Vector3 along = layout.InCave(Vector3.Forward), size = layout.CaveSize;
        Vector3[] path =
        [
            layout.InCave(new Vector3(0f, size.Y * 1.2f, -size.Z)),
            .. Level.Current.caveCrystals.Select(cluster => cluster.Bounds.Centre).OrderBy(centre => Vector3.Dot(centre, along)).Where((_, i) => i % 5 == 2),
            layout.InCave(new Vector3(0f, size.Y * 0.6f, size.Z * 1.2f)),
        ];
        float left = time * Speed;
        for (int leg = 1; ; leg++)
        {
            float length = Vector3.Distance(path[leg - 1], path[leg]);
            if (left <= length || leg == path.Length - 1)
                return (Vector3.Lerp(path[leg - 1], path[leg], MathF.Min(1f, left / length)), Quaternion.Looking(path[leg] - path[leg - 1]));
            left -= length;
        }
    }

    // On the top of the enemy's tower between its two turrets, facing one of them: the fallen dragon sinks into the tower's top.
    private static Vector3 OnTopOf(Team enemy, Vector3 tower)
    {
        const float TurretsMiddleHeight = 48f;
        List<Castle> castles = enemy == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
        Renderer walls = castles.MinBy(castle => Vector3.Distance(castle.position with { Y = 0f }, tower with { Y = 0f }))!.castleMesh;
        return Vector3.Transform(new Vector3(0f, TurretsMiddleHeight, -4f), walls.Object.LocalToWorld);
    }

    // Whether a crystal that is drawn stands near the lens, between it and the dragon that the camera watches: it then fills the view.
    private static bool CrystalAcrossTheView()
    {
        if (CameraController.Current is not { character: { } watched } view)
            return false;

        Vector3 lens = view.camera.Object.Position, way = watched.Object.Position - lens;
        var fader = Level.Current.caveCrystals[0].Object.Parent!.Require<NearCameraFader>();
        return Level.Current.caveCrystals.Any(cluster => cluster.Enabled
            && Vector3.Distance(lens, cluster.Bounds.ClosestPoint(lens)) < fader.wholeBeyond && cluster.Bounds.Entry(lens, way) is <= 1f);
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

/// <summary>The deaths of <see cref="DeathCameraTests"/> in a team battle, low by the coast's cliff, over the enemy castle and in the
/// gorge: a class of their own.</summary>
[LongJourney(90)]
public sealed class BattleDeathCameraTests(ITestOutputHelper output)
{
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

    // In a team battle a player who flies straight at the enemy's main castle and breathes on it from close by is shot down there, over
    // its walls and among its turrets and roofs: the camera that watches the fallen dragon, until it goes to a mate, keeps it whole in
    // the picture and the walls and roofs near the lens out of it, rather than stand against the keep, and tall enough to be told. It held before the fallen dragon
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
        Assert.True(watch.FallenTiny <= TutorialDeathCameraTests.MostFallenTiny, summary);
        Assert.True(watch.FallenHidden == 0 && watch.FallenBadly == 0 && watch.FallenFar == 0, summary);
        Assert.True(watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.WatchedCovered == 0 && watch.PassedThrough == 0 && watch.UnderPanels == 0, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.InWatchedModel == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, bearing)!);

    // On the second map a newcomer who only holds the dragon on from the start flies along the gorge into the enemy dragons and is
    // shot down there, among the gorge's cliffs and pillars; the held picture of the fallen dragon does not jump to another place, and
    // the camera swings from it to a mate up the gorge.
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
        Assert.True(watch.WatchedBadly == 0 && watch.FallenBadly == 0 && watch.FallenHidden == 0 && watch.FallenJumps == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.InWatchedModel == 0 && watch.UnderPanels == 0 && watch.WatchedHidden == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);
}
