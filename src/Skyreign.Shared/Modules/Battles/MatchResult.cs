namespace S;

/// <summary>The outcome of a battle for the player's team.</summary>
public enum MatchResult : byte
{
    Victory,
    Defeat,
    Draw,
}
