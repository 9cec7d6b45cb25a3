namespace Skyreign.Modes;

public sealed partial class RaidGame
{
    private const string FastTravelEffect = "pve_fast_travel";
    private const float WreckSlowingDistance = 100f;
    private const float WakingDistance = 1000f;
    private const float ShipWakingDistance = 2000f;

    /// <summary>The zone under the player, if any.</summary>
    public Zone? currentZone;

    /// <summary>Also true beside a wreck.</summary>
    public bool isOverIsland;

    private readonly List<RaidUnit> _unitsToRemove = [];
    private float islandArrivalTime;

    public bool IsPlayerDragonOverIsland()
    {
        currentZone = null;
        foreach (Zone zone in currentZones)
        {
            if (playerDragon != null && zone.ZoneSdf.IsPositionOverIsland(playerDragon.Object.Position))
            {
                currentZone = zone;
                return true;
            }
        }

        return false;
    }

    protected override void OnUpdate()
    {
        CheckForMatchEndConditions();
        if (!isInBattle)
            return;

#if DEVELOPMENT
        ProcessCheatsInput();
#endif
        Dragon.StartAvoidanceJobs();
        CameraController.Current.StartRaycastsJobs();
        StartVisibilityJobs();
    }

    protected override void OnLateUpdate()
    {
        if (!isInBattle)
            return;

        TrackPlayer();
        UpdateVisibility();
        CameraController.Current.UpdateController();
        ProcessTargetHits();
        _hud.UpdateHud();
        UpdateHealthBars();
        WakeNearbyEnemies();
        SpawnQueuedDragons();
        RemoveTheFallen();
    }

    private void TrackPlayer()
    {
        bool wasOverIsland = isOverIsland;
        isOverIsland = IsPlayerDragonOverIsland();
        if (isOverIsland)
        {
            if (!wasOverIsland)
                islandArrivalTime = Clock.TimeSinceSceneLoad;
            SetCurrentTutorialStep(currentZone!.difficulty < 1 ? RaidGameTutorialStep.DestroyEnemyTower : RaidGameTutorialStep.Done);
        }
        else if (playerDragon != null)
        {
            isOverIsland = IsNearWreck(playerDragon.Object.Position);
            if (!isOverIsland)
                TravelFast(playerDragon);
        }
    }

    private bool IsNearWreck(Vector3 position)
    {
        foreach (Shipwreck wreck in AllShipwrecks)
        {
            if (Vector3.Distance(wreck.Object.Position, position) < WreckSlowingDistance)
                return true;
        }

        return false;
    }

    private void TravelFast(Dragon player)
    {
        AbilitySettings effect = _abilitiesSettings.Get(FastTravelEffect);
        player.AddTemporaryEffect(effect);
        foreach (AllyData ally in PlayerAllies)
            ally.Dragon?.AddTemporaryEffect(effect);
    }

    private void WakeNearbyEnemies()
    {
        if (playerDragon?.Object.Position is not { } player)
            return;

        foreach (var (type, units) in AllDamageables)
        {
            float radius = type == TargetType.Ship ? ShipWakingDistance : WakingDistance;
            foreach (Damageable unit in units)
            {
                if (unit.team != playerTeam && unit.isAlive)
                    unit.Object.SetActiveFast(Vector3.Distance(unit.Object.Position, player) < radius);
            }
        }
    }

    private void RemoveTheFallen()
    {
        foreach (Dragon dragon in dragonsToRemove)
        {
            Forget(dragon);
            if (dragon == playerDragon)
                playerDragon = null;
        }

        foreach (RaidUnit unit in _unitsToRemove)
            Forget(unit);
        dragonsToRemove.Clear();
        _unitsToRemove.Clear();
    }

    private void Forget(Damageable unit)
    {
        var target = new Target(unit);
        AllDamageables[target.GetTargetType()].Remove(unit);
        targetVisibility.Remove(target);
        foreach (Dictionary<Target, bool> row in targetVisibility.Values)
            row.Remove(target);
    }
}
