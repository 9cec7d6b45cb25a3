namespace S;

/// <summary>Something that a chest can hold.</summary>
public sealed class ChestRewardDef
{
    public string Id = "";
    public InGameResources RewardType;
    public int Amount;
    public string ItemId = ""; // Empty for a random item.
    public int RankMin;
    public int RankMax; // Exclusive.

    public ChestRewardDef Copy() => (ChestRewardDef)MemberwiseClone();
}
