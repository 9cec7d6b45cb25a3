using System.Globalization;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

[LongJourney(130)]
public sealed class TeamBattleTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    public void A_match_with_bots_runs_from_the_search_to_the_rewards(int mapId) => PlayMatch(mapId);

    internal static void PlayMatch(int mapId) => Isolated.Run(
        static (int mapId) =>
        {
            using GameSession game = InMenu();
            int gold = Services.Get<MoneyModule>().Soft;
            BattleResultsCollector collector = Services.Get<BattleResultsCollector>();

            game.StartTeamBattle(mapId);
            game.SpawnPlayer();
            game.Host.Run(2f);
            Assert.Equal(Initializer.maps[mapId], Scenes.Active.Name);
            Assert.All(ZaruzidOzad.dragons, Assert.NotNull);
            Assert.Equal(10, Game.CurrentDragons.Count);

            game.PlayToTheEnd();
            CastlesBattleResultsScreen results = game.WaitForScreen<CastlesBattleResultsScreen>();
            Assert.True(collector.PlayerResults.Values.Sum(player => player.Kills) > 0);
            int experience = collector.BattleRewards!.DragonsExp.Values.Sum();
            Assert.True(experience > 0);
            game.WaitFor(() => Shown.TextOf(results._experienceItem).Contains($"+ {experience}", StringComparison.Ordinal), "the experience");
            Assert.Equal(gold + collector.BattleRewards!.InGame, Services.Get<MoneyModule>().Soft);
            Assert.True(collector.BattleRewards.InGame > 0);

            // Each team's impacts are its riders' parts of the team, and make a whole.
            foreach (TeamResultList team in (TeamResultList[])[results._playerTeam, results._enemyTeam])
            {
                IEnumerable<PlayerResultItem> rows =
                    team.Object.GetAllInChildren<PlayerResultItem>(includeInactive: true).Where(row => row.Object.IsSelfActive);
                float sum = rows.Sum(row => float.Parse(row._efficiency.Text.TrimEnd('%'), CultureInfo.InvariantCulture));
                Assert.Equal(100f, MathF.Round(sum, 1));
            }

            game.CloseResults();
            Assert.Equal(
                (1, 1f, Initializer.MenuSceneName), (Services.Get<GameStatisticsModule>().TotalMatches, Clock.Scale, Scenes.Active.Name));
            game.ExpectNoProblems();
        },
        mapId);

    [Fact]
    public void Leaving_registers_nothing_and_leaving_during_the_end_counts_once() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        List<string> events = [];
        GameStatistics.OnEvent += (name, _) => events.Add(name);

        game.StartTeamBattle();
        game.SpawnPlayer();
        game.Host.Run(8f);
        game.Initializer.GoToMenu(AbandonReason.Leave);
        game.WaitFor(() => !game.Gui.IsLoading, "the menu");
        Assert.Equal(0, Services.Get<GameStatisticsModule>().TotalMatches);
        Assert.False(game.Gui.IsScreenActive<CastlesBattleResultsScreen>());

        game.StartTeamBattle();
        ZaruzidOzad.MatchEndTime = Clock.LocalNow;
        game.WaitForScreen<DrawScreen>();
        game.Initializer.GoToMenu(AbandonReason.MatchEnd);
        game.Initializer.GoToMenu(AbandonReason.Leave);

        // Nobody did any damage, so no dragon is praised for the most of it.
        CastlesBattleResultsScreen results = game.WaitForScreen<CastlesBattleResultsScreen>();
        Assert.DoesNotContain(
            results.Object.GetAllInChildren<Label>(),
            label => label.Object.IsActive && label.Text == Services.Get<ILocalization>().Get("results_best_damage"));
        game.CloseResults();
        game.Host.Run(4f);

        Assert.Equal((1, 1f), (Services.Get<GameStatisticsModule>().TotalMatches, Clock.Scale));
        Assert.Equal(["MatchAbandoned", "MatchEnd"], events.Where(name => name is "MatchAbandoned" or "MatchEnd"));
        Assert.False(game.Gui.IsScreenActive<DrawScreen>());
        game.ExpectNoProblems();
    });

    // The other players describe their own slots: levels that no dragon reaches make no difficulty that the rules would refuse.
    [Fact]
    public void A_player_who_claims_levels_that_no_dragon_reaches_makes_no_difficulty_above_the_rules_limit() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        var own = new PlayerInfo { PlayerId = 0, PlayerTeam = Team.Alpha, PlayerSlots = [Slot(0)] };
        var claims = new PlayerInfo { PlayerId = 1, PlayerTeam = Team.Beta, PlayerSlots = [Slot(1_000_000)] };
        float difficulty = Services.Get<BattleResultsCollector>().GetDifficulty([own, claims], Team.Alpha);
        Assert.Equal(Services.Get<BattleResultsModule>().MostDifficulty, difficulty);
        Assert.InRange(difficulty, 1f, 1_000f);
        game.ExpectNoProblems();

        static SlotInfo Slot(int level) =>
            new() { DragonId = "bronze_01", DragonLevel = level, RiderId = "rider_common_0101", RiderLevel = level };
    });

    [Theory]
    [InlineData(false, "time_out", true)]
    [InlineData(true, "scores_victory", false)]
    public void Only_a_battle_with_a_clock_can_run_out_of_time(bool untimed, string reason, bool showsTimeLeft) => Isolated.Run(
        static (bool untimed, string reason, bool showsTimeLeft) =>
        {
            using GameSession game = InMenu();
            Services.Get<Definitions>().Settings.MatchTimer = 60;
            Game.tutorialPreset.matchTimerDisabled = untimed;
            Services.Get<BattleResultsCollector>().RegisterFakeResult();

            CastlesBattleResultsScreen results = game.WaitForScreen<CastlesBattleResultsScreen>();
            List<string> shown = [.. results.Object.GetAllInChildren<Label>().Where(label => label.Object.IsActive).Select(label => label.Text)];
            Assert.Contains(Services.Get<ILocalization>().Get(reason), shown);
            Assert.Equal(showsTimeLeft, shown.Contains("0:00"));
            game.ExpectNoProblems();
        },
        untimed,
        reason,
        showsTimeLeft);

    // A tutorial's slides pause the battle; its clock too, or a player who reads them loses the match's time, or the match itself.
    [Fact]
    public void Slides_over_a_timed_battle_hold_its_clock() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        game.ChooseDragon();
        Label clock = Hud.Current.timerLabel;
        ZaruzidOzad.MatchEndTime = Clock.LocalNow.AddSeconds(6.5);
        game.Host.Run(1f);
        Assert.Equal("0:06", clock.Text);

        TutorialSlidesScreen.ShowOverPausedBattle().InitSlidesForZaruzidOzadMode();
        game.Host.Run(30f);
        Assert.Equal((true, "0:06"), (Game.isInBattle, clock.Text));

        game.Host.Press(Key.Escape);
        game.Host.Run(3f);
        Assert.Equal((true, "0:03"), (Game.isInBattle, clock.Text));
        game.WaitFor(() => !Game.isInBattle, "the time to run out", 4f);
        // The time played leaves out the 30 s held, give or take the frames of the key and the whole seconds it is counted in.
        float played = (float)(Clock.LocalNow - Game.MatchStartTime).TotalSeconds - 30f;
        Assert.InRange(Services.Get<BattleResultsCollector>().MatchTime, played - 2f, played);
        game.ExpectNoProblems();
    });

    // The referee times the super pickups' first coming and the armies' waves on its own clock, which runs on behind the slides: on the
    // held match's clock the pickups came as much early as the slides were read, and the waves came behind them. Those that the referee
    // sends meanwhile take the field once the slides are closed, none lost.
    [Fact]
    public void Slides_over_a_battle_hold_back_its_super_pickups_and_its_armies() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        game.ChooseDragon();
        PickupSpawnPoint super = Level.Current.pickups.First(point => point.type == PickupType.SuperHealthUp);
        List<Damageable> armies = ZaruzidOzad.Current.AllDamageables[TargetType.Formation];
        double Played() => (Game.MatchNow - Game.MatchStartTime).TotalSeconds;
        const float Reading = 30f;

        TutorialSlidesScreen.ShowOverPausedBattle().InitSlidesForZaruzidOzadMode();
        int armiesBefore = armies.Count;
        HashSet<Damageable> fielded = [.. armies];
        game.Host.Run(Reading);
        int armiesBehind = armies.Count - armiesBefore;
        game.Host.Press(Key.Escape);

        double? told = null;
        HashSet<Damageable> armiesAfter = [];
        game.WaitFor(
            () =>
            {
                told ??= super.spawnSoonNotificationShown ? Played() : null;
                armiesAfter.UnionWith(armies.Where(army => !fielded.Contains(army)));
                return super.pickup.isActive;
            },
            "the super pickup",
            seconds: super.firstSpawnTime + Reading);
        double shown = Played();

        float soon = Services.Get<CommonSettings>().SuperPickupSpawnSoonNotificationTime;
        string summary = FormattableString.Invariant($"the super pickup shown at {shown:0.0} s of the match, told of at {told:0.0} s, {armiesBehind} armies spawned behind the slides, {armiesAfter.Count} after them");
        Assert.True(Math.Abs(shown - super.firstSpawnTime) < 1.5, summary);
        Assert.True(told is { } at && Math.Abs(at - (super.firstSpawnTime - soon)) < 1.5, summary);
        Assert.True(armiesBehind == 0 && armiesAfter.Count > 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // A tower that stood in ruins from the start, as a tutorial's do, counts as fallen too.
    [Fact]
    public void The_results_of_a_felled_castle_show_it_fallen_and_say_why_the_battle_ended() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        game.StartTeamBattle();
        game.SpawnPlayer();
        game.Host.Run(2f);
        List<Castle> enemy = Level.Current.CastlesOf(Game.playerTeam.GetOther());
        enemy[2].SetDestroyed();
        enemy[0].OnDeath(Target.NoHandle);

        CastlesBattleResultsScreen results = game.WaitForScreen<CastlesBattleResultsScreen>();
        Assert.Equal([true, false, true], results._enemySide.Marks.Select(mark => mark.IsShownDown));
        Assert.DoesNotContain(results._playerSide.Marks, mark => mark.IsShownDown);
        ILocalization words = Services.Get<ILocalization>();
        List<string> shown = [.. results.Object.GetAllInChildren<Label>().Where(label => label.Object.IsActive).Select(label => label.Text)];
        Assert.Contains(words.Get("victory"), shown);
        Assert.Contains(words.Get("scores_victory"), shown);

        game.ExpectNoProblems();
    });

    [Fact]
    public void Events_that_name_nothing_are_dropped_and_a_resynchronised_dragon_keeps_its_level() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        ZaruzidOzad battle = game.StartTeamBattle();
        game.Host.Run(1f);
        int dropped = 0;
        Log.Written += entry => dropped += entry.Message.StartsWith("Dropped", StringComparison.Ordinal) ? 1 : 0;
        void Raise<T>(NetworkEvents code, T record) => battle.OnEvent(code, RecordCodec.Encode(record));

        battle.OnEvent(NetworkEvents.Damage, [0xC1]);
        battle.OnEvent(NetworkEvents.SyncScores, null);
        Raise(NetworkEvents.SpawnDragon, new DragonSpawnData { playerId = 10, team = Team.Beta, ViewId = 5 });
        Raise(NetworkEvents.SpawnArmy, new ArmySpawn { LaneId = 2, Team = Team.Beta });
        Raise(NetworkEvents.LevelInfo, new LevelInfo { Difficulty = 99 });
        Raise(NetworkEvents.RespawnItem, new RespawnItemData { PickupSpawnpointId = -4 });
        Raise(NetworkEvents.SyncPickupStates, new List<int>(new int[200]));
        Raise(NetworkEvents.SyncScores, new ScoreboardState { CastlesDestroyed = new bool[7] });
        Raise(NetworkEvents.SyncPlayerStates, new List<PluginProtocol.PlayerState> { new() { PlayerId = -1 } });
        Assert.Equal(9, dropped);

        int castleHealth = Level.Current.allCastles[0].maxHealth;
        Raise(NetworkEvents.LevelInfo, battle.levelInfo);
        Raise(NetworkEvents.ConfirmArmyKill, new ArmyKillData { KillerPlayerId = -1, ArmyTeam = Team.Beta });
        Raise(NetworkEvents.ConfirmPickupItem, new PickupItemData { PlayerId = 11, PickupSpawnpointId = -7 });
        Assert.Equal((9, castleHealth), (dropped, Level.Current.allCastles[0].maxHealth));

        SlotInfo slot = ZaruzidOzad.PlayerInfos[3].PlayerSlots![0];
        slot.DragonLevel = 7;
        Raise(NetworkEvents.SyncPlayerStates, new List<PluginProtocol.PlayerState>
        {
            new()
            {
                PlayerId = 3, PlayerTeam = Team.Beta, IsBot = true,
                CurrentDragonId = slot.DragonId, CurrentRiderId = slot.RiderId, CurrentViewId = 31000,
            },
        });
        game.WaitFor(() => ZaruzidOzad.dragons[3]?.roomView.Id == 31000, "the new dragon");
        Assert.Equal((7, true), (ZaruzidOzad.dragons[3]!.dragonLevelDef.Level, ZaruzidOzad.dragons[3]!.IsAiControlled));
        DragonAiData ai = ZaruzidOzad.dragons[3]!.dragonAi!.data;
        Assert.Equal((DragonAiTemperPresets.DefaultId, DragonAiTemperPresets.DefaultId), (ai.temperV2.id, ai.temper.temperId));
        Assert.Equal(0, Services.Get<BattleResultsCollector>().PlayerResults[3].Deaths);

        // A patched peer's hit of any size killed in one blow, and its death report gave the kill to the fallen's own teammate.
        Dragon victim = ZaruzidOzad.dragons[3]!;
        AbilitySettings breath = victim.firebreathSettings!;
        var ceilings = new HitCeilings(
            Services.Get<AbilitiesSettings>(), Services.Get<AbilitiesPresets>(), Services.Get<ItemAbilitiesPresets>(), Services.Get<Definitions>(),
            Services.Get<LocalDefinitions>());
        int ceiling = ceilings.Of(breath.id);
        int Pools() => victim.health + victim.barrier + victim.shield;
        void Hit(int damage) => Raise(
            NetworkEvents.Damage, new DamageData { targetHandle = (short)victim.roomView.Id, damage = damage, abilityId = breath.id, isFire = true });
        int before = Pools();
        Hit(victim.maxHealth * 100);
        Hit(ceiling + 1);
        Assert.Equal((10, before, true), (dropped, Pools(), victim.isAlive));
        Hit(40);
        Assert.True(Pools() < before, "An honest hit is taken.");

        // And a castle's whole health in one breath, which felled it on the master.
        Castle castle = Level.Current.allCastles[0];
        void Breathe(int damage) => Raise(
            NetworkEvents.Damage, new DamageData { targetHandle = (short)castle.roomView.Id, damage = damage, abilityId = breath.id, isFire = true });
        int standing = castle.health;
        Breathe(standing);
        Assert.Equal((standing, true), (castle.health, castle.isAlive));
        Breathe(40);
        Assert.Equal(standing - 40, castle.health);

        // And an army took any hit, as large as a patched client named, on the client that flies it.
        game.WaitFor(() => FormationBehaviour.All.Exists(unit => unit.isAlive), "an army");
        var army = (FormationBehaviour)FormationBehaviour.All.First(unit => unit.isAlive);
        void Shoot(int damage) => Raise(
            NetworkEvents.Damage, new DamageData { targetHandle = (short)army.roomView.Id, damage = damage, abilityId = breath.id, isFire = true });
        int strength = army.health;
        Shoot(ceiling + 1);
        Assert.Equal(strength, army.health);
        Shoot(40);
        Assert.Equal(strength - 40, army.health);

        // Nor fell it whole with one breath that names no attacker: the breath's ceiling at any level and item rank was above the army's
        // whole health, where the dragons of the battle that breathe it, bots of an easy difficulty, deal a fraction of that.
        int left = army.health;
        Shoot(left);
        Assert.Equal(left, army.health);

        // Nor with the strongest ability of a dragon that is not in the battle, whose ceiling at any level and item rank was kept.
        int strongest = Services.Get<AbilitiesPresets>().presets
            .SelectMany(preset => (string[])[preset.ability1, preset.ability2, .. preset.passiveAbilities])
            .Where(name => name.Length > 0).Select(name => Services.Get<AbilitiesSettings>().Get(name))
            .Where(settings => settings.isDamageAbility && !ZaruzidOzad.dragons.Any(dragon => dragon != null && Holds(dragon, settings.id)))
            .MaxBy(settings => ceilings.Of(settings.id))!.id;
        Raise(NetworkEvents.Damage, new DamageData { targetHandle = (short)army.roomView.Id, damage = Math.Min(left, ceilings.Of(strongest)), abilityId = strongest });
        Assert.Equal(left, army.health);

        // Nor with no ability, as a castle's or tower's shot names, whose ceiling was the largest of any ability: a turret's is held.
        int turrets = ceilings.OfTurrets(Level.Current.allCastles);
        int healthy = victim.maxHealth;
        (victim.maxHealth, victim.health) = (int.MaxValue / 2, int.MaxValue / 2);
        int Shot(int damage)
        {
            int full = Pools();
            Raise(NetworkEvents.Damage, new DamageData { targetHandle = (short)victim.roomView.Id, damage = damage, abilityId = BattleRoom.NoAbility });
            return full - Pools();
        }

        Console.WriteLine($"A shot of no ability: the turrets' ceiling {turrets}, the largest of any ability {ceilings.Of(BattleRoom.NoAbility)}");
        Assert.InRange(turrets, 1, ceilings.Of(BattleRoom.NoAbility) - 1);
        Assert.Equal(0, Shot(turrets + 1));
        Assert.InRange(Shot(turrets), 1, turrets);
        (victim.maxHealth, victim.health) = (healthy, healthy);

        // A dragon's hit is held to what its own level and items deal: a weaker dragon's breath at the best level's ceiling was taken.
        Dragon weaker = ZaruzidOzad.dragons.First(dragon => dragon != null && dragon.team != victim.team
            && ceilings.Of(dragon.firebreathSettings!.id, dragon) < ceilings.Of(dragon.firebreathSettings.id))!;
        int own = ceilings.Of(weaker.firebreathSettings!.id, weaker);
        void Strike(int damage) => Raise(NetworkEvents.Damage, new DamageData
        {
            targetHandle = (short)victim.roomView.Id,
            attackerHandle = (short)weaker.roomView.Id,
            damage = damage,
            abilityId = weaker.firebreathSettings.id,
            isFire = true,
        });
        int struck = Pools();
        Strike(own + 1);
        Assert.Equal(struck, Pools());
        Strike(Math.Min(own, struck - 1));
        Assert.True(Pools() < struck, "A hit within the dragon's own ceiling is taken.");

        // Nor many such hits at once: a patched peer sent a thousand in a frame, and each was held only to its ceiling. What its attacks
        // can land in a second or two is taken, and as much again once the time has passed.
        int most = victim.maxHealth;
        (victim.maxHealth, victim.health) = (int.MaxValue / 2, int.MaxValue / 2);
        int Flood()
        {
            int full = Pools();
            for (int hit = 0; hit < 1000; hit++)
                Strike(own);
            return full - Pools();
        }

        int flooded = Flood();
        game.Host.Run(3f);
        int later = Flood();
        Console.WriteLine($"A flood of 1,000 hits of {own} took {flooded}, and {later} 3 s later");
        Assert.InRange(flooded, own, 40 * own);
        Assert.InRange(later, own, 40 * own);
        (victim.maxHealth, victim.health) = (most, most);

        Dragon teammate = ZaruzidOzad.dragons.First(dragon => dragon != null && dragon != victim && dragon.team == victim.team)!;
        victim.RegisterDeath(new Target(teammate).GetHandle(), breath.id);
        Assert.Equal((1, 0), (Services.Get<BattleResultsCollector>().PlayerResults[3].Deaths,
            Services.Get<BattleResultsCollector>().PlayerResults[teammate.playerId].Kills));

        // A dragon's shots still in flight name no attacker once it has fallen, and keep what it dealt: with every dragon that holds an
        // ability fallen, none left in the battle holds it, and an honest peer's hit of its last shot was dropped as no unit's.
        AbilitySettings lastShot = ZaruzidOzad.dragons.OfType<Dragon>().Where(dragon => dragon.isAlive && dragon != Game.playerDragon)
            .SelectMany(dragon => dragon.abilities.Select(ability => ability.settings))
            .First(settings => settings.isDamageAbility && !(Game.playerDragon is { } own && Holds(own, settings.id)));
        foreach (Dragon holder in ZaruzidOzad.dragons.OfType<Dragon>().Where(dragon => dragon.isAlive && Holds(dragon, lastShot.id)).ToList())
            holder.RegisterDeath(-1, lastShot.id);
        game.Host.StepFrames(2);
        Assert.DoesNotContain(ZaruzidOzad.dragons, dragon => dragon != null && Holds(dragon, lastShot.id));
        int untouched = army.health;
        Raise(NetworkEvents.Damage, new DamageData { targetHandle = (short)army.roomView.Id, damage = 1, abilityId = lastShot.id });
        Assert.Equal(untouched - 1, army.health);
        game.ExpectNoProblems();
    });

    private static bool Holds(Dragon dragon, int abilityId) =>
        dragon.firebreathSettings?.id == abilityId || dragon.abilities.Concat(dragon.passiveAbilities).Any(ability => ability.settings.id == abilityId);

    [Fact]
    public void A_confirmed_pickup_works_on_whoever_took_it_and_counts_in_the_results_only_for_the_player() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        ZaruzidOzad battle = game.StartTeamBattle();
        game.SpawnPlayer();
        game.Host.Run(2f);
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        Dragon player = Game.playerDragon!;
        Dragon bot = ZaruzidOzad.dragons.First(dragon => dragon != null && dragon != player && dragon.isAlive)!;
        int taken = 0;
        player.OnPickup += () => taken += 1;
        bot.OnPickup += () => taken += 1;

        foreach (var (dragon, type) in new[] { (player, PickupType.HealthUp), (bot, PickupType.DamageUp) })
            battle.OnEvent(
                NetworkEvents.ConfirmPickupItem,
                RecordCodec.Encode(new PickupItemData { Type = type, PlayerId = dragon.playerId, PickupSpawnpointId = -1 }));

        Assert.Equal(2, taken);
        Assert.Equal(1, collector.PlayerResults[ZaruzidOzad.PlayerId].Pickups[PickupType.HealthUp]);
        Assert.Equal(1, collector.PlayerResults.Values.Sum(result => result.Pickups.Values.Sum()));

        // The master tells a rejoined player where its dragon is, when asked: a patched master moved it and set its health at will.
        Vector3 far = player.Object.Position + new Vector3(0, -500, 0);
        battle.SyncDragon(ZaruzidOzad.PlayerId, far, 1);
        Assert.NotEqual((far, 1), (player.Object.Position, player.health));
        battle.AskForDragonSync();
        battle.SyncDragon(ZaruzidOzad.PlayerId, far, 1);
        Assert.Equal((far, 1), (player.Object.Position, player.health));

        // Nor when a request that it let go unanswered has long been given up.
        player.health = player.maxHealth;
        battle.AskForDragonSync();
        game.Host.Run(6f);
        battle.SyncDragon(ZaruzidOzad.PlayerId, far - Vector3.UnitY, 1);
        Assert.NotEqual((far - Vector3.UnitY, 1), (player.Object.Position, player.health));
        game.ExpectNoProblems();
    });

    // The referee keeps which spawn points stand, not their kinds: a patched taker named a super pickup at a point of a small one, and
    // the referee's confirmation gave it to the taker on every client.
    [Fact]
    public void A_pickup_taken_at_a_spawn_point_is_of_the_points_own_kind() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        ZaruzidOzad battle = game.StartTeamBattle();
        game.SpawnPlayer();
        game.Host.Run(2f);
        Dragon player = Game.playerDragon!;
        int taken = 0, dropped = 0;
        player.OnPickup += () => taken += 1;
        Log.Written += entry => dropped += entry.Message.StartsWith("Dropped a ConfirmPickupItem", StringComparison.Ordinal) ? 1 : 0;

        // The two standing points farthest from every dragon, so that no bot takes one first.
        List<PickupSpawnPoint> far = [.. Level.Current.pickups
            .Where(point => point.firstSpawnTime == 0 && !Level.IsSuperPickup(point.type) && point.type != PickupType.Custom)
            .OrderByDescending(point => ZaruzidOzad.dragons.OfType<Dragon>().Min(dragon => Vector3.Distance(dragon.Object.Position, point.Object.Position)))
            .Take(2)];
        Assert.Equal(2, far.Count);

        Pickup forged = far[0].pickup;
        PickupType own = forged.type;
        forged.type = PickupType.SuperDamageUp;
        battle.OnItemPickedUp(player, forged);
        forged.type = own;
        game.WaitFor(() => taken + dropped > 0, "the referee's confirmation");
        Assert.Equal((0, 1), (taken, dropped));
        Assert.DoesNotContain(player.temporaryEffects, effect => effect.settings.name == nameof(PickupType.SuperDamageUp));

        // The taking of a point's own kind is given as before.
        battle.OnItemPickedUp(player, far[1].pickup);
        game.WaitFor(() => taken > 0, "the honest pickup");
        Assert.Equal((1, 1), (taken, dropped));
        Assert.Equal(1, Services.Get<BattleResultsCollector>().PlayerResults[ZaruzidOzad.PlayerId].Pickups[far[1].type]);
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_search_can_be_cancelled_and_gives_up_on_a_master_who_never_starts() => Isolated.Run(static () =>
    {
        using GameSession game = InMenu();
        Services.Get<SkyreignConfig>().RoomStartTimeWithBots = 100f;

        game.Gui.Show<LobbyScreen>(GuiScreenType.Dialog);
        game.WaitFor(() => RoomNetwork.Client.IsInRoom, "a room");
        game.Click("lobby_cancel");
        game.WaitFor(() => RoomNetwork.Client.Phase == ConnectionPhase.Disconnected, "the cancel to disconnect");

        game.Gui.Show<LobbyScreen>(GuiScreenType.Dialog);
        game.Host.Run(25f);
        Assert.IsType<GenericMessageBoxScreen>(game.Gui.TopDialog);
        Assert.Equal(ConnectionPhase.Disconnected, RoomNetwork.Client.Phase);
        Assert.Contains("Unable to start a match", Assert.Single(game.Host.Errors).Message);
    });

    private static GameSession InMenu() => new(new HeadlessHost(), config => config.SkipTutorial = true);
}

/// <summary>The match of <see cref="TeamBattleTests"/> on the second map, the longest of them: a class of its own.</summary>
[LongJourney(30)]
public sealed class TeamBattleSecondMapTests
{
    [Theory]
    [InlineData(1)]
    public void A_match_with_bots_runs_from_the_search_to_the_rewards(int mapId) => TeamBattleTests.PlayMatch(mapId);
}
