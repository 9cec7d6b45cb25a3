namespace S;

/// <summary>One reward of the claim group named by the tag.</summary>
public sealed class PremiumShopClaimDef
{
    public string Tag = "";
    public string ChestRewardId = "";
}
