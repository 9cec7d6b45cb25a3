namespace Skyreign.RoomPlugin;

/// <summary>The plugin of a team battle's room. It decides who may send what, gathers the players, and then runs the match.</summary>
public sealed class Referee(IPluginHost host, RefereeRules rules, Random random) : IRoomPlugin
{
    private readonly Muster _muster = new(host, rules, random);
    private Match? _match;

    public void OnPlayerEntered(RoomPlayer player)
    {
        _muster.OnPlayersChanged();
        _match?.SendState(player.ActorNumber, hasRejoined: true);
    }

    public void OnPlayerLeft(RoomPlayer player, bool wasMaster)
    {
        _muster.OnPlayersChanged();
        if (wasMaster)
            _muster.OnMasterLeft();

        StartIfReady();
    }

    public bool OnEvent(int sender, byte code, Receivers receivers, ArraySegment<byte> payload)
    {
        bool isMaster = sender == host.Room.MasterActor;
        switch ((NetworkEvents)code)
        {
            case NetworkEvents.GoToBattle when isMaster && _match is null:
                Payloads.Read<GoToBattleData>(payload);
                _muster.OnCalledToBattle();

                // The master closes the room too, but whoever got in between the two messages would hold up the start.
                host.SetAccess(isOpen: false, isVisible: false);
                return true;
            case NetworkEvents.Damage when _match is not null:
                var hit = Payloads.Read<DamageData>(payload);
                if (!isMaster && (IsSoldiersHit(hit) || !_match.MayDeal(hit, sender)))
                    return false;

                _match.CountDamage(hit, sender, isMaster);
                return receivers == Receivers.Others;
            case var other when _match is null:
                OnSetUpEvent(other, sender, isMaster, payload);
                StartIfReady();
                return false;
            case var other:
                OnMatchEvent(_match, other, sender, isMaster, payload);
                return false;
        }
    }

    // The master flies the armies and keeps the castles and towers, and only it sends what the soldiers deal them: a hit of no ability
    // on a structure. Any other client's is its own invention, which every client took whole: a castle felled in one blow.
    private static bool IsSoldiersHit(DamageData hit) =>
        hit.abilityId == BattleRoom.NoAbility && hit.targetHandle is >= BattleRoom.FirstStructureViewId and < BattleRoom.FirstFormationViewId;

    public bool IsOpenCall(int viewId, string name) =>
        viewId == BattleRoom.ControllerViewId && name is "SpawnSingleUsePickup" or "SendDragonSyncData";

    public void Update() => _match?.Update();

    private void OnSetUpEvent(NetworkEvents code, int sender, bool isMaster, ArraySegment<byte> payload)
    {
        switch (code)
        {
            case NetworkEvents.PlayerInfo:
                _muster.AddPlayer(sender, Payloads.ReadPlayer(payload, host.Room.MaxPlayers));
                break;
            case NetworkEvents.BotTemplate when isMaster:
                _muster.AddBots(Payloads.ReadBots(payload));
                break;
            case NetworkEvents.LevelInfo when isMaster:
                _muster.AddLevel(Payloads.ReadLevel(payload, rules.DifficultyIds.Count));
                break;
            case NetworkEvents.SceneLoaded:
                _muster.AddLoaded(sender);
                break;
        }
    }

    private void OnMatchEvent(Match match, NetworkEvents code, int sender, bool isMaster, ArraySegment<byte> payload)
    {
        switch (code)
        {
            case NetworkEvents.SceneLoaded:
                // From a player who dropped while loading and is back after the start.
                _muster.AddLoaded(sender);
                match.StartLatecomer(sender);
                break;
            case NetworkEvents.SpawnDragon:
                match.SpawnPlayer(sender, Payloads.Read<PlayerSpawn>(payload));
                break;
            case NetworkEvents.RegisterDeath:
                match.RegisterDeath(sender, Payloads.Read<DeathEvent>(payload));
                break;
            case NetworkEvents.RegisterArmyKill:
                match.RegisterArmyKill(sender, Payloads.Read<ArmyKillData>(payload));
                break;
            case NetworkEvents.RegisterTowerDestruction when isMaster:
                match.RegisterTowerDestruction(Payloads.Read<TowerDestruction>(payload));
                break;
            case NetworkEvents.PickupItem:
                match.TakePickup(sender, Payloads.ReadPickup(payload));
                break;
            case NetworkEvents.SpawnItem:
                match.DropPickup(sender, Payloads.ReadPickup(payload));
                break;
            case NetworkEvents.RequestSync:
                match.SendState(sender, hasRejoined: false);
                break;
        }
    }

    private void StartIfReady()
    {
        if (_match is not null || !_muster.IsComplete)
            return;

        host.SetAccess(isOpen: false, isVisible: false);
        _match = new Match(host, rules, random, _muster.SeatEveryone(), _muster.Level!, _muster.Bots?.DifficultModificator);
        _match.Start();
    }
}
