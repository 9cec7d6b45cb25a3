namespace Skyreign.Modes;

/// <summary>One of a raid's two places for an ally.</summary>
public sealed class AllyData
{
    public int AllyId;
    public string DragonId = "";
    public string RiderId = "";

    /// <summary>Its raid level, which outlasts its death.</summary>
    public int Level;
    public int DeathCount;

    /// <summary>Null until it is hired, and after it has died.</summary>
    public Dragon? Dragon;
}
