/*
 * Adds up the power of a zone's ships, towers and dragon guards for Of. Towers and guards get
 * their damage from the ability settings, and AirDpsAt first puts the figures of the guard's level
 * into them. A missing definition is logged and the sum goes on with less, so one gap in the data
 * does not stop the weighing.
 */
namespace Skyreign.Modes;

/// <summary>Weighs a zone's enemies as health times damage, the measure in which the player's power is taken too.</summary>
internal sealed class ZonePower(LocalDefinitions definitions, AbilitiesSettings abilities, AbilitiesPresets presets)
{
    public float Of(Zone zone, List<Island> islands, List<Ship> ships)
    {
        // At least 1 is taken as damage, so an unarmed ship of 500 health still weighs 500.
        float power = ships.Sum(ship => (float)ship.maxHealth * Math.Max(1, ship.attackSettings!.GetAirDps()));
        float dragonHealth = 0f;
        float dragonDps = 0f;
        foreach (Island island in islands)
        {
            power += island.buildings.Where(building => building.buildingType == BuildingType.Tower).Sum(tower => OfTower(zone, tower));
            foreach (DragonDefensePoint point in island.DefensePoints)
            {
                var (health, dps) = OfGuard(point);
                // A swarm point stands for swarmSize dragons: 5 of 100 health add 500.
                int count = point.AiType == PveAiType.Swarm ? point.swarmSize : 1;
                dragonHealth += health * count;
                dragonDps += dps * count;
            }

            power += dragonDps > 0f ? dragonDps * dragonHealth : dragonHealth;
        }

        return power;
    }

    /// <summary>
    /// A tower without a definition or an attack weighs its health alone, as though its damage were
    /// 1.
    /// </summary>
    private float OfTower(Zone zone, Building tower)
    {
        if (tower.def == null)
            Log.Error($"not found {zone.Object.Name} {tower.enemyDefId}");
        return tower.def?.AbilityId is { Length: > 0 } attack ? tower.maxHealth * abilities.Get(attack).GetAirDps() : tower.maxHealth;
    }

    private (float Health, float Dps) OfGuard(DragonDefensePoint point)
    {
        if (definitions.PveDragonLevelDefs.Find(row => row.DragonId == point.dragonId && row.Level == point.dragonLevel) is not { } level)
        {
            Log.Error($"def not found {point.dragonId} lvl {point.dragonLevel}");
            // The default is zero health and zero damage, so this guard adds nothing.
            return default;
        }

        string presetId = definitions.PveDragonDefDict[point.dragonId].AbilitiesPresetId;
        return (level.Health, presets.Get(presetId)!.passiveAbilities.Sum(name => AirDpsAt(name, point.dragonLevel)));
    }

    private int AirDpsAt(string name, int level)
    {
        // The level's figures are written into a copy, so that they do not stay in the settings
        // and leak into later lookups of another level.
        AbilitySettings attack = abilities.Get(name).Copy();
        if (attack.type == AbilityType.Projectile)
        {
            // Without a row for this level the ability keeps its general figures and still counts.
            if (definitions.ProjectileDefs.Find(row => row.AbilityName == name && row.Level == level) is { } shot)
                (attack.damage_air, attack.shotsPerCharge, attack.burstDelay) = (shot.Damage_air, (ushort)shot.Shots, shot.BurstDelay);
            else
                Log.Error($"projectileLevelDef not found {name} lvl {level}");
        }
        else if (attack.isFireBreath)
        {
            if (definitions.FirebreathDefs.Find(row => row.AbilityName == name && row.Level == level) is { } breath)
                attack.damage_air = breath.Damage_air;
            else
                Log.Error($"firebreathLevelDef not found {name} lvl {level}");
        }

        return attack.GetAirDps();
    }
}
