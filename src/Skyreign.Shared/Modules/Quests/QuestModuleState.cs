namespace S;

[Record]
public sealed class QuestModuleState
{
    [Key(0)] public List<QuestState> QuestStates = [];
    [Key(1)] public long NextRerollTime; // The local midnight after the last reroll; 0 before the first.
}
