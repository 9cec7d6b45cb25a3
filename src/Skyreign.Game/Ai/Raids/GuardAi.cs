namespace Skyreign.Ai;

/// <summary>What the simple enemy dragons share: they go for whatever of the player's side is nearest, with all they have.</summary>
public abstract class GuardAi : Component
{
    protected const float ArrivalDistance = 10f;

    public float TriggerDistance;
    public float DefenseRadius;

    protected Dragon _currentDragon = null!;
    protected Vector3 _currentTargetPoint;

    protected bool IsFlying => _currentDragon.IsAlive() && _currentDragon.isAlive;

    /// <summary>Of two that are equally near, the one that comes first in the registry.</summary>
    public Target FindClosestTargetInTriggerRange()
    {
        Damageable? closest = null;
        float least = TriggerDistance;
        foreach (List<Damageable> units in Game.Current.AllDamageables.Values)
        {
            foreach (Damageable unit in units)
            {
                if (!unit.IsAlive() || !unit.isAlive || unit.team != Game.playerTeam)
                    continue;

                float distance = Vector3.Distance(unit.Object.Position, _currentDragon.Object.Position);
                if (distance < least || (closest == null && distance == least))
                    (closest, least) = (unit, distance);
            }
        }

        return closest == null ? Target.None : new Target(closest);
    }

    protected void Fight()
    {
        Dragon dragon = _currentDragon;
        for (int i = 0; i < dragon.abilities.Count; i++)
        {
            if (dragon.IsAbilityUsable(i))
                dragon.TriggerAbility(i);
        }

        if (dragon.firebreathSettings is not { } breath)
            return;

        if (dragon.doingFire || dragon.passiveAbilities[breath.currentId].state == AbilityState.Cooldown)
            dragon.StopFire();
        else
            dragon.StartFire();
    }
}
