namespace Skyreign.Modes;

/// <summary>The fixed pieces of a battle's map. A map's builder sets them, by hand or through the Find methods.</summary>
public sealed partial class Level : Component
{
    /// <summary>In the order by which the room's referee numbers them: the two main castles first.</summary>
    public Castle[] allCastles = [];

    /// <summary>The main castle, then the towers.</summary>
    public List<Castle> alphaCastles = [];
    public List<Castle> betaCastles = [];
    public Lane[] lanes = [];
    public SceneObject[] alphaDragonSpawnPoints = [];
    public SceneObject[] betaDragonSpawnPoints = [];

    /// <summary>For each lane the main castle, then that lane's towers.</summary>
    public List<List<Castle>> alphaLaneCastles = [];
    public List<List<Castle>> betaLaneCastles = [];

    /// <summary>The clusters of crystals in the cave, which light up while the super pickups are there.</summary>
    public MeshRenderer[] caveCrystals = [];
    public ParticleEmitter? LevelupEffectTemplate;
    public PickupSpawnPoint[] pickups = [];
    public GlowAnimator[] superPickupGlows = [];

    /// <summary>The dragons' ceiling.</summary>
    public float maxHeight;
    public ZonesHolder? zonesHolder;
    public SceneObject? battleTemplate;
    internal Shipwreck[] _shipwrecks = [];

    public static Level Current { get; private set; } = null!;

    public bool SuperPickupsSpawned { get; private set; }

    public static bool IsSuperPickup(PickupType type) => type is PickupType.SuperDamageUp or PickupType.SuperHealthUp;

    public List<Castle> CastlesOf(Team team) => team == Team.Alpha ? alphaCastles : betaCastles;

    public Castle GetMainCastle(Team team) => CastlesOf(team)[0];

    /// <summary>Where a lane's armies appear: at its foremost tower that stands, else at the main castle, else nowhere.</summary>
    public SceneObject? GetSpawnPoint(Team team, int laneId)
    {
        Castle? castle = LaneCastlesOf(team)[laneId].FindLast(static castle => castle.isAlive);
        return castle?.spawnPoints[castle.IsMainCastle ? laneId : 0];
    }

    public SceneObject GetDragonSpawnPoint(Team team, int spawnPointId)
    {
        SceneObject[] points = team == Team.Alpha ? alphaDragonSpawnPoints : betaDragonSpawnPoints;
        return points[spawnPointId % points.Length];
    }

    public void SetSuperPickupSpawned(bool spawned)
    {
        SuperPickupsSpawned = spawned;
        foreach (GlowAnimator glow in superPickupGlows)
        {
            if (spawned)
                glow.Show();
            else
                glow.Hide();
        }

        foreach (PickupSpawnPoint point in pickups)
        {
            if (IsSuperPickup(point.type))
                point.SetSpawned(spawned, null);
        }

        foreach (MeshRenderer cluster in caveCrystals)
            cluster.OwnMaterial().SetKeyword("_PICKUP_ON", spawned);
    }

    /// <summary>A captured castle sends out no armies.</summary>
    public void CaptureCastle(Castle castle, Team newTeam)
    {
        if (castle.team != newTeam)
        {
            LaneCastlesOf(castle.team)[castle.laneId].Remove(castle);
            CastlesOf(castle.team).Remove(castle);
            castle.team = newTeam;
            CastlesOf(newTeam).Add(castle);
        }

        castle.SetColorAndHealthbar();
    }

    public Shipwreck GetRandomShipwreck() => _shipwrecks[Dice.Range(0, _shipwrecks.Length)];

    protected override void OnCreated()
    {
        Current = this;
        alphaLaneCastles = GroupByLane(alphaCastles);
        betaLaneCastles = GroupByLane(betaCastles);
    }

    protected override void OnDestroyed()
    {
        if (Current == this)
            Current = null!;
    }

    private List<List<Castle>> LaneCastlesOf(Team team) => team == Team.Alpha ? alphaLaneCastles : betaLaneCastles;

    private List<List<Castle>> GroupByLane(List<Castle> castles) =>
        [.. lanes.Select((_, laneId) => castles.Where((castle, index) => index == 0 || castle.laneId == laneId).ToList())];
}
