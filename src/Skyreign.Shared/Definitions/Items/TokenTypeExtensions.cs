namespace S;

public static class TokenTypeExtensions
{
    public static bool IsWeapon(this TokenType tokenType) =>
        tokenType is TokenType.Swords or TokenType.Spears or TokenType.AxesHammers or TokenType.RangedWeapon;

    public static bool IsTrinket(this TokenType tokenType) => tokenType is TokenType.Shields or TokenType.Relic or TokenType.Misc;

    public static bool IsBanner(this ItemType itemType) => itemType is ItemType.Banner_2 or ItemType.Banner_1;

    /// <summary>The token type that a resource row names, in any letter case; <see cref="TokenType.None"/> for any other text.</summary>
    public static TokenType ParseOrNone(string? name) => Enum.TryParse(name, ignoreCase: true, out TokenType type) ? type : TokenType.None;
}
