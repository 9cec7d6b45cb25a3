namespace S;

/// <summary>One rank of the battle pass.</summary>
public sealed class BattlePassRankDef
{
    public string Id = "";
    public int MinBattlePoints;
    public int MaxBattlePoints;
    public string RewardsPoolTag = "";
    public string PaidRewardsPoolTag = "";
    public bool HasFreeReward;
}
