namespace Skyreign.Battle;

/// <summary>One area of a raid's map. It is won by razing its buildings or, if it has capture points, by taking those.</summary>
public sealed class Zone : Component
{
    public const int BossDifficulty = 4;

    private const int LethalDamage = 999999;
    private static readonly Vector3 DefaultMarkerPlace = new(500f, 100f, 500f);

    /// <summary>From 0, the tutorial zone, to <see cref="BossDifficulty"/>.</summary>
    public int difficulty;

    /// <summary>How hard it is for this player: 0 to 2, or <see cref="BossDifficulty"/>.</summary>
    public int difficulty_ui;

    /// <summary>Its cell of the map.</summary>
    public int index;
    public bool isBoss;
    public NavigationGraph? PathfinderGraph;
    public List<Damageable> enemies = [];
    public bool isCleared;
    public ZoneSdf ZoneSdf = null!;
    public SceneObject zoneMarkerPoint = null!;
    public int totalBuildingsCount;
    public int currentBuildingsCount;
    public int currentUncapturedCount;
    public IslandCapturePoint[] capturePoints = [];

    /// <summary>Above 1 the zone is shown as easier than its enemies' power says.</summary>
    public float correction = 1f;
    public Damageable? firstTower;

    public bool capturePointsMode => capturePoints.Length > 0;

    /// <summary>Only answers; the raid records the change.</summary>
    public bool CheckIfCleared()
    {
        if (isCleared)
            return true;

        return capturePointsMode
            ? Array.TrueForAll(capturePoints, static point => point.isCaptured)
            : enemies.Count > 0 && !enemies.Exists(IsStandingBuilding);
    }

    public void ClearOrCapture()
    {
        isCleared = true;
        foreach (IslandCapturePoint point in capturePoints)
            point.isCaptured = true;
    }

    public void ReleaseTrophies()
    {
        foreach (Damageable enemy in enemies)
        {
            if (IsStandingBuilding(enemy) && enemy is Building { buildingType: BuildingType.Storage } storehouse)
                storehouse.DropLoot();
        }
    }

    public void KillAll()
    {
        foreach (Damageable enemy in enemies)
        {
            if (enemy.IsAlive() && enemy.isAlive)
                enemy.TakeDamage(new DamageData { damage = LethalDamage });
        }
    }

    protected override void OnCreated()
    {
        zoneMarkerPoint ??= Object.AddChild("ZoneMarker", DefaultMarkerPlace);
        currentUncapturedCount = capturePoints.Length;
    }

    private static bool IsStandingBuilding(Damageable unit) => unit is Building && unit.IsAlive() && unit.isAlive;
}
