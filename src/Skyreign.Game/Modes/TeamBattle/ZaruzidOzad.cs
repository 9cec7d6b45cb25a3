/*
 * Sets up, starts and tears down a battle. OnCreated publishes the instance in Current, listens
 * for room events, makes the tables and prepares the map; StartGame then switches the battle on
 * and fills the castle list. StopGame switches it off and destroys the units, and OnDestroyed
 * clears Current and the team lists, which are static and would outlive the instance. The tables
 * dragons and prevPositions are indexed by player id, from 0 to MaxPlayers - 1, and spawning and
 * syncing rely on that size.
 */
namespace Skyreign.Modes;

/// <summary>The controller of team battles and tutorial battles, from the loaded map to the return to the menu.</summary>
public partial class ZaruzidOzad : Game
{
    private const int RecentPositions = 30;
    private const int ProjectileHandlesPerPlayer = 100000;

    /// <summary>The castles that aim at the player's dragon this frame.</summary>
    public readonly HashSet<Target> targetsAttckingPlayer = [];

    [Dependency] private AbilitiesSettings abilitiesSettings = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency] private SkyreignConfig _config = null!;
    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private GameStatisticsModule _gameStatisticsModule = null!;
    [Dependency] private OffersHelper _offers = null!;

    private RoomView _view = null!;
    private Hud _hud = null!;

    public static new ZaruzidOzad Current { get; private set; } = null!;

    /// <summary>The local player's place in the room: even ones play for Alpha, odd ones for Beta.</summary>
    public static int PlayerId { get; internal set; }

    /// <summary>Local time.</summary>
    public static DateTime MatchEndTime { get; set; }

    /// <summary>Players and bots, by player id.</summary>
    public static List<PlayerInfo> PlayerInfos { get; set; } = [];

    /// <summary>By player id; null while that player has no dragon.</summary>
    public static Dragon?[] dragons { get; private protected set; } = [];

    /// <summary>
    /// The two lists are made once and reused by later battles, so OnDestroyed has to empty them.
    /// </summary>
    public static Dictionary<Team, List<Dragon>> dragonTeams { get; } = new() { [Team.Alpha] = [], [Team.Beta] = [] };

    /// <summary>The local player's battle slots that have both a dragon and a rider.</summary>
    public static BattleSlotState[] slots { get; private set; } = [];

    public static int BotsCount => MaxPlayers - RoomNetwork.Client.ActivePlayers.Count;

    /// <summary>By player id, where the dragon has lately been.</summary>
    public CircularBuffer<TimedPosition>[] prevPositions { get; private set; } = [];

    public LevelInfo? levelInfo { get; private set; }

    public RoomView View => _view;

    private List<Damageable> Formations => AllDamageables[TargetType.Formation];

    private List<Damageable> Castles => AllDamageables[TargetType.Castle];

    /// <summary>
    /// Needs OnCreated to have run, for the HUD, the castle list and the prepared level. Until
    /// isInBattle is set here, the scoring methods ignore the deaths of castles, armies and
    /// dragons.
    /// </summary>
    public void StartGame()
    {
        isInBattle = true;
        _battleResultsCollector.OnNewBattleStarted(GameMode.Castles);

        Level level = Level.Current;
        level.SetupTeamColors(playerTeam);
        foreach (Castle castle in level.alphaCastles.Concat(level.betaCastles))
            castle.SetColorAndHealthbar();

        _hud.SetupMinimap();
        _hud.SetupRespawnButtons(slots);
        _hud.ShowRespawnButtons(RespawnSecondsLeft); // 0, unless the referee's state came first and told of a wait.

        // A firstSpawnTime of 0 or less sets no timer, and the pickup stays as PrepareLevel left
        // it.
        foreach (PickupSpawnPoint point in level.pickups.Where(point => point.firstSpawnTime > 0 && !tutorialPreset.pickupsDisabled))
            point.SetSpawned(false, MatchStartTime.AddSeconds(point.firstSpawnTime));
        // Towers that a tutorial preset has already destroyed are left out, so only standing
        // castles enter the list.
        Castles.AddRange(level.allCastles.Where(castle => castle.isAlive));

        Projectile.projectiles.Clear();
        // Gives each player a separate block of handles, so that clients can number projectiles
        // without asking one another. Player 0 starts at 1 and player 3 at 300001, and the blocks
        // stay apart for 100000 projectiles each.
        Projectile.lastHandle = new ProjectileHandle((PlayerId * ProjectileHandlesPerPlayer) + 1);
        CrashMetadata.Set("Match State", "Started");
        CrashMetadata.Set("Network", NetworkState.GetNetworkReachability().ToString());
    }

    /// <summary>
    /// Routines and room events stop before the objects go, so that neither can act on units that
    /// are being destroyed.
    /// </summary>
    public void StopGame()
    {
        isInBattle = false;
        _heldBack.Clear();
        StopRoutines();
        StopListening();

        // Takes inactive projectiles too, and clears the pool afterwards so that it hands out no
        // destroyed ones.
        Scenes.FindAll<Projectile>(includeInactive: true).ForEach(projectile => projectile.Object.Destroy());
        Projectile.ClearPool();
        foreach (Damageable? unit in dragons.Concat(Formations))
        {
            if (unit.IsAlive())
            {
                _hud.RemoveHealthBar(new Target(unit));
                unit.Object.Destroy();
            }
        }

        // Emptied only now, because the loop above still reads Formations.
        Formations.Clear();
        Castles.Clear();
        Scenes.FindAll<DragonAiRange>().ForEach(defender => defender.Object.Destroy());
        Object.Destroy();
        CrashMetadata.Set("Match State", "Ended");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Current = this;
        _view = Object.GetOrAdd<RoomView>();
        _view.Id = BattleRoom.ControllerViewId;
        RoomConnectionManager.EventParsed += OnEvent;

        Target.hits.Clear();
        AllDamageables[TargetType.Formation] = [];
        // The dragon entry is CurrentDragons itself, so a dragon added there on spawning shows up
        // here without a second step. Formations and castles start with new lists, which drops
        // those of an earlier battle.
        AllDamageables[TargetType.Dragon] = CurrentDragons;
        AllDamageables[TargetType.Castle] = [];
        dragons = new Dragon?[MaxPlayers];
        baseRespawnCooldown = _settings.BaseRespawnCooldown;
        // One buffer for each place in dragons, so the array above must be made first.
        prevPositions = [.. dragons.Select(_ => new CircularBuffer<TimedPosition>(RecentPositions))];
        FillHeightMap(FormationBehaviourSystem.lane0HeightMap, laneId: 0);
        FillHeightMap(FormationBehaviourSystem.lane1HeightMap, laneId: 1);

        _hud = _gui.Show<Hud>(GuiScreenType.Overlay);
        _hud.Init();
        if (tutorialPreset.matchTimerDisabled)
            _hud.timerLabel.Enabled = false;
        // Has to come before StartGame, which reads the destroyed towers and the changed pickup
        // times.
        PrepareLevel(Level.Current, tutorialPreset);
    }

    /// <summary>
    /// Stops listening again in case the object goes without StopGame; removing a handler that is
    /// no longer attached does nothing.
    /// </summary>
    protected override void OnDestroyed()
    {
        StopListening();
        playerDragon = null;
        Current = null!;
        dragonTeams[Team.Alpha].Clear();
        dragonTeams[Team.Beta].Clear();
        Dragon.UpdateAvoidance();
    }

    /// <summary>
    /// A level without this lane gives an empty height map rather than an error, and a missing
    /// target is skipped.
    /// </summary>
    private static void FillHeightMap(LaneHeightMap? heights, int laneId) =>
        heights?.Fill(Level.Current.lanes.ElementAtOrDefault(laneId)?.pathHeightMap ?? []);

    private static void PrepareLevel(Level level, TutorialPresets.Preset preset)
    {
        foreach (Castle tower in level.allCastles.Where(castle => preset.laneTowersDestroyed && !castle.IsMainCastle))
            tower.SetDestroyed();

        foreach (PickupSpawnPoint point in level.pickups)
        {
            point.CreatePickup();
            // DateTime.MaxValue is a spawn time that never comes.
            if (preset.pickupsDisabled)
                point.SetSpawned(false, DateTime.MaxValue);
            // A preset time of 0 keeps the level's own; another value replaces it, and StartGame
            // turns it into a moment of the match.
            if (Level.IsSuperPickup(point.type) && preset.superPickupSpawnTime != 0)
                point.firstSpawnTime = preset.superPickupSpawnTime;
        }
    }

    private void StopListening()
    {
        RoomConnectionManager.EventParsed -= OnEvent;
        RoomNetwork.Client.RemoveListener(this);
    }
}
