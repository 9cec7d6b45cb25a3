/*
 * Runs a raid ship's life from frame to frame: it fights, sails or, once dead, waits to be
 * removed. OnUpdate attacks first and sails afterwards, because the attack step settles
 * currentTarget, and a damageable target keeps the ship in place. Outside its zone's graph it
 * drops the target and so keeps sailing.
 */
namespace Skyreign.Battle;

/// <summary>An enemy ship of a raid. It sails its route, and lies still for as long as it has something to shoot at.</summary>
public sealed partial class Ship : RaidUnit
{
    /// <summary>
    /// Required when patrolling docks, since its difficulty level selects them.
    /// </summary>
    public Island? parentIsland;

    /// <summary>The point that others aim at.</summary>
    public SceneObject? attackPoint;
    public Renderer? shipMesh;
    public SceneObject? lods;
    public SceneObject? destroyedShip;

    private float initialCooldown;
    /// <summary>
    /// Seconds for which the dead ship remains before its object is destroyed.
    /// </summary>
    private float _deathTimer = 5f;

    public void SetCenter()
    {
        attackPoint = Object.AddChild("attackPoint");
        attackPoint.Position = hitBox.Bounds.Centre;
    }

    public override void DoAttack()
    {
        // The frame that uses up the delay goes on to attack. With 0.03 s left and frames of 0.02
        // s, the first returns and the second attacks.
        if (initialCooldown > 0f && (initialCooldown -= Clock.Delta) > 0f)
            return;

        // When the target dies during shooting, this frame only ends the shooting; the base attack
        // runs again from the next one.
        if (_isShooting && !currentTarget.IsAlive())
            _isShooting = false;
        else
            base.DoAttack();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // A random share of one cooldown keeps ships created together from firing in step.
        initialCooldown = Dice.Range(0f, abilitiesSettings.Get(attackAbilityId).cooldown);
        _attackAbility = new Ability { settings = abilitiesSettings.Instantiate(def?.AbilityId is { Length: > 0 } id ? id : attackAbilityId) };
        SetCenter();
        DeathFX?.SetActive(false);
    }

    protected override void OnStarted() => currentZone ??= Object.GetInParents<Zone>();

    protected override void OnUpdate()
    {
        if (!isAlive)
        {
            if ((_deathTimer -= Clock.Delta) <= 0f)
                Object.Destroy();
            return;
        }

        UpdatePassiveAbilities();
        // Without a zone or a graph the test yields null, which counts as permission to attack.
        if (currentZone?.PathfinderGraph?.Contains(Object.Position) != false)
            DoAttack();
        else
            currentTarget = Target.None;

        if (!currentTarget.isDamageable)
            Sail();
    }

    protected override void Collapse()
    {
        shipMesh?.Enabled = false;
        lods?.SetActive(false);
        destroyedShip?.SetActive(true);
    }

    // Of two that are equally near, the first; dragons come before ships.
    protected override Target FindTarget(AbilitySettings settings)
    {
        var (nearest, reach) = (Target.None, settings.activator.range);
        foreach (TargetType type in (ReadOnlySpan<TargetType>)[TargetType.Dragon, TargetType.Ship])
        {
            foreach (Damageable unit in Game.Current.AllDamageables[type])
            {
                if (unit.team == team || !unit.IsAlive() || !unit.isAlive || !unit.Object.IsActive)
                    continue;

                float distance = Vector3.Distance(unit.Object.Position, Object.Position);
                // The reach shrinks with each find. With a range of 300, a dragon at 200 is taken
                // first and a ship at 150 then replaces it.
                if (distance < reach)
                    (nearest, reach) = (new Target(unit), distance);
            }
        }

        return nearest;
    }
}
