namespace ServerShared;

/// <summary>The report of a finished match.</summary>
[Record]
public sealed class MatchEnd
{
    [Key(0)] public string? MatchId;
    [Key(2)] public MatchResult Result;
    [Key(3)] public SlotMap<string, string>? Extra;
}

/// <summary>The server's outcome of a match. It differs in values and width from the game's own <see cref="S.MatchResult"/>.</summary>
public enum MatchResult
{
    None = 0,
    Win = 1,
    Lose = 2,
    Draw = 3,
}
