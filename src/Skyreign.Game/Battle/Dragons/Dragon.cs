/*
 * Holds the dragon's identity and services and drives it through each frame. OnCreated injects the
 * services, which Init needs afterwards to fill in the rest. OnUpdate then settles target, aim,
 * abilities and input while the dragon lives, and OnLateUpdate follows with effects, animation,
 * the networked pose and delayed damage. IsControlledHere decides whether this client works out
 * the input or follows the owner's states.
 */
namespace Skyreign.Battle;

/// <summary>The flying unit of a player, a bot or a raid's enemy. It sits on the root of the assembled model, saddle and rider.</summary>
public sealed partial class Dragon : Damageable
{
    /// <summary>
    /// These are looked up by the quoted text, so the fields can be renamed freely as long as the
    /// text stays.
    /// </summary>
    public static readonly int Damaged = AnimatorId.Of("Damaged");
    public static readonly int HitLeft = AnimatorId.Of("Get Hit Left");
    public static readonly int HitRight = AnimatorId.Of("Get Hit Right");
    public static readonly int Burning = AnimatorId.Of("Get Hit Burning");
    public static readonly int FirebreathBool = AnimatorId.Of("Firebreath");
    public static readonly int FirebreathTrigger = AnimatorId.Of("FirebreathTrigger");

    private const float BodyDrag = 2f;

    public Avoidance avoidance = null!;
    public Body rigidbody = null!;
    public Animator dragonAnimator = null!;
    public Animator[] animators = []; // The dragon's, then the rider's.
    public DragonView View = null!;

    public int playerId;
    public string DragonId = "";
    public string RiderId = "";
    public bool isPlayerDragon;
    public bool IsBot;
    public bool ForceDestroy;
    public DateTime SpawnTime; // On the match's clock, which stands still behind a tutorial's slides.
    public DragonDef dragonDef = null!;
    public DragonLevelDef dragonLevelDef = null!;

    /// <summary>
    /// Null until OnCreated has run the injection, so nothing earlier may use these services.
    /// </summary>
    [Dependency] private ILocalization localization = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private LocalDefinitions _localDefinitions = null!;
    [Dependency] private AbilitiesSettings abilitiesSettings = null!;
    [Dependency] private MovementPresets movementPresets = null!;
    [Dependency] private AbilitiesPresets abilitiesPresets = null!;
    [Dependency] private ItemAbilitiesPresets _itemAbilitiesPresets = null!;
    /// <summary>
    /// This and the collector below are declared nullable, so check them before use.
    /// </summary>
    [Dependency] private PlayerIdentityModule? playerIdentityModule;
    [Dependency] private BattleResultsCollector? _battleResultsCollector;

    public event Action? OnDeath;

    public event Action? OnDamage;

    public event Action? OnProjectileSpawn;

    public event Action? OnPickup;

    public DragonSpawnData spawnData { get; private set; } = null!;

    /// <summary>
    /// Set by DoAiThing and cleared by StopAi.
    /// </summary>
    public DragonAiController? dragonAi { get; private set; }

    public bool IsAiControlled => dragonAi.IsAlive();

    public MovementPresets MovementPresets => movementPresets;

    public BattleResultsCollector? BattleResultsCollector => _battleResultsCollector;

    /// <summary>The battle camera, if this is the dragon that it follows.</summary>
    internal CameraController? PlayerCamera => isPlayerDragon ? CameraController.Current.IfAlive() : null;

    /// <summary>
    /// Null for other dragons, so that callers can write PlayerHud?. without asking whose dragon it
    /// is.
    /// </summary>
    private Hud? PlayerHud => isPlayerDragon ? Hud.Current.IfAlive() : null;

    /// <summary>
    /// Calling this again keeps a living controller instead of adding a second one.
    /// </summary>
    public void DoAiThing() => dragonAi = dragonAi.IfAlive() ?? Object.Add<DragonAiController>();

    /// <summary>
    /// Also undoes the moveUpIfStuck that Init turned on for a bot.
    /// </summary>
    public void StopAi()
    {
        avoidance.moveUpIfStuck = false;
        joystickInput.vertical = 0f;

        // Destruction waits for the end of the frame, and one more update would leave the stick pushed.
        dragonAi.IfAlive()?.Enabled = false;
        dragonAi.IfAlive()?.Destroy();
        // Cleared at once, so that DoAiThing adds a new controller even before the old one is
        // gone.
        dragonAi = null;
        Log.Info($"stop ai on dragon {this}");
    }

    public override void SetAnimatorTrigger(int triggerId)
    {
        foreach (Animator animator in animators)
            animator.IfAlive()?.SetTrigger(triggerId);
    }

    /// <summary>
    /// An empty preset id means that the ability has no shake.
    /// </summary>
    internal void ShakeCamera(string presetId)
    {
        if (isPlayerDragon && presetId.Length > 0)
            CameraShakeRandom.Instance.IfAlive()?.Shake(presetId);
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        // The body must already be assigned when the dragon is created.
        rigidbody.Drag = BodyDrag;
    }

    protected override void OnUpdate()
    {
        // A dead dragon skips all of this, but OnLateUpdate still runs, so its pose, animation and
        // delayed damage go on.
        if (!isAlive)
            return;

        if (isPlayerDragon)
            AnimateCrosshairMark();
        // Dropped before the aim and the abilities are worked out, so they start from Target.None
        // rather than from a dead target.
        if (!currentTarget.IsAlive())
            currentTarget = Target.None;
        CountDownReactions();
        Regenerate();
        aimPoint = ChooseAimPoint();
        // Repeated every frame while the breath is disabled, so no charge builds up and it returns
        // empty. The null check spares dragons that have no breath.
        if (IsFirebreathDisabled && firebreathSettings != null)
            FireBreath.charge = 0f;

        UpdateAbilities();
        // A copy receives its raw input through ApplySyncData, and CalculateDragonInput is left to
        // the client in control.
        if (IsControlledHere && !disableRootMotion)
            CalculateDragonInput();
        else
            SmoothInput(Clock.Delta);
    }

    protected override void OnLateUpdate()
    {
        AimEffects();
        SetAnimatorParameters();
        ApplyInterpolationAndDeadReckoning();
        // Comes after the pose has been moved, so that the history holds where the dragon really
        // stood in this frame; GetPositionInThePast reads it for shots.
        RecordPosition();
        ApplyDelayedDamages();
    }

    /// <summary>The animator's parameters of movement and death.</summary>
    public static class Hash
    {
        /// <summary>
        /// Here the field's name is itself the text looked up, so renaming one of these changes the
        /// parameter it refers to.
        /// </summary>
        public static readonly int Vertical = AnimatorId.Of(nameof(Vertical));
        public static readonly int Horizontal = AnimatorId.Of(nameof(Horizontal));
        public static readonly int Forward = AnimatorId.Of(nameof(Forward));
        public static readonly int Back = AnimatorId.Of(nameof(Back));
        public static readonly int Left = AnimatorId.Of(nameof(Left));
        public static readonly int Right = AnimatorId.Of(nameof(Right));
        public static readonly int Idle = AnimatorId.Of(nameof(Idle));
        public static readonly int StrafeL = AnimatorId.Of(nameof(StrafeL));
        public static readonly int StrafeR = AnimatorId.Of(nameof(StrafeR));
        public static readonly int FRight = AnimatorId.Of(nameof(FRight));
        public static readonly int FLeft = AnimatorId.Of(nameof(FLeft));
        public static readonly int UpDown = AnimatorId.Of(nameof(UpDown));
        public static readonly int Death = AnimatorId.Of(nameof(Death));
    }
}
