namespace S;

/// <summary>No state holds it, but it belongs to the set of records.</summary>
[Record]
public sealed class QuestStats
{
    [Key(0)] public int BuyItem;
    [Key(1)] public int BuyNewShip;
    [Key(2)] public int BuyEmblem;
    [Key(3)] public int UpgradeShip;
}
