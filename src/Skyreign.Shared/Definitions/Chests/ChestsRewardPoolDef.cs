namespace S;

/// <summary>One weighted reward of the chest pool named by the tag.</summary>
public sealed class ChestsRewardPoolDef
{
    public string Tag = "";
    public string RewardId = "";
    public int RewardWeight;
    public int RewardWeightIncrement; // Gained at every draw that misses this reward.
}
