using Xunit.Abstractions;
using static Skyreign.Playthroughs.HudTests;

namespace Skyreign.Playthroughs;

/// <summary>The breath's flames, as drawn, lie along the aim and end where it stops burning, aimed level or down at a raid's tower.</summary>
public sealed class BreathReachTests(ITestOutputHelper output)
{
    // Over the first island, the player looks at its tower from so high and so far back and breathes at it, on the wing or hovering.
    // While the tower is locked, every flame that can be seen lies within a few units of the line from the mouth to where it aims, and
    // none ends farther from the body's middle than a tenth past the breath's reach. On the wing the flames once kept the dragon's way and swept on past the
    // tower, some 20 units off the aim.
    [Theory]
    [InlineData(0f, 45f, true)]
    [InlineData(30f, 35f, true)]
    [InlineData(45f, 50f, true)]
    [InlineData(30f, 35f, false)]
    public void The_flames_lie_along_the_aim_as_far_as_the_breath_burns(float above, float back, bool onTheWing) =>
        output.WriteLine((string)Isolated.Run(static (float above, float back, bool onTheWing) =>
    {
        const float MostOffTheAim = 12f; // Units past a flame's half size: the sparks' cone of 9 degrees spreads them some 9 by the end, and flames rise.
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs++;
        Vector3 middle = raid.currentZones[0].ZoneSdf.Object.Position;
        Damageable tower = raid.AllDamageables[TargetType.Tower].MinBy(tower => Vector3.Distance(tower.Object.Position, middle))!;
        Vector3 aim = new Target(tower).GetPosition();
        Vector3 away = ((middle - tower.Object.Position) with { Y = 0f }).Normalized;
        game.Teleport(aim + (away * back) + (Vector3.Up * above), aim);
        float range = player.firebreathSettings!.activator.range;
        var (worstOff, mostReach, judged, lines) = (0f, 0f, 0, new List<string>());
        for (int frame = 0; frame < 75; frame++)
        {
            LookAt(aim);
            if (onTheWing)
                InputFeed.Press(Key.W);

            // Past the half second in which a press still belongs to the cursor taken.
            if (frame == 25)
                InputFeed.Press(Key.MouseLeft);
            game.Host.Step();
            if (frame < 40 || !player.doingFire || player.currentTarget.damageable != tower)
                continue;

            // The flames leave the mouth for the point aimed at; the breath burns out to its reach from the body's middle.
            var (centre, mouth) = (player.Object.Position, player.firePoint.Position);
            Vector3 along = (player.aimPoint - mouth).Normalized;
            var (farthest, off) = (0f, 0f);
            foreach (ParticleEmitter flames in player.fire.Object.GetAllInChildren<ParticleEmitter>())
            {
                foreach (Particle flame in flames.Particles)
                {
                    if (flames.ColourOf(flame).A < 0.25f)
                        continue;
                    var (at, half) = InTheWorld(flames, flame);
                    float depth = Vector3.Dot(at - mouth, along);
                    farthest = MathF.Max(farthest, Vector3.Distance(at, centre) + half);
                    off = MathF.Max(off, (at - mouth - (along * depth)).Length() - half);
                }
            }

            judged++;
            (worstOff, mostReach) = (MathF.Max(worstOff, off), MathF.Max(mostReach, farthest));
            lines.Add($"{frame}: tower {Vector3.Distance(centre, aim):0} away, flames to {farthest:0}, {off:0} off the aim");
        }

        InputFeed.ReleaseAll();
        string summary = $"Of the breath's reach {range:0}, in {judged} frames: {string.Join("; ", lines)}.";
        Assert.True(judged >= 8, summary);
        Assert.True(worstOff <= MostOffTheAim, summary);
        Assert.True(mostReach <= range * 1.1f, summary);
        return summary;
    }, above, back, onTheWing)!);

    // In a team battle the player breathes at an enemy army (from its front or behind), tower, castle or dragon from a given share
    // of the breath's reach, at a given climb of the line to it, hovering or flying at it. Once the flames have had the time to fly out (less than a second),
    // a frame in which a flame as drawn touches the unit, its soldiers or its walls must be one in which the breath burns it, and
    // one in which it burns must have a flame on the unit in it or in the few frames before, as the stream's end flickers. The
    // stream once ended a sixth short of the reach in most frames: a tower, army or dragon just within it burnt under no flame.
    [Theory]
    [InlineData("army", 0.92f, 0.3f, false)]
    [InlineData("army", 1.08f, 0.3f, false)]
    [InlineData("army behind", 1.08f, 0.3f, false)]
    [InlineData("army", 1.6f, 0.3f, true)]
    [InlineData("army", 1.6f, 0.7f, true)]
    [InlineData("tower", 0.92f, 0.2f, false)]
    [InlineData("tower", 1.08f, 0.2f, false)]
    [InlineData("tower", 1.6f, 0.5f, true)]
    [InlineData("castle", 0.92f, 0.1f, false)]
    [InlineData("castle", 1.6f, 0.2f, true)]
    [InlineData("dragon", 0.92f, 0f, false)]
    [InlineData("dragon", 1.08f, 0f, false)]
    [InlineData("dragon", 1.6f, -0.2f, true)]
    public void The_flames_reach_what_the_breath_burns_and_no_farther(string kind, float share, float climb, bool onTheWing) =>
        output.WriteLine((string)Isolated.Run(static (string kind, float share, float climb, bool onTheWing) =>
    {
        const int Breathes = 20; // Frames in which the view settles on the target, past the half second in which a press takes the cursor.
        const int Flown = 24; // Frames in which the flames fly out to the reach.
        const int Seen = 5; // Frames over which a flickering end still counts as on the unit.
        const float MostAstray = 0.05f; // Of the frames judged, one way or the other: the stream's end stands a little short of the reach.
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, enemy) = game.ChooseDragonAgainstAStillEnemy();
        player.invincibleBuffs++;
        player.disabledAttacks[AttackType.Basic]++;
        player.RechargeFire(player.firebreathSettings!.charges);
        Damageable target = kind switch
        {
            "dragon" => enemy,
            "army" or "army behind" => EnemyArmy(game, player),
            _ => Level.Current.allCastles.First(castle => castle.team != player.team && castle.IsMainCastle == (kind == "castle")),
        };

        // From the unit's near side, its walls' or soldiers', or its middle for a dragon: where the breath measures its reach to.
        float range = player.firebreathSettings!.activator.range;
        Vector3 middle = new Target(target).GetPosition();
        Vector3 facing = target is Dragon ? Vector3.Right : target.Object.Forward * (kind.EndsWith("behind", StringComparison.Ordinal) ? -1f : 1f);
        Vector3 outward = (Vector3.Normalize(facing with { Y = 0f }) * MathF.Cos(climb))
            + (Vector3.Up * MathF.Sin(climb));
        Vector3 near = target is Castle ? NearSide(target, middle, outward) : middle;
        Vector3 start = near + (outward * range * share);
        Vector3 enemyAt = kind == "dragon" ? middle : start + (Vector3.Up * 500f);
        game.Teleport(start, middle);

        var (judged, burning, drawnNotBurnt, burntNotDrawn, health, lastOn) = (0, 0, 0, 0, target.health, -100);
        List<string> astray = [];
        for (int frame = 0; frame < Breathes + Flown + 60; frame++)
        {
            enemy.Object.Position = enemyAt;
            if (target is FormationBehaviour army)
                (army.Object.Position, army.waypointPosition) = (middle, middle + (army.Object.Forward * 1000f));
            LookAt(middle);
            if (onTheWing)
                InputFeed.Press(Key.W);
            if (frame == Breathes)
                InputFeed.Press(Key.MouseLeft);
            float before = player.fireDamageAccumulator;
            game.Host.Step();
            bool burns = player.doingFire && player.fireDamageAccumulator != before && player.currentTarget.damageable == target;
            bool on = player.doingFire && FlamesOn(player, target);
            lastOn = on ? frame : lastOn;
            if (frame < Breathes + Flown || !player.doingFire)
                continue;

            judged++;
            burning += burns ? 1 : 0;
            var (unburnt, unseen) = (on && !burns, burns && frame - lastOn >= Seen);
            (drawnNotBurnt, burntNotDrawn) = (drawnNotBurnt + (unburnt ? 1 : 0), burntNotDrawn + (unseen ? 1 : 0));
            if (unburnt || unseen)
                astray.Add($"{frame}: {(burns ? "burnt" : "drawn")} {Vector3.Distance(player.Object.Position, player.aimPoint):0.0} away");
        }

        InputFeed.ReleaseAll();
        string summary = $"{kind} from {share:0.00} of the reach {range:0}: {judged} frames, burnt in {burning}, {health - target.health} lost;"
            + $" flames on it unburnt in {drawnNotBurnt}, burnt under no flame in {burntNotDrawn}. {string.Join("; ", astray)}";
        Assert.True(judged >= 50, summary);
        Assert.True(drawnNotBurnt <= judged * MostAstray && burntNotDrawn <= judged * MostAstray, summary);
        Assert.True(share > 1f && !onTheWing ? burning == 0 && target.health == health : burning > 0 && target.health < health, summary);
        game.ExpectNoProblems();
        return summary;
    }, kind, share, climb, onTheWing)!);

    // The player hovers and breathes at a still enemy dragon straight ahead, so far from its middle. The flames leave the mouth at
    // the breath's start speed, twice its reach less 4 units a second, and live so long that the farthest of them ends at the reach:
    // so the stream comes to a dragon within the reach no later than flames that fast can fly there, lies on it while it burns, and
    // one just past the reach, which does not burn, it never covers to its middle. The first tick lands a quarter second after the
    // press, when the stream's head has come some 30 units from the mouth: a dragon farther off burns for a moment before the
    // flames are on it, as the breath's ticks have it.
    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    [InlineData(55f)]
    [InlineData(59f)]
    [InlineData(61f)]
    public void The_flames_fly_out_at_the_breath_speed_and_stop_where_it_stops_burning(float away) =>
        output.WriteLine((string)Isolated.Run(static (float away) =>
    {
        const int Frames = 90;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        var (player, enemy) = Duel(game, enemyAt: new Vector3(0f, 0f, away));
        (player.invincibleBuffs, enemy.invincibleBuffs) = (player.invincibleBuffs + 1, 0);
        player.disabledAttacks[AttackType.Basic]++;
        game.Host.Run(1f); // The shots already on their way land.
        (player.fireDamageAccumulator, enemy.health) = (0f, enemy.maxHealth);
        player.RechargeFire(player.firebreathSettings!.charges);
        float range = player.firebreathSettings!.activator.range;
        float speed = (range - 4f) * 2f;
        float mouth = Vector3.Dot(player.firePoint.Position - player.Object.Position, player.Object.Forward);
        Vector3 middle = enemy.Object.Position;
        Vector3 toward = (middle - player.Object.Position).Normalized;
        float front = enemy.hitBox.CastRay(new Ray(player.Object.Position, toward), out CastHit hit, away) ? hit.Distance : away;
        InputFeed.Press(Key.MouseLeft);
        var (started, health, ticks, lines) = (-1f, enemy.health, new List<float>(), new List<string>());
        var (touched, deepest, headAtFirstTick, birthSpeed) = (-1f, 0f, 0f, 0f);
        float lastHead = 0f;
        for (int frame = 0; frame < Frames; frame++)
        {
            enemy.Object.Position = middle;
            float before = player.fireDamageAccumulator;
            game.Host.Step();
            if (!player.doingFire)
                continue;
            started = started < 0f ? Clock.Time - Clock.Delta : started;
            float time = Clock.Time - started;

            // The stream's head: the farthest edge of a flame that can be seen, along the line to the enemy's middle.
            float head = 0f;
            foreach (ParticleEmitter flames in player.fire.Object.GetAllInChildren<ParticleEmitter>())
            {
                foreach (Particle flame in flames.Particles)
                {
                    if (flames.ColourOf(flame).A < 0.25f)
                        continue;
                    var (at, half) = InTheWorld(flames, flame);
                    head = MathF.Max(head, Vector3.Dot(at - player.Object.Position, toward) + half);
                }
            }

            bool tick = player.fireDamageAccumulator < before;
            if (tick)
                ticks.Add(time);
            if (ticks.Count == 1 && tick)
                headAtFirstTick = head;
            if (time <= 0.15f && lastHead > 0f)
                birthSpeed = MathF.Max(birthSpeed, (head - lastHead) / Clock.Delta);
            lastHead = head;
            touched = touched < 0f && head >= front ? time : touched;
            deepest = MathF.Max(deepest, head);
            if (frame % 6 == 0 || tick)
                lines.Add($"{time:0.00}s head {head:0}{(tick ? " tick" : "")}");
        }

        InputFeed.ReleaseAll();
        float flying = (front - mouth) / speed;
        string summary = $"Enemy {away:0} off (its front {front:0.0}), reach {range:0}, mouth {mouth:0.0}, start speed {speed:0}:"
            + $" the head flew {birthSpeed:0} a second, reached the front at {touched:0.00}s (at {speed:0} a second {flying:0.00}s),"
            + $" stood at {headAtFirstTick:0} at the first tick, {deepest:0} at most; ticks at {string.Join(", ", ticks.Take(4).Select(t => $"{t:0.00}"))},"
            + $" {health - enemy.health} lost. {string.Join("; ", lines)}";
        Assert.True(started >= 0f, summary);
        Assert.True(MathF.Abs(deepest - range) <= range * 0.05f, summary);
        if (away <= range)
        {
            Assert.True(ticks.Count > 0 && enemy.health < health, summary);
            Assert.True(touched >= 0f && touched <= flying + 0.05f, summary);
        }
        else
        {
            Assert.True(ticks.Count == 0 && enemy.health == health, summary);
            Assert.True(deepest < away, summary);
        }

        game.ExpectNoProblems();
        return summary;
    }, away)!);

    private static void LookAt(Vector3 point)
    {
        SceneObject eye = CameraController.Current.camera.Object;
        Vector3 wanted = Quaternion.Looking(point - eye.Position).Angles;
        var turn = new Vector2(Maths.AngleDifference(eye.Angles.Y, wanted.Y), -Maths.AngleDifference(eye.Angles.X, wanted.X));
        InputFeed.NudgeMouse(Vector2.Clamp(turn * 2f, new Vector2(-30f), new Vector2(30f)));
    }

    // Held in the middle of its lane, away from the towers and the other armies.
    private static FormationBehaviour EnemyArmy(GameSession game, Dragon player)
    {
        game.WaitFor(() => FormationBehaviour.All.Any(army => army.team != player.team && army.isAlive), "an enemy army", seconds: 90f);
        var army = (FormationBehaviour)FormationBehaviour.All.First(army => army.team != player.team && army.isAlive);
        Vector3[] way = Level.Current.lanes[army.laneId].GetWaypointsForTeam(army.team);
        Vector3 moved = way[way.Length / 2] - army.Object.Position;
        army.Object.Position += moved;
        EntityWorld world = EntityWorld.Default;
        ComponentStore<FormationUnit> soldiers = world.Store<FormationUnit>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            if (soldiers.Values[i].formationId == army.id)
                world.Get<EntityPlacement>(soldiers.Entities[i]).Position += moved;
        }

        foreach (Damageable other in FormationBehaviour.All.Where(other => other != army))
            other.Object.Position += Vector3.Down * 500f;
        game.Host.StepFrames(2);
        return army;
    }

    // Where the line from far out to the middle first meets the unit's walls.
    private static Vector3 NearSide(Damageable unit, Vector3 middle, Vector3 outward)
    {
        var from = middle + (outward * 300f);
        float nearest = WallsOf(unit).Select(wall => wall.CastRay(new Ray(from, -outward), out CastHit hit, 300f) ? hit.Distance : 300f).Min();
        return from - (outward * nearest);
    }

    // A flame touches a soldier, within their sizes, or has met a wall or a dragon's body on its way from the mouth.
    private static bool FlamesOn(Dragon player, Damageable unit)
    {
        const float SoldierRadius = 0.6f;
        const float SoldierMiddle = 1f; // Above the soldier's feet.
        Vector3 mouth = player.firePoint.Position;
        List<Vector3> soldiers = unit is FormationBehaviour army ? SoldiersOf(army).Select(at => at + (Vector3.Up * SoldierMiddle)).ToList() : [];
        Collider[] walls = WallsOf(unit);
        foreach (ParticleEmitter flames in player.fire.Object.GetAllInChildren<ParticleEmitter>())
        {
            foreach (Particle flame in flames.Particles)
            {
                if (flames.ColourOf(flame).A < 0.25f)
                    continue;

                var (at, half) = InTheWorld(flames, flame);
                if (soldiers.Exists(soldier => Vector3.Distance(soldier, at) <= half + SoldierRadius))
                    return true;

                Vector3 way = at - mouth;
                float length = way.Length() + half;
                if (Array.Exists(walls, wall => wall.CastRay(new Ray(mouth, way.Normalized), out _, length)))
                    return true;
            }
        }

        return false;
    }

    // What shots and the aim meet: a dragon's body, a castle's walls.
    private static Collider[] WallsOf(Damageable unit) => unit switch
    {
        Dragon dragon => [dragon.hitBox],
        Castle => [.. unit.Object.GetAllInChildren<Collider>()
            .Where(wall => !wall.IsTrigger && wall.Object.Layer == Layers.IndexOf(BattleLayers.CastleHitbox))],
        _ => [],
    };

    private static IEnumerable<Vector3> SoldiersOf(FormationBehaviour army)
    {
        EntityWorld world = EntityWorld.Default;
        ComponentStore<FormationUnit> soldiers = world.Store<FormationUnit>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            if (soldiers.Values[i].formationId == army.id && !soldiers.Values[i].isDead)
                yield return world.Get<LocalToWorld>(soldiers.Entities[i]).Position;
        }
    }
}
