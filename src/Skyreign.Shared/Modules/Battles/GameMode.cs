namespace S;

/// <summary>The kind of a battle.</summary>
public enum GameMode : byte
{
    CastlesTutorial,
    Castles,
    Raid,
}
