namespace Skyreign.SharedLogic;

/// <summary>A row type that no page is bound to.</summary>
public sealed class TrophyDef
{
    public string Id = null!;
    public string Tag = null!;
    public int Amount;
    public string RewardId = null!;
    public int BattlePoints;
}
