namespace S;

[Record]
public sealed class MoneyModuleState
{
    [Key(0)] public int Version;

    // Layouts 1 and 2, which only the migration reads.
    [Key(1)] public int Soft;
    [Key(2)] public int Hard;
    [Key(4)] public SlotMap<string, int> Tokens = [];
    [Key(5)] public SlotMap<TokenType, int>? ItemTokens = [];

    [Key(6)] public SlotMap<short, int> Resources = []; // Balances by InGameResources value.
}
