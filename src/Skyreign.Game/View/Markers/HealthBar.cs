namespace Skyreign.View;

/// <summary>Floats over one unit. An enemy's stays a small mark until it is locked, and fades when the enemy is out of sight.</summary>
public sealed partial class HealthBar : Component
{
    private const float NearDistance = 500f;

    // An ally's tag reads in full up close and fades with distance, so that a crowd of friends far ahead does not hide the fight.
    private const float AllyClearUntil = 150f;
    private const float AllyFaintest = 0.35f;
    private const float AttackerShownFor = 3f; // Seconds after its last hit on the player's dragon.

    public static readonly List<HealthBar> enemyHealthbars = [];
    private static readonly CastHit[] SightHits = new CastHit[8];

    public CanvasGroup canvasGroup = null!;
    public Label name = null!;
    public SceneObject tutorialText = null!;
    public float showHealthBarAfterUnlockTime = 5f;
    public float breakTargetTime = 1f;
    public float hiddenAlpha = 0.4f;

    /// <summary>Seconds for which the bar outlasts the sight of its unit.</summary>
    public float breakTimer;
    public Target owner;
    public Damageable ownerDamageable = null!;

    private float unlockTimer;
    private float _attackerUntil;
    internal bool isMyTeam { get; private set; }
    private bool isDragon;
    private bool isArmy;
    private bool isCastle;

    public bool isTargetLocked { get; private set; }

    public static void UnlockAllTargets()
    {
        foreach (HealthBar bar in enemyHealthbars)
            bar.SetTargetLocked(false);
    }

    /// <summary>May be called again to use the bar for another unit.</summary>
    public void SetTarget(Target target, bool isMyTeam, string? targetName = null)
    {
        (owner, ownerDamageable, this.isMyTeam) = (target, target.damageable!, isMyTeam);
        (isDragon, isArmy, isCastle) = (target.isDragon, target.isArmy, target.isCastle);
        (name.Text, name.Enabled, name.Colour) = (targetName ?? "", !isArmy, isMyTeam ? allyNameColor : enemyNameColor);
        tick.Colour = health.Colour = icon.Colour = isMyTeam ? allyColor : enemyColor;
        aligner.shouldClamp = isCastle;
        icon.Sprite = Sprites.Get(IconOf(target));
        if (ownerDamageable is Dragon dragon)
            level.SetNumber((dragon.CurrentLevelPveDef?.Level ?? dragon.spawnData.dragonLevel) + 1);
        if (!isMyTeam && !enemyHealthbars.Contains(this))
            enemyHealthbars.Add(this);
    }

    /// <summary>Whether the unit has hit the player's dragon within the last seconds.</summary>
    internal bool IsAttacker => Clock.TimeSinceSceneLoad < _attackerUntil;

    /// <summary>Its tag is drawn: the bar is open and nothing on it is faded out.</summary>
    internal bool IsSeen => barContainer.IsActive && Object.GetAll<CanvasGroup>().TrueForAll(static group => group.Alpha > 0.05f);

    /// <summary>
    /// The unit has just hit the player's dragon: its bar opens for a while, as if it had been locked, and a unit out of sight shows as
    /// one just lost from sight, since its hit has given it away.
    /// </summary>
    public void ShowAsAttacker()
    {
        unlockTimer = MathF.Max(unlockTimer, AttackerShownFor);
        breakTimer = MathF.Max(breakTimer, breakTargetTime);
        _attackerUntil = Clock.TimeSinceSceneLoad + AttackerShownFor;
    }

    public void SetTargetLocked(bool locked)
    {
        if (isTargetLocked && !locked)
            unlockTimer = showHealthBarAfterUnlockTime;
        frame.Enabled = isTargetLocked = locked;
        if (locked)
            Object.MoveToFront();
    }

    /// <summary>Late in the frame, after the camera.</summary>
    public void DoUpdate()
    {
        ShiftTag(Vector2.Zero);
        if (!Place())
        {
            canvasGroup.SetAlpha(0f);
            return;
        }

        Dragon? player = Game.isPlayerDragonAlive ? Game.playerDragon : null;
        bool seen = player != null ? Game.IsVisible(new Target(player), owner) : !IsNamedKiller || IsInSightOfTheLens();
        Vector3 viewer = (player?.Object ?? CameraController.Current.Object).Position;
        float distance = Vector3.Distance(viewer, aligner.targetPosition);
        float far = isMyTeam && isDragon ? Maths.Lerp(1f, AllyFaintest, Maths.InverseLerp(AllyClearUntil, NearDistance, distance)) : 1f;
        canvasGroup.SetAlpha(far * (seen ? 1f : breakTimer > 0f ? hiddenAlpha : 0f));
        ShowFills();
        if (seen)
            breakTimer = breakTargetTime;

        ShowContainers(isNear: distance < NearDistance && (seen || breakTimer > 0f));
        if (!seen)
            breakTimer -= Clock.Delta;
        if (!isTargetLocked)
            unlockTimer -= Clock.Delta;

        PlaceCall();
        bool isOutOfRange = isTargetLocked && player != null
            && Vector3.Distance(viewer, isCastle ? player.aimPoint : aligner.targetPosition) >= player.attackRange;
        outOfRange.SetAlpha(isOutOfRange ? 1f : 0f);
    }

    protected override void OnDestroyed() => enemyHealthbars.Remove(this);

    // By the unit's kind, which a fallen unit keeps.
    internal static string IconOf(Target target) => target.damageable switch
    {
        Dragon { dragonDef.Class: DragonClass.Small } => "hud_class_small",
        Dragon { dragonDef.Class: DragonClass.Medium } => "hud_class_medium",
        Dragon => "hud_class_big",
        FormationBehaviour => "hud_army",
        Ship => "hud_ship",
        Castle { castleId: 0 } or Building { buildingType: not BuildingType.Tower } => "hud_castle",
        _ => "hud_tower",
    };

    /// <summary>
    /// While the player's dragon is dead, whether this is the enemy dragon that the killer's line names: the held picture shows it,
    /// among any other enemy dragons, and its tag says which one it is.
    /// </summary>
    internal bool IsNamedKiller => isDragon && !isMyTeam && !Game.isPlayerDragonAlive && Hud.Current?.KillerInBattle is { } killer && killer == owner;

    // After the death the team's dragons may see nothing of the killer, which the held picture shows all the same: the killer's tag
    // goes by what the lens sees, the ground, the castles and the ships standing in the way as they do for the dragons' own sight.
    private bool IsInSightOfTheLens()
    {
        Vector3 lens = CameraController.Current.camera.Object.Position, way = ownerDamageable.hitBox.Object.Position - lens;
        float length = way.Length();
        if (length < 1e-3f)
            return true;
        int count = Physics.CastRay(lens, way / length, SightHits, length, Dragon.avoidanceMask, triggers: false);
        for (int i = 0; i < count; i++)
        {
            if (!CameraController.IsTheBorder(SightHits[i]) && SightHits[i].Collider?.Object.GetInParents<Damageable>() != ownerDamageable)
                return false;
        }

        return true;
    }

    /// <summary>False when there is nothing to show.</summary>
    private bool Place()
    {
        if (!owner.IsAlive())
            return false;
        if (!isMyTeam && !IsNamedKiller && (!Game.isPlayerDragonAlive
            || (!isCastle && !isArmy && breakTimer <= 0f && !Game.Current.enemyDragonVisibleByAnyone.GetValueOrDefault(owner))))
            return false;

        aligner.targetPosition = owner.GetPosition();
        aligner.UpdatePosition();
        return aligner.visible;
    }

    private void ShowFills()
    {
        float total = ownerDamageable.health + ownerDamageable.barrier;
        float whole = MathF.Max(total, ownerDamageable.maxHealth);
        barrier.SetFillAmount(total / whole);
        health.SetFillAmount(ownerDamageable.health / whole);
    }

    private void ShowContainers(bool isNear)
    {
        bool isWatched = isTargetLocked || unlockTimer > 0f || IsNamedKiller;
        bool expanded = isArmy ? isWatched : (isMyTeam || isWatched) && (isNear || !isDragon);
        bool showsIcon = isDragon ? isNear : expanded;
        barContainer.SetActiveFast(expanded);
        iconContainer.SetActiveFast(showsIcon);
        tickContainer.SetActiveFast(!showsIcon);
        if (!isDragon && !isArmy)
            aligner.shouldClamp = isWatched;
        if (isDragon && expanded)
            ShowStatuses(ownerDamageable.temporaryEffects);
    }

    private void ShowStatuses(List<Ability> effects)
    {
        for (int i = 0; i < statusIcons.Length; i++)
        {
            statusIcons[i].SetActive(i < effects.Count);
            if (i < effects.Count)
                (statusIcons[i].Sprite, statusIcons[i].Colour) = (effects[i].settings.whiteIcon, effects[i].settings.color);
        }
    }
}
