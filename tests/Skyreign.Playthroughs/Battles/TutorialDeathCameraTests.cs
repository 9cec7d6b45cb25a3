using Skyreign.Content;
using Xunit.Abstractions;
using static Skyreign.Playthroughs.VillageDeathCameraTests;

namespace Skyreign.Playthroughs;

/// <summary>
/// The camera after a newcomer's death in the first tutorial, low by the castle: over one of its turrets and round the village
/// before it, the fallen dragon stays in view and the roofs, woods and ground near the lens stay out of the picture.
/// </summary>
[LongJourney(185)]
public sealed class TutorialDeathCameraTests(ITestOutputHelper output)
{
    // Of the frames held after a castle's kill, so many at most with the fallen dragon under a tenth of the picture's height, where
    // the lens looked from the farthest places round it; over the castle and round the village some 60 did.
    internal const int MostFallenTiny = 12;

    private const int MostPastTheFootOverTheTurret = 30;

    // Of what the fallen dragon draws, the most that may stand past the picture's edges while the camera watches it round the village:
    // gliding straight across to the killer's side, the lens passed just over it and had all of it past the edges.
    private const float MostOfTheFallenPastTheEdges = 0.9f;

    // In the first tutorial a newcomer who flies low over one of the castle's corner turrets is shot down there by the castle's guard,
    // and the dragon falls onto the turret's cone roof and slides down it, while the guard flies past. With no mate to watch, the
    // camera must still see it until the next dragon flies.
    [Theory]
    [InlineData(-30f)]
    [InlineData(30f)]
    public void A_dragon_shot_down_over_a_turret_stays_in_view_until_the_next_one_flies(float corner) => output.WriteLine(
        (string)Isolated.Run(static (float corner) =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Castle castle = Level.Current.betaCastles[0];
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs = 0;

        // The turret at the front right corner, on the way in from the cave, stands so far out from the castle's middle, its roof's
        // point this high over the castle's foot.
        const float TurretReach = 45f, TurretTop = 46.5f;
        Vector3 foot = castle.Object.Position;
        Vector3 turret = foot + (castle.Object.Rotation * (Quaternion.FromAngles(0f, corner, 0f) * (Vector3.Forward * TurretReach)));
        Vector3 outward = ((turret - foot) with { Y = 0f }).Normalized, over = turret + (Vector3.Up * (TurretTop + 4f));
        player.Object.SetPose(over + (outward * 40f), Quaternion.Looking(-outward));
        CameraController.Current.SetPlayer(player, teleport: true);
        var pilot = new Pilot(game);
        for (int pass = 0; pass < 12 && Game.isPlayerDragonAlive; pass++)
            pilot.Fly("over a turret", [over + (outward * 40f), over, over - (outward * 30f)]);
        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;
        pilot.FlyOnAfterTheDeath("by a turret");
        string summary = WatchedTheFallen(game, pilot, $"Shot down at {shot:0.0} over the turret at {turret:0.0}.");
        // As it slides down the roof, the fallen dragon's wings and tail go past the picture's foot for a moment at most: the place
        // held looks down toward it (over a hundred such frames before).
        Assert.True(pilot.Watch.FallenPastFoot <= MostPastTheFootOverTheTurret, summary);
        return summary;
    }, corner)!);

    // A newcomer who flies low round the village by the enemy's castle, so high over the ground and so far out, just over its roofs and
    // woods, and attacks the castle from over it, is shot down there by what guards the castle and falls at the speed the hits leave
    // it: the camera that watches the fallen dragon, often from below it as the view looked up at the castle, and then holds while the
    // player takes a while over the next, keeps the roofs, the woods and the ground with its paths near the lens out of the picture.
    [Theory]
    [InlineData(5f, 20f)]
    [InlineData(5f, 34f)]
    [InlineData(8f, 20f)]
    [InlineData(8f, 34f)]
    [InlineData(8f, 50f)]
    [InlineData(11f, 50f)]
    public void A_dragon_shot_down_low_round_the_village_is_watched_clear_of_its_roofs(float height, float radius) => output.WriteLine((string)Isolated.Run(static (float height, float radius) =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.WaitForBattle();
        game.ReadSlides();
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's dragon");
        Dragon player = Game.playerDragon!;
        player.invincibleBuffs = 0;
        Castle castle = Level.Current.betaCastles[0];
        Vector3 foot = castle.Object.Position;
        Vector3 village = Villages.MinBy(at => Vector3.Distance(at, foot with { Y = 0f }));
        Vector3 toCastle = ((foot - village) with { Y = 0f }).Normalized;
        var pilot = new Pilot(game);
        pilot.Fly("to the village", Pilot.Low(player.Object.Position, village - (toCastle * 60f), 40f, 90f));
        for (int round = 0; round < 16 && Game.isPlayerDragonAlive; round++)
        {
            pilot.Circle("round the village", village + (toCastle * 20f), radius, height, points: 8);
            if (!Game.isPlayerDragonAlive)
                break;
            pilot.Fly("over the village to the castle", Pilot.Low(village - (toCastle * 30f), foot, height, 20f).Take(radius > 40f ? 5 : 3));
            pilot.Attack("at the castle from over the village", castle, 3f);
        }

        Assert.False(Game.isPlayerDragonAlive, $"Nothing shot the dragon down: its health is {Game.playerDragon?.health}.");
        Vector3 shot = player.Object.Position;

        // The player takes a while over the next dragon, as a newcomer does.
        for (float time = 0f; time < 12f && !Game.isPlayerDragonAlive; time += HeadlessHost.DefaultStep)
        {
            game.Host.Step();
            pilot.Watch.Look("choosing, shot down by the village");
        }

        Vector3 lens = CameraController.Current.camera.Object.Position, fallen = player.Object.Position;
        pilot.FlyOnAfterTheDeath("by the village");
        string summary = WatchedTheFallen(game, pilot, $"Shot down at {shot:0.0} by the village at {village:0.0}, last watched at {fallen:0.0} from {lens:0.0}.");
        // Shot down by the castle, the fallen dragon stands tall enough beside the bow to be told.
        Assert.True(pilot.Watch.FallenTiny <= MostFallenTiny, summary);
        Assert.True(pilot.Watch.MostFallenCutOff < MostOfTheFallenPastTheEdges, summary);
        return summary;
    }, height, radius)!);
}
