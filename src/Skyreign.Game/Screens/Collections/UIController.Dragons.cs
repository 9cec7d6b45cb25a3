/*
 * Gathers what the screens show of a dragon and carries out the player's actions on dragons.
 * GetDragonState combines the dragon module's data with the definitions, and DescribeDragon turns
 * one level, or a level and the next, into texts. Levels are handled here as stored and pass
 * through ToUILevel when they go into a state. The actions work on SelectedDragon and the slot
 * being edited, and change data through SharedLogicCommand.
 */
using System.Globalization;

namespace Skyreign.Menus;

public sealed partial class UIController
{
    /// <summary>
    /// The order is a contract: DescribeDragon returns its values in the same order, and the
    /// upgrade popup pairs titles and values by index. A new key needs a value at the same
    /// position.
    /// </summary>
    private static readonly string[] DragonParameterKeys =
        ["dragon_param_race", "dragon_param_class", "dragon_param_speed", "dragon_param_damage", "dragon_param_firebreath", "dragon_hp"];

    public static int DragonParameterCount => DragonParameterKeys.Length;

    public ScreenItemState GetDragonState(string dragonId)
    {
        DragonDef dragon = _definitions.DragonDefDict[dragonId];
        int level = _dragonModule.GetDragonLevel(dragonId);
        DragonLevelDef? row = FindDragonLevel(dragonId, level);
        // A missing row is logged but doesn't stop the screen: health and damage then fall back to
        // 0.
        if (row == null)
            Log.Error($"{dragonId}'s level def isn't found");

        bool isOwned = _dragonModule.IsUnlocked(dragonId);
        int slot = _dragonModule.GetDragonSlotIndex(dragonId);
        int xp = _dragonModule.GetDragonXP(dragonId);
        int xpToLevelUp = _dragonModule.GetDragonExpToLevelUp(dragonId);
        Cost price = _dragonModule.GetDragonNextLevelUpPrice(dragonId);
        // CanAddToSlot compares with the slot being edited: an owned dragon in slot 1 can be added
        // while slot 2 is edited, but not while slot 1 is. HasMoney looks at the soft currency
        // alone, while canUpgrade needs the module's consent and the whole price.
        return new ScreenItemState
        {
            IsDefault = dragon.IsDefault,
            IsInSlot = slot >= 0,
            SlotIndex = slot,
            IsUnlocked = isOwned,
            CanUnlock = _dragonModule.CanUnlock(dragonId),
            CanAddToSlot = isOwned && slot != MenuSlots.SelectedSlotIndex,
            IsMaxUpgrade = _dragonModule.IsDragonAtMaxLevel(dragonId),
            UiLevel = AScreen.ToUILevel(level),
            Xp = xp,
            XpToLevelUp = xpToLevelUp,
            LevelUpPrice = _dragonModule.GetDragonLevelUpPrice(dragonId),
            Mmr = _definitions.LeagueDefs[dragon.MinLeague].PlayerMmr,
            Health = row?.Health ?? 0,
            Damage = row?.Damage_UI ?? 0,
            HasTokens = xp >= xpToLevelUp,
            HasMoney = price[InGameResources.soft].IsEnough,
            Upgrade = new UpgradeData
            {
                level = AScreen.ToUILevel(level),
                exp = xp,
                expToLevelUp = xpToLevelUp,
                isUnlocked = isOwned,
                canUpgrade = _dragonModule.CanLevelUpDragon(dragonId) && price.CanPayAll,
                cost = price,
            },
        };
    }

    public string[] GetDragonParameterTitles() => Array.ConvertAll(DragonParameterKeys, _localization.Get);

    /// <param name="showUpgradeValues">Adds what the next level would bring, if it can be had now.</param>
    /// <param name="dragon">The selected one unless given.</param>
    public string[] GetDragonParameterValues(bool showUpgradeValues, DragonDef? dragon = null)
    {
        dragon ??= SelectedDragon;
        int level = _dragonModule.GetDragonLevel(dragon.Id);
        // Without a gain to show, both levels passed on are the same, so each difference is 0 and
        // the plain figures appear.
        bool showsGain = showUpgradeValues && GetDragonState(dragon.Id).Upgrade.canUpgrade;
        return DescribeDragon(dragon, level, showsGain ? level + 1 : level);
    }

    public string[] GetDragonParameterValuesOnBeforeUpgrade(DragonDef? dragon = null)
    {
        dragon ??= SelectedDragon;
        // Assumes that the level-up is already stored: at stored level 4 this describes level 3.
        // Passing the same level twice keeps gains out of the texts.
        int level = _dragonModule.GetDragonLevel(dragon.Id) - 1;
        return DescribeDragon(dragon, level, level);
    }

    public void AddDragon()
    {
        AnalyticsHelper.OnClick(nameof(AddDragon));
        DragonDef dragon = SelectedDragon;
        int currentSlot = _dragonModule.GetDragonSlotIndex(dragon.Id);
        // The dragon is held in a local because MoveToSlot may wait for the player's answer before
        // it fills the slot; the slot number is read at that later moment.
        MoveToSlot(currentSlot, dragon.Name, slot => SharedLogicCommand.DragonModule.SetSlotDragon(slot, dragon.Id));
    }

    public void RemoveDragon()
    {
        // Empties the slot being edited, whichever dragon is selected in the list.
        SharedLogicCommand.DragonModule.RemoveDragonFromSlot(MenuSlots.SelectedSlotIndex);
        MenuSlots?.UpdateSlots();
    }

    public void BuyDragon()
    {
        AnalyticsHelper.OnClick(nameof(BuyDragon));
        SharedLogicCommand.DragonModule.BuyDragon(SelectedDragon.Id);
    }

    public void LevelUpDragon()
    {
        AnalyticsHelper.OnClick(nameof(LevelUpDragon));

        // The mastery of the new level may unlock another dragon, which is then the selected one by the time the popup shows.
        DragonDef dragon = SelectedDragon;
        // Leaves before anything is spent, played or shown if the upgrade can't be had now.
        if (!GetDragonState(dragon.Id).Upgrade.canUpgrade)
            return;

        GameStatistics.SpendingPurpose = GameStatistics.Values.Upgrade;
        // Has to come before the popup, which takes the stored level for the new one.
        SharedLogicCommand.DragonModule.LevelUp(dragon.Id);
        SoundConstants.PlaySoundUI(SoundConstants.UpgradeDragon);
        ShowPopup(() => ShowUpgradeResult().BuildDragonItem(dragon));
    }

    /// <summary>
    /// Null if no row matches both the dragon and the level; callers turn that into 0 or an empty
    /// text.
    /// </summary>
    private DragonLevelDef? FindDragonLevel(string dragonId, int level) =>
        _definitions.DragonLevelDefs.Find(row => row.DragonId == dragonId && row.Level == level);

    private string[] DescribeDragon(DragonDef dragon, int level, int nextLevel)
    {
        // The preset must list at least two passive abilities: the first finds the projectile's
        // damage, the second that of the firebreath.
        string[] attacks = _abilitiesPresets.Get(dragon.AbilitiesPresetId)!.passiveAbilities;
        return
        [
            _localization.Get(dragon.Kind),
            _localization.Get("dragon_class_" + dragon.Class.ToString().ToLowerInvariant()),
            _movementPresets.Get(dragon.MovementPresetId).additionalForwardSpeed.ToString(CultureInfo.InvariantCulture),
            Figure(at => _localDefinitions.ProjectileDefs.Find(row => row.AbilityName == attacks[0] && row.Level == at)?.Damage_air),
            Figure(at => _localDefinitions.FirebreathDefs.Find(row => row.AbilityName == attacks[1] && row.Level == at)?.Damage_air),
            Figure(at => FindDragonLevel(dragon.Id, at)?.Health),
        ];

        // With 120 now and 135 at the next level, the gain is 15 and WithGain gets both numbers.
        // If the next level has no row, the difference is null and fails the test for a gain, so
        // plain 120 is shown, as it is for an equal or lower value. No row for the current level
        // gives an empty text.
        string Figure(Func<int, int?> valueAt) => valueAt(level) switch
        {
            null => "",
            int now when valueAt(nextLevel) - now is > 0 and int gain => CollectionTexts.WithGain(now, gain),
            int now => now.ToStringFast(),
        };
    }
}
