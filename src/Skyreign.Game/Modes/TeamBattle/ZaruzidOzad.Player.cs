namespace Skyreign.Modes;

// The local player's dragon: its spawn, the wait after its death, and the camera meanwhile.
public partial class ZaruzidOzad
{
    private const float ObserverPauseSeconds = 3f;

    private bool firstSpawn = true;
    private Routine? _observer;

    public int PlayerSpawnNumber { get; private set; }

    /// <summary>The seconds to wait after the next death; each death makes it longer.</summary>
    public float baseRespawnCooldown { get; private set; }

    public void RespawnDragonInSlot(int slotId)
    {
        BattleSlotState slot = slots[slotId];
        int viewId = RoomNetwork.Client.NewViewId();
        Log.Info($"local player view id: {viewId}");
        SpawnLocalPlayerDragon(slot.DragonId!, slot.RiderId!, viewId);
        SendSpawnDragonEvent(PlayerId, slot.DragonId!, viewId);
    }

    private static void SendSpawnDragonEvent(int playerId, string dragonId, int viewId) =>
        SendToPlugin(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = playerId, DragonId = dragonId, ViewId = viewId });

    private static IEnumerator<Wait> SetCameraToObserve()
    {
        while (true)
        {
            yield return Wait.Seconds(ObserverPauseSeconds);
            if (isPlayerDragonAlive)
                yield break;

            List<Dragon> mates = dragonTeams[playerTeam];
            Dragon? mate = mates.Count > 0 ? mates[Dice.Range(0, mates.Count)] : null;
            CameraController.Current.SetPlayer(mate, false);
            while (mate.IsAlive() && mate.isAlive && !isPlayerDragonAlive)
                yield return Wait.NextFrame;
        }
    }

    private void SpawnLocalPlayerDragon(string dragonId, string riderId, int viewId)
    {
        Log.Info("local player dragon spawn");
        if (isPlayerDragonAlive)
            Discard(playerDragon);

        DragonSpawnData spawnData = Squad.MakeSpawnData(dragonId, riderId);
        (spawnData.playerId, spawnData.team, spawnData.ViewId, spawnData.spawnPointId) = (PlayerId, playerTeam, viewId, PlayerId / 2);
        Dragon dragon = playerDragon = SpawnInPlace(spawnData, isPlayerDragon: true);
        dragon.Object.Name = "PlayerDragon";
        if (cheats.isPlayerControlledByAi)
            dragon.DoAiThing();

        CameraController.Current.SetPlayer(dragon, true);
        _hud.SetupForCurrentRiderAndDragon();
        dragon.OnDeath += OnPlayerDied;
        _hud.RefreshTopBar();
        if (firstSpawn && tutorialPreset.blinkTowersOnFirstSpawn)
            Level.Current.BlinkTowers();
        firstSpawn = false;

        PlayerSpawnNumber++;
        int matchTime = (int)(MatchNow - MatchStartTime).TotalSeconds;
        GameStatistics.OnLocalPlayerDragonSpawned(dragonId, riderId, playerTeam, PlayerSpawnNumber, matchTime);
        GameStatistics.OnPlayerDragonSpawn(dragonId);
    }

    private void OnPlayerDied()
    {
        if (!isInBattle)
            return;

        if (_config.AutoPlay)
        {
            _hud.globalRespawnTimer = baseRespawnCooldown;
            StartRoutine(WaitAndRespawnPlayer());
        }
        else
        {
            _hud.ShowRespawnButtons(baseRespawnCooldown);
        }

        baseRespawnCooldown *= _settings.BaseRespawnCooldownFactor;
        _observer?.Stop();
        _observer = StartRoutine(SetCameraToObserve());
    }

    private IEnumerator<Wait> WaitAndRespawnPlayer()
    {
        yield return Wait.Until(() => _hud.globalRespawnTimer <= 0f);
        if (isInBattle && !isPlayerDragonAlive)
            RespawnDragonInSlot(Dice.Range(0, slots.Length));
    }
}
