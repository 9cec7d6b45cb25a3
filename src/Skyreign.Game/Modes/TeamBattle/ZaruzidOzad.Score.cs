/*
 * Turns the fall of castles, armies and dragons into match points, entries in the results
 * collector and news on the HUD. Castles, armies and dragons all end in ScoreAgainst, which takes
 * the losing team and pays the other side. OnFormationDied only shows the local player's reward
 * and queues the formation for removal; the score itself moves in OnArmyDied. Outside a battle no
 * score changes.
 */
namespace Skyreign.Modes;

public partial class ZaruzidOzad
{
    public void OnCastleDestroyed(Castle castle, bool isKilledByPlayer)
    {
        if (!isInBattle)
            return;

        Castles.Remove(castle);
        _battleResultsCollector.OnCastleDestroyed(castle);
        _hud.OnCastleDestroyed(castle);
        if (isKilledByPlayer)
            ShowPoints(_settings.TowerKillPoints);
        // A fallen main castle pays MatchPointsToWin at once, so from zero or more points the
        // other side reaches the winning number.
        ScoreAgainst(castle.team, castle.IsMainCastle ? _settings.MatchPointsToWin : _settings.TowerKillPoints);
    }

    /// <summary>The points follow when the referee has confirmed the kill.</summary>
    public void OnFormationDied(FormationBehaviour formation, bool isKilledByPlayer)
    {
        if (isKilledByPlayer)
        {
            ShowPoints(_settings.ArmyKillPoints);
            _hud.ShowScull();
        }

        _formationsToRemove.Add(formation);
    }

    public void OnArmyDied(Team team)
    {
        if (isInBattle)
            ScoreAgainst(team, _settings.ArmyKillPoints);
    }

    public override void OnDragonDied(Dragon dragon, Target killer, int abilityId)
    {
        if (!isInBattle)
            return;

        base.OnDragonDied(dragon, killer, abilityId);
        // The fallen's client names the killer, and only a dragon of the other side takes the kill.
        if (killer.IsAlive() && killer.damageable is Dragon slayer && slayer.team != dragon.team)
            CreditKill(slayer, dragon, abilityId);

        _battleResultsCollector.OnDeath(dragon.playerId);
        _hud.OnDragonDied(dragon);
        if (dragon == playerDragon)
            _hud.ShowKiller(killer, abilityId);
        ScoreAgainst(dragon.team, dragon.dragonDef.PointsPerKill);
        if (tutorialPreset.blinkCastleOnEnemyKill)
            Level.Current.BlinkCastle();
    }

    /// <summary>
    /// An abilityId outside the settings list gives a null ability; the kill still counts, with an
    /// empty type and no fire breath.
    /// </summary>
    private void CreditKill(Dragon killer, Dragon victim, int abilityId)
    {
        AbilitySettings? ability = abilitiesSettings.settings.ElementAtOrDefault(abilityId);
        _battleResultsCollector.OnKill(killer, victim, ability?.type.ToString() ?? "", ability is { isFireBreath: true }, false);
        killer.OnEnemyKill(new TargetHit { attacker = new Target(killer), target = new Target(victim), AbilityId = abilityId });
        if (killer == playerDragon)
        {
            ShowPoints(_settings.DragonKillPoints);
            _hud.ShowScull();
        }
    }

    private void ScoreAgainst(Team loser, int points)
    {
        // Scores are kept from the local player's view: if that player is on Alpha, a loss by
        // Alpha raises EnemyScore. BattleResult must exist by now, which is why callers check
        // isInBattle first.
        BattleResult result = _battleResultsCollector.BattleResult!;
        if (loser == playerTeam)
            result.EnemyScore += points;
        else
            result.PlayerScore += points;
        _hud.UpdatePoints();
    }

    private void ShowPoints(int points) => _hud.ShowPointsText(StringCache.ConcatFormatClean("+{0} pts", points));
}
