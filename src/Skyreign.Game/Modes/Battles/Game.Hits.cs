namespace Skyreign.Modes;

public partial class Game
{
    private HitCeilings? _hitCeilings;
    private bool _hasDroppedHit;

    /// <summary>
    /// Each client reports its own hits and deals those of other clients' shots that strike its dragons, with the factors that the
    /// shooter named, and a patched client named any: a dragon, an army, a castle or a tower takes no more than an honest hit can deal.
    /// The soldiers fight one another on every client without a hit, and their hits on a structure, of no ability, come from the
    /// master alone, as the referee holds.
    /// </summary>
    public bool Allows(in DamageData hit, Target target, Target attacker)
    {
        bool isBounded = target.isDragon || target.isArmy || (target.isCastle && hit.abilityId != BattleRoom.NoAbility);
        if (!isBounded)
            return true;

        _hitCeilings ??= new HitCeilings(AbilitiesSettings.Instance, ItemAbilitiesPresets.Instance, _definitions, _localDefinitions);
        int ceiling = _hitCeilings.Of(hit.abilityId, attacker.damageable);
        if (hit.damage <= ceiling)
            return true;

        // Once a battle: a patched peer would send thousands.
        if (!_hasDroppedHit)
            Log.Warning($"Dropped a hit of {hit.damage} by ability {hit.abilityId}, above the {ceiling} that it can deal.");
        _hasDroppedHit = true;
        return false;
    }
}
