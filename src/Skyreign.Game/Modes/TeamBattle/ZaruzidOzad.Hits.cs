/*
 * Works through Target.hits, a static list shared by all units, and empties it at the end. For
 * each hit, CountHit feeds the results collector, the HUD shows what the living local player dealt
 * or took, and CountKill adds the credit if the target died.
 */
namespace Skyreign.Modes;

// The damage has been dealt when a hit is recorded. What is left is the statistics, the feedback and the credit for kills.
public partial class ZaruzidOzad
{
    public void ProcessTargetHits()
    {
        if (!isInBattle)
            return;

        // A kill may set off further hits, which join the list.
        for (int i = 0; i < Target.hits.Count; i++)
        {
            TargetHit hit = Target.hits[i];
            CountHit(hit);
            if (isPlayerDragonAlive && IsPlayer(hit.attacker))
                _hud.OnHit(hit);
            if (isPlayerDragonAlive && IsPlayer(hit.target))
                _hud.OnHitted(hit);
            if (hit.isTargetKilled)
                CountKill(hit);
        }

        Target.hits.Clear();
    }

    /// <summary>
    /// Without the null check, a unit with no damageable would equal a missing playerDragon and
    /// pass for the player.
    /// </summary>
    private static bool IsPlayer(Target unit) => playerDragon != null && unit.damageable == playerDragon;

    private static void ReportFall(Castle castle)
    {
        // The main castle is tested first, so its lane does not matter; of the towers, lane 0 is
        // the left one.
        if (castle.IsMainCastle)
            GameStatistics.OnDestroyCaslte();
        else if (castle.laneId != 0)
            GameStatistics.OnDestroyTowerRight();
        else
            GameStatistics.OnDestroyTowerLeft();
    }

    private void CountHit(in TargetHit hit)
    {
        var attacker = hit.attacker.damageable as Dragon;
        if (attacker != null)
            _battleResultsCollector.OnDamage(attacker.playerId, attacker.DragonId, hit.damage, hit.target.GetTargetType(), false);
        // An army's damage to a castle is booked to the army's owner, with no dragon id. Its
        // damage to other targets is not passed to OnDamage.
        if (hit.target.isCastle && hit.attacker.isArmy)
            _battleResultsCollector.OnDamage(hit.attackerOwnerId, null, hit.damage, TargetType.Castle, true);
        if (IsPlayer(hit.target))
        {
            CameraShakeRandom.Instance.Shake("dragonDamaged");
            _battleResultsCollector.OnDamageReceived(hit.damage, attacker);
        }
    }

    private void CountKill(in TargetHit hit)
    {
        // Only dragons earn credit here; a kill by an army or a castle skips this block.
        if (hit.attacker.damageable is Dragon attacker)
        {
            if (hit.target.damageable is Castle castle)
            {
                _battleResultsCollector.OnCastleDestroyedByPlayer(attacker.playerId, castle.IsMainCastle);
                // The collector hears of castles felled by any dragon, but GameStatistics only of
                // the local player's.
                if (attacker == playerDragon)
                    ReportFall(castle);
            }

            attacker.OnEnemyKill(hit);
        }

        if (IsPlayer(hit.target) && playerDragon is { } victim)
        {
            int lifeTime = (int)(MatchNow - victim.SpawnTime).TotalSeconds;
            GameStatistics.OnLocalPlayerDeath(
                victim.DragonId, victim.RiderId, playerTeam, hit.attacker.GetTargetType(), PlayerSpawnNumber, lifeTime);
        }
    }
}
