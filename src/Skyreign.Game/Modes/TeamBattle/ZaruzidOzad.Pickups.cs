namespace Skyreign.Modes;

// A pickup vanishes at once, but takes effect only when the referee has confirmed it.
public partial class ZaruzidOzad
{
    public override void OnItemPickedUp(Dragon dragon, Pickup pickup)
    {
        if (pickup.spawnPointId >= 0)
            Level.Current.pickups[pickup.spawnPointId].SetSpawned(false, null);
        if (dragon.roomView.IsControlledHere)
        {
            var taken = new PickupItemData { Type = pickup.type, PlayerId = dragon.playerId, PickupSpawnpointId = pickup.spawnPointId };
            SendToPlugin(NetworkEvents.PickupItem, taken);
        }
    }

    /// <summary>Runs on every client, and each registers a copy of its own with the referee.</summary>
    [RemoteCall]
    public override Pickup? SpawnSingleUsePickup(PickupType type, Vector3 position)
    {
        if (_templatesHolder.PickupOf(type) == null || !position.IsAllFinite || !BattleRoom.DroppedPickups.Contains(type))
        {
            RoomEvents.ReportDropped(nameof(SpawnSingleUsePickup));
            return null;
        }

        Pickup pickup = base.SpawnSingleUsePickup(type, position)!;
        SendToPlugin(NetworkEvents.SpawnItem, new PickupItemData { PickupSpawnpointId = pickup.spawnPointId, Type = type });
        return pickup;
    }

    private static string? BoostTextOf(PickupType type) => type switch
    {
        PickupType.DamageUp => "damage_boost",
        PickupType.HealthUp => "health_boost",
        PickupType.BarrierUp => "barrier_boost",
        _ => null,
    };

    private bool ConfirmPickup(PickupItemData taken)
    {
        PickupSpawnPoint? point = Level.Current.pickups.ElementAtOrDefault(taken.PickupSpawnpointId);
        if (!Enum.IsDefined(taken.Type) || taken.PlayerId < 0 || (taken.Type == PickupType.Custom && point == null))
            return false;

        // A spawn point's pickup is of the point's own kind. The referee knows no kinds, and a patched taker named a super pickup at
        // any point that stood, or at one past the map's, and every client gave it that.
        if (taken.PickupSpawnpointId >= 0 && point?.type != taken.Type)
            return false;

        if (Level.IsSuperPickup(taken.Type))
        {
            Level.Current.SetSuperPickupSpawned(false);
            _hud.HideSuperPickupsIndicator();
        }

        if (dragons.ElementAtOrDefault(taken.PlayerId).IfAlive() is not { } dragon)
            return true;

        if (taken.Type == PickupType.Custom)
            dragon.ProcessPickup(point!.pickup);
        else
            dragon.ProcessPickup(taken.Type);

        if (dragon == playerDragon)
        {
            _battleResultsCollector.OnPlayerPickup(taken.Type);
            Audio.Play(SoundConstants.Pickup, dragon.Object);
            if (BoostTextOf(taken.Type) is { } key)
                _hud.ShowMessage(_localization.Get(key));
        }

        return true;
    }

    private bool RespawnPickup(RespawnItemData item)
    {
        if (Level.Current.pickups.ElementAtOrDefault(item.PickupSpawnpointId) is not { } point)
            return false;
        if (tutorialPreset.pickupsDisabled)
            return true;

        if (point.ReturnHeldBack is { Ticks: > 0 } wait)
            HoldBack(wait, () => ShowReturned(point));
        else
            ShowReturned(point);
        return true;
    }

    private void ShowReturned(PickupSpawnPoint point)
    {
        point.SetSpawned(true, null);
        if (Level.IsSuperPickup(point.type))
            Level.Current.SetSuperPickupSpawned(true);
        if (point.type == PickupType.SuperDamageUp)
        {
            _hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned);
            _hud.ShowSuperPickupsIndicator();
        }
    }
}
