/*
 * Moves through the row of battle slots by swipes, and opens, edits or unlocks the slot in focus.
 * AInputHandler.CurrentTarget is the shared position: MoveCarousel changes it, while
 * EnterCurrentSlot and ShowSlotLocked read it. HandleSwipe is the entry for swipes and drops them
 * while the input is blocked or something covers the carousel. IsEditingSlot decides whether a
 * swipe may reach locked slots and leave the row.
 */
namespace Skyreign.Menus;

// The carousel of battle slots, and squad editing.
public sealed partial class UIController
{
    private BattleSquadScreen? _battleSquadScreen;

    /// <summary>Null while the menu scene is not loaded.</summary>
    public MenuSlots? MenuSlots => MenuSlots.Instance;

    public bool IsEditingSlot { get; set; }

    /// <summary>
    /// Slots count from 0. With a SlotCount of 2, slots 0 and 1 are open, slot 2 is locked but next
    /// to unlock, and slot 3 is also "very very" locked.
    /// </summary>
    public bool IsSlotLocked(int slotIndex) => slotIndex >= _dragonModule.SlotCount;

    /// <summary>Beyond the next slot to unlock.</summary>
    public bool IsSlotVeryVeryLocked(int slotIndex) => slotIndex > _dragonModule.SlotCount;

    public string? RiderInSelectedSlot() => _dragonModule.GetRiderInSlot(MenuSlots.SelectedSlotIndex);

    public void UnloadRider() => MenuSlots?.UnloadRider();

    /// <summary>
    /// Does nothing while the menu scene is not loaded, as the row is then an empty array.
    /// </summary>
    public void BlockMenuSlots(bool isBlocked) => Array.ForEach(MenuSlots?.Slots ?? [], slot => slot.BlockInput(isBlocked));

    /// <summary>
    /// Each "or" joins two types within one pattern, so all four conditions must hold, for
    /// BattleSquadScreen as well as for MainScreen.
    /// </summary>
    public bool CanSwipeAboveCurrentScreen() =>
        !_gui.AnyVisibleDialog && !_gui.IsLoading && _gui.TopScreen is MainScreen or BattleSquadScreen
        && _gui.TopOverlay is TopBarOverlay or Notification;

    /// <summary>
    /// Puts the focus back on slot 0 if the current target is locked.
    /// </summary>
    public void CheckSlot()
    {
        if (IsSlotLocked(AInputHandler.CurrentTarget))
            AInputHandler.CurrentTarget = 0;
    }

    public void SetSquadEditing(bool isEditing)
    {
        IsEditingSlot = isEditing;
        MenuSlots?.FocusCurrentTarget(isEditing);
    }

    public void HandleSwipe(SwipeDirection direction)
    {
        if (IsInputBlocked || !CanSwipeAboveCurrentScreen())
            return;

        switch (direction)
        {
            case SwipeDirection.RIGHT:
                MoveCarousel(AInputHandler.TryNextTarget(), beyondTheEnd: To_RiderScreen);
                break;
            case SwipeDirection.LEFT:
                MoveCarousel(AInputHandler.TryPrevTarget(), beyondTheEnd: To_DragonScreen);
                break;
            // Editing ends before the back action runs. Without editing, a swipe up matches no
            // case and is ignored.
            case SwipeDirection.UP when IsEditingSlot:
                SetSquadEditing(false);
                GoBack();
                break;
            case SwipeDirection.DOWN:
                EnterCurrentSlot();
                break;
        }
    }

    public void EnterCurrentSlot()
    {
        if (IsSlotLocked(AInputHandler.CurrentTarget))
        {
            ShowSlotLocked();
            return;
        }

        // The route is skipped when the squad screen is already open for editing; then the slot is
        // only focused again.
        if (!IsEditingSlot || !IsOpen(typeof(BattleSquadScreen)))
            GoTo_Squad();
        SetSquadEditing(true);
    }

    /// <summary>Offers the carousel's slot, if it is the next one to unlock.</summary>
    public void ShowSlotLocked()
    {
        int slot = AInputHandler.CurrentTarget;
        if (IsSlotVeryVeryLocked(slot))
            return;

        string priceId = _definitions.SlotNumberDefs[slot].PriceId;
        if (!_moneyModule.IsEnough(priceId))
            DialogContainer.NotEnoughMoney(priceId, GoTo_Shop);
        else if (_dragonModule.SlotUnlock_Valid(slot))
            DialogContainer.SlotIsLocked(() => UnlockSlot(slot), priceId);
    }

    private void UnlockSlot(int slot)
    {
        // This runs when the player confirms the dialog, so the slot is checked again in case the
        // count has changed since the offer.
        if (!_dragonModule.IsNextSlot(slot))
            return;

        GameStatistics.SpendingPurpose = GameStatistics.Values.Unlock;
        SharedLogicCommand.DragonModule.SlotUnlock(slot);
        // Enters the slot only if the command has really raised the slot count.
        if (!IsSlotLocked(slot))
            HandleSwipe(SwipeDirection.DOWN);
    }

    // At an end of the row, the target is the current slot.
    private void MoveCarousel(int target, UITransition beyondTheEnd)
    {
        bool isAtTheEnd = target == AInputHandler.CurrentTarget;
        // Editing stays within the unlocked slots. With a SlotCount of 2 and slot 1 in focus, a
        // swipe right gives target 2: while editing it is dropped, otherwise the carousel moves
        // there and a swipe down then offers the unlock.
        if (IsEditingSlot && (isAtTheEnd || IsSlotLocked(target)))
            return;

        if (isAtTheEnd)
        {
            Go(beyondTheEnd);
            MenuSlots.SelectSlotOnExit = target;
            return;
        }

        AInputHandler.CurrentTarget = target;
        // The squad screen stays open while the focus moves, so it is rebuilt for the new target.
        if (IsEditingSlot)
            _battleSquadScreen?.Build();
        MenuSlots?.FocusCurrentTarget(IsEditingSlot);
    }
}
