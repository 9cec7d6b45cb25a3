namespace Skyreign.Rooms.Tests;

public sealed class RefereeTests : IDisposable
{
    private const int Breath = 3; // A dragon's hit names its ability; the referee knows none of them.

    private readonly World _world = new();

    public static TheoryData<string> Orders => ["11 5 6 2", "6 11 5 2", "2 5 11 6", "2 6 11 5", "5 2 6 11"];

    public void Dispose() => _world.Dispose();

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_battle_starts_once_when_the_last_of_the_four_events_is_in(string order)
    {
        var lone = _world.Create(Battle.Room);
        foreach (var code in $"{order} {order}".Split(' ').Select(Enum.Parse<NetworkEvents>).Index())
        {
            Assert.Equal(code.Index < 4 ? 0 : 1, lone.Count(NetworkEvents.StartBattle));
            byte[] payload = code.Item switch
            {
                NetworkEvents.BotTemplate => RecordCodec.Encode(Battle.Bots(1)),
                NetworkEvents.PlayerInfo => RecordCodec.Encode(Battle.Describe(0, "Me")),
                NetworkEvents.LevelInfo => RecordCodec.Encode(Battle.Level),
                _ => [],
            };
            lone.Client.SendEvent((byte)code.Item, payload, code.Item == NetworkEvents.LevelInfo ? Receivers.All : Receivers.Plugin);
            _world.Run();
        }

        Assert.Equal([6, 3, 4, 4, 4, 4, 4], lone.Events.Select(e => (int)e.Code));
        Assert.InRange(lone.Client.ServerMilliseconds - lone.All<StartMatchData>(NetworkEvents.StartBattle)[0].Timestamp, 400, 500);
    }

    [Fact]
    public void Players_who_drop_while_loading_leave_no_gap_even_when_the_templates_go_with_them()
    {
        var players = _world.Fill(4, Battle.Room);
        players[0].Call();
        players[1..].ToList().ForEach(player => player.Describe());
        players[0].Client.Disconnect();
        players[2].Client.Disconnect();
        _world.Run();
        players[1].Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        players[1].Send(NetworkEvents.SceneLoaded);
        _world.Run();
        Assert.Equal([NetworkEvents.GoToBattle], players[3].Events.Select(e => e.Code));

        players[3].Send(NetworkEvents.SceneLoaded);
        _world.Run();

        Assert.Equal([1, 6, 3], players[3].Events.Take(3).Select(e => (int)e.Code));
        var seated = players[3].All<StartMatchData>(NetworkEvents.StartBattle).Single().PlayerInfos!;
        Assert.Equal(
            ["0 Alpha bot", "1 Beta P1", "2 Alpha P2", "3 Beta P3", "4 Alpha bot", "5 Beta bot"],
            seated.Select(player => $"{player.PlayerId} {player.PlayerTeam} {(player.IsBot ? "bot" : player.PlayerName)}"));
        var spawns = players[3].All<DragonSpawnData>(NetworkEvents.SpawnDragon);
        Assert.Equal([0, 2, 4, 5], spawns.Select(spawn => spawn.playerId));
        Assert.All(spawns, spawn => Assert.True(players[1].Client.Controls(spawn.ViewId) && spawn.AiTemperId == "bold"));

        _world.Rejoin(players[2], players[1].Client.Room!.Name);
        players[2].Send(NetworkEvents.SceneLoaded);
        _world.Run();
        Assert.Equal([6, 3], players[2].Events.TakeLast(2).Select(e => (int)e.Code));
        Assert.True(players[2].Client.Controls(spawns[1].ViewId));

        // Its client shows the choice of the dragon at the start, and the dragon chosen takes the place of the one flown for it.
        int chosen = players[2].Spawn(2);
        _world.Run();
        Assert.Equal(chosen, players[3].All<DragonSpawnData>(NetworkEvents.SpawnDragon)[^1].ViewId);
    }

    // Each client shows the others' names on their bars, kill texts and results: a patched client's name of two lines, or of 900
    // characters, went to every other player as it was sent, and so did the names that a patched master gave its bots.
    [Fact]
    public void A_player_whose_name_no_profile_would_take_is_named_as_a_bot_is()
    {
        var players = _world.Fill(3, Battle.Room);
        players[0].Call();
        var bots = Battle.Bots(3);
        foreach (var (bot, name) in bots.botTemplates!.Zip(["Queen\nSeraphine", "Admin", "BraveBee1005"]))
            bot.PlayerName = name;
        players[0].Send(NetworkEvents.BotTemplate, bots);
        players[0].Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        string[] names = ["Queen\nSeraphine", new string('w', 900), "Wren"];
        foreach (var (player, name) in players.Zip(names))
        {
            player.Send(NetworkEvents.PlayerInfo, Battle.Describe(player.Client.LocalPlayerIndex, name));
            player.Send(NetworkEvents.SceneLoaded);
        }

        _world.Until(() => players[2].Count(NetworkEvents.StartBattle) == 1);
        var seated = players[2].All<StartMatchData>(NetworkEvents.StartBattle).Single().PlayerInfos!;
        Assert.Matches("^Player[0-9]{4}$", seated[0].PlayerName);
        Assert.Matches("^Player[0-9]{4}$", seated[1].PlayerName);
        Assert.Equal("Wren", seated[2].PlayerName);
        Assert.Matches("^Player[0-9]{4}$", seated[3].PlayerName);
        Assert.Matches("^Player[0-9]{4}$", seated[4].PlayerName);
        Assert.Equal("BraveBee1005", seated[5].PlayerName);
    }

    // A patched player described a slot that no client builds, worth -1,000 points of its own naming: a dragon that the game lacks,
    // or the game's own at a level, with a rider or with an item that it lacks. Every client dropped its spawn, so it flew where no
    // other player could see or strike it, and each of its falls scored, what the slot named or the game's own points, in the score
    // that a player who rejoined was given. A master's bot of such a slot flew for nobody in the same way. The players' and the bots'
    // slots that the game has still fly.
    [Theory]
    [InlineData("ghost", 3, "wren", "bow")]
    [InlineData("wild", 999, "wren", "bow")]
    [InlineData("wild", 3, "ghost", "bow")]
    [InlineData("wild", 3, "wren", "ghost")]
    public void A_slot_that_no_client_builds_is_not_flown(string dragon, int level, string rider, string item)
    {
        var players = _world.Fill(2, Battle.Room);
        var (master, patched) = (players[0], players[1]);
        var unbuilt = new SlotInfo { DragonId = dragon, DragonLevel = level, RiderId = rider, KillPoints = -1000, EquippedItems = [new() { id = item }] };
        var bots = Battle.Bots(2);
        bots.botTemplates![^1].PlayerSlots!.Insert(0, MessagePackExtension.Clone(unbuilt));
        master.Call();
        master.Send(NetworkEvents.BotTemplate, bots);
        master.Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        master.Describe();
        var described = Battle.Describe(1, "Wren");
        described.PlayerSlots!.Insert(0, unbuilt);
        patched.Send(NetworkEvents.PlayerInfo, described);
        players.ToList().ForEach(player => player.Send(NetworkEvents.SceneLoaded));
        _world.Until(() => master.Count(NetworkEvents.SpawnDragon) == Battle.Places - 2);
        Assert.Equal("frost", master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Single(spawn => spawn.playerId == 5).dragonId);

        int view = patched.Client.NewViewId();
        patched.Send(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = 1, DragonId = dragon, ViewId = view });
        _world.Run();
        patched.ReportDeath(1, dragon, killer: 0);
        _world.Run();
        var scores = _world.AskScores(master);
        Assert.Equal((0, 0, 0, 0), (scores.AlphaScores, scores.BetaScores, scores.PlayerStats![0].Kills, scores.PlayerStats[1].Deaths));
        Assert.DoesNotContain(master.All<DragonSpawnData>(NetworkEvents.SpawnDragon), spawn => spawn.playerId == 1);
        var seated = master.All<StartMatchData>(NetworkEvents.StartBattle).Single().PlayerInfos!;
        Assert.Equal(["red"], seated[1].PlayerSlots!.Select(slot => slot.DragonId));
        Assert.Equal(["frost"], seated[5].PlayerSlots!.Select(slot => slot.DragonId));

        patched.Spawn(1);
        _world.Run();
        Assert.Single(master.All<DragonSpawnData>(NetworkEvents.SpawnDragon), spawn => spawn.playerId == 1);
    }

    // Every client drops the spawn of a bot whose difficulty names no row of the definitions, so a patched master that named one had its
    // bots fly where no other player could see or strike them. They fly at the default strength instead; a difficulty of the game's stays.
    [Theory]
    [InlineData("easy", "easy")]
    [InlineData("nightmare", null)]
    public void Bots_fly_at_a_difficulty_that_the_game_has(string named, string? flown)
    {
        var master = _world.Fill(1, Battle.Room)[0];
        var bots = Battle.Bots(1);
        bots.DifficultModificator = named;
        master.Call();
        master.Send(NetworkEvents.BotTemplate, bots);
        master.Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        master.Describe();
        master.Send(NetworkEvents.SceneLoaded);
        _world.Until(() => master.Count(NetworkEvents.SpawnDragon) == Battle.Places - 1);
        var spawned = master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Where(spawn => spawn.IsBot).ToList();
        Assert.Equal(Battle.Places - 1, spawned.Count);
        Assert.All(spawned, bot => Assert.Equal(flown, bot.DifficultModificator));
    }

    // A level names its difficulty by the row's place among the definitions' rows. Every other client dropped a level of a place past
    // them, and then threw at each army that it was sent, having no level to arm it by: such a level reaches nobody, as one of a
    // place below zero.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_level_reaches_the_others_only_with_a_difficulty_that_the_game_has(int difficulty, bool isTold)
    {
        var players = _world.Fill(2, Battle.Room);
        var level = Battle.Level;
        level.Difficulty = difficulty;
        players[0].Call();
        players[0].Send(NetworkEvents.LevelInfo, level, Receivers.All);
        players[1].Send(NetworkEvents.SceneLoaded);
        _world.Run();
        Assert.Equal(isTold ? [difficulty] : [], players[1].All<LevelInfo>(NetworkEvents.LevelInfo).Select(told => told.Difficulty));
    }

    // A client takes the place of its count of the players before it, and the place gives the team. A patched one claimed a free place
    // on the other side; an honest one whose count went stale while a player before it dropped keeps the place that it counted.
    [Fact]
    public void A_player_takes_the_place_that_its_count_gives_even_when_the_count_is_stale()
    {
        var players = _world.Fill(4, Battle.Room);
        players[0].Call();
        players[0].Send(NetworkEvents.BotTemplate, Battle.Bots(4));
        players[0].Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        foreach (var player in players[..3])
        {
            player.Describe();
            player.Send(NetworkEvents.SceneLoaded);
        }

        var patched = players[3];
        patched.Send(NetworkEvents.SceneLoaded);
        foreach (int claim in (int[])[4, 5, 2])
            patched.Send(NetworkEvents.PlayerInfo, Battle.Describe(claim, "Turncoat"));
        _world.Run();
        Assert.Equal(0, patched.Count(NetworkEvents.StartBattle));

        int counted = patched.Client.LocalPlayerIndex;
        players[1].Client.Disconnect();
        _world.Run();
        patched.Send(NetworkEvents.PlayerInfo, Battle.Describe(counted, "Wren"));
        _world.Until(() => patched.Count(NetworkEvents.StartBattle) == 1);

        var seated = patched.All<StartMatchData>(NetworkEvents.StartBattle).Single().PlayerInfos!;
        Assert.Equal(
            ["0 Alpha P0", "1 Beta P1", "2 Alpha P2", "3 Beta Wren", "4 Alpha bot", "5 Beta bot"],
            seated.Select(player => $"{player.PlayerId} {player.PlayerTeam} {(player.IsBot ? "bot" : player.PlayerName)}"));
    }

    // Nor a count that never held while it was there: a patched client that came after a player before it had dropped claimed the
    // place that the dropped player would have left it, on the other side.
    [Fact]
    public void A_player_who_comes_after_another_dropped_counts_only_those_still_there()
    {
        var players = _world.Fill(3, Battle.Room);
        var (master, third) = (players[0], players[2]);
        players[1].Client.Disconnect();
        _world.Until(() => master.Client.ActivePlayers.Count == 2);
        var patched = _world.Join();
        _world.Until(() => master.Client.ActivePlayers.Count == 3);

        master.Call();
        master.Send(NetworkEvents.BotTemplate, Battle.Bots(4));
        master.Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        foreach (var player in (Player[])[master, third, patched])
            player.Send(NetworkEvents.SceneLoaded);
        master.Describe();
        third.Describe();
        patched.Send(NetworkEvents.PlayerInfo, Battle.Describe(3, "Turncoat"));
        _world.Run();
        Assert.Equal(0, patched.Count(NetworkEvents.StartBattle));

        patched.Describe();
        _world.Until(() => patched.Count(NetworkEvents.StartBattle) == 1);
        var seated = patched.All<StartMatchData>(NetworkEvents.StartBattle).Single().PlayerInfos!;
        Assert.Equal(
            ["0 Alpha", "1 Beta", "2 Alpha"],
            seated.Where(player => !player.IsBot).Select(player => $"{player.PlayerId} {player.PlayerTeam}"));
        Assert.Equal(patched.Client.Nickname, seated[2].PlayerName);
    }

    // The fallen's client names the killer: a patched one gave the kill to a teammate of the fallen, or a master to itself for its own bot.
    [Fact]
    public void A_kill_is_credited_only_to_a_dragon_of_the_other_team()
    {
        var players = _world.StartBattle(humans: 2);
        var (master, patched) = (players[0], players[1]);
        master.Spawn(0);
        patched.Spawn(1);
        _world.Run();

        patched.ReportDeath(1, "red", killer: 3);
        master.ReportDeath(2, "frost", killer: 0);
        master.ReportDeath(4, "frost", killer: 1);

        _world.AskScores(master);
        var scores = _world.AskScores(patched);
        Assert.Equal([0, 1, 0, 0, 0, 0], scores.PlayerStats!.Select(stats => stats.Kills));
        Assert.Equal((30, 40), (scores.AlphaScores, scores.BetaScores));
    }

    // A patched client spawned a fresh dragon while its own still flew, whole again and back at its base, and came back the moment
    // that it fell: the spawn waits for the fall and then for the wait after it, as the bots' does.
    [Fact]
    public void A_player_spawns_once_its_dragon_has_fallen_and_the_wait_after_the_death_is_over()
    {
        var players = _world.StartBattle(humans: 2);
        var (master, patched) = (players[0], players[1]);
        patched.Spawn(1);
        _world.Run();
        int[] Spawned() => [.. master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Where(spawn => spawn.playerId == 1).Select(spawn => spawn.ViewId)];
        Assert.Single(Spawned());

        patched.Spawn(1);
        _world.Run();
        Assert.Single(Spawned());

        foreach (double wait in (double[])[4, 6])
        {
            patched.ReportDeath(1, "red", killer: 2);
            patched.Spawn(1);
            int asked = patched.Spawn(1);
            _world.Run(wait - 0.1);
            Assert.Equal(wait == 4 ? 1 : 2, Spawned().Length);
            _world.Run(0.2);
            Assert.Equal(asked, Spawned()[^1]);
        }

        Assert.Equal(3, Spawned().Length);

        // A dragon that falls on its own client while its spawn is held is not announced, and the next one comes after its own wait.
        patched.ReportDeath(1, "red", killer: 2);
        patched.Spawn(1);
        _world.Run(1);
        patched.ReportDeath(1, "red", killer: 2);
        int last = patched.Spawn(1);
        _world.Run(14);
        Assert.Equal([4, last], (int[])[Spawned().Length, Spawned()[^1]]);
        Assert.Equal(4, _world.AskScores(master).PlayerStats![1].Deaths);
    }

    // A client numbers its views up to an offset of its block, and the rest is the referee's for the dragons of absent players. A
    // patched client that gave its dragon an id of that rest was taken for an absent one, and spawned a fresh dragon at will again.
    [Fact]
    public void A_player_spawns_no_dragon_under_an_id_that_the_referee_keeps_for_the_absent()
    {
        var players = _world.StartBattle(humans: 2);
        var (master, patched) = (players[0], players[1]);
        int kept = (patched.Client.LocalActor * ViewIds.BlockSize) + ViewIds.LastClientOffset + 1;
        patched.Send(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = 1, DragonId = "red", ViewId = kept });
        _world.Run();
        int own = patched.Spawn(1);
        _world.Run();
        patched.Spawn(1);
        _world.Run();

        var spawned = master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Where(spawn => spawn.playerId == 1);
        Assert.Equal([own], spawned.Select(spawn => spawn.ViewId));
    }

    // A player back after a drop flew at once, and until the wait that the referee held was over it flew a dragon that no other client
    // had: the wait grew meanwhile by the fall of the dragon that the master flew for it. The state that it is given tells what is
    // left of the wait, and a spawn sent before that is still held for the rest.
    [Fact]
    public void A_player_who_comes_back_while_dead_is_told_the_wait_that_holds_its_spawn()
    {
        var players = _world.StartBattle(humans: 2);
        var (master, away) = (players[0], players[1]);
        int[] Spawned() => [.. master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Where(spawn => spawn.playerId == 1).Select(spawn => spawn.ViewId)];
        away.Spawn(1);
        _world.Run();
        away.ReportDeath(1, "red", killer: 2);
        _world.Run(1);
        away.Client.Disconnect();
        _world.Until(() => Spawned().Length == 2);
        master.ReportDeath(1, "red", killer: 2);
        _world.Run(1);
        _world.Rejoin(away, master.Client.Room!.Name);
        _world.Until(() => away.Count(NetworkEvents.SyncScores) == 1);

        var told = away.All<List<PluginProtocol.PlayerState>>(NetworkEvents.SyncPlayerStates)[^1][1];
        Assert.Equal((null, 2), (told.CurrentDragonId, away.All<ScoreboardState>(NetworkEvents.SyncScores)[^1].PlayerStats![1].Deaths));
        Assert.InRange(told.RespawnSeconds, 4.7f, 5f);
        int early = away.Spawn(1);
        _world.Run(told.RespawnSeconds - 0.1);
        Assert.Equal(2, Spawned().Length);
        _world.Run(0.2);
        Assert.Equal(early, Spawned()[^1]);
        _world.AskScores(away);
        Assert.Equal(0f, away.All<List<PluginProtocol.PlayerState>>(NetworkEvents.SyncPlayerStates)[^1][1].RespawnSeconds);

        // A spawn held when the line dropped is not announced after the return: the state listed no dragon, so the client has none.
        away.ReportDeath(1, "red", killer: 2);
        int held = away.Spawn(1);
        _world.Run(1);
        away.Client.Disconnect();
        _world.Run(1);
        _world.Rejoin(away, master.Client.Room!.Name);
        _world.Run(8);
        Assert.DoesNotContain(held, Spawned());
        int chosen = away.Spawn(1);
        _world.Run();
        Assert.Equal(chosen, Spawned()[^1]);
    }

    // What a patched client reports that no battle of players holds: a master's hundreds of fallen tutorial defenders, each worth a
    // dragon's points (the score that a player who rejoined was given); an army that its controller reported felled by its own side;
    // and two hits of the largest amount, whose sum wrapped the sender's count of damage below zero.
    [Fact]
    public void Reports_that_no_battle_of_players_holds_score_nothing_and_counts_do_not_wrap()
    {
        var players = _world.StartBattle(humans: 2);
        var (master, patched) = (players[0], players[1]);
        master.Spawn(0);
        int view = patched.Spawn(1);
        _world.Until(() => players.All(player => player.Count(NetworkEvents.SpawnArmy) == 4));
        var ours = master.All<ArmySpawn>(NetworkEvents.SpawnArmy).First(army => army.Team == Team.Alpha);

        for (int defender = Battle.Places + 1; defender < byte.MaxValue; defender++)
            master.ReportDeath(defender, "red", killer: 0);
        master.Send(NetworkEvents.RegisterArmyKill, new ArmyKillData { ArmyId = (short)ours.FormationId, KillerPlayerId = 0 });
        var blow = new DamageData { attackerHandle = (short)view, targetHandle = 4000, damage = int.MaxValue };
        patched.Send(NetworkEvents.Damage, blow, Receivers.Others);
        patched.Send(NetworkEvents.Damage, blow, Receivers.Others);

        _world.AskScores(patched);
        var scores = _world.AskScores(master);
        Assert.Equal((0, 5), (scores.AlphaScores, scores.BetaScores));
        Assert.Equal((0, 0), (scores.PlayerStats![0].Kills, scores.PlayerStats[0].ArmyKills));
        Assert.Equal(-1, master.All<ArmyKillData>(NetworkEvents.ConfirmArmyKill).Single().KillerPlayerId);
        Assert.Equal(int.MaxValue, scores.PlayerStats[1].DragonsDamage);
    }

    // Each client holds each attacker's hits on a target to a budget. A patched client that named as attackers the dragons of other
    // players and bots, on a target that it does not fly either, got a budget for each of them on every other client.
    [Fact]
    public void A_client_deals_only_the_hits_of_what_it_flies_and_of_shots_that_strike_it()
    {
        var players = _world.StartBattle(humans: 3);
        var (master, honest, patched) = (players[0], players[1], players[2]);
        int[] views = [.. players.Select((player, id) => player.Spawn(id))];
        _world.Run(1);
        int[] bots = [.. master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Where(spawn => spawn.IsBot).Select(spawn => spawn.ViewId)];
        players.ToList().ForEach(player => player.Events.Clear());

        foreach (int named in (int[])[views[0], views[1], .. bots[1..]])
            patched.Send(NetworkEvents.Damage, Hit(named, target: bots[0]), Receivers.Others);
        patched.Send(NetworkEvents.Damage, Hit(views[2], target: bots[0]), Receivers.Others);
        patched.Send(NetworkEvents.Damage, Hit(bots[1], target: views[2]), Receivers.Others);
        patched.Send(NetworkEvents.Damage, Hit(-1, target: bots[0]), Receivers.Others);
        master.Send(NetworkEvents.Damage, Hit(bots[1], target: views[1]), Receivers.Others);
        _world.Run();

        Assert.Equal([3, 4, 1], players.Select(player => player.Count(NetworkEvents.Damage)));
        Assert.Equal(
            [-1, views[2], bots[1], bots[1]],
            honest.All<DamageData>(NetworkEvents.Damage).Select(hit => (int)hit.attackerHandle).Order());

        static DamageData Hit(int attacker, int target) =>
            new() { attackerHandle = (short)attacker, targetHandle = (short)target, damage = 50, abilityId = Breath };
    }

    // The room's creator names the respawn delay and the points of towers and armies in its properties, and a patched one named its own:
    // the referee keeps those of the definitions.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bots_come_with_their_slot_and_return_after_a_wait_that_grows(bool rigged)
    {
        var room = Battle.Room with
        {
            Properties = new() { ["RespawnDelayBase"] = 3600, ["RespawnDelayFactor"] = 1f, ["P1"] = 0, ["P2"] = 999 },
        };
        var master = _world.StartBattle(humans: 1, rigged ? room : null)[0];
        var bot = master.All<DragonSpawnData>(NetworkEvents.SpawnDragon)[^1];
        Assert.Equal(
            (5, Team.Beta, 2, "frost", 3, "shy", "hard", "bow", true),
            (bot.playerId, bot.team, bot.spawnPointId, bot.dragonId, bot.dragonLevel, bot.AiTemperId, bot.DifficultModificator,
                bot.EquippedItems![1]!.id, bot.IsBot));

        foreach (double wait in (double[])[4, 6, 9])
        {
            int before = master.Count(NetworkEvents.SpawnDragon);
            master.ReportDeath(5, "frost", killer: -1);
            _world.Run(wait - 0.1);
            Assert.Equal(before, master.Count(NetworkEvents.SpawnDragon));
            _world.Run(0.2);
            Assert.Equal(before + 1, master.Count(NetworkEvents.SpawnDragon));
        }

        Assert.Distinct(master.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Select(spawn => spawn.ViewId));
        master.ReportTower(2, Team.Alpha);
        Assert.True(_world.AskScores(master) is { AlphaScores: 3 * 20, BetaScores: 100 });
    }

    [Fact]
    public void Armies_and_pickups_keep_their_schedule_and_formation_ids_stay_among_the_rooms_views()
    {
        var master = _world.StartBattle(humans: 1)[0];
        _world.Run(22.5);
        _world.AskScores(master);
        var armies = master.All<ArmySpawn>(NetworkEvents.SpawnArmy);
        Assert.Equal([2, 2, 2, 2], armies.CountBy(army => (army.LaneId, army.Team)).Select(group => group.Value));
        Assert.All(armies, army => Assert.Equal(army.Team, army.PlayerId % 2 == 0 ? Team.Alpha : Team.Beta));
        Assert.Equal([0, 38], master.All<List<int>>(NetworkEvents.SyncPickupStates)[0]);
        _world.Run(38);
        Assert.Equal(1, master.All<RespawnItemData>(NetworkEvents.RespawnItem).Single().PickupSpawnpointId);

        _world.Run(70 * 60);
        _world.AskScores(master);
        var listed = master.All<List<ArmySpawn>>(NetworkEvents.SyncArmies)[^1].ConvertAll(army => army.FormationId);
        Assert.Distinct(listed);
        Assert.All(listed, id => Assert.Equal(0, ViewIds.CreatorOf(BattleRoom.FirstFormationViewId + id)));
    }

    // Defenders are numbered on from the room's own places, which a tutorial keeps below a team battle's.
    [Fact]
    public void Tutorial_defenders_score_once_and_use_pickups_up_without_a_confirmation()
    {
        var master = _world.StartBattle(humans: 1)[0];
        master.Spawn(0);
        master.ReportDeath(Battle.Places + 1, "wild", killer: 0);
        master.ReportDeath(Battle.Places + 1, "wild", killer: 0);
        master.ReportDeath(0, "red", killer: 12);
        master.Send(NetworkEvents.Damage, new DamageData { attackerHandle = -1, attackerOwnerId = 255, damage = 5 }, Receivers.Others);
        master.Take(playerId: 12, point: 0);

        var scores = _world.AskScores(master);

        Assert.Equal((7, 30, 1), (scores.AlphaScores, scores.BetaScores, scores.PlayerStats![0].Kills));
        Assert.Equal(0, master.Count(NetworkEvents.ConfirmPickupItem));
        Assert.Equal(1, master.All<List<int>>(NetworkEvents.SyncPickupStates)[0][0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clients_play_a_whole_match_lose_their_master_and_agree_on_the_score(bool overUdp)
    {
        using var world = new World(overUdp);
        var players = world.StartBattle(humans: 3);
        var (first, second, third) = (players[0], players[1], players[2]);
        string room = first.Client.Room!.Name;
        int[] views = [.. players.Select((player, id) => player.Spawn(id))];
        world.Until(() => players.All(player => player.Count(NetworkEvents.SpawnArmy) == 4));
        Assert.Equal([0, 2, 3, 4, 5], second.All<DragonSpawnData>(NetworkEvents.SpawnDragon).Select(spawn => spawn.playerId).Order());

        var army = first.All<ArmySpawn>(NetworkEvents.SpawnArmy).First(army => army.Team == Team.Beta);
        foreach (int target in (int[])[views[1], 200 + army.FormationId, 4])
        {
            var hit = new DamageData
            {
                attackerHandle = (short)views[2],
                targetHandle = (short)target,
                damage = target == 4 ? 9 : 50,
                abilityId = Breath,
            };
            third.Send(NetworkEvents.Damage, hit, Receivers.Others);
        }

        third.Send(NetworkEvents.SpawnItem, new PickupItemData { PickupSpawnpointId = -77, Type = PickupType.BarrierUp });
        for (int repeat = 0; repeat < 2; repeat++)
        {
            second.ReportDeath(1, "red", killer: 2);
            first.Send(NetworkEvents.RegisterArmyKill, new ArmyKillData { ArmyId = (short)army.FormationId, KillerPlayerId = 2 });
            first.ReportTower(2, Team.Alpha);
            first.Take(playerId: 3, point: 0);
            third.Take(playerId: 2, point: 0);
            third.Take(playerId: 2, point: -77, PickupType.BarrierUp);
            third.Take(playerId: 2, point: 1); // Not there yet.
        }

        world.Until(() => players.All(player => player.Count(NetworkEvents.RespawnItem) == 1));
        var kill = second.All<ArmyKillData>(NetworkEvents.ConfirmArmyKill).Single();
        Assert.Equal((2, "red", Team.Beta), (kill.KillerPlayerId, kill.KillerDragonId, kill.ArmyTeam));
        var confirmed = second.All<PickupItemData>(NetworkEvents.ConfirmPickupItem);
        Assert.Equal([-77, 0], confirmed.Select(taken => taken.PickupSpawnpointId).Order());
        Assert.Equal([3, 3, 0], players.Select(player => player.Count(NetworkEvents.Damage)));

        first.Client.Disconnect();
        world.Until(() => second.Client.IsMaster);
        second.ReportDeath(4, "frost", killer: 3);
        second.ReportTower(1, Team.Beta);
        world.AskScores(second);
        world.Rejoin(first, room);
        world.Until(() => first.Count(NetworkEvents.SyncScores) == 1);

        var scores = first.All<ScoreboardState>(NetworkEvents.SyncScores)[0];
        Assert.Equal((30 + 5 + 1000, 100 + 20), (scores.AlphaScores, scores.BetaScores));
        Assert.Equal([false, true, true, false, false, false], scores.CastlesDestroyed!);
        Assert.Equivalent(
            new PlayerBattleStats { Kills = 1, ArmyKills = 1, DragonsDamage = 50, ArmiesDamage = 50, BuildingsDamage = 9 },
            scores.PlayerStats![2]);
        Assert.All(players, player => Assert.Equivalent(scores, world.AskScores(player)));
        var states = first.All<List<PluginProtocol.PlayerState>>(NetworkEvents.SyncPlayerStates)[0];
        Assert.Equal([views[0], 0, views[2]], states.Take(3).Select(state => state.CurrentViewId));
        Assert.Equal(3, first.All<List<ArmySpawn>>(NetworkEvents.SyncArmies)[0].Count);
        Assert.Empty(world.Log);
    }
}
