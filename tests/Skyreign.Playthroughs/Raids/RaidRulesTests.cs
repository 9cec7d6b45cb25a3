/*
 * Checks single rules of a raid on towers, islands, captures, wrecks, allies, quests and target
 * lock, without playing one through. Each test hands its story to Play, which starts a seeded raid
 * with the player's dragon made invincible and looks for problems once the story ends. The stories
 * set up their situation directly, by teleporting, killing or changing fields, and then let frames
 * run until the rule shows. Kill fells a unit in the player's name and steps one frame, so that
 * checks after it see the consequences.
 */
namespace Skyreign.Playthroughs;

[LongJourney(100)]
public sealed class RaidRulesTests
{
    [Fact]
    public void Towers_grow_with_the_difficulty_and_fire_on_after_a_long_frame() =>
        Isolated.Run(static () => Play(2, static (game, raid) =>
        {
            var tower = (Building)raid.currentZones[0].firstTower!;
            // At difficulty 2 the tower's health is its definition's, scaled by the health factor
            // of level 12. The tolerance of 1 allows for rounding.
            Assert.Equal(tower.def!.Health * raid.GetLevelDefByLevel(12)!.HealthFactor, tower.maxHealth, tolerance: 1f);

            // Each frame passes several shots' times.
            (tower.attackSettings!.shotsPerCharge, tower.attackSettings.duration, tower.attackSettings.cooldown) = (5, 0.05f, 0.5f);
            game.Teleport(tower.Object.Position + new Vector3(60, 60, 0), tower.Object.Position);
            tower.health = int.MaxValue;
            // Handles are gathered over the frames, so a shot counts once however long it flies
            // and still counts when it is gone. More than 10 shots at 5 a charge need a third
            // charge: 5 + 5 + 1.
            HashSet<ProjectileHandle> shots = [];
            game.WaitFor(
                () =>
                {
                    shots.UnionWith(Projectile.projectiles.Values.Where(shot => shot.owner == tower).Select(shot => shot.handle));
                    return shots.Count > 10;
                },
                "charge after charge", seconds: 8f);
        }));

    [Fact]
    public void An_island_weakens_as_its_buildings_fall_and_its_ships_sail_from_dock_to_dock() =>
        Isolated.Run(static () => Play(0, static (game, raid) =>
        {
            // The island must not be in capture points mode, as it is to be freed by the fall of
            // its buildings alone. Two docks let the ship sail from one to the other and leave one
            // standing after the first is destroyed.
            Island island = raid.islands.First(island => island is { docks.Count: 2, difficultyLevel: 1 or 2, Zone.capturePointsMode: false });
            Game.playerDragon!.team = Game.playerTeam = Team.Beta; // So that nobody stops to fight, or sleeps.
            Ship ship = island.spawnedShips[0];
            ship.Object.SetActive(true);
            ship.speed *= 5f;
            Building dock = ship.targetDock!;
            game.WaitFor(() => ship.targetDock != dock, "the ship to call at its dock and sail on", seconds: 150f);

            Kill(game, island.docks[0]);
            // With one of two docks gone a single ship is allowed, while the dragons' limit still
            // equals the number of defense points.
            Assert.Equal((1, island.DefensePoints.Count), (island.maxShips, island.maxDragons));
            // The filter runs along with the loop, so the dock already destroyed, and any building
            // that falls on the way, is passed over.
            foreach (Building building in island.buildings.Where(building => building.isAlive))
                Kill(game, building);
            Assert.True(island.Zone.isCleared);
            Assert.Equal((0, 0), (island.maxShips, island.Zone.currentBuildingsCount));
        }));

    [Fact]
    public void Damage_restarts_a_capture_and_the_freed_island_gives_up_its_trophies() =>
        Isolated.Run(static () => Play(0, static (game, raid) =>
        {
            Zone zone = raid.currentZones[0];
            IslandCapturePoint well = zone.capturePoints[0];
            // The tower has to fall first: only then does the hint move on to the capture that is
            // checked below.
            Kill(game, zone.firstTower!);
            game.Teleport(well.Object.Position + (Vector3.Up * 40f), Vector3.Zero);
            game.WaitFor(() => well.captureProgress > 0.5f, "half of the capture");
            Assert.Equal(RaidGameTutorialStep.CaptureTheIsland, raid.tutorialStep);
            // One point of damage is enough to put the progress back from over a half to zero,
            // even though Play has made the dragon invincible.
            Game.playerDragon!.TakeDamage(new DamageData { damage = 1 });
            Assert.Equal(0f, well.captureProgress);

            // Skipping the count taken here leaves the pickups that the capture added. This relies
            // on new ones going to the end and on none of the earlier ones being taken meanwhile.
            int pickups = Pickup.pickups.Count;
            game.WaitFor(() => zone.isCleared, "the capture");
            Assert.Equal(PickupType.Trophies, Assert.Single(Pickup.pickups.Skip(pickups)).type);
            // The units still in the zone's list change sides with the island, and need not be
            // killed.
            Assert.All(zone.enemies, unit => Assert.Equal(Team.Alpha, unit.team));
            Assert.Equal(RaidGameTutorialStep.GoToTalents, raid.tutorialStep);

            // The way to the talents shows only while a point waits to be spent.
            SceneObject hint = Hud.Current.talentsArrow;
            Assert.Equal(raid.IsTalentUpgradeAvailable(), hint.IsSelfActive);
            raid.AddTalentPoints(-raid.TalentPoints);
            Assert.False(hint.IsSelfActive, "Learn a talent, with no point to learn one");
            raid.AddTalentPoints(1);
            Assert.True(hint.IsSelfActive);
        }));

    [Fact]
    public void Wrecks_give_trophies_a_trap_and_a_talent_point() =>
        Isolated.Run(static () => Play(0, static (game, raid) =>
        {
            Assert.True(Game.playerDragon!.HasEffect(AbilityType.SpeedupBetweenIslands));
            foreach (Shipwreck wreck in raid.AllShipwrecks[..3])
            {
                game.Teleport(wreck.Object.Position + (Vector3.Up * 40f), Vector3.Zero);
                game.WaitFor(() => !raid.AllShipwrecks.Contains(wreck), "the wreck to be searched and to sink", seconds: 8f);
            }

            // These are the totals over the three wrecks together; which wreck gave what is left
            // open. The trap is the one dragon found below with an altitude-matching range.
            Assert.Equal((50, 1), (raid.Trophies, raid.TalentPoints));
            Assert.Single(Game.CurrentDragons, unit => unit.Object.Get<DragonAiRange>() is { matchTargetAltitude: true });
        }));

    [Fact]
    public void Allies_are_hired_trained_and_revived_at_their_level() =>
        Isolated.Run(static () => Play(0, static (game, raid) =>
        {
            raid.AddPlayerXp(raid.GetLevelDefByLevel(3)!.ExpToLevel);
            Assert.Equal((3, 1), (Game.playerDragon!.CurrentLevelPveDef!.Level, raid.TalentPoints));

            AllyData ally = raid.PlayerAllies[0];
            // The 35 trophies pay for the hire and the level-up together, down to exactly zero.
            raid.GainTrophies(35);
            raid.HireAlly(0);
            raid.LevelUpAlly(0);
            Assert.Equal(0, raid.Trophies);
            // One trophy short of the revival's price of 35, so the dead ally cannot be bought
            // back until one more is gained below.
            raid.GainTrophies(34);
            ally.Dragon!.Kill();
            game.Host.Run(1f);
            Assert.Equal(35, raid.GetAllyHireOrUpgradePrice(0));
            Assert.False(raid.IsAllyHireOrUpgradeAvailable()); // The second slot is cheap enough, but locked.

            raid.GainTrophies(1);
            raid.HireAlly(0);
            // The ally's dragon is read again after the revival, which goes through the same
            // HireAlly call as the first hire.
            Dragon revived = ally.Dragon!;
            Assert.Equal(1, revived.CurrentLevelPveDef!.Level);

            // Play's invincibility is taken off before the player's dragon is killed. The ally
            // then has to go a frame without its leader and still look in a finite direction,
            // neither NaN nor infinite.
            Game.playerDragon.invincibleBuffs = 0;
            Game.playerDragon.Kill();
            game.Host.Step();
            Assert.True(revived.joystickInput.lookDirection.IsAllFinite);
        }));

    [Fact]
    public void The_boss_counts_on_any_quest_level_and_a_swarm_without_a_path_stays_put() =>
        Isolated.Run(static () => Play(0, static (game, raid) =>
        {
            Swarm swarm = Scenes.FindAll<Swarm>()[0];
            Vector3 place = swarm.Object.Position;
            swarm.waypoints = null;
            game.Teleport(place + (Vector3.Up * 60f), Vector3.Zero);
            game.Host.Run(2f);
            Assert.Equal(place, swarm.Object.Position);
            // Without waypoints the swarm's root stays exactly in place, yet its dragons still
            // take the player for their target.
            Assert.All(swarm.dragons, dragon => Assert.Equal(Game.playerDragon, dragon.currentTarget.damageable));

            RaidQuests quests = raid.RaidQuests;
            List<RaidQuestState> first = quests.CurrentQuests;
            quests.IncrementQuestByType(RaidQuestTypes.DestroyBoss);
            Assert.True(quests.FinalQuest.IsCompleted);
            Assert.Equal(0f, Clock.Scale);
            // Completing the final quest stops the clock but does not move the current quests on:
            // the very same list is still handed out.
            Assert.Same(first, quests.CurrentQuests);

            // An increment far beyond the need stops at each quest's amount. The list kept in
            // first still shows the finished quests, while CurrentQuests has gone on to those of
            // level 1.
            first.ForEach(quest => quests.IncrementQuestByType(quest.def.QuestType, 1_000_000));
            Assert.All(first, quest => Assert.Equal(quest.def.Amount, quest.progress));
            Assert.All(quests.CurrentQuests, quest => Assert.Equal(1, quest.def.Level));
        }));

    [Fact]
    public void A_ship_close_by_is_locked_with_the_crosshair_on_its_hull() =>
        Isolated.Run(static () => Play(0, static (game, raid) =>
        {
            Ship ship = raid.islands.SelectMany(island => island.spawnedShips).First();
            ship.speed = 0f;
            Dragon player = Game.playerDragon!;
            SceneObject rig = CameraController.Current.targetCameraControllerTransform;

            // Close by and a little above it, the rig behind the dragon sees the middle of the hull further from the waterline, where
            // the ship's root lies, than the lock angle.
            Vector3 place = ship.Object.Position + (ship.Object.Right * 20f) + (Vector3.Up * 6f);
            game.Teleport(place, ship.Object.Position);
            Vector3 hull = new Target(ship).GetPosition();
            // Dragon and rig are posed anew before each step, so that neither flight nor camera
            // drifts off during the second the lock has to come about. The stopped ship keeps the
            // hull's position valid throughout.
            for (float time = 0f; time < 1f; time += Clock.Delta)
            {
                player.Object.SetPose(place, Quaternion.Looking((hull - place) with { Y = 0f }));
                rig.Rotation = Quaternion.Looking(hull - rig.Position);
                game.Host.Step();
            }

            float waterlineOff = Maths.Angle(hull - rig.Position, ship.Object.Position - rig.Position);
            // Makes sure the case is the intended one: the ship's root lies at least a degree
            // outside the lock angle, so a lock judged by the root would miss the ship.
            Assert.InRange(waterlineOff, CameraController.Current.LockAngle + 1f, 90f);
            Assert.Same(ship, player.currentTarget.damageable);
        }));

    /// <summary>
    /// The damage equals the health left at the time of the call, and the player's dragon is named
    /// as the one who dealt it.
    /// </summary>
    private static void Kill(GameSession game, Damageable unit)
    {
        new Target(unit).DealDamage(new DamageData { damage = unit.health }, new Target(Game.playerDragon));
        game.Host.Step();
    }

    /// <summary>
    /// The invincibility is a counter raised by one, so a story that wants the player dead has to
    /// set it back to zero first.
    /// </summary>
    private static void Play(int difficulty, Action<GameSession, RaidGame> story)
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        Dice.Seed(1);
        RaidGame raid = game.StartRaid(difficulty);
        Game.playerDragon!.invincibleBuffs++;
        story(game, raid);
        game.ExpectNoProblems();
    }
}
