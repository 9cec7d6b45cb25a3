using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The camera after a death among a village's cottages: a mate watched flying low through the village, and the fallen dragon
/// watched where it lies by the chapel or a cottage, with the roofs and the crowns round them kept out of the picture.
/// </summary>
[LongJourney(180)]
public sealed class VillageDeathCameraTests(ITestOutputHelper output)
{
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
        // The fallen dragon, watched before the mate, is whole in the picture, not cut at its foot.
        Assert.True(watch.FallenCutOff == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, height, bearing, framesASecond)!);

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

    // The map's villages stand round their chapels here, on either half of it.
    internal static IEnumerable<Vector3> Villages =>
        ((ReadOnlySpan<Vector2>)[new(-66f, -335f), new(66f, 335f), new(312f, -268f), new(-312f, 268f)]).ToArray().Select(at => new Vector3(at.X, 0f, at.Y));

    // With no mate to watch, the fallen dragon is watched a good while, in view and from clear air, from a side that holds rather
    // than one that swaps to and fro as the wings settle.
    internal static string WatchedTheFallen(GameSession game, Pilot pilot, string fall)
    {
        string summary = $"{fall} The camera: {pilot.Watch}";
        Assert.True(pilot.Watch.Fallen > 120, summary);
        Assert.True(pilot.Watch.FallenHidden == 0 && pilot.Watch.FallenBadly == 0 && pilot.Watch.FallenFar == 0, summary);
        Assert.True(pilot.Watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(pilot.Watch.WatchedFilled == 0, summary);
        Assert.True(pilot.Watch.PassedThrough == 0, summary);
        Assert.True(pilot.Watch.UnderPanels == 0, summary);
        Assert.True(pilot.Watch.IsCalm, summary);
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
    internal static IEnumerable<Vector3> Ridges(Vector3 village)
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
}
