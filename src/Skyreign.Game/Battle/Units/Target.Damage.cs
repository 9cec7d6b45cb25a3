namespace Skyreign.Battle;

public readonly partial struct Target
{
    /// <summary>Every hit applied here since the battle controller last read and cleared the list.</summary>
    public static readonly List<TargetHit> hits = [];

    static Target() => FrameLoop.Stopped += hits.Clear;

    /// <summary>Applies a hit here and tells the other players. Exactly one client calls this for each hit.</summary>
    public void DealDamage(DamageData damageData, Target attacker)
    {
        // Another client's shot that strikes a dragon here is dealt here, with the factors that its client named: a patched client's
        // killed in one blow. It is held as a hit that a client reports.
        if (attacker.damageable is { IsControlledHere: false } && Game.Current.IfAlive()?.Allows(damageData, this, attacker) == false)
            return;

        if (!RoomNetwork.Client.IsOffline)
        {
            damageData.attackerHandle = attacker.GetHandle();
            damageData.targetHandle = GetHandle();
            RoomNetwork.Client.SendEvent((byte)NetworkEvents.Damage, RecordCodec.Encode(damageData), Receivers.Others);
        }

        ProcessDamage(damageData, attacker);
    }

    /// <summary>Applies a hit on this client alone. One that makes no sense, as a peer may send, is logged and dropped.</summary>
    public void ProcessDamage(DamageData damageData, Target attacker)
    {
        if (Unit is not { } victim || !IsSound(damageData))
            return;

        if (victim.isFireballResistent && !damageData.isFire)
            damageData.damage = 0;

        bool wasAlive = IsAlive();
        victim.TakeDamage(damageData, out int damageTaken);
        if (Projectile.projectiles.TryGetValue(damageData.projectileHandle, out Projectile? projectile) && !projectile.exploded)
            projectile.ExplodeAt(damageData.hitPoint);

        hits.Add(new TargetHit
        {
            attacker = attacker,
            target = this,
            damage = damageTaken,
            isTargetKilled = wasAlive && !IsAlive(),
            attackerOwnerId = damageData.attackerOwnerId,
            IsFirebreath = damageData.isFire,
            AbilityId = damageData.abilityId,
            debufAbilityId = damageData.debuffAbilityId,
            IsWeapon = damageData.isWeapon,
        });
    }

    private static bool IsSound(in DamageData hit)
    {
        AbilitiesSettings abilities = AbilitiesSettings.Instance;
        if (hit is { damage: >= 0, damageToBarrier: >= 0, hitPoint.IsAllFinite: true }
            && abilities.HasId(hit.abilityId)
            && abilities.HasId(hit.debuffAbilityId)
            && CarriesItsOwnEffect(abilities, hit))
        {
            return true;
        }

        Log.Warning($"Dropped a hit of {hit.damage} by ability {hit.abilityId} with debuff {hit.debuffAbilityId}.");
        return false;
    }

    // A hit carries the effect that its own attack applies, or the weakening that a talent adds to the breath: a patched peer's hit
    // carried any effect, and silenced its enemies or made its teammates invincible at will.
    private static bool CarriesItsOwnEffect(AbilitiesSettings abilities, in DamageData hit)
    {
        if (hit.debuffAbilityId <= 0)
            return true;

        AbilitySettings attack = abilities.settings[hit.abilityId];
        string effect = abilities.settings[hit.debuffAbilityId].name;
        return attack.isDamageAbility
            && (Array.IndexOf(attack.effectsToApply, effect) >= 0 || (attack.isFireBreath && effect == FireBreathAbility.DebuffEffect));
    }
}
