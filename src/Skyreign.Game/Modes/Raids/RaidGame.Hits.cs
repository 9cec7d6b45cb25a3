/*
 * Turns the hits gathered in the shared list Target.hits into kills, quest counts, statistics,
 * loot and experience. ProcessTargetHits works through that list and then empties it; a killing
 * hit goes to CountKill, which branches on the class of the dead unit. Dragon deaths and pickups
 * come in separately through the two overrides, so the experience for an enemy dragon is given in
 * OnEnemyDragonDied and not in CountKill. Buildings and ships pay experience for kills by the
 * player or an ally, an enemy dragon whoever killed it.
 */
namespace Skyreign.Modes;

// What the frame's hits, deaths and pickups bring: experience, loot, quests and statistics.
public sealed partial class RaidGame
{
    private const int DefaultUnitXp = 100;
    private const int DefaultDragonXp = 200;

    public void ProcessTargetHits()
    {
        // Returns before the list is cleared, so hits gathered outside a battle stay in it.
        if (!isInBattle)
            return;

        // A kill may set off further hits, which join the list.
        for (int i = 0; i < Target.hits.Count; i++)
        {
            TargetHit hit = Target.hits[i];
            if (hit.isTargetKilled)
                CountKill(hit);
            // Asked for each hit anew: once the player is dead, their late hits still count as
            // kills above but no longer as damage dealt.
            if (isPlayerDragonAlive && IsPlayer(hit.attacker))
                CountPlayersHit(hit);
            if (IsPlayer(hit.target))
                _battleResultsCollector.OnDamageReceived(hit.damage, null);
        }

        // Cleared after the loop and not before, since the calls in it may have added hits, which
        // the loop has then handled as well.
        Target.hits.Clear();
    }

    public override void OnDragonDied(Dragon dragon, Target killer, int abilityId)
    {
        base.OnDragonDied(dragon, killer, abilityId);
        dragon.Object.Get<SwarmDragonHandle>()?.swarm.dragons.Remove(dragon);
        // The player's own death takes neither branch; its statistics are sent from CountKill.
        if (dragon.team != playerTeam)
            OnEnemyDragonDied(dragon);
        else if (dragon != playerDragon)
            OnAllyDied(dragon);
    }

    public override void OnItemPickedUp(Dragon dragon, Pickup pickup)
    {
        // Done for whichever dragon took it, while the sound, message and trophies below are for
        // the player.
        dragon.ProcessPickup(pickup.type);
        if (dragon != playerDragon)
            return;

        Audio.Play(SoundConstants.Pickup, dragon.Object);
        string? messageKey = pickup.type switch
        {
            PickupType.DamageUp => "damage_boost",
            PickupType.HealthUp => "health_boost",
            PickupType.BarrierUp => "barrier_boost",
            PickupType.Trophies => "trophies_pickedup",
            _ => null,
        };
        if (messageKey != null)
            _hud.ShowMessage(_localization.Get(messageKey));
        if (pickup.type == PickupType.Trophies)
            GainTrophies(pickup.amount);
    }

    /// <summary>
    /// Without the null test, a target that has no damageable would equal a missing player dragon
    /// and pass for the player.
    /// </summary>
    private static bool IsPlayer(Target unit) => playerDragon != null && unit.damageable == playerDragon;

    /// <summary>
    /// The attacker's null test keeps an ally without a dragon from matching an attacker without a
    /// unit, as null would equal null.
    /// </summary>
    private bool IsOurs(Target attacker) =>
        IsPlayer(attacker) || (attacker.damageable != null && Array.Exists(PlayerAllies, ally => ally.Dragon == attacker.damageable));

    private void CountPlayersHit(in TargetHit hit)
    {
        _hud.OnHit(hit);
        RaidQuests.IncrementQuestByType(RaidQuestTypes.DealDamage, hit.damage);
        // Fire breath counts twice over: a hit of 40 adds 40 to the general damage quest and 40 to
        // this one.
        if (hit.IsFirebreath)
            RaidQuests.IncrementQuestByType(RaidQuestTypes.DealDamageFirebreath, hit.damage);
        _battleResultsCollector.OnRaidDamage(hit.target.GetTargetType(), hit.damage, hit.IsFirebreath);
    }

    private void CountKill(in TargetHit hit)
    {
        (hit.attacker.damageable as Dragon)?.OnEnemyKill(hit);
        switch (hit.target.damageable)
        {
            case Building building:
                OnBuildingFell(building, hit.attacker);
                break;
            case Ship ship:
                OnShipSank(ship, hit.attacker);
                break;
            // Must stay above the other Dragon case, or a player killed by their own weapon would
            // count as a weapon kill.
            case Dragon dragon when dragon == playerDragon:
                GameStatistics.OnPlayerDiedInSingle(
                    dragon.DragonId, dragon.spawnData.dragonLevel, DragonXp, currentZone?.Object.Name,
                    hit.attacker.damageable?.Object.Name, (int)Score.DamageReceived);
                break;
            case Dragon when IsPlayer(hit.attacker) && hit.IsWeapon:
                _battleResultsCollector.AddRaidWeaponKill();
                break;
        }
    }

    private void OnBuildingFell(Building building, Target attacker)
    {
        if (building.buildingType == BuildingType.Tower && IsOurs(attacker))
            RaidQuests.IncrementQuestByType(RaidQuestTypes.DestroyTowers);
        // Narrower than the quest above: a tower felled by an ally counts for the quest but does
        // not move the hints on.
        if (building.buildingType == BuildingType.Tower && IsPlayer(attacker))
            SetCurrentTutorialStep(RaidGameTutorialStep.CaptureTheIsland);

        // Loot, zone status and the island's own bookkeeping follow whoever destroyed the
        // building; what comes after the IsOurs test is credit.
        WriteOff(building);
        building.island?.OnBuildingDestroyed(building);
        if (!IsOurs(attacker))
            return;

        AddPlayerXp(building.def?.Experience ?? DefaultUnitXp);
        RaidQuests.IncrementQuestByType(RaidQuestTypes.DestroyBuildings);
        _battleResultsCollector.OnBuildingDestroyed();
    }

    private void OnShipSank(Ship ship, Target attacker)
    {
        ship.parentIsland?.OnShipDied(ship);
        WriteOff(ship);
        _hud.AddKill(TargetType.Ship);
        if (!IsOurs(attacker))
            return;

        _battleResultsCollector.OnShipDestroyed();
        RaidQuests.IncrementQuestByType(RaidQuestTypes.DestroyShips);
        AddPlayerXp(ship.def?.Experience ?? DefaultUnitXp);
    }

    private void WriteOff(RaidUnit unit)
    {
        unit.DropLoot();
        UpdateZoneStatuses();
        // Queued rather than removed on the spot, because the callers still read the unit's def
        // for its experience afterwards.
        _unitsToRemove.Add(unit);
    }

    private void OnEnemyDragonDied(Dragon dragon)
    {
        AddPlayerXp(_localDefinitions.PveEnemiesDefDict.GetValueOrDefault(dragon.DragonId)?.Experience ?? DefaultDragonXp);
        _hud.AddKill(TargetType.Dragon);
        UpdateZoneStatuses();
        // Taking the point out of the dictionary in the same step means one dragon can't drop its
        // loot twice. A dragon that held no defence point skips this.
        if (_dragonDefensePoints.Remove(dragon, out DragonDefensePoint? point))
        {
            point.Object.Get<PickupDrops>()?.DropAt(dragon.Object.Position);
            point.OnDragonDied(dragon);
        }

        // Counted first, since the boss's quest opens the statistics.
        _battleResultsCollector.OnSingleplayerDragonDestroyed();
        RaidQuests.IncrementQuestByType(RaidQuestTypes.DestroyDragons);
        if (dragon.Object.Get<DragonAiRange>() is { isBoss: true })
            RaidQuests.IncrementQuestByType(RaidQuestTypes.DestroyBoss);
    }
}
