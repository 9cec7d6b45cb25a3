namespace Skyreign.Playthroughs;

public sealed class CastleAimTests
{
    [Fact]
    public void A_dragon_in_front_of_the_walls_within_its_range_of_them_fires_at_the_castle() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => ZaruzidOzad.dragons[1] != null, "the enemy to spawn");
        Dragon enemy = ZaruzidOzad.dragons[1]!;
        enemy.StopAi();
        Castle castle = Level.Current.GetMainCastle(Team.Beta);
        int health = castle.health;

        // Low in front of the gate, looking level at it: the walls lie within the dragon's range, the castle's middle does not.
        Vector3 front = castle.Object.Forward;
        Vector3 place = castle.Object.Position + (front * 124f) + (Vector3.Up * 15f);
        for (float time = 0f; time < 3f; time += Clock.Delta)
        {
            enemy.Object.Position = place + (Vector3.Up * 400f);
            player.Object.SetPose(place, Quaternion.Looking(-front));
            CameraController.Current.targetCameraControllerTransform.Rotation = Quaternion.Looking(-front);
            game.Host.Step();
        }

        Assert.True(Vector3.Distance(place, castle.position) > player.attackRange);
        Assert.Same(castle, player.currentTarget.damageable);
        Assert.InRange(Vector3.Distance(place, player.aimPoint), 50f, player.attackRange);
        Assert.Equal(0f, Hud.Current.healthbars[new Target(castle)].outOfRange.Alpha);
        Assert.True(castle.health < health);
        game.ExpectNoProblems();
    });
}
