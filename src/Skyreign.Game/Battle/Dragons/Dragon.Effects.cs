/*
 * Grants temporary effects and turns pickups into effects, barrier or health. Both ProcessPickup
 * methods and TakeDebuff end in AddTemporaryEffect, which renews a running effect of the same name
 * before it would add another. The processor hears of a new effect through OnAdded and of a
 * renewed one through OnAddedOver.
 */
namespace Skyreign.Battle;

public sealed partial class Dragon
{
    /// <summary>A barrier pickup leaves the barrier at no more than this share of the maximum health.</summary>
    public const float BarrierFactor = 0.3f;

    /// <summary>Starts an effect, or restarts the running one of the same name. One without a duration is granted and not kept.</summary>
    public void AddTemporaryEffect(AbilitySettings settings)
    {
        var effect = new Ability { settings = settings, normalizedTimer = 1f };
        if (settings.duration != 0f)
        {
            // Must come before the Add, or one name would be listed twice.
            if (TryRenew(settings.name))
                return;

            temporaryEffects.Add(effect);
            currentEffects[settings.type] = true;
        }

        settings.abilityProcessor.OnAdded(this, ref effect);
    }

    public void ProcessPickup(PickupType type)
    {
        switch (type)
        {
            case PickupType.DamageUp or PickupType.SuperDamageUp:
                AddTemporaryEffect(abilitiesSettings.Get(type.ToString()));
                break;
            case PickupType.BarrierUp:
                // The gain is a share of the base health, the limit one of the maximum: with both
                // at 1000, a barrier of 200 and a factor of 0.2 give 400, cut to 300.
                barrier =
                    Math.Min(barrier + (int)(abilitiesSettings.Get(type.ToString()).factor * baseHealth), (int)(maxHealth * BarrierFactor));
                break;
            case PickupType.HealthUp or PickupType.SuperHealthUp:
                // Works on a copy, because TakeHealthPickup raises the factor and would otherwise
                // raise it again with each pickup.
                TakeHealthPickup(abilitiesSettings.Get(type.ToString()).Copy());
                break;
        }

        OnPickup?.Invoke();
    }

    public void ProcessPickup(Pickup pickup)
    {
        AddTemporaryEffect(abilitiesSettings.Get(pickup.effectToApply));
        OnPickup?.Invoke();
    }

    private void TakeHealthPickup(AbilitySettings settings)
    {
        settings.factor += healthPickupExtraFactor;
        if (settings.doHeal)
            Heal((int)(settings.factor * baseHealth));
        else
            AddTemporaryEffect(settings);
    }

    private bool TryRenew(string name)
    {
        for (int i = 0; i < temporaryEffects.Count; i++)
        {
            if (temporaryEffects[i].settings.name != name)
                continue;

            // The timer is reset in the list itself, so the renewal lasts after this method.
            Ability running = temporaryEffects[i] = temporaryEffects[i] with { normalizedTimer = 1f };
            running.settings.abilityProcessor.OnAddedOver(this, ref running);
            return true;
        }

        return false;
    }
}
