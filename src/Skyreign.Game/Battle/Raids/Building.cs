/*
 * Adds to RaidUnit a fixed gun and a burning end. OnCreated arms the building from its enemy row
 * or its own ability id, and OnUpdate then runs the debuffs and the shared attack cycle, which
 * calls back into FindTarget and AimAt. When the health runs out, the base class calls Collapse,
 * which ends the updates and starts the dissolve.
 */
namespace Skyreign.Battle;

/// <summary>A dock, a storehouse or a tower on a raid's island.</summary>
public sealed class Building : RaidUnit
{
    public static readonly List<TargetType> AllowedTargetTypes = [TargetType.Ship, TargetType.Dragon];

    public BuildingType buildingType;

    /// <summary>0 takes the range of its attack.</summary>
    public float range;

    /// <summary>How much of a dragon's velocity a shot allows for.</summary>
    public float deadReckoningFactor = 1f;

    /// <summary>Where a dock launches its ships.</summary>
    public SceneObject spawnPoint = null!;
    /// <summary>
    /// Shown as soon as the dissolve begins, so that it emerges from under the walls.
    /// </summary>
    public SceneObject? destroyedBuilding;

    /// <summary>Goes when the dissolve is over, without taking part in it.</summary>
    public Renderer? meshRenderer;
    public float dissolveTime = 1f;

    /// <summary>What its walls wear once it has joined the player.</summary>
    internal Material? alliedPaint;

    /// <summary>
    /// The renderers of all detail levels, the first level's first. Empty without a DetailGroup.
    /// </summary>
    private Renderer[] lods = [];

    public Zone? zone { get; private set; }

    public Island? island { get; private set; }

    public bool canAttack => attackSettings != null;

    /// <summary>
    /// Works by the present team, so a change of sides has to be made before the call. Only the
    /// first renderer gets the paint.
    /// </summary>
    public void Repaint()
    {
        if (isAlive && alliedPaint != null && team == Game.playerTeam)
            lods[0].Materials[0] = alliedPaint;
    }

    public IEnumerator<Wait> BurnDownRoutine()
    {
        destroyedBuilding?.SetActive(true);
        Material[] materials = [.. lods.Select(renderer => renderer.OwnMaterial())];
        foreach (Material material in materials)
            material.SetKeyword("DISSOLVE_ON", true);

        for (float burn = 1f; burn > 0f;)
        {
            // Falls from 1 to 0 over dissolveTime: with 1 second and frames of 0.25 the steps are
            // 0.75, 0.5, 0.25 and 0. The last value can lie below 0.
            burn -= Clock.Delta / dissolveTime;
            foreach (Material material in materials)
                material.Set("_DissolveAmount", burn);
            yield return Wait.NextFrame;
        }

        foreach (Renderer renderer in lods)
            renderer.Enabled = false;
        meshRenderer?.Enabled = false;
    }

    protected override void OnCreated()
    {
        // Has to come first, as it injects the settings and finds def, which the lines below read.
        base.OnCreated();
        spawnPoint ??= Object;
        lods = [.. Object.Get<DetailGroup>()?.Levels.SelectMany(level => level.Renderers) ?? []];
        zone = Object.GetInParents<Zone>();
        island = Object.GetInParents<Island>();
        buildingType = def?.Type ?? buildingType;
        // With an enemy row only its ability counts: if that is empty the building stays unarmed,
        // whatever attackAbilityId says.
        if ((def == null ? attackAbilityId : def.AbilityId) is { Length: > 0 } attack)
            Arm(abilitiesSettings.Instantiate(attack));
    }

    protected override void OnUpdate()
    {
        UpdatePassiveAbilities();
        DoAttack();
    }

    protected override void Collapse()
    {
        Enabled = false;
        StartRoutine(BurnDownRoutine());
    }

    // Of two that are equally near, the later one.
    protected override Target FindTarget(AbilitySettings settings)
    {
        // The reach shrinks to each unit that is taken. From 50, a dragon at 40 lowers it to 40,
        // so a ship at 45 is passed over and one at 30 replaces the dragon.
        var (nearest, reach) = (Target.None, range == 0f ? settings.activator.range : range);
        foreach (var (type, units) in Game.Current.AllDamageables)
        {
            if (!AllowedTargetTypes.Contains(type))
                continue;

            foreach (Damageable unit in units)
            {
                if (unit.team != team && Vector3.Distance(unit.Object.Position, Object.Position) is var distance && distance <= reach)
                    (nearest, reach) = (new Target(unit), distance);
            }
        }

        return nearest;
    }

    protected override Vector3 AimAt(Target target, AbilitySettings settings)
    {
        Vector3 position = target.GetPosition();
        if (target.damageable is not Dragon dragon)
            return position;

        // The time to where the dragon is now, not to where it will be. At distance 60 and speed
        // 30 that is 2 seconds, so a dragon flying at 10 with a factor of 0.5 is led by 10.
        float flightSeconds = Vector3.Distance(projectileSpawnPoint.Position, position) / settings.projectile!.speed;
        return position + (dragon.currentVelocity * flightSeconds * deadReckoningFactor);
    }

    private void Arm(AbilitySettings attack)
    {
        foreach (AbilitySettings effect in attack.effectsToApplySettings)
        {
            // The level 0 row of the buff table overrides the effect's own duration and factor; an
            // effect without a row keeps them.
            if (localDefs.BuffDefs.Find(row => row.AbilityName == effect.name && row.Level == 0) is { } buff)
                (effect.duration, effect.factor) = (buff.Duration, buff.Factor);
        }

        _attackAbility = new Ability { settings = attack };
    }
}
