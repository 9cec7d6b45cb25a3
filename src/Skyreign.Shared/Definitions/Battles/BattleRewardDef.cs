namespace S;

/// <summary>What a place in a team battle pays, or what a tutorial battle pays. An empty tag pays nothing.</summary>
public sealed class BattleRewardDef
{
    public string Id = "";
    public int Place;
    public bool Victory;
    public string SoftRewardId = "";
    public string HardRewardId = "";
    public string ItemTokenRewardId = "";
}
