/*
 * Keeps a castle's health and carries out its fall. Damage lowers the health on whichever client
 * it is dealt, but at zero only the master calls OnDeath for everyone, and that call ends isAlive
 * and shows the ruin. SetDestroyed reaches the same state without the call, and Restore leads back
 * from it. OnCreated must come before InitDiffliculty, which scales the health recorded there.
 */
using Skyreign.Rooms;

namespace Skyreign.Battle;

/// <summary>A team's main castle, or one of its lane towers. The master client alone decides when it has fallen.</summary>
public sealed partial class Castle : Damageable, IViewStream
{
    public int laneId;

    /// <summary>0 for the main castle.</summary>
    public int castleId;

    /// <summary>Where armies set off: one for each lane at a main castle, one at a tower.</summary>
    public SceneObject[] spawnPoints = [];
    public Vector3 groundOffset;
    public Vector3 positionOffset;
    public Renderer castleMesh = null!;

    /// <summary>The silhouette that the map blinks as a hint.</summary>
    public Renderer? colliderMesh;
    public SceneObject? glow;
    public SceneObject? destroyedCastle;
    public bool dissolve;
    public float dissolveTime = 1f;

    /// <summary>
    /// The health before any difficulty. Scaling maxHealth itself would multiply the factors at
    /// each further call.
    /// </summary>
    private int _authoredHealth;

    public bool IsMainCastle => castleId == 0;

    /// <summary>The point that others aim at.</summary>
    public Vector3 position { get; private set; }

    /// <summary>May be called again: it always scales the health that the map gave the castle.</summary>
    public void InitDiffliculty(PvpDifficultyDef def)
    {
        var (damage, healthFactor, startingShare) = IsMainCastle
            ? (def.CastleDamage, def.CastleHealth, def.CastleStartingHealth)
            : (def.TowerDamage, def.TowerHealth, def.TowerStartingHealth);
        difficultyDamageFactor = new DamageFactorByTargetType(damage, 0f, 0f, 0f);
        // An authored health of 1000 with a factor of 1.5 and a starting share of 0.5 gives a
        // maximum of 1500 and a health of 750. A fallen castle stays at 0.
        maxHealth = (int)(healthFactor * _authoredHealth);
        health = isAlive ? (int)(startingShare * maxHealth) : 0;
    }

    public void SetColorAndHealthbar()
    {
        bool isFriendly = team == Game.playerTeam;
        if (isAlive)
            Hud.Current.IfAlive()?.AddHealthBar(new Target(this), isFriendly, "", null);
        // The glow marks living enemy towers; a main castle's glow is not touched here.
        if (!IsMainCastle)
            glow?.SetActive(isAlive && !isFriendly);
    }

    public void SetOututlineEnabled(bool enabled) => outline?.Enabled = enabled;

    /// <summary>Makes it a ruin at once and in silence, for a battle that begins with it down.</summary>
    public void SetDestroyed()
    {
        isAlive = false;
        health = 0;
        hitBox?.Enabled = false;
        ShowRuin();
        castleMesh.Enabled = false;
        // ShowRuin has just activated the ruin, so its collapse is set to the last moment and
        // evaluated once instead of being played.
        if (destroyedCastle?.GetInChildren<TimelinePlayer>() is { } collapse)
        {
            collapse.Time = collapse.Duration;
            collapse.Evaluate();
        }
    }

    public void StartDissolve() => StartRoutine(Dissolve());

    public override void TakeDamage(DamageData damageData, out int damageTaken)
    {
        // Reports the full damage even if less health was left: 50 against a health of 30 gives
        // 50, while the health stops at 0.
        damageTaken = isAlive ? damageData.damage : 0;
        if (!isAlive)
            return;

        health = Math.Max(0, health - damageTaken);
        healthChangedSinceLastSync = true;
        Hud.Current.IfAlive()?.OnCastleDamaged(this);
        // On other clients the castle can stand at zero health and still count as alive until the
        // master's OnDeath arrives.
        if (health > 0 || !RoomNetwork.Client.IsMaster)
            return;

        roomView.Call(nameof(OnDeath), Receivers.All, damageData.attackerHandle);
        var destruction = new TowerDestruction { Team = team, TowerId = (byte)Array.IndexOf(Level.Current.allCastles, this) };
        Services.Get<RoomConnectionManager>().SendEventToPlugin(NetworkEvents.RegisterTowerDestruction, RecordCodec.Encode(destruction));
    }

    [RemoteCall]
    public void OnDeath(short killerHandle)
    {
        // Makes a repeated call harmless: the sound and the report to ZaruzidOzad happen once per
        // fall.
        if (!isAlive)
            return;

        isAlive = false;
        Audio.Play(IsMainCastle ? SoundConstants.CastleDestruction : SoundConstants.TowerDestruction, Object);
        ShowRuin();
        // Dissolve hides the mesh when it ends. Otherwise it vanishes at once, but only if a ruin
        // takes its place; without one the castle stays visible.
        if (dissolve)
            StartDissolve();
        else if (destroyedCastle != null)
            castleMesh.Enabled = false;
        ZaruzidOzad.Current.IfAlive()?.OnCastleDestroyed(this, IsPlayersKill(killerHandle));
    }

    /// <summary>Takes back a fall that the referee never heard of.</summary>
    public void Restore()
    {
        // Comes first because a Dissolve still running would hide the mesh again at its end.
        StopRoutines();
        (isAlive, health) = (true, 1);
        hitBox?.Enabled = true;
        destroyedCastle?.SetActive(false);
        castleMesh.Enabled = true;
        if (dissolve)
            castleMesh.OwnMaterial().SetKeyword("DISSOLVE_ON", false);
        projectileSpawnPoint.Parent?.SetActive(true);
        SetColorAndHealthbar();
    }

    /// <summary>
    /// The target goes first and the health after it, the order in which ReadStream takes them out.
    /// </summary>
    public void WriteStream(MessageWriter stream) => WriteHealth(stream.WriteInt16(currentTarget.GetHandle()));

    public void ReadStream(MessageReader stream, double sentAt)
    {
        currentTarget = Target.FromHandle(stream.ReadInt16());
        // A false flag means that no health follows, and the present value stays.
        if (stream.ReadBool())
            health = stream.ReadInt32();
    }

    /// <summary>
    /// The dragon must still be alive when this is asked, so a kill by one that has died since does
    /// not count.
    /// </summary>
    internal static bool IsPlayersKill(short killerHandle) =>
        Target.FromHandle(killerHandle) is var killer && killer.IsAlive() && killer.damageable == Game.playerDragon;

    protected override void OnCreated()
    {
        // Must come first, because BuildTurret uses the injected abilitiesSettings.
        Services.Inject(this);
        position = Object.Position + positionOffset;
        health = _authoredHealth = maxHealth;
        BuildTurret();
    }

    private void ShowRuin()
    {
        // Here the hit box goes only if there is a ruin to replace the castle; SetDestroyed turns
        // it off in either case.
        if (destroyedCastle != null)
        {
            hitBox?.Enabled = false;
            destroyedCastle.SetActive(true);
        }

        SetOututlineEnabled(false);
        glow?.SetActive(false);
        // Hides the whole turret, as the muzzle's parent is its model.
        projectileSpawnPoint.Parent?.SetActive(false);
    }

    private IEnumerator<Wait> Dissolve()
    {
        destroyedCastle?.SetActive(true);
        Material material = castleMesh.OwnMaterial();
        material.SetKeyword("DISSOLVE_ON", true);
        // The amount falls from 1 towards 0: a quarter of the way through it is 0.75. With a
        // dissolveTime of 0 the loop is skipped, so nothing is divided by zero and the mesh
        // disappears at once.
        for (float timer = dissolveTime; timer > 0f; timer -= Clock.Delta)
        {
            material.Set("_DissolveAmount", timer / dissolveTime);
            yield return Wait.NextFrame;
        }

        castleMesh.Enabled = false;
    }
}
