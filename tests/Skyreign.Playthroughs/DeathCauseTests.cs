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

    // A player flies straight at the enemy's main castle and breathes on it from close until shot down, as players do: of the damage
    // taken, what came from an attacker the player neither saw by its tag nor was pointed at by a wedge, and the wedges that pointed
    // more than a right angle's half away from where the hit came from (a castle's bow on its turret, else the attacker).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Breathing_on_the_enemy_castle_from_close_every_hit_points_at_where_it_came_from(int map)
    {
        var (summary, isShotDown, unexplained, astray) = ((string, bool, float, int))Isolated.Run(BreatheOnTheCastle, map)!;
        output.WriteLine(summary);
        Assert.True(isShotDown && unexplained == 0f && astray == 0, summary);
    }

    private static (string, bool, float, int) BreatheOnTheCastle(int map)
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(map);
        game.StartTeamBattle(mapId: map);
        Dragon player = game.SpawnPlayer();
        Castle castle = Level.Current.allCastles.First(each => each.IsMainCastle && each.team != player.team);
        var pilot = new Pilot(game);
        pilot.FlyTo("to the castle", () => castle.position + (Vector3.Up * 20f), within: 120f);
        player.invincibleBuffs = 0;
        var (taken, unexplained, judgedWedges, astray) = (0f, 0f, 0, 0);
        string example = "";
        Dictionary<string, float> byKind = [];
        var (firstHit, lastHit) = (float.NaN, float.NaN);
        List<TargetHit> pending = [], judging = [];
        void Note()
        {
            foreach (TargetHit hit in Target.hits)
            {
                if (Game.isPlayerDragonAlive && hit.target.damageable == Game.playerDragon && hit.attacker.damageable is { isAlive: true } foe && foe != Game.playerDragon)
                    pending.Add(hit);
            }
        }

        // Judged in the frame after the hit, as a player sees it.
        void Judge(string leg)
        {
            foreach (TargetHit hit in judging)
            {
                if (!Game.isPlayerDragonAlive)
                    break;
                taken += hit.damage;
                string kind = hit.attacker.damageable switch { Castle { IsMainCastle: true } => "castle", Castle => "tower", Dragon => "dragon", FormationBehaviour => "army", _ => "other" };
                byKind[kind] = byKind.GetValueOrDefault(kind) + hit.damage;
                (firstHit, lastHit) = (float.IsNaN(firstHit) ? Clock.TimeSinceSceneLoad : firstHit, Clock.TimeSinceSceneLoad);
                Vector3 source = hit.attacker.damageable is Castle shooter ? shooter.projectileSpawnPoint.Position : hit.attacker.GetPosition();
                HittedIndicator? wedge = Hud.Current.hittedWidget._indicators.Find(arrow => arrow.attacker == hit.attacker && arrow.Alpha > 0f);
                if (!PointsAt(hit.attacker))
                {
                    unexplained += hit.damage;
                    example += example.Length < 400 ? $"; {hit.damage} by {hit.attacker.damageable!.Object.Name} at {Clock.TimeSinceSceneLoad:0.0} s" : "";
                }

                if (wedge != null && WedgeOff(wedge, source) is var off && !float.IsNaN(off))
                {
                    judgedWedges++;
                    if (off > 45f && ++astray <= 3)
                        example += $"; a wedge {off:0} degrees off {hit.attacker.damageable!.Object.Name}'s shot";
                }
            }

            judging.Clear();
            (pending, judging) = (judging, pending);
        }

        FrameLoop.Add(FramePhase.Animation, Note);
        var breathing = new Pilot(game) { Judge = Judge };
        for (int pass = 0; pass < 6 && Game.isPlayerDragonAlive && castle.isAlive; pass++)
        {
            breathing.Attack("at the castle", castle, seconds: 10f);
            if (Game.isPlayerDragonAlive && castle.isAlive)
                breathing.Circle("round the castle", castle.position, 60f, 30f, points: 6);
        }

        FrameLoop.Remove(FramePhase.Animation, Note);
        game.ExpectNoProblems();
        return ($"On map {map}, shot down {!Game.isPlayerDragonAlive}: {unexplained:0} of {taken:0} damage taken ({(taken > 0f ? unexplained / taken : 0f):P0}) from attackers neither seen by their tag nor pointed at; {astray} of {judgedWedges} wedges more than 45 degrees off where the hit came from; taken over {lastHit - firstHit:0.0} s, {string.Join(", ", byKind.Select(each => $"{each.Value:0} by the {each.Key}"))}{example}", !Game.isPlayerDragonAlive, unexplained, astray);
    }

    // How far round the crosshair the wedge points from the way to the hit's source, as the picture shows it; NaN where the way
    // is lost (the source right by the middle).
    private static float WedgeOff(HittedIndicator wedge, Vector3 source)
    {
        Camera camera = Camera.Main!;
        Vector3 local = camera.Object.ToLocalPoint(source);
        if (new Vector2(local.X, local.Y).Length() < MathF.Abs(local.Z) * 0.05f)
            return float.NaN;
        float way = (MathF.Atan2(local.Y, local.X) * Maths.RadiansToDegrees) - 90f;
        return MathF.Abs(Maths.AngleDifference(wedge.Object.LocalAngles.Z, way));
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
