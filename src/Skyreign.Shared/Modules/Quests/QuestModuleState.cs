namespace S;

[Record]
public sealed class QuestModuleState
{
    [Key(0)] public List<QuestState> QuestStates = [];
}
