using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The deaths that players met in the window with the killer never in view, flown as they flew them: breathing on a castle or a tower
/// from close while an enemy dragon comes up from behind and below or from the side, flying home with one on the tail, flying low past
/// a tower with its turret shooting from behind and over the lens, and whole battles as a newcomer plays them. Every hit lets the
/// player tell what hit the dragon and from where (<see cref="HitSight"/>): its source in the picture, its tag, or a wedge round the
/// crosshair drawn toward it; and a wedge points where no hit came from in hardly a frame.
/// </summary>
[LongJourney(110)]
public sealed class UnseenAttackerTests(ITestOutputHelper output)
{
    // A wedge that points straight down for an attacker right behind the lens (the way to turn about) may read as astray for a frame
    // or two, and the frame after the last hit of a battle as well.
    private const float MostAstray = 0.01f;

    // Before the wedge of a castle or a tower pointed at the bow on its turret, from which it shoots, it pointed at the building's
    // middle: flown low past a tower, on the first map 70 of 702 damage untold and 84 of 1,025 wedge frames astray, on the second 28
    // of 1,096 astray; a newcomer's battle on the first, 350 of 3,835 damage untold with the tower behind and over the lens and 489 of
    // 2,859 wedge frames astray. The rows with dragons alone stand as guards: by their wedges as drawn the player could tell every hit.
    [Theory]
    [InlineData("at the castle, chased from behind and below", 0)]
    [InlineData("at a tower, flames from the side", 1)]
    [InlineData("flying home with one on the tail", 0)]
    [InlineData("low past a tower, its turret behind and over", 0)]
    [InlineData("low past a tower, its turret behind and over", 1)]
    [InlineData("as a newcomer", 0)]
    [InlineData("as a newcomer", 1)]
    public void Every_hit_lets_the_player_tell_where_it_came_from(string how, int map)
    {
        var (summary, hits, unexplained, astray, wedges) = ((string, int, float, int, int))Isolated.Run(Fly, how, map)!;
        output.WriteLine(summary);
        Assert.True(hits > 20 && unexplained == 0f, summary);
        Assert.True(astray <= MostAstray * wedges, summary);
    }

    private static (string, int, float, int, int) Fly(string how, int map)
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Display.Resize(1280, 720);
        Dice.Seed(map);
        game.StartTeamBattle(mapId: map);
        Dragon player = game.SpawnPlayer();
        Team enemies = player.team.GetOther();
        Castle castle = Level.Current.allCastles.First(each => each.IsMainCastle && each.team == enemies);
        Castle tower = Level.Current.CastlesOf(enemies).Where(each => !each.IsMainCastle)
            .MinBy(each => Vector3.Distance(each.position, player.Object.Position))!;
        bool isPast = how.StartsWith("low past", StringComparison.Ordinal);
        Castle goal = how.Contains("tower", StringComparison.Ordinal) ? tower : castle;
        var sight = new HitSight();
        var pilot = new Pilot(game) { Judge = _ => sight.Look() };
        FrameLoop.Add(FramePhase.Animation, sight.Note);
        if (how == "as a newcomer")
        {
            new Newcomer(game).PlayUntil(() =>
            {
                sight.Look();
                return !Game.isInBattle || Clock.TimeSinceSceneLoad > 400f;
            }, "the end of the battle", seconds: 900f);
        }
        else
        {
            pilot.FlyTo("to the goal", () => goal.position + (Vector3.Up * 20f), within: isPast ? 200f : 120f);
            player.invincibleBuffs = 0;
            if (isPast)
                FlyLowPast(pilot, player, tower);
            else if (how.Contains("tail", StringComparison.Ordinal))
                FlyHome(pilot, player, castle, () => SendAnEnemy(how));
            else
                BreatheOn(pilot, goal, () => SendAnEnemy(how));
        }

        FrameLoop.Remove(FramePhase.Animation, sight.Note);
        game.ExpectNoProblems();
        return ($"{how} on map {map}, the dragon alive at the end {Game.isPlayerDragonAlive}: {sight}", sight.Hits, sight.Unexplained,
            sight.AstrayWedgeFrames, sight.WedgeFrames);
    }

    // From before the tower low along the ground past its foot and on away from it, and back, while its turret shoots.
    private static void FlyLowPast(Pilot pilot, Dragon player, Castle tower)
    {
        Vector3 toward = ((tower.position - player.Object.Position) with { Y = 0f }).Normalized;
        for (int pass = 0; pass < 4 && Game.isPlayerDragonAlive; pass++)
        {
            Vector3 aside = Vector3.Cross(Vector3.Up, toward) * 12f;
            Vector3 from = tower.position - (toward * 90f) + aside, to = tower.position + (toward * 160f) + aside;
            pilot.Fly("low past the tower", Pilot.Low(from, to, 18f, step: 30f));
            toward = -toward;
        }
    }

    private static void FlyHome(Pilot pilot, Dragon player, Castle castle, Action sendAnEnemy)
    {
        Castle home = Level.Current.GetMainCastle(player.team);
        for (int leg = 0; leg < 4 && Game.isPlayerDragonAlive; leg++)
        {
            sendAnEnemy();
            pilot.Fly("home", Pilot.Low(player.Object.Position, home.position, 60f).Take(4));
            sendAnEnemy();
            pilot.Attack("at the castle", castle, seconds: 6f);
        }
    }

    private static void BreatheOn(Pilot pilot, Castle goal, Action sendAnEnemy)
    {
        for (int pass = 0; pass < 6 && Game.isPlayerDragonAlive && goal.isAlive; pass++)
        {
            sendAnEnemy();
            pilot.Attack("at the goal", goal, seconds: 10f);
            if (Game.isPlayerDragonAlive && goal.isAlive)
                pilot.Circle("round the goal", goal.position, 60f, 30f, points: 6);
        }
    }

    // The enemy dragon nearest the player, unless one is near already, comes at it from where the player is not looking; its own
    // mind flies it from there.
    private static void SendAnEnemy(string how)
    {
        if (!Game.isPlayerDragonAlive)
            return;
        Dragon player = Game.playerDragon;
        Dragon? foe = Game.CurrentDragons.OfType<Dragon>().Where(each => each.isAlive && each.team != player.team)
            .MinBy(each => Vector3.Distance(each.Object.Position, player.Object.Position));
        if (foe == null || Vector3.Distance(foe.Object.Position, player.Object.Position) < 150f)
            return;
        Vector3 offset = how.Contains("side", StringComparison.Ordinal) ? (Vector3.Right * 45f) + (Vector3.Down * 5f)
            : how.Contains("tail", StringComparison.Ordinal) ? (Vector3.Back * 40f) + (Vector3.Down * 8f)
            : (Vector3.Back * 45f) + (Vector3.Down * 25f);
        Vector3 at = player.Object.Position + (Quaternion.Looking((player.Object.Forward with { Y = 0f }).Normalized) * offset);
        foe.Object.SetPose(at, Quaternion.Looking(player.Object.Position - at));
    }
}
