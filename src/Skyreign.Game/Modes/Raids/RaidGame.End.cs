namespace Skyreign.Modes;

// Clearing zones, and the end that comes with the last of them or with the player's death.
public sealed partial class RaidGame
{
    private const float FollowUpDelay = 2f; // Seconds from a notification to the advice that follows it.

    private bool allZonesCleared;

    public void UpdateZoneStatuses()
    {
        allZonesCleared = true;
        foreach (Zone zone in currentZones)
        {
            if (!zone.CheckIfCleared())
                allZonesCleared = false;
            else if (!zone.isCleared)
                Liberate(zone);
        }
    }

    public void CheckForMatchEndConditions()
    {
        // The frame that decides the raid may also open the statistics, which are read first.
        if (!isInBattle || Clock.Scale == 0f || (isPlayerDragonAlive && !allZonesCleared))
            return;

        _battleResultsCollector.Result = isPlayerDragonAlive ? MatchResult.Victory : MatchResult.Defeat;

        // Stored now, so that a game that is closed while the outcome shows keeps the raid.
        _battleResultsCollector.OnBattleEnd(AbandonReason.MatchEnd);
        StopGame();
        StartRoutine(MatchEndSequence(_battleResultsCollector.Result));
    }

    public void StopGame()
    {
        Log.Info("Game ended");
        isInBattle = false;
        StopRoutines();
        Scenes.FindAll<Projectile>(includeInactive: true).ForEach(projectile => projectile.Object.Destroy());
        Scenes.FindAll<Swarm>(includeInactive: true).ForEach(swarm => swarm.Object.Destroy());
        foreach (List<Damageable> units in AllDamageables.Values)
        {
            foreach (Damageable unit in units.Where(unit => unit.IsAlive()))
            {
                _hud.RemoveHealthBar(new Target(unit));
                unit.Object.Destroy();
            }

            units.Clear();
        }
    }

    private IEnumerator<Wait> MatchEndSequence(MatchResult result)
    {
        _hud.DisableAllShapes();
        yield return Wait.For(OutcomeScreen.Play(_gui, result, _hud.canvasGroup));
        Initializer.Instance.GoToMenu(AbandonReason.MatchEnd);
        Object.Destroy();
    }

    private void Liberate(Zone zone)
    {
        foreach (Building building in zone.enemies.OfType<Building>())
        {
            building.team = playerTeam;
            building.Repaint();
            if (_hud.healthbars.TryGetValue(new Target(building), out HealthBar? bar))
            {
                bar.SetTarget(bar.owner, isMyTeam: true, "");
                HealthBar.enemyHealthbars.Remove(bar);
            }
        }

        _hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, _localization.Get("island_cleared"));
        _hud.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, _localization.Get("go_to_next_island"), FollowUpDelay);
        zone.isCleared = true;
        zone.ReleaseTrophies();
        _battleResultsCollector.OnZoneCleared();
        RaidQuests.IncrementQuestByType(RaidQuestTypes.ClearIslands);
        GameStatistics.OnIslandCaptured(zone.Object.Name, Clock.TimeSinceSceneLoad - islandArrivalTime, Score.ZonesCleared);
        SetCurrentTutorialStep(RaidGameTutorialStep.GoToTalents);
    }
}
