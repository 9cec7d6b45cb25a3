/*
 * Debug commands that unlock riders, raise their levels and grant tokens without payment. Each one
 * does nothing unless SharedLogicSettings.IsDebug is set, either by its own check or through the
 * command it calls.
 */
namespace S;

public sealed partial class RiderModule
{
    [SharedCommand]
    public void DebugUnlockEverything()
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        // Adds the states directly, not through UnlockRider, so no achievement progress is
        // counted; riders already unlocked keep their state.
        foreach (var rider in _riderRows)
            State.RiderStates.TryAdd(rider.Id, MakeDefaultRiderState());
    }

    [SharedCommand]
    public void DebugUpgradeEveryRiderIfPossible()
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        foreach (var (riderId, rider) in State.RiderStates.Where(entry => !IsRiderAtMaxLevel(entry.Key)))
        {
            // Changes the rider object and not the map, so the loop over the map stays valid.
            rider.LevelId++;
            _achievements.OnSomeRiderUpgraded(riderId);
        }

        OnRiderLeveledUp.Schedule();
    }

    /// <summary>
    /// Unlocks riders and leaves token counts alone; DebugAddRiderTokens grants tokens.
    /// </summary>
    [SharedCommand]
    public void DebugAddTokensForEveryRider() => DebugUnlockEverything();

    [SharedCommand]
    public void DebugUpgradeAllRiders() => DebugUpgradeEveryRiderIfPossible();

    [SharedCommand]
    public void DebugAddRiderToken(DebugRiderId riderId, int amount)
    {
        if (SharedLogicSettings.IsDebug)
            TryAddTokens(new ResourceDef { Type = InGameResources.rider_token, ItemId = riderId.ToString(), Amount = amount });
    }

    [SharedCommand]
    public void DebugAddRiderTokens()
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        foreach (var rider in _riderRows)
            DebugAddRiderToken(Enum.TryParse(rider.Id, out DebugRiderId id) ? id : default, MaxTokens(rider.Id));
    }
}
