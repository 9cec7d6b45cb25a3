/*
 * Finds a team's dragons and castles, picks the closest living unit to a point, and spreads area
 * damage over dragons. GetDragons rebuilds its answer from Game.CurrentDragons on each call and
 * keeps one list per side, which the dragon search and the splash both walk. The three searches
 * share IsCloser, which narrows the caller's distance as they go.
 */
namespace Skyreign.Battle;

/// <summary>Queries over the units of a team.</summary>
public static class TargetUtils
{
    /// <summary>
    /// Scratch space for GetDragons, empty between calls; being static, it allows one call at a
    /// time.
    /// </summary>
    private static readonly List<Dragon> Gathered = [];
    private static List<Dragon> _alphaDragons = [];
    private static List<Dragon> _betaDragons = [];

    public static Team GetOther(this Team team) => team == Team.Alpha ? Team.Beta : Team.Alpha;

    /// <summary>The battle's dragons of a team, in a raid too. Do not change the list; it may be walked while others ask.</summary>
    public static List<Dragon> GetDragons(this Team team)
    {
        Team side = team == Team.Beta ? Team.Beta : Team.Alpha;
        foreach (Damageable unit in Game.CurrentDragons)
        {
            if (unit is Dragon dragon && dragon.IsAlive() && dragon.team == side)
                Gathered.Add(dragon);
        }

        ref List<Dragon> known = ref side == Team.Beta ? ref _betaDragons : ref _alphaDragons;
        // A change of members or order puts a new list in the field through the ref and leaves the
        // old one untouched, so a loop already walking it goes on undisturbed. Without a change
        // nothing is allocated.
        if (!known.SequenceEqual(Gathered))
            known = [.. Gathered];
        Gathered.Clear();
        return known;
    }

    public static List<Castle> GetCastles(this Team team) => team == Team.Beta ? Level.Current!.betaCastles : Level.Current!.alphaCastles;

    /// <summary><paramref name="distance"/> is the search radius on entry, and that of the chosen unit on return.</summary>
    public static (FormationBehaviour? formation, bool found) FindClosestFormation(
        Vector3 myPosition, Team team, ref float distance, bool ignoreAltitude)
    {
        FormationBehaviour? best = null;
        if (Game.Current!.AllDamageables.TryGetValue(TargetType.Formation, out var formations))
        {
            foreach (Damageable unit in formations)
            {
                // IsCloser must come last: it shrinks the distance when it accepts, so a unit of
                // the wrong team or without health would otherwise shut out valid ones farther
                // away.
                if (unit.team == team && unit.health > 0 && IsCloser(unit.Object.Position - myPosition, ref distance, ignoreAltitude))
                    best = (FormationBehaviour)unit;
            }
        }

        return (best, best != null);
    }

    /// <inheritdoc cref="FindClosestFormation"/>
    public static (Dragon? dragon, bool found) FindClosestDragon(Vector3 myPosition, Team team, ref float distance, bool ignoreAltitude)
    {
        Dragon? best = null;
        foreach (Dragon dragon in GetDragons(team))
        {
            if (dragon.health > 0 && IsCloser(dragon.Object.Position - myPosition, ref distance, ignoreAltitude))
                best = dragon;
        }

        return (best, best != null);
    }

    /// <inheritdoc cref="FindClosestFormation"/>
    public static (Castle? castle, bool found) FindClosestCastle(Vector3 myPosition, Team team, ref float distance, bool ignoreAltitude)
    {
        Castle? best = null;
        List<Castle> castles = GetCastles(team);
        for (int i = 0; i < castles.Count; i++)
        {
            if (castles[i].isAlive && IsCloser(castles[i].position - myPosition, ref distance, ignoreAltitude))
                best = castles[i];
        }

        return (best, best != null);
    }

    /// <summary>Splashes the dragons that this client controls; the other clients do the same for theirs.</summary>
    public static bool DealAreaDamage(
        DamageData baseDamageData, AbilitySettings settings, Team team, Target directHit, Target attacker,
            DamageFactorByTargetType damageFactor)
    {
        bool damagedAny = false;
        foreach (Dragon dragon in GetDragons(team))
        {
            var victim = new Target(dragon);
            float distance = Vector3.Distance(dragon.Object.Position, baseDamageData.hitPoint);
            // DealDamage wants one caller per hit among the clients, hence only dragons controlled
            // here. The radius check also keeps the falloff's input from passing 1.
            if (!dragon.IsControlledHere || distance > settings.areaDamageRadius || victim == directHit)
                continue;

            float falloff = settings.areaDamageFalloff.Evaluate(distance / settings.areaDamageRadius);
            // The cast drops the fraction: a falloff of 0.5 on 75 damage with a factor of 1 gives
            // 37.
            int damage = (int)(falloff * settings.damage_air * damageFactor.Calc(TargetType.Dragon));
            victim.DealDamage(baseDamageData with { targetHandle = victim.GetHandle(), damage = damage }, attacker);
            // Set for each dragon in reach, even if its damage came to 0 or DealDamage dropped the
            // hit.
            damagedAny = true;
        }

        return damagedAny;
    }

    /// <summary>
    /// Accepts an offset no longer than the distance and stores its length there. With a radius of
    /// 50 and units at 40, 30 and 35 in turn, the first two are accepted and the third is not,
    /// leaving 30. On a tie the later unit wins.
    /// </summary>
    private static bool IsCloser(Vector3 offset, ref float distance, bool ignoreAltitude)
    {
        float length = ignoreAltitude ? offset.XZ.Length() : offset.Length();
        if (length > distance)
            return false;

        distance = length;
        return true;
    }
}
