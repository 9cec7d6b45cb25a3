/*
 * Holds the month's quests, which may be redrawn from RerollTimestamp on.
 */
namespace S;

[Record]
public sealed class LongTermQuestsModuleState
{
    [Key(0)] public long RerollTimestamp;
    [Key(1)] public List<LongTermQuestState> Quests = [];
    [Key(2)] public int TotalCompletedQuests; // Steps claimed this month.
}
