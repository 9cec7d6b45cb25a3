/*
 * Reports team battles: the line-up at the start, spawns, kills and deaths, then the result,
 * rewards or a lost connection. Events about the line-up go through PerSlot, which pairs a fixed
 * list of keys with the battle slots in the dragon module's state. The others send the caller's
 * figures along with shared ones such as Mastery and TeamBattles. The caller keeps the battle's
 * own counts, as nothing is stored here between events.
 */
namespace Skyreign.Modes;

public static partial class GameStatistics
{
    /// <summary>
    /// The position in each of these three arrays is the battle slot's index, so their order must
    /// follow the slots. Their length sets how many slots are reported.
    /// </summary>
    private static readonly string[] DragonKeys = [Keys.DragonID1, Keys.DragonID2, Keys.DragonID3, Keys.DragonID4, Keys.DragonID5];
    private static readonly string[] RiderKeys = [Keys.RiderID1, Keys.RiderID2, Keys.RiderID3, Keys.RiderID4, Keys.RiderID5];
    private static readonly string[] XpKeys =
        [Keys.Dragon1XpGained, Keys.Dragon2XpGained, Keys.Dragon3XpGained, Keys.Dragon4XpGained, Keys.Dragon5XpGained];

    /// <summary>
    /// With no current server the ping is sent as 0, and CurrentPing isn't read.
    /// </summary>
    private static Parameter Ping => new(Keys.ServerPing, PingServers.CurrentServer == null ? 0 : PingServers.CurrentPing);

    public static void OnBattleStarted(int botsCount, Team team)
    {
        // Counts matches of the Castles mode, whichever mode is current. It is read once so that
        // both line-up events carry the same match number.
        int totalMatches = Statistics.GetTotalMatchesByGameMode(GameMode.Castles);
        OnBattleStartedDragons(totalMatches, botsCount, team);
        OnBattleStartedRiders(totalMatches, botsCount, team);
    }

    /// <summary>
    /// An empty slot sends its key with a null id, so the event has five dragon parameters however
    /// many are chosen.
    /// </summary>
    public static void OnBattleStartedDragons(int totalMatches, int botsCount, Team team) =>
        RaiseLineUp(Events.MatchStartDragons, totalMatches, botsCount, team, PerSlot(DragonKeys, slot => slot?.DragonId));

    public static void OnBattleStartedRiders(int totalMatches, int botsCount, Team team) =>
        RaiseLineUp(Events.MatchStartRiders, totalMatches, botsCount, team, PerSlot(RiderKeys, slot => slot?.RiderId));

    /// <summary>
    /// The battle's length in seconds goes out as MatchTime, the key that a spawn uses for the time
    /// so far.
    /// </summary>
    public static void OnBattleEnded(
        int killCount, int deathCount, int damageDragons, int damageOther, int pickupsCount, int battleLengthSeconds, string matchResult,
        int standingsPlace) => Raise(
        Events.MatchEnd, Mastery, TeamBattles, (Keys.Kills, killCount), (Keys.Deaths, deathCount), (Keys.DamageDragons, damageDragons),
        (Keys.DamageOther, damageOther), (Keys.PickupsCount, pickupsCount), (Keys.MatchTime, battleLengthSeconds),
        (Keys.MatchResult, matchResult), (Keys.StandingsPlace, standingsPlace));

    public static void OnBattleEndedExt(float averageFps, int criticalFpsCount, float criticalFpsETime, bool botsOnlyMatch) => Raise(
        Events.RookieBattleEndTech, TeamBattles, (Keys.AverageFps, averageFps), (Keys.CriticalFpsCount, criticalFpsCount),
        (Keys.CriticalFpsTime, criticalFpsETime), (Keys.Graphics, Services.Get<IQualitySettingsManager>().CurrentQuality),
        (Keys.BotsOnlyMatch, botsOnlyMatch), Ping);

    public static void OnLocalPlayerDragonSpawned(string dragonId, string riderId, Team team, int spawnNumber, int timeInBattle) => Raise(
        Events.BattleDragonSpawn, (Keys.DragonID, dragonId), (Keys.RiderID, riderId), (Keys.TeamId, team), Sessions, Mastery,
        (Keys.SpawnNumber, spawnNumber), (Keys.MatchTime, timeInBattle), TeamBattles);

    public static void OnLocalPlayerDeath(
        string? dragonId, string? riderId, Team team, TargetType killerType, int spawnNumber, int lifeTime)
    {
        // Any target type other than a formation or a castle counts as a dragon, including one
        // added to the enum later.
        string killer = killerType switch
        {
            TargetType.Formation => Values.KillerTypeArmy,
            TargetType.Castle => Values.KillerTypeTower,
            _ => Values.KillerTypeDragon,
        };
        Raise(
            Events.BattleDragonDeath, (Keys.DragonID, dragonId), (Keys.RiderID, riderId), (Keys.TeamId, team), (Keys.KillerType, killer),
            Sessions, Mastery, (Keys.SpawnNumber, spawnNumber), (Keys.LifeTime, lifeTime), TeamBattles);
    }

    public static void OnKill(
        string? dragonId, string? riderId, string abilityId, Team team, float distance, string? victimDragonId, bool isVictimBot) => Raise(
        Events.BattleDragonKill, (Keys.DragonID, dragonId), (Keys.RiderID, riderId), (Keys.TeamId, team), (Keys.KillerAbility, abilityId),
        (Keys.DistanceToTarget, distance), (Keys.VictimDragonId, victimDragonId), (Keys.IsVictimBot, isVictimBot), Mastery, TeamBattles);

    /// <summary>
    /// Experience is matched by dragon id and reported by slot. A dragon missing from the
    /// dictionary gives 0, and an empty slot looks up "" because a dictionary refuses a null key.
    /// With dragons A and B in the slots and only A at 40, the five values are 40, 0, 0, 0 and 0.
    /// </summary>
    public static void OnBattleRewardReceived(
        int matchNumberToday, int mmrGained, int goldGained, int softGained, Dictionary<string, int> dragonsExp) => Raise(
        Events.BattleReward,
        [
            (Keys.MatchNumberADay, matchNumberToday), Mastery, (Keys.MmrGained, mmrGained), (Keys.GoldGained, goldGained),
            (Keys.SoftGained, softGained), .. PerSlot(XpKeys, slot => dragonsExp.GetValueOrDefault(slot?.DragonId ?? "")),
        ]);

    public static void OnBattleAbandoned(
        string abandonReason, int killCount, int deathCount, int damageTotal, int matchTime, int castleHealthLeft, int towersLeft) => Raise(
        Events.MatchAbandoned, (Keys.AbandonReason, abandonReason), Mastery, TeamBattles, (Keys.Kills, killCount),
        (Keys.Deaths, deathCount),
        (Keys.DamageTotal, damageTotal), (Keys.MatchTime, matchTime), (Keys.CastleHealthLeft, castleHealthLeft),
        (Keys.TowersLeft, towersLeft));

    public static void OnUnableToConnect(string cause) => Raise(Events.UnableToConnect, (Keys.ConnetionFailCause, cause));

    /// <summary>
    /// The server, ping and master flag are read now, not when the connection was lost, so report
    /// before they are reset. With no current server the region is null and the ping 0.
    /// </summary>
    public static void OnDisconnect(string cause, bool isInBattle, int playersInMatch) => Raise(
        Events.Disconnect, (Keys.ConnetionFailCause, cause), (Keys.Source, isInBattle ? Values.SourceMatch : Values.SourceMainMenu),
        (Keys.PlayersInMatch, playersInMatch), (Keys.ServerRegion, PingServers.CurrentServer?.Name),
        (Keys.IsMaster, RoomNetwork.Client.IsMaster), Ping, (Keys.InternetConnection, NetworkState.GetNetworkReachability().ToString()));

    /// <summary>
    /// Both line-up events share these leading parameters, so the two can be matched by number and
    /// team; the slots follow at the end.
    /// </summary>
    private static void RaiseLineUp(string name, int totalMatches, int botsCount, Team team, IEnumerable<Parameter> slots) =>
        Raise(name, [(Keys.MatchNumber, totalMatches), (Keys.BotsInMatch, botsCount), Mastery, (Keys.TeamId, team), .. slots]);

    private static IEnumerable<Parameter> PerSlot(string[] keys, Func<BattleSlotState?, object?> read)
    {
        // Copied once, ahead of the query below, so all the keys are read from the same state.
        List<BattleSlotState> slots = Services.Get<DragonModule>().StateCopy().BattleSlots;
        // The keys set the length, not the slots: with two slots filled the last three keys get a
        // null slot, which read must accept, and a sixth slot would be left out. The query runs
        // only when the caller spreads it.
        return keys.Select((key, index) => new Parameter(key, read(slots.ElementAtOrDefault(index))));
    }
}
