/*
 * Works out who sees whom in two steps. StartVisibilityJobs queues the rays of the living dragons
 * and casts them; UpdateVisibility later reads the hits into targetVisibility and
 * enemyDragonVisibleByAnyone. The lists shooters, targets and visibilityRaycastHits belong
 * together by index, so they must be filled and cleared together.
 */
namespace Skyreign.Modes;

// Once a frame, a ray goes from every dragon to every other dragon, every army and every castle.
public partial class ZaruzidOzad
{
    public override void StartVisibilityJobs()
    {
        ClearVisibilityRays();

        // An army that has gone without leaving the list: the table keeps its values for this frame.
        if (Formations.Exists(static formation => !formation.IsAlive()))
            return;

        foreach (Damageable unit in CurrentDragons)
        {
            if (unit.IsAlive())
                AddRaysFrom((Dragon)unit);
        }

        CastVisibilityRays();
    }

    public override void UpdateVisibility()
    {
        for (int i = 0; i < visibilityRaycastHits.Count; i++)
        {
            Dragon shooter = shooters[i];
            Target viewer = new(shooter);
            Target target = targets[i];
            Damageable unit = target.damageable!;
            // Anything in between, such as terrain or another unit, gives a different collider and
            // so counts as not seen.
            bool isSeen = visibilityRaycastHits[i].Collider == unit.hitBox;

            if (isSeen && unit is Dragon && unit.team != playerTeam && shooter.team == playerTeam)
                enemyDragonVisibleByAnyone[target] = true;
            // Castles cast no rays, so the enemy dragon's own ray serves in reverse: it reveals
            // the viewer, not the target.
            if (isSeen && unit is Castle castle && castle.team == playerTeam && shooter.team != playerTeam
                && Vector3.Distance(shooter.Object.Position, castle.position) < castle.attackRange)
            {
                enemyDragonVisibleByAnyone[viewer] = true;
            }

            targetVisibility.GetValueOrDefault(target)?[viewer] = isSeen;
            targetVisibility.GetValueOrDefault(viewer)?[target] = isSeen;
        }

        ClearVisibilityRays();
    }

    private void AddRaysFrom(Dragon dragon)
    {
        Vector3 origin = EyeOf(dragon);
        // Reset before the cast, because UpdateVisibility only ever sets true; one sighting by the
        // player's side is then enough.
        if (dragon.team != playerTeam)
            enemyDragonVisibleByAnyone[new Target(dragon)] = false;

        foreach (Damageable other in CurrentDragons)
        {
            if (other != dragon && other.IsAlive())
                AddVisibilityRay(dragon, origin, other, other.hitBox.Object.Position);
        }

        // Needs no check for life, as StartVisibilityJobs gives up when a formation has gone.
        foreach (Damageable formation in Formations)
            AddVisibilityRay(dragon, origin, formation, formation.hitBox.Object.Position);
        foreach (Castle castle in Level.Current.allCastles)
            AddVisibilityRay(dragon, origin, castle, castle.position);
    }
}
