/*
 * Decides how a player gets into a room. JoinRoom searches for one or, for a player who has not
 * yet played as many matches as there are tutorial presets, creates one at once. A refused search
 * leads to CreateRoom, and a refused creation to a disconnect, so the chain can't loop. Searching
 * and creating share the expected properties and the version, which keeps clients of different
 * server versions apart.
 */
namespace Skyreign.Multiplayer;

public sealed partial class RoomConnectionManager
{
    public const string SERVER_VERSION_KEY = "C1";
    public const string MMR_KEY = "C0";
    public const string RESPAWN_DELAY_BASE_KEY = BattleRoom.RespawnDelayBaseKey;
    public const string RESPAWN_DELAY_FACTOR_KEY = BattleRoom.RespawnDelayFactorKey;
    public const string ARMY_KILL_POINTS = BattleRoom.ArmyKillPointsKey;
    public const string TOWER_KILL_POINTS = BattleRoom.TowerKillPointsKey;
    public const string IS_DEBUG_KEY = BattleRoom.IsDebugKey;

    private const int PlayerTimeToLiveMs = 60000;

    private static readonly Lobby RatedLobby = new("dudorezOzoZivav2", TakesFilters: true);

    /// <summary>
    /// Each read builds a new object, which lets NewRoomProperties add its keys without changing
    /// what a search asks for.
    /// </summary>
    public RoomProperties ExpectedCustomRoomProperties =>
        new() { [BattleRoom.GameKey] = BattleRoom.GameName, [SERVER_VERSION_KEY] = _config.RoomServerVersion };

    public RoomProperties NewRoomProperties
    {
        get
        {
            RoomProperties properties = ExpectedCustomRoomProperties;
            properties[MMR_KEY] = _dragonModule.StateMmr;
            properties[RESPAWN_DELAY_BASE_KEY] = _settings.BaseRespawnCooldown;
            properties[RESPAWN_DELAY_FACTOR_KEY] = _settings.BaseRespawnCooldownFactor;
            properties[ARMY_KILL_POINTS] = _settings.ArmyKillPoints;
            properties[TOWER_KILL_POINTS] = _settings.TowerKillPoints;
            properties[IS_DEBUG_KEY] = _config.UseDebugLobby;
            return properties;
        }
    }

    /// <summary>
    /// A room must be created in the lobby that is searched, or others would not find it. The
    /// playtest search names no lobby, and its rooms go to the default one.
    /// </summary>
    private Lobby _lobby => _config.SetupForPlaytest ? Lobby.Default : RatedLobby;

    public void JoinRoom()
    {
        if (_config.SetupForPlaytest)
        {
            Client.JoinRandomRoom(new RoomSearch { ExpectedProperties = ExpectedCustomRoomProperties });
        }
        else if (_gameStatisticsModule.TotalMatches < Services.Get<TutorialPresets>().presets.Count)
        {
            // During the tutorial the room is closed and hidden, so nobody can join it. The
            // remaining early matches open theirs to others.
            CreateRoom(open: !Initializer.Instance.IsTutorial);
        }
        else
        {
            string filter = RatingFilter(_config.RoomServerVersion, _dragonModule.StateMmr, _config.MatchmakingDeviation);
            Log.Info($"joining room, mmr: {_dragonModule.StateMmr}, sql filter: {filter}");
            Client.JoinRandomRoom(new RoomSearch { ExpectedProperties = ExpectedCustomRoomProperties, Lobby = _lobby, Filter = filter });
        }
    }

    public void CreateRoom(bool open)
    {
        // Read once, so that the properties and the keys listed for the lobby come from the same
        // object. The rating has to be among those keys, as the filter of other players' searches
        // compares it.
        RoomProperties properties = NewRoomProperties;
        Client.CreateRoom(new RoomSetup
        {
            MaxPlayers = Game.MaxPlayers,
            Plugin = BattleRoom.PluginPrefix + _config.RoomPluginVersion,
            IsOpen = open,
            IsVisible = open,
            PlayerTimeToLiveMs = PlayerTimeToLiveMs,
            Lobby = _lobby,
            Properties = properties,
            LobbyKeys = properties.Keys,
        });
    }

    public override void OnRandomJoinRefused(RoomError error)
    {
        Log.Info($"join failed, trying to create room, mmr: {_dragonModule.StateMmr}");
        // Open, so that the next player who searches can find this room.
        CreateRoom(open: true);
    }

    public override void OnCreateRefused(RoomError error)
    {
        Log.Warning($"The rooms service would not create a room: {error}");
        Client.Disconnect();
    }

    /// <summary>Two filters, which the service tries in turn: the narrow band of ratings, then one twice as wide.</summary>
    internal static string RatingFilter(string version, int rating, int deviation)
    {
        // For a rating of 1500 and a deviation of 100, the first filter takes 1400 to 1600 and the
        // second 1300 to 1700, ends included.
        return $"{Band(deviation)};{Band(2 * deviation)}";

        // Formatted invariantly because the lower bound can fall below zero, and some cultures
        // write the minus sign with another character than the filter's syntax expects.
        string Band(int width) => FormattableString.Invariant(
            $"{SERVER_VERSION_KEY} = '{version}' AND {MMR_KEY} BETWEEN {rating - width} AND {rating + width}");
    }
}
