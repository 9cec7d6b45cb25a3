/*
 * Commands that change today's quests for testing. Each returns at once unless
 * SharedLogicSettings.IsDebug is set, and otherwise schedules OnListChanged at its end.
 */
namespace S;

public sealed partial class QuestsModule
{
    [SharedCommand]
    public void DebugSkipCooldown()
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        foreach (var quest in State.QuestStates)
            quest.AddTimestamp = CommandTimestamp.Ticks;

        OnListChanged.Schedule();
    }

    /// <summary>Puts the chosen quest in place of the last unclaimed one.</summary>
    [SharedCommand]
    public void DebugGetQuestById(string questId)
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        // An unknown id throws here, before the list is touched.
        var def = _questDefs[questId];
        var position = State.QuestStates.FindLastIndex(quest => !quest.RewardClaimed);
        // With every quest claimed the position is -1 and nothing is replaced.
        if (position >= 0)
        {
            // Taken from the quest being replaced, or 0 if its row is gone: a cooldown of 60 dates
            // the new quest 60 seconds back.
            var cooldown = _questDefs.GetValueOrDefault(State.QuestStates[position].Id)?.CooldownTime ?? 0;
            State.QuestStates[position] = new QuestState { Id = questId, AddTimestamp = CommandTimestamp.AddSeconds(-cooldown).Ticks };
            OnNewQuest.Schedule(questId);
            QuestCooldownStarted.Schedule(def.CooldownTime);
        }

        OnListChanged.Schedule();
    }

    [SharedCommand]
    public void DebugIncrementQuestById(string questId, int delta)
    {
        if (!SharedLogicSettings.IsDebug)
            return;

        IncrementQuestById(questId, delta);
        OnListChanged.Schedule();
    }
}
