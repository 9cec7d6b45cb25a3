namespace Skyreign.Modes;

/// <summary>A ship that an island may launch, and how likely it is to.</summary>
public readonly record struct SpawnShipPreset(float weight, Ship ship);

/// <summary>Keeps its defence points manned and launches ships, both less as its buildings fall, until its zone is cleared.</summary>
public sealed class Island : Component
{
    public DragonWaypoints? DragonWaypoints;
    public List<Building> buildings = [];
    public List<DragonDefensePoint> DefensePoints = [];

    /// <summary>Ships sail between islands of a similar level.</summary>
    public int difficultyLevel;
    public float shipRespawnCooldown; // Seconds.
    public int maxShips;
    public List<SpawnShipPreset> shipPresets = [];

    /// <summary>How many of the defence points, from the first, are kept manned.</summary>
    public int maxDragons;
    public readonly List<Building> docks = [];
    public readonly List<Ship> spawnedShips = [];

    private readonly Dictionary<DragonDefensePoint, float> _defensePointTimers = [];
    private float shipRespawnTimer;
    private int _authoredMaxShips;

    public Zone Zone
    {
        get => field ??= Object.GetInParents<Zone>()!;
        set;
    }

    /// <summary>Ships that were launched here and are afloat; those that the island began with do not count.</summary>
    public int numShips => spawnedShips.Count;

    public float totalShipsWeight => shipPresets.Sum(preset => preset.weight);

    public void FindBuildings() => buildings = [.. Object.GetAllInChildren<Building>(includeInactive: true)];

    public void FindDefensePoints() => DefensePoints = [.. Object.GetAllInChildren<DragonDefensePoint>(includeInactive: true)];

    public void RespawnShip()
    {
        if (docks.Count == 0 || DrawShip() is not { } template)
            return;

        Building dock = docks[Dice.Range(0, docks.Count)];
        Ship ship = template.Clone(dock.spawnPoint.Position, dock.spawnPoint.Rotation);
        (ship.currentZone, ship.parentIsland, ship.targetDock, ship.patrolMode) = (Zone, this, dock, PatrolMode.ClosestDocks);
        spawnedShips.Add(ship);
        Game.Current.AllDamageables[TargetType.Ship].Add(ship);
    }

    public void OnBuildingDestroyed(Building building)
    {
        if (building.buildingType == BuildingType.Dock)
            maxShips = ScaleByStanding(_authoredMaxShips, docks);
        else
            maxDragons = ScaleByStanding(DefensePoints.Count, buildings);
        Zone.currentBuildingsCount--;
    }

    public void OnShipDied(Ship ship) => spawnedShips.Remove(ship);

    protected override void OnStarted()
    {
        docks.AddRange(buildings.Where(building => building.buildingType == BuildingType.Dock));
        (maxDragons, _authoredMaxShips) = (DefensePoints.Count, maxShips);
        Zone.totalBuildingsCount += buildings.Count;
        Zone.currentBuildingsCount = Zone.totalBuildingsCount;
    }

    protected override void OnUpdate()
    {
        if (Zone.isCleared || !Game.isInBattle)
            return;

        for (int i = 0; i < maxDragons; i++)
            KeepManned(DefensePoints[i]);

        if (numShips < maxShips && (shipRespawnTimer -= Clock.Delta) <= 0f)
        {
            RespawnShip();
            shipRespawnTimer = shipRespawnCooldown;
        }
    }

    // Halves round to the even number.
    private static int ScaleByStanding(int cap, List<Building> all) =>
        (int)MathF.Round((float)cap * all.Count(building => building.isAlive) / all.Count);

    private void KeepManned(DragonDefensePoint point)
    {
        if (point.IsDragonAlive || point.DragonWasDestroyed)
            return;

        float timer = _defensePointTimers.GetValueOrDefault(point);
        if (timer <= 0f)
            RaidGame.Current.SpawnDefensePointDragon(this, point);
        _defensePointTimers[point] = timer <= 0f ? point.RespawnCooldown : timer - Clock.Delta;
    }

    private Ship? DrawShip()
    {
        float roll = totalShipsWeight * Dice.Value;
        foreach (var (weight, ship) in shipPresets)
        {
            if (roll < weight)
                return ship;
            roll -= weight;
        }

        return null;
    }
}
