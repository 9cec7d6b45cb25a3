/*
 * Applies the room's events to the battle. OnEvent decodes each payload into the record that its
 * code calls for and hands it to a handler, which checks ids and sides before it changes the
 * battle. A result of false means that the data could not be used, and OnEvent reports it as
 * dropped; usable data that has no effect still counts as true. Armies may wait in the held-back
 * list until the match's clock reaches them.
 */
namespace Skyreign.Modes;

public partial class ZaruzidOzad
{
    /// <summary>
    /// The &amp;&amp; keeps a handler from running on a record that failed to decode. A code
    /// without an entry counts as usable and passes unreported.
    /// </summary>
    public void OnEvent(NetworkEvents code, byte[]? data)
    {
        // Each handler says whether it could use what came.
        bool isUsable = code switch
        {
            NetworkEvents.SpawnDragon => RoomEvents.TryRead(data, out DragonSpawnData? order) && QueueSpawn(order),
            NetworkEvents.LevelInfo => RoomEvents.TryRead(data, out LevelInfo? info) && ApplyLevelInfo(info),
            NetworkEvents.SpawnArmy => RoomEvents.TryRead(data, out ArmySpawn? army) && (tutorialPreset.armiesDisabled || SpawnArmyInTime(army)),
            NetworkEvents.SyncPlayerStates =>
                RoomEvents.TryRead(data, out List<PluginProtocol.PlayerState?>? states) && SyncPlayers(states),
            NetworkEvents.SyncPickupStates => RoomEvents.TryRead(data, out List<int>? waits) && SyncPickups(waits),
            NetworkEvents.SyncArmies => RoomEvents.TryRead(data, out List<ArmySpawn?>? armies) && SyncArmies(armies),
            NetworkEvents.SyncScores => RoomEvents.TryRead(data, out ScoreboardState? scores) && SyncScores(scores),
            NetworkEvents.Damage => RoomEvents.TryRead(data, out DamageData hit) && ApplyHit(hit),
            NetworkEvents.ConfirmArmyKill => RoomEvents.TryRead(data, out ArmyKillData? kill) && ConfirmArmyKill(kill),
            NetworkEvents.ConfirmPickupItem => RoomEvents.TryRead(data, out PickupItemData? pickup) && ConfirmPickup(pickup),
            NetworkEvents.RespawnItem => RoomEvents.TryRead(data, out RespawnItemData? item) && RespawnPickup(item),
            _ => true,
        };
        if (!isUsable)
            RoomEvents.ReportDropped(code.ToString());
    }

    /// <summary>
    /// A player id doubles as the index into dragons, so with six places only 0 to 5 pass.
    /// </summary>
    private static bool IsPlace(int playerId) => playerId >= 0 && playerId < dragons.Length;

    private static bool IsSide(Team team) => team is Team.Alpha or Team.Beta;

    /// <summary>
    /// The lane must index the level's lanes, and the formation id, added to FirstFormationViewId,
    /// must stay below BlockSize.
    /// </summary>
    private static bool IsUsable(ArmySpawn? army) =>
        army != null && IsSide(army.Team) && army.LaneId >= 0 && army.LaneId < Level.Current.lanes.Length
        && army.FormationId is >= 0 and < ViewIds.BlockSize - BattleRoom.FirstFormationViewId;

    private bool ApplyHit(DamageData hit)
    {
        Target target = Target.FromHandle(hit.targetHandle);
        Target attacker = Target.FromHandle(hit.attackerHandle);
        // The target may have died while the hit was on its way. Such a hit, or one that Allows
        // refuses, is ignored without being reported.
        if (target.IsAlive() && Allows(hit, target, attacker))
            target.ProcessDamage(hit, attacker);
        return true;
    }

    private bool ApplyLevelInfo(LevelInfo info)
    {
        // An index outside the table, negative ones included, yields null here, so a bad
        // difficulty leaves levelInfo and the castles as they were.
        if (_definitions.PvpDifficultyDefs.ElementAtOrDefault(info.Difficulty) is not { } difficulty)
            return false;

        levelInfo = info;
        foreach (Castle castle in Level.Current.allCastles.Where(castle => castle.isAlive))
            castle.InitDiffliculty(difficulty);
        return true;
    }

    // The waves keep the referee's beat from the match's start, on the referee's clock: one that comes after slides held the match's
    // clock takes the field once the match's clock has come to its beat.
    private bool SpawnArmyInTime(ArmySpawn army)
    {
        if (!IsUsable(army))
            return false;

        if (MatchClockHeld is { Ticks: > 0 } wait)
            HoldBack(wait, () => SpawnArmy(army));
        else
            SpawnArmy(army);
        return true;
    }

    private bool SpawnArmy(ArmySpawn army)
    {
        if (!IsUsable(army))
            return false;

        // An army announced twice spawns once, because a formation with its id is already listed.
        // Formations may hold only FormationBehaviour objects, or the cast throws.
        if (!Formations.Exists(formation => ((FormationBehaviour)formation).id == army.FormationId))
            ArmySpawner.Instance.OnArmySpawnEvent(army);
        return true;
    }

    private bool ConfirmArmyKill(ArmyKillData kill)
    {
        // Refused before either the statistics or the field hears of the kill, so the two stay in
        // step.
        if (!IsSide(kill.ArmyTeam))
            return false;

        _battleResultsCollector.OnDestroyedArmy(kill.KillerPlayerId, kill.KillerDragonId, kill.ArmyTeam);
        OnArmyDied(kill.ArmyTeam);
        return true;
    }
}
