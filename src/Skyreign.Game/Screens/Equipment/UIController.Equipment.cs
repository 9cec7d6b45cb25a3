/*
 * Carries out the equipment menu's actions: describing, upgrading, equipping, unequipping and
 * selling an item. Each action records the click, reads the selected item and stops quietly if
 * there is none. Queries go straight to the item and rider modules, while changes go through
 * SharedLogicCommand. Rider-related steps use Wearer rather than SelectedRider, so they work on an
 * unlocked rider.
 */
namespace Skyreign.Menus;

// The actions work on the selected rider, slot and item. Screens learn of their effect from the modules' events.
public sealed partial class UIController
{
    /// <summary>The rider whose equipment is meant: the selected one, unless the barracks left a stranger selected.</summary>
    public RiderDef Wearer => SelectedRider != null && _riderModule.IsRiderUnlocked(SelectedRider.Id)
        ? SelectedRider
        : _definitions.RiderDefs.First(rider => _riderModule.IsRiderUnlocked(rider.Id));

    // A sold item stays selected while its cell fades away.
    private ItemState? SelectedItem => _itemModule.GetItemStateCopy(SelectedItemInstanceId);

    /// <summary>
    /// Judges wear, level and merge limits for Wearer, so the same item can give another answer
    /// once another rider is selected. An unknown instance id throws ArgumentException.
    /// </summary>
    public ScreenItemState GetEquipmentItemState(int instanceId)
    {
        ItemState item = _itemModule.GetItemStateCopy(instanceId) ?? throw new ArgumentException($"There is no item {instanceId}.");
        if (!_definitions.ItemDefDict.ContainsKey(item.Id))
            Log.Error("state.Id");

        ItemDef definition = _definitions.ItemDefDict[item.Id];
        string riderId = Wearer.Id;
        Cost cost = _itemModule.GetNextLevelPrice(instanceId);
        bool isWorn = _riderModule.IsEquipped(riderId, instanceId);
        // An upgrade needs both a payable cost and the module's consent. Merging needs an item
        // that Wearer does not wear, a rank below MaxRank and the module's consent for that rank
        // and type.
        return new ScreenItemState
        {
            IsInSlot = isWorn,
            IsUnlocked = true,
            UiLevel = AScreen.ToUILevel(item.Level),
            UiRank = AScreen.ToUIRank(item.Rank),
            IsNew = item.IsNew,
            LevelUpPrice = "",
            Upgrade = new UpgradeData
            {
                level = item.Level,
                rank = item.Rank,
                cost = cost,
                canUpgrade = cost.CanPayAll && _itemModule.CanUpgrade(instanceId),
            },
            Equipment = new EquipmentData
            {
                ItemType = definition.Type,
                SlotType = definition.TokenType,
                ItemId = item.Id,
                InstanceId = instanceId,
                MinLevel = _riderModule.GetMinLevelToEquipItem(riderId, instanceId),
                CanBeMerged = !isWorn && item.Rank < ItemModule.MaxRank && _itemModule.CanBeMerged(item.Rank, definition.Type),
                CanBeEquipped = _riderModule.CanPutOn(riderId, instanceId),
            },
        };
    }

    public void LevelUpEquipment()
    {
        AnalyticsHelper.OnClick(nameof(LevelUpEquipment));
        if (SelectedItem is not { } item)
            return;

        // Asks the same state that the screen shows, so button and action follow one rule.
        if (!GetEquipmentItemState(item.InstanceId).Upgrade.canUpgrade)
        {
            DialogContainer.Upgrade_unsuccessful_lack_of_resources();
            return;
        }

        // Set before the command, so that code reading the purpose during the spending finds
        // Upgrade.
        GameStatistics.SpendingPurpose = GameStatistics.Values.Upgrade;
        // On refusal nothing is shown, played or counted as an upgrade.
        if (!SharedLogicCommand.ItemModule.UpgradeItem(item.InstanceId))
        {
            Log.Error("upgrade wasn't successful");
            return;
        }

        ShowUpgradeResult().BuildEquipmentItem();
        SoundConstants.PlaySoundUI("UI_item_upgrade");
        GameStatistics.OnActionItem(item.Id, item.Rank, item.Level, nameof(Equipment.ItemActionType.Upgrade));
    }

    public void EquipItem()
    {
        AnalyticsHelper.OnClick(nameof(EquipItem));
        if (SelectedItem is not { } item)
            return;

        string riderId = Wearer.Id;
        // The check takes no rider, so it is not limited to Wearer.
        if (_riderModule.IsEquippedAtAll(item.InstanceId))
        {
            Log.Warning($"The item {item.InstanceId} is worn already.");
            return;
        }

        // The command gets the wanted slot and returns the one to select from now on. A negative
        // result means refusal, and SelectedSlot then keeps that negative value.
        SelectedSlot = SharedLogicCommand.RiderModule.EquipItem(riderId, SelectedSlot, item.InstanceId);
        if (SelectedSlot < 0)
        {
            Log.Error($"Can't equip {riderId} with item {item.InstanceId}. "
                + "Either because of item level or slot type. Both errors must be prevented in UI.");
        }
        else if (item.IsNew)
        {
            // A worn item has no cell in the grid to be clicked, so its red dot would never go out.
            SharedLogicCommand.ItemModule.SetSeen(item.InstanceId);
        }

        GameStatistics.OnEquipItem(riderId, item.Id, item.Rank, item.Level);
    }

    public void UnequipItem()
    {
        AnalyticsHelper.OnClick(nameof(UnequipItem));
        // Takes the item off Wearer only, and leaves the selection as it is.
        if (SelectedItem is { } item)
            SharedLogicCommand.RiderModule.UnEquipItem(Wearer.Id, item.InstanceId);
    }

    /// <summary>Sells the selected item, after asking.</summary>
    public void DisposeItem()
    {
        AnalyticsHelper.OnClick(nameof(DisposeItem));
        if (SelectedItem is not { } item)
            return;

        (int soft, int tokens) = _itemModule.GetRefund(item);
        // The callback runs after the player's answer. It holds on to the item read before the
        // dialog opened, so a later change of selection does not change what is sold.
        DialogContainer.Sell_confirm(soft, _itemModule.GetTokenType(item.Id), tokens, () =>
        {
            // Set before SellItem, so that code reading the source during the sale finds Sell.
            GameStatistics.LastSource = GameStatistics.Values.Sell;
            SharedLogicCommand.ItemModule.SellItem(item.InstanceId);
            SoundConstants.PlaySoundUI("UI_item_sell");
            GameStatistics.OnActionItem(item.Id, item.Rank, item.Level, nameof(Equipment.ItemActionType.Disposal));
        });
    }
}
