/*
 * Works out which units the player's side can see and keeps their health bars. StartVisibilityJobs
 * queues and casts the rays, UpdateVisibility reads the results into enemyDragonVisibleByAnyone,
 * and UpdateHealthBars shows or retires bars from that map. Results must be read before the next
 * round starts, because starting one throws the old rays away.
 */
namespace Skyreign.Modes;

// Only the player's side casts rays. A unit that one of its dragons sees gets a health bar from the pool of its class.
public sealed partial class RaidGame
{
    private const float SightRange = 500f;

    private readonly List<HealthBar> currentHealthbars = [];
    /// <summary>
    /// Looked up by a unit's exact runtime class, so a class without an entry here would throw when
    /// its bar is shown.
    /// </summary>
    private readonly Dictionary<Type, Stack<HealthBar>> healthbarsPool =
        new() { [typeof(Ship)] = [], [typeof(Building)] = [], [typeof(Dragon)] = [] };

    public override void StartVisibilityJobs()
    {
        ClearVisibilityRays();
        foreach (Damageable unit in CurrentDragons)
        {
            if (unit.team == playerTeam)
                AddRaysFrom((Dragon)unit);
        }

        CastVisibilityRays();
    }

    public override void UpdateVisibility()
    {
        enemyDragonVisibleByAnyone.Clear();
        // Hits, shooters and targets are matched by index, so the three lists must stay in step. A
        // target counts as seen when its ray struck its own hit box; anything else struck first
        // hides it.
        for (int i = 0; i < visibilityRaycastHits.Count; i++)
            SetSeen(shooters[i], targets[i], visibilityRaycastHits[i].Collider == targets[i].damageable!.hitBox);
        ClearVisibilityRays();
    }

    public void UpdateHealthBars()
    {
        foreach (var (target, isSeen) in enemyDragonVisibleByAnyone)
        {
            if (isSeen && target.IsAlive() && !IsPlayer(target) && !_hud.healthbars.ContainsKey(target))
                ShowHealthBar(target.damageable!, target.isDragon && target.GetTeam() != playerTeam ? target.damageable!.Object.Name : "");
        }

        // Runs backwards, because RemoveAt shifts the later bars down and a forward loop would
        // skip one.
        for (int i = currentHealthbars.Count - 1; i >= 0; i--)
        {
            HealthBar bar = currentHealthbars[i];
            Damageable owner = bar.ownerDamageable;
            // A living teammate keeps its bar; an enemy's needs a breakTimer above 0 as well.
            if (bar.owner.IsAlive() && (bar.breakTimer > 0f || owner.team == playerTeam))
            {
                bar.DoUpdate();
                bar.tutorialText.SetActiveFast(tutorialStep == RaidGameTutorialStep.DestroyEnemyTower && owner == currentZone?.firstTower);
                continue;
            }

            currentHealthbars.RemoveAt(i);
            bar.canvasGroup.Alpha = 0f;
            bar.SetTargetLocked(false);
            healthbarsPool[owner.GetType()].Push(bar);
            _hud.healthbars.Remove(bar.owner);
        }
    }

    private void AddRaysFrom(Dragon dragon)
    {
        Vector3 eye = EyeOf(dragon);
        foreach (List<Damageable> units in AllDamageables.Values)
        {
            foreach (Damageable unit in units)
            {
                if (unit == dragon)
                    continue;

                // Most of the map is asleep, and needs no ray.
                var target = new Target(unit);
                // The ray stops at SightRange: a unit 800 away gets one 500 long, which can't
                // reach it. For a sleeping unit the old entry is removed, so that it doesn't stay
                // seen.
                if (unit.Object.IsActive)
                    AddVisibilityRay(dragon, eye, unit, eye + (target.GetPosition() - eye).Limited(SightRange));
                else
                    targetVisibility[new Target(dragon)].Remove(target);
            }
        }
    }

    private void SetSeen(Dragon shooter, Target target, bool isSeen)
    {
        var viewer = new Target(shooter);
        // One ray serves both directions, since enemies cast none of their own.
        targetVisibility.GetValueOrDefault(viewer)?[target] = isSeen;
        targetVisibility.GetValueOrDefault(target)?[viewer] = isSeen;
        // Seen by one dragon is enough: after a true, a later dragon's false leaves it true until
        // the next round clears the map.
        enemyDragonVisibleByAnyone[target] = isSeen || enemyDragonVisibleByAnyone.GetValueOrDefault(target);
    }

    private void ShowHealthBar(Damageable unit, string name)
    {
        var target = new Target(unit);
        bool isAlly = unit.team == playerTeam;
        if (healthbarsPool[unit.GetType()].TryPop(out HealthBar? bar))
            bar.SetTarget(target, isAlly, name);
        else
            bar = _hud.MakeHealthBar(target, isAlly, name);

        bar.breakTimer = bar.breakTargetTime;
        currentHealthbars.Add(bar);
        _hud.AddHealthBar(bar);
    }
}
