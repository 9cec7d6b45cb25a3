/*
 * Plays battles in a headless host and checks the rules of the battlefield: sight, cave light,
 * crystals, spawn points, scores and armies. A test opens a GameSession, brings it into a battle,
 * then forces a situation by setting positions or dealing damage, and runs frames so that the game
 * reacts. Results are read from shared places such as Game, Level.Current and Services, which hold
 * the battle only once it has been started. Each test ends by asking the session for problems that
 * no assertion looked at.
 */
namespace Skyreign.Playthroughs;

public sealed class BattlefieldTests
{
    [Fact]
    public void Rock_hides_a_dragon_and_the_cave_darkens_it() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.ReadSlides();
        Dragon player = Game.playerDragon!;
        var guard = (Dragon)Game.CurrentDragons.Single(dragon => dragon != player);
        guard.Object.Require<DragonAiRange>().Enabled = false;

        // Places both dragons and asks about sight in two ways: by a direct query, and in the
        // table that the battle keeps. The frames in between let the table catch up with the new
        // positions, and the two have to agree.
        bool Sees(Vector3 from, Vector3 to)
        {
            (player.Object.Position, guard.Object.Position) = (from, to);
            game.Host.StepFrames(2);
            bool isSeen = Game.IsVisible(new Target(player), new Target(guard));
            Assert.Equal(isSeen, Game.Current.enemyDragonVisibleByAnyone[new Target(guard)]);
            return isSeen;
        }

        Assert.True(Sees(new Vector3(0, 40, -110), new Vector3(0, 40, 110))); // Along the cave.
        Assert.False(Sees(new Vector3(-130, 40, 20), new Vector3(130, 40, 20))); // Across it.

        CaveLightFader fader = Scenes.Find<CaveLightFader>()!;
        Assert.Equal(1f, fader.ShadowAt(fader.inside.Position), 0.001f);
        // This point lies as far beyond the outside mark as the inside mark lies before it. With
        // the marks at 0 and 10 it would be 20, where an unclamped shade would fall below 0.
        Assert.Equal(0f, fader.ShadowAt((2f * fader.outside.Position) - fader.inside.Position));
        Assert.Equal(0f, fader.ShadowAt(fader.outside.Position));
        // The super pickup lightens the cave: the full shade drops from 1 to 0.6.
        Level.Current.SetSuperPickupSpawned(true);
        Assert.Equal(0.6f, fader.ShadowAt(fader.inside.Position), 0.001f);
        game.ExpectNoProblems();
    });

    [Fact]
    public void Crystals_near_the_camera_fade_away_while_the_camera_keeps_its_distance() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost());
        game.ReadSlides();
        Dragon player = Game.playerDragon!;
        MeshRenderer[] clusters = Level.Current.caveCrystals;
        var fader = clusters[0].Object.Parent!.Require<NearCameraFader>();
        SceneObject eye = CameraController.Current.camera.Object;
        // Measured to the nearest point of the cluster's box, not to its middle, so it is 0 when
        // the camera is inside the box.
        float Distance(MeshRenderer cluster) => Vector3.Distance(eye.Position, cluster.Bounds.ClosestPoint(eye.Position));

        // Along the cave's wall, with the camera behind the dragon among the clusters.
        int faded = 0;
        // 21 places, 4 apart.
        for (float z = -40f; z <= 40f; z += 4f)
        {
            player.Object.SetPose(new Vector3(-24f, 44f, z), Quaternion.Identity);
            CameraController.Current.SetPlayer(player, teleport: true);
            game.Host.StepFrames(2);
            // The crystals must not count as an obstacle, or the camera would be pushed towards
            // the dragon instead of the crystals fading.
            Assert.False(CameraController.Current.hitAnything);
            foreach (MeshRenderer cluster in clusters)
            {
                float distance = Distance(cluster);
                // Between the two limits a cluster may be partly faded, so nothing is asserted
                // there.
                if (distance < fader.goneWithin)
                    Assert.False(cluster.Enabled, $"A cluster {distance} from the camera is drawn.");
                else if (distance > fader.wholeBeyond)
                    Assert.Equal((true, 1f, Blend.Opaque), (cluster.Enabled, cluster.Material.Colour.A, cluster.Material.Blend));
                // Counts the clusters found hidden. Without at least one the sweep would have
                // proved nothing, which is checked after the loop.
                faded += cluster.Enabled ? 0 : 1;
            }
        }

        // Out of the cave, once a cluster seen through in the way of the dragon has had the half second it takes to come back.
        Assert.True(faded > 0, $"{faded}");
        player.Object.SetPose(new Vector3(0f, 40f, -150f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.StepFrames(15);
        // Being visible is not enough: the material has to return to opaque blending as well.
        Assert.All(clusters, cluster => Assert.Equal((true, Blend.Opaque), (cluster.Enabled, cluster.Material.Blend)));

        Level.Current.SetSuperPickupSpawned(true);
        // The keywords are bits of one number, so the mask leaves a value other than zero only
        // where this one is set.
        Assert.All(clusters, cluster => Assert.NotEqual(UInt128.Zero, cluster.Material.KeywordBits & Keywords.BitOf("_PICKUP_ON")));
        game.ExpectNoProblems();
    });

    [Fact]
    public void Armies_start_further_back_as_castles_fall_and_deaths_lengthen_the_wait() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        ZaruzidOzad battle = game.StartTeamBattle();
        CommonSettings settings = Services.Get<CommonSettings>();
        BattleResult score = Services.Get<BattleResultsCollector>().BattleResult!;
        Level level = Level.Current;
        Castle castle = level.GetMainCastle(Team.Beta);
        Castle tower = level.betaLaneCastles[1][1];
        game.Host.Run(1f);

        // While the lane's own tower stands, its army starts there. Once it has fallen, the start
        // moves back to the main castle, to the spawn point with the lane's number.
        Assert.Same(tower.spawnPoints[0], level.GetSpawnPoint(Team.Beta, laneId: 1));
        // Damage equal to the health is just enough to bring it down.
        tower.TakeDamage(new DamageData { damage = tower.health });
        Assert.Same(castle.spawnPoints[1], level.GetSpawnPoint(Team.Beta, laneId: 1));

        Dragon dragon = game.SpawnPlayer();
        dragon.Kill();
        game.Host.Step();
        // Each side has scored once: the player for the tower, the enemy for the player's dragon.
        Assert.Equal((settings.TowerKillPoints, dragon.dragonDef.PointsPerKill), (score.PlayerScore, score.EnemyScore));
        // One death multiplies the wait by the factor once.
        Assert.Equal(settings.BaseRespawnCooldown * settings.BaseRespawnCooldownFactor, battle.baseRespawnCooldown);
        // The dead dragon has left its slot.
        Assert.Null(ZaruzidOzad.dragons[0]);

        // With the main castle gone the lane has no place left to start from, so the result is
        // null, and the battle ends in victory.
        castle.TakeDamage(new DamageData { damage = castle.health });
        Assert.Null(level.GetSpawnPoint(Team.Beta, laneId: 1));
        game.WaitForScreen<VictoryScreen>();
        game.ExpectNoProblems();
    });

    [Fact]
    public void An_army_taken_over_marches_on_and_its_ballista_falls_with_it() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        game.StartTeamBattle();
        Dragon dragon = game.SpawnPlayer();
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        game.WaitFor(() => FormationBehaviour.All.Exists(army => army.team == Team.Beta), "an enemy army", seconds: 120f);
        var army = (FormationBehaviour)FormationBehaviour.All.First(army => army.team == Team.Beta);

        // A client that takes the army over goes on to the waypoint ahead, not back to the one that the army spawned at.
        game.WaitFor(() => army.waypointId >= 2, "the army to march on", seconds: 60f);
        // Noted before the index is wiped, to compare with what the takeover works out.
        var (ahead, heading) = (army.waypointId, army.waypointPosition);
        // Puts the army back to the index of its start, so that TakeOver has to find the right
        // waypoint from where the army stands.
        army.waypointId = 0;
        army.TakeOver();
        // The waypoint before is accepted too: with 3 ahead, 2 or 3 will do, but not 0.
        Assert.InRange(army.waypointId, ahead - 1, ahead);
        Vector3 here = army.Object.Position;
        // A positive dot product means less than 90° between the old heading and the new one, so
        // the army does not turn back.
        Assert.True(Vector3.Dot(army.waypointPosition - here, heading - here) > 0f);

        // Searches the store afresh at each call, so the same question serves before and after the
        // army's fall.
        bool HasBallista() => EntityWorld.Default.Store<Balista>().Values.ToArray().Any(ballista => ballista.formationId == army.id);
        Assert.True(HasBallista());
        int kills = collector.PlayerResults[0].ArmyKills;

        // Two blows in one frame: the second lands on an army that is already dead.
        var blow = new DamageData { damage = army.health, attackerHandle = new Target(dragon).GetHandle() };
        army.TakeDamage(blow);
        // Read between the blows with no frame run in between, so a difference could come only
        // from the second blow.
        long sent = RoomNetwork.Client.BytesSent;
        army.TakeDamage(blow);
        Assert.Equal(sent, RoomNetwork.Client.BytesSent); // The plugin would count the kill once anyway; the client tells it once.
        // Gives the kill time to reach the results, which must grow by one and not by two.
        game.Host.Run(2f);

        Assert.Equal((kills + 1, false), (collector.PlayerResults[0].ArmyKills, army.isAlive));
        Assert.False(HasBallista());
        game.ExpectNoProblems();
    });
}
