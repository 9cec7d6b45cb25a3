using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// Scripted flights that count the frames in which the camera loses the player's dragon or stands in the scenery, or the dragon hides
/// the goal.
/// </summary>
[LongJourney(180)]
public sealed class CameraFlightTests(ITestOutputHelper output)
{
    // Half a percent: the frames left are mostly a crown that fills the view or a lens pressed close to the dragon.
    private const float MostBadFrames = 0.005f;

    // The most of the view that one thing nearer than the dragon may stop in any frame: a crown beside the lens, out of the round.
    private const float MostFilledView = 0.45f;

    [Theory]
    [InlineData(0)]
    public void Over_a_map_and_through_its_cave_the_camera_keeps_the_dragon(int map) => output.WriteLine(FlyOverMap(map));

    internal static string FlyOverMap(int map) => (string)Isolated.Run(static (int map) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        game.StartTeamBattle(map);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        MapLayout layout = TeamMap.All.Single(each => each.Name == Initializer.maps[map]).Layout;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Route lane = layout.Roads[Game.playerTeam == Team.Alpha ? 0 : 1];
        Vector3 Cave(float z) => layout.InCave(new Vector3(0f, layout.CaveSize.Y * 0.5f, z));
        Vector2 corner = layout.Border * 0.7f;

        var goals = new ObjectiveWatch();
        var pilot = new Pilot(game) { Judge = goals.Look };
        pilot.Fly("along a road", lane.Points.Where((_, i) => i % 12 == 0).Select(point => Pilot.Above(point, 9f)));
        Vector3 tower = layout.TowerOf(enemy, 0);
        pilot.Fly("diving at a tower", [Pilot.Above(tower, 90f) + (layout.Castle - tower).Normalized * 60f, tower + (Vector3.Up * 12f)]);
        pilot.Fly("through the cave", [Cave(-layout.CaveSize.Z - 80f), Cave(0f), Cave(layout.CaveSize.Z + 80f)]);
        DiveAtTheCavesCrystals(pilot, layout);
        pilot.FlyTo("diving at an army", () => FormationBehaviour.All.Find(army => army.isAlive && army.team == enemy) is { } army
            ? army.Object.Position + (Vector3.Up * 4f)
            : layout.Castle, within: 15f);
        pilot.Fly("low across the land", Pilot.Low(new Vector3(-corner.X, 0f, -corner.Y), new Vector3(corner.X, 0f, corner.Y), 7f));
        pilot.Fly("low across the land", Pilot.Low(new Vector3(corner.X, 0f, -corner.Y), new Vector3(-corner.X, 0f, corner.Y), 7f));
        pilot.Fly("along the shore", Pilot.Low(new Vector3(-layout.Border.X * 0.9f, 0f, 0f), new Vector3(0f, 0f, layout.Border.Y * 0.9f), 10f));

        string summary = Judge(game, pilot, goals, leastFrames: 2000);
        Assert.True(pilot.Watch.BadIn("diving at the cave's crystals") == 0, summary);
        return summary;
    }, map)!;

    // Inside the cave, from its middle, down at some of the clusters of crystals along its middle third, and through them: a cluster
    // once stood before the dragon drawn solid in 13 frames of the leg on the first map and 10 on the second.
    private static void DiveAtTheCavesCrystals(Pilot pilot, MapLayout layout)
    {
        Dragon player = Game.playerDragon!;
        Vector3 along = layout.InCave(Vector3.Forward), size = layout.CaveSize;
        foreach (Vector3 cluster in Level.Current.caveCrystals.Select(cluster => cluster.Bounds.Centre)
            .Where(centre => MathF.Abs(Vector3.Dot(centre, along)) < size.Z * 0.3f).OrderBy(centre => Vector3.Dot(centre, along)).Where((_, i) => i % 3 == 0))
        {
            Vector3 start = layout.InCave(new Vector3(0f, 0f, Vector3.Dot(cluster, along) - 40f)) + (Vector3.Up * MathF.Min(cluster.Y + 25f, size.Y * 0.8f));
            player.Object.SetPose(start, Quaternion.Looking(cluster - start));
            CameraController.Current.SetPlayer(player, teleport: true);
            pilot.PressInto("diving at the cave's crystals", cluster + ((cluster - start).Normalized * 20f), 2f);
        }
    }

    // The looks from the dragon pass through the cleared core of the round, however deep in a crown the lens stands.
    [Fact]
    public void A_lens_inside_a_crown_is_in_the_scenery_though_its_leaves_clear_round_the_dragon() => Isolated.Run(static () =>
    {
        const float Foot = 10;
        var scenery = new Scenery(new Terrain(new Vector2(200), 9, _ => Foot), Biome.Summer);
        scenery.AddTree(new Vector3(0, Foot, 0));
        scenery.Place();

        Assert.True(CameraWatch.IsInACrown(new Vector3(0, Foot + 8, 0)));
        Assert.False(CameraWatch.IsInACrown(new Vector3(-40, Foot + 8, 0)));
        Assert.False(CameraWatch.IsInACrown(new Vector3(0, Foot + 30, 0)));
    });

    // A corner turret's roof stands out of the castle's hull: the camera meets it as drawn, and while the castle lies in ruins no
    // longer meets the walls that its ruin replaced.
    [Fact]
    public void The_camera_meets_a_castles_turret_roofs_while_it_stands() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        game.StartTeamBattle(0);
        Castle castle = Level.Current.betaCastles[0];
        game.WaitFor(() => castle.isAlive, "the castle");
        Matrix4x4 toWorld = castle.castleMesh.Object.LocalToWorld;

        // Level across the roof of the corner turret that stands 45 out at 30 degrees, a little above the hull's shoulder.
        Vector3 axis = Quaternion.FromAngles(0f, 30f, 0f) * new Vector3(0f, 38f, 45f);
        Vector3 from = Vector3.Transform(axis + new Vector3(20f, 0f, 0f), toWorld), to = Vector3.Transform(axis, toWorld);
        bool Meets(int mask) => Physics.CastRay(from, (to - from).Normalized, out _, Vector3.Distance(from, to), mask, triggers: false);

        Assert.False(Meets(Dragon.avoidanceMask), "The hull reaches the turret's roof.");
        Assert.True(Meets(CameraController.screenMask), "The camera passes through the turret's roof.");
        castle.SetDestroyed();
        Assert.False(Meets(CameraController.screenMask), "The camera meets the walls of a fallen castle.");

        // The referee never heard of that fall, and the castle stands again.
        game.WaitFor(() => castle.isAlive, "the castle raised again");
        Assert.True(Meets(CameraController.screenMask), "The camera passes through the roof of a castle raised again.");
    });

    internal static string Judge(GameSession game, Pilot pilot, ObjectiveWatch goals, int leastFrames)
    {
        string summary = $"{pilot.Watch}\nThe goals: {goals}";
        Assert.True(pilot.Watch.Frames > leastFrames, summary);
        Assert.True(pilot.Watch.BadShare <= MostBadFrames, summary);
        Assert.True(pilot.Watch.MostFilledShare <= MostFilledView, summary);
        Assert.True(pilot.Watch.InOwnModel == 0, summary);
        Assert.True(goals.GoalHidden == 0, summary);
        Assert.True(goals.TowerHidden == 0, summary);
        Assert.True(goals.GroundHidden <= goals.Frames * ObjectiveWatch.MostGroundHiddenShare, summary);
        Assert.True(goals.FaintShare <= ObjectiveWatch.MostFaintShare, summary);
        game.ExpectNoProblems();
        return summary;
    }
}

/// <summary>The flight of <see cref="CameraFlightTests"/> over the second map: a class of its own, so that it runs beside the first's.</summary>
[LongJourney(90)]
public sealed class CameraFlightSecondMapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    public void Over_a_map_and_through_its_cave_the_camera_keeps_the_dragon(int map) => output.WriteLine(CameraFlightTests.FlyOverMap(map));
}

/// <summary>The flight of <see cref="CameraFlightTests"/> over a raid: a class of its own, so that it runs beside the flights over the maps.</summary>
[LongJourney(120)]
public sealed class CameraFlightRaidTests(ITestOutputHelper output)
{
    // Also at the four frames a second of a slow window, where a goal's framing once carried the dragon out of the picture in a frame.
    [Theory]
    [InlineData(30)]
    [InlineData(4)]
    public void Over_a_raid_the_camera_keeps_the_dragon(int framesASecond) => output.WriteLine((string)Isolated.Run(static (int framesASecond) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        var goals = new ObjectiveWatch();
        var pilot = new Pilot(game) { Judge = goals.Look, FrameStep = 1f / framesASecond };
        foreach (Zone zone in raid.currentZones.Take(2))
        {
            Vector3 centre = zone.ZoneSdf.Object.Position;
            // Chosen before the dive: a tower that the dragon's breath brings down on the way leaves the list.
            List<Damageable> towers = [.. raid.AllDamageables[TargetType.Tower].Where(tower => Vector3.Distance(tower.Object.Position, centre) < 400f).Take(2)];
            foreach (Damageable tower in towers)
                pilot.Fly("diving at a tower", [Pilot.Above(tower.Object.Position, 80f), tower.Object.Position + (Vector3.Up * 10f)]);
            pilot.Fly("low over an island", Pilot.Low(centre + new Vector3(-260f, 0f, -200f), centre + new Vector3(260f, 0f, 200f), 7f));
            pilot.Fly("low over an island", Pilot.Low(centre + new Vector3(260f, 0f, -200f), centre + new Vector3(-260f, 0f, 200f), 7f));
        }

        foreach (Damageable ship in raid.AllDamageables[TargetType.Ship].Take(3).ToList())
            pilot.FlyTo("diving at a ship", () => ship.Object.Position + (Vector3.Up * 6f), within: 12f);

        string summary = CameraFlightTests.Judge(game, pilot, goals, leastFrames: 1500 * framesASecond / 30);

        // The lens never carries the dragon out of the picture, in a slow window's long frames too.
        Assert.True(pilot.Watch.OffScreen == 0, summary);
        return summary;
    }, framesASecond)!);
}
