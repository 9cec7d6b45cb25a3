namespace Skyreign.Modes;

public partial class ZaruzidOzad
{
    private bool _awaitsDragonSync;

    /// <summary>Asks the master where the player's dragon has got to, after a rejoin.</summary>
    public void AskForDragonSync()
    {
        _awaitsDragonSync = true;
        _view.Call(nameof(SendDragonSyncData), Receivers.Master, PlayerId);
    }

    /// <summary>A rejoined client asks the master where its dragon has got to.</summary>
    [RemoteCall]
    public void SendDragonSyncData(int playerId)
    {
        if (RoomNetwork.Client.IsMaster && dragons.ElementAtOrDefault(playerId).IfAlive() is { } dragon)
            _view.Call(nameof(SyncDragon), Receivers.Others, playerId, dragon.Object.Position, dragon.health);
    }

    [RemoteCall]
    public void SyncDragon(int playerId, Vector3 position, int health)
    {
        // Only as the answer that we asked for: a patched master moved a player's dragon anywhere and set its health when it liked.
        if (playerId != PlayerId || !_awaitsDragonSync || !playerDragon.IsAlive() || !position.IsAllFinite)
            return;

        _awaitsDragonSync = false;
        playerDragon.Object.Position = position;
        playerDragon.health = health;
        playerDragon.IsRoomViewSynchronized = true;
    }

    [RemoteCall]
    public void SetArmiesStopped(bool stopped) => cheats.armiesStopped = stopped;

    [RemoteCall]
    public void SetArmiesSpawnStopped(bool stopped) => cheats.armiesSpawnStopped = stopped;

    public void TogglePlayerControlledByAI()
    {
        cheats.isPlayerControlledByAi = !cheats.isPlayerControlledByAi;
        if (!isPlayerDragonAlive)
            return;

        if (cheats.isPlayerControlledByAi)
            playerDragon.DoAiThing();
        else
            playerDragon.StopAi();
    }

    [RemoteCall]
    private void SpawnProjectileRemote(
        byte abilityId, short targetHandle, int projectileHandleValue, Vector3 spawnPosition, Vector3 targetPoint, double spawnTime)
    {
        if (abilitiesSettings.settings.ElementAtOrDefault(abilityId) is not { } ability)
        {
            RoomEvents.ReportDropped(nameof(SpawnProjectileRemote));
            return;
        }

        Target target = Target.FromHandle(targetHandle);
        Team targetTeam = target.IsAlive() ? target.GetTeam() : Team.None;
        var handle = new ProjectileHandle(projectileHandleValue);
        Projectile.Spawn(spawnPosition, targetPoint, target, targetTeam, owner: null, ability, isReal: false, ownerPlayerId: -1, handle)
            .ApplyDeadReckoning((float)(RoomNetwork.Client.ServerSeconds - spawnTime), targetPoint);
    }
}
