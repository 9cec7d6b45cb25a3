namespace S;

/// <summary>One weighted rider card of the pool named by the tag.</summary>
[Record]
public sealed class RewardPoolDef
{
    [Key(0)] public string Tag = "";
    [Key(1)] public string RewardId = "";
    [Key(2)] public int Weight;
}
