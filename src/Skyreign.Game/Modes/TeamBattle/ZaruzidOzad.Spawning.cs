/*
 * Turns spawn orders into dragons, in two queues that SpawnQueuedDragons empties. QueueSpawn
 * checks an order for a player or bot before it may wait in dragonsToSpawn;
 * SpawnDefensePointDragon builds a defender's order itself. The local player's order goes to
 * SpawnLocalPlayerDragon, and the others run as routines that load the prefabs, take the place in
 * dragons and then get an AI or a name, and a health bar. Discard clears a place whose dragon no
 * longer fits.
 */
namespace Skyreign.Modes;

// The dragons of other players, of bots and of a tutorial's defence points.
public partial class ZaruzidOzad
{
    private const float NearestFightingDistance = 0.2f; // Above the temper's least, as a share of the attack range.

    private readonly List<DragonSpawnData> dragonsToSpawn = [];
    private readonly List<PveDragonSpawnData> tutorialDragonsToSpawn = [];
    private int defPointDragons;

    public void SpawnDefensePointDragon(DragonDefensePoint point)
    {
        // Counted up before use, so the first defender gets the id MaxPlayers + 1 and the second
        // MaxPlayers + 2. These lie past the last index of dragons, so no defender shares an id
        // with a player.
        defPointDragons++;
        var spawnData = new PveDragonSpawnData
        {
            dragonId = point.dragonId,
            dragonLevel = point.dragonLevel,
            riderId = point.riderId,
            riderLevel = point.riderLevel,
            team = Team.Beta,
            DifficultModificator = tutorialPreset.difficultyId,
            defensePoint = point,
            name = _localization.Get(point.nameKey),
            ViewId = RoomNetwork.Client.NewViewId(),
            playerId = defPointDragons + MaxPlayers,
        };
        _battleResultsCollector.PlayerResults[spawnData.playerId] =
            new PlayerResult { PlayerId = spawnData.playerId, Name = spawnData.name, Team = Team.Beta };
        tutorialDragonsToSpawn.Add(spawnData);
    }

    /// <summary>
    /// Returns false and queues nothing if the order fails a check, because the spawn routines
    /// later use its values as indexes and dictionary keys without asking again. An empty
    /// difficulty passes, and so does an empty item slot; a missing item list is replaced by an
    /// empty one.
    /// </summary>
    private bool QueueSpawn(DragonSpawnData order)
    {
        bool isUsable = IsPlace(order.playerId) && IsSide(order.team) && order.spawnPointId >= 0 && order.ViewId is > 0 and <= ViewIds.Last
            && _definitions.RiderDefDict.ContainsKey(order.riderId ?? "")
            && _definitions.DragonLevelDefs.Exists(row => row.DragonId == order.dragonId && row.Level == order.dragonLevel)
            && (string.IsNullOrEmpty(order.DifficultModificator)
                || _definitions.PvpDifficultyDefs.Exists(row => row.Id == order.DifficultModificator))
            && (order.EquippedItems ??= []).TrueForAll(item => item == null || _definitions.ItemDefDict.ContainsKey(item.id ?? ""));
        if (isUsable)
            dragonsToSpawn.Add(order);
        return isUsable;
    }

    private void SpawnQueuedDragons()
    {
        if (dragonsToSpawn.Count > 0)
        {
            // Copied and cleared before the loop, because SpawnDragonAsync can put an order back
            // into this list. Adding to a list while it is being enumerated throws, and clearing
            // it afterwards would lose the order.
            DragonSpawnData[] orders = [.. dragonsToSpawn];
            dragonsToSpawn.Clear();
            foreach (DragonSpawnData order in orders)
            {
                if (order.playerId == PlayerId)
                    SpawnLocalPlayerDragon(order.dragonId!, order.riderId!, order.ViewId);
                else
                    StartRoutine(SpawnNonPlayerDragonRoutine(order));
            }

            _battleResultsCollector.OnDragonSpawned();
        }

        foreach (PveDragonSpawnData defender in tutorialDragonsToSpawn)
            SpawnDefender(defender);
        tutorialDragonsToSpawn.Clear();
    }

    private IEnumerator<Wait> SpawnNonPlayerDragonRoutine(DragonSpawnData spawnData)
    {
        Dragon? dragon = null;
        yield return Wait.For(SpawnDragonAsync(spawnData, spawned => dragon = spawned, isPlayerDragon: false));
        // Still null if SpawnDragonAsync found the place taken by a living dragon and so never
        // called back.
        if (dragon == null)
            yield break;

        bool isAlly = spawnData.team == playerTeam;
        // The master flies bots and also the dragons whose owner is not active, so that they don't
        // hang idle.
        if (RoomNetwork.Client.IsMaster && (spawnData.IsBot || !dragon.roomView.IsOwnerActive))
            StartAi(dragon);
        else
            dragon.Object.Name = $"{(isAlly ? "Blue" : "Red")} Dragon_{spawnData.ViewId}";

        _hud.AddHealthBar(new Target(dragon), isAlly, PlayerInfos.ElementAtOrDefault(spawnData.playerId)?.PlayerName ?? "", null);
        _hud.RefreshTopBar();
    }

    private IEnumerator<Wait> SpawnDragonAsync(DragonSpawnData spawnData, Action<Dragon> callback, bool isPlayerDragon)
    {
        yield return Wait.For(Resources.LoadLater<SceneObject>(DragonsFolder + _definitions.DragonDefDict[spawnData.dragonId!].Prefab));
        yield return Wait.For(Resources.LoadLater<SceneObject>(RidersFolder + _definitions.RiderDefDict[spawnData.riderId!].Prefab));
        yield return Wait.EndOfFrame;

        // Asked only after the loading waits, since the place may have been filled meanwhile. An
        // empty place is spawned into, a living dragon with the same id makes the order lapse, and
        // one with another id has to leave first.
        if (dragons[spawnData.playerId].IfAlive() is not { } present)
        {
            callback(SpawnInPlace(spawnData, isPlayerDragon));
        }
        else if (present.DragonId != spawnData.dragonId)
        {
            // The order goes back into the queue for a later SpawnQueuedDragons, which checks the
            // place afresh.
            Discard(present);
            yield return Wait.NextFrame;
            dragonsToSpawn.Add(spawnData);
        }
    }

    private Dragon SpawnInPlace(DragonSpawnData spawnData, bool isPlayerDragon)
    {
        Dragon dragon = SpawnDragon(spawnData, Level.Current.GetDragonSpawnPoint(spawnData.team, spawnData.spawnPointId), isPlayerDragon);
        dragon.roomView.Id = spawnData.ViewId;
        // Drops the player's former dragon from the team list, which otherwise would hold two
        // entries for one player after a respawn.
        dragonTeams[spawnData.team].RemoveAll(other => other.playerId == spawnData.playerId);
        dragonTeams[spawnData.team].Add(dragon);
        dragons[spawnData.playerId] = dragon;
        CurrentDragons.Add(dragon);
        return dragon;
    }

    // Defenders have no place among the players.
    private void SpawnDefender(PveDragonSpawnData spawnData)
    {
        DragonDefensePoint point = spawnData.defensePoint;
        Dragon dragon = SpawnDragon(spawnData, point.Object, isPlayerDragon: false);
        dragon.Object.Name = spawnData.name;
        dragon.roomView.Id = spawnData.ViewId;
        point.OnDragonSpawned(dragon);
        CurrentDragons.Add(dragon);
        // StopGame finds defenders by this component, as they are not in dragons.
        dragon.Object.Add(new DragonAiRange { stopAtWaypoint = true, isBoss = true }).Init(dragon, point);
        _hud.AddHealthBar(new Target(dragon), playerTeam == Team.Beta, spawnData.name, null);
    }

    /// <summary>Takes a dragon out without a death: nobody scores, and it does not fall.</summary>
    private void Discard(Dragon dragon)
    {
        // Let go before SetDead, so that whatever the death sets off no longer finds this dragon
        // as the player's.
        if (dragon == playerDragon)
            playerDragon = null;
        dragon.ForceDestroy = true;
        dragonsToRemove.Add(dragon);
        dragon.SetDead();
    }

    /// <summary>Has this client fly another's dragon, with the temper of its spawn order or else the default one.</summary>
    public void StartAi(Dragon dragon)
    {
        // Comes first because the lines below dereference dragonAi.
        dragon.DoAiThing();
        string? temperId = dragon.spawnData.AiTemperId;
        DragonAiTemperV2 temper = DragonAiTemperPresets.Instance.Get(temperId);
        DragonAiData ai = dragon.dragonAi!.data;
        ai.temperV2 = temper;
        // An unknown temper id falls back to the default row; if that is missing too, ai.temper
        // stays as it was.
        DragonsAiTemperDef? temperDef = _definitions.DragonAiTemperDefs.Find(row => row.Id == temperId)
            ?? _definitions.DragonAiTemperDefs.Find(row => row.Id == DragonAiTemperPresets.DefaultId);
        if (temperDef != null)
            ai.temper.SetTemper(temperDef);
        // Rolled once per call, so dragons of one temper keep different distances. A temper range
        // of 0.3 to 0.9 gives a roll between 0.5 and 0.9.
        ai.attackDistanceNormalized = Dice.Range(temper.attackRangeNormalized.X + NearestFightingDistance, temper.attackRangeNormalized.Y);
    }
}
