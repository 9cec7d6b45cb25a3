using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// After a death on the second map, the camera goes to a mate that flies among the rock pillars off the shore: round a pillar and
/// turning hard, and on between two, so that the cut comes as the mate passes behind the rock. The mate stays in the picture and clear
/// of the rock, and the lens keeps off the mate, judged against the pillars and the mate as they are drawn.
/// </summary>
public sealed class MateAmongPillarsTests(ITestOutputHelper output)
{
    private const float MostTagOnIt = 0.1f;

    [Theory]
    [InlineData("round a pillar")]
    [InlineData("tight round a pillar")]
    [InlineData("grazing a pillar")]
    [InlineData("round a pillar, shot down far off")]
    [InlineData("between the pillars, shot down far off")]
    public void Shot_down_by_the_pillars_the_camera_goes_to_a_mate_that_stays_in_view(string how) => output.WriteLine(
        (string)Isolated.Run(static (string how) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(1);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs = 0;
        game.WaitFor(() => Game.CurrentDragons.OfType<Dragon>().Count(dragon => dragon.isAlive) >= 4, "the other dragons");
        List<Dragon> mates = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team == player.team && dragon.isAlive && dragon != player)];
        Dragon enemy = Game.CurrentDragons.OfType<Dragon>().First(dragon => dragon.team != player.team && dragon.isAlive);

        // The pillars of the second map's southern shore: one 96 high at (122, -150), and one 124 high at (-52, -150).
        Vector3 pillar = new(122f, 0f, -150f), other = new(-52f, 0f, -150f);
        float time = 0f;
        (Vector3 At, Vector3 Heading) Path(float t, int i)
        {
            float phase = t - (i * 0.6f);
            if (how == "grazing a pillar")
            {
                // To and fro past its side, 6 units off its rock, turning about 60 units beyond it each way.
                float x = 60f * MathF.Sin(phase * 0.5f);
                return (pillar + new Vector3(x, 40f, 17f + 6f), Vector3.Right * MathF.Cos(phase * 0.5f) + (Vector3.Forward * 0.05f));
            }

            if (how.Contains("round a pillar", StringComparison.Ordinal))
            {
                bool isTight = how.StartsWith("tight", StringComparison.Ordinal);
                float Radius = isTight ? 26f : 34f, Speed = isTight ? 34f : 28f;
                float angle = phase * Speed / Radius;
                Vector3 round = new(MathF.Cos(angle), 0f, MathF.Sin(angle));
                return (pillar + (round * Radius) + (Vector3.Up * 55f), new Vector3(-round.Z, 0f, round.X));
            }

            // A figure of eight between the two pillars, low, so that each pass runs behind the one and then the other.
            float u = phase * 0.28f;
            Vector3 middle = (pillar + other) / 2f, half = (pillar - other) / 2f;
            Vector3 at = middle + (half * 1.25f * MathF.Sin(u)) + (Vector3.Forward * 40f * MathF.Sin(2f * u)) + (Vector3.Up * (45f + (8f * MathF.Sin(3f * u))));
            Vector3 heading = (half * 1.25f * MathF.Cos(u)) + (Vector3.Forward * 80f * MathF.Cos(2f * u));
            return (at, heading);
        }

        void Hold()
        {
            time += Clock.Delta;
            for (int i = 0; i < mates.Count; i++)
            {
                var (at, heading) = Path(time, i);
                mates[i].Object.SetPose(at, Quaternion.Looking(heading.Normalized));
            }
        }

        // Shot down far off, the camera swings or cuts across the shore's other pillars to the mate.
        Vector3 shot = how.EndsWith("far off", StringComparison.Ordinal) ? other + new Vector3(-160f, 70f, -40f) : pillar + new Vector3(-40f, 70f, 60f);
        player.Object.SetPose(shot, Quaternion.Looking(Vector3.Back));
        CameraController.Current.SetPlayer(player, teleport: true);
        Hold();
        enemy.Object.SetPose(shot + (Vector3.Forward * 30f), Quaternion.Looking(Vector3.Back));
        game.Host.StepFrames(2);
        new Target(player).DealDamage(
            new DamageData { damage = 10 * player.maxHealth, abilityId = enemy.firebreathSettings!.id, isFire = true }, new Target(enemy));
        Assert.True(Physics.CastRay(pillar with { Y = 300f }, Vector3.Down, out CastHit top, 400f, Layers.Mask(BattleLayers.Ground), triggers: false) && top.Point.Y > 80f, $"{top.Point}");
        var pilot = new Pilot(game);
        pilot.FlyOnAfterTheDeath(how, Hold);
        CameraWatch watch = pilot.Watch;
        string summary = $"The pillar's top at {top.Point:0}; the camera: {watch}";
        Assert.True(watch.Watched > 30, summary);
        Assert.True(watch.WatchedHidden == 0 && watch.InWatchedModel == 0 && watch.WatchedFilling == 0, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.WatchedFilled == 0 && watch.PassedThrough == 0 && watch.SwungAgainst == 0, summary);
        // Its name stands clear of it, drawn in every frame, but where its raised wings reach up to the top bar and no place is left
        // over it or under it (a mate watched close, its wings up, shot down far off: 11 of 188 frames); it lay on its back in every
        // frame before.
        Assert.True(watch.WatchedTagDrawn == watch.Watched && watch.WatchedTagOnIt <= watch.Watched * MostTagOnIt, summary);
        game.ExpectNoProblems();
        return summary;
    }, how)!);
}
