namespace S;

/// <summary>How hard a daily quest is.</summary>
public enum Difficulty : byte
{
    EASY,
    MEDIUM,
    HARD,
}
