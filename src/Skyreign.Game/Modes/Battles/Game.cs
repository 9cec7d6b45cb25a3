namespace Skyreign.Modes;

/// <summary>
/// The base of the battle controllers. It holds the registries that every unit reads; the frame and the score are its heirs'.
/// </summary>
public partial class Game : RoomListenerComponent
{
    public const int TeamBattlePlaces = BattleRoom.Places;

    public Cheats cheats = new();

    /// <summary>Units leave the registries only late in the frame, so that nobody's walk over them is disturbed.</summary>
    public readonly List<Dragon> dragonsToRemove = [];

    public readonly Dictionary<TargetType, List<Damageable>> AllDamageables = new(new TargetTypeEqualityComparer());

    [Dependency] protected Definitions _definitions = null!;
    [Dependency] protected LocalDefinitions _localDefinitions = null!;
    [Dependency] protected TemplatesHolder _templatesHolder = null!;
    [Dependency] protected ILocalization _localization = null!;

    static Game() => FrameLoop.Stopped += Reset;

    public static Game Current { get; protected internal set; } = null!;

    public static Dragon? playerDragon { get; set; }

    public static Team playerTeam { get; set; }

    public static int MaxPlayers { get; set; } = TeamBattlePlaces;

    /// <summary>From the start of play until the match is decided.</summary>
    public static bool isInBattle { get; set; }

    public static GameMode currentGameMode { get; set; }

    public static List<Damageable> CurrentDragons { get; set; } = [];

    /// <summary>An ordinary battle has one too, with the defaults.</summary>
    public static TutorialPresets.Preset tutorialPreset { get; set; } = new();

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(playerDragon))]
    public static bool isPlayerDragonAlive => playerDragon.IsAlive() && playerDragon.isAlive;

    // The frame's ray batches must have been started before any unit moves.
    protected override int UpdateOrder => -100;

    public static bool IsPlayersHitBox(Collider collider) => playerDragon.IsAlive() && collider == playerDragon.hitBox;

    public virtual void OnDragonDied(Dragon dragon, Target killer, int abilityId)
    {
        dragonsToRemove.Add(dragon);
        if (dragon.IsAiControlled)
            dragon.StopAi();
    }

    public virtual void OnItemPickedUp(Dragon dragon, Pickup pickup)
    {
    }

    /// <param name="template">Used only for a custom pickup.</param>
    public Pickup SpawnPickup(PickupType type, Vector3 position, Pickup? template)
    {
        Pickup original = _templatesHolder.PickupOf(type) ?? template ?? throw new ArgumentException($"A {type} pickup needs a template.");
        Pickup pickup = original.Clone(position, Quaternion.Identity);
        pickup.type = type;
        return pickup;
    }

    /// <summary>A pickup without a spawn point, which an id below -1 marks.</summary>
    public virtual Pickup? SpawnSingleUsePickup(PickupType type, Vector3 position)
    {
        Pickup pickup = SpawnPickup(type, position, null);
        pickup.spawnPointId = Dice.Range(int.MinValue, -1);
        return pickup;
    }

    protected override void OnCreated()
    {
        Current = this;
        Services.Inject(this);
        _templatesHolder.CameraController.Clone();
        targetVisibility = [];
        CurrentDragons = [];
        PrepareImpactEffects(Services.Get<AbilitiesSettings>());
    }

    private static void Reset()
    {
        Current = null!;
        playerDragon = null;
        playerTeam = Team.None;
        isInBattle = false;
        currentGameMode = default;
        MaxPlayers = TeamBattlePlaces;
        tutorialPreset = new();
        MatchStartTime = default;
        CurrentDragons = [];
        targetVisibility = [];
        subemitterEffects.Clear();
        effects.Clear();
    }
}
