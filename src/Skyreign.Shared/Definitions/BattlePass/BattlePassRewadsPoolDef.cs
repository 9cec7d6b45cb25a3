namespace S;

/// <summary>One reward of the battle pass pool named by the tag.</summary>
public sealed class BattlePassRewadsPoolDef
{
    public string Tag = "";
    public string RewardId = "";
}
