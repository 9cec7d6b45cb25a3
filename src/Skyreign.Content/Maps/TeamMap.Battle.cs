/*
 * Assembles a playable battle from the map's layout and its surveyed scenery. Build lays the
 * landscape first, then hangs the level, lanes, castles, pickups, cave, minimap camera, armies and
 * flight grid on it, and lets the level look up its parts at the end. The layout gives Alpha's
 * half, and Beta's pieces come from turning it half round, while roads run from Alpha to Beta for
 * both teams. Work that needs live colliders is left to the Surveyor, which does it once the scene
 * has started.
 */
using ZarnikLib.Pathfinding3d;

namespace Skyreign.Content;

// The pieces that a battle is played with.
public abstract partial class TeamMap
{
    private const int CastleHealth = 9000;
    private const int TowerHealth = 4500;
    private const int StepsPerWaypoint = 8;
    private const int StepsFromGate = 16;
    private const float PushHeight = 42;
    private const float GridCell = 20;

    private static readonly Team[] Teams = [Team.Alpha, Team.Beta];

    /// <summary>Builds the whole scene. Call it in a scene's builder, so that nothing wakes before all of it stands.</summary>
    public Level Build()
    {
        // Must come first: it reads Scenery, whose survey fills _roads, and AddLane takes its road
        // collider from there by lane.
        SceneObject root = BuildLandscape();
        Level level = root.Add(new Level
        {
            maxHeight = Layout.Ceiling,
            lanes = [.. Layout.Roads.Select((road, lane) => AddLane(root, road, lane))],
            alphaDragonSpawnPoints = AddDragonStarts(root, Team.Alpha),
            betaDragonSpawnPoints = AddDragonStarts(root, Team.Beta),
            blueAtlasMaterial = Castles.OpenedBlue,
            redAtlasMaterial = Castles.OpenedRed,
            blueGlowMaterial = TeamPaint.BlueGlow,
            redGlowMaterial = TeamPaint.RedGlow,
            silouetteMat = new Material(Shader.Unlit) { Colour = Pigment.Gold, Blend = Blend.Additive },
        });
        foreach (Team team in Teams)
        {
            AddCastles(level, team);
            AddPickups(root, team);
        }

        AddCave(level);
        AddMinimapCamera(root);
        root.AddChild("Armies").Add(new ArmySpawner { RespawnTimer = 35, ArmySize = 80, ArrowSpeed = 30 });
        root.Add(new Surveyor { Level = level, Grid = AddGrid(root) });
        // Nothing above hands the level its castles or pickup points, so these calls wait until
        // all of them stand.
        level.FindCastles();
        level.FindPickups();
        level.FindColoredRederers();
        level.NameMarkers();
        return level;
    }

    private static SceneObject AddMarker(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        SceneObject marker = parent.AddChild(name);
        marker.SetPose(position, rotation);
        return marker;
    }

    /// <summary>
    /// Keeps the order of DragonStarts, so the middle place is the first entry for both teams.
    /// </summary>
    private SceneObject[] AddDragonStarts(SceneObject root, Team team) =>
        [.. Layout.DragonStarts(team).Select(start => AddMarker(root, "Start", start, MapLayout.Facing(team)))];

    /// <summary>
    /// The lane id is the road's index in the layout and also picks the collision mesh in _roads,
    /// so both must keep the same order.
    /// </summary>
    private Lane AddLane(SceneObject root, Route road, int laneId)
    {
        SceneObject holder = root.AddChild("Lane");
        int last = road.Points.Length - 1;
        int legs = last / StepsPerWaypoint;
        // Spreads the waypoints evenly and hits both ends exactly, because it multiplies before
        // dividing: with last = 100 there are 12 legs, and the indices run 0, 8, 16, 25 and so on
        // to 100. A road needs at least 9 points, or legs is 0 and the division fails.
        Vector3[] points = [.. Enumerable.Range(0, legs + 1).Select(leg => road.Points[last * leg / legs])];
        holder.AddChild("Push point", road.Points[last / 2] + Vector3.Up * PushHeight).Add(new PushPoint { laneId = laneId });
        return holder.Add(new Lane
        {
            laneWidth = MapLayout.RoadHalfWidth,
            waypoints = [.. points.Select(point => holder.AddChild("Waypoint", point).Add<LaneWaypoint>().Object)],
            alphaTeamWaypoints = points,
            betaTeamWaypoints = [.. Enumerable.Reverse(points)],
            roadCollider = holder.AddSolid("Road", _roads[laneId], "Road"),
        });
    }

    /// <summary>
    /// Gives a team its main castle and one tower for each lane.
    /// </summary>
    private void AddCastles(Level level, Team team)
    {
        bool isAlpha = team == Team.Alpha;
        Castle main = AddCastle(level, Castles.Castle(isAlpha), team, MapLayout.Of(team, Layout.Castle), "Castle_Shot", CastleHealth);
        // Roads start at Alpha's gate, so Beta counts back from the far end: on a road of 101
        // points Alpha musters at index 16 and Beta at 84.
        main.spawnPoints =
            [.. Layout.Roads.Select(road => AddMuster(main, road, isAlpha ? StepsFromGate : road.Points.Length - 1 - StepsFromGate))];
        foreach (var (lane, road) in Layout.Roads.Index())
        {
            Castle tower = AddCastle(level, Castles.Tower(isAlpha), team, Layout.TowerOf(team, lane), "Tower_Shot", TowerHealth);
            (tower.castleId, tower.laneId) = (1, lane);
            // Uses the tower's position in the scene, so the tower must have been posed by
            // AddCastle before this.
            tower.spawnPoints = [AddMuster(tower, road, road.IndexNearest(tower.Object.Position))];
        }
    }

    private static SceneObject AddMuster(Castle castle, Route road, int index)
    {
        // The road's heading points from Alpha to Beta; Beta's armies march the other way, so
        // theirs is reversed.
        Vector3 heading = road.Heading(index) * (castle.team == Team.Alpha ? 1 : -1);
        return AddMarker(castle.Object, "Army spawn point", road.Points[index], Quaternion.Looking(heading)).Add<SpawnPoint>().Object;
    }

    /// <summary>
    /// Takes the model over: its root becomes the castle's own object, so each call needs a
    /// structure of its own. The model must have a glow, which is also listed with the level under
    /// the team.
    /// </summary>
    private static Castle AddCastle(Level level, Structure model, Team team, Vector3 position, string ability, int health)
    {
        SceneObject root = model.Root;
        root.SetParent(level.Object);
        root.SetPose(position, MapLayout.Facing(team));
        level.glows.Add(new Level.TeamColoredRenderer(model.Glow!, 0, team));
        // The room view, effects and outline are added while the initialiser runs, so they are on
        // their objects before the castle itself is added.
        return root.Add(new Castle
        {
            team = team,
            maxHealth = health,
            abilities = [ability],
            hitBox = model.HitBox,
            positionOffset = model.Heart,
            projectileSpawnPoint = model.Muzzle,
            firePoint = model.Muzzle,
            alternativeFirePoint = model.Muzzle,
            castleMesh = model.Walls,
            colliderMesh = model.Silhouette,
            glow = model.Glow!.Object,
            destroyedCastle = model.Ruin,
            dissolve = true,
            dissolveTime = 2,
            roomView = root.Add<RoomView>(),
            vfx = root.Add<VFXController>(),
            outline = model.Walls.Object.Add(new Outline { Enabled = false }),
        });
    }

    /// <summary>
    /// Each pickup in the layout is placed once for each team, at opposite spots.
    /// </summary>
    private void AddPickups(SceneObject root, Team team)
    {
        foreach (var (type, position) in Layout.Pickups)
        {
            root.AddChild($"{type} point", MapLayout.Of(team, position))
                .Add(new PickupSpawnPoint { type = type, respawnTime = type == PickupType.HealthUp ? 30 : 45 });
        }
    }

    /// <summary>
    /// Looks straight down from a height of 800 and starts switched off. The view is sized by the
    /// border's half axis along z plus 4 percent, and the mask keeps out whatever is on neither the
    /// scenery's layer nor the water's.
    /// </summary>
    private void AddMinimapCamera(SceneObject root)
    {
        const float margin = 1.04f;
        SceneObject eye = AddMarker(root, "Minimap camera", Vector3.Up * 800, Quaternion.FromAngles(90, 0, 0));
        eye.Tag = "MinimapCamera";
        eye.Add(new Camera
        {
            Enabled = false,
            IsOrthographic = true,
            OrthographicSize = Layout.Border.Y * margin,
            LayerMask = (1 << Scenery.Layer) | Layers.Mask("Water"),
            ShadowDistance = 0,
        });
    }

    private PathfindGrid AddGrid(SceneObject root)
    {
        // The grid reaches one cell past the border on each side. A half axis of 300 gives a reach
        // of 320, so the grid starts at -320 and its bound is 660.
        Vector2 reach = Layout.Border + new Vector2(GridCell);
        return root.AddChild("Path grid", (-reach).AtHeight(GridCell)).Add(new PathfindGrid
        {
            InputUniformScale = GridCell,
            InputBounds = ((int)(reach.X * 2 + GridCell), (int)(Layout.Ceiling - GridCell / 2), (int)(reach.Y * 2 + GridCell)),
            scanStartPoint = Layout.Start,
            obstacleLayers = Layers.Mask("Ground", "CastleHitbox"),
        });
    }

    // Both bakes probe the colliders, which answer only once the scene is awake. The armies' heights are wanted as soon as the
    // battle's controller is made, the flight grid only once bots fly, so the grid waits a frame: the frame that builds the map
    // would otherwise hold the loading screen still for both.
    private sealed class Surveyor : Component
    {
        public Level Level { get; init; } = null!;

        public PathfindGrid Grid { get; init; } = null!;

        protected override int UpdateOrder => -1000;

        protected override void OnStarted()
        {
            Level.BuildLanesHeightmaps();
            StartRoutine(BakeGrid());
        }

        private IEnumerator<Wait> BakeGrid()
        {
            // This is the only pause, so the scan is called in one go on the following frame;
            // until then the grid must not be relied on.
            yield return Wait.NextFrame;
            Grid.BFSScan();
        }
    }
}
