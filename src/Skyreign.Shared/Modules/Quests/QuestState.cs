namespace S;

/// <summary>One of today's quests.</summary>
[Record]
public sealed class QuestState
{
    [Key(0)] public string Id = "";
    [Key(1)] public long AddTimestamp; // 0 in the first list.
    [Key(2)] public bool CompleteRegistered;
    [Key(3)] public bool RewardClaimed;
    [Key(4)] public int Completed; // The progress.
    [Key(5)] public string? AdditionalQuestParameter;

    public QuestState Copy() => (QuestState)MemberwiseClone();
}
