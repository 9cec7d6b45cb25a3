namespace S;

/// <summary>One step of the long-term quest named by the tag.</summary>
[Record]
public sealed class LongTermQuestsPoolDef
{
    [Key(0)] public string Tag = "";
    [Key(1)] public int Step;
    [Key(2)] public int Goal;
    [Key(3)] public string RewardId = "";
    [Key(5)] public string Description = "";
}
