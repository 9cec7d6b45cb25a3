/*
 * Runs a guard dragon's frame: pick a target, steer, then attack. A subclass sets _currentDragon
 * before the first update and supplies Patrol, for frames without a target, and Engage, for those
 * with one. Both write straight to the dragon's own stick through a reference. The target is
 * chosen anew each frame, so the dragon switches when another unit becomes the nearest. The static
 * methods use none of the guard's fields, and a swarm calls them too.
 */
namespace Skyreign.Ai;

/// <summary>What the simple enemy dragons share: they go for whatever of the player's side is nearest, with all they have.</summary>
public abstract class GuardAi : Component
{
    protected const float ArrivalDistance = 10f;

    public float TriggerDistance;
    public float DefenseRadius;

    protected Dragon _currentDragon = null!;
    protected Vector3 _currentTargetPoint;

    /// <summary>Of two that are equally near, the one that comes first in the registry.</summary>
    public static Target FindClosestOfPlayersSide(Vector3 position, float reach)
    {
        Damageable? closest = null;
        float least = reach;
        foreach (List<Damageable> units in Game.Current.AllDamageables.Values)
        {
            foreach (Damageable unit in units)
            {
                if (!unit.IsAlive() || !unit.isAlive || unit.team != Game.playerTeam)
                    continue;

                float distance = Vector3.Distance(unit.Object.Position, position);
                // Starting from the reach limits the search. The second test lets in a unit at
                // exactly the reach, but only while there is no other: of two at 100 with a reach
                // of 100, the earlier one stays.
                if (distance < least || (closest == null && distance == least))
                    (closest, least) = (unit, distance);
            }
        }

        return closest == null ? Target.None : new Target(closest);
    }

    public static void TriggerUsableAbilities(Dragon dragon)
    {
        for (int i = 0; i < dragon.abilities.Count; i++)
        {
            // Asked just before each trigger, so the answer can reflect what the abilities before
            // it have changed.
            if (dragon.IsAbilityUsable(i))
                dragon.TriggerAbility(i);
        }
    }

    public Target FindClosestTargetInTriggerRange() => FindClosestOfPlayersSide(_currentDragon.Object.Position, TriggerDistance);

    /// <summary>Decides whether to close in on the target, which lies at <paramref name="way"/> from the dragon.</summary>
    protected abstract void Engage(Vector3 way, ref JoystickInput stick);

    protected abstract void Patrol(ref JoystickInput stick);

    protected override void OnUpdate()
    {
        if (!_currentDragon.IsAlive() || !_currentDragon.isAlive)
            return;

        Target target = _currentDragon.currentTarget = FindClosestTargetInTriggerRange();
        if (!target.IsAlive())
        {
            Patrol(ref _currentDragon.joystickInput);
            return;
        }

        Vector3 way = target.GetPosition() - _currentDragon.Object.Position;
        // Set before Engage, which can still change it.
        _currentDragon.joystickInput.lookDirection = way.Normalized;
        Engage(way, ref _currentDragon.joystickInput);
        Fight(_currentDragon);
    }

    private static void Fight(Dragon dragon)
    {
        TriggerUsableAbilities(dragon);
        // Without breath settings the dragon fights with its abilities alone.
        if (dragon.firebreathSettings is not { } breath)
            return;

        if (dragon.doingFire || dragon.passiveAbilities[breath.currentId].state == AbilityState.Cooldown)
            dragon.StopFire();
        else
            dragon.StartFire();
    }
}
