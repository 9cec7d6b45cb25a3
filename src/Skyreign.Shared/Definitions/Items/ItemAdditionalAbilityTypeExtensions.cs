/*
 * Matches bonuses to items, by token type for weapons, trinkets and general armor bonuses, and by
 * item type for one armor weight or for banners. Range patterns rely on the enum's order:
 * WeaponAbilityRangeUp is 7, within 1 to 9, so it needs a weapon token. BannerAbilityRangeUp is
 * 20, just below the trinket range. A bonus without an arm yields false.
 */
using static S.ItemAdditionalAbilityType;

namespace S;

public static class ItemAdditionalAbilityTypeExtensions
{
    /// <summary>Whether an item of this kind can carry the bonus.</summary>
    public static bool CanBeUsed(this ItemAdditionalAbilityType type, ItemType itemType, TokenType tokenType) => type switch
    {
        >= WeaponAbilityDamageAirUp and <= WeaponAbilitySoftRewardForKill => tokenType.IsWeapon(),
        ArmorAbilityDamageResistUp or ArmorAbilityFireDamageResistUp or ArmorAbilityAutoattackDamageResistUp
            or ArmorAbilityHealthPickupBoost or ArmorAbilityRegenPerSecondUp => tokenType == TokenType.Armor,
        LightArmorAbilityUp or LightArmorAbilityCooldownReduction => itemType == ItemType.ArmorLight,
        MediumArmorAbilityUp => itemType == ItemType.ArmorMedium,
        HeavyArmorAbilityUp => itemType == ItemType.ArmorHeavy,
        DragonSpeedUp or (>= ArmyDamageUp and <= ExperienceBoost) => tokenType.IsTrinket(),
        BannerAbilityRangeUp => itemType.IsBanner(),
        _ => false,
    };
}
