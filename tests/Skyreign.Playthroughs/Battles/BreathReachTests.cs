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

        static void LookAt(Vector3 point)
        {
            SceneObject eye = CameraController.Current.camera.Object;
            Vector3 wanted = Quaternion.Looking(point - eye.Position).Angles;
            var turn = new Vector2(Maths.AngleDifference(eye.Angles.Y, wanted.Y), -Maths.AngleDifference(eye.Angles.X, wanted.X));
            InputFeed.NudgeMouse(Vector2.Clamp(turn * 2f, new Vector2(-30f), new Vector2(30f)));
        }
    }, above, back, onTheWing)!);
}
