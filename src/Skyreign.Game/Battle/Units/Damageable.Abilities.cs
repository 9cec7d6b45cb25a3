/*
 * Advances a unit's abilities and timed effects. UpdateAbilities runs passive abilities first,
 * then temporary effects, then active abilities, each through the processor in its settings. An
 * effect whose normalizedTimer is no longer above zero is taken off by EndEffect.
 */
namespace Skyreign.Battle;

public partial class Damageable
{
    public List<Ability> abilities = new(3);
    public List<Ability> passiveAbilities = new(3);
    public List<Ability> temporaryEffects = [];
    public Dictionary<AbilityType, bool> currentEffects = [];

    /// <summary>How many silences lie on each type of attack.</summary>
    public Dictionary<AttackType, int> disabledAttacks = ForEachAttackType<int>();

    /// <summary>How many times faster than normal cooldowns run.</summary>
    public float CooldownFactor = 1f;

    public float fireDamageAccumulator; // Seconds of breath not yet turned into damage.
    public float regenerationAccumulator; // Seconds of regeneration not yet turned into health.

    /// <summary>
    /// A type that was never recorded counts as inactive.
    /// </summary>
    public bool HasEffect(AbilityType type) => currentEffects.GetValueOrDefault(type);

    public void UpdateAbilities()
    {
        Process(passiveAbilities);
        ProcessEffects();
        Process(abilities);
    }

    private void Process(List<Ability> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Ability ability = list[i];
            ability.settings.abilityProcessor.ProcessAbility(this, ref ability);
            // A list element can't be passed by ref, so the processor works on a local that is
            // stored back here.
            list[i] = ability;
        }
    }

    private void ProcessEffects()
    {
        int index = 0;
        while (index < temporaryEffects.Count)
        {
            Ability effect = temporaryEffects[index];
            effect.settings.abilityProcessor.ProcessAbility(this, ref effect);
            // The index advances only past a surviving effect. If B ends in A, B, C, then C moves
            // to index 1 and is processed next.
            if (effect.normalizedTimer > 0f)
                temporaryEffects[index++] = effect;
            else
                EndEffect(effect);
        }
    }

    private void EndEffect(Ability effect)
    {
        AbilitySettings settings = effect.settings;
        // Every entry with these settings goes at once, so stacked copies end together and
        // OnRemoved is called once for them.
        temporaryEffects.RemoveAll(other => other.settings == settings);
        settings.abilityProcessor.OnRemoved(this, ref effect);
        vfx.StopEffect(settings);
        currentEffects[settings.type] = false;
    }
}
