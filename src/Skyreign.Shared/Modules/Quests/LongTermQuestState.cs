namespace S;

/// <summary>One of this month's quests.</summary>
[Record]
public sealed class LongTermQuestState
{
    [Key(0)] public string Tag = ""; // The id of the quest's row.
    [Key(1)] public int Step;
    [Key(2)] public int Count; // The progress within the step.
    [Key(3)] public bool IsClaimed; // Stays set only after the last step.

    public LongTermQuestState Copy() => (LongTermQuestState)MemberwiseClone();
}
