namespace S;

/// <summary>Something that a chest can hold.</summary>
[Record]
public sealed class ChestRewardDef
{
    [Key(0)] public string Id = "";
    [Key(1)] public InGameResources RewardType;
    [Key(2)] public int Amount;
    [Key(3)] public string ItemId = ""; // Empty for a random item.
    [Key(4)] public int RankMin;
    [Key(5)] public int RankMax; // Exclusive.

    public ChestRewardDef Copy() => (ChestRewardDef)MemberwiseClone();
}
