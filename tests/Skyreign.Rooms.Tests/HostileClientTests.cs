using System.Net;
using System.Net.Sockets;
using System.Numerics;

namespace Skyreign.Rooms.Tests;

public sealed class HostileClientTests
{
    // Among them the soldiers' hit on a castle, which only the master sends (one of a million health felled the castle on every client),
    // and a hit between two other players' dragons, which the referee counted to the one named as attacker.
    [Fact]
    public void What_a_client_sends_in_anothers_name_reaches_nobody_and_changes_nothing()
    {
        using var world = new World();
        var players = world.StartBattle(humans: 2);
        var (master, forger) = (players[0], players[1]);
        int view = master.Spawn(0);
        int ownView = forger.Spawn(1);
        world.Run(3);
        master.Events.Clear();

        foreach (var code in (NetworkEvents[])[NetworkEvents.GoToBattle, NetworkEvents.LevelInfo, NetworkEvents.StartBattle,
            NetworkEvents.SpawnArmy, NetworkEvents.SyncScores, NetworkEvents.ConfirmArmyKill, NetworkEvents.RespawnItem, (NetworkEvents)50])
        {
            forger.Send(code, new GoToBattleData(), Receivers.All);
        }

        forger.Spawn(playerId: 0);
        forger.Send(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = 1, DragonId = "red", ViewId = view }, Receivers.All);
        forger.Send(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = 1, DragonId = "frost", ViewId = ownView });
        forger.ReportDeath(0, "red", killer: 1);
        forger.ReportDeath(2, "frost", killer: 1);
        forger.ReportDeath(11, "wild", killer: 1);
        forger.ReportTower(0, Team.Alpha);
        forger.Send(NetworkEvents.RegisterArmyKill, new ArmyKillData { ArmyId = 1 });
        forger.Send(NetworkEvents.SpawnItem, new PickupItemData { PickupSpawnpointId = -5, Type = PickupType.SuperDamageUp });
        forger.Take(playerId: 1, point: -5, PickupType.SuperDamageUp);
        forger.Take(playerId: 0, point: 0);
        forger.Take(playerId: 1, point: -5);
        var soldiers = new DamageData { attackerHandle = -1, targetHandle = BattleRoom.FirstStructureViewId, damage = 1_000_000 };
        forger.Send(NetworkEvents.Damage, soldiers, Receivers.Others);
        master.Send(NetworkEvents.Damage, soldiers, Receivers.Others);
        var framed = new DamageData { attackerHandle = (short)view, targetHandle = (short)view, damage = 500, abilityId = 3 };
        forger.Send(NetworkEvents.Damage, framed, Receivers.Plugin);
        forger.Client.TransferView(view, 2);
        foreach (int target in (int[])[view, BattleRoom.ControllerViewId, ownView])
        {
            forger.Client.SendStream(target, [1]);
            forger.Client.SendCall(target, "RegisterDeath", Receivers.Others);
            forger.Client.SendCall(target, "SendDragonSyncData", Receivers.Master, 1);
        }

        world.Run();
        Assert.Empty(master.Events);
        Assert.Equal(1, forger.Count(NetworkEvents.Damage));
        Assert.Equal([ownView], master.Streams.Select(stream => stream.ViewId));
        Assert.Equal(
            [(1, "SendDragonSyncData"), (ownView, "RegisterDeath"), (ownView, "SendDragonSyncData")],
            master.Calls.Select(call => (call.ViewId, call.Name)));
        Assert.All(players, player => Assert.Equal(1, player.Client.OwnerOf(view)));
        var scores = world.AskScores(forger);
        Assert.True(scores is { AlphaScores: 0, BetaScores: 0 });
        Assert.All(scores.PlayerStats!, stats => Assert.Equal(0, stats.DragonsDamage));
    }

    // The clients of a team battle place no dragon past its ten places: a patched creator's room of twenty drew honest players in whom
    // no client could place.
    [Fact]
    public void A_battle_room_of_more_places_than_a_team_battle_has_is_refused()
    {
        using var world = new World();
        var creator = world.Create(Battle.Room with { MaxPlayers = BattleRoom.Places + 1 });
        Assert.Equal(("create UnknownPlugin", null), (creator.Heard[^1], creator.Client.Room));
        Assert.NotNull(world.Create(Battle.Room with { MaxPlayers = BattleRoom.Places }).Client.Room);
    }

    // Players join a room of the game's at random and wait there for the referee to start the battle: a patched creator left the referee
    // out of its room, and each honest player who landed in it waited a minute for a start that never came. Rooms that only relay, of
    // no battle of the game's, are still made.
    [Fact]
    public void A_room_of_the_games_battles_without_the_referee_is_refused()
    {
        using var world = new World();
        RoomProperties game = new() { [BattleRoom.GameKey] = BattleRoom.GameName, ["C1"] = "v" };
        var search = new RoomSearch { ExpectedProperties = game };
        var creator = world.Create(World.RelayRoom with { Properties = game, LobbyKeys = game.Keys });
        Assert.Equal(("create PluginRequired", null), (creator.Heard[^1], creator.Client.Room));
        var honest = world.Join(search);
        Assert.Equal(("join NoMatch", null), (honest.Heard[^1], honest.Client.Room));

        var refereed = world.Create(Battle.Room with { Properties = game, LobbyKeys = game.Keys });
        Assert.Equal(refereed.Client.Room!.Name, world.Join(search).Client.Room?.Name);
        Assert.NotNull(world.Create(World.RelayRoom with { Properties = new() { [BattleRoom.GameKey] = "other" } }).Client.Room);
    }

    // The service sends each player's nickname to the others in the room, and the lobby lists one a line: a nickname with a line break
    // would list players who are not there.
    [Theory]
    [InlineData("Wren\n2. Queen Seraphine")]
    [InlineData("Wren\r2. Queen Seraphine")]
    [InlineData("Wren\u20282. Queen Seraphine")]
    public void A_nickname_of_more_than_one_line_enters_no_room(string nickname)
    {
        using var world = new World();
        var host = world.Create(World.RelayRoom);
        var forger = world.Connect(player => player.Client.Nickname = nickname);
        Assert.True(forger.Client.JoinRandomRoom(new RoomSearch()));
        world.Run(1);
        var honest = world.Join();

        Assert.Null(forger.Client.Room);
        Assert.Equal(["P0", "P2"], honest.Client.ActivePlayers.Select(player => player.Nickname));
        Assert.Contains(world.Log, line => line.StartsWith("Dropped a malformed message", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flood_or_a_stream_of_broken_records_costs_the_sender_its_connection_but_one_broken_record_only_itself()
    {
        using var world = new World();
        var players = world.StartBattle(humans: 4);

        for (int i = 0; i <= RoomService.DefaultMalformedPerMinute; i++)
            players[1].Client.SendEvent((byte)NetworkEvents.Damage, [0xc0], Receivers.Others);
        for (int i = 0; i <= RoomLimits.MessagesPerSecond * RoomLimits.BurstSeconds; i++)
            players[2].Client.SendEvent(50, [], Receivers.Plugin);
        players[3].Client.SendEvent((byte)NetworkEvents.Damage, [0xc0], Receivers.Others);
        players[3].Send(
            NetworkEvents.Damage, new DamageData { attackerHandle = -1, targetHandle = 2, damage = 5, abilityId = 3 }, Receivers.Others);

        world.Run();
        Assert.Equal(["dropped 2", "dropped 3"], players[0].Heard);
        Assert.Equal("disconnected ClosedByPeer", players[1].Heard[^1]);
        Assert.DoesNotContain(players[3].Heard, line => line.StartsWith("disconnected", StringComparison.Ordinal));
        Assert.Equal(1, players[0].Count(NetworkEvents.Damage));
        Assert.Contains(world.Log, line => line.StartsWith("Dropped a malformed message", StringComparison.Ordinal));
    }

    // Anybody can send connect requests in others' names by the thousand, and their peers never say hello.
    [Fact]
    public void Peers_that_never_say_hello_are_closed_with_one_line_and_then_a_count_a_minute()
    {
        using var world = new World();
        var host = (MemoryRoomsHost)world.Host;
        var silent = Enumerable.Range(0, 3).Select(_ => new RawClient(host.NewLine())).ToList();

        world.Run(6);
        silent.ForEach(client => client.Endpoint.Poll());
        Assert.All(silent, client => Assert.False(client.IsOpen));
        Assert.Equal(["Closed the connection of a peer. It never said hello."], world.Log);

        world.Run(60);
        Assert.Equal("Closed the connections of 2 more peers that never said hello in the last minute.", world.Log.Last());
        Assert.Equal(2, world.Log.Count);
    }

    [Fact]
    public void A_hundred_thousand_mutated_messages_fail_cleanly_and_leave_another_room_undisturbed()
    {
        var script = RecordSession();
        using var world = new World();
        var bystanders = world.StartBattle(humans: 2);
        var host = (MemoryRoomsHost)world.Host;
        var random = new Random(6);

        for (int mutated = 0; mutated < 100_000;)
        {
            // Each session is true up to a point, so that the mutations meet the service in every state.
            var attacker = new RawClient(host.NewLine());
            int intact = random.Next(script.Count);
            script.Take(intact).ToList().ForEach(message => attacker.Link.Send(message, reliable: true));
            for (int i = intact; attacker.IsOpen && i < intact + 200; i++, mutated++)
            {
                attacker.Link.Send(Mutate(script[i % script.Count], random), reliable: true);
                host.Update();
                attacker.Endpoint.Poll();
            }

            attacker.Link.Send(script[^1], reliable: true);
            attacker.Endpoint.Dispose();
            world.Run(0.01);
        }

        Assert.DoesNotContain(world.Log, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.All(bystanders, player => Assert.Empty(player.Heard));
        bystanders[0].ReportTower(3, Team.Beta);
        Assert.True(world.AskScores(bystanders[1]) is { AlphaScores: 100, BetaScores: 0 });
        world.Run(RoomLimits.PlayerTimeToLiveMs / 1000 + 1);
        Assert.Equal((1, 2), (host.RoomCount, host.PeerCount));
    }

    [Fact]
    public void Damaged_copies_of_every_datagram_are_dropped_by_their_checksum()
    {
        using var world = new World(overUdp: true);
        var receiver = world.Create(World.RelayRoom);
        using var proxy = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var service = new IPEndPoint(IPAddress.Loopback, world.Port);
        var sender = world.Connect();
        sender.Client.Connect("127.0.0.1", ((IPEndPoint)proxy.Client.LocalEndPoint!).Port);
        var random = new Random(1);
        IPEndPoint? from = null, client = null;

        bool Forward(Func<bool> condition)
        {
            while (proxy.Available > 0)
            {
                byte[] datagram = proxy.Receive(ref from);
                client = from.Equals(service) ? client : from;
                for (int i = 0; i < 20; i++)
                    proxy.Send(Mutate(datagram, random), from.Equals(service) ? client : service);

                proxy.Send(datagram, from.Equals(service) ? client : service);
            }

            return condition();
        }

        world.Until(() => Forward(() => sender.Client.JoinRandomRoom(new RoomSearch())));
        world.Until(() => Forward(() => sender.Client.IsInRoom));
        byte[] payload = [.. Enumerable.Range(0, 5000).Select(i => (byte)i)];
        sender.Client.SendEvent(7, payload, Receivers.Others);
        sender.Client.SendStream(2001, [42]);
        world.Until(() => Forward(() => receiver.Events.Count > 0 && receiver.Streams.Count > 0));
        Assert.Equal(42, receiver.Streams.Single().State);
        Assert.Equal(payload, receiver.Events.Single().Payload);
        Assert.Empty(world.Log);
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        byte[] bytes = [.. original];
        int at = random.Next(bytes.Length);
        switch (random.Next(6))
        {
            case 0:
                return bytes[..at];
            case 1:
                return [.. bytes[..at], (byte)random.Next(256), .. bytes[at..]];
            case 2:
                bytes[at] = random.GetItems<byte>([0, 0x7f, 0xc0, 0xdd, 0xff], 1)[0];
                return bytes;
            default:
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
        }
    }

    /// <summary>The messages of a client that goes through the whole protocol and leaves.</summary>
    private static List<byte[]> RecordSession()
    {
        using var world = new World();
        Tap tap = null!;
        var player = world.Connect(player => player.Client.Transport = tap = new Tap(player.Client.Transport));
        world.Answered(player, client => client.RejoinRoom("gone"));
        var search = new RoomSearch { Lobby = new("a", true), Filter = "C0 BETWEEN 1 AND 2;C1 = 'v'" };
        world.Answered(player, client => client.JoinRandomRoom(search));
        world.Answered(player, client => client.CreateRoom(Battle.Room with { PlayerTimeToLiveMs = 50 }));
        world.Join().Describe();
        player.Call();
        player.Describe();
        player.Client.SetRoomAccess(isOpen: false, isVisible: false);
        player.Send(NetworkEvents.BotTemplate, Battle.Bots(4));
        player.Send(NetworkEvents.LevelInfo, Battle.Level, Receivers.All);
        player.Send(NetworkEvents.SceneLoaded);
        short view = (short)player.Spawn(0);
        player.Send(NetworkEvents.Damage, new DamageData { attackerHandle = view, targetHandle = 2, damage = 5 }, Receivers.Others);
        player.Send(NetworkEvents.SpawnItem, new PickupItemData { PickupSpawnpointId = -9 });
        player.Take(playerId: 0, point: 0);
        player.Send(NetworkEvents.RegisterArmyKill, new ArmyKillData { ArmyId = 1 });
        player.ReportDeath(0, "red", killer: 1);
        player.ReportTower(2, Team.Beta);
        player.Send(NetworkEvents.RequestSync);
        player.Client.SendCall(view, "Fire", Receivers.Others, view, true, Vector3.One, 1.5, "text");
        player.Client.TransferView(view, 0);
        player.Client.SendStream(view, [1, 2, 3]);
        player.Client.Flush();
        player.Client.LeaveRoom();
        return tap.Sent;
    }

    private sealed class RawClient : ILinkListener
    {
        public RawClient(IRoomTransport transport)
        {
            Endpoint = transport.Connect("", 0, new LinkSettings(), this);
            Endpoint.Poll();
        }

        public IEndpoint Endpoint { get; }

        public ILink Link { get; private set; } = null!;

        public bool IsOpen { get; private set; } = true;

        public void OnOpened(ILink link) => Link = link;

        public void OnReceived(ILink link, ArraySegment<byte> message) { }

        public void OnClosed(ILink? link, DisconnectReason reason, string detail) => IsOpen = false;
    }

    private sealed class Tap(IRoomTransport inner) : IRoomTransport, ILinkListener, ILink
    {
        private ILinkListener _listener = null!;
        private ILink _link = null!;

        public List<byte[]> Sent { get; } = [];

        public long Milliseconds => inner.Milliseconds;

        public int RoundTripMs => 0;

        public IEndpoint Connect(string host, int port, LinkSettings settings, ILinkListener listener)
        {
            _listener = listener;
            return inner.Connect(host, port, settings, this);
        }

        public void OnOpened(ILink link)
        {
            _link = link;
            _listener.OnOpened(this);
        }

        public void OnReceived(ILink link, ArraySegment<byte> message) => _listener.OnReceived(this, message);

        public void OnClosed(ILink? link, DisconnectReason reason, string detail) => _listener.OnClosed(this, reason, detail);

        public void Send(ReadOnlySpan<byte> message, bool reliable)
        {
            Sent.Add(message.ToArray());
            _link.Send(message, reliable);
        }

        public void Close() => _link.Close();
    }
}
