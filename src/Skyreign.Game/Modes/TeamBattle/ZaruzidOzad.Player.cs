namespace Skyreign.Modes;

// The local player's dragon: its spawn, the wait after its death, and the camera meanwhile.
public partial class ZaruzidOzad
{
    private const float ObserverPauseSeconds = 3f;

    private const float LongestRespawnSeconds = 3600f;

    private bool firstSpawn = true;
    private Routine? _observer;
    private DateTime _refereeRespawnAt; // Until then the referee holds our spawn, and nobody else would see the dragon.

    public int PlayerSpawnNumber { get; private set; }

    /// <summary>The seconds to wait after the next death; each death makes it longer.</summary>
    public float baseRespawnCooldown { get; private set; }

    /// <summary>What is left of the wait that the referee last told of: after a rejoin, the countdown starts from it.</summary>
    public float RespawnSecondsLeft => MathF.Max(0f, (float)(_refereeRespawnAt - Clock.UtcNow).TotalSeconds);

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

    // The referee holds a spawn asked for before the wait after the last fall is over. A client that comes back counts down from
    // its word: its own count started again, or missed the falls of the dragon that the master flew for it meanwhile.
    private void HearRespawnWait(float seconds)
    {
        float wait = float.IsFinite(seconds) ? Maths.Clamp(seconds, 0f, LongestRespawnSeconds) : 0f;
        _refereeRespawnAt = Clock.UtcNow.AddSeconds(wait);
        if (wait > _hud.globalRespawnTimer && !isPlayerDragonAlive && _hud.IsChoosingDragon && !RoomConnectionManager.WaitingForReconnect)
            _hud.ShowRespawnButtons(wait);
    }

    // After each fall the wait grows, the referee's by every fall it heard of.
    private void HearDeaths(int deaths)
    {
        float wait = _settings.BaseRespawnCooldown * MathF.Pow(_settings.BaseRespawnCooldownFactor, Math.Clamp(deaths, 0, 1000));
        baseRespawnCooldown = MathF.Min(MathF.Max(baseRespawnCooldown, wait), LongestRespawnSeconds);
    }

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
