/*
 * Fits the dragon's abilities to a level, using rows that are found by ability name and level.
 * SetupLevel first records where an ability is kept, then makes its effects, and then passes it to
 * the setup for projectiles, breath or buffs. The rows overwrite values in the settings, so
 * bonuses that change the same values have to be applied afterwards. FitFlames matches the visible
 * fire to the range of the breath.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Battle;

public sealed partial class Dragon
{
    /// <summary>Tunes the dragon's own abilities from the level pages. Those of items come later and have ranks instead.</summary>
    public void SetupAbilitiesLevels(int level)
    {
        // Passes a reference to the list's own slot, so that a starting charge set further down is
        // kept.
        for (int i = 0; i < abilities.Count; i++)
            SetupLevel(ref CollectionsMarshal.AsSpan(abilities)[i], isPassive: false, i, level);
        for (int i = 0; i < passiveAbilities.Count; i++)
            SetupLevel(ref CollectionsMarshal.AsSpan(passiveAbilities)[i], isPassive: true, i, level);
        // Comes after the loops because the projectile rows can change the ranges. It needs at
        // least one passive ability, as Max throws on an empty list.
        attackRange = passiveAbilities.Max(ability => ability.settings.activator.range);
    }

    private static string NoLevelRow(AbilitySettings settings, int level) =>
        $"Ability level def not found for ability: {settings.name} and level: {level}";

    private void SetupLevel(ref Ability ability, bool isPassive, int index, int level)
    {
        AbilitySettings settings = ability.settings;
        settings.isPassive = isPassive;
        // ListOf and FireBreath use these two to find the ability again, so the lists must keep
        // their order from here on.
        settings.currentId = index;
        settings.effectsToApplySettings = [.. settings.effectsToApply.Select(name => EffectAtLevel(name, level))];
        // The first match wins, so a projectile is never set up as a breath or a buff as well.
        // Passive buffs keep the values that they came with.
        if (settings.isProjectile)
            SetupProjectile(ref ability, level);
        else if (settings.isFireBreath)
            SetupFireBreath(ref ability, level);
        else if (!isPassive && (settings.isTemporaryBuff || settings.isSpawnPickup))
            SetupBuff(settings, level);
    }

    private BuffLevelDef? FindBuffRow(string name, int level) =>
        _localDefinitions.BuffDefs.Find(row => row.AbilityName == name && row.Level == level);

    private AbilitySettings EffectAtLevel(string name, int level)
    {
        // The copy takes the values of this level and leaves the settings under that name as they
        // are. Without a row it keeps its own duration and factor, and nothing is logged.
        AbilitySettings effect = abilitiesSettings.Get(name).Copy();
        if (FindBuffRow(name, level) is { } row)
            (effect.duration, effect.factor) = (row.Duration, row.Factor);
        return effect;
    }

    private void SetupBuff(AbilitySettings settings, int level)
    {
        if (FindBuffRow(settings.name, level) is { } row)
            (settings.duration, settings.cooldown, settings.factor) = (row.Duration, row.Cooldown, row.Factor);
        else
            Log.Warning(NoLevelRow(settings, level));
    }

    private void SetupProjectile(ref Ability ability, int level)
    {
        AbilitySettings settings = ability.settings;
        // Outside a battle the settings keep their own numbers, though charges and muzzles are
        // still set up.
        if (Game.isInBattle)
            ApplyProjectileRow(settings, level);

        if (settings.isPassive)
        {
            ability.charge = settings.charges;
        }
        else if (settings.muzzle != null)
        {
            vfx.muzzles[settings.name] = settings.muzzle.Clone(firePoint);
            // Stopped and cleared at once, so that the new muzzle shows nothing before its first
            // shot.
            vfx.muzzles[settings.name].Stop(clear: true);
        }
    }

    private void ApplyProjectileRow(AbilitySettings settings, int level)
    {
        if (_localDefinitions.ProjectileDefs.Find(row => row.AbilityName == settings.name && row.Level == level) is not { } row)
        {
            // A passive projectile may lack a row without a warning.
            if (!settings.isPassive)
                Log.Warning(NoLevelRow(settings, level));
            return;
        }

        // A row with 0 charges still gives 1.
        settings.charges = (ushort)MathF.Max(row.Charges, 1f);
        settings.burstDelay = row.BurstDelay;
        settings.activator.range = row.Range;
        (settings.damage_air, settings.damage_ground, settings.damage_structures) =
            (row.Damage_air, row.Damage_ground, row.Damage_strutures);
        settings.shotsPerCharge = (ushort)row.Shots;
        settings.areaDamageRadius = row.AreaDamageRadius;
        // Passive projectiles also take their timing from the row, while the others keep the
        // timing in their settings.
        if (settings.isPassive)
            (settings.activationTime, settings.duration, settings.cooldown) = (row.TargetingTime, row.Duration, row.Cooldown);
    }

    private void SetupFireBreath(ref Ability ability, int level)
    {
        AbilitySettings settings = ability.settings;
        if (_localDefinitions.FirebreathDefs.Find(row => row.AbilityName == settings.name && row.Level == level) is { } row)
        {
            settings.charges = (ushort)row.Charges;
            (settings.damage_air, settings.damage_ground, settings.damage_structures) =
                (row.Damage_air, row.Damage_ground, row.Damage_strutures);
        }
        else
        {
            Log.Error(NoLevelRow(settings, level));
        }

        // Set even if no row was found, since StartFire and the range test depend on it.
        firebreathSettings = settings;
        FitFlames(settings.activator.range);
        // A breath that doesn't recharge by itself starts half full: 10 charges give 5, and
        // RechargeFire can add the rest.
        if (!settings.autoRecharge)
            ability.charge = settings.charges * 0.5f;
    }

    // The breath burns what lies within its reach of the body's centre, and its flames are seen just as far: the jets, which start
    // at the mouth, grow or shrink together until the farthest of them ends there. The flames then leave the mouth at twice the
    // reach less 4 units a second and live just as long as they take to fly out to it.
    private void FitFlames(float range)
    {
        float mouth = Vector3.Dot(firePoint.Position - Object.Position, Object.Forward);
        float seen = fire.Object.GetAllInChildren<ParticleEmitter>(includeInactive: true).Max(static jet => jet.SeenReach());
        // Without visible flames the scale would divide by zero, and with the mouth at or beyond
        // the range it would be zero or negative.
        if (seen <= 0f || range <= mouth)
            return;
        // With a range of 24, the mouth at 4 and flames seen for 10, the scale doubles, and the
        // flames cover 20 units at 40 a second. A range of 4 or less would give no forward speed,
        // so it skips FlyOut.
        fire.Object.LocalScale *= (range - mouth) / seen;
        if (range > 4f)
            fire.FlyOut((range - 4f) * 2f, range - mouth);
    }
}
