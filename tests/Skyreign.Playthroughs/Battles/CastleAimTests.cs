namespace Skyreign.Playthroughs;

public sealed class CastleAimTests
{
    // The dragon waits behind a tower's ballista just out of its reach, seen, and dips into it as it passes: for one frame, in which
    // the ballista cannot turn to it and so never shoots, or for a second, in which it turns, aims and shoots.
    [Theory]
    [InlineData(1, false)]
    [InlineData(30, true)]
    public void The_danger_mark_shows_only_for_a_turret_that_can_shoot(int framesInReach, bool marked) => Isolated.Run(
        static (int framesInReach, bool marked) =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Dragon player = game.ChooseDragon();
        player.invincibleBuffs++;
        game.WaitFor(() => ZaruzidOzad.dragons[1] != null, "the enemy to spawn");
        Dragon enemy = ZaruzidOzad.dragons[1]!;
        enemy.StopAi();
        Castle tower = Level.Current.allCastles.First(castle => castle.team != player.team && !castle.IsMainCastle);
        SceneObject muzzle = tower.projectileSpawnPoint;
        Vector3 way = -(muzzle.Forward with { Y = 0f }).Normalized;
        var (shots, shown) = (new HashSet<ProjectileHandle>(), 0);
        void Hold(float reach, float seconds)
        {
            for (float time = 0f; time < seconds; time += HeadlessHost.DefaultStep)
            {
                enemy.Object.Position = Vector3.Up * 900f;
                player.Object.SetPose(muzzle.Position + (way * tower.attackRange * reach) + (Vector3.Up * 10f), Quaternion.Looking(-way));
                game.Host.Step();
                shown += player.crosshairMark.Enabled ? 1 : 0;
                foreach (var (handle, shot) in Projectile.projectiles)
                {
                    if (shot.owner == tower && shot.target.damageable == player)
                        shots.Add(handle);
                }
            }
        }

        Hold(1.05f, 2f);
        Assert.True(Game.HasSeen(player, tower), "The tower does not see the dragon.");
        Assert.Equal(0, shown);
        Hold(0.95f, (framesInReach - 0.5f) * HeadlessHost.DefaultStep);
        Hold(1.05f, 2f);
        Assert.True(marked == shown > 0 && (marked || shots.Count == 0), $"The mark showed in {shown} frames; the tower shot {shots.Count} times.");
        game.ExpectNoProblems();
    },
        framesInReach,
        marked);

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
