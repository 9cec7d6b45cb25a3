using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>Flights at goals that count the frames in which a goal, its marker or the locked target lies under the player's dragon.
/// The dives at towers have a class of their own.</summary>
[LongJourney(145)]
public sealed class ObjectiveFlightTests(ITestOutputHelper output)
{
    private const float MostBadFrames = 0.01f;

    // A marker pinned to the screen's edge over the drawn wing or tail: left only where the dragon's wings span the edge's free room.
    internal const float MostEdgeOnDragon = 0.002f;

    // In Spanish on a square screen too, where the words are longer and the dragon is drawn larger. No label crowds another or the ring.
    [Theory]
    [InlineData(1280, 720, "en_US")]
    [InlineData(1024, 768, "es_ES")]
    public void A_tutorials_goals_never_lie_under_the_dragon(int width, int height, string locale) => output.WriteLine((string)Isolated.Run(
        static (int width, int height, string locale) =>
    {
        using var game = new GameSession(new HeadlessHost());
        Services.Get<ILocalization>().CurrentLocale = locale;
        Display.Resize(width, height);
        game.WaitForBattle();
        game.ReadSlides();
        var (watch, centre) = (new ObjectiveWatch(), new CentreWatch());
        new Newcomer(game).PlayUntil(() =>
        {
            watch.Look("the first tutorial");
            centre.Look();
            return false;
        }, "the end of the first tutorial", seconds: 300f);
        Assert.True(centre.Crowded + centre.Touching + centre.Strayed == 0, centre.Summary);
        return Judge(game, watch, leastFrames: 1000) + "\n" + centre.Summary;
    }, width, height, locale)!);

    // A goal behind the player is marked at the screen's edge, low in the picture, where the dragon flies.
    [Fact]
    public void A_tutorials_goal_behind_the_player_is_marked_off_the_dragon() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using GameSession game = AtTheTutorialsFirstGoal();
        var watch = new ObjectiveWatch();
        var pilot = new Pilot(game) { Judge = watch.Look };
        foreach (float turn in (ReadOnlySpan<float>)[0f, 0.6f, -0.6f])
        {
            Vector3 player = Game.playerDragon!.Object.Position, goal = Hud.Current.ShownGoal() ?? player + Vector3.Forward;
            Vector3 away = Quaternion.FromAngles(0f, turn * Maths.RadiansToDegrees, 0f) * ((player - goal) with { Y = 0f }).Normalized;
            pilot.Fly("away from the goal", [Pilot.Above(player + (away * 250f), 40f)]);
        }

        Assert.True(watch.EdgeFrames > 300, watch.ToString());
        return Judge(game, watch, leastFrames: 300);
    })!);

    // The first tutorial's castle as a newcomer attacks it: from close with the breath, climbing past it still locked on it, and round
    // it. The castle lies beside or above the dragon rather than behind it and the dragon stays solid, and no label crowds another or
    // the ring: the guard's marker, pinned to the screen's edge as the dragon turns, stays off the HUD with its words from its first frame.
    [Fact]
    public void A_tutorials_castle_attacked_from_close_never_lies_under_the_dragon() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using GameSession game = AtTheTutorialsFirstGoal();
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        var watch = new ObjectiveWatch();
        var centre = new CentreWatch();
        var pilot = new Pilot(game) { Judge = where => { watch.Look(where); centre.Look(); } };
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle castle = enemy.GetCastles().Where(each => each.isAlive).MinBy(each => Vector3.Distance(each.Object.Position, player.Object.Position))!;
        Vector3 at = castle.Object.Position, toward = ((at - player.Object.Position) with { Y = 0f }).Normalized;
        Vector3 side = Vector3.Cross(Vector3.Up, toward) * 60f;
        new Pilot(game).Fly("to the castle", [Pilot.Above(at - (toward * 160f), 50f)]);
        pilot.Attack("at the castle from close", castle, seconds: 10f);
        pilot.Fly("climbing past the locked castle", [at + side + (Vector3.Up * 30f), Pilot.Above(at + side, 80f), Pilot.Above(at + (side * 1.5f) + (toward * 80f), 100f)]);
        pilot.Circle("round the locked castle", at, 50f, 40f);
        pilot.Attack("at the castle again", castle, seconds: 8f);

        string labels = centre.Summary;
        Assert.True(centre.Crowded + centre.Touching + centre.Strayed == 0, labels);
        return Judge(game, watch, leastFrames: 900) + "\n" + labels;
    })!);

    // The first tutorial from a new profile, played as a newcomer plays it up to its first goal.
    internal static GameSession AtTheTutorialsFirstGoal()
    {
        var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        new Newcomer(game).PlayUntil(() => Hud.Current.ShownGoal() != null, "the tutorial's first goal", seconds: 120f);
        return game;
    }

    internal static string Judge(GameSession game, ObjectiveWatch watch, int leastFrames)
    {
        string summary = watch.ToString();
        Assert.True(watch.Frames > leastFrames, summary);
        Assert.True(watch.BadShare <= MostBadFrames, summary);
        Assert.True(watch.GoalHidden == 0, summary);
        Assert.True(watch.OnDragon == 0, summary);
        Assert.True(watch.EdgeOnDragon <= watch.Frames * MostEdgeOnDragon, summary);
        Assert.True(watch.FaintShare <= ObjectiveWatch.MostFaintShare, summary);
        game.ExpectNoProblems();
        return summary;
    }
}

/// <summary>The dives of <see cref="ObjectiveFlightTests"/> at a battle's and a raid's towers: a class of their own.</summary>
[LongJourney(145)]
public sealed class TowerFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_locked_tower_never_lies_under_the_dragon_nor_below_the_screen(int width, int height) => output.WriteLine((string)Isolated.Run(
        static (int width, int height) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        game.StartTeamBattle(0);
        Display.Resize(width, height);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        MapLayout layout = TeamMap.All.Single(each => each.Name == Initializer.maps[0]).Layout;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        var watch = new ObjectiveWatch();
        var pilot = new Pilot(game) { Judge = watch.Look };
        for (int lane = 0; lane < 2; lane++)
        {
            Vector3 tower = layout.TowerOf(enemy, lane);
            Vector3 away = (layout.Castle - tower).Normalized * 70f;
            pilot.Fly("diving at a tower", [Pilot.Above(tower, 90f) - away, tower + (Vector3.Up * 30f)]);
            pilot.Fly("right over a tower", [Pilot.Above(tower, 45f) + away, Pilot.Above(tower, 45f) - away]);
        }

        return ObjectiveFlightTests.Judge(game, watch, leastFrames: 300);
    }, width, height)!);

    // A lane tower worn down from close, the dragon pressed into its wall breathing and circling it between the passes: the tower's bar,
    // the lock's brackets, the damage numbers and the crosshair's ring stand clear of one another, and all of them are shown.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_tower_attacked_from_close_keeps_its_tag_brackets_and_numbers_off_the_ring_and_each_other(int width, int height) =>
        output.WriteLine((string)Isolated.Run(static (int width, int height) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(0);
        game.StartTeamBattle(0);
        Display.Resize(width, height);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle tower = enemy.GetCastles().Where(each => each.isAlive && !each.IsMainCastle)
            .MinBy(each => Vector3.Distance(each.Object.Position, player.Object.Position))!;
        var centre = new CentreWatch();
        int bracketsShown = 0;
        var pilot = new Pilot(game)
        {
            Judge = _ =>
            {
                centre.Look();
                bracketsShown += Hud.Current.healthbars.Values.Any(bar => bar.isTargetLocked && bar.frame.Enabled && Drawn.AlphaOf(bar.frame.Object) > 0.05f) ? 1 : 0;
            },
        };
        Bounds body = tower.castleMesh.Bounds;
        Vector3 toward = ((body.Centre - player.Object.Position) with { Y = 0f }).Normalized, side = Vector3.Cross(Vector3.Up, toward);
        Vector3 wall = body.Centre with { Y = body.Min.Y + (body.Size.Y * 0.35f) };
        new Pilot(game).Fly("to the tower", [Pilot.Above(body.Centre - (toward * 70f), body.Size.Y * 0.4f)]);
        pilot.PressInto("into the tower's wall", wall, seconds: 4f, breathing: true);
        pilot.Fly("off the tower", [Pilot.Above(body.Centre - (toward * 45f) + (side * 40f), body.Size.Y * 0.3f)]);
        pilot.PressInto("slantwise into the tower's wall", wall, seconds: 4f, breathing: true);
        pilot.WearDown("at the tower from close", "round the tower", tower, radius: 60f, height: body.Size.Y * 0.5f, passes: 2);

        string summary = $"{centre.Summary}; the brackets shown in {bracketsShown}";
        Assert.True(centre.Frames > 300 && centre.Shown.Numbers > centre.Frames / 5 && bracketsShown > centre.Frames / 10, summary);
        Assert.True(centre.Crowded + centre.Touching + centre.Strayed == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, width, height)!);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_raids_towers_never_lie_under_the_dragon(int width, int height) => output.WriteLine((string)Isolated.Run(
        static (int width, int height) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Display.Resize(width, height);
        Game.playerDragon!.invincibleBuffs++;
        var watch = new ObjectiveWatch();
        var pilot = new Pilot(game) { Judge = watch.Look };
        Vector3 centre = raid.currentZones[0].ZoneSdf.Object.Position;
        foreach (Damageable tower in raid.AllDamageables[TargetType.Tower].OrderBy(tower => Vector3.Distance(tower.Object.Position, centre)).Take(2))
        {
            Vector3 at = tower.Object.Position;
            pilot.Fly("diving at a tower", [Pilot.Above(at, 90f) + new Vector3(70f, 0f, 0f), at + (Vector3.Up * 25f)]);
            pilot.Fly("right over a tower", [Pilot.Above(at, 45f) + new Vector3(-70f, 0f, 0f), Pilot.Above(at, 45f) + new Vector3(70f, 0f, 0f)]);
        }

        // Over the island the raid's progress bars show: none of them lies on the dragon.
        Assert.True(watch.UnderHudShare <= ObjectiveWatch.MostUnderHudFrames, watch.ToString());
        Assert.True(watch.MostUnderHud <= ObjectiveWatch.MostUnderHudAtAll, watch.ToString());
        return ObjectiveFlightTests.Judge(game, watch, leastFrames: 300);
    }, width, height)!);
}
