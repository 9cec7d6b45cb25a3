namespace S;

/// <summary>One draw of the chests whose pool list is the tag.</summary>
public sealed class ChestsRewardPoolListDef
{
    public string Tag = "";
    public string RewardPoolId = "";
}
