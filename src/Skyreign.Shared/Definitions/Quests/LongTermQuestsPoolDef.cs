namespace S;

/// <summary>One step of the long-term quest named by the tag.</summary>
public sealed class LongTermQuestsPoolDef
{
    public string Tag = "";
    public int Step;
    public int Goal;
    public string RewardId = "";
    public string Description = "";
}
