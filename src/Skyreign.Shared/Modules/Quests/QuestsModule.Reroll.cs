namespace S;

public sealed partial class QuestsModule
{
    /// <summary>Whether the day's quests may be drawn at this time: once a local day, as the day-change sequence does.</summary>
    public bool CanRerollDayQuests(DateTime now) => now.Ticks >= State.NextRerollTime;

    /// <summary>Fills a new player's first list, or pays what is still unclaimed and draws as many new quests as were listed.</summary>
    /// <remarks>Refused before the local midnight after the last reroll.</remarks>
    [SharedCommand]
    public void RerollDayQuests()
    {
        Refuse.Unless(CanRerollDayQuests(CommandTimestamp), "The day of the quests has not ended yet.");
        State.NextRerollTime = CommandTimestamp.Ticks + _identity.TimeUntilDayEnds;
        var quests = State.QuestStates ??= [];
        if (quests.Count == 0)
        {
            quests.AddRange(_questRows.Where(row => row.AddToDefaultState).Select(row => new QuestState { Id = row.Id }));
            return;
        }

        foreach (var quest in quests)
            ClaimQuestReward(quest.Id, doubleReward: false);

        var count = quests.Count;
        quests.Clear();
        while (quests.Count < count && DrawQuest() is { } drawn)
            quests.Add(new QuestState { Id = drawn.Id, AddTimestamp = CommandTimestamp.Ticks });

        OnListChanged.Schedule();
    }

    private static int CapOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.EASY or Difficulty.MEDIUM => 2,
        Difficulty.HARD => 1,
        _ => 0,
    };

    /// <summary>Draws among the rows that fit beside the listed ones, from the highest mastery tier that has any.</summary>
    private QuestDef? DrawQuest()
    {
        var mastery = _dragons.GetDragonMasteryLevel();
        var listed = Listed.Select(entry => entry.Def).ToList();
        var valid = _questRows.FindAll(row =>
            mastery >= row.DMLevel_required
            && !listed.Exists(other => other.QuestType == row.QuestType && other.Param == row.Param)
            && listed.Count(other => other.Difficulty == row.Difficulty) < CapOf(row.Difficulty));
        if (valid.Count == 0)
            return null;

        var tier = valid.Max(row => row.DMLevel_required);
        return _random.RandomElement(valid.FindAll(row => row.DMLevel_required == tier));
    }
}
