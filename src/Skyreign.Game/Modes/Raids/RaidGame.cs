/*
 * Sets a raid up, reports it when the app is paused, and clears up after it. The slot and the
 * difficulty are static, because they are chosen before the controller exists. OnCreated depends
 * on its order: the target lists and the HUD come first, then the player, whose strength
 * GenerateWorld needs to rate the zones, and the quests and the clock follow. OnStarted then runs
 * WarmUp, which lets a few frames pass before the loading screen may go.
 */
namespace Skyreign.Modes;

/// <summary>The controller of a raid: the single-player battle over a generated sea. See docs/raids.md.</summary>
public sealed partial class RaidGame : Game
{
    private const int FramesBehindLoadingScreen = 3;
    private static readonly Vector3 PlayerStart = new(0f, 200f, 0f);

    /// <summary>Among the battle slots that have both a dragon and a rider.</summary>
    public static int selectedSlot;

    public bool canHideLoadingScreen;

    private static int _selectedDifficulty;

    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private RaidQuestsModule _raidQuestsModule = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private SpritesDatabase _spritesDatabase = null!;
    [Dependency] private AbilitiesSettings _abilitiesSettings = null!;
    [Dependency] private AbilitiesPresets _abilitiesPresets = null!;
    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private CommonSettings _settings = null!;
    private Hud _hud = null!;
    private float playerPower;

    /// <summary>
    /// Statics outlive a single raid, so they are reset when the frame loop stops. The difficulty's
    /// field is written directly, which raises no event.
    /// </summary>
    static RaidGame() => FrameLoop.Stopped += () => (Current, selectedSlot, _selectedDifficulty) = (null!, 0, 0);

    public static event Action<int>? SelectedDifficultyChanged;

    /// <summary>The running raid, or else the last one.</summary>
    public static new RaidGame Current { get; private set; } = null!;

    /// <summary>0 easy, 1 medium, 2 hard.</summary>
    public static int SelectedDifficulty
    {
        get => _selectedDifficulty;
        set
        {
            // Stored before the event, so a handler that reads the property gets the new value.
            // The event is raised even if the value is the same.
            _selectedDifficulty = value;
            SelectedDifficultyChanged?.Invoke(value);
        }
    }

    public RaidQuests RaidQuests { get; private set; } = null!;

    /// <summary>
    /// Whole seconds, cut and not rounded: 90.7 gives 90. A start that lies ahead of the present
    /// gives 0.
    /// </summary>
    private static int MatchSeconds => Math.Max(0, (int)(MatchNow - MatchStartTime).TotalSeconds);

    private BattleResult Score => _battleResultsCollector.BattleResult!;

    private int PlayerDamage => _battleResultsCollector.PlayerResults[0].GetTotalDamageSingle();

    /// <summary>
    /// Throws if selectedSlot is past the last full slot, so it must be kept in range when the
    /// squad changes.
    /// </summary>
    public static BattleSlotState GetSelectedSlot() => Squad.FullSlots()[selectedSlot];

    public void SpawnPlayer()
    {
        BattleSlotState slot = GetSelectedSlot();
        DragonSpawnData spawnData = Squad.MakeSpawnData(slot.DragonId!, slot.RiderId!);
        // The team is set before the dragon is spawned, so that SpawnDragon gets it with the spawn
        // data.
        spawnData.team = playerTeam = Team.Alpha;
        Dragon dragon = playerDragon = SpawnDragon(spawnData, Object, isPlayerDragon: true);
        dragon.Object.Position = PlayerStart;
        CurrentDragons.Add(dragon);
        CameraController.Current.SetPlayer(dragon, teleport: true);

        PickupDrops.ResetBonus();
        DragonXp = TalentPoints = Trophies = 0;
        dragon.SetPveLevel(GetLevelDefByLevel(0)!);
        _hud.SetExp(0, GetLevelDefByLevel(1));
        _hud.SetTalentPoints(0, isTalentAvailable: false, isAllyAvailable: false);
        _hud.SetCoins(0, isAllyAvailable: false);
        // Damage per second times health: passive abilities of 30 and 20 with 2000 health add
        // 100,000. Rate divides this by a zone's power, so it has to be known before GenerateWorld
        // runs.
        playerPower += (float)dragon.passiveAbilities.Sum(ability => ability.settings.GetAirDps()) * dragon.maxHealth;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Current = this;
        // The list is shared between raids; hits left over from the last one would otherwise be
        // counted in this one.
        Target.hits.Clear();
        // The same list under a second name, so dragons that join CurrentDragons later are found
        // here too.
        AllDamageables[TargetType.Dragon] = CurrentDragons;
        foreach (TargetType type in (TargetType[])[TargetType.Tower, TargetType.House, TargetType.Ship, TargetType.Formation])
            AllDamageables[type] = [];

        RaidQuests = new RaidQuests();
        // Shown before the next two calls, because both SpawnPlayer and GenerateWorld write to it.
        _hud = _gui.Show<Hud>(GuiScreenType.Overlay);
        SpawnPlayer();
        GenerateWorld();
        InitAlliesData();
        _battleResultsCollector.OnNewBattleStarted(GameMode.Raid);
        MatchStartTime = Clock.LocalNow;
        _hud.Init();
        RaidQuests.Init(SelectedDifficulty);
        CameraController.Current.camera.BackgroundColour = SeaController.Current!.seaColor;
    }

    protected override void OnStarted() => StartRoutine(WarmUp());

    protected override void OnPause(bool paused)
    {
        // Nothing is sent on the return from a pause, nor while there is no battle result to read.
        if (!paused || _battleResultsCollector.BattleResult == null)
            return;

        // Reported as finished also when the final quest's daily limit is reached, not just when
        // it is completed.
        RaidQuestState final = RaidQuests.FinalQuest;
        GameStatistics.OnSingleAbandoned(
            "AppPause", Score.QuestsCompleted.Count, SelectedDifficulty, Score.ZonesCleared,
            final.IsCompleted || final.def.IsDailyLimitReached(_raidQuestsModule), DragonXp, Score.TalentsBought, PlayerDamage, MatchSeconds);
    }

    protected override void OnDestroyed()
    {
        // Once this is null, IsPlayer answers false for any unit.
        playerDragon = null;
        CurrentDragons.Clear();
        targetVisibility.Clear();
        Projectile.ClearPool();
        Dragon.UpdateAvoidance();
    }

    private IEnumerator<Wait> WarmUp()
    {
        for (int frame = 0; frame < FramesBehindLoadingScreen; frame++)
            yield return Wait.NextFrame;
        canHideLoadingScreen = true;
    }
}
