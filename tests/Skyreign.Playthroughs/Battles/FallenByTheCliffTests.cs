using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.DeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// Flying along the foot of a cliff by the enemy's tower, the cliff a few units off one wing, the dragon is burnt down by an enemy
/// dragon that came up close behind it and flies on past. The held picture neither stands the lens within the fallen dragon nor lets
/// its wing fill the picture: the killer hung where the lens stood behind the living dragon.
/// </summary>
public sealed class FallenByTheCliffTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(5f, 8f)]
    [InlineData(6f, 14f)]
    [InlineData(3f, 20f)]
    public void Burnt_down_along_a_cliff_by_a_dragon_close_behind_the_lens_stays_off_the_fallen_dragon(float fromRock, float height) => output.WriteLine(
        (string)Isolated.Run(static (float fromRock, float height) =>
    {
        const float Behind = 12f, Over = 4f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 4);
        (Dragon player, Dragon mate, Dragon killer) = HeldStill(game);
        (Vector3 place, _) = Approach.Beside(KillerInViewTests.TheirTower(killer).castleMesh.Bounds, "cliff", height);

        // So far from the nearest rock, flying along it with the rock on the right.
        (float near, Vector3 toRock) = (float.PositiveInfinity, Vector3.Forward);
        for (int bearing = 0; bearing < 360; bearing += 5)
        {
            Vector3 way = Quaternion.FromAngles(0f, bearing, 0f) * Vector3.Forward;
            if (Physics.CastRay(place, way, out CastHit hit, 30f, Layers.Mask(BattleLayers.Ground), triggers: false) && hit.Distance < near)
                (near, toRock) = (hit.Distance, way);
        }

        Assert.True(near < 30f, $"No rock near {place:0}.");
        place += toRock * (near - fromRock);
        Vector3 ahead = -Vector3.Cross(Vector3.Up, toRock);
        Vector3 chase = place - (ahead * Behind) + (Vector3.Up * Over), aside = place - (toRock * 200f) + (Vector3.Up * 60f);
        Action<float> hold = KillerInViewTests.BurntDownFromBehind(game, (player, mate, killer), place, ahead, chase, aside);
        float since = 0f;
        var pilot = new Pilot(game);
        pilot.DieAndFlyOn("burnt down along the cliff", () =>
        {
            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            hold(since);
        });
        CameraWatch watch = pilot.Watch;
        string summary = $"Burnt down {fromRock} units off the cliff at {place:0}; the fallen dragon covering more than half the picture in {watch.FallenFilling} frames. The camera: {watch}";
        Assert.True(watch.Fallen > 30, summary);
        Assert.True(watch.FallenFilling == 0 && watch.MostFallenCover < CameraWatch.MostFallenShare, summary);
        Assert.True(watch.FallenHidden == 0 && watch.InOwnModel == 0 && watch.FallenJumps == 0 && watch.PassedThrough == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, fromRock, height)!);
}
