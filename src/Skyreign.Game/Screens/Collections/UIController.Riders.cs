/*
 * Gathers what the screens show of a rider and carries out the player's actions on riders.
 * GetRiderState joins the rider module's data, the definitions and the battle slot, which the
 * dragon module keeps. The actions work on SelectedRider; AddRider goes through MoveToSlot, and
 * LevelUpRider reports the spending, sends the command and then opens the result popup.
 */
namespace Skyreign.Menus;

public sealed partial class UIController
{
    public ScreenItemState GetRiderState(string riderId)
    {
        RiderDef rider = _definitions.RiderDefDict[riderId];
        bool isOwned = _riderModule.IsRiderUnlocked(riderId);
        int slot = _dragonModule.GetRiderSlotIndex(riderId);
        int level = AScreen.ToUILevel(_riderModule.GetRiderLevel(riderId));
        Cost price = _riderModule.GetRiderNextLevelUpPrice(riderId);
        // A rider's progress is counted in tokens: with 30 held and a price of 50, exp is 30 and
        // expToLevelUp is 50. HasMoney, Xp, Health and Damage are not set for a rider and keep
        // their defaults.
        return new ScreenItemState
        {
            IsDefault = rider.IsDefault,
            IsPve = rider.IsPve,
            IsInSlot = slot >= 0,
            SlotIndex = slot,
            CanUnlock = _riderModule.CanBuyRider(riderId),
            CanAddToSlot = isOwned && slot != MenuSlots.SelectedSlotIndex,
            UiLevel = level,
            LevelUpPrice = _localization.Format("rider_upgrade_cost", price[InGameResources.soft].Amount, InGameResources.soft),
            HasTokens = price[InGameResources.rider_token].IsEnough,
            Upgrade = new UpgradeData
            {
                level = level,
                exp = _riderModule.Tokens(riderId),
                expToLevelUp = price[InGameResources.rider_token].Amount,
                isUnlocked = isOwned,
                canUpgrade = _riderModule.CanLevelUpRider(riderId),
                isMax = _riderModule.IsRiderAtMaxLevel(riderId),
                cost = price,
            },
        };
    }

    public string[] GetRiderParameterTitles() => [_localization.Get("rider_param_order"), _localization.Get("rider_param_rarity")];

    /// <summary>
    /// The range drops the ability's name, which leaves the order and the rarity to match the two
    /// titles above.
    /// </summary>
    public string[] GetRiderParameterValues() => GetRiderParameterValues(SelectedRider.Id)[..2];

    /// <summary>The order, the rarity and the name of the ability.</summary>
    public string[] GetRiderParameterValues(string id)
    {
        RiderDef rider = _definitions.RiderDefDict[id];
        return
        [
            _localization.Get("rider_order_" + rider.Order.ToLowerInvariant()),
            CollectionTexts.Rarity(_rarity.GetRarity(rider.RarityId)!),
            _riderModule.GetRiderAbility(id).ToString(),
        ];
    }

    public void AddRider()
    {
        AnalyticsHelper.OnClick(nameof(AddRider));
        RiderDef rider = SelectedRider;
        int currentSlot = _dragonModule.GetRiderSlotIndex(rider.Id);
        // A rider who already sits in a slot is moved only after the player confirms; one in no
        // slot, with index -1, is placed at once.
        MoveToSlot(currentSlot, rider.Name, slot => SharedLogicCommand.DragonModule.SetSlotRider(slot, rider.Id));
    }

    /// <summary>Riders are not for sale; the press is only counted.</summary>
    public void BuyRider() => AnalyticsHelper.OnClick(nameof(BuyRider));

    public void LevelUpRider()
    {
        AnalyticsHelper.OnClick(nameof(LevelUpRider));
        RiderDef rider = SelectedRider;
        if (!_riderModule.CanLevelUpRider(rider.Id))
            return;

        // The price and the next level are read before the command, since afterwards they would
        // describe the level after this one. Amounts are negated to count as spending, so a price
        // of 200 is reported as -200.
        foreach (Price price in _riderModule.GetRiderNextLevelUpPrice(rider.Id).Prices)
            _analyticsHelper.OnMoneyChanged(price.PriceType, -price.Amount, rider.Id, _riderModule.GetRiderNextLevel(rider.Id));
        GameStatistics.SpendingPurpose = GameStatistics.Values.Upgrade;
        SharedLogicCommand.RiderModule.LevelUpRider(rider.Id);
        SoundConstants.PlaySoundUI(SoundConstants.UpgradeRider);
        // The popup gets the rider held in the local, so a later change of selection doesn't alter
        // what it shows.
        ShowPopup(() => ShowUpgradeResult().BuildRiderItem(rider));
    }
}
