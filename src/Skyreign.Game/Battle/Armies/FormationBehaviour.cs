/*
 * Holds an army's state and keeps it alike on the clients. Init must come first, as it supplies
 * the lane's waypoints and the pose that a follower starts from. Each update takes the queued
 * damage, then runs Lead on the controlling client or Follow on the others. Losses found by
 * TakeDamage or ReadStream go through ShowLosses to the queue of AttackSystem, while a death is
 * decided by the controlling client and spread by RegisterDeath.
 */
using Skyreign.Rooms;

namespace Skyreign.Battle;

/// <summary>
/// An army as the battle sees it: one unit that marches, shoots and is shot at. Its soldiers are entities that only mirror it.
/// The master client runs it, and the others follow its stream.
/// </summary>
public sealed partial class FormationBehaviour : Damageable, IViewStream
{
    public int id;
    public int waypointId;
    public int laneId;
    public float speed;
    public AbilitySettings projectileAbility = null!;
    public int unitsAlive;
    public int width;
    public float unitSize;
    public int maxUnits;
    public float attackCooldown;

    /// <summary>Against formations and towers.</summary>
    public new int attackRange;
    public int castleAttackRange;
    public Vector3 waypointPosition;
    public float horizontalArrowSpeed;
    public EntityTemplate projectileTemplate = null!;
    public TargetType targetType;
    public int unitCastleDamage;
    public int unitArmyDamage;
    public float damageFactor;
    public int unitHealth;
    public int ownerPlayerId;
    public FormationState state;
    public Entity balistaEntity;
    public Target target;
    public bool isSuper;

    internal Renderer? renderer;

    /// <summary>Where the shots at dragons start.</summary>
    internal SceneObject balista = null!;
    internal ParticleEmitter? bigAllyArmyIndicator;
    internal ParticleEmitter? bigEnemyArmyIndicator;

    private const float FollowRate = 10f;

    /// <summary>
    /// Shared by all callers of All while there is no battle or no list of formations, so nobody
    /// may add to it.
    /// </summary>
    private static readonly List<Damageable> None = [];

    private readonly List<int> _delayedVolleys = [];
    private Vector3[] waypoints = [];
    private Vector3 _targetPosition;
    private Quaternion _targetRotation;
    /// <summary>
    /// Set by Follow and cleared by TakeOver, so that the first Lead after a change of owner looks
    /// up the waypoint afresh.
    /// </summary>
    private bool _wasFollowing;

    /// <summary>The formations of the current battle, with those that died in this frame.</summary>
    public static List<Damageable> All => Game.Current.IfAlive()?.AllDamageables.GetValueOrDefault(TargetType.Formation) ?? None;

    public void Init(Team team, int laneId)
    {
        (this.team, this.laneId) = (team, laneId);
        // The waypoints depend on the team as well as the lane. The pose below is stored so that
        // Follow holds the army in place until the first stream arrives.
        waypoints = Level.Current.lanes[laneId].GetWaypointsForTeam(team);
        (_targetPosition, _targetRotation) = (Object.Position, Object.Rotation);
        renderer?.OwnMaterial().Colour = team == Game.playerTeam ? Theme.Ally : Theme.Enemy;
    }

    /// <summary>Takes the damage in the next update.</summary>
    public void DoDelayedDamage(int damage) => _delayedVolleys.Add(damage);

    public override void TakeDamage(DamageData damageData, out int damageTaken)
    {
        health -= damageTaken = damageData.damage;
        int before = unitsAlive;
        // The number of soldiers follows from health, rounded down: 930 of 1000 health with 20
        // soldiers gives 18.6, so 18 stand and two are shown dying. Death itself is decided by
        // health, not by this count.
        unitsAlive = Math.Max(0, (int)((float)health / maxHealth * maxUnits));
        Target attacker = Target.FromHandle(damageData.attackerHandle);
        if (unitsAlive < before)
            ShowLosses(before - unitsAlive, damageTaken, attacker);
        // Other clients stop here: they show the losses but leave the kill report and the death
        // call to the controlling client.
        if (health > 0 || !isAlive || !roomView.IsControlledHere)
            return;

        int killer = attacker.damageable is Dragon dragon ? dragon.playerId : -1;
        var kill = new ArmyKillData { ArmyId = (short)id, KillerPlayerId = killer };
        Services.Get<RoomConnectionManager>().SendEventToPlugin(NetworkEvents.RegisterArmyKill, RecordCodec.Encode(kill));
        roomView.Call(nameof(RegisterDeath), Receivers.All, damageData.attackerHandle);
    }

    [RemoteCall]
    public void RegisterDeath(short killerHandle)
    {
        // A repeated call is ignored, so the death is passed on once.
        if (!isAlive)
            return;

        isAlive = false;
        ZaruzidOzad.Current.IfAlive()?.OnFormationDied(this, Castle.IsPlayersKill(killerHandle));
    }

    /// <summary>
    /// ReadStream must read the same fields in the same order and widths. Only the turn about the
    /// vertical axis is sent.
    /// </summary>
    public void WriteStream(MessageWriter stream) =>
        stream.WriteVector(Object.Position).WriteInt16(NetworkUtils.EncodeYRotation(Object.Rotation)).WriteInt32(health)
            .WriteInt32(unitsAlive);

    public void ReadStream(MessageReader stream, double sentAt)
    {
        // The pose is only stored, and Follow moves towards it; health and the number of soldiers
        // take effect at once.
        _targetPosition = stream.ReadVector();
        _targetRotation = NetworkUtils.DecodeYRotation(stream.ReadInt16());
        health = stream.ReadInt32();
        int reported = Maths.Clamp(stream.ReadInt32(), 0, maxUnits);
        (int before, unitsAlive) = (unitsAlive, reported);
        // Only the difference from the local count is shown. If this client already counted down
        // to 15 in TakeDamage and 15 is reported, nobody dies twice. The stream carries no damage
        // figure, hence the fixed 1.
        if (unitsAlive < before)
            ShowLosses(before - unitsAlive, damage: 1, Target.None);
    }

    protected override void OnStarted()
    {
        outline?.Enabled = false;
        (team == Game.playerTeam ? bigAllyArmyIndicator : bigEnemyArmyIndicator)?.Object.SetActive(isSuper);
    }

    protected override void OnUpdate()
    {
        // TakeDamage must not lead back to DoDelayedDamage on this army, since adding to a list
        // during its own foreach throws.
        foreach (int damage in _delayedVolleys)
            TakeDamage(new DamageData { damage = damage });
        _delayedVolleys.Clear();

        if (roomView.IsControlledHere)
            Lead();
        else
            Follow();
    }

    private void Follow()
    {
        _wasFollowing = true;
        // Covers a share of the remaining distance, a fifth in a frame of 0.02 s, which smooths
        // the jumps between stream updates.
        Object.Position = Maths.Lerp(Object.Position, _targetPosition, FollowRate * Clock.Delta);
        Object.Rotation = Maths.RotateTowards(Object.Rotation, _targetRotation, FollowRate * Clock.Delta);
    }

    /// <summary>
    /// Marks the command as real, which tells it apart from a volley's damage in the same queue.
    /// Any attacker that is not an army is entered as a dragon.
    /// </summary>
    private void ShowLosses(int soldiers, int damage, Target attacker) => AttackSystem.attackCommands.Enqueue(new AttackCommand
    {
        attackerOwnerId = ownerPlayerId,
        AttackerType = attacker.isArmy ? TargetType.Formation : TargetType.Dragon,
        damage = damage,
        hitPosition = Object.Position,
        targetType = TargetType.Formation,
        targetId = id,
        unitsKilled = soldiers,
        isReal = true,
    });
}
