namespace S;

public sealed partial class ItemModule
{
    public int Tokens(TokenType token) => State.Tokens.GetValueOrDefault((short)token);

    public int TokensTotal() => State.Tokens.Values.Sum();

    /// <summary>In a price the row's item id is the item being paid for, and the tokens are those of its type.</summary>
    public bool IsEnoughTokens(ResourceDef def) =>
        def.Type == InGameResources.item_token
        && State.Tokens.TryGetValue((short)GetTokenType(def.ItemId), out var held)
        && held - def.Amount >= 0;

    public void CreateItemTokensInventoryIfMissing() => State.Tokens = [];

    [SharedCommand]
    public void AddTokens(TokenType tokenType, int amount) => State.Tokens.Increase((short)tokenType, amount);

    /// <summary>In a reward the row's item id is the name of a token type.</summary>
    [SharedCommand]
    public void TryAddTokens(ResourceDef def)
    {
        if (def.Type != InGameResources.item_token)
            return;

        var type = TokenTypeExtensions.ParseOrNone(def.ItemId);
        AddTokens(type, def.Amount);
        OnTokensChanged.Schedule(type);
    }

    [SharedCommand]
    public void TrySpendTokens(ResourceDef def)
    {
        if (def.Type != InGameResources.item_token)
            return;

        var type = GetTokenType(def.ItemId);
        if (!State.Tokens.ContainsKey((short)type))
            return;

        State.Tokens[(short)type] -= def.Amount;
        OnTokensChanged.Schedule(type);
    }
}
