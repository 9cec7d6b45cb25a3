/*
 * Raises and lowers the dragon's strength in a raid. SetPveLevel applies the difference between
 * two level rows, so it relies on the last one kept in CurrentLevelPveDef, while AddPveUpgrade and
 * RemovePveUpgrade work by the type of an upgrade. Health and speed are reckoned from baseHealth
 * and default_movement, so Init must have run first. RaidTalentFactor only looks a talent's
 * strength up, as for the life steal in OnProjectileHit.
 */
namespace Skyreign.Battle;

public sealed partial class Dragon
{
    /// <summary>1 plus the speed talents, which must outlast a change of movement preset.</summary>
    private float _speedFactor = 1f;

    public PlayerLevelPveDef? CurrentLevelPveDef { get; private set; }

    /// <summary>
    /// The first level adds exactly 1 to every damage bonus, whatever its row says; the raid's rows are balanced for that.
    /// </summary>
    public void SetPveLevel(PlayerLevelPveDef nextLevelDef)
    {
        // A level below 1 changes no stats, but it is still recorded and becomes the base of the
        // next difference.
        if (nextLevelDef.Level >= 1)
        {
            // Factors are totals, so only the growth counts: with a baseHealth of 1000, going from
            // none to 1.5 adds 500, and from there to 1.75 another 250.
            float growth = nextLevelDef.HealthFactor - (CurrentLevelPveDef?.HealthFactor ?? 1f);
            int gained = (int)(growth * baseHealth);
            maxHealth += gained;
            health = Maths.Clamp(health + gained, 0, maxHealth);
            barrier += (int)(growth * barrier);
            DamageUpAbility.Raise(this, AttackType.Any, (nextLevelDef.DamageFactor - CurrentLevelPveDef?.DamageFactor) ?? 1f);
        }

        CurrentLevelPveDef = nextLevelDef;
    }

    public void AddPveUpgrade(UpgradePveDef upgradeDef)
    {
        float factor = upgradeDef.Factor;
        switch (upgradeDef.UpgradeType)
        {
            case PveUpgradeType.Health:
                int raised = maxHealth + (int)(factor * baseHealth);
                // HealthPercentage is read before maxHealth moves, so the dragon keeps its share
                // of health rather than its points.
                health = Maths.Clamp((int)(HealthPercentage * raised), 0, raised);
                maxHealth = raised;
                break;
            case PveUpgradeType.Attack:
                attackTypeDamageMultipliers[AttackType.Basic] += factor;
                break;
            case PveUpgradeType.Breath:
                attackTypeDamageMultipliers[AttackType.Firebreath] += factor;
                break;
            case PveUpgradeType.Cooldown:
                // Assigned, not added, so a later level replaces the earlier one: a factor of 0.25
                // at level 2 gives 1.5.
                CooldownFactor = (factor * upgradeDef.UpgradeLevel) + 1f;
                break;
            case PveUpgradeType.Speed:
                _speedFactor += factor;
                movement.additionalForwardSpeed += default_movement.additionalForwardSpeed * factor;
                movement.forwardAccelerationFactor += default_movement.forwardAccelerationFactor * factor;
                break;
        }
    }

    /// <summary>
    /// Apart from health, this resets to the starting value instead of subtracting, so stacked
    /// upgrades of one type go together.
    /// </summary>
    public void RemovePveUpgrade(UpgradePveDef upgradeDef)
    {
        switch (upgradeDef.UpgradeType)
        {
            case PveUpgradeType.Health:
                // Truncated just as in AddPveUpgrade, so the two amounts cancel out exactly.
                HealthUpAbility.MoveMaximum(this, -(int)(upgradeDef.Factor * baseHealth));
                break;
            case PveUpgradeType.Attack:
                attackTypeDamageMultipliers[AttackType.Basic] = 0f;
                break;
            case PveUpgradeType.Breath:
                attackTypeDamageMultipliers[AttackType.Firebreath] = 0f;
                break;
            case PveUpgradeType.Cooldown:
                CooldownFactor = 1f;
                break;
            case PveUpgradeType.Speed:
                _speedFactor = 1f;
                movement.additionalForwardSpeed = default_movement.additionalForwardSpeed;
                movement.forwardAccelerationFactor = default_movement.forwardAccelerationFactor;
                break;
        }
    }

    /// <summary>The strength of a talent, if this is the player's dragon in a raid and the talent is bought.</summary>
    internal float? RaidTalentFactor(string tag) => isPlayerDragon && Game.currentGameMode == GameMode.Raid
        ? RaidGame.Current.IfAlive()?.UpgradeLevels.GetValueOrDefault(tag)?.Factor
        : null;
}
