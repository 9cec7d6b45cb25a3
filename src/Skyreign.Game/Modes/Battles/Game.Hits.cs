namespace Skyreign.Modes;

public partial class Game
{
    private readonly Dictionary<int, int> _fallenCeilings = [];
    private HitCeilings? _hitCeilings;
    private HitBudget? _hitBudget;
    private bool _hasDroppedHit;

    /// <summary>
    /// Each client reports its own hits and deals those of other clients' shots that strike its dragons, with the factors that the
    /// shooter named, and a patched client named any: a dragon, an army, a castle or a tower takes no more than an honest hit can deal,
    /// nor more from one attacker over time than its attacks can land.
    /// The soldiers fight one another on every client without a hit, and their hits on a structure, of no ability, come from the
    /// master alone, as the referee holds.
    /// </summary>
    public bool Allows(in DamageData hit, Target target, Target attacker)
    {
        bool isBounded = target.isDragon || target.isArmy || (target.isCastle && hit.abilityId != BattleRoom.NoAbility);
        if (!isBounded)
            return true;

        _hitBudget ??= new HitBudget(Ceilings);
        int ceiling = hit.abilityId == BattleRoom.NoAbility && attacker.damageable is null or Castle
            ? Ceilings.OfTurrets(Level.Current.allCastles)
            : Ceilings.Of(hit.abilityId, attacker.damageable, ZaruzidOzad.dragons, _fallenCeilings);
        if (hit.damage > ceiling)
            return Dropped(hit, $"above the {ceiling} that it can deal");

        // Every attacker that is gone shares one account, so that naming made-up attackers gains nothing.
        Damageable? known = attacker.IsAlive() ? attacker.damageable : null;
        return _hitBudget.Takes(hit.damage, ceiling, known, KeyOf(known), KeyOf(target.damageable), Clock.Time)
            || Dropped(hit, "past what its attacker can land in the time");
    }

    /// <summary>Keeps, for the rest of the battle, what a fallen dragon's shots may still deal.</summary>
    protected void RememberHits(Dragon dragon)
    {
        // Only a peer's hits are held.
        if (!RoomNetwork.Client.IsOffline)
            Ceilings.Remember(dragon, _fallenCeilings);
    }

    private HitCeilings Ceilings => _hitCeilings ??= new HitCeilings(
        AbilitiesSettings.Instance, AbilitiesPresets.Instance, ItemAbilitiesPresets.Instance, _definitions, _localDefinitions);

    private static short KeyOf(Damageable? unit) => unit?.roomView is { } view && view.IsAlive() ? (short)view.Id : Target.NoHandle;

    private bool Dropped(in DamageData hit, string why)
    {
        // Once a battle: a patched peer would send thousands.
        if (!_hasDroppedHit)
            Log.Warning($"Dropped a hit of {hit.damage} by ability {hit.abilityId}, {why}.");
        _hasDroppedHit = true;
        return false;
    }
}
