/*
 * Sends the referee the level, the bots and the local player, and takes over dragons when this
 * client becomes the master. SendPlayerInfo must run before the first spawn, which reads the id,
 * team and slots it sets. Bots and player go to the plugin alone, while the level info is sent to
 * the whole room and applied by ApplyLevelInfo.
 */
namespace Skyreign.Modes;

// What the room's referee is told before play.
public partial class ZaruzidOzad
{
    private static IBotsInfoBuilder _botsInfoBuilder = new BotsInfoBuilderRelease();

    /// <summary>
    /// The builder is static, so it stays in force for later battles; set it before SendBotsInfo
    /// runs.
    /// </summary>
    public static void SetBotsInfoBuilder(IBotsInfoBuilder builder) => _botsInfoBuilder = builder;

    public static void SendBotsInfo() => SendToPlugin(NetworkEvents.BotTemplate, _botsInfoBuilder.GetBotsInfo());

    /// <summary>Also fixes the local player's id, team and slots.</summary>
    public static void SendPlayerInfo()
    {
        DragonModule dragonModule = Services.Get<DragonModule>();
        PlayerId = RoomNetwork.Client.LocalPlayerIndex;
        // Even ids play for Alpha and odd ones for Beta. Spawn points use the id halved, so
        // players 0 and 1 both get point 0, each on their own side.
        playerTeam = PlayerId % 2 == 0 ? Team.Alpha : Team.Beta;
        slots = Squad.FullSlots();
        SendToPlugin(NetworkEvents.PlayerInfo, new PlayerInfo
        {
            PlayerId = PlayerId,
            PlayerTeam = playerTeam,
            PlayerSlots = [.. slots.Select(Squad.Describe)],
            LeagueId = dragonModule.StateLeague,
            PlayerFlag = Services.Get<PlayerIdentityModule>().PlayerFlag,
            PlayerName = RoomNetwork.Client.Nickname,
        });
    }

    public void SendLevelInfo()
    {
        Level level = Level.Current;
        var info = new LevelInfo
        {
            LaneCount = level.lanes.Length,
            TotalStructuresCount = level.allCastles.Length,
            ArmyRespawnCooldown = ArmySpawner.Instance.RespawnTimer,
            PickupInfos = [.. level.pickups.Select(point =>
                new PickupInfo { FirstSpawnTime = point.firstSpawnTime, RespawnTime = point.respawnTime })],
            Difficulty = ChooseDifficulty(_definitions.PvpDifficultyDefs, tutorialPreset.difficultyId, _gameStatisticsModule.TotalMatches),
        };
        RoomNetwork.Client.SendEvent((byte)NetworkEvents.LevelInfo, RecordCodec.Encode(info), Receivers.All);
    }

    public override void OnMasterChanged(RoomPlayer master)
    {
        RoomClient client = RoomNetwork.Client;
        CrashMetadata.Set("Is Master", client.IsMaster.ToString());
        if (master.ActorNumber != client.LocalActor)
            return;

        Log.Info("master switched, i'm new master!");
        foreach (Dragon? dragon in dragons)
        {
            if (!dragon.IsAlive())
                continue;

            RoomView view = dragon.roomView;
            Log.Info($"processing dragon {dragon.Object.Name}... owner: {view.OwnerActor}");
            // Bots and dragons whose owner is gone need a new pilot. A view that belongs to the
            // room needs no transfer, but the AI starts here either way.
            if (dragon.IsBot || !view.IsOwnerActive)
            {
                if (!view.BelongsToRoom)
                    view.TransferTo(client.LocalActor);
                StartAi(dragon);
            }
        }

        // Not repeated during a battle, where it would set up the difficulty of the standing
        // castles again.
        if (!isInBattle)
            SendLevelInfo();
    }

    internal static int ChooseDifficulty(List<PvpDifficultyDef> rows, string? id, int totalMatches)
    {
        // Rows must ascend by PlayedRounds. With 3, 10 and 50, a player with 3 matches gets index
        // 1, the first row above 3. At 60 matches, or with an unknown id, the last row is taken.
        // An empty table gives -1, which ApplyLevelInfo refuses.
        int index = string.IsNullOrEmpty(id) ? rows.FindIndex(row => row.PlayedRounds > totalMatches) : rows.FindIndex(row => row.Id == id);
        return index >= 0 ? index : rows.Count - 1;
    }

    private static void SendToPlugin<T>(NetworkEvents code, T record) =>
        Services.Get<RoomConnectionManager>().SendEventToPlugin(code, RecordCodec.Encode(record));
}
