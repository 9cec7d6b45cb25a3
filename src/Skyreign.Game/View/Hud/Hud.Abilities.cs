/*
 * Shows the state of the player dragon's abilities, items, passives and temporary effects on the
 * HUD. SetUpItems prepares the item slots for a dragon, and UpdateAbilitiesIndicators then
 * refreshes everything from that dragon's current state. During a cooldown normalizedTimer is the
 * share still to wait, so the fills show 1 minus it. Both item steps ask HasCooldown, so a slot
 * without a cooldown keeps the look that SetUpItems gave it.
 */
namespace Skyreign.View;

public sealed partial class Hud
{
    /// <summary>
    /// Change of alpha per second: a gem takes a quarter of a second to light up or go out fully.
    /// </summary>
    private const float GemRate = 4f;
    private const float GemStep = 0.25f;
    private const int NoAbility = -1;

    private readonly Colour abilityButtonCoolodwnColor = Theme.Muted;
    private readonly Colour abilityButtonReadyColor = Theme.Gold;

    private AbilityButton[] statuses = [];
    private EquippedItemStatus[] itemStatuses = [];

    /// <summary>
    /// currentId is an index into one of two lists, and isPassive says which, so the two settings
    /// have to be read together.
    /// </summary>
    private static Ability Firebreath(Dragon dragon) =>
        (dragon.firebreathSettings!.isPassive ? dragon.passiveAbilities : dragon.abilities)[dragon.firebreathSettings.currentId];

    /// <summary>Rounded up, but a whole number of seconds shows as itself.</summary>
    private static int SecondsLeft(in Ability ability, float cooldownFactor) =>
        (int)((ability.normalizedTimer - 0.0001f) * ability.settings.cooldown / cooldownFactor) + 1;

    private static void ShowItemAbility(EquippedItemStatus status, in Ability ability)
    {
        AbilityType type = ability.settings.type;
        // An ability activated by a respawn skips the cooldown display below and shows a full ring
        // instead.
        bool isRepeated = ability.settings.activator.type != ActivatorType.Respawn;
        if (ability.state == AbilityState.Cooldown && isRepeated)
        {
            status.progress.Enabled = true;
            status.progress.SetFillAmount(1f - ability.normalizedTimer);
            status.SetGlowEnabled(false);
            return;
        }

        bool appliesEffect = type == AbilityType.ApplyEffect && isRepeated;
        status.progress.SetFillAmount(appliesEffect && ability.state == AbilityState.Active ? ability.normalizedTimer : 1f);
        status.SetGlowEnabled(type == AbilityType.Shield
            || (type == AbilityType.PassiveMelee && ability.normalizedTimer != 1f)
            || (appliesEffect && ability.state is AbilityState.Targeting or AbilityState.Active));
        // These two types show no ring outside a cooldown; the cooldown branch above switches it
        // on again.
        if (type is AbilityType.PassiveBarrierUp or AbilityType.BarrierUpOnDragonKill)
            status.progress.Enabled = false;
    }

    private void SetUpItems(Dragon dragon)
    {
        // Slots are matched to items by index, so itemStatuses must be at least as long as the
        // dragon's items.
        for (int i = 0; i < dragon.items.Length; i++)
        {
            var (item, status) = (dragon.items[i], itemStatuses[i]);
            status.Object.SetActive(item.def != null);
            status.SetGlowEnabled(false);
            status.icon.Sprite = item.def == null ? null : _spritesDatabase.GetSprite(item.def.Icon);
            status.progress.Enabled = HasCooldown(dragon, i);
        }
    }

    /// <summary>
    /// The pattern rejects an empty slot and the id -1 before the id is used as an index.
    /// </summary>
    private static bool HasCooldown(Dragon dragon, int itemSlot) =>
        dragon.items[itemSlot] is { def: not null, passiveAbilityId: not NoAbility and var id }
        && dragon.passiveAbilities[id].settings.cooldown > 0f;

    private void UpdateAbilitiesIndicators()
    {
        Dragon dragon = Game.playerDragon!;
        // The dragon may have more abilities than there are buttons, or fewer; the surplus on
        // either side is left alone.
        for (int i = 0; i < Math.Min(buttons.Length, dragon.abilities.Count); i++)
            UpdateAbilityButton(dragon, i);
        UpdateStatuses(dragon);
        for (int i = 0; i < dragon.items.Length; i++)
        {
            if (HasCooldown(dragon, i))
                ShowItemAbility(itemStatuses[i], dragon.passiveAbilities[dragon.items[i].passiveAbilityId]);
        }

        Ability fire = Firebreath(dragon);
        firebreathButton.SetLocked(IsDisabled(AttackType.Firebreath));
        firebreathButton.background.SetFillAmount(
            fire.state == AbilityState.Cooldown ? 1f - fire.normalizedTimer : fire.charge / fire.settings.charges);
        firebreathButton.isBlinking = dragon.IsCurrentTargetInFirebreathRange();
    }

    private void UpdateAbilityButton(Dragon dragon, int index)
    {
        var (button, ability) = (buttons[index], dragon.abilities[index]);
        bool cools = ability.state == AbilityState.Cooldown;
        // Outside a cooldown a timer of 0 shows as a full button, and any other value shows as
        // itself.
        float fill = cools ? 1f - ability.normalizedTimer : ability.normalizedTimer == 0f ? 1f : ability.normalizedTimer;
        button.SetLocked(IsDisabled(AttackType.Ability));
        button.background.SetFillAmount(fill);
        button.background.Colour = !cools && dragon.IsAbilityUsable(index) ? abilityButtonReadyColor : abilityButtonCoolodwnColor;
        button.cooldownText.Enabled = cools;
        // With a cooldown of 10 s, a factor of 1 and a timer of 0.52 this shows 6; at 0.5 it shows
        // 5, and at 0 still 1. A factor of 2 halves the seconds.
        if (cools)
            button.SetCooldown(SecondsLeft(ability, dragon.CooldownFactor));
        button.SetOnCooldown(cools);

        for (int i = 0; i < button.litGems.Length; i++)
        {
            // The gems light above fills of 0.125, 0.375, 0.625 and so on, so a fill of 0.5 lights
            // two. During a cooldown they stay dark until the fill is exactly 1.
            bool isLit = cools ? fill == 1f : fill > (i + 0.5f) * GemStep;
            button.litGems[i].Alpha = Maths.MoveTowards(button.litGems[i].Alpha, isLit ? 1f : 0f, GemRate * Clock.Delta);
        }
    }

    private void UpdateStatuses(Dragon dragon)
    {
        // Passives take the slots first and temporary effects get what remains. Whatever does not
        // fit is not shown, and the slots left over are hidden.
        int used = 0;
        foreach (Ability passive in dragon.passiveAbilities)
        {
            if (passive.showInHud && used < statuses.Length)
                SetUpAbilityButton(statuses[used++], passive);
        }

        foreach (Ability effect in dragon.temporaryEffects)
        {
            if (used < statuses.Length)
                SetUpAbilityButton(statuses[used++], effect);
        }

        for (int i = 0; i < statuses.Length; i++)
            statuses[i].Object.SetActive(i < used);
    }

    private void SetUpAbilityButton(AbilityButton button, in Ability ability)
    {
        AbilitySettings settings = ability.settings;
        bool cools = ability.state == AbilityState.Cooldown;
        // Slots are handed out anew in each update, so this one may have shown another ability
        // before and needs its settings again.
        button.SetUp(settings);
        button.background.Colour = cools ? abilityButtonCoolodwnColor : abilityButtonReadyColor;
        // A cooldown comes first, then the charges of an ability that refills by itself, and else
        // the timer. The test for charges above 0 guards the division.
        button.background.SetFillAmount(cools ? 1f - ability.normalizedTimer
            : settings.continuousRecharge && settings.charges > 0 ? ability.charge / settings.charges
            : ability.normalizedTimer);
        button.cooldownText.Enabled = cools;
        // The dragon's CooldownFactor is not applied to these slots, unlike to the ability
        // buttons.
        if (cools)
            button.SetCooldown(SecondsLeft(ability, cooldownFactor: 1f));
    }
}
