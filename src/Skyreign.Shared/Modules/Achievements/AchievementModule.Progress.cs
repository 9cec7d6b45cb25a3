/*
 * Moves achievement progress in answer to game events. An event is matched to the state of its
 * class, in most cases also to the Param of the current level, and the new amount goes through
 * SetProgress, which decides on completion and schedules the events. A class without a state gets
 * no progress.
 */
namespace S;

public sealed partial class AchievementModule
{
    // Parameters that a level of "RidersUp" or "DragonsUp" can have in place of an id.
    private const string AllOfThem = "all";
    private const string AllAtMaxLevel = "max";

    /// <summary>
    /// An empty param counts for whatever the current level asks; any other must equal the level's
    /// Param.
    /// </summary>
    public void IncrementAchievementsByAction(string action, int delta, string? param)
    {
        if (GetAchievementStateByClass(action) is { } state && (string.IsNullOrEmpty(param) || state.Param == param))
            SetProgress(state, state.CurrentProgress + delta);
    }

    public void UnhideAchievement(string type, string param)
    {
        if (GetAchievementStateByClass(type) is not { } state || state.Param != param)
            return;

        state.HiddenInList = false;
        OnListChanged.Schedule();
    }

    public void OnSomeRiderUpgraded(string riderId) =>
        OnUpgraded(AchievementType.RidersUp, riderId, _riders.GetMinRidersLevel, _riders.IsEveryRiderAtMaxLevel);

    public void OnSomeDragonUpgraded(string dragonId) =>
        OnUpgraded(AchievementType.DragonsUp, dragonId, _dragons.GetMinDragonsLevel, _dragons.IsEveryDragonAtMaxLevel);

    [SharedCommand]
    public void IncrementAchievement(string questType, int delta) => IncrementAchievementsByAction(questType, delta, null);

    [SharedCommand]
    public void DebugSetAchievementProgressByType(string type, int amount)
    {
        if (GetAchievementStateByClass(type) is { } state)
            SetProgress(state, amount);

        OnListChanged.Schedule();
    }

    private void OnUpgraded(string questClass, string id, Func<int> lowestLevel, Func<bool> allAtMaxLevel)
    {
        if (GetAchievementStateByClass(questClass) is not { } state)
            return;

        if (state.Param == id)
            SetProgress(state, state.CurrentProgress + 1);

        // Progress here is the level that the whole collection has reached: at 3, it moves once
        // the lowest level is 4.
        if (state.Param == AllOfThem && state.CurrentProgress < lowestLevel())
            SetProgress(state, lowestLevel());

        // Progress serves as a flag here, so a goal of 1 is met as soon as all are at their
        // maximum.
        if (state.Param == AllAtMaxLevel && allAtMaxLevel())
            SetProgress(state, 1);
    }

    /// <summary>
    /// Takes the absolute amount, which may be lower than before. Once the last level's goal is
    /// met, FinalGoalReached makes later calls return at once, without events.
    /// </summary>
    private void SetProgress(AchievementState state, int amount)
    {
        if (state.FinalGoalReached || state.MaxLevelDef is not { } last)
            return;

        state.CurrentProgress = amount;
        state.FinalGoalReached = state.CurrentLevel == last.Level && amount >= last.Goal;
        // CanClaim reads the progress from the state, so the new amount has to be stored before
        // this.
        if (CanClaim(state))
        {
            state.CompleteTimestamp = CommandTimestamp.Ticks;
            OnAchievementUnlocked.Schedule(state.Id);
        }

        OnProgressUpdated.Schedule(state.QuestClass, amount);
    }
}
