/*
 * Brings pickups, players, armies, castles and scores into line with the state that the referee
 * sends. The Sync methods check the shape of their lists before they change anything, and return
 * false for data that they can't use. Players pass through SyncPlayer, which keeps a matching
 * dragon or discards it and queues a new order with QueueSpawn, so the dragon itself appears
 * later. SyncScores fells or restores castles first and then overwrites the totals.
 */
namespace Skyreign.Modes;

// The referee's picture of the match, which a client gets at the start and after a rejoin.
public partial class ZaruzidOzad
{
    private static bool SyncPickups(List<int> waits)
    {
        PickupSpawnPoint[] points = Level.Current.pickups;
        if (waits.Count > points.Length)
            return false;

        // Waits are seconds, in the order of level.pickups. A wait of 0 means that the pickup is
        // there now, and 12 that it comes 12 seconds after MatchNow. Points beyond the end of a
        // shorter list stay as they are.
        for (int i = 0; i < waits.Count && !tutorialPreset.pickupsDisabled; i++)
            points[i].SetSpawned(waits[i] < 1, waits[i] < 1 ? null : MatchNow.AddSeconds(waits[i]));
        return true;
    }

    /// <summary>
    /// Without a matching slot both levels become 0, and QueueSpawn then refuses the order unless
    /// the definitions have a level 0 row. Halving the id numbers the spawn points within a side:
    /// players 4 (Alpha) and 5 (Beta) both get point 2 of their own team.
    /// </summary>
    private DragonSpawnData SpawnDataOf(PluginProtocol.PlayerState state)
    {
        SlotInfo? slot = PlayerInfos.ElementAtOrDefault(state.PlayerId)?.PlayerSlots?.Find(slot => slot?.DragonId == state.CurrentDragonId);
        return new DragonSpawnData
        {
            playerId = state.PlayerId,
            team = state.PlayerTeam,
            dragonId = state.CurrentDragonId,
            dragonLevel = slot?.DragonLevel ?? 0,
            riderId = state.CurrentRiderId,
            riderLevel = slot?.RiderLevel ?? 0,
            EquippedItems = slot?.EquippedItems ?? [],
            spawnPointId = state.PlayerId / 2,
            ViewId = state.CurrentViewId,
            IsBot = state.IsBot,
            DifficultModificator = state.IsBot && levelInfo != null ? _definitions.PvpDifficultyDefs[levelInfo.Difficulty].Id : null,
        };
    }

    private bool SyncPlayers(List<PluginProtocol.PlayerState?> states)
    {
        if (!states.TrueForAll(state => state != null && IsPlace(state.PlayerId)))
            return false;

        bool isUsable = true;
        // The &= still calls SyncPlayer after a failure, so one unusable state doesn't keep the
        // other players from being synced.
        foreach (PluginProtocol.PlayerState? state in states)
            isUsable &= SyncPlayer(state!);
        RoomConnectionManager.IsPlayerStatesSynchronized = true;
        return isUsable;
    }

    private bool SyncPlayer(PluginProtocol.PlayerState state)
    {
        if (state.PlayerId == PlayerId)
            HearRespawnWait(state.RespawnSeconds);
        if (dragons[state.PlayerId].IfAlive() is { } dragon)
        {
            // The same dragon, rider and view id mean that it is the very dragon the referee
            // knows, so it flies on undisturbed. A difference in just one of them, such as a new
            // view id after a respawn, replaces it.
            if ((dragon.DragonId, dragon.RiderId, dragon.roomView.Id) == (state.CurrentDragonId, state.CurrentRiderId, state.CurrentViewId))
                return true;

            Discard(dragon);
        }

        if (!string.IsNullOrEmpty(state.CurrentDragonId) && !string.IsNullOrEmpty(state.CurrentRiderId))
            return QueueSpawn(SpawnDataOf(state));

        if (state.PlayerId == PlayerId)
            CameraController.Current.SetPlayer(null, false);
        return true;
    }

    private bool SyncArmies(List<ArmySpawn?> armies)
    {
        if (!armies.TrueForAll(IsUsable))
            return false;

        // Loops over a copy, so that a death may change Formations meanwhile.
        foreach (FormationBehaviour formation in Formations.Cast<FormationBehaviour>().ToList())
        {
            if (!armies.Exists(army => army!.FormationId == formation.id))
                formation.RegisterDeath(Target.NoHandle);
        }

        return armies.TrueForAll(army => SpawnArmy(army!));
    }

    /// <summary>
    /// Undoes OnCastleDestroyed: the castle returns to the Castles list, the results and the HUD,
    /// but no points are moved, since SyncScores sets the totals afterwards.
    /// </summary>
    private void RestoreCastle(Castle castle)
    {
        castle.Restore();
        Castles.Add(castle);
        _battleResultsCollector.OnCastleDestroyed(castle, isDown: false);
        _hud.OnCastleRestored(castle);
    }

    private bool SyncScores(ScoreboardState scores)
    {
        Castle[] castles = Level.Current.allCastles;
        bool[] fallen = scores.CastlesDestroyed ?? [];
        List<PlayerBattleStats> stats = scores.PlayerStats ?? [];
        // Shorter lists are fine and leave the rest untouched; longer ones would index past the
        // castles or the players.
        if (fallen.Length > castles.Length || stats.Count > dragons.Length || stats.Exists(entry => entry == null))
            return false;
        if (_battleResultsCollector.BattleResult is not { } result)
            return true;

        // Runs before the scores are set, so that points added by a fall here are replaced by the
        // referee's totals and not counted twice.
        foreach (Castle castle in castles.Take(fallen.Length).Where((_, index) => fallen[index]))
        {
            _battleResultsCollector.OnCastleDestroyed(castle);
            if (castle.IsAlive() && castle.isAlive)
                castle.OnDeath(Target.NoHandle);
        }

        // As the master we may have felled a tower after the line had gone dead, and before we noticed.
        foreach (Castle castle in castles.Take(fallen.Length).Where((castle, index) => !fallen[index] && !castle.isAlive))
        {
            if (!tutorialPreset.laneTowersDestroyed)
                RestoreCastle(castle);
        }

        (result.PlayerScore, result.EnemyScore) =
            playerTeam == Team.Alpha ? (scores.AlphaScores, scores.BetaScores) : (scores.BetaScores, scores.AlphaScores);
        for (int playerId = 0; playerId < stats.Count; playerId++)
            _battleResultsCollector.Overwrite(playerId, stats[playerId]);
        if (PlayerId < stats.Count)
            HearDeaths(stats[PlayerId]!.Deaths);
        _hud.UpdatePoints();
        return true;
    }
}
