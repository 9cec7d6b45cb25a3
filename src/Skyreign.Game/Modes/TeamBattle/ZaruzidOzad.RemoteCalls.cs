namespace Skyreign.Modes;

public partial class ZaruzidOzad
{
    // Real seconds: the master answers within a round trip, and a rejoin asks again every half second while it waits.
    private const double DragonSyncAnswerSeconds = 5.0;

    private double _dragonSyncAskedAt = double.NegativeInfinity;

    /// <summary>Asks the master where the player's dragon has got to, after a rejoin.</summary>
    public void AskForDragonSync()
    {
        _dragonSyncAskedAt = Clock.RealTime;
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
        // Only as the answer that we asked for, and while we wait for it: a patched master moved a player's dragon anywhere and set its
        // health when it liked, and one that let a rejoin's request go unanswered could still do so at any later time.
        if (playerId != PlayerId || Clock.RealTime - _dragonSyncAskedAt > DragonSyncAnswerSeconds || !playerDragon.IsAlive()
            || !position.IsAllFinite)
        {
            return;
        }

        _dragonSyncAskedAt = double.NegativeInfinity;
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
