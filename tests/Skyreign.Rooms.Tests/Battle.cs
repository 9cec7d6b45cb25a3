/*
 * Supplies matching data for a six-place battle and sends the messages that clients send in one.
 * StartBattle brings a room to the point where the bots' dragons have been announced; the helpers
 * after it then act for one player, reporting spawns, deaths, towers and pickups. The properties
 * build new objects on each read, so a test may change what it got without touching another's.
 */
namespace Skyreign.Rooms.Tests;

/// <summary>The data of a small team battle, and the steps by which clients start it.</summary>
internal static class Battle
{
    public const int Places = 6;

    public static RefereeRules Rules => new(1000, new Dictionary<string, int> { ["red"] = 30, ["frost"] = 20, ["wild"] = 7 }, ["bold"])
    {
        TowerPoints = 100,
        ArmyPoints = 5,
        RespawnDelayBase = 4,
        RespawnDelayFactor = 1.5f,
        DragonLevels = new Dictionary<string, IReadOnlySet<int>>
        {
            ["red"] = new HashSet<int> { 0, 1, 2, 3 },
            ["frost"] = new HashSet<int> { 3 },
            ["wild"] = new HashSet<int> { 3 },
        },
        RiderIds = new HashSet<string> { "wren" },
        ItemIds = new HashSet<string> { "bow" },
        DifficultyIds = new HashSet<string> { "easy", "hard" },
    };

    /// <summary>
    /// The respawn values repeat those in Rules, 4 and 1.5, and have to change together with them.
    /// </summary>
    public static RoomSetup Room => World.RelayRoom with
    {
        MaxPlayers = Places,
        Plugin = BattleRoom.PluginPrefix + "1",
        Properties = new() { ["RespawnDelayBase"] = 4, ["RespawnDelayFactor"] = 1.5f, ["P1"] = 5, ["P2"] = 100 },
    };

    /// <summary>
    /// The two pickups differ on purpose: one leaves its first spawn time at the default, the other
    /// sets 60 and then 10.
    /// </summary>
    public static LevelInfo Level => new()
    {
        LaneCount = 2,
        TotalStructuresCount = 6,
        ArmyRespawnCooldown = 20,
        PickupInfos = [new() { RespawnTime = 1 }, new() { FirstSpawnTime = 60, RespawnTime = 10 }],
    };

    /// <summary>
    /// The first item place is null, so data built here also covers an empty place before a filled
    /// one.
    /// </summary>
    public static PlayerInfo Describe(int id, string name, string dragon = "red", string? temper = null) => new()
    {
        PlayerId = id,
        PlayerName = name,
        PlayerSlots =
        [
            new() { DragonId = dragon, DragonLevel = 3, RiderId = "wren", TemperId = temper, EquippedItems = [null, new() { id = "bow" }] },
        ],
    };

    /// <summary>
    /// Fills the places from firstId up to 5. Bots(2) gives ids 2 to 5, named BraveBee1002 to
    /// BraveBee1005, of which only id 5 is "shy". Bots(6) gives none, and a higher firstId throws.
    /// </summary>
    public static BotsInfo Bots(int firstId) => new()
    {
        DifficultModificator = "hard",
        botTemplates =
            [.. Enumerable.Range(firstId, Places - firstId).Select(id => Describe(id, $"BraveBee{1000 + id}", "frost", id == 5 ? "shy" : "random"))],
    };

    public static void Describe(this Player player) =>
        player.Send(NetworkEvents.PlayerInfo, Describe(player.Client.LocalPlayerIndex, player.Client.Nickname));

    public static void Call(this Player master) => master.Send(NetworkEvents.GoToBattle, new GoToBattleData(), Receivers.All);

    /// <summary>
    /// The first player calls the battle and supplies bots and level before anyone reports a loaded
    /// scene. It returns once each player has heard one spawn per bot: with 2 humans, 4 each. The
    /// humans' own dragons are not spawned here; tests do that with Spawn.
    /// </summary>
    public static Player[] StartBattle(this World world, int humans, RoomSetup? room = null)
    {
        var players = world.Fill(humans, room ?? Room);
        players[0].Call();
        players[0].Send(NetworkEvents.BotTemplate, Bots(humans));
        players[0].Send(NetworkEvents.LevelInfo, Level, Receivers.All);
        foreach (var player in players)
        {
            player.Describe();
            player.Send(NetworkEvents.SceneLoaded);
        }

        world.Until(() => players.All(player => player.Count(NetworkEvents.SpawnDragon) == Places - humans));
        return players;
    }

    /// <summary>
    /// Returns the new view id, which the player's client hands out, so that the test can refer to
    /// this dragon later.
    /// </summary>
    public static int Spawn(this Player player, int playerId)
    {
        int viewId = player.Client.NewViewId();
        player.Send(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = playerId, DragonId = "red", ViewId = viewId });
        return viewId;
    }

    public static void ReportDeath(this Player player, int victim, string dragon, int killer) =>
        player.Send(
            NetworkEvents.RegisterDeath, new DeathEvent { VictimPlayerId = victim, VictimDragonId = dragon, KillerPlayerId = killer });

    public static void ReportTower(this Player player, byte index, Team team) =>
        player.Send(NetworkEvents.RegisterTowerDestruction, new TowerDestruction { TowerId = index, Team = team });

    public static void Take(this Player player, int playerId, int point, PickupType type = PickupType.DamageUp) =>
        player.Send(NetworkEvents.PickupItem, new PickupItemData { PlayerId = playerId, PickupSpawnpointId = point, Type = type });

    /// <summary>
    /// Counts the answers before asking, so that one received earlier isn't mistaken for the reply,
    /// and returns the latest.
    /// </summary>
    public static ScoreboardState AskScores(this World world, Player player)
    {
        int before = player.Count(NetworkEvents.SyncScores);
        player.Send(NetworkEvents.RequestSync);
        world.Until(() => player.Count(NetworkEvents.SyncScores) > before);
        return player.All<ScoreboardState>(NetworkEvents.SyncScores)[^1];
    }
}
