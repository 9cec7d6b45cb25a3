/*
 * Keeps the health, level and debuffs of a raid unit, while its attack cycle is in the other part
 * of the class. OnCreated must run first, since it injects the tables and sets the health that
 * SetPveLevel scales. TakeDamage takes hits and their debuffs until the health is gone, then marks
 * the unit dead and leaves its end to the subclass through Collapse. Subclasses call
 * UpdatePassiveAbilities to let debuffs run out.
 */
namespace Skyreign.Battle;

/// <summary>What a raid's buildings and ships share: an enemy row, a raid level, debuffs, loot and a weapon that fires in charges.</summary>
public abstract partial class RaidUnit : Damageable
{
    private const float LootHeight = 25f;

    public string enemyDefId = "";

    /// <summary>The attack of a unit without an enemy row.</summary>
    public string attackAbilityId = "";
    public SceneObject projectileSpawnPoint = null!;
    public SceneObject? DeathFX;

    [Dependency] protected AbilitiesSettings abilitiesSettings = null!;
    [Dependency] protected LocalDefinitions localDefs = null!;
    /// <summary>
    /// At most one for each settings name, which AddPassiveAbility sees to.
    /// </summary>
    private readonly List<Ability> _temporaryPassiveAbilities = [];

    /// <summary>
    /// Null when enemyDefId has no row; the unit then keeps the health it was set up with.
    /// </summary>
    public PveEnemyDef? def { get; private set; }

    public PlayerLevelPveDef? CurrentLevelPveDef { get; private set; }

    public override void TakeDamage(DamageData damageData, out int damageTaken)
    {
        damageTaken = 0;
        if (!isAlive)
            return;

        if (damageData.debuffAbilityId > 0)
            AddPassiveAbility(abilitiesSettings.settings[damageData.debuffAbilityId]);
        // The full damage is reported, even beyond what was left: a hit of 50 on 30 health reports
        // 50 and leaves -20.
        damageTaken = damageData.damage;
        health -= damageTaken;
        if (health > 0)
            return;

        // Later hits now return at the top, so the end is played once.
        isAlive = false;
        SetOutlineEnabled(false);
        hitBox.Enabled = false;
        DeathFX?.SetActive(true);
        Audio.Play(SoundConstants.BuildingDestruction, Object);
        Collapse();
    }

    public void SetPveLevel(PlayerLevelPveDef nextLevelDef)
    {
        if (nextLevelDef.Level > 0)
        {
            // Only the difference to the last level is added, with 1 as the first factor. On a
            // base of 1000, factor 1.5 adds 500 and a later 2.0 another 500. Lost health stays
            // lost: 400 of 1000 becomes 900 of 1500.
            int gain = (int)((nextLevelDef.HealthFactor - (CurrentLevelPveDef?.HealthFactor ?? 1f)) * baseHealth);
            maxHealth += gain;
            health = Maths.Clamp(health + gain, 0, maxHealth);
            _damageFactor = nextLevelDef.DamageFactor;
        }

        CurrentLevelPveDef = nextLevelDef;
    }

    /// <summary>
    /// Does nothing for a unit without PickupDrops, which OnCreated adds only where there is an
    /// enemy row.
    /// </summary>
    public void DropLoot() => Object.Get<PickupDrops>()?.DropAt(Object.Position + (Vector3.Up * LootHeight));

    /// <summary>A debuff that is running already only starts its time again.</summary>
    public void AddPassiveAbility(AbilitySettings settings)
    {
        for (int i = 0; i < _temporaryPassiveAbilities.Count; i++)
        {
            if (_temporaryPassiveAbilities[i].settings.name == settings.name)
            {
                _temporaryPassiveAbilities[i] = _temporaryPassiveAbilities[i] with { normalizedTimer = 1f };
                return;
            }
        }

        var debuff = new Ability { settings = settings, normalizedTimer = 1f };
        _temporaryPassiveAbilities.Add(debuff);
        settings.abilityProcessor.OnAdded(this, ref debuff);
    }

    public void RemovePassiveAbility(Ability ability)
    {
        AbilitySettings settings = ability.settings;
        _temporaryPassiveAbilities.RemoveAll(other => other.settings == settings);
        settings.abilityProcessor.OnRemoved(this, ref ability);
    }

    public void UpdatePassiveAbilities()
    {
        int index = 0;
        while (index < _temporaryPassiveAbilities.Count)
        {
            Ability debuff = _temporaryPassiveAbilities[index];
            // CountDown works on a copy, which is written back if the debuff stays. One that is
            // not temporary, or has a duration of 0, stays until it is removed by a call. After a
            // removal the next debuff moves into this index, so the index must not advance.
            if (debuff.CountDown(debuff.settings.duration) && debuff.settings is { isTemporaryBuff: true, duration: not 0f })
                RemovePassiveAbility(debuff);
            else
                _temporaryPassiveAbilities[index++] = debuff;
        }
    }

    /// <summary>Shows what is left of the unit, once its health has run out.</summary>
    protected abstract void Collapse();

    protected override void OnCreated()
    {
        Services.Inject(this);
        def = localDefs.PveEnemiesDefDict.GetValueOrDefault(enemyDefId);
        if (def != null)
        {
            health = maxHealth = def.Health;
            Object.GetOrAdd<PickupDrops>().pickupDrops = PickupDrops.TableOf(def);
        }

        // Taken after the row's health is in place, as the base for the level factors.
        baseHealth = maxHealth;
        vfx.dragonView = Object.Get<DragonView>();
    }
}
