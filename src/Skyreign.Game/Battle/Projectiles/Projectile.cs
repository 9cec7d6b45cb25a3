/*
 * Creates, registers, ends and reuses shots. Spawn takes one from the pool of its template, files
 * it under its handle and sets the state of the new flight; OnUpdate then flies it until ExplodeAt
 * takes it out of the registry and hides it. The exploded shot stays for a tail in which its last
 * effects fade, after which deactivated frees it for the next Spawn. Since objects are reused, a
 * field that a flight changes must be set again in Spawn or TakeFromPool, or the next shot
 * inherits it.
 */
namespace Skyreign.Battle;

/// <summary>A pooled shot. Every client flies its own copy; the shooter's is the real one.</summary>
public sealed partial class Projectile : Component
{
    private const float Unlimited = -1f;
    private const float TailSeconds = 2f; // For the last particles to die before the object is used again.
    private const string DefaultImpactSound = "Combat_Explosion";

    /// <summary>
    /// By template. The lists hold the shots in use as well as the free ones, which deactivated
    /// tells apart.
    /// </summary>
    public static readonly Dictionary<Projectile, List<Projectile>> projectilesPool = [];
    /// <summary>
    /// The shots that have not exploded yet, by handle.
    /// </summary>
    public static readonly Dictionary<ProjectileHandle, Projectile> projectiles = [];
    /// <summary>
    /// The last handle given out here. ClearPool leaves it as it is, so numbering goes on.
    /// </summary>
    public static ProjectileHandle lastHandle;
    public static AbilitiesSettings abilitiesSettings = null!;
    public static int hitLayerMask;
    public static int groundLayer;
    public static int dragonHitboxLayer;
    public static int castleHitboxLayer;
    public static int armyHitboxLayer;

    public float speed = 30f;
    public float homingSpeed = 10f; // Radians a second.
    public float hitDistance = 5f;
    public float gravityFactor; // Above 0 the flight is an arc.
    public bool growing;
    public float maxScale;
    public float scaleSpeed;
    public ParticleEmitter[] effectsToStop = [];
    public ParticleEmitter[] effectsToDisable = [];
    public MeshRenderer[] meshes = [];
    public Trail[] trails = [];

    public Target target;
    public Team targetTeam;
    public Damageable? owner;
    public int ownerPlayerId;
    public AbilitySettings settings = null!;
    public int debufAbilityId;
    public DamageFactorByTargetType damageFactor;
    public ProjectileHandle handle;
    public bool isReal;
    public bool isAutoattack;
    public bool isWeapon;

    public float verticalVelocity;
    /// <summary>
    /// Seconds left of the flight and, once exploded, of the tail.
    /// </summary>
    public float timeToLive = Unlimited;
    public float scaleFactor = 1f; // Of size and of direct damage.
    public bool exploded;
    /// <summary>
    /// Set when the tail is over; only then may TakeFromPool hand the object out again.
    /// </summary>
    public bool deactivated;

    /// <summary>
    /// The size before any growth, since Fly overwrites the object's own scale.
    /// </summary>
    private Vector3 baseScale;
    private Projectile? _template;

    static Projectile() => FrameLoop.Stopped += ClearPool;

    /// <summary>Raised with the damage of a hit. Each spawn starts without subscribers.</summary>
    public event Action<int>? OnHit;

    public bool hasOwner => owner.IsAlive();

    /// <summary>Forgets every projectile, when the battle's objects go.</summary>
    public static void ClearPool()
    {
        projectilesPool.Clear();
        projectiles.Clear();
    }

    public static Projectile Spawn(
        Vector3 spawnPoint, Vector3 targetPoint, Target target, Team targetTeam, Damageable? owner, AbilitySettings settings,
        bool isReal, int ownerPlayerId, ProjectileHandle handle = default, bool isAutoattack = false, bool isWeapon = false) =>
        Spawn(
            spawnPoint, targetPoint, target, targetTeam, owner, settings, DamageFactorByTargetType.Default,
            isReal, ownerPlayerId, handle, isAutoattack, isWeapon);

    /// <summary>Without a handle it takes a new one; a copy keeps that of the shooter's client.</summary>
    public static Projectile Spawn(
        Vector3 spawnPoint, Vector3 targetPoint, Target target, Team targetTeam, Damageable? owner, AbilitySettings settings,
        DamageFactorByTargetType damageFactor, bool isReal, int ownerPlayerId, ProjectileHandle handle = default,
        bool isAutoattack = false, bool isWeapon = false)
    {
        Projectile template = settings.projectile
            ?? throw new ArgumentException($"\"{settings.name}\" has no projectile.", nameof(settings));
        Projectile shot = TakeFromPool(template, spawnPoint, Quaternion.Looking(targetPoint - spawnPoint));
        // Counting starts from 1, because a handle equal to default means that the caller brought
        // none.
        shot.handle = handle == default ? lastHandle = new ProjectileHandle(lastHandle.value + 1) : handle;
        projectiles[shot.handle] = shot;

        shot.target = target;
        shot.targetTeam = targetTeam;
        shot.owner = owner;
        shot.ownerPlayerId = ownerPlayerId;
        shot.settings = settings;
        shot.damageFactor = damageFactor;
        shot.isReal = isReal;
        shot.isAutoattack = isAutoattack;
        shot.isWeapon = isWeapon;
        // The range becomes a time: 90 at speed 30 lasts 3 seconds, after which Fly explodes the
        // shot where it is.
        shot.timeToLive = settings.activator.range / shot.speed;
        // Only the first effect travels with the shot. 0 stands for none, and RaidUnit.TakeDamage
        // ignores it.
        shot.debufAbilityId = settings.effectsToApply is [var debuff, ..] ? abilitiesSettings.Get(debuff).id : 0;
        // Needs the target set above. Without a living one the arc starts level, and the
        // assignment also clears the speed left from an earlier flight.
        shot.verticalVelocity = target.IsAlive() ? shot.LaunchSpeedFor(targetPoint - spawnPoint) : 0f;
        // Subscribers of the object's last flight must not hear of this one, so callers subscribe
        // after Spawn has returned.
        shot.OnHit = null;
        return shot;
    }

    public void ExplodeAt(Vector3 position)
    {
        // Comes before the check, so the effect plays on each call, while the rest happens once in
        // a flight.
        if (settings.hasImpact)
            Game.PlayImpactEffect(settings, position);
        if (exploded)
            return;

        Audio.Play(settings.ImpactSoundId.Length > 0 ? settings.ImpactSoundId : DefaultImpactSound, position);
        // The handle goes at once, so that no lookup finds the shot during its tail.
        Unregister();
        Object.Position = position;
        SetEffectsActive(false);
        exploded = true;
        timeToLive = TailSeconds;
    }

    public void SetEffectsActive(bool active)
    {
        foreach (MeshRenderer mesh in meshes)
            mesh.Enabled = active;
        // When switched off, these emit no more but let their living particles fade, whereas
        // effectsToDisable lose theirs at once.
        foreach (ParticleEmitter effect in effectsToStop)
            Switch(effect, active, clear: active);
        foreach (ParticleEmitter effect in effectsToDisable)
            Switch(effect, active, clear: true);
        foreach (Trail trail in trails)
        {
            trail.IsEmitting = active;
            // Cleared at the new place, or a reused shot would draw a streak from where it last
            // exploded.
            if (active)
                trail.Clear();
        }
    }

    /// <summary>For the builder of a template.</summary>
    public void FindParticlesAndMeshes()
    {
        effectsToStop = [.. Object.GetAllInChildren<ParticleEmitter>(includeInactive: true)];
        meshes = [.. Object.GetAllInChildren<MeshRenderer>(includeInactive: true)];
        trails = [.. Object.GetAllInChildren<Trail>(includeInactive: true)];
    }

    protected override void OnCreated() => baseScale = Object.LocalScale;

    protected override void OnUpdate()
    {
        if (!exploded)
        {
            Fly();
            return;
        }

        timeToLive -= Clock.Delta;
        if (timeToLive <= 0f)
        {
            deactivated = true;
            Object.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        Unregister();
        // A destroyed shot must leave its pool, or TakeFromPool could hand it out. A template has
        // no _template and is in no list.
        if (_template != null && projectilesPool.TryGetValue(_template, out List<Projectile>? pool))
            pool.Remove(this);
    }

    private static void Switch(ParticleEmitter effect, bool active, bool clear)
    {
        // Stopped even when it is to play, so that the effect begins anew.
        effect.Stop(withChildren: false, clear);
        if (active)
            effect.Play(withChildren: false);
    }

    private static Projectile TakeFromPool(Projectile template, Vector3 position, Quaternion rotation)
    {
        if (!projectilesPool.TryGetValue(template, out List<Projectile>? pool))
            projectilesPool[template] = pool = [];

        // A shot in its tail does not count as free, so the pool grows to the largest number that
        // were flying or fading at once.
        Projectile? shot = pool.Find(static shot => shot.deactivated);
        if (shot == null)
        {
            shot = template.Clone(position, rotation);
            shot._template = template;
            pool.Add(shot);
        }

        shot.exploded = false;
        shot.deactivated = false;
        shot.scaleFactor = 1f;
        // Relies on OnCreated having stored baseScale by now, also for a fresh clone.
        shot.Object.LocalScale = shot.baseScale;
        // The pose comes before the effects, which must start at the new place.
        shot.Object.SetPose(position, rotation);
        shot.Object.SetActive(true);
        shot.SetEffectsActive(true);
        return shot;
    }

    // A later shot may have taken the same handle.
    private void Unregister()
    {
        if (projectiles.GetValueOrDefault(handle) == this)
            projectiles.Remove(handle);
    }
}
