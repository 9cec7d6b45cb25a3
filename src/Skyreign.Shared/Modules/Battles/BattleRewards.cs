namespace S;

/// <summary>What a battle paid, for the results screen.</summary>
public sealed class BattleRewards
{
    public int InGame; // Soft currency.
    public int Real; // Hard currency.
    public int ItemToken;
    public TokenType TokenType;
    public int Experience; // The rating change.
    public Dictionary<string, int> DragonsExp = [];
    public Dictionary<string, int> RiderTokens = []; // By reward tag.
}
