using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// A newcomer flies at the towers of a whole team battle, and every hit that it takes points at its attacker: an arrow around the
/// crosshair shows where an attacker out of view is, and one in view shows its tag.
/// </summary>
[LongJourney(135)]
public sealed class DeathCauseTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_hit_on_a_newcomer_points_at_its_attacker(int map)
    {
        var (hits, unexplained, example, match) = ((int, int, string, string))Isolated.Run(Play, map)!;
        output.WriteLine($"{unexplained} of {hits} hits pointed nowhere{example}; {match}");
        // The harness seeds every chance of the match, so it flies the same on every run and its figure is exact: no allowance for luck.
        Assert.True(hits > 100 && unexplained == 0, $"{unexplained} of {hits} hits pointed nowhere{example}");
    }

    private static (int, int, string, string) Play(int map)
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(map);
        game.StartTeamBattle(mapId: map);
        List<Target> attackers = [], judged = [];
        var (hits, unexplained, example) = (0, 0, "");
        uint flight = 2166136261; // Every dragon's path, frame by frame: the same figure when the match repeats exactly.
        void Note()
        {
            foreach (Dragon dragon in Game.CurrentDragons)
            {
                Vector3 at = dragon.Object.Position;
                foreach (float axis in (ReadOnlySpan<float>)[at.X, at.Y, at.Z])
                    flight = unchecked((flight ^ (uint)BitConverter.SingleToInt32Bits(axis)) * 16777619);
            }

            foreach (TargetHit hit in Target.hits)
            {
                // A hit of its own, as a blast's, and the last shot of one who has fallen have no attacker to show.
                if (Game.isPlayerDragonAlive && hit.target.damageable == Game.playerDragon && hit.attacker.damageable is { isAlive: true } foe
                    && foe != Game.playerDragon)
                    attackers.Add(hit.attacker);
            }
        }

        // Read after the frame that follows the hit, as a player would see it: an arrow shows its first hit a frame later.
        bool Judge()
        {
            foreach (Target attacker in judged)
            {
                hits++;
                if (!Game.isPlayerDragonAlive || PointsAt(attacker))
                    continue;

                unexplained++;
                if (unexplained % 5 == 1)
                {
                    Camera camera = Camera.Main!;
                    float angle = Maths.Angle(camera.Object.Forward, attacker.GetPosition() - camera.Object.Position);
                    Hud.Current.healthbars.TryGetValue(attacker, out HealthBar? bar);
                    string groups = bar == null ? "no bar" : string.Join("/", bar.Object.GetAll<CanvasGroup>().Select(g => g.Alpha.ToString("0.00")));
                    example += $"; at {Clock.TimeSinceSceneLoad:0.0} s, by {attacker.damageable!.Object.Name} of {attacker.GetTeam()} ({Game.playerTeam} plays) {Vector3.Distance(attacker.GetPosition(), Game.playerDragon!.Object.Position):0} away at {angle:0} degrees, bar {groups} open {bar?.barContainer.IsActive}";
                }
            }

            judged.Clear();
            (attackers, judged) = (judged, attackers);
            return !Game.isInBattle;
        }

        FrameLoop.Add(FramePhase.Animation, Note);
        new Newcomer(game).PlayUntil(Judge, "the end of the battle", seconds: 900f);
        FrameLoop.Remove(FramePhase.Animation, Note);
        game.ExpectNoProblems();
        string players = string.Join(", ", ZaruzidOzad.PlayerInfos.Select(player => player.PlayerName));
        return (hits, unexplained, example, $"flights {flight:x8} of {players}");
    }

    private static bool PointsAt(Target attacker)
    {
        Hud hud = Hud.Current;
        if (attacker.damageable is not { isAlive: true })
            return true;
        if (hud.hittedWidget._indicators.Exists(arrow => arrow.attacker == attacker && arrow.Alpha > 0f))
            return true;

        return hud.healthbars.TryGetValue(attacker, out HealthBar? bar) && bar.barContainer.IsActive
            && bar.Object.GetAll<CanvasGroup>().TrueForAll(group => group.Alpha > 0.05f);
    }
}
