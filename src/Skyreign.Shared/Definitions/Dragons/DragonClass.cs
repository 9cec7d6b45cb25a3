namespace S;

/// <summary>The size of a dragon.</summary>
public enum DragonClass
{
    Small,
    Medium,
    Big,
}
