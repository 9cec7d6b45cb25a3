namespace S;

/// <summary>A rider card that was granted and, when its rider was at the top level, what the player got instead.</summary>
public struct RewardInfo
{
    public string? rewardId;
    public InGameResources rewardType;
    public int rewardAmount;
    public string? substituteId;
    public InGameResources substituteType;
    public int substituteAmount;

    public static RewardInfo Empty => default;
}
