/*
 * Turns the events of a running battle into figures. ResultOf finds a player's row and StatsOf the
 * entry of one of the local player's dragons; where either gives null, the conditional assignment
 * is skipped. The local player's own counts go to BattleResult as well. OnDamageReceived notes who
 * has hurt the local player, and OnKill reads those notes to recognise ghost kills, so damage has
 * to be reported before the kill that follows it.
 */
namespace Skyreign.Modes;

// Ids may come off the wire, so one that names nobody counts for nobody.
public sealed partial class BattleResultsCollector
{
    // By player id, the dragons that have hurt the local player.
    private readonly Dictionary<int, HashSet<string>> _myDamagers = [];

    /// <summary>
    /// Kept unrounded, as rounding each hit would lose small ones: three hits of 0.4 make 1.2 and
    /// show as 1, where rounding them singly would give 0.
    /// </summary>
    private float _damageReceivedAccumulator;
    private int _currentKillStreak;

    /// <summary>
    /// Army damage to a castle has a kind of its own, which keeps it out of a dragon's castle
    /// damage in OnDamage. A target type not listed counts as Dragon.
    /// </summary>
    public static DamageStatType GetDamageStatType(TargetType type, bool isArmyToCastle) => type switch
    {
        TargetType.Formation => DamageStatType.Formation,
        TargetType.Castle => isArmyToCastle ? DamageStatType.ArmyToCastle : DamageStatType.Castle,
        TargetType.Tower => DamageStatType.Tower,
        TargetType.Ship => DamageStatType.Ship,
        TargetType.House => DamageStatType.House,
        _ => DamageStatType.Dragon,
    };

    public void OnDragonSpawned() => OnMatchStatsChanged();

    public void OnKill(Dragon killer, Dragon? victim, string abilityId, bool isCloseCombat, bool isWeapon)
    {
        if (BattleResult is not { } result)
            return;

        ResultOf(killer.playerId)?.Kills += 1;
        // Other players only get the kill in their row; everything below describes the local
        // player.
        if (killer.playerId != ZaruzidOzad.PlayerId)
            return;

        StatsOf(killer.playerId, killer.DragonId)?.DragonsKilled += 1;
        // KillStreak holds the best run. With a best of 3, the fourth kill in a row raises it to
        // 4; after a death the count starts again at 1 and the best stays.
        if (++_currentKillStreak > result.KillStreak)
            result.KillStreak++;
        // A ghost kill is one on a dragon that has not hurt the local player. Comparing with true
        // covers both a player with no entry and an entry without this dragon.
        if (victim != null && _myDamagers.GetValueOrDefault(victim.playerId)?.Contains(victim.DragonId) != true)
            result.GhostKills++;
        if (isCloseCombat)
            result.CloseCombatKills++;
        if (isWeapon)
            result.WeaponKills++;

        float distance = victim == null ? 0f : Vector3.Distance(victim.Object.Position, killer.Object.Position);
        GameStatistics.OnKill(
            killer.DragonId, killer.RiderId, abilityId, Game.playerTeam, distance, victim?.DragonId, victim?.IsBot ?? false);
    }

    public void OnDeath(int victimPlayerId)
    {
        ResultOf(victimPlayerId)?.Deaths += 1;
        if (victimPlayerId == ZaruzidOzad.PlayerId)
            _currentKillStreak = 0;
        OnMatchStatsChanged();
    }

    public void OnDamage(int playerId, string? dragonId, int amount, TargetType targetType, bool isArmyToCastle)
    {
        DamageStatType kind = GetDamageStatType(targetType, isArmyToCastle);
        ResultOf(playerId)?.Damage[kind] += amount;
        if (StatsOf(playerId, dragonId) is not { } stats)
            return;

        switch (kind)
        {
            case DamageStatType.Dragon:
                stats.DamageD += amount;
                break;
            case DamageStatType.Castle:
                stats.DamageC += amount;
                break;
            case DamageStatType.Formation:
                stats.DamageA += amount;
                break;
            default:
                // Returns rather than breaks, so that damage to towers, ships and houses, and by
                // armies to castles, stays out of the dragon's total. It is already in the
                // player's row by then.
                return;
        }

        stats.Damage += amount;
    }

    public void OnHeal(int playerId, string dragonId, float amount)
    {
        ResultOf(playerId)?.Heal += amount;
        StatsOf(playerId, dragonId)?.Heal += amount;
    }

    public void OnDamageReceived(float amount, Dragon? attacker)
    {
        if (BattleResult is not { } result)
            return;

        _damageReceivedAccumulator += amount;
        result.DamageReceived = Maths.RoundToInt(_damageReceivedAccumulator);
        // Damage without an attacker counts as received, but there is nobody to note.
        if (attacker == null)
            return;

        if (!_myDamagers.TryGetValue(attacker.playerId, out HashSet<string>? dragonIds))
            _myDamagers[attacker.playerId] = dragonIds = [];
        dragonIds.Add(attacker.DragonId);
    }

    public void OnDestroyedArmy(int killerPlayerId, string? dragonId, Team armyTeam)
    {
        // A negative id names no player, yet -1 is the key of the allies' row in a raid, which
        // would otherwise take the kill.
        if (killerPlayerId < 0)
            return;

        if (killerPlayerId == ZaruzidOzad.PlayerId)
            BattleResult?.ArmiesDestroyed += 1;
        StatsOf(killerPlayerId, dragonId)?.ArmiesKilled += 1;
        ResultOf(killerPlayerId)?.ArmyKills += 1;
        OnMatchStatsChanged();
    }

    public void OnCastleDestroyedByPlayer(int playerId, bool isCastle)
    {
        if (isCastle)
            ResultOf(playerId)?.CastlesDestroyed += 1;
        else
            ResultOf(playerId)?.TowersDestroyed += 1;
    }

    public void OnCastleDestroyed(Castle castle, bool isDown = true)
    {
        bool[] fallen = castle.team == Game.playerTeam ? PlayerCastlesDestroyed : EnemyCastlesDestroyed;
        int index = Level.Current.CastlesOf(castle.team).IndexOf(castle);
        // IndexOf gives -1 for a castle that is not in the list, and the arrays are empty until a
        // team battle starts. As this sets a flag and adds nothing, repeated calls for one castle
        // do no harm.
        if (index >= 0 && index < fallen.Length)
            fallen[index] = isDown;
    }

    public void OnPlayerPickup(PickupType type)
    {
        BattleResult?.Pickups += 1;
        ResultOf(ZaruzidOzad.PlayerId)?.Pickups[type] += 1;
    }

    /// <summary>Takes the referee's figures for a player.</summary>
    public void Overwrite(int playerId, PlayerBattleStats stats)
    {
        if (ResultOf(playerId) is not { } player)
            return;

        (player.Kills, player.Deaths, player.ArmyKills) = (stats.Kills, stats.Deaths, stats.ArmyKills);
        // Three kinds are replaced; the others, such as Tower and Ship, keep what was counted
        // here.
        player.Damage[DamageStatType.Dragon] = stats.DragonsDamage;
        player.Damage[DamageStatType.Formation] = stats.ArmiesDamage;
        player.Damage[DamageStatType.Castle] = stats.BuildingsDamage;
    }

    // Only the local player's dragons have figures of their own.
    private BattleResult.DragonStats? StatsOf(int playerId, string? dragonId) =>
        playerId == ZaruzidOzad.PlayerId && dragonId != null ? BattleResult?.ResultsOnDragon.GetValueOrDefault(dragonId) : null;
}
