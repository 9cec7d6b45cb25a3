/*
 * Builds the sea of a raid from a table of zone difficulties. For each filled cell GenerateWorld
 * clones a random zone template of that difficulty, enlists its buildings and ships, adds a wreck,
 * capture points and a battle group, and rates the zone against the player. Enlist puts the units
 * into AllDamageables, and the zones, islands, wrecks and capture points go into the public lists.
 * The player must have been spawned first, because the rating needs playerPower.
 */
namespace Skyreign.Modes;

// The map is a band of zones across a grid of four by four cells, from the player's corner to the boss's.
public sealed partial class RaidGame
{
    public const int MapCells = 4;
    public const float CellSize = 1500f;

    private const int NoZone = -1;
    /// <summary>
    /// A share of a cell: 0.1 of 1500 moves a zone by up to 150.
    /// </summary>
    private const float CellJitter = 0.1f;
    private const float MarkerHeight = 18f;
    private const int LevelsPerDifficulty = 6;
    private const int WreckKinds = 3;

    // Each cell's zone difficulty, row by row.
    private static readonly int[] layout_eazy = [0, 1, -1, -1, 1, 1, 2, -1, -1, 2, 2, 3, -1, -1, 3, 4];
    /// <summary>
    /// In rows of four this reads 1 1 - - / 1 2 2 - / - 2 3 3 / - - 3 4, which makes ten zones. The
    /// empty cells are those of the easy layout; just the difficulties differ.
    /// </summary>
    private static readonly int[] layout_medium = [1, 1, -1, -1, 1, 2, 2, -1, -1, 2, 3, 3, -1, -1, 3, 4];
    /// <summary>
    /// The same array, not a copy, so a change to one changes both. Hard differs from medium
    /// through EnemyLevel.
    /// </summary>
    private static readonly int[] layout_hard = layout_medium;

    public readonly List<Zone> currentZones = [];
    public readonly List<Island> islands = [];

    /// <summary>Those that have not sunk yet.</summary>
    public readonly List<Shipwreck> AllShipwrecks = [];
    public readonly List<IslandCapturePoint> AllCapturePoints = [];

    /// <summary>
    /// Difficulties 0, 1 and 2 give levels 0, 6 and 12, so the level table must reach at least 12.
    /// </summary>
    private PlayerLevelPveDef EnemyLevel => GetLevelDefByLevel(SelectedDifficulty * LevelsPerDifficulty)!;

    /// <summary>Each cell's zone difficulty, row by row, or <see cref="NoZone"/>, for a raid difficulty.</summary>
    internal static int[] LayoutOf(int difficulty) => difficulty switch { 1 => layout_medium, 2 => layout_hard, _ => layout_eazy };

    public static NavigationGraph? LoadZoneGraph(string zoneName, Vector3 islandPosition)
    {
        string path = "NavMeshes/" + zoneName;
        // A missing graph or one of another class is logged and gives null, so the zone is still
        // placed, without a graph.
        switch (Resources.Load<object>(path))
        {
            case NavigationGraph graph:
                return graph.MovedBy(islandPosition);
            case null:
                Log.Error("Missing navigation graph for zone " + zoneName);
                return null;
            default:
                Log.Error("this is not a mesh graph! " + path);
                return null;
        }
    }

    private void GenerateWorld()
    {
        ZonesHolder zonesHolder = Level.Current.zonesHolder!;
        int[] layout = LayoutOf(SelectedDifficulty);
        // Cells come in rising order, so the zones are listed from the player's corner onwards.
        foreach (var (cell, difficulty) in layout.Index().Where(entry => entry.Item != NoZone))
        {
            List<Zone> templates = zonesHolder.ByDifficulty[difficulty];
            Zone zone = PlaceZone(templates[Dice.Range(0, templates.Count)], cell, difficulty);
            List<Island> zoneIslands = [.. zone.Object.GetAllInChildren<Island>()];
            List<Ship> ships = [.. zone.Object.GetAllInChildren<Ship>()];
            zoneIslands.ForEach(island => AddIsland(zone, island));
            PlaceShipwreck(zone);
            AddCapturePoints(zone);
            ships.ForEach(ship => Enlist(ship, TargetType.Ship));
            zone.enemies.AddRange(ships);
            PlaceBattleGroup(zone, zoneIslands[0]);
            // Comes after Enlist has given the units their level, as the power is worked out from
            // them.
            Rate(zone, new ZonePower(_localDefinitions, _abilitiesSettings, _abilitiesPresets).Of(zone, zoneIslands, ships));
            _hud.MakeZoneMarker(zone);
        }
    }

    private Zone PlaceZone(Zone template, int cell, int difficulty)
    {
        // The column runs along X and the row along Z: cell 6 is row 1, column 2, so before the
        // jitter it lies at X 3000, Z 1500.
        var (row, column) = Math.DivRem(cell, MapCells);
        // Cell 0 is not shifted, which keeps the first zone exactly below PlayerStart.
        Vector2 jitter = cell == 0 ? Vector2.Zero : Dice.InUnitCircle() * CellJitter;
        Vector3 position = new Vector3(column + jitter.X, 0f, row + jitter.Y) * CellSize;
        Zone zone = template.Clone(position, Quaternion.Identity);
        zone.ZoneSdf = zone.Object.GetInChildren<ZoneSdf>()!;
        zone.ZoneSdf.Object.Position += Vector3.Up * 0.1f;
        zone.PathfinderGraph = LoadZoneGraph(template.Object.Name, position);
        (zone.difficulty, zone.isBoss, zone.index) = (difficulty, difficulty == Zone.BossDifficulty, cell);
        currentZones.Add(zone);
        return zone;
    }

    private void AddIsland(Zone zone, Island island)
    {
        islands.Add(island);
        foreach (Building building in island.buildings)
            Enlist(building, new Target(building).GetTargetType());
        zone.enemies.AddRange(island.buildings);
        // Searched again after each island, but new buildings join at the end, so the first tower
        // found stays. It is null while the zone has none.
        zone.firstTower = zone.enemies.Find(enemy => new Target(enemy).isTower);
        // Points already listed on the island are kept; the search is for islands that have none.
        if (island.DefensePoints.Count == 0)
            island.FindDefensePoints();

        if (island.DefensePoints.RemoveAll(point => point.AiType == PveAiType.BossAssist) > 0)
            Log.Error($"{zone.Object.Name} has a defence point of the type {PveAiType.BossAssist}, which no raid can man.");
    }

    private void Enlist(RaidUnit unit, TargetType type)
    {
        // The type needs a list in AllDamageables already, which OnCreated sets up before the
        // world is generated.
        unit.SetPveLevel(EnemyLevel);
        AllDamageables[type].Add(unit);
    }

    private void PlaceShipwreck(Zone zone)
    {
        Shipwreck template = Level.Current.GetRandomShipwreck();
        Vector3 position = zone.ZoneSdf.GetRandomAvailablePosition() with { Y = SeaController.Current!.seaLevel };
        Shipwreck wreck = template.Clone(position, template.Object.Rotation);
        // PlaceZone has already added this zone, so the count starts at 1 and the values run 2, 3,
        // 1 and round again. Three zones in a row therefore hold three different kinds.
        wreck.type = (ShipwreckType)((currentZones.Count % WreckKinds) + 1);
        wreck.ShipwreckInvestigated = () => AllShipwrecks.Remove(wreck);
        AllShipwrecks.Add(wreck);
        _hud.MakeQuestMarker(wreck.Object, position + (Vector3.Up * MarkerHeight));
    }

    private void AddCapturePoints(Zone zone)
    {
        foreach (IslandCapturePoint point in zone.capturePoints)
            _hud.MakeCapturePointMarker(point, point.Object.Position + (Vector3.Up * MarkerHeight)).SetActive(false);
        AllCapturePoints.AddRange(zone.capturePoints);
    }

    private void PlaceBattleGroup(Zone zone, Island home)
    {
        Vector3 position = zone.ZoneSdf.GetRandomAvailablePosition() with { Y = 0f };
        // The group is a clone of its own and not part of the zone, so its ships are tied to an
        // island and a zone by hand.
        SceneObject group = Level.Current.battleTemplate!.Clone(position, Quaternion.About(Vector3.Up, Dice.Range(0, 360)));
        foreach (Ship ship in group.GetAllInChildren<Ship>())
        {
            (ship.parentIsland, ship.currentZone) = (home, zone);
            Enlist(ship, TargetType.Ship);
        }
    }

    private void Rate(Zone zone, float zonePower)
    {
        // A higher ratio means an easier zone. With playerPower 300, zonePower 200 and a
        // correction of 1 it is 1.5; below HardValue shows 2, up to and including EazyValue shows
        // 1, above that 0. The boss zone shows its own difficulty instead.
        float ratio = playerPower / zonePower * zone.correction;
        int shown = ratio < _settings.HardValue ? 2 : ratio <= _settings.EazyValue ? 1 : 0;
        zone.difficulty_ui = zone.isBoss ? zone.difficulty : shown;
        Log.Info(
            $"{zone.Object.Name} ({zone.difficulty} -> {shown}) difficultyCalc {ratio} = playerPower {playerPower} "
            + $"/ totalEnemyPower {zonePower} * {zone.correction}");
    }
}
