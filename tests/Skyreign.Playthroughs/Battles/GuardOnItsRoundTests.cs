using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;
using static Skyreign.Playthroughs.KillerInViewTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The held picture after a death by a guard on its round: low among the scenery by the enemy's tower, the dragon is burnt down by an
/// enemy that sweeps past close by the fallen dragon and curves round it again, as a guard circling its village does. The picture
/// keeps the fallen dragon, which the guard will soon be framed with again, and goes round it calmly.
/// </summary>
[LongJourney(30)]
public sealed class GuardOnItsRoundTests(ITestOutputHelper output)
{
    // The guard's round: so many units out from its middle, passing so near the fallen dragon, at so many units a second, so high over it. Judged
    // on the last frame alone, the guard sweeping on past the fallen dragon on the first row's round let it go; judged on the last
    // half second alone, those on the others, which had already turned back.
    [Theory]
    [InlineData("pines", 25f, 6f, 30f, 4f)]
    [InlineData("pines", 12f, 10f, 20f, 4f)]
    [InlineData("wall", 18f, 10f, 20f, 4f)]
    [InlineData("wall", 25f, 6f, 20f, 4f)]
    [InlineData("wall", 25f, 6f, 30f, 4f)]
    public void A_guard_sweeping_past_the_fallen_dragon_on_its_round_leaves_it_in_the_picture(string beside, float round, float near, float speed, float over) => output.WriteLine(
        (string)Isolated.Run(static (string beside, float round, float near, float speed, float over) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon guard) = HeldStill(game);
        (Vector3 place, Vector3 ahead) = Approach.Beside(TheirTower(guard).castleMesh.Bounds, beside, 10f);
        ahead = ahead.Normalized;
        Quaternion facing = Quaternion.Looking(ahead);
        Vector3 side = facing * Vector3.Right, aside = place + (side * 200f) + (Vector3.Up * 60f);

        // The round's middle lies off to the side: the guard passes the fallen dragon nearest abeam, starting behind it.
        Vector3 middle = place + (side * (round + near)) + (Vector3.Up * over);
        float turnRate = speed / round;
        Vector3 Round(float since, out Quaternion heading)
        {
            float angle = -0.7f + (turnRate * since);
            Vector3 from = (-side * MathF.Cos(angle)) + (ahead * MathF.Sin(angle));
            heading = Quaternion.Looking((side * MathF.Sin(angle)) + (ahead * MathF.Cos(angle)));
            return middle + (from * round);
        }

        player.Object.SetPose(place, facing);
        CameraController.Current.SetPlayer(player, teleport: true);
        void Hold(float since)
        {
            mate.Object.SetPose(aside, facing);
            Vector3 at = Round(since, out Quaternion heading);
            guard.Object.SetPose(at, heading);
        }

        Hold(0f);
        game.Host.StepFrames(30);
        GameSession.BurntBy(guard, player);
        float since = 0f;
        var pilot = new Pilot(game);
        pilot.DieAndFlyOn($"shot down {beside} by a guard on its round", () =>
        {
            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            Hold(since);
        });
        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down {beside} at {place:0} by a guard on a round {round} units out, passing {near} off at {speed} u/s: the camera: {watch}";
        Assert.True(watch.Fallen > 60, summary);
        Assert.True(watch.WithTheKillerFirst == 0, summary);
        Assert.True(watch.IsCalm && watch.FallenHidden == 0 && watch.FallenFar == 0 && watch.InOwnModel == 0 && watch.FallenJumps == 0, summary);
        Assert.True(watch.WatchedFilled == 0 && watch.StaleClearing == 0 && watch.AgainstWithTheKiller == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, beside, round, near, speed, over)!);
}
