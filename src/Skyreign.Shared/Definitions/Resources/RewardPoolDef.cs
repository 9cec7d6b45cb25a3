namespace S;

/// <summary>One weighted rider card of the pool named by the tag.</summary>
public sealed class RewardPoolDef
{
    public string Tag = "";
    public string RewardId = "";
    public int Weight;
}
