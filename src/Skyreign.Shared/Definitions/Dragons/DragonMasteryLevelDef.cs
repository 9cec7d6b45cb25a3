namespace S;

/// <summary>One level of dragon mastery.</summary>
public sealed class DragonMasteryLevelDef
{
    public int Id;
    public int MinPoints;
    public int MaxPoints;
    public int LongTermQuestsCount;
    public float BattleRewardMultiplier;
}
